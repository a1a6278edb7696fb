namespace Swarmfront;

/// <summary>The sign to a resource container; opening the container destroys it.</summary>
public class SignToContainer : SignToObject
{
    public override Template? GetSignPrefab() => PrefabsAndTextures.Instance.GetSignToContainer();

    public override void FadeSign(float coef)
    {
        base.FadeSign(coef);
        if (signSpriteRenderer2 is null) return;
        var c = signSpriteRenderer2.color;
        signSpriteRenderer2.color = new Color(c.r, c.g, c.b, coef);
    }
}
