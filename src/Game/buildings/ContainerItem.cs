using System.Collections;

namespace Swarmfront;

/// <summary>
/// What the three container kinds share: a sprite, a tap area and brackets that show only once the
/// container is discovered, a place in the battle's list of its kind, its holder, and opening on a tap.
/// </summary>
public abstract class ContainerItem : Item, IPointerHandler
{
    public const string fadeClipName = "ContainerAlphaFade";

    public SpriteRenderer? containerSpriteRenderer;
    public Animation? spriteAnimation;
    public GameObject? brackets;
    public TapArea? collider1;

    /// <summary>True from the tap that opened it; an opened container gives nothing more.</summary>
    public bool isOpened { get; private set; }

    /// <summary>The battle's list of this kind.</summary>
    protected abstract List<GameObject> ListOfThisKind { get; }

    public override void InitiateWhenDataIsFilled()
    {
        base.InitiateWhenDataIsFilled();
        if (!ListOfThisKind.Contains(gameObject)) ListOfThisKind.Add(gameObject);
        SetCorrectPositionAndRotationAndScaleAccordingToDataVectors();
        containerSpriteRenderer ??= GetComponentInChildren<SpriteRenderer>(true);
        collider1 ??= GetComponent<TapArea>();
        spriteAnimation ??= containerSpriteRenderer?.GetComponent<Animation>();
        ShowAsDiscovered(itemData.isDiscovered || AlwaysVisible);
    }

    public override void AssignParentObjectAtStart() => PutUnderHolder(NamesHolder.Instance?.battleScreenContainersHolder);

    public override float GetZPos() => ZPositions.oreZ - 0.25f;

    protected virtual bool AlwaysVisible => false;

    public override void DoStuffWhenItemWasDiscovered()
    {
        base.DoStuffWhenItemWasDiscovered();
        itemData.isDiscovered = true;
        ShowAsDiscovered(true);
    }

    protected void ShowAsDiscovered(bool shown)
    {
        if (containerSpriteRenderer.Exists()) containerSpriteRenderer.enabled = shown;
        if (brackets.Exists()) brackets.SetActive(shown);
        if (collider1.Exists()) collider1.enabled = shown;
    }

    void IPointerHandler.OnClick() => ClickOnContainer();

    /// <summary>The container's tap: opens it once.</summary>
    public abstract void ClickOnContainer();

    /// <summary>
    /// The common part of opening: it leaves its list at once (so it is neither saved nor counted
    /// again), loses its brackets and tap area, shows the opened sprite, fades and goes.
    /// False when it was already opened.
    /// </summary>
    protected bool BeginOpening(Sprite? openedSprite, float secondsBeforeRemoval)
    {
        if (isOpened) return false;
        isOpened = true;
        ListOfThisKind.Remove(gameObject);
        if (brackets.Exists()) brackets!.SetActive(false);
        if (collider1.Exists()) collider1!.enabled = false;
        if (openedSprite is not null && containerSpriteRenderer.Exists()) containerSpriteRenderer!.sprite = openedSprite;
        StartCoroutine(FadeAndRemove(secondsBeforeRemoval));
        return true;
    }

    IEnumerator FadeAndRemove(float secondsBeforeRemoval)
    {
        yield return new WaitForSeconds(0.3f);
        if (spriteAnimation.Exists()) spriteAnimation!.Play(fadeClipName);
        yield return new WaitForSeconds(secondsBeforeRemoval - 0.3f);
        Destroy(gameObject);
    }

    public override void OnDestroy()
    {
        ListOfThisKind.Remove(gameObject);
        base.OnDestroy();
    }
}
