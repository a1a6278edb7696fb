using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using XKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Swarmfront.Desktop;

/// <summary>
/// The window: feeds mouse and keys to the engine, steps the world once per drawn frame and draws
/// its renderers. In screenshot and benchmark runs every frame is a fixed 1/60 s, so the same
/// command always gives the same picture.
/// </summary>
public sealed class DesktopGame : Game
{
    const float FixedStep = 1f / 60f;
    const float LongestStep = 0.25f;

    static readonly (XKeys key, KeyCode code)[] KeyMap =
    {
        (XKeys.Escape, KeyCode.Escape), (XKeys.Space, KeyCode.Space), (XKeys.Enter, KeyCode.Enter), (XKeys.F11, KeyCode.F11),
        (XKeys.Left, KeyCode.Left), (XKeys.Right, KeyCode.Right), (XKeys.Up, KeyCode.Up), (XKeys.Down, KeyCode.Down),
        (XKeys.OemPlus, KeyCode.Plus), (XKeys.Add, KeyCode.Plus), (XKeys.OemMinus, KeyCode.Minus), (XKeys.Subtract, KeyCode.Minus),
        (XKeys.D1, KeyCode.Alpha1), (XKeys.D2, KeyCode.Alpha2), (XKeys.D3, KeyCode.Alpha3), (XKeys.P, KeyCode.P),
        (XKeys.NumPad1, KeyCode.Alpha1), (XKeys.NumPad2, KeyCode.Alpha2), (XKeys.NumPad3, KeyCode.Alpha3),
        (XKeys.B, KeyCode.B), (XKeys.N, KeyCode.N), (XKeys.W, KeyCode.W), (XKeys.A, KeyCode.A), (XKeys.S, KeyCode.S), (XKeys.D, KeyCode.D),
        (XKeys.Home, KeyCode.Home), (XKeys.Delete, KeyCode.Delete), (XKeys.F1, KeyCode.F1), (XKeys.Back, KeyCode.Backspace),
    };

    readonly GraphicsDeviceManager graphics;
    readonly LaunchArguments options;
    readonly Action<DesktopGame> startScene;
    readonly List<Renderer> drawList = new();
    readonly Action drawWorld;
    bool captureThisFrame;
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly bool fixedSteps;
    readonly int framesToRun;
    readonly HashSet<KeyCode> keysDown = new();
    readonly List<SdlPointerEvents.Press> presses = new();

    readonly Task<FontLibrary> fontsLoading;
    FontLibrary? fonts;
    SceneDrawer? drawer;
    MonoGameAudioBackend? audio;
    RenderTarget2D? capture;
    int windowedWidth, windowedHeight;
    double lastFrameSeconds;
    int framesDone;
    readonly DesktopPointer pointer = new();
    readonly FingerTracker fingers = new();
    readonly List<SdlPointerEvents.Finger> fingerEvents = new();
    int lastWheel;
    bool rightHeld, middleHeld;
    bool quitHandled;
    ScreenOrientation lastOrientation;

    // Benchmark figures: wall time of each whole frame after a warm-up.
    readonly FrameTimer? timer;

