namespace Swarmfront.Engine;

/// <summary>
/// A named animation: curves that drive properties of the player's object or of a child (by path),
/// and events that call a method by name on the player's object at given times.
/// </summary>
public sealed class AnimationClip
{
    internal readonly List<Binding> bindings = new();
    internal readonly List<ClipEvent> events = new();
    float? explicitLength;

    public AnimationClip(string name, WrapMode wrapMode = WrapMode.Once)
    {
        this.name = name ?? "";
        this.wrapMode = wrapMode;
    }

    public string name { get; }
    public WrapMode wrapMode { get; set; }

    /// <summary>Seconds; by default the time of the last key or event.</summary>
    public float length
    {
        get
        {
            if (explicitLength is float l) return l;
            float m = 0f;
            foreach (var b in bindings) m = MathF.Max(m, b.curve.duration);
            foreach (var e in events) m = MathF.Max(m, e.time);
            return m;
        }
        set => explicitLength = float.IsFinite(value) && value >= 0f ? value : null;
    }

    internal sealed record Binding(string path, AnimatedProperty property, AnimationCurve curve);
    internal sealed record ClipEvent(float time, string? functionName, Action<GameObject>? action);

    /// <summary>Drives a property of the player's own object.</summary>
    public AnimationClip AddCurve(AnimatedProperty property, AnimationCurve curve) => AddCurve("", property, curve);

    /// <summary>Drives a property of a child found by path ("Child/Grandchild"); "" is the object itself.</summary>
    public AnimationClip AddCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        bindings.Add(new Binding(path ?? "", property, curve));
        return this;
    }

    /// <summary>Calls a parameterless method of that name on every component of the player's object.</summary>
    public AnimationClip AddEvent(float time, string functionName)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        events.Add(new ClipEvent(Math.Max(0f, time), functionName, null));
        SortEvents();
        return this;
    }

    /// <summary>Calls the action with the player's object.</summary>
    public AnimationClip AddEvent(float time, Action<GameObject> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        events.Add(new ClipEvent(Math.Max(0f, time), null, action));
        SortEvents();
        return this;
    }

    void SortEvents()
    {
        var sorted = events.OrderBy(static e => e.time).ToList();
        events.Clear();
        events.AddRange(sorted);
    }

    /// <summary>A fade of the alpha from one value to another.</summary>
    public static AnimationClip Fade(string name, float fromAlpha, float toAlpha, float seconds)
        => new AnimationClip(name).AddCurve(AnimatedProperty.Alpha, AnimationCurve.Linear(0f, fromAlpha, seconds, toAlpha));

    /// <summary>A pulse of the local scale: up to the peak at half time and back.</summary>
    public static AnimationClip Pulse(string name, float baseScale, float peakScale, float seconds, WrapMode wrapMode = WrapMode.Once)
        => new AnimationClip(name, wrapMode).AddCurve(AnimatedProperty.LocalScaleXY,
            new AnimationCurve(CurveInterpolation.Smooth, new Keyframe(0f, baseScale), new Keyframe(seconds * 0.5f, peakScale), new Keyframe(seconds, baseScale)));

    /// <summary>A slide of the local position from one point to another.</summary>
    public static AnimationClip Slide(string name, Vector2 from, Vector2 to, float seconds)
        => new AnimationClip(name)
            .AddCurve(AnimatedProperty.LocalPositionX, AnimationCurve.EaseInOut(0f, from.x, seconds, to.x))
            .AddCurve(AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, from.y, seconds, to.y));

    public override string ToString() => $"AnimationClip({name})";
}
