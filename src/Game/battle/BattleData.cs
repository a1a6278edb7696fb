/*
 * Holds one battle's shared static state and the rules for changing it. InitiateAndNullifyData
 * clears it for a level; after that the top panel calls UpdateCalledFromTopPanel to run the wave,
 * plant and hint timers while battleIsActive is set. The setters for zoom, resources, waves and
 * placements check the value, store it and push it to the screen, skipping UI that is absent.
 * Items enter and leave the typed lists and, separately, the itemsArray grid, so callers must keep
 * both in step. A building's record names the lowest column and row of its two-by-two block of
 * cells.
 */
namespace Swarmfront;

/// <summary>
/// The battle's global state: level, cell registry, item lists, economy, wave clocks, the screen's
/// interaction state and the sandbox settings. It references the items' objects but owns none.
/// </summary>
public static class BattleData
{
    /// <summary>
    /// Valid columns and rows run from 0 to 111. TrueIfThisCellIsInField tests against this size,
    /// not against numberOfColumns and numberOfRows.
    /// </summary>
    public const int registrySize = 112;

    /// <summary>The fog manager of the running level; kept across resets.</summary>
    public static CloudManager? cloudManager;
    public static BattleState battleState = BattleState.NORMAL;
    public static int idOfTheBuildingThatThePlayerIsGoingToPlace;
    public static int difficulty;
    public static int landTypeAtTheCenterOfTheMap;
    public static string nameOfWeakBugBody = "";
    public static int typeOfWeakBugBody;
    public static string nameOfMediumBugBody = "";
    public static int typeOfMediumBugBody;
    public static string nameOfStrongBugBody = "";
    public static int typeOfStrongBugBody;
    public static string nameOfPatrollingBugBody = "";
    public static int typeOfPatrollingBugBody;
    static float zoom = 1f;
    public static int currentLevelID;
    public static int numberOfColumns;
    public static int numberOfRows;
    public static float sizeOfOneTileInGameUnits = 1f;
    public static CloudCell[,]? cloudCellArray;
    /// <summary>
    /// The private lists are replaced at a reset, not emptied, so a reference taken earlier from a
    /// getter still points at the old battle's list.
    /// </summary>
    static List<GameObject> energySourcesList = new();
    static List<GameObject> discoveredEnergySourcesList = new();
    public static List<SerializedVector2> listOfCoorinatesWherePlantsShouldRegrow = new();
    public static float plantGrowingTimer;
    static List<GameObject> bugsList = new();
    static List<GameObject> oreList = new();
    static List<GameObject> discoveredOreList = new();
    static List<GameObject> listOfBuildings = new();
    public static List<GameObject> listOfResourceContainers = new();
    public static List<GameObject> listOfRobotContainers = new();
    public static List<GameObject> listOfLightContainers = new();
    static List<GameObject> listOfAllAliveBots = new();
    /// <summary>
    /// Indexed as [column, row]. A building can stand in four cells at once, so the same object may
    /// appear more than once.
    /// </summary>
    public static GameObject?[,] itemsArray = new GameObject?[registrySize, registrySize];
    public static GameObject? base1;
    public static float coefficientForPingTime = 1f;
    public static float timeSinceRoundStart;
    public static float timeSinceLastWaveGeneration;
    public static float timeScale = 1f;
    public static float timeSinceLastBugAppearance;
    public static float fpsNextUpdate;
    public static float timeBeforeNextWaveNextUpdate;
    public static int frameCounter;
    public static float FPS;
    public static bool battleIsActive;
    static int energy;
    static int ore;
    /// <summary>
    /// Change it through NumberOfAlreadyGeneratedWaves, whose setter also recolours the wave label
    /// and grants a placement.
    /// </summary>
    static int numberOfGeneratedWaves;
    public static float intervalBetweenWavesInSeconds = 240f;
    public static GameObject? selectedBuilding;
    public static GameObject? itemOntheFieldThatIsCurrentlySelectedByTap;
    public static GameObject? robotThatIsCurrentlyUnderManualControl;
    public static int idOfDiscoveredStashBuilding = 99;
    static int numberOfBuildingsPlayerCanPlace;
    public static bool baseWasDamagedByBugsInThePreviousWave;
    public static bool baseWasSeriouslyDamagedByBugsInThePreviousWave;
    public static bool thisIsSandbox;
    public static int sandboxBugBaseHealth = 100;
    public static bool sanboxRobotsHaveTimeLimit;
    public static bool sandboxThereArePatrollingBugs;
    public static bool sandboxThereAreBugWaves;
    public static string bugNameThatIsAboutToBeSpawnedInSandboxOnClick = "";
    public static int bugTypeThatIsAboutToBeSpawnedInSandboxOnClick;
    public static int bugStrengthThatIsAboutToBeSpawnedInSandboxOnClick;
    public static int bugLandTypeThatIsAboutToBeSpawnedInSandboxOnClick;

