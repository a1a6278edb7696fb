namespace Swarmfront.Engine;

/// <summary>
/// Runs the world with no window: fixed frame steps, injected input, renderers collected not drawn.
/// Each host starts from an empty world with fresh, private data and application folders, so tests
/// never see each other's files; exceptions of components are rethrown unless asked otherwise.
/// </summary>
public sealed class HeadlessHost
{
    static readonly string tempRoot = Path.Combine(Path.GetTempPath(), $"swarmfront-headless-{Environment.ProcessId}");
    static int hostCount;
    static bool cleanupRegistered;

    readonly List<Renderer> drawList = new();
    readonly Action draw;

    public HeadlessHost(int width = 540, int height = 960, bool rethrowExceptions = true)
    {
        World.Reset();
        Application.Reset();
        AudioMixer.Reset();
        Screen.Reset(width, height);
        World.RethrowExceptions = rethrowExceptions;
        Time.maximumDeltaTime = float.PositiveInfinity;
        string folder = Path.Combine(tempRoot, (++hostCount).ToString(System.Globalization.CultureInfo.InvariantCulture));
        dataPath = Path.Combine(folder, "data");
        applicationPath = Path.Combine(folder, "app");
        Directory.CreateDirectory(dataPath);
        Directory.CreateDirectory(applicationPath);
        Storage.persistentDataPath = dataPath;
        Storage.applicationPath = applicationPath;
        Preferences.Reset();
        EngineLog.FilePath = null;
        if (!cleanupRegistered)
        {
            cleanupRegistered = true;
            AppDomain.CurrentDomain.ProcessExit += static (_, _) =>
            {
                try { Directory.Delete(tempRoot, recursive: true); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            };
        }
        draw = () => Renderers.CollectSorted(drawList);
    }

    /// <summary>This host's persistent data folder.</summary>
    public string dataPath { get; }
    /// <summary>This host's application folder.</summary>
    public string applicationPath { get; }

    /// <summary>Renderers of the last frame in draw order (back to front).</summary>
    public IReadOnlyList<Renderer> LastDrawList => drawList;

    /// <summary>
    /// Whether each frame collects and sorts the renderers as a window would. A run that never
    /// looks at the picture (a simulated battle) turns it off: sorting is much of a frame's cost.
    /// </summary>
    public bool collectsDrawList { get; set; } = true;

    public void Step(float deltaSeconds = 1f / 60f) => World.Step(deltaSeconds, collectsDrawList ? draw : null);

    public void StepFrames(int frames, float deltaSeconds = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(deltaSeconds);
    }

    /// <summary>Steps until the given seconds of real time have passed.</summary>
    public void StepSeconds(float seconds, float deltaSeconds = 1f / 60f)
    {
        if (!(deltaSeconds > 0f) || !(seconds > 0f)) return;
        int n = (int)MathF.Ceiling(seconds / deltaSeconds - 1e-4f);
        StepFrames(n, deltaSeconds);
    }

    /// <summary>Steps until the condition holds (checked after each frame); false when it never did within the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000, float deltaSeconds = 1f / 60f)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (int i = 0; i < maxFrames; i++)
        {
            Step(deltaSeconds);
            if (condition()) return true;
        }
        return false;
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

    /// <summary>Presses at one screen point, moves to another over some frames, and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        frames = Math.Max(1, frames);
        Input.InjectPointerDown(from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Input.InjectPointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        Input.InjectPointerUp(to);
        Step();
    }

    /// <summary>A key pressed for one frame and released the next.</summary>
    public void PressKey(KeyCode key)
    {
        Input.InjectKey(key, true);
        Step();
        Input.InjectKey(key, false);
        Step();
    }

    /// <summary>The back key, seen by the next frame.</summary>
    public void PressBack()
    {
        Input.InjectBackKey();
        Step();
    }

    /// <summary>The application losing or gaining focus, as a host reports it between frames.</summary>
    public void SetFocus(bool focused) => Application.NotifyFocus(focused);
}