    public DesktopGame(LaunchArguments options, Action<DesktopGame> startScene)
    {
        // Reading the fonts takes a while; it runs while the window and GL context are made.
        fontsLoading = Task.Run(FontLibrary.Load);
        this.options = options;
        this.startScene = startScene;
        drawWorld = DrawWorld;
        fixedSteps = options.screenshotFile is not null || options.IsBenchmark;
        framesToRun = options.frames ?? (options.IsBenchmark ? 600 : 60);
        if (options.IsBenchmark) timer = new FrameTimer(framesToRun);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.windowWidth,
            PreferredBackBufferHeight = options.windowHeight,
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = !fixedSteps,
            HardwareModeSwitch = false,
        };
        windowedWidth = options.windowWidth;
        windowedHeight = options.windowHeight;
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        // Under a bare X server the window may never be "active"; measured and captured runs must not be throttled.
        if (fixedSteps) InactiveSleepTime = TimeSpan.Zero;
        Window.AllowUserResizing = !fixedSteps;
        Window.Title = GameInfo.Title;
        Window.ClientSizeChanged += (_, _) => OnResized();
        Activated += (_, _) => { if (!fixedSteps) Application.NotifyFocus(true); };
        Deactivated += (_, _) => { if (!fixedSteps) LoseFocus(); };
    }

    /// <summary>The frame figures of a benchmark run.</summary>
    public FrameTimer.Figures BenchmarkResult => timer?.Result() ?? default;

    public int ExitCode { get; private set; }

    /// <summary>True once the run did all it was asked (its frames, its capture); a stop signal after that changes nothing.</summary>
    public bool Completed { get; private set; }

    protected override void Initialize()
    {
        base.Initialize();
        Screen.SetSize(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        audio = MonoGameAudioBackend.TryCreate();
        if (audio is not null) AudioMixer.Backend = audio;
        fonts = fontsLoading.GetAwaiter().GetResult();
        drawer = new SceneDrawer(GraphicsDevice, fonts);
        if (!fixedSteps)
        {
            SdlPointerEvents.TryInstall();
            WindowIcon.Apply(Window.Handle, Swarmfront.Content.TitleArt.Emblem(64));
            if (!WindowMinimum.Apply(Window.Handle, Screen.width, Screen.height))
                EngineLog.Warning("The window's minimum size could not be set; a very small window draws a cramped picture.");
        }
        if (options.screenshotFile is not null)
            capture = new RenderTarget2D(GraphicsDevice, Screen.width, Screen.height, false, SurfaceFormat.Color, DepthFormat.None);
        // A request the game makes while it starts is applied in the first update, unless the
        // command line chose the window's size.
        lastOrientation = Screen.orientation;
        startScene(this);
        if (options.windowSizeGiven) lastOrientation = Screen.orientation;
        lastFrameSeconds = clock.Elapsed.TotalSeconds;
    }

    void LoseFocus()
    {
        // A drag or a held key must not stay stuck while another window has the input.
        Input.ReleaseAll();
        pointer.Forget();
        fingers.Forget();
        keysDown.Clear();
        Application.NotifyFocus(false);
    }

    void OnResized()
    {
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return;
        // Turning the window on its side turns its minimum too.
        if (!fixedSteps && !graphics.IsFullScreen) WindowMinimum.Apply(Window.Handle, b.Width, b.Height);
        if (graphics.PreferredBackBufferWidth != b.Width || graphics.PreferredBackBufferHeight != b.Height)
        {
            graphics.PreferredBackBufferWidth = b.Width;
            graphics.PreferredBackBufferHeight = b.Height;
            graphics.ApplyChanges();
        }
        if (!graphics.IsFullScreen) { windowedWidth = b.Width; windowedHeight = b.Height; }
        Screen.SetSize(b.Width, b.Height);
    }

    protected override void Update(GameTime gameTime)
    {
        // Ctrl+C, a logout or a kill closes the window as the close button does, so a battle is saved.
        if (StopSignals.Received || Application.quitRequested) { Exit(); return; }
        if (!fixedSteps)
        {
            ReadInput();
            // The game may ask for full screen itself.
            if (Screen.fullScreen != graphics.IsFullScreen) ToggleFullScreen();
        }
        ApplyOrientation();
        base.Update(gameTime);
    }

    void ReadInput()
    {
        var mouse = Mouse.GetState(Window);
        int w = Screen.width, h = Screen.height;
        if (SdlPointerEvents.installed)
        {
            SdlPointerEvents.Drain(presses, fingerEvents);
            pointer.Feed(presses, w, h);
            fingers.Feed(fingerEvents, w, h);
        }
        else
        {
            pointer.Poll(mouse.X, mouse.Y, mouse.LeftButton == ButtonState.Pressed, w, h);
        }
        bool inside = DesktopPointer.Inside(mouse.X, mouse.Y, w, h);
        Input.InjectMouseHover(inside && IsActive);
        // The right and middle buttons are not touches: they only tell the battle to cancel or pan.
        var at = new Engine.Vector2(mouse.X, h - mouse.Y);
        bool right = mouse.RightButton == ButtonState.Pressed, middle = mouse.MiddleButton == ButtonState.Pressed;
        if (right != rightHeld && (inside || !right)) { rightHeld = right; Input.InjectMouseButton(1, right, at); }
        if (middle != middleHeld && (inside || !middle)) { middleHeld = middle; Input.InjectMouseButton(2, middle, at); }
        if (!pointer.isDown && (rightHeld || middleHeld)) Input.InjectPointerMove(at);
        int wheel = mouse.ScrollWheelValue;
        if (wheel != lastWheel && inside) Input.InjectWheel((wheel - lastWheel) / 120f);
        lastWheel = wheel;

        var keyboard = Keyboard.GetState();
        foreach (var (key, code) in KeyMap)
        {
            bool down = keyboard.IsKeyDown(key);
            if (down && keysDown.Add(code))
            {
                Input.InjectKey(code, true);
                if (code == KeyCode.F11) ToggleFullScreen();
            }
            else if (!down && keysDown.Remove(code))
            {
                Input.InjectKey(code, false);
            }
        }
    }

    void ToggleFullScreen()
    {
        if (graphics.IsFullScreen)
        {
            graphics.IsFullScreen = false;
            graphics.PreferredBackBufferWidth = windowedWidth;
            graphics.PreferredBackBufferHeight = windowedHeight;
        }
        else
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.IsFullScreen = true;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
        }
        graphics.ApplyChanges();
        Screen.fullScreen = graphics.IsFullScreen;
        Screen.SetSize(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
    }

    // The preferences' orientation choice reshapes the window: portrait 9:16, landscape 16:9, free leaves it.
    void ApplyOrientation()
    {
        var wanted = Screen.orientation;
        if (wanted == lastOrientation) return;
        lastOrientation = wanted;
        if (graphics.IsFullScreen || fixedSteps || wanted == ScreenOrientation.AutoRotation) return;
        int longSide = Math.Max(Screen.width, Screen.height);
        int shortSide = longSide * 9 / 16;
        (int w, int h) = wanted == ScreenOrientation.Portrait ? (shortSide, longSide) : (longSide, shortSide);
        // The old shape's minimum would stop the turn half way.
        WindowMinimum.Apply(Window.Handle, w, h);
        graphics.PreferredBackBufferWidth = w;
        graphics.PreferredBackBufferHeight = h;
        graphics.ApplyChanges();
        windowedWidth = w;
        windowedHeight = h;
        Screen.SetSize(w, h);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (!fixedSteps) WaitForTargetFrameRate();
        double now = clock.Elapsed.TotalSeconds;
        float dt = fixedSteps ? FixedStep : (float)Math.Min(now - lastFrameSeconds, LongestStep);
        timer?.Mark();
        lastFrameSeconds = now;

        bool last = fixedSteps && framesDone + 1 >= framesToRun;
        captureThisFrame = last && capture is not null;
        World.Step(dt, drawWorld);
        audio?.CollectFinished();
        framesDone++;
        base.Draw(gameTime);

        if (last)
        {
            if (capture is not null) ExitCode = WriteCapture(options.screenshotFile!) ? 0 : 1;
            Completed = true;
            Exit();
        }
    }

    void DrawWorld()
    {
        bool toCapture = captureThisFrame;
        Renderers.CollectSorted(drawList);
        if (toCapture) GraphicsDevice.SetRenderTarget(capture);
        drawer!.Draw(drawList, Camera.main, Screen.width, Screen.height);
        if (!toCapture) return;
        GraphicsDevice.SetRenderTarget(null);
        // Show the captured frame in the window too.
        drawer.Draw(drawList, Camera.main, Screen.width, Screen.height);
    }

    bool WriteCapture(string file)
    {
        var picture = capture!;
        if (!ScreenshotFile.Write(file, stream => picture.SaveAsPng(stream, picture.Width, picture.Height), out string full)) return false;
        Console.WriteLine($"swarmfront: wrote {full} ({picture.Width}x{picture.Height}, {framesDone} frames)");
        return true;
    }

    // Measured from the previous frame's start, so the wait for the display's refresh counts too
    // and a 60 Hz screen with vertical sync is never slowed further.
    void WaitForTargetFrameRate()
    {
        int target = Time.targetFrameRate;
        if (target <= 0) return;
        double remaining = lastFrameSeconds + 1.0 / target - clock.Elapsed.TotalSeconds;
        if (remaining > 0.002) Thread.Sleep(TimeSpan.FromSeconds(remaining - 0.001));
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // Closing the window is what sending a phone app to the background and then ending it is.
        if (!quitHandled)
        {
            quitHandled = true;
            Program.LeaveTheGame();
        }
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        drawer?.Dispose();
        fonts?.Dispose();
        capture?.Dispose();
        base.UnloadContent();
    }
}
