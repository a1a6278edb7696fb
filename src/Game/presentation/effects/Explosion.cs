namespace Swarmfront;

/// <summary>Colours the two particle systems of an explosion over their lifetime.</summary>
public class Explosion : Component
{
    public GameObject? debreesObject;
    public GameObject? explosionObject;

    public void PaintExplosionInThisColor(Color color1)
    {
        var debris = debreesObject.Exists() ? debreesObject!.GetComponent<ParticleEmitter>() : null;
        if (debris is not null) debris.colorOverLifetime = DebrisGradient(color1);
        var main = explosionObject.Exists() ? explosionObject!.GetComponent<ParticleEmitter>() : null;
        if (main is not null) main.colorOverLifetime = MainGradient(color1);
    }

    /// <summary>White sparks that take the colour early and fade at the end.</summary>
    public static ColorGradient DebrisGradient(Color c)
    {
        var g = new ColorGradient();
        g.SetKeys(
            new[] { new ColorGradient.ColorKey(Color.white, 0f), new ColorGradient.ColorKey(c, 0.4f), new ColorGradient.ColorKey(c, 1f) },
            new[] { new ColorGradient.AlphaKey(1f, 0f), new ColorGradient.AlphaKey(1f, 0.8f), new ColorGradient.AlphaKey(0f, 1f) });
        return g;
    }

    /// <summary>A lighter flash around the colour (channels held within 0..1): light, the colour at half life, light again as it fades.</summary>
    public static ColorGradient MainGradient(Color c)
    {
        var light = new Color(Mathf.Clamp01(c.r + 0.2f), Mathf.Clamp01(c.g + 0.1f), Mathf.Clamp01(c.b + 0.1f), Mathf.Clamp01(c.a + 1f));
        var g = new ColorGradient();
        g.SetKeys(
            new[] { new ColorGradient.ColorKey(light, 0f), new ColorGradient.ColorKey(c, 0.5f), new ColorGradient.ColorKey(light, 1f) },
            new[] { new ColorGradient.AlphaKey(0.32156864f, 0f), new ColorGradient.AlphaKey(1f, 0.5f), new ColorGradient.AlphaKey(0f, 1f) });
        return g;
    }
}
