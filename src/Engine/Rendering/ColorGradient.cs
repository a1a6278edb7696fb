namespace Swarmfront.Engine;

/// <summary>
/// A colour over a normalised time 0..1 from colour keys and alpha keys, each interpolated
/// linearly and held flat before the first and after the last key.
/// </summary>
public sealed class ColorGradient
{
    public readonly struct ColorKey
    {
        public ColorKey(Color color, float time) { this.color = color; this.time = time; }
        public Color color { get; }
        public float time { get; }
    }

    public readonly struct AlphaKey
    {
        public AlphaKey(float alpha, float time) { this.alpha = alpha; this.time = time; }
        public float alpha { get; }
        public float time { get; }
    }

    ColorKey[] colorKeys = { new(Color.white, 0f) };
    AlphaKey[] alphaKeys = { new(1f, 0f) };

    public IReadOnlyList<ColorKey> ColorKeys => colorKeys;
    public IReadOnlyList<AlphaKey> AlphaKeys => alphaKeys;

    /// <summary>Replaces both key sets; keys are sorted by time, and an empty set means white or opaque.</summary>
    public void SetKeys(ColorKey[] colors, AlphaKey[] alphas)
    {
        ArgumentNullException.ThrowIfNull(colors);
        ArgumentNullException.ThrowIfNull(alphas);
        colorKeys = colors.Length == 0 ? new[] { new ColorKey(Color.white, 0f) } : colors.OrderBy(static k => k.time).ToArray();
        alphaKeys = alphas.Length == 0 ? new[] { new AlphaKey(1f, 0f) } : alphas.OrderBy(static k => k.time).ToArray();
    }

    public Color Evaluate(float time)
    {
        var c = EvaluateColor(time);
        c.a = EvaluateAlpha(time);
        return c;
    }

    Color EvaluateColor(float t)
    {
        var k = colorKeys;
        if (!(t > k[0].time)) return k[0].color;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].time) continue;
            float span = k[i].time - k[i - 1].time;
            float f = span > 0f ? (t - k[i - 1].time) / span : 1f;
            return Color.Lerp(k[i - 1].color, k[i].color, f);
        }
        return k[^1].color;
    }

    float EvaluateAlpha(float t)
    {
        var k = alphaKeys;
        if (!(t > k[0].time)) return k[0].alpha;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].time) continue;
            float span = k[i].time - k[i - 1].time;
            float f = span > 0f ? (t - k[i - 1].time) / span : 1f;
            return k[i - 1].alpha + (k[i].alpha - k[i - 1].alpha) * f;
        }
        return k[^1].alpha;
    }
}
