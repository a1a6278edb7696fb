using System.Diagnostics;

namespace Swarmfront.Desktop;

public static class Program
{
    /// <summary>Commands named by the first word; each gets the words after it and returns the exit code.</summary>
    static readonly Dictionary<string, Func<IReadOnlyList<string>, int>> Commands = new(StringComparer.Ordinal)
    {
        ["check-png"] = PngCheck.Run,
        ["save"] = words => SaveInspector.Run([.. words], Console.Out, Console.Error),
        ["write-global-map"] = WriteGlobalMap,
        ["simulate"] = SimulateCommand.Run,
        ["balance"] = BalanceCommand.Run,
    };

    public static int Main(string[] args)
    {
        var options = LaunchArguments.Parse(args);
        if (options.command is not null)
        {
            if (Commands.TryGetValue(options.command, out var run)) return run(options.commandArguments);
            return UsageError($"unknown command {options.command}");
        }
        if (options.error is not null) return UsageError(options.error);
        if (options.help)
        {
            Console.WriteLine(Usage());
            return 0;
        }
        if (options.exportAssetsDirectory is not null) return ExportAssets(options.exportAssetsDirectory);
        if (options.headless && options.screenshotFile is not null) return UsageError("--screenshot needs a window; leave out --headless");
        foreach (var w in options.warnings) Console.Error.WriteLine("swarmfront: " + w);

        Application.version = typeof(Program).Assembly.GetName().Version?.ToString(3) ?? Application.version;
        StopSignals.Install();
        if (options.headless) return RunHeadless(options);
        HostEnvironment.SetUpStorage(options.dataDirectory);
        if (HostEnvironment.PrepareDisplay() is var (noDisplay, code))
        {
            Console.Error.WriteLine("swarmfront: " + noDisplay);
            return code;
        }
        return RunWindow(options);
    }

    static string Usage() => LaunchArguments.Usage() + "\n\ncommands:\n  check-png FILE WxH  check that FILE is a WxH PNG with something drawn on it\n  save inspect FILE   print a profile or battle save as JSON\n  " + SimulationSettings.Usage.Replace("\n", "\n  ") + "\n  " + BalanceCommand.Usage.Replace("\n", "\n  ") + "\n  write-global-map DIR  lay out the campaign map again and store its picture and level placeholders under DIR (the assets folder)";

    static int WriteGlobalMap(IReadOnlyList<string> words)
    {
        if (words.Count != 1) return UsageError("write-global-map needs one folder DIR");
        try
        {
            Swarmfront.Content.AssetExporter.WriteGlobalMapData(words[0]);
            Console.WriteLine($"swarmfront: wrote the global map picture and level placeholders under {words[0]}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"swarmfront: could not write under {words[0]}: {e.Message}");
            return 1;
        }
    }

    static int ExportAssets(string folder)
    {
        var clock = Stopwatch.StartNew();
        try
        {
            var source = Swarmfront.Content.ContentAssetSource.Install();
            int files = Swarmfront.Content.AssetExporter.Export(folder, source);
            Console.WriteLine($"swarmfront: wrote {files} files into {folder} in {clock.ElapsedMilliseconds} ms");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"swarmfront: could not export into {folder}: {e.Message}");
            return 1;
        }
    }

    static int UsageError(string message)
    {
        Console.Error.WriteLine("swarmfront: " + message);
        Console.Error.WriteLine(Usage());
        return 2;
    }

    /// <summary>
    /// Closing, Ctrl+C or SIGTERM: the game goes to the background, then ends. A battle that losing
    /// focus would save is saved here as well, since the window may have lost focus long before
    /// (when the focus loss just saved it, it is not written twice).
    /// </summary>
    public static void LeaveTheGame()
    {
        Application.NotifyFocus(false);
        BattleLevelSaver.SaveIfTheBattleWouldBeSavedOnFocusLoss();
        Application.Quit();
    }

