namespace Swarmfront;

/// <summary>
/// What the three container kinds share: a sprite, a tap area and brackets that show only once the
/// container is discovered, a place in the battle's list of its kind, and its holder.
/// </summary>
public abstract class ContainerItem : Item
{
    public SpriteRenderer? containerSpriteRenderer;
    public GameObject? brackets;
    public TapArea? collider1;

    /// <summary>The battle's list of this kind.</summary>
    protected abstract List<GameObject> ListOfThisKind { get; }

    public override void InitiateWhenDataIsFilled()
    {
        base.InitiateWhenDataIsFilled();
        if (!ListOfThisKind.Contains(gameObject)) ListOfThisKind.Add(gameObject);
        SetCorrectPositionAndRotationAndScaleAccordingToDataVectors();
        containerSpriteRenderer ??= GetComponentInChildren<SpriteRenderer>(true);
        collider1 ??= GetComponent<TapArea>();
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

    public override void OnDestroy()
    {
        ListOfThisKind.Remove(gameObject);
        base.OnDestroy();
    }
}
