/*
 * Restores a stored battle in a fixed order: check the record, clear the running battle, copy the
 * global values, generate the land, restore the fog, place the items, and draw the ground last.
 * LoadLevel is the entry and puts the record into thisLevelData, which the later methods read
 * without a null test, so they work only once it is set. The item steps go through LoadStep and
 * LoadKind, which walk the kinds in SavedItemKind and share restoredRecords, emptied by LoadBases.
 * A bad entry is logged and left out while the rest still loads.
 */
using System.Collections;

namespace Swarmfront;

/// <summary>
/// Rebuilds a battle from a stored record: the global values and the fog from the record, the
/// terrain again from the level number, and every item through its kind's creator.
/// </summary>
public class BattleLevelLoader : SingletonMono<BattleLevelLoader>
{
    public SerializedLevelData? thisLevelData;

    /// <summary>
    /// Replaces the running battle by the stored one. A record that is not a whole battle is refused
    /// before the running battle is touched: false, a log line, and play goes on as it was.
    /// </summary>
    public bool LoadLevel(SerializedLevelData? levelData)
    {
        if (levelData is null)
        {
            EngineLog.Error("ERROR! loading a battle without a record; nothing is loaded.");
            return false;
        }
        if (!SavedLevelCheck.IsSound(levelData, out string fault))
        {
            EngineLog.Error("ERROR! the saved battle cannot be loaded: " + fault + ".");
            // BattleLevelSaver reads a save only while its flag is set, so clearing the flag keeps
            // this battle from being offered again.
            ClearFlagOf(levelData);
            return false;
        }
        var creator = BattleLevelCreator.Instance;
        if (creator is null)
        {
            // The record is not at fault here, so its flag stays set and the battle can be loaded
            // later.
            EngineLog.Error("ERROR! the battle screen is missing; the saved battle is not loaded.");
            return false;
        }

        // Every refusal lies above this line; from here on the old battle is cleared and cannot be
        // returned to.
        thisLevelData = levelData;
        creator.ClearLevelObjectsAndData();
        BattleData.InitiateAndNullifyData();
        // BattleData is filled only by CopyInitialBattleData further down, so the panels take the
        // level number and sandbox flag straight from the record.
        creator.PlaceTopAndBottomPanels(levelData.currentLevelID, levelData.thisIsSandbox);
        var names = NamesHolder.Instance;
        if (names?.battleScreenTopMenuPanelLevelText.Exists() == true)
        {
            // Level numbers count from 0 but are shown from 1: level 4 appears as 5.
            names.battleScreenTopMenuPanelLevelText!.text = levelData.thisIsSandbox
                ? TranslationData.GetTextBasedOnTextID("sandbox")
                : TranslationData.GetTextBasedOnTextID("level") + " " + (levelData.currentLevelID + 1);
        }
        // This follows the reset, so the stored values are the ones that remain, and precedes the
        // land, which is generated from BattleData.currentLevelID.
        CopyInitialBattleData();

        // The view of the previous battle must not carry over: the map's shift starts at the centre.
        var shift = names?.battleScreenHolderForMapShift;
        if (shift.Exists())
        {
            shift!.transform.position = Vector3.zero;
            shift.transform.localPosition = Vector3.zero;
        }
        var cameraHolder = BattleLevelSaver.CameraHolder();
        if (cameraHolder is not null) cameraHolder.localPosition = levelData.cameraHolderPos;

        var land = LandMeshAndUVGenerator.Instance;
        if (land is null) EngineLog.Error("The land generator is missing; the loaded level has no ground.");
        land?.GenerateLandArraysForThisLevelIDAndAssignLandTypeAtTheCenterOfTheMap(BattleData.currentLevelID);
        RestoreFog(names);

        LoadBases();
        BuildingAutoSelectionManager.Instance?.Initiate();
        LoadPlants();
        LoadOre();
        LoadRobots();
        LoadBugs();
        LoadContainersAndContainerManager();

        // The ground is drawn after the items are loaded, so that their land types are in the
        // arrays before the mesh and UVs are built.
        if (land is not null)
        {
            land.AssignLandTypeArrayForBaseAndPlantsAndOreAtTheStartOfTheBattle();
            // Every building's pad, not only the base's: a loaded battle looks as it did when saved.
            land.ReassignLandTypeArrayForBuildings();
            land.GenerateAndShowLandMesh();
            land.DrawOrRedrawUVs();
        }
        // True means the battle was replaced, even if the land, the fog or single entries were
        // missing and only logged.
        return true;
    }

