namespace Swarmfront;

/// <summary>
/// Turns the running battle into one stored record and writes it to the level's own file (or the
/// sandbox file), and reads such files back. The profile's flags say which files are valid.
/// </summary>
public static class BattleLevelSaver
{
    public const string backupSuffix = ".bak";

    /// <summary>The file of a campaign level or of the sandbox battle.</summary>
    public static string PathOfSave(int levelID, bool sandbox)
        => Storage.persistentDataPath + (sandbox ? "/sandboxProgress" + ".dat" : "/levelProgress" + levelID + ".dat");

    /// <summary>
    /// Saves the running battle and sets its flag in the profile (which the caller writes next).
    /// Only a battle still being fought is saved: once lost or won it is never written again.
    /// </summary>
    public static void SaveCurretnLevelProgress()
    {
        int levelID = BattleData.currentLevelID;
        bool sandbox = BattleData.thisIsSandbox;
        if (!BattleData.battleIsActive)
        {
            PrintWrapper.Print("The battle of level " + levelID + " is over; it is not saved.");
            return;
        }
        if (!sandbox && (levelID < 0 || levelID >= GameData.numberOfCampaignLevels))
        {
            EngineLog.Error("ERROR: saving level " + levelID + " progress file failed, error code there is no such level");
            return;
        }
        // A record missing a part would come back as a different battle: keep the old file and flag instead.
        if (!TryToBuildRecord(out var record))
        {
            EngineLog.Error("ERROR: saving level " + levelID + " progress file failed, error code the battle could not be copied whole; the previous save is kept");
            return;
        }

        var profile = GameData.Instance;
        string path = PathOfSave(levelID, sandbox);
        // The file a set flag stands for is a good save of this level: it becomes the backup.
        string? backup = profile.GetSavedBattleFlag(levelID, sandbox) ? path + backupSuffix : null;
        if (!SaveFile.Write(record, path, backup, out string error))
        {
            EngineLog.Error("ERROR: saving level " + levelID + " progress file failed, error code " + error);
            // The write replaces the file only when complete, so a previous save still stands whole.
            if (!Storage.Exists(path)) profile.SetSavedBattleFlag(levelID, sandbox, false);
            return;
        }
        profile.SetSavedBattleFlag(levelID, sandbox, true);
        frameOfLastSave = Time.frameCount;
    }

    /// <summary>Seconds of battle after which leaving the game saves it.</summary>
    public const float secondsOfBattleBeforeLeavingSaves = 100f;

    // The frame of the last battle written, so leaving right after a pause-save does not write it again.
    static int frameOfLastSave = -1;

    static BattleLevelSaver() => World.ResetHooks += () => frameOfLastSave = -1;

    /// <summary>
    /// What losing focus does to a battle (the top panel's focus handler and the host's close both
    /// call it): while the battle screen is up, the battle is on and has run more than 100 seconds,
    /// pause and save the battle and profile copies 1 and 2, as the pause button does. True when the
    /// battle was saved, so the caller shows the pause panel. A battle already saved in this frame
    /// (by the pause button or a first call) is not written again.
    /// </summary>
    public static bool SaveIfTheBattleWouldBeSavedOnFocusLoss()
    {
        var screen = NamesHolder.Instance?.battleScreen;
        if (!screen.Exists() || !screen!.activeInHierarchy) return false;
        if (!BattleData.battleIsActive || !(BattleData.timeSinceRoundStart > secondsOfBattleBeforeLeavingSaves)) return false;
        Time.timeScale = 0f;
        if (frameOfLastSave == Time.frameCount) return true;
        SaveCurretnLevelProgress();
        var profile = GameData.Instance;
        profile.SaveGameData1();
        profile.SaveGameData2();
        return true;
    }

    /// <summary>The record of the running battle, built but not written; a failing step leaves its list as far as it got.</summary>
    public static SerializedLevelData GetSerializedCopyOfGameData()
    {
        TryToBuildRecord(out var record);
        return record;
    }

    static bool TryToBuildRecord(out SerializedLevelData record)
    {
        record = new SerializedLevelData();
        SaveGameVersion(record);
        SaveBattleDataWithoutObjects(record);
        SaveCameraHolderPosition(record);
        bool whole = SaveBuildings(record);
        whole &= SavePlantsData(record);
        whole &= SaveOreData(record);
        whole &= SaveRobotData(record);
        whole &= SaveBugData(record);
        whole &= SaveContainersData(record);
        return whole;
    }

    public static void SaveGameVersion(SerializedLevelData record) => record.whatVersionWasTheGameWhenTheSaveWasMade = Application.version;

