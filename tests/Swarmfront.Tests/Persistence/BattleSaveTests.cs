/*
 * Checks that a running battle survives saving and loading, and that damaged, foreign or
 * mismatched files are refused without harm. NewBattle starts a level, PlayABit moves it away from
 * its start state, and the saver writes it to a file that a flag in GameData vouches for. Reading
 * goes through that flag and the content checks, and BattleLevelLoader then rebuilds the battle
 * from the record. RecordOfTheRunningBattle turns the live state into bytes, so two moments can be
 * compared, with AssertSameBattle allowing for values that loading sets anew. The state is static,
 * so each test begins with a new world.
 */
using Swarmfront.Tests.MapGen;

namespace Swarmfront.Tests.Persistence;

/// <summary>Saving a running battle, resuming it, and what damaged or foreign files do.</summary>
[Collection("battle")]
public class BattleSaveTests
{
    /// <summary>
    /// The sandbox argument is passed twice, as the sandbox flag and as the bug waves flag, so a
    /// sandbox battle made here has waves and an ordinary one has not.
    /// </summary>
    internal static HeadlessHost NewBattle(int level, bool sandbox = false)
    {
        var host = FreshWorld.Start();
        Application.systemLanguage = "English";
        LandGridTests.FillSyntheticGlobalMap();
        BattleScreenBuilder.Build();
        host.Step();
        BattleLevelCreator.Instance!.CreateLevel(level, sandbox, 100, false, false, sandbox);
        host.Step();
        return host;
    }

    /// <summary>
    /// The path for ordinary levels, each of which has a file of its own; sandbox battles use
    /// another path.
    /// </summary>
    static string LevelFile(int level) => BattleLevelSaver.PathOfSave(level, false);

    /// <summary>Moves the battle on in ways a save must keep: economy, clocks, buildings, fog, containers, view.</summary>
    internal static void PlayABit()
    {
        // The numbers differ from a new battle's values (a battle starts with 60 energy and 40
        // ore), so a field that is not saved or not restored shows up. The fractions are exact in
        // binary, which keeps rounding out of the comparison.
        BattleData.Energy = 321;
        BattleData.Ore = 77;
        BattleData.NumberOfAlreadyGeneratedWaves = 3;
        BattleData.NumberOfBuildingsPlayerCanPlace = 9;
        BattleData.timeSinceRoundStart = 150.25f;
        BattleData.timeSinceLastWaveGeneration = 40.5f;
        BattleData.timeSinceLastBugAppearance = 2f;
        BattleData.plantGrowingTimer = 7.75f;
        BattleData.listOfCoorinatesWherePlantsShouldRegrow.Add(new SerializedVector2(3, 4));
        int placed = 0;
        foreach (var (column, row, id) in new[] { (9, 101, 3), (101, 9, 5), (31, 83, 8), (85, 29, 3), (15, 15, 12) })
        {
            // Where the stash and other things stand depends on the level, so a candidate cell may
            // be taken. Skipping it is fine as long as three buildings remain.
            if (!BattleData.TrueIfThisCellIsNotOccupiedAndHasNoNeighborBuildings(column, row)) continue;
            var b = BuildingCreator.CreateBuilding(column, row, id)!.GetComponent<Building>()!;
            // Health and module follow the running count, 10 and 0, then 11 and 1, so that
            // buildings swapped on loading would be noticed.
            b.buildingData!.currentHealth = 10 + placed;
            b.buildingData.module0ID = placed;
            placed++;
        }
        Assert.True(placed >= 3, "enough free places for buildings");
        var baseObject = BattleData.base1!;
        baseObject.GetComponent<Building>()!.buildingData!.currentHealth -= 7;
        ((FactoryBuildingData)baseObject.GetComponent<Item>()!.itemData).productionQueueList.AddRange([1, 0, 3]);
        foreach (int type in new[] { 0, 1, 3, 0 })
        {
            var robot = RobotCreator.CreateRobotOfThisTypeAttachedToThisBuilding(type, baseObject)!;
            // Moves the robots off the spot where they were made, by 0.125, 0.875 and 2.375 for
            // types 0, 1 and 3, so their positions have to come from the save.
            robot.transform.localPosition += new Vector3(type * 0.75f + 0.125f, -1.5f, 0f);
        }
        string body = BattleData.nameOfWeakBugBody;
        int bodyType = BattleData.typeOfWeakBugBody;
        // One bug for each of three behaviours, since loading treats a patrolling bug differently
        // from the others.
        foreach (var (behaviour, x) in new[] { (BugBehaviourType.TARGET_BUILDINGS, 20f), (BugBehaviourType.PATROLLING, -22f), (BugBehaviourType.TARGET_BASE, 25f) })
            BugCreator.CreateBugOfThisBodyNameAndBodyTypeAtThisPlace(BattleData.landTypeAtTheCenterOfTheMap, body, bodyType, behaviour, 40, 2, new Vector3(x, 18f, 0f), Vector2.up, false);
        BugCreator.CreateDeadBugEnergySourceHere(body, bodyType, new Vector3(-6.5f, 9.25f, 0f), new Vector3(0f, 0f, 35f), 1.1f, 12);
        BugCreator.CreateDeadBugOreHere(body, bodyType, new Vector3(7.5f, -9.25f, 0f), new Vector3(0f, 0f, 300f), 0.9f, 8);
        var fog = BattleData.cloudCellArray!;
        // One fog cell is replaced by a new object and another is changed in place, so both kinds
        // of change have to reach the save.
        fog[2, 3] = new CloudCell(CloudCell.CloudType.TWO_SIDES, 2);
        fog[20, 21].cloudType = CloudCell.CloudType.EMPTY;
        var ore = BattleData.GetOreList()[0].GetComponent<OreScript>()!;
        // Asks for all but 3 of the ore, so the item is left partly mined as well as discovered.
        ore.GiveOreIfPossible(ore.itemData.currentHealth - 3);
        ore.DoStuffWhenItemWasDiscovered();
        BattleData.GetEnergySourceList()[1].GetComponent<Item>()!.itemData.currentHealth = 1;
        BattleData.listOfLightContainers[0].GetComponent<Item>()!.DoStuffWhenItemWasDiscovered();
        ContainerCreator.CreateResourceContainerExactlyHere(60, 70);
        // The camera holder's position is part of the save too, so the view is moved away from
        // where it was.
        BattleLevelSaver.CameraHolder()!.localPosition = new Vector3(1.5f, -2f, -100f);
    }

