/*
 * Measures saving and loading one battle through BattleLevelSaver and BattleLevelLoader.Instance.
 * SetUp starts the campaign level, fills it up and saves it once, which leaves both the file that
 * ReadAndLoadBattle reads and the record in saved that LoadRecord uses. The benchmarks work on the
 * battle state held in BattleData, so SetUp has to finish first. Both loading benchmarks include
 * one host step in the measured time.
 */
using BenchmarkDotNet.Attributes;

namespace Swarmfront.Benchmarks;

/// <summary>
/// Saving a running battle to its file (record, encoding, the write and the backup) and resuming it
/// (reading, checking and rebuilding every item), on a campaign level with 40 buildings, 300 robots,
/// 300 bugs and 30 remains of each kind.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BattleSaveLoadBenchmarks
{
    const int level = 45;
    HeadlessHost host = null!;
    SerializedLevelData saved = null!;

    [GlobalSetup]
    public void SetUp()
    {
        host = new HeadlessHost(1080, 1920);
        Swarmfront.Content.ContentAssetSource.Install();
        GameTemplates.RegisterAll();
        BattleLevelStarter.StartCampaignLevel(level);
        host.Step();
        // The count starts from the buildings the level already has, so the loops top it up to 40.
        // Occupied cells are skipped and a null from CreateBuilding is not counted, so the total
        // can stay lower if the cells run out. The ids run from 3 to 12.
        int buildings = BattleData.GetBuildingList().Count;
        for (int column = 3; column < 110 && buildings < 40; column += 6)
        {
            for (int row = 3; row < 110 && buildings < 40; row += 18)
            {
                if (!BattleData.TrueIfThisCellIsNotOccupiedAndHasNoNeighborBuildings(column, row)) continue;
                if (BuildingCreator.CreateBuilding(column, row, 3 + buildings % 10) is not null) buildings++;
            }
        }
        // Integer division makes rows of 20: robot 45 goes to x = 5 - 10 = -5 and y = 2 - 7 = -5.
        // The bugs below use the same pattern with y from 30 to 44.
        for (int i = 0; i < 300; i++)
            RobotCreator.CreateRobotOfThisTypeNearThisLocalPosition(i % RobotKinds.NumberOfRobotTypes, new Vector3(i % 20 - 10f, i / 20 - 7f, 0f));
        for (int i = 0; i < 300; i++)
            BugCreator.CreateBugOfThisBodyNameAndBodyTypeAtThisPlace(BattleData.landTypeAtTheCenterOfTheMap, BattleData.nameOfWeakBugBody, BattleData.typeOfWeakBugBody,
                BugBehaviourType.TARGET_BASE, 50, 2, new Vector3(i % 20 - 10f, 30f + i / 20, 0f), Vector2.up, false);
        for (int i = 0; i < 30; i++)
        {
            BugCreator.CreateDeadBugEnergySourceHere(BattleData.nameOfWeakBugBody, BattleData.typeOfWeakBugBody, new Vector3(i - 15f, -30f, 0f), Vector3.zero, 1f, 10);
            BugCreator.CreateDeadBugOreHere(BattleData.nameOfWeakBugBody, BattleData.typeOfWeakBugBody, new Vector3(i - 15f, -32f, 0f), Vector3.zero, 1f, 10);
        }
        host.StepFrames(10);
        BattleLevelSaver.SaveCurretnLevelProgress();
        // Reading the save back proves that it exists; a null stops the run before anything is
        // measured.
        saved = BattleLevelSaver.GetThisLevelSerializedSaveData(level) ?? throw new InvalidOperationException("the battle did not save");
        Console.WriteLine($"// battle of level {level}: {BattleData.GetBuildingList().Count} buildings, {BattleData.GetOreList().Count} ore, "
            + $"{BattleData.GetEnergySourceList().Count} plants, {BattleData.GetListOfRobotObjects().Count} robots, {BattleData.GetBugsList().Count} bugs, "
            + $"{new FileInfo(BattleLevelSaver.PathOfSave(level, false)).Length} bytes");
    }

    [Benchmark]
    public void SaveBattle() => BattleLevelSaver.SaveCurretnLevelProgress();

    [Benchmark]
    public SerializedLevelData BuildRecord() => BattleLevelSaver.GetSerializedCopyOfGameData();

    [Benchmark]
    public bool ReadAndLoadBattle()
    {
        var record = BattleLevelSaver.GetThisLevelSerializedSaveData(level);
        bool loaded = BattleLevelLoader.Instance!.LoadLevel(record);
        // The previous battle's objects go at the end of the frame, as in play.
        host.Step();
        return loaded;
    }

    [Benchmark]
    public bool LoadRecord()
    {
        // The same record object is loaded on each invocation with no file read, so the gap to
        // ReadAndLoadBattle is the cost of reading the save.
        bool loaded = BattleLevelLoader.Instance!.LoadLevel(saved);
        host.Step();
        return loaded;
    }
}