    static readonly Color NextWaveTextGrey = new(164f / 255f, 164f / 255f, 164f / 255f, 1f);
    static readonly Color NextWaveTextLight = new(242f / 255f, 239f / 255f, 224f / 255f, 1f);

    // ---- properties ----

    public static float Zoom
    {
        get => zoom;
        set
        {
            // The limited value is stored before the UI is looked up, so a zoom of 10 becomes 4
            // even when there is no NamesHolder.
            zoom = Mathf.Clamp(value, 0.5f, 4f);
            var names = NamesHolder.Instance;
            if (names is null) return;
            if (names.battleScreenHolderForMapScale.Exists())
                names.battleScreenHolderForMapScale.transform.localScale = new Vector3(zoom, zoom, 1f);
            var zoomButton = names.battleScreenZoomButton;
            if (zoomButton.Exists())
            {
                // The zoom button is up only while the map is off its natural scale. The
                // comparison is exact, so 1.01 still shows it.
                bool shouldShow = zoom != 1f;
                if (zoomButton.activeSelf != shouldShow) zoomButton.SetActive(shouldShow);
            }
        }
    }

    public static int Energy
    {
        get => energy;
        set
        {
            // Spending more than the stock ends at 0: with 30 energy, subtracting 50 logs -20 and
            // stores 0. A caller that must not overspend has to check beforehand.
            if (value < 0)
            {
                PrintWrapper.Print("ERROR! negative energy (" + value + ")");
                value = 0;
            }
            if (value != energy)
            {
                energy = value;
                SetLabel(NamesHolder.Instance?.battleScreenEnergyTextMesh, "energy", energy);
            }
            // This sits outside the change test, so assigning the same energy still refreshes the
            // production buttons, whereas Ore returns early in that case.
            RefreshButtonsOnBuildingsPanels();
        }
    }

    public static int Ore
    {
        get => ore;
        set
        {
            if (value < 0)
            {
                PrintWrapper.Print("ERROR! negative ore (" + value + ")");
                value = 0;
            }
            // The comparison comes after the negative check, so assigning -5 while ore is 0 logs
            // the error and then stops here.
            if (value == ore) return;
            ore = value;
            SetLabel(NamesHolder.Instance?.battleScreenOreTextMesh, "ore", ore);
            RefreshButtonsOnBuildingsPanels();
        }
    }

    /// <summary>Every stored wave count, the reset to 0 included, grants one more building placement.</summary>
    public static int NumberOfAlreadyGeneratedWaves
    {
        get => numberOfGeneratedWaves;
        set
        {
            // A count of 9 or more is logged and still stored; a negative one is dropped silently
            // and grants no placement.
            if (value >= 9) PrintWrapper.Print("ERROR! more than 8 waves have been created");
            else if (value < 0) return;
            numberOfGeneratedWaves = value;
            RefreshNextWaveButtonText();
            // Going through the property refreshes the build button too. A wave count stored while
            // 1 placement is left makes it 2.
            NumberOfBuildingsPlayerCanPlace = NumberOfBuildingsPlayerCanPlace + 1;
        }
    }

    public static int NumberOfBuildingsPlayerCanPlace
    {
        get => numberOfBuildingsPlayerCanPlace;
        set
        {
            if (value < 0)
            {
                PrintWrapper.Print("ERROR! negative number of buildings the player can place (" + value + ")");
                value = 0;
            }
            numberOfBuildingsPlayerCanPlace = value;
            // The button is refreshed even when the number is unchanged; with no TopPanel the
            // number is stored all the same.
            TopPanel.Instance?.RefreshBuildButton();
        }
    }

