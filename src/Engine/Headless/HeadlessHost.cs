namespace Swarmfront.Engine;

/// <summary>Runs the world with no window: fixed frame steps, injected input, renderers collected not drawn.</summary>
public sealed class HeadlessHost
{
    readonly List<Renderer> drawList = new();

    public HeadlessHost(int width = 540, int height = 960)
    {
        World.Reset();
        Application.Reset();
        Screen.SetSize(width, height);
    }

    /// <summary>Renderers of the last frame in draw order (back to front).</summary>
    public IReadOnlyList<Renderer> LastDrawList => drawList;

    public void Step(float deltaSeconds = 1f / 60f) => World.Step(deltaSeconds, () => Renderers.CollectSorted(drawList));

    public void StepFrames(int frames, float deltaSeconds = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(deltaSeconds);
    }

    /// <summary>Steps until the given seconds of real time have passed.</summary>
    public void StepSeconds(float seconds, float deltaSeconds = 1f / 60f)
    {
        int n = (int)MathF.Ceiling(seconds / deltaSeconds - 1e-4f);
        StepFrames(n, deltaSeconds);
    }

    /// <summary>A press and release at one screen point, across two frames.</summary>
    public void Tap(Vector2 screen)
    {
        Input.InjectPointerDown(screen);
        Step();
        Input.InjectPointerUp(screen);
        Step();
    }

    /// <summary>Taps at a world point through the main camera.</summary>
    public void TapWorld(Vector2 world)
    {
        var cam = Camera.main ?? throw new InvalidOperationException("No camera to tap through.");
        Tap(cam.WorldToScreenPoint(world));
    }
}