    public static void SaveBattleDataWithoutObjects(SerializedLevelData record)
    {
        record.cloudCellArray = BattleData.cloudCellArray;
        record.difficulty = BattleData.difficulty;
        record.landTypeAtTheCenterOfTheMap = BattleData.landTypeAtTheCenterOfTheMap;
        record.nameOfWeakBugBody = BattleData.nameOfWeakBugBody;
        record.typeOfWeakBugBody = BattleData.typeOfWeakBugBody;
        record.nameOfMediumBugBody = BattleData.nameOfMediumBugBody;
        record.typeOfMediumBugBody = BattleData.typeOfMediumBugBody;
        record.nameOfStrongBugBody = BattleData.nameOfStrongBugBody;
        record.typeOfStrongBugBody = BattleData.typeOfStrongBugBody;
        record.nameOfPatrollingBugBody = BattleData.nameOfPatrollingBugBody;
        record.typeOfPatrollingBugBody = BattleData.typeOfPatrollingBugBody;
        record.listOfCoorinatesWherePlantsShouldRegrow = BattleData.listOfCoorinatesWherePlantsShouldRegrow;
        record.plantGrowingTimer = BattleData.plantGrowingTimer;
        record.currentLevelID = BattleData.currentLevelID;
        record.numberOfColumns = BattleData.numberOfColumns;
        record.numberOfRows = BattleData.numberOfRows;
        record.sizeOfOneTileInGameUnits = BattleData.sizeOfOneTileInGameUnits;
        record.coefficientForPingTime = BattleData.coefficientForPingTime;
        record.timeSinceRoundStart = BattleData.timeSinceRoundStart;
        record.timeSinceLastWaveGeneration = BattleData.timeSinceLastWaveGeneration;
        record.timeSinceLastBugAppearance = BattleData.timeSinceLastBugAppearance;
        record.energy = BattleData.Energy;
        record.ore = BattleData.Ore;
        record.numberOfGeneratedWaves = BattleData.NumberOfAlreadyGeneratedWaves;
        record.intervalBetweenWavesInSeconds = BattleData.intervalBetweenWavesInSeconds;
        record.thisIsSandbox = BattleData.thisIsSandbox;
        record.sandboxBugBaseHealth = BattleData.sandboxBugBaseHealth;
        record.sanboxRobotsHaveTimeLimit = BattleData.sanboxRobotsHaveTimeLimit;
        record.sandboxThereArePatrollingBugs = BattleData.sandboxThereArePatrollingBugs;
        record.sandboxThereAreBugWaves = BattleData.sandboxThereAreBugWaves;
        record.idOfDiscoveredStashBuilding = BattleData.idOfDiscoveredStashBuilding;
        record.totalNumberOfBuildingsPlayerCanPlace = BattleData.NumberOfBuildingsPlayerCanPlace;
    }

    public static void SaveCameraHolderPosition(SerializedLevelData record)
    {
        var holder = CameraHolder();
        if (holder is not null) record.cameraHolderPos = holder.position;
    }

    /// <summary>The parent of the main camera, which the battle leaves still while the map moves.</summary>
    public static Transform? CameraHolder()
    {
        var holder = CameraAspectScript.Instance?.cameraHolderTransform ?? Camera.main?.transform.parent;
        return holder is not null && holder.gameObject.Exists() ? holder : null;
    }

    public static bool SaveBuildings(SerializedLevelData record) => SaveStep(record, "buildings");

    public static bool SavePlantsData(SerializedLevelData record) => SaveStep(record, "plants");

    public static bool SaveOreData(SerializedLevelData record) => SaveStep(record, "ore");

    public static bool SaveRobotData(SerializedLevelData record) => SaveStep(record, "robots");

    public static bool SaveBugData(SerializedLevelData record) => SaveStep(record, "bugs");

    public static bool SaveContainersData(SerializedLevelData record)
    {
        bool whole = SaveStep(record, "containers");
        record.containerManagerTimer = ContainerManager.Instance?.timeSinceLastContainerWasPlaced ?? 0f;
        return whole;
    }

    /// <summary>Every kind of one step, each into its own list; a failure is logged and stops the step.</summary>
    static bool SaveStep(SerializedLevelData record, string stepName)
    {
        try
        {
            foreach (var kind in SavedItemKind.inStoredOrder)
                if (kind.stepName == stepName) kind.AddLiveRecordsTo(record);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            EngineLog.Error("EROR saving " + stepName + ": " + e.Message);
            return false;
        }
    }

    /// <summary>The level's saved battle if its flag is set and the file (or its backup) holds a good one; else none, with the flag cleared.</summary>
    public static SerializedLevelData? GetThisLevelSerializedSaveData(int levelID)
    {
        var profile = GameData.Instance;
        if (!profile.GetSavedBattleFlag(levelID, false)) return null;
        var record = ReadSaveOrItsBackup(levelID, false, out string error);
        if (record is not null) return record;
        EngineLog.Error("Error loading save file for this level: " + levelID + " error code " + error);
        profile.SetSavedBattleFlag(levelID, false, false);
        return null;
    }

    public static SerializedLevelData? GetSandboxLevelProgress()
    {
        var profile = GameData.Instance;
        if (!profile.hasSandboxSavedProgress) return null;
        var record = ReadSaveOrItsBackup(0, true, out string error);
        if (record is not null) return record;
        EngineLog.Error("Error loading sandbox save file, error code " + error);
        profile.hasSandboxSavedProgress = false;
        return null;
    }

    static SerializedLevelData? ReadSaveOrItsBackup(int levelID, bool sandbox, out string error)
    {
        string path = PathOfSave(levelID, sandbox);
        if (TryToReadGoodSave(path, levelID, sandbox, out var record, out error)) return record;
        if (TryToReadGoodSave(path + backupSuffix, levelID, sandbox, out record, out string backupError))
        {
            EngineLog.Warning(path + " could not be used (" + error + "); its backup is loaded instead.");
            return record;
        }
        error += "; backup: " + backupError;
        return null;
    }

    static bool TryToReadGoodSave(string path, int levelID, bool sandbox, out SerializedLevelData? record, out string error)
    {
        if (!SaveFile.TryRead(path, out record, out error)) return false;
        if (SavedLevelCheck.IsSound(record, out error) && SavedLevelCheck.BelongsToThisFile(record, levelID, sandbox, out error)) return true;
        record = null;
        return false;
    }
}
