using System.Diagnostics;

namespace Swarmfront;

/// <summary>
/// One campaign battle run with no window in fixed frames of 1/60 s, as fast as the machine allows.
/// The level comes out as always; the generator is then seeded, so a seed names a whole battle.
/// </summary>
public sealed class BattleSimulation
{
    public const float FrameSeconds = 1f / 60f;

    public readonly SimulationSettings settings;
    public readonly HeadlessHost host;
    readonly ISimulatedPlayer player;
    readonly HashSet<GameObject> robotsSeen = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<GameObject> livingBugs = new(ReferenceEqualityComparer.Instance);
    readonly List<GameObject> gone = new();
    int wavesReported, robotsMade, bugsKilled;
    bool reloaded;

    /// <summary>Told when a player resumed a saved battle: its items are new objects, neither made nor killed.</summary>
    public void NoteBattleReloaded() => reloaded = true;

    public BattleSimulation(SimulationSettings settings, ISimulatedPlayer? player = null)
    {
        this.settings = settings;
        host = new HeadlessHost { collectsDrawList = false };
        GameTemplates.RegisterAll();
        GameBootstrap.EnsureMainCamera();
        this.player = player ?? CreatePlayer(settings.player);
    }

    public static ISimulatedPlayer CreatePlayer(string name) => name switch
    {
        "idle" => new IdlePlayer(),
        "random" => new RandomPlayer(),
        _ => new BuilderPlayer(),
    };

    /// <summary>The frames stepped so far.</summary>
    public int frame { get; private set; }

    /// <summary>Runs the battle to its end or to the time limit; each wave line goes to <paramref name="waveLine"/> as it happens.</summary>
    public SimulationReport Run(Action<SimulationWaveLine>? waveLine = null)
    {
        var report = new SimulationReport { level = settings.level, difficulty = settings.difficulty };
        var clock = Stopwatch.StartNew();
        var profile = GameData.Instance;
        profile.selectedDifficulty = settings.difficulty;
        // The unlocks of a player who completed every level before this one, in order.
        for (int level = 0; level < profile.thisLevelIsCompleted.Length; level++) profile.thisLevelIsCompleted[level] = level < settings.level;
        profile.CheckWhatBuildingsAndModulesShouldBeUnlockedBasedOnUnlockedLevels();
        if (!BattleLevelStarter.StartCampaignLevel(settings.level)) throw new InvalidOperationException($"level {settings.level} could not be started");
        // The level is laid out at the end of a frame, from its own seed.
        if (!host.StepUntil(() => BattleData.battleIsActive && BattleData.base1.Exists(), 600, FrameSeconds))
            throw new InvalidOperationException($"level {settings.level} was not laid out");
        Random.InitState(settings.seed);
        float limit = settings.maxMinutes * 60f;
        float start = Time.time, gameTime = 0f;
        // Frames are counted too, so a battle paused for good still ends.
        int maxFrames = (int)Math.Min(int.MaxValue, MathF.Ceiling(limit / FrameSeconds) * 4);
        for (; gameTime < limit && frame < maxFrames; frame++)
        {
            player.Act(this);
            host.Step(FrameSeconds);
            gameTime = Time.time - start;
            Observe(report, gameTime, waveLine);
            if (!BattleData.battleIsActive) break;
        }
        report.gameTime = gameTime;
        report.wallSeconds = clock.Elapsed.TotalSeconds;
        report.waves = BattleData.NumberOfAlreadyGeneratedWaves;
        report.robotsMade = robotsMade;
        report.bugsKilled = bugsKilled;
        if (!BattleData.battleIsActive) report.result = BaseHealth() > 0 ? "won" : "lost";
        return report;
    }

    void Observe(SimulationReport report, float gameTime, Action<SimulationWaveLine>? waveLine)
    {
        if (reloaded)
        {
            reloaded = false;
            livingBugs.Clear();
            foreach (var r in BattleData.GetListOfRobotObjects()) robotsSeen.Add(r);
        }
        foreach (var r in BattleData.GetListOfRobotObjects()) if (robotsSeen.Add(r)) robotsMade++;
        // A bug that leaves the battle's list while the battle goes on was killed.
        foreach (var b in livingBugs) if (!b.Exists() || b.GetComponent<Item>()?.itemData is { currentHealth: <= 0 }) gone.Add(b);
        foreach (var b in gone) livingBugs.Remove(b);
        bugsKilled += gone.Count;
        gone.Clear();
        foreach (var b in BattleData.GetBugsList()) if (b.Exists() && b.GetComponent<Item>()?.itemData is { currentHealth: > 0 }) livingBugs.Add(b);
        int waves = BattleData.NumberOfAlreadyGeneratedWaves;
        if (waves == wavesReported) return;
        wavesReported = waves;
        int bugsAlive = 0;
        foreach (var b in BattleData.GetBugsList()) if (b.Exists()) bugsAlive++;
        int robots = 0;
        foreach (var r in BattleData.GetListOfRobotObjects()) if (r.Exists()) robots++;
        var line = new SimulationWaveLine(gameTime, waves, bugsAlive, BaseHealth(), BattleData.Energy, BattleData.Ore, robots, BattleData.GetBuildingList().Count);
        report.waveLines.Add(line);
        waveLine?.Invoke(line);
    }

    /// <summary>The base's health, 0 when it is gone.</summary>
    public static int BaseHealth()
    {
        var b = BattleData.base1;
        if (b is null || b.IsNothing()) return 0;
        var item = b.GetComponent<Item>();
        return item is not null && item.Exists() ? Math.Max(0, item.itemData.currentHealth) : 0;
    }
}