    static void SetLabel(TextRenderer? label, string textID, int number)
    {
        // The text is the translated word, a colon and the number. A missing label is skipped, and
        // the setters have already stored their value by then.
        if (label.Exists()) label.text = TranslationData.GetTextBasedOnTextID(textID) + ": " + number;
    }

    // ---- lifecycle ----

    /// <summary>
    /// Drops what outlives a level (the fog manager and grid of the last battle, the chosen
    /// difficulty): a new world, a test's or the game's, starts from none of it.
    /// </summary>
    public static void ForgetFieldsThatOutliveALevel()
    {
        // InitiateAndNullifyData leaves these three alone, so it is not enough by itself when
        // nothing may carry over.
        cloudManager = null;
        cloudCellArray = null;
        difficulty = 0;
    }

    /// <summary>
    /// Energy, ore, difficulty, the fog manager and grid, and the bug chosen for sandbox spawning
    /// keep their values here. Assignments to properties run their setters, so whatever UI exists
    /// is updated along the way.
    /// </summary>
    public static void InitiateAndNullifyData()
    {
        // Selection and state.
        battleState = BattleState.NORMAL;
        idOfTheBuildingThatThePlayerIsGoingToPlace = 0;
        // A fresh grid drops every registration at once. Code that kept the old array no longer
        // sees the registry.
        itemsArray = new GameObject?[registrySize, registrySize];
        nameOfWeakBugBody = "";
        typeOfWeakBugBody = 0;
        nameOfMediumBugBody = "";
        typeOfMediumBugBody = 0;
        nameOfStrongBugBody = "";
        typeOfStrongBugBody = 0;
        nameOfPatrollingBugBody = "";
        typeOfPatrollingBugBody = 0;
        landTypeAtTheCenterOfTheMap = 0;
        // Set through the property so that the map holder returns to scale 1 and the zoom button
        // is hidden.
        Zoom = 1f;
        battleIsActive = false;
        currentLevelID = 0;
        numberOfColumns = 0;
        numberOfRows = 0;
        sizeOfOneTileInGameUnits = 1f;
        energySourcesList = new List<GameObject>();
        discoveredEnergySourcesList = new List<GameObject>();
        listOfCoorinatesWherePlantsShouldRegrow = new List<SerializedVector2>();
        bugsList = new List<GameObject>();
        oreList = new List<GameObject>();
        discoveredOreList = new List<GameObject>();
        listOfBuildings = new List<GameObject>();
        listOfResourceContainers = new List<GameObject>();
        listOfRobotContainers = new List<GameObject>();
        listOfLightContainers = new List<GameObject>();
        listOfAllAliveBots = new List<GameObject>();
        plantGrowingTimer = 0f;
        coefficientForPingTime = 1f;
        timeSinceRoundStart = 0f;
        timeSinceLastWaveGeneration = 0f;
        timeScale = 1f;
        timeSinceLastBugAppearance = 0f;
        fpsNextUpdate = 0f;
        timeBeforeNextWaveNextUpdate = 0f;
        frameCounter = 0;
        FPS = 0f;
        // This setter adds one placement as a side effect, which the assignment of 0 to
        // NumberOfBuildingsPlayerCanPlace further down cancels.
        NumberOfAlreadyGeneratedWaves = 0;
        intervalBetweenWavesInSeconds = 240f;
        base1 = null;
        selectedBuilding = null;
        itemOntheFieldThatIsCurrentlySelectedByTap = null;
        robotThatIsCurrentlyUnderManualControl = null;
        idOfDiscoveredStashBuilding = 99;
        // Must stay below the wave reset: in the other order a new battle would start with 1
        // placement instead of 0.
        NumberOfBuildingsPlayerCanPlace = 0;
        baseWasDamagedByBugsInThePreviousWave = false;
        baseWasSeriouslyDamagedByBugsInThePreviousWave = false;
        thisIsSandbox = false;
        sandboxBugBaseHealth = 100;
        sanboxRobotsHaveTimeLimit = false;
        sandboxThereArePatrollingBugs = false;
        sandboxThereAreBugWaves = false;
    }

