namespace Swarmfront.Engine;

/// <summary>The frame clock. The host advances it; the game reads it.</summary>
public static class Time
{
    public static float deltaTime { get; private set; }
    public static float unscaledDeltaTime { get; private set; }
    public static float time { get; private set; }
    public static float unscaledTime { get; private set; }
    public static int frameCount { get; private set; }
    public static int targetFrameRate { get; set; } = 60;

    static float scale = 1f;
    public static float timeScale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal static void Advance(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        unscaledDeltaTime = realDelta;
        deltaTime = realDelta * scale;
        unscaledTime += realDelta;
        time += deltaTime;
        frameCount++;
    }

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = time = unscaledTime = 0f;
        frameCount = 0;
        scale = 1f;
        targetFrameRate = 60;
    }
}
