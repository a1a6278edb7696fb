using System.Reflection;

namespace Swarmfront.Engine;

/// <summary>
/// Plays named clips on its object, one at a time, in scaled or unscaled time. Clips advance in the
/// animation phase of the frame (after LateUpdate). The frame a clip is started, it is sampled at
/// time 0; after that its time grows by the frame time. A paused game (time scale 0) freezes
/// scaled clips; unscaled ones go on. An inactive or disabled player pauses.
/// </summary>
public sealed class Animation : Component
{
    static readonly List<Animation> all = new();
    static readonly Dictionary<(Type, string), MethodInfo?> methodCache = new();
    static readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    AnimationClip? current;
    Transform?[] targets = Array.Empty<Transform?>();
    float playTime;
    bool playing;
    bool firstSample;
    bool currentUnscaled;
    int session;

    /// <summary>The clip <see cref="Play()"/> plays, and plays on enable when <see cref="playAutomatically"/>.</summary>
    public AnimationClip? clip;
    public bool playAutomatically;
    /// <summary>Default time mode of <see cref="Play(string)"/>: true runs the clip while the game is paused.</summary>
    public bool unscaledTime;
    /// <summary>Playback rate, 1 = normal.</summary>
    public float speed = 1f;

    /// <summary>Raised with the clip's name when a clip that plays once reaches its end.</summary>
    public event Action<string>? ClipFinished;

    internal static void Add(Animation a) => all.Add(a);
    internal static void RemoveDead() => all.RemoveAll(static a => a.isDestroyed);
    internal static void ClearAll() { all.Clear(); reportedMissing.Clear(); }

    public bool isPlaying => playing;
    public bool IsPlaying(string clipName) => playing && current is not null && current.name == clipName;
    public string? currentClipName => current?.name;

    /// <summary>Seconds into the current clip.</summary>
    public float time
    {
        get => playTime;
        set => playTime = float.IsFinite(value) && value >= 0f ? value : 0f;
    }

    public int GetClipCount() => clips.Count;

    public void AddClip(AnimationClip newClip) => AddClip(newClip, newClip?.name ?? "");

    public void AddClip(AnimationClip newClip, string clipName)
    {
        ArgumentNullException.ThrowIfNull(newClip);
        clips[clipName] = newClip;
        clip ??= newClip;
    }

    public AnimationClip? GetClip(string clipName) => clips.TryGetValue(clipName, out var c) ? c : null;

    public override void OnEnable()
    {
        if (playAutomatically && clip is not null) Play(clip, unscaledTime);
    }

    /// <summary>Plays the default clip from the start.</summary>
    public bool Play() => clip is not null && Play(clip, unscaledTime);

    /// <summary>Plays a clip by name from the start; false (logged once) when there is no such clip.</summary>
    public bool Play(string clipName) => Play(clipName, unscaledTime);

    public bool Play(string clipName, bool inUnscaledTime)
    {
        if (clips.TryGetValue(clipName ?? "", out var c)) return Play(c, inUnscaledTime);
        if (reportedMissing.Add(name + "/" + clipName)) EngineLog.Warning($"Animation on \"{name}\" has no clip \"{clipName}\".");
        return false;
    }

    bool Play(AnimationClip c, bool inUnscaledTime)
    {
        if (isDestroyPending || isDestroyed) return false;
        current = c;
        currentUnscaled = inUnscaledTime;
        playTime = 0f;
        playing = true;
        firstSample = true;
        session++;
        ResolveTargets();
        return true;
    }

    /// <summary>Stops whatever plays; the object keeps the values last sampled.</summary>
    public void Stop()
    {
        playing = false;
        session++;
    }

    public void Stop(string clipName)
    {
        if (IsPlaying(clipName)) Stop();
    }

    public void Rewind() => playTime = 0f;

    /// <summary>Applies the current clip's values at the current time now.</summary>
    public void Sample()
    {
        if (current is not null) Apply(current, LocalTime(current, playTime));
    }

    void ResolveTargets()
    {
        var b = current!.bindings;
        if (targets.Length != b.Count) targets = new Transform?[b.Count];
        for (int i = 0; i < b.Count; i++)
            targets[i] = b[i].path.Length == 0 ? transform : transform.Find(b[i].path);
    }

    internal static void AdvanceAll()
    {
        for (int i = 0; i < all.Count; i++)
        {
            var a = all[i];
            if (a.playing && a.isActiveAndEnabled) a.Advance();
        }
    }

    void Advance()
    {
        var c = current!;
        float length = c.length;
        float previous = playTime;
        bool first = firstSample;
        if (first) firstSample = false;
        else
        {
            float dt = currentUnscaled ? Time.unscaledDeltaTime : Time.deltaTime;
            float rate = float.IsFinite(speed) && speed > 0f ? speed : 0f;
            playTime += dt * rate;
        }

        bool ends = (c.wrapMode == WrapMode.Once || c.wrapMode == WrapMode.ClampForever) && playTime >= length;
        if (ends) playTime = length;
        Apply(c, LocalTime(c, playTime));
        int mySession = session;
        if (!FireEvents(c, first ? -1f : previous, playTime, length, mySession)) return;
        if (ends && c.wrapMode == WrapMode.Once && session == mySession)
        {
            playing = false;
            try { ClipFinished?.Invoke(c.name); }
            catch (Exception e) { World.ReportException(e, $"ClipFinished of \"{name}\""); }
        }
    }