    /// <summary>The battle's per-frame bookkeeping; the top panel calls it first in every frame.</summary>
    public static void UpdateCalledFromTopPanel()
    {
        // No clock advances while the battle is inactive, so waiting does not bring a wave or a
        // hint closer.
        if (!battleIsActive) return;
        float dt = Time.deltaTime;
        timeSinceRoundStart += dt;

        // A sandbox without waves holds this clock at 0, so switching waves on later starts a full
        // interval instead of releasing a wave at once.
        if (!thisIsSandbox || sandboxThereAreBugWaves) timeSinceLastWaveGeneration += dt;
        else timeSinceLastWaveGeneration = 0f;

        if (timeSinceLastWaveGeneration > intervalBetweenWavesInSeconds)
        {
            // The clock restarts from 0 and any overshoot is dropped. The wave count is passed on
            // as it stands, 0 before the first wave, and is not raised in this method.
            timeSinceLastWaveGeneration = 0f;
            BugWaveGeneration.Instance.GenerateNewBugWave(currentLevelID, numberOfGeneratedWaves);
        }

        plantGrowingTimer += dt;
        // One attempt is made about every 15 seconds. The timer restarts whether or not a plant
        // grew, so a failed attempt waits a full period.
        if (plantGrowingTimer > 15f)
        {
            TryToGrowPlantInAPlaceWherePlantsShouldGrow();
            plantGrowingTimer = 0f;
        }

        // A hint waits while a tutorial or another hint panel is up, so panels never stack.
        if (TutorialManager.APanelIsOnShow) return;
        IProfileHintFlags hints = GameData.Instance;
        // If both hints are due, say at 950 seconds, the robot hint goes first and the building
        // hint waits for a later frame with no panel up. Clearing the flag after showing keeps the
        // hint from returning each frame.
        if (timeSinceRoundStart > 600f && hints.shouldShowInfopanelAboutControllingRobots)
        {
            ShowControlRobotInfoPanel();
            hints.shouldShowInfopanelAboutControllingRobots = false;
        }
        else if (timeSinceRoundStart > 900f && hints.shouldShowInfopanelAboutBuildingBuildings)
        {
            ShowBuildBuildingInfoPanel();
            hints.shouldShowInfopanelAboutBuildingBuildings = false;
        }
    }

    public static void ShowControlRobotInfoPanel() => ShowInfoMessage(TutorialTemplates.robotControlInfoMessagePath);

    public static void ShowBuildBuildingInfoPanel() => ShowInfoMessage(TutorialTemplates.buildBuildingsInfoMessagePath);

    // The hint belongs to the battle: it lives under the managers holder, which goes with the battle.
    static void ShowInfoMessage(string templatePath)
    {
        // Registration comes before Instantiate so that the template path can be found.
        TutorialTemplates.RegisterAllIfMissing();
        var holder = NamesHolder.Instance?.battleScreenManagersHolder;
        var message = Templates.Instantiate(templatePath, new Vector3(0f, 0f, TutorialTemplates.hintPanelZ), 0f, holder.Exists() ? holder!.transform : null);
        // If no object comes back, or it has no IInfoMessage, nothing is shown, and the caller
        // still clears its hint flag.
        message?.GetComponent<IInfoMessage>()?.ShowThisInfoMessage();
    }

    // ---- item lists ----

    public static void AddToBugsList(GameObject? newEnemy)
    {
        // Refusing repeats keeps a bug in the list once, so a single Remove takes it out
        // completely.
        if (newEnemy.IsNothing() || bugsList.Contains(newEnemy!)) return;
        bugsList.Add(newEnemy!);
    }

    /// <summary>
    /// Like the other list getters, this hands out the live list, not a copy. Adding or removing
    /// while a foreach runs over it makes the loop throw, so copy it first.
    /// </summary>
    public static List<GameObject> GetBugsList() => bugsList;

    public static void RemoveFromBugsList(GameObject? enemy)
    {
        // The plain null test is enough here: an object that IsNothing would refuse can still be
        // taken out as long as the reference is not null.
        if (enemy is not null) bugsList.Remove(enemy);
    }

    public static void AddToBuildingsList(GameObject? newBuilding)
    {
        if (newBuilding.IsNothing() || listOfBuildings.Contains(newBuilding!)) return;
        // The item's record must already be a BuildingData at this point; a building added before
        // its record is set is silently left out.
        if (!CarriesABuilding(newBuilding)) return;
        listOfBuildings.Add(newBuilding!);
    }