    /// <summary>
    /// Encodes the live battle in memory, without touching a file or a flag, so it can be used
    /// before and after a step that must change nothing.
    /// </summary>
    static byte[] RecordOfTheRunningBattle() => SaveFile.Encode(BattleLevelSaver.GetSerializedCopyOfGameData());

    /// <summary>
    /// Equal bytes settle it at once. Otherwise both sides are decoded into separate copies, the
    /// values that loading may set anew are evened out in those copies, and the rest is compared
    /// field by field.
    /// </summary>
    static void AssertSameBattle(byte[] expected, byte[] actual)
    {
        if (expected.AsSpan().SequenceEqual(actual)) return;
        Assert.True(SaveFile.TryDecode(expected, out SerializedLevelData? e, out _));
        Assert.True(SaveFile.TryDecode(actual, out SerializedLevelData? a, out _));
        // What a kind sets anew when it is set up: a robot's searches restart at its own small random
        // shift and its turning speed follows its speed, a patrolling bug picks how long to wait at its next waypoint, a turret waits.
        for (int i = 0; i < Math.Min(e.robotDataList.Count, a.robotDataList.Count); i++)
        {
            // Only a timer inside the restart range, from -1/15 to 0, is evened out. A value
            // outside it was not set by a restart and must match the saved one.
            if (a.robotDataList[i].resourcePingTimer is >= -1f / 15f and <= 0f)
                a.robotDataList[i].resourcePingTimer = e.robotDataList[i].resourcePingTimer;
            if (a.robotDataList[i].enemyPingTimer is >= -1f / 15f and <= 0f)
                a.robotDataList[i].enemyPingTimer = e.robotDataList[i].enemyPingTimer;
            // Worked out again from the speed; nothing reads it.
            if (a.robotDataList[i].rotationSpeedInDegreesPerSecond == MathF.Max(a.robotDataList[i].maxSpeed * 90f / 2.6f, 90f))
                a.robotDataList[i].rotationSpeedInDegreesPerSecond = e.robotDataList[i].rotationSpeedInDegreesPerSecond;
        }
        // The loaded turrets must be waiting whatever they did when saved, so the check comes
        // first and then the expected side is set to the same state.
        foreach (var turret in a.turretDataList) Assert.Equal(TurretState.WAITING, turret.turretState);
        foreach (var turret in e.turretDataList) turret.turretState = TurretState.WAITING;
        for (int i = 0; i < Math.Min(e.aliveBugDataList.Count, a.aliveBugDataList.Count); i++)
        {
            if (a.aliveBugDataList[i].bugBehaviourType == BugBehaviourType.PATROLLING)
                a.aliveBugDataList[i].timeThatBugOrRobotShouldWaitAtWaipoint = e.aliveBugDataList[i].timeThatBugOrRobotShouldWaitAtWaipoint;
        }
        // Field by field: which records share one text object may differ, the texts may not.
        var differences = new List<string>();
        RecordComparer.CollectDifferences(e, a, "root", differences);
        // At most 20 differences are printed, which keeps the message readable when a whole list
        // has shifted.
        Assert.True(differences.Count == 0, string.Join("\n", differences.Take(20)));
    }