    static void StartScene(LaunchArguments options)
    {
        // Captured runs draw the same picture every time.
        if (options.screenshotFile is not null) Random.InitState(1);
        var assets = Swarmfront.Content.ContentAssetSource.Install();
        // The first battle's art and all sounds are made while the title screen shows.
        var images = Swarmfront.Content.ContentCatalog.ImagePathsForLevel(options.game.levelNumber ?? 0);
        // From the main menu the player goes to the map first, so its big picture is made first.
        if (options.game.levelNumber is null)
            images.InsertRange(0, new[] { GlobalMapAssets.PaintedMapPath }.Concat(Enumerable.Range(1, 5).Select(AssetPaths.LevelBackground)));
        assets.WarmUpInBackground(images, Swarmfront.Content.ContentCatalog.AllSoundPaths().ToList());
        if (options.benchSceneObjects is int n) BenchScene.Build(n);
        else if (options.benchBattle) BuildHeavyBattle();
        else GameBootstrap.Start(options.game);
    }

    static int RunWindow(LaunchArguments options)
    {
        DesktopGame game;
        try
        {
            game = new DesktopGame(options, _ => StartScene(options));
        }
        catch (Exception e)
        {
            return WindowFailed(e);
        }
        using (game)
        {
            try { game.Run(); }
            catch (Exception e) when (IsPlatformFailure(e))
            {
                return WindowFailed(e);
            }
            if (StopSignals.Received && !game.Completed) return StopSignals.Report(options.screenshotFile is not null);
            if (options.benchSceneObjects is int count) Console.WriteLine(FrameTimer.Describe("window", count, game.BenchmarkResult));
            if (options.benchBattle) Console.WriteLine(FrameTimer.Describe("window", HeavyBattleObjects(), game.BenchmarkResult).Replace("bench-scene", "bench-battle"));
            return game.ExitCode;
        }
    }

    // The window or GL context could not be made; anything else is a real fault and keeps its stack trace.
    static bool IsPlatformFailure(Exception e)
        => e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException or DllNotFoundException or PlatformNotSupportedException
           || e.Message.Contains("SDL", StringComparison.OrdinalIgnoreCase) || e.Message.Contains("OpenGL", StringComparison.OrdinalIgnoreCase);

    static int WindowFailed(Exception e)
    {
        Console.Error.WriteLine($"swarmfront: the window could not be opened ({e.GetType().Name}: {e.Message}).");
        Console.Error.WriteLine("swarmfront: check that the display is reachable and that OpenGL (Mesa: libgl1, libgl1-mesa-dri) is installed, or use --headless.");
        return HostEnvironment.WindowFailedExitCode;
    }

    static int RunHeadless(LaunchArguments options)
    {
        var host = new HeadlessHost(options.windowWidth, options.windowHeight, rethrowExceptions: false);
        // The headless host starts in scratch folders; this run keeps the player's.
        HostEnvironment.SetUpStorage(options.dataDirectory);
        int frames = options.frames ?? (options.IsBenchmark ? 600 : 60);
        StartScene(options);
        var timer = new FrameTimer(frames);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames && !Application.quitRequested && !StopSignals.Received; i++)
        {
            host.Step(1f / 60f);
            timer.Mark();
        }
        if (StopSignals.Received)
        {
            // As when the window closes: the battle goes to the background, is saved, and the run ends.
            LeaveTheGame();
            return StopSignals.Report(capturing: false);
        }
        if (options.benchBattle) Console.WriteLine(FrameTimer.Describe("headless", HeavyBattleObjects(), timer.Result()).Replace("bench-scene", "bench-battle"));
        else if (options.benchSceneObjects is int n)
        {
            Console.WriteLine(FrameTimer.Describe("headless", n, timer.Result()));
        }
        else
        {
            Console.WriteLine($"swarmfront: ran {Time.frameCount} frames headless ({Time.time:F1} s of game time) in {clock.Elapsed.TotalMilliseconds:F0} ms");
        }
        LeaveTheGame();
        return 0;
    }

    static void BuildHeavyBattle()
    {
        GameTemplates.RegisterAll();
        GameBootstrap.EnsureMainCamera();
        HeavyBattle.Start();
    }

    /// <summary>The heavy battle's robots, bugs and buildings still on the field.</summary>
    static int HeavyBattleObjects() => BattleData.GetListOfRobotObjects().Count + BattleData.GetBugsList().Count + BattleData.GetBuildingList().Count;
}