    static void ClearFlagOf(SerializedLevelData levelData)
    {
        // The record has just failed its check, so its level number may be out of range; a
        // campaign flag is touched only for a level that exists.
        int level = levelData.currentLevelID;
        if (levelData.thisIsSandbox || (level >= 0 && level < GameData.numberOfCampaignLevels))
            GameData.Instance.SetSavedBattleFlag(level, levelData.thisIsSandbox, false);
    }

    /// <summary>
    /// Counterpart of BattleLevelSaver.SaveBattleDataWithoutObjects: a value added to one must be
    /// added to the other or it is lost on loading. Battle state, zoom, time scale and the active
    /// flag are not taken from the record but set to fixed starting values.
    /// </summary>
    public void CopyInitialBattleData()
    {
        var d = thisLevelData!;
        BattleData.battleState = BattleState.NORMAL;
        BattleData.difficulty = d.difficulty;
        BattleData.landTypeAtTheCenterOfTheMap = d.landTypeAtTheCenterOfTheMap;
        BattleData.cloudCellArray = d.cloudCellArray;
        // Body names missing from the record become empty strings, and a missing regrow list an
        // empty list, so no null reaches BattleData from them.
        BattleData.nameOfWeakBugBody = d.nameOfWeakBugBody ?? "";
        BattleData.typeOfWeakBugBody = d.typeOfWeakBugBody;
        BattleData.nameOfMediumBugBody = d.nameOfMediumBugBody ?? "";
        BattleData.typeOfMediumBugBody = d.typeOfMediumBugBody;
        BattleData.nameOfStrongBugBody = d.nameOfStrongBugBody ?? "";
        BattleData.typeOfStrongBugBody = d.typeOfStrongBugBody;
        BattleData.nameOfPatrollingBugBody = d.nameOfPatrollingBugBody ?? "";
        BattleData.typeOfPatrollingBugBody = d.typeOfPatrollingBugBody;
        BattleData.listOfCoorinatesWherePlantsShouldRegrow = d.listOfCoorinatesWherePlantsShouldRegrow ?? new List<SerializedVector2>();
        BattleData.plantGrowingTimer = d.plantGrowingTimer;
        BattleData.Zoom = 1f;
        BattleData.currentLevelID = d.currentLevelID;
        BattleData.numberOfColumns = d.numberOfColumns;
        BattleData.numberOfRows = d.numberOfRows;
        BattleData.sizeOfOneTileInGameUnits = d.sizeOfOneTileInGameUnits;
        BattleData.coefficientForPingTime = d.coefficientForPingTime;
        BattleData.timeSinceRoundStart = d.timeSinceRoundStart;
        BattleData.timeSinceLastWaveGeneration = d.timeSinceLastWaveGeneration;
        BattleData.timeSinceLastBugAppearance = d.timeSinceLastBugAppearance;
        BattleData.timeScale = 1f;
        BattleData.battleIsActive = true;
        BattleData.Energy = d.energy;
        BattleData.Ore = d.ore;
        BattleData.NumberOfAlreadyGeneratedWaves = d.numberOfGeneratedWaves;
        BattleData.NumberOfBuildingsPlayerCanPlace = d.totalNumberOfBuildingsPlayerCanPlace;
        BattleData.intervalBetweenWavesInSeconds = d.intervalBetweenWavesInSeconds;
        BattleData.idOfDiscoveredStashBuilding = d.idOfDiscoveredStashBuilding;
        BattleData.thisIsSandbox = d.thisIsSandbox;
        BattleData.sandboxBugBaseHealth = d.sandboxBugBaseHealth;
        BattleData.sanboxRobotsHaveTimeLimit = d.sanboxRobotsHaveTimeLimit;
        BattleData.sandboxThereArePatrollingBugs = d.sandboxThereArePatrollingBugs;
        BattleData.sandboxThereAreBugWaves = d.sandboxThereAreBugWaves;
    }