    [Fact]
    public void ASavedBattleResumesExactlyAfterAnotherLevel()
    {
        var host = NewBattle(3);
        PlayABit();
        BattleLevelSaver.SaveCurretnLevelProgress();
        byte[] saved = RecordOfTheRunningBattle();
        // The file holds exactly the encoded record, and saving has not altered the battle, since
        // the record was taken afterwards.
        Assert.Equal(saved, File.ReadAllBytes(LevelFile(3)));
        Assert.True(GameData.Instance.GetSavedBattleFlag(3, false));
        int items = BattleData.GetOreList().Count + BattleData.GetEnergySourceList().Count + BattleData.GetBuildingList().Count + BattleData.GetListOfRobotObjects().Count + BattleData.GetBugsList().Count;
        Assert.Equal(4, BattleData.GetListOfRobotObjects().Count);
        Assert.Equal(3, BattleData.GetBugsList().Count);

        // Another level overwrites the static battle state, so whatever matches after loading must
        // have come from the record.
        BattleLevelCreator.Instance!.CreateLevel(5, false, 100, false, false, false);
        host.Step();
        Assert.Equal(5, BattleData.currentLevelID);
        // A shifted map that loading must bring back to zero.
        NamesHolder.Instance!.battleScreenHolderForMapShift!.transform.localPosition = new Vector3(7f, -3f, 0f);

        var record = BattleLevelSaver.GetThisLevelSerializedSaveData(3);
        Assert.NotNull(record);
        Assert.True(BattleLevelLoader.Instance!.LoadLevel(record));
        AssertSameBattle(saved, RecordOfTheRunningBattle());

        Assert.True(BattleData.battleIsActive);
        Assert.Equal(BattleState.NORMAL, BattleData.battleState);
        Assert.Equal(items, BattleData.GetOreList().Count + BattleData.GetEnergySourceList().Count + BattleData.GetBuildingList().Count + BattleData.GetListOfRobotObjects().Count + BattleData.GetBugsList().Count);
        Assert.Equal(Vector3.zero, NamesHolder.Instance.battleScreenHolderForMapShift.transform.localPosition);
        // Every building's ground pad is marked, not only the base's.
        var land = LandMeshAndUVGenerator.Instance!;
        // Buildings that are still undiscovered are left out of this check.
        foreach (var b in BattleData.GetBuildingList().Select(g => g.GetComponent<Building>()!.buildingData!).Where(d => d.isDiscovered))
            Assert.True(land.thisLandIsNearBuilding[b.column, b.row] == 1, $"pad of building {b.buildingID} at {b.column}, {b.row}");

        // The resumed battle plays on and saves again to the same file.
        host.StepFrames(30);
        BattleLevelSaver.SaveCurretnLevelProgress();
        Assert.True(SaveFile.TryRead(LevelFile(3), out SerializedLevelData? again, out string error), error);
        Assert.Equal(321, again.energy);
    }

