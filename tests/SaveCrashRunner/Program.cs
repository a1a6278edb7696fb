namespace Swarmfront.SaveCrashRunner;

/// <summary>
/// Starts a battle in a headless world whose files live in the given folder, then saves the battle
/// and all three profile copies over and over until it is killed. Each round's marker is stored as
/// the energy and the launch count, and announced before and after the round.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2 || !long.TryParse(args[1], out long firstMarker))
        {
            Console.Error.WriteLine("usage: SaveCrashRunner DATA_DIR FIRST_MARKER");
            return 2;
        }
        var host = new HeadlessHost(rethrowExceptions: false);
        Storage.persistentDataPath = args[0];
        Storage.applicationPath = Path.Combine(args[0], "app");
        Directory.CreateDirectory(Storage.applicationPath);
        EngineLog.FilePath = null;

        GameTemplates.RegisterAll();
        var profile = GameData.Instance;
        BattleScreenBuilder.Build();
        host.Step();
        BattleLevelCreator.Instance!.CreateLevel(0, false, 100, false, false, false);
        host.StepFrames(2);

        var output = Console.Out;
        output.WriteLine("ready " + profile.gameLaunches);
        output.Flush();
        for (long marker = firstMarker; ; marker++)
        {
            output.WriteLine("saving " + marker);
            output.Flush();
            BattleData.Energy = (int)marker;
            profile.gameLaunches = marker;
            BattleLevelSaver.SaveCurretnLevelProgress();
            profile.SaveGameData1();
            profile.SaveGameData2();
            profile.SaveGameData3();
            output.WriteLine("saved " + marker);
            output.Flush();
        }
    }
}