    void RestoreFog(NamesHolder? names)
    {
        var cloudManager = names?.cloudManagerHolder.Exists() == true ? names.cloudManagerHolder!.GetComponent<CloudManager>() : null;
        // Assigned even when null, so the manager of a previous battle does not stay behind.
        BattleData.cloudManager = cloudManager;
        if (cloudManager is null)
        {
            EngineLog.Error("The fog of war manager is missing; the loaded level has no clouds.");
            return;
        }
        cloudManager.InitiateAndCreateInitialClouds("BattleLevelLoader");
        // The stored fog is assigned again after the initial clouds are created, so that the queue
        // below is filled from the record and not from a fresh fog.
        BattleData.cloudCellArray = thisLevelData!.cloudCellArray;
        cloudManager.FillQueueArrayAfterLoadingLevelFromSave();
        ShowSky(names!.battleScreenCloudObjectTop);
        ShowSky(names.battleScreenCloudObjectBottom);
    }

    static void ShowSky(GameObject? layer)
    {
        // A missing layer or component is skipped without a log line.
        if (layer.Exists()) layer!.GetComponent<CloudMeshAndUVGenerator>()?.ShowCorrectSky();
    }

    // Records already restored in this load: a record stored twice must not become two items sharing one record.
    readonly HashSet<ItemData> restoredRecords = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Must be the first item step, because it empties the set of restored records; without that,
    /// loading the same record object a second time would leave out its items as duplicates.
    /// </summary>
    public void LoadBases()
    {
        restoredRecords.Clear();
        LoadStep("buildings");
    }

    public void LoadPlants() => LoadStep("plants");

    public void LoadOre() => LoadStep("ore");

    public void LoadRobots() => LoadStep("robots");

    public void LoadBugs() => LoadStep("bugs");

    public void LoadContainersAndContainerManager()
    {
        // The manager is set up before its containers are loaded. A battle saved without a manager
        // stored a timer of 0 and still gets one here.
        ContainerManager.GetOrCreate().Initiate(thisLevelData!.containerManagerTimer);
        LoadStep("containers");
    }

    /// <summary>
    /// Step names must match SavedItemKind.stepName exactly and are the same ones the saver uses;
    /// an unknown name loads nothing and logs nothing. Kinds sharing a step load in stored order.
    /// </summary>
    void LoadStep(string stepName)
    {
        foreach (var kind in SavedItemKind.inStoredOrder)
            if (kind.stepName == stepName) LoadKind(kind);
    }

    void LoadKind(SavedItemKind kind)
    {
        // The untyped IList lets one loop serve the lists of different record types. An absent or
        // empty list is normal and passes without a log line.
        IList? records = kind.StoredList(thisLevelData!);
        if (records is null || records.Count == 0) return;
        // Tested once per list, so a kind without a loader gives one log line with the count
        // instead of one per entry.
        if (kind.load is null)
        {
            EngineLog.Error($"ERROR! the saved battle has {records.Count} entries in {kind.listName}, a kind this game does not have; they are left out.");
            return;
        }
        for (int i = 0; i < records.Count; i++)
        {
            // The type must match exactly, so even a subclass of the expected record type is left
            // out; a null entry fails the first test.
            if (records[i] is not ItemData record || record.GetType() != kind.recordType)
            {
                EngineLog.Error($"ERROR! entry {i} of {kind.listName} is {(records[i] is null ? "missing" : "of another kind")}; it is left out.");
                continue;
            }
            // The record is marked before it is loaded, so if loading throws, a second reference
            // to it is not tried again.
            if (!restoredRecords.Add(record))
            {
                EngineLog.Error($"ERROR! entry {i} of {kind.listName} is a record already loaded; it is left out.");
                continue;
            }
            try
            {
                kind.load(record);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // One failing entry does not stop the others, but whatever its loader did before
                // throwing is not undone here. Running out of memory is not caught and ends the
                // load.
                World.ReportException(e, $"Loading entry {i} of {kind.listName}");
            }
        }
    }
}