    [Fact]
    public void AContainerOpenedJustBeforeASaveDoesNotComeBackUnopened()
    {
        var host = NewBattle(3);
        var resource = ContainerCreator.CreateResourceContainerExactlyHere(60, 70).GetComponent<ContainerItem>()!;
        var robots = BattleData.listOfRobotContainers[0].GetComponent<ContainerItem>()!;
        // The container starts hidden under the fog, so it is discovered before it is clicked.
        robots.DoStuffWhenItemWasDiscovered();
        // Counted before the click, so that the record can be expected to hold exactly one fewer.
        int robotContainers = BattleData.listOfRobotContainers.Count;
        resource.ClickOnContainer();
        robots.ClickOnContainer();
        // Half a second is short enough that the opened containers' objects still exist, which is
        // the moment a save could wrongly include them.
        host.StepSeconds(0.5f);
        Assert.True(resource.gameObject.Exists() && robots.gameObject.Exists(), "still fading out");

        var record = BattleLevelSaver.GetSerializedCopyOfGameData();
        Assert.Empty(record.resourceContainerItemDataList);
        Assert.Equal(robotContainers - 1, record.robotContainerItemDataList.Count);
        Assert.DoesNotContain(robots.itemData, record.robotContainerItemDataList);
    }

    [Theory]
    [InlineData(false, 42.5f)]
    [InlineData(true, 0f)]
    public void TheContainerDropTimerResumesAsStoredUnlessAResourceContainerIsLoaded(bool withResourceContainer, float timerAfterLoad)
    {
        NewBattle(3);
        if (withResourceContainer) ContainerCreator.CreateResourceContainerExactlyHere(60, 70);
        ContainerManager.Instance!.timeSinceLastContainerWasPlaced = 42.5f;
        var record = BattleLevelSaver.GetSerializedCopyOfGameData();
        Assert.Equal(42.5f, record.containerManagerTimer);
        // With the robot and light containers removed, only the resource container can be the
        // reason for a timer that differs from the stored one.
        record.robotContainerItemDataList.Clear();
        record.lightContainerItemDataList.Clear();
        // A third value, neither 42.5 nor 0, so that a timer which loading leaves alone fails both
        // cases.
        ContainerManager.Instance.timeSinceLastContainerWasPlaced = 7f;

        Assert.True(BattleLevelLoader.Instance!.LoadLevel(record));
        Assert.Equal(timerAfterLoad, ContainerManager.Instance!.timeSinceLastContainerWasPlaced);
        // The running battle had robot containers and the record has none, so loading must have
        // cleared the old ones.
        Assert.Empty(BattleData.listOfRobotContainers);
    }

    [Fact]
    public void ASandboxBattleSavesToItsOwnFileOnly()
    {
        NewBattle(7, sandbox: true);
        BattleLevelSaver.SaveCurretnLevelProgress();
        // The sandbox has one file whatever level it is played on; the level number, 7 here, is
        // kept inside the record.
        Assert.True(File.Exists(BattleLevelSaver.PathOfSave(0, true)));
        Assert.False(File.Exists(LevelFile(7)));
        Assert.True(GameData.Instance.hasSandboxSavedProgress);
        Assert.False(GameData.Instance.GetSavedBattleFlag(7, false));
        var record = BattleLevelSaver.GetSandboxLevelProgress();
        Assert.NotNull(record);
        Assert.True(record.thisIsSandbox && record.sandboxThereAreBugWaves);
        Assert.Equal(7, record.currentLevelID);
    }

    [Fact]
    public void ABattleThatIsOverIsNeverSaved()
    {
        NewBattle(2);
        BattleData.battleIsActive = false;
        BattleLevelSaver.SaveCurretnLevelProgress();
        Assert.False(File.Exists(LevelFile(2)));
        Assert.False(GameData.Instance.GetSavedBattleFlag(2, false));
    }

    /// <summary>
    /// The limit is exclusive: at 100 seconds nothing is saved, at 100.5 the battle is. The last
    /// two rows have time enough but fail because the battle is over or its screen is hidden.
    /// </summary>
    [Theory]
    [InlineData(100f, true, true, false)]
    [InlineData(100.5f, true, true, true)]
    [InlineData(500f, false, true, false)]
    [InlineData(500f, true, false, false)]
    public void LeavingTheGameSavesTheBattleAndTwoProfileCopies(float secondsOfBattle, bool battleIsOn, bool screenIsUp, bool saved)
    {
        var host = NewBattle(4);
        BattleData.timeSinceRoundStart = secondsOfBattle;
        BattleData.battleIsActive = battleIsOn;
        NamesHolder.Instance!.battleScreen!.SetActive(screenIsUp);
        Assert.Equal(saved, BattleLevelSaver.SaveIfTheBattleWouldBeSavedOnFocusLoss());
        Assert.Equal(saved, File.Exists(LevelFile(4)));
        Assert.Equal(saved, File.Exists(host.dataPath + "/gameSave.dat"));
        Assert.Equal(saved, File.Exists(host.dataPath + "/spareGameSave.dat"));
        Assert.False(File.Exists(host.applicationPath + "/spareGameSave.dat"));
        // Time is stopped only when a save was made; otherwise the game goes on at normal speed.
        Assert.Equal(saved ? 0f : 1f, Time.timeScale);
        if (!saved) return;
        Assert.True(SaveFile.TryRead(host.dataPath + "/gameSave.dat", out SerializedGameData? profile, out _));
        // The profile must be written after the battle's flag was set, or the saved battle would
        // not be known at the next start.
        Assert.True(profile.hasSavedProgressForThisLevel![4]);
    }

