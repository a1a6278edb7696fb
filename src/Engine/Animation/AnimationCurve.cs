namespace Swarmfront.Engine;

/// <summary>Keys sorted by time; before the first key the first value holds, after the last the last.</summary>
public sealed class AnimationCurve
{
    readonly Keyframe[] keys;

    public AnimationCurve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        foreach (var k in keys)
            if (!float.IsFinite(k.time) || !float.IsFinite(k.value)) throw new ArgumentException("Curve keys must be finite.", nameof(keys));
        // Stable, so two keys at one time make a jump.
        this.keys = keys.OrderBy(static k => k.time).ToArray();
        this.interpolation = interpolation;
    }

    public AnimationCurve(params Keyframe[] keys) : this(CurveInterpolation.Linear, keys) { }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1) => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>An eased line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1)
        => new(CurveInterpolation.Smooth, new Keyframe(t0, v0), new Keyframe(t1, v1));

    public CurveInterpolation interpolation { get; }
    public IReadOnlyList<Keyframe> Keys => keys;
    public float duration => keys[^1].time;

    public float Evaluate(float t)
    {
        if (float.IsNaN(t) || t <= keys[0].time) return keys[0].value;
        if (t >= keys[^1].time) return keys[^1].value;
        int hi = 1;
        while (keys[hi].time < t) hi++;
        var a = keys[hi - 1];
        var b = keys[hi];
        float span = b.time - a.time;
        float u = span > 0f ? (t - a.time) / span : 1f;
        switch (interpolation)
        {
            case CurveInterpolation.Constant: return u >= 1f ? b.value : a.value;
            case CurveInterpolation.Smooth: u = u * u * (3f - 2f * u); break;
        }
        return a.value + (b.value - a.value) * u;
    }
}