    public static List<GameObject> GetBuildingList() => listOfBuildings;

    public static void RevomeFromBuildingList(GameObject? building)
    {
        if (building is not null) listOfBuildings.Remove(building);
    }

    public static void AddToEnergySourceListAndToDiscoveredEnergySourceListIfDiscovered(GameObject? energySource)
    {
        if (energySource.IsNothing()) return;
        // The two lists are checked separately. Calling this again once isDiscovered has turned
        // true adds a known source to the discovered list without doubling it in the full one.
        if (!energySourcesList.Contains(energySource!)) energySourcesList.Add(energySource!);
        var source = energySource.GetComponent<EnergySource>();
        if (source?.itemData is not null && source.itemData.isDiscovered && !discoveredEnergySourcesList.Contains(energySource))
            discoveredEnergySourcesList.Add(energySource);
    }

    public static List<GameObject> GetEnergySourceList() => energySourcesList;

    public static List<GameObject> GetDiscoveredEnergySourceList() => discoveredEnergySourcesList;

    public static void RemoveFromEnergySourceListAndFromDiscoveredEnergySourceList(GameObject? energySource)
    {
        if (energySource is null) return;
        energySourcesList.Remove(energySource);
        discoveredEnergySourcesList.Remove(energySource);
    }

    public static void AddToOreListAndToDiscoveredOreListIfDiscovered(GameObject? newOre)
    {
        if (newOre.IsNothing()) return;
        // Works as for energy sources: a repeated call after discovery fills in only the
        // discovered list.
        if (!oreList.Contains(newOre!)) oreList.Add(newOre!);
        var source = newOre.GetComponent<OreSource>();
        if (source?.itemData is not null && source.itemData.isDiscovered && !discoveredOreList.Contains(newOre))
            discoveredOreList.Add(newOre);
    }

    public static List<GameObject> GetOreList() => oreList;

    public static List<GameObject> GetDiscoveredOreList() => discoveredOreList;

    public static void RemoveFromOreListAndDiscoveredOreList(GameObject? ore1)
    {
        if (ore1 is null) return;
        oreList.Remove(ore1);
        discoveredOreList.Remove(ore1);
    }

    public static void AddThisBotToListOfAllAliveBots(GameObject? bot)
    {
        if (bot.IsNothing()) return;
        // There is no duplicate check, so add a bot once; a second call would count it twice in
        // the label and in the ping coefficient.
        listOfAllAliveBots.Add(bot!);
        RefreshRobotCountLabel();
        // Computed after the add so that the new bot counts. Up to 30 bots give 1, 45 give 1.5,
        // and 300 or more give 10.
        coefficientForPingTime = CalculatePingTimerCoefficient();
        var holder = NamesHolder.Instance?.battleScreenItemsRobotsHolder;
        if (holder.Exists()) bot.transform.SetParent(holder.transform);
    }

    /// <summary>The ping coefficient is deliberately not recomputed here.</summary>
    public static void RemoveFromRobotList(GameObject? robot)
    {
        if (robot is not null) listOfAllAliveBots.Remove(robot);
        RefreshRobotCountLabel();
    }

    public static List<GameObject> GetListOfRobotObjects() => listOfAllAliveBots;

    static void RefreshRobotCountLabel() => SetLabel(NamesHolder.Instance?.battleScreenRobotsTextMesh, "robots", listOfAllAliveBots.Count);

    // ---- cell registry ----

    /// <summary>The newcomer replaces any occupant, after a diagnostic.</summary>
    public static void TryToRegisterGameobjectAtThisCoordinate(GameObject? object1, int column, int row)
    {
        if (!TrueIfThisCellIsInField(column, row))
        {
            PrintWrapper.Print("ERROR! Trying to register gameobject outside the field, " + column + ", " + row);
            return;
        }
        var occupant = itemsArray[column, row];
        if (occupant is not null)
            PrintWrapper.Print("ERROR! Trying to register gameobject at the coordinate that is occupied, " + column + ", " + row + ", " + occupant.name);
        // Only one cell is written, so a building needs a call for each cell it covers. Passing
        // null empties the cell.
        itemsArray[column, row] = object1;
    }