    [Fact]
    public void LeavingRightAfterAPauseSaveWritesTheBattleOnce()
    {
        var host = NewBattle(4);
        BattleData.timeSinceRoundStart = 300f;
        BattleLevelSaver.SaveCurretnLevelProgress();
        // Still the same frame as the save above, so the call reports success without writing
        // again.
        Assert.True(BattleLevelSaver.SaveIfTheBattleWouldBeSavedOnFocusLoss());
        // A second write would have turned the first into the backup.
        Assert.False(File.Exists(LevelFile(4) + ".bak"));
        host.Step();
        // After a step the frame is a new one, so the battle is written again and the earlier file
        // moves to the backup.
        Assert.True(BattleLevelSaver.SaveIfTheBattleWouldBeSavedOnFocusLoss());
        Assert.True(File.Exists(LevelFile(4) + ".bak"));
    }

    [Fact]
    public void AFolderInTheWayClearsTheFlagWithoutAnException()
    {
        NewBattle(6);
        GameData.Instance.SetSavedBattleFlag(6, false, true);
        // A folder with the save file's name makes both writing and reading the file impossible.
        // The flag was set beforehand, so the test can see it being cleared.
        Directory.CreateDirectory(LevelFile(6));
        BattleLevelSaver.SaveCurretnLevelProgress();
        Assert.False(GameData.Instance.GetSavedBattleFlag(6, false));
        Assert.True(Directory.Exists(LevelFile(6)));
        Assert.Null(BattleLevelSaver.GetThisLevelSerializedSaveData(6));
    }

    /// <summary>
    /// A kind of fog cell that the save format can't encode, used to make a write fail while the
    /// rest of the battle is sound.
    /// </summary>
    sealed class ForeignCell : CloudCell;

    [Fact]
    public void AFailedWriteKeepsThePreviousSaveAndItsFlag()
    {
        NewBattle(6);
        BattleLevelSaver.SaveCurretnLevelProgress();
        byte[] previous = File.ReadAllBytes(LevelFile(6));
        // The changed energy would alter the bytes if any of the failed write got through to the
        // file.
        BattleData.Energy = 999;
        BattleData.cloudCellArray![0, 0] = new ForeignCell();
        BattleLevelSaver.SaveCurretnLevelProgress();
        Assert.True(GameData.Instance.GetSavedBattleFlag(6, false));
        Assert.Equal(previous, File.ReadAllBytes(LevelFile(6)));
        // The failed write must leave neither a partial file nor a backup beside the save.
        Assert.Equal(["levelProgress6.dat"], Directory.GetFiles(Path.GetDirectoryName(LevelFile(6))!, "levelProgress6*").Select(Path.GetFileName));
    }

