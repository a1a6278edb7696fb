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

    static float maxDelta = float.PositiveInfinity;

    /// <summary>
    /// The longest real frame time game time may advance by in one frame (a stall of the window must
    /// not make units jump). No limit by default, so tests can step long frames; the desktop host sets it.
    /// </summary>
    public static float maximumDeltaTime
    {
        get => maxDelta;
        set => maxDelta = value > 0f && !float.IsNaN(value) ? value : float.PositiveInfinity;
    }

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
        deltaTime = MathF.Min(realDelta, maxDelta) * scale;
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