    public static void RemoveItemFromItemArray(GameObject? item)
    {
        if (item is null)
        {
            EngineLog.Error("ERROR! trying to remove null item from array");
            return;
        }
        // The cell is read from the item's record, not searched for, so the record must still hold
        // the registered position when this is called.
        var data = item.GetComponent<Item>()?.itemData;
        if (data is null) return;
        int column = data.column, row = data.row;
        // (0, 0) marks an item that was never placed on the registry.
        if (column == 0 && row == 0) return;
        if (!TrueIfThisCellIsInField(column, row)) return;
        // If another object has taken the cell since, nothing is cleared and the newcomer keeps
        // its place.
        if (itemsArray[column, row] != item) return;
        itemsArray[column, row] = null;
        // A building also gives up its other three cells: one at (5, 7) frees (6, 7), (6, 8) and
        // (5, 8) as well. The limit of 110 keeps the added 1 within the last index, 111.
        if (CarriesABuilding(item) && column <= 110 && row <= 110)
        {
            itemsArray[column + 1, row] = null;
            itemsArray[column + 1, row + 1] = null;
            itemsArray[column, row + 1] = null;
        }
    }

    public static bool TrueIfThisCellIsInField(int column, int row)
        => column >= 0 && column < registrySize && row >= 0 && row < registrySize;

    public static bool ThereIsABuildingAtThisCoordinate(int column, int row)
    {
        // A cell outside the registry counts as having no building, so callers can ask about
        // neighbours of border cells without their own range check.
        if (!TrueIfThisCellIsInField(column, row)) return false;
        return CarriesABuilding(itemsArray[column, row]);
    }

    public static bool TrueIfThisCellIsNotOccupiedAndHasNoNeighborBuildings(int column, int row)
    {
        if (!TrueIfThisCellIsInField(column, row)) return false;
        if (itemsArray[column, row].Exists()) return false;
        // The eight neighbours are tested for buildings only, so another kind of item next door
        // does not matter. Neighbours off the registry count as free, which lets a corner such as
        // (0, 0) pass.
        return !ThereIsABuildingAtThisCoordinate(column, row + 1)
            && !ThereIsABuildingAtThisCoordinate(column + 1, row + 1)
            && !ThereIsABuildingAtThisCoordinate(column + 1, row)
            && !ThereIsABuildingAtThisCoordinate(column + 1, row - 1)
            && !ThereIsABuildingAtThisCoordinate(column, row - 1)
            && !ThereIsABuildingAtThisCoordinate(column - 1, row - 1)
            && !ThereIsABuildingAtThisCoordinate(column - 1, row)
            && !ThereIsABuildingAtThisCoordinate(column - 1, row + 1);
    }

    /// <summary>
    /// True when a registry cell holding a building lies within the distance. Walks the building
    /// list and the cells each one holds, not the whole grid, since the container drop asks it
    /// several times a frame.
    /// </summary>
    public static bool ThisCoordinateIsCloseToABuilding(int column, int row, float distance)
    {
        foreach (var g in listOfBuildings)
        {
            var data = BuildingDataOf(g);
            if (data is null) continue;
            for (int dc = 0; dc <= 1; dc++)
            {
                for (int dr = 0; dr <= 1; dr++)
                {
                    int i = data.column + dc, j = data.row + dr;
                    // A cell counts only while the registry holds this very building there, so a
                    // listed building that is not registered is ignored.
                    if (!TrueIfThisCellIsInField(i, j) || itemsArray[i, j] != g) continue;
                    float di = i - column, dj = j - row;
                    // The distance is straight-line and inclusive. For a building at (10, 10) and
                    // a query at (13, 14), the nearest cell is (11, 11), about 3.61 away, so a
                    // distance of 4 succeeds and 3 fails.
                    if (MathF.Sqrt(di * di + dj * dj) <= distance) return true;
                }
            }
        }
        return false;
    }

    /// <summary>A building is an item whose record is a building's.</summary>
    static bool CarriesABuilding(GameObject? g)
        => g.Exists() && g.GetComponent<Item>()?.itemData is BuildingData;

    /// <summary>
    /// Gives null for a missing object, a missing Item or another kind of record, which the loops
    /// over listOfBuildings use to skip an entry.
    /// </summary>
    static BuildingData? BuildingDataOf(GameObject? g)
        => g.Exists() ? g.GetComponent<Item>()?.itemData as BuildingData : null;