    [Fact]
    public void TheBackupIsUsedWhenTheFileIsDamaged()
    {
        NewBattle(8);
        BattleData.Energy = 111;
        BattleLevelSaver.SaveCurretnLevelProgress();
        // Only a file its flag vouches for becomes the backup.
        Assert.False(File.Exists(LevelFile(8) + ".bak"));
        byte[] first = File.ReadAllBytes(LevelFile(8));
        BattleData.Energy = 222;
        BattleLevelSaver.SaveCurretnLevelProgress();
        Assert.Equal(first, File.ReadAllBytes(LevelFile(8) + ".bak"));
        Assert.Equal(222, BattleLevelSaver.GetThisLevelSerializedSaveData(8)!.energy);

        var damaged = File.ReadAllBytes(LevelFile(8));
        // Keeps the first two thirds of the file, so its beginning is intact and the damage has to
        // be noticed from the rest. Reading then falls back to the backup with 111 energy, and the
        // flag stays set because a usable save remains.
        File.WriteAllBytes(LevelFile(8), damaged[..(damaged.Length * 2 / 3)]);
        Assert.Equal(111, BattleLevelSaver.GetThisLevelSerializedSaveData(8)!.energy);
        Assert.True(GameData.Instance.GetSavedBattleFlag(8, false));

        // With both files damaged nothing can be loaded, so reading returns null and clears the
        // flag.
        File.WriteAllBytes(LevelFile(8) + ".bak", [1, 2, 3]);
        Assert.Null(BattleLevelSaver.GetThisLevelSerializedSaveData(8));
        Assert.False(GameData.Instance.GetSavedBattleFlag(8, false));
    }

    [Fact]
    public void AFlagThatIsNotSetLeavesTheFileUnread()
    {
        NewBattle(9);
        BattleLevelSaver.SaveCurretnLevelProgress();
        GameData.Instance.SetSavedBattleFlag(9, false, false);
        Assert.Null(BattleLevelSaver.GetThisLevelSerializedSaveData(9));
        // The flag alone decides here: the file is sound, it is neither read nor deleted.
        Assert.True(File.Exists(LevelFile(9)));
    }

    /// <summary>
    /// Each entry damages one thing in an otherwise good record. Levels 90 and -1 lie just outside
    /// the valid 0 to 89, and difficulty 3 just above 0 to 2. The huge column count must be refused
    /// before anything is sized by it, and the second base goes into the simple list while the real
    /// one is a factory, so bases have to be counted across both lists.
    /// </summary>
    public static TheoryData<string, Action<SerializedLevelData>> BadRecords => new()
    {
        { "2^31-1 columns", d => d.numberOfColumns = int.MaxValue },
        { "a smaller map", d => (d.numberOfColumns, d.numberOfRows) = (56, 56) },
        { "no fog", d => d.cloudCellArray = null },
        { "a fog of 27 x 28", d => d.cloudCellArray = new CloudCell[27, 28] },
        { "a fog cell missing", d => d.cloudCellArray![5, 6] = null! },
        { "no base", d => RemoveBases(d) },
        { "two bases", d => d.simpleBuildingDataList.Add(new BuildingData { buildingID = 0, column = 11, row = 11 }) },
        { "level 90", d => d.currentLevelID = 90 },
        { "level -1", d => d.currentLevelID = -1 },
        { "difficulty 3", d => d.difficulty = 3 },
    };

    /// <summary>
    /// Takes building 0 out of both lists, so that no base is left whichever one held it.
    /// </summary>
    static void RemoveBases(SerializedLevelData d)
    {
        d.factoryBuildingDataList.RemoveAll(b => b.buildingID == 0);
        d.simpleBuildingDataList.RemoveAll(b => b.buildingID == 0);
    }

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void ABadRecordLeavesTheRunningBattleAlone(string what, Action<SerializedLevelData> damage)
    {
        // The name only labels the case in the test results.
        _ = what;
        var host = NewBattle(3);
        BattleLevelSaver.SaveCurretnLevelProgress();
        Assert.True(SaveFile.TryRead(LevelFile(3), out SerializedLevelData? record, out _));
        damage(record);
        // The damaged record is written by the normal writer, so the file itself decodes well and
        // only its content can be the reason for refusal.
        Assert.True(SaveFile.Write(record, LevelFile(3), out _));

        // A value that the file doesn't hold, so even a partly applied record would show in the
        // comparison below.
        BattleData.Energy = 555;
        Assert.Null(BattleLevelSaver.GetThisLevelSerializedSaveData(3));
        Assert.False(GameData.Instance.GetSavedBattleFlag(3, false));

        var before = RecordOfTheRunningBattle();
        var buildings = BattleData.GetBuildingList().ToArray();
        // Hands the record straight to the loader, which must refuse it by itself and before it
        // changes anything.
        Assert.False(BattleLevelLoader.Instance!.LoadLevel(record));
        Assert.Equal(before, RecordOfTheRunningBattle());
        // Destroyed objects may only disappear with the next step, so the buildings are checked
        // after it.
        host.Step();
        Assert.Equal(buildings, BattleData.GetBuildingList());
        Assert.All(buildings, b => Assert.True(b.Exists()));
    }

