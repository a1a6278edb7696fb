namespace Swarmfront.Engine;

/// <summary>The frame clock. The host advances it; the game reads it.</summary>
public static class Time
{
    // Clocks are kept in double so timers stay exact over long sessions.
    static double scaledClock, unscaledClock;

    public static float deltaTime { get; private set; }
    public static float unscaledDeltaTime { get; private set; }
    public static float time => (float)scaledClock;
    public static float unscaledTime => (float)unscaledClock;
    /// <summary>Real seconds since start, like unscaledTime.</summary>
    public static float realtimeSinceStartup => (float)unscaledClock;
    public static int frameCount { get; private set; }
    /// <summary>The frame rate the game asks the host for; hosts may ignore it.</summary>
    public static int targetFrameRate { get; set; } = 60;

    internal static double timePrecise => scaledClock;
    internal static double unscaledTimePrecise => unscaledClock;

    static float scale = 1f;
    public static float timeScale
    {
        get => scale;
        set => scale = value < 0f || !float.IsFinite(value) ? 0f : value;
    }

    internal static void Advance(float realDelta)
    {
        if (realDelta < 0f || !float.IsFinite(realDelta)) realDelta = 0f;
        unscaledDeltaTime = realDelta;
        deltaTime = realDelta * scale;
        unscaledClock += realDelta;
        scaledClock += deltaTime;
        frameCount++;
    }

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = 0f;
        scaledClock = unscaledClock = 0d;
        frameCount = 0;
        scale = 1f;
        targetFrameRate = 60;
    }
}