    // ---- counting ----

    public static int GetNumberOfBuildingsOnTheMapThatThePlayerHasBought()
    {
        int count = 0;
        foreach (var g in listOfBuildings)
        {
            var data = BuildingDataOf(g);
            // No purchase is recorded; a standing building counts as bought when its ID is marked
            // for sale in the static table.
            if (data is not null && BuildingIsAvailableForPurchase(data.buildingID)) count++;
        }
        return count;
    }

    public static int GetNumberOfBuildingsOfThisTypeThatThePlayerHasBought(int buildingID)
    {
        int count = 0;
        foreach (var g in listOfBuildings)
        {
            var data = BuildingDataOf(g);
            // For an ID that is not for sale the result is 0, however many such buildings stand.
            if (data is not null && data.buildingID == buildingID && BuildingIsAvailableForPurchase(buildingID)) count++;
        }
        return count;
    }

    public static int GetNumberOfModulesOfThisTypeUsed(int moduleID)
    {
        int count = 0;
        foreach (var g in listOfBuildings)
        {
            var data = BuildingDataOf(g);
            if (data is null) continue;
            // The two slots are counted separately, so a building with the same module in both
            // adds 2.
            if (data.module0ID == moduleID) count++;
            if (data.module1ID == moduleID) count++;
        }
        return count;
    }

    static bool BuildingIsAvailableForPurchase(int buildingID)
    {
        var table = BuildingStaticData.buildingIsAvailableForPurchase;
        // An ID outside the table is treated as not for sale instead of throwing.
        return buildingID >= 0 && buildingID < table.Length && table[buildingID];
    }

    // ---- other ----

    public static float CalculatePingTimerCoefficient()
        => Math.Min(Math.Max(listOfAllAliveBots.Count / 30f, 1f), 10f);

    /// <summary>One regrowth attempt at a random remembered place; an occupied cell just waits.</summary>
    public static void TryToGrowPlantInAPlaceWherePlantsShouldGrow()
    {
        var places = listOfCoorinatesWherePlantsShouldRegrow;
        if (places.Count == 0) return;
        // The chosen place stays in the list, so it can be drawn again after a failed or a
        // successful attempt.
        var place = places[Random.Range(0, places.Count)];
        // The casts drop the fraction, so a place of (12.7, 3.2) means cell (12, 3).
        int column = (int)place.x, row = (int)place.y;
        if (!TrueIfThisCellIsInField(column, row)) return;
        if (itemsArray[column, row].Exists()) return;
        PlantCreator.CreatePlantAtThisCoordinateWithoutCheckingCellForOccupyingItems(column, row, currentLevelID, landTypeAtTheCenterOfTheMap);
    }

    public static void RefreshNextWaveButtonText()
    {
        var label = NamesHolder.Instance?.battleScreenNextWaveButtonText;
        if (!label.Exists()) return;
        // From 8 waves on the label turns grey, except in the sandbox. Only the colour changes
        // here, and a later change of thisIsSandbox shows only after another call.
        bool noMoreWaves = numberOfGeneratedWaves >= 8 && !thisIsSandbox;
        label.color = noMoreWaves ? NextWaveTextGrey : NextWaveTextLight;
    }

    public static void RefreshButtonsOnBuildingsPanels()
    {
        // The loop runs over a copy, so a refresh that changes listOfBuildings cannot break it.
        foreach (var g in listOfBuildings.ToArray())
        {
            if (g.IsNothing()) continue;
            var item = g.GetComponent<Item>();
            if (item?.itemData is BuildingData) item.RefreshBotProductionButtonsColor();
        }
    }

    /// <summary>Hides the tap info of the selected item; the selection itself stays.</summary>
    public static void HideSelectedItemInfoNameAndHealthAndBrackets()
    {
        var selected = itemOntheFieldThatIsCurrentlySelectedByTap;
        if (selected.IsNothing()) return;
        var item = selected.GetComponent<Item>();
        // A selected object without an Item is logged and left as it is, since the brackets,
        // health and name are hidden through that component.
        if (item is null)
        {
            EngineLog.Error("ERROR! BattleData.itemOntheFieldThatIsCurrentlySelectedByTap.GetComponent<Item>() not found");
            return;
        }
        item.HideItemBracketsAndHealthAndName();
    }
}