    static float LocalTime(AnimationClip c, float t)
    {
        float length = c.length;
        if (length <= 0f) return 0f;
        switch (c.wrapMode)
        {
            case WrapMode.Loop: return t % length;
            case WrapMode.PingPong:
                float p = t % (2f * length);
                return p <= length ? p : 2f * length - p;
            default: return Math.Min(t, length);
        }
    }

    /// <summary>Fires events with a time in (from, to] of the unwrapped clip time; false when one stopped or replaced the clip.</summary>
    bool FireEvents(AnimationClip c, float from, float to, float length, int mySession)
    {
        var ev = c.events;
        if (ev.Count == 0) return true;
        bool looping = c.wrapMode == WrapMode.Loop || c.wrapMode == WrapMode.PingPong;
        float period = c.wrapMode == WrapMode.PingPong ? 2f * length : length;
        if (!looping || period <= 0f)
        {
            for (int i = 0; i < ev.Count; i++)
                if (ev[i].time > from && ev[i].time <= to && !Fire(ev[i], mySession)) return false;
            return true;
        }
        int k0 = Math.Max(0, (int)MathF.Floor(Math.Max(from, 0f) / period));
        int k1 = (int)MathF.Floor(to / period);
        // A huge frame step fires each event a bounded number of times.
        if (k1 - k0 > 16) k0 = k1 - 16;
        for (int k = k0; k <= k1; k++)
        {
            for (int i = 0; i < ev.Count; i++)
            {
                float u = k * period + ev[i].time;
                if (u > from && u <= to && !Fire(ev[i], mySession)) return false;
            }
        }
        return true;
    }

    bool Fire(AnimationClip.ClipEvent e, int mySession)
    {
        if (e.action is not null)
        {
            try { e.action(gameObject); }
            catch (Exception ex) { World.ReportException(ex, $"Animation event of \"{name}\""); }
        }
        else SendMessage(gameObject, e.functionName!);
        return session == mySession && !isDestroyPending && isActiveAndEnabled;
    }

    /// <summary>Calls a public or private parameterless instance method of that name on every component of the object.</summary>
    public static void SendMessage(GameObject target, string functionName)
    {
        ArgumentNullException.ThrowIfNull(target);
        bool any = false;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.isDestroyed) continue;
            var m = FindMethod(c.GetType(), functionName);
            if (m is null) continue;
            any = true;
            try { m.Invoke(c, null); }
            catch (TargetInvocationException ex) { World.ReportException(ex.InnerException ?? ex, $"{functionName} of {c.GetType().Name} on \"{target.name}\""); }
        }
        if (!any && reportedMissing.Add("msg:" + target.name + "/" + functionName))
            EngineLog.Warning($"No component on \"{target.name}\" has a method {functionName}.");
    }

    static MethodInfo? FindMethod(Type t, string functionName)
    {
        if (methodCache.TryGetValue((t, functionName), out var m)) return m;
        for (var type = t; type is not null && m is null; type = type.BaseType)
            m = type.GetMethod(functionName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        methodCache[(t, functionName)] = m;
        return m;
    }

    void Apply(AnimationClip c, float t)
    {
        var b = c.bindings;
        if (targets.Length != b.Count) ResolveTargets();
        for (int i = 0; i < b.Count; i++)
        {
            var target = targets[i];
            if (target is null || target.gameObject.isDestroyed)
            {
                // The child may have been made (or replaced) after the clip started.
                target = targets[i] = b[i].path.Length == 0 ? transform : transform.Find(b[i].path);
                if (target is null) continue;
            }
            float v = b[i].curve.Evaluate(t);
            ApplyValue(target, b[i].property, v);
        }
    }

    static void ApplyValue(Transform target, AnimatedProperty property, float v)
    {
        switch (property)
        {
            case AnimatedProperty.Alpha:
            case AnimatedProperty.ColorR:
            case AnimatedProperty.ColorG:
            case AnimatedProperty.ColorB:
                var comps = target.gameObject.Components;
                for (int i = 0; i < comps.Count; i++)
                {
                    if (comps[i] is not Renderer r) continue;
                    switch (property)
                    {
                        case AnimatedProperty.Alpha: r.color.a = v; break;
                        case AnimatedProperty.ColorR: r.color.r = v; break;
                        case AnimatedProperty.ColorG: r.color.g = v; break;
                        default: r.color.b = v; break;
                    }
                }
                break;
            case AnimatedProperty.LocalPositionX: { var p = target.localPosition; p.x = v; target.localPosition = p; break; }
            case AnimatedProperty.LocalPositionY: { var p = target.localPosition; p.y = v; target.localPosition = p; break; }
            case AnimatedProperty.LocalPositionZ: { var p = target.localPosition; p.z = v; target.localPosition = p; break; }
            case AnimatedProperty.LocalScaleX: { var s = target.localScale; s.x = v; target.localScale = s; break; }
            case AnimatedProperty.LocalScaleY: { var s = target.localScale; s.y = v; target.localScale = s; break; }
            case AnimatedProperty.LocalScaleZ: { var s = target.localScale; s.z = v; target.localScale = s; break; }
            case AnimatedProperty.LocalScaleXY: { var s = target.localScale; s.x = v; s.y = v; target.localScale = s; break; }
            case AnimatedProperty.LocalRotationZ: { var e = target.localEulerAngles; e.z = v; target.localEulerAngles = e; break; }
        }
    }
}