    /// <summary>
    /// The cases are level 4 in level 3's file, a sandbox battle of level 3 in level 3's file, and
    /// an ordinary battle in the sandbox file.
    /// </summary>
    [Theory]
    [InlineData(3, false, 4, false)]
    [InlineData(3, false, 3, true)]
    [InlineData(0, true, 3, false)]
    public void AFileHoldingAnotherBattleIsRefused(int fileLevel, bool sandboxFile, int recordLevel, bool recordIsSandbox)
    {
        NewBattle(recordLevel, recordIsSandbox);
        var record = BattleLevelSaver.GetSerializedCopyOfGameData();
        Assert.True(SaveFile.Write(record, BattleLevelSaver.PathOfSave(fileLevel, sandboxFile), out _));
        // Set by hand, because reading stops at a missing flag and would not get as far as the
        // content.
        GameData.Instance.SetSavedBattleFlag(fileLevel, sandboxFile, true);
        var read = sandboxFile ? BattleLevelSaver.GetSandboxLevelProgress() : BattleLevelSaver.GetThisLevelSerializedSaveData(fileLevel);
        Assert.Null(read);
        Assert.False(GameData.Instance.GetSavedBattleFlag(fileLevel, sandboxFile));
    }

    [Fact]
    public void MissingSharedAndUnknownEntriesAreLeftOut()
    {
        NewBattle(3);
        // Encoding and decoding gives a separate copy, so the changes below don't touch the
        // running battle's own data.
        var record = SaveFile.TryDecode(RecordOfTheRunningBattle(), out SerializedLevelData? r, out _) ? r : null;
        Assert.NotNull(record);
        int ore = record.nonBugOreDataList.Count, plants = record.plantDataList.Count;
        // The same ore object is listed twice and must be created once, so the count from before
        // the change is expected. The empty plant entry at the front must not stop the ones after
        // it.
        record.nonBugOreDataList.Add(record.nonBugOreDataList[0]);
        record.plantDataList.Insert(0, null!);
        record.simpleBuildingDataList.Add(new BuildingData { buildingID = 77, column = 21, row = 21 });
        // One object in two lists is loaded as a robot container only, which is why one fewer
        // light container is expected below.
        record.lightContainerItemDataList.Add(record.robotContainerItemDataList[0]);
        string levelsWeakBody = record.nameOfWeakBugBody;
        record.nameOfWeakBugBody = "NoSuchBody";

        Assert.True(BattleLevelLoader.Instance!.LoadLevel(record));
        Assert.Equal(ore, BattleData.GetOreList().Count);
        Assert.Equal(plants, BattleData.GetEnergySourceList().Count);
        Assert.Equal(record.robotContainerItemDataList.Count, BattleData.listOfRobotContainers.Count);
        Assert.Equal(record.lightContainerItemDataList.Count - 1, BattleData.listOfLightContainers.Count);
        Assert.DoesNotContain(BattleData.GetBuildingList(), g => g.GetComponent<Building>()!.buildingData!.buildingID == 77);
        // The land and its bug bodies come from the level number, not from the file.
        Assert.Equal(levelsWeakBody, BattleData.nameOfWeakBugBody);
    }

    [Fact]
    public void APlatformSerializerBattleIsResumed()
    {
        var host = NewBattle(11);
        PlayABit();
        byte[] expected = RecordOfTheRunningBattle();
        Assert.True(SaveFile.TryDecode(expected, out SerializedLevelData? record, out _));
        // Writes the battle in the platform serializer's format instead of the saver's own,
        // through a mirrored copy of the record. The flag is then set by hand, as no normal save
        // has set it.
        File.WriteAllBytes(LevelFile(11), PlatformSerializer.Serialize(MirrorGraph.ToMirror(record)));
        GameData.Instance.SetSavedBattleFlag(11, false, true);

        // Level 12 replaces the running battle, so the resumed state has to come from the file.
        BattleLevelCreator.Instance!.CreateLevel(12, false, 100, false, false, false);
        host.Step();
        var read = BattleLevelSaver.GetThisLevelSerializedSaveData(11);
        Assert.NotNull(read);
        Assert.True(BattleLevelLoader.Instance!.LoadLevel(read));
        AssertSameBattle(expected, RecordOfTheRunningBattle());
    }
}
