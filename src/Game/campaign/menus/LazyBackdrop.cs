/*
 * Gives a screen a backdrop whose texture is looked up on enable and kept from then on. Attach
 * also registers the renderer with the screen's MenuScreenFit, if it has one.
 */
namespace Swarmfront;

/// <summary>A screen's land backdrop, read when the screen first comes up rather than at start.</summary>
public sealed class LazyBackdrop : Component
{
    public int landType;

    public static SpriteRenderer Attach(Transform screen, int landType, Color tint)
    {
        var r = MenuKit.Holder("Backdrop", screen, new Vector3(0f, 0f, 20f)).AddComponent<SpriteRenderer>();
        r.color = tint;
        r.gameObject.AddComponent<LazyBackdrop>().landType = landType;
        var fit = screen.gameObject.GetComponent<MenuScreenFit>();
        if (fit is not null) fit.backdrop = r;
        return r;
    }

    public override void OnEnable()
    {
        var r = GetComponent<SpriteRenderer>();
        // An existing sprite ends the work here; a missing texture leaves it null, so the next
        // enable tries again.
        if (r is null || r.sprite is not null) return;
        var texture = PrefabsAndTextures.Instance.GetLevelInfoTextureDependingOnLevel(landType);
        if (texture is null) return;
        r.sprite = Sprite.Create(texture, texture.height / (2f * MenuKit.DesignHalfHeight), "Backdrop" + landType);
        transform.parent?.gameObject.GetComponent<MenuScreenFit>()?.Layout();
    }
}
