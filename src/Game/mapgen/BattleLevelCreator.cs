/*
 * Builds a battle in two stages. CreateLevel cancels a pending request, clears the old battle,
 * sets up the panels and starts a coroutine; that coroutine stores the battle settings, seeds the
 * shared random generator, waits for the end of the frame and then places everything. Buildings,
 * land types, islands, patrols, land mesh and containers follow in a fixed order, because later
 * steps use what earlier ones stored or occupied. Adding, removing or reordering a random draw
 * changes whatever is drawn after it, so steps with draws of their own are run with the generator
 * state saved and restored.
 */
using System.Collections;

namespace Swarmfront;

/// <summary>
/// Turns a level number into a ready battle. Everything placed between seeding and restoring the
/// generator draws from a sequence seeded with the level number, so a level comes out the same
/// every time it is started.
/// </summary>
public class BattleLevelCreator : SingletonMono<BattleLevelCreator>
{
    /// <summary>Centres of the 3 × 3 blocks are at q × 112 / 3 + this, for q = 0, 1, 2.</summary>
    const float BlockCentreShift = 18.666666f;

    /// <summary>
    /// The generator state of the rest of the game, held while the level sequence is in use. It is
    /// valid only while generatorIsSeededForALevel is true.
    /// </summary>
    RandomState stateBeforeSeeding;
    Coroutine? pendingCreation;
    /// <summary>
    /// Tells CreateLevel whether a stopped coroutine had already saved a state; without it, a state
    /// that was never saved or is out of date could be put back.
    /// </summary>
    bool generatorIsSeededForALevel;

    public void CreateLevel(int levelID, bool trueIfSandbox, int bugBaseHealthIfSandbox, bool robotsHaveTimerIfSandbox, bool bugPatrols, bool bugWavesIfSandbox)
    {
        if (levelID < 0 || levelID >= LevelStaticData.numberOfLevels)
        {
            EngineLog.Error($"ERROR! there is no level {levelID}; level 0 is created instead.");
            levelID = 0;
        }
        // A second request in the same frame replaces the first rather than building two levels.
        if (pendingCreation is not null && !pendingCreation.isFinished)
        {
            // A coroutine stopped at its yield has not yet entered its try block, so its finally
            // cannot restore the generator. That is why the state is put back by hand here, before
            // the new request saves its own.
            StopCoroutine(pendingCreation);
            if (generatorIsSeededForALevel) Random.state = stateBeforeSeeding;
            generatorIsSeededForALevel = false;
        }
        ClearLevelObjectsAndData();
        BattleData.InitiateAndNullifyData();
        var names = NamesHolder.Instance;
        if (names?.battleScreenTopMenuPanelLevelText.Exists() == true)
        {
            // Level numbers start at 0 in the code and at 1 on the screen, so level 0 is shown as
            // 1.
            names.battleScreenTopMenuPanelLevelText.text = trueIfSandbox
                ? TranslationData.GetTextBasedOnTextID("sandbox")
                : TranslationData.GetTextBasedOnTextID("level") + " " + (levelID + 1);
        }
        PlaceTopAndBottomPanels(0, trueIfSandbox);
        pendingCreation = StartCoroutine(CreateLevelAfterDelay(levelID, trueIfSandbox, bugBaseHealthIfSandbox, robotsHaveTimerIfSandbox, bugPatrols, bugWavesIfSandbox));
    }

    public IEnumerator CreateLevelAfterDelay(int levelID, bool trueIfSandbox, int bugBaseHealthIfSandbox, bool robotsHaveTimerIfSandbox, bool bugPatrols, bool bugWavesIfSandbox)
    {
        // Has to follow the reset of BattleData in CreateLevel, which comes first, and precede the
        // placement, which reads the difficulty. A sandbox has the fixed difficulty 1 and ignores
        // the player's selection.
        if (trueIfSandbox)
        {
            BattleData.difficulty = 1;
            BattleData.thisIsSandbox = true;
            BattleData.sandboxBugBaseHealth = bugBaseHealthIfSandbox;
            BattleData.sanboxRobotsHaveTimeLimit = robotsHaveTimerIfSandbox;
            BattleData.sandboxThereArePatrollingBugs = bugPatrols;
            BattleData.sandboxThereAreBugWaves = bugWavesIfSandbox;
        }
        else
        {
            BattleData.difficulty = GameData.Instance.selectedDifficulty;
            BattleData.thisIsSandbox = false;
        }
        var shift = NamesHolder.Instance?.battleScreenHolderForMapShift;
        if (shift.Exists())
        {
            // The second assignment decides the result: the holder ends at its parent's origin,
            // wherever that lies in the world.
            shift.transform.position = Vector3.zero;
            shift.transform.localPosition = Vector3.zero;
        }
        // The state must be saved before InitState replaces it. Using the level number as the seed
        // is what makes the level repeatable.
        stateBeforeSeeding = Random.state;
        Random.InitState(levelID);
        generatorIsSeededForALevel = true;
        // Lets the frame in which the old battle was cleared come to its end before new objects
        // are placed. It is the only yield, and so the only point where a newer request can stop
        // this routine.
        yield return new WaitForEndOfFrame();

        try
        {
            PlaceEverything(levelID, trueIfSandbox, bugPatrols);
        }
        finally
        {
            // The rest of the game's draws must not depend on what went wrong here.
            Random.state = stateBeforeSeeding;
            generatorIsSeededForALevel = false;
        }
        // Not reached when the placement throws, because the finally block restores the generator
        // but lets the exception pass on.
        TopPanel.Instance?.RefreshBuildButton();
    }

    /// <summary>
    /// The field size must be set before cells are tested, and the base and stash must stand before
    /// the islands, which avoid cells next to buildings. Land types are generated before the
    /// plants, whose creator is given the centre land type, while the land array for base, plants
    /// and ore is filled only once those are in place.
    /// </summary>
    void PlaceEverything(int levelID, bool trueIfSandbox, bool bugPatrols)
    {
        SetbasicGameDataParametersForThisLevel(levelID);
        PlaceBase();
        PlaceStashBuilding(levelID);

        var land = LandGenerator();
        land?.GenerateLandArraysForThisLevelIDAndAssignLandTypeAtTheCenterOfTheMap(levelID);

        var names = NamesHolder.Instance;
        var cloudManager = names?.cloudManagerHolder.Exists() == true ? names.cloudManagerHolder.GetComponent<CloudManager>() : null;
        BattleData.cloudManager = cloudManager;
        if (cloudManager is not null)
        {
            cloudManager.InitiateAndCreateInitialClouds("BattleLevelCreator");
            ShowSky(names!.battleScreenCloudObjectTop);
            ShowSky(names.battleScreenCloudObjectBottom);
        }
        else
        {
            EngineLog.Error("The fog of war manager is missing; the level has no clouds.");
        }

        OutsideTheLevelSequence(() => BuildingAutoSelectionManager.Instance?.Initiate());
        CreateLargeIslandsOfOreAndPlants(levelID);
        CreateSmallIslandsOfOreAndPlants(levelID);
        // In the campaign only difficulty 2 has patrols. Their draws advance the level sequence,
        // so the containers placed later depend on whether patrols were created, while the islands
        // placed earlier do not.
        if (trueIfSandbox ? bugPatrols : BattleData.difficulty == 2) CreatePatrollingBugs(levelID);

        if (land is not null)
        {
            land.AssignLandTypeArrayForBaseAndPlantsAndOreAtTheStartOfTheBattle();
            land.GenerateAndShowLandMesh();
            land.DrawOrRedrawUVs();
        }
        // The container manager is set up before the first container is created.
        OutsideTheLevelSequence(() => ContainerManager.GetOrCreate().Initiate(0f));
        PlaceRobotContainers(levelID);
        PlaceLightContainers(levelID);
    }

    /// <summary>
    /// Runs a step that plugs in from elsewhere with the level's generator state put back afterwards,
    /// so whatever that step draws never shifts the rest of the level.
    /// </summary>
    static void OutsideTheLevelSequence(Action? step)
    {
        // The finally restores the state even when the step throws. Steps that should vary the
        // level with its seed must not be run through here, since their draws are taken back.
        if (step is null) return;
        var state = Random.state;
        try { step(); }
        finally { Random.state = state; }
    }

    static void ShowSky(GameObject? layer)
    {
        if (layer.Exists()) layer.GetComponent<CloudMeshAndUVGenerator>()?.ShowCorrectSky();
    }

    static LandMeshAndUVGenerator? LandGenerator()
    {
        var land = LandMeshAndUVGenerator.Instance;
        if (land is null) EngineLog.Error("The land generator is missing; the level has no ground.");
        return land;
    }

    /// <summary>
    /// Can be called without starting a level. Data, managers and the robot panel are dealt with
    /// first, so that much is done even when there is no NamesHolder and the holders cannot be
    /// reached.
    /// </summary>
    public void ClearLevelObjectsAndData()
    {
        // Messages of the previous battle are dropped.
        if (Messages.HasInstance) Messages.Instance.ClearMessages();
        BattleData.InitiateAndNullifyData();
        ClearManagers();
        // A battle starts without manual control: the robot panel goes and the building panel comes back.
        RobotControlPanel.CloseOnTheScreen();
        var names = NamesHolder.Instance;
        if (names is null) return;
        DestroyChildren(names.battleScreenItemsHolder);
        DestroyChildren(names.battleScreenItemsBuildingsHolder);
        DestroyChildren(names.battleScreenItemsBugsHolder);
        DestroyChildren(names.battleScreenItemsEnergySourcesHolder);
        DestroyChildren(names.battleScreenItemsOreHolder);
        DestroyChildren(names.battleScreenItemsRobotsHolder);
        DestroyChildren(names.battleScreenItemsSignsHolder);
        DestroyChildren(names.battleScreenContainersHolder);
        DestroyChildren(names.battleScreenMiscHolder);
    }

    public void ClearManagers() => DestroyChildren(NamesHolder.Instance?.battleScreenManagersHolder);

    static void DestroyChildren(GameObject? holder)
    {
        if (!holder.Exists()) return;
        // The children are copied to an array first, because destroying them may change the
        // collection being walked.
        foreach (var child in holder.transform.Children.ToArray()) Destroy(child.gameObject);
    }

    public void SetbasicGameDataParametersForThisLevel(int levelID)
    {
        BattleData.battleIsActive = true;
        BattleData.currentLevelID = levelID;
        var names = NamesHolder.Instance;
        if (names?.battleScreenRobotsTextMesh.Exists() == true)
            names.battleScreenRobotsTextMesh.text = TranslationData.GetTextBasedOnTextID("robots") + ": " + 0;
        // The size 112 is repeated elsewhere as 112 / 3 for the blocks and as 56 for the middle,
        // so a different field size means changing those formulas too.
        BattleData.numberOfColumns = 112;
        BattleData.numberOfRows = 112;
        BattleData.sizeOfOneTileInGameUnits = 1f;
        BattleData.Energy = 60;
        BattleData.Ore = 40;
    }

    /// <summary>Puts the top panel under the safe area and the bottom panels above it.</summary>
    public void PlaceTopAndBottomPanels(int levelID, bool trueIfSandbox)
    {
        var names = NamesHolder.Instance;
        if (names is null) return;
        SetActive(names.battleScreenBuildButton, !trueIfSandbox);
        SetActive(names.battleScreenSandboxButtonsHolder, trueIfSandbox);
        if (trueIfSandbox)
        {
            // Switched off and then on, so that the holder goes through an activation even if it
            // was already active.
            SetActive(names.battleScreenSandboxFoldableButtonsHolder, false);
            SetActive(names.battleScreenSandboxFoldableButtonsHolder, true);
            if (names.battleScreenSandboxFoldButtonSprite.Exists())
                names.battleScreenSandboxFoldButtonSprite.transform.localScale = new Vector3(3f, 3f, 1f);
        }
        else
        {
            SetActive(names.battleScreenSandboxFoldableButtonsHolder, false);
        }
        // Must run before the three placements, which read the distances it refreshes. With both
        // distances at 50, the top panel gets y = 35.778, the building panel −75.84 and the robot
        // panel −46.78.
        ScreenParameters.RefreshOnGameStartOrWhenTheScreenTurns();
        PlaceAtY(names.battleScreenTopMenuPanel, ScreenParameters.distanceFromTheCenterOfTheScreenToTheTopOfSafeAreaInWorldPoints - 14.222f);
        PlaceAtY(names.battleScreenBuildingUIPanel, -25.84f - ScreenParameters.distanceFromTheCenterOfTheScreenToTheBottomOfSafeAreaInWorldPoints);
        PlaceAtY(names.battleScreenRobotContolPanel, 3.22f - ScreenParameters.distanceFromTheCenterOfTheScreenToTheBottomOfSafeAreaInWorldPoints);
    }

    static void SetActive(GameObject? o, bool value)
    {
        if (o.Exists()) o.SetActive(value);
    }

    static void PlaceAtY(GameObject? o, float y)
    {
        if (!o.Exists()) return;
        var p = o.transform.localPosition;
        // Centres the object horizontally and keeps its z, so its depth relative to other panels
        // does not change.
        o.transform.localPosition = new Vector3(0f, y, p.z);
    }

    /// <summary>The base, building 0, covering cells 55–56 in both directions, standing at local (0, 0).</summary>
    public void PlaceBase() => CreateBaseAtThisRowAndColumn(55, 55);

    public void CreateBaseAtThisRowAndColumn(int column, int row) => BuildingCreator.CreateBuilding(column, row, 0);

    /// <summary>
    /// The distance from the middle grows with the level, from 14 cells at level 0 to about 43.7 at
    /// level 89, so the stash stays inside the 112 cells in every direction. The building id is
    /// drawn from 21 to 28, after the two draws for the direction.
    /// </summary>
    public void PlaceStashBuilding(int levelID)
    {
        var d = RandomDirection();
        int id = Random.Range(21, 29);
        float r = 30f * levelID / 90f + 14f;
        BuildingCreator.CreateBuilding((int)(r * d.x + 56f), (int)(r * d.y + 56f), id);
    }

    /// <summary>The unit vector of (u − 0.5, v − 0.5) from two draws, u first.</summary>
    static Vector2 RandomDirection()
    {
        float u = Random.value;
        float v = Random.value;
        // The point comes from a square, so diagonal directions are somewhat likelier than those
        // along the axes.
        return new Vector2(u - 0.5f, v - 0.5f).normalized;
    }

    public void CreateLargeIslandsOfOreAndPlants(int levelID)
    {
        // The eight outer blocks of the 3 × 3 grid. The middle block (1, 1) is left out, as the
        // base stands there.
        var candidates = new List<(int qx, int qy)> { (0, 0), (0, 1), (0, 2), (1, 0), (1, 2), (2, 0), (2, 1), (2, 2) };
        var ore = new List<(int qx, int qy)>();
        for (int k = 0; k < 4; k++)
        {
            // Draws without repetition: each chosen block leaves the list, so after four rounds
            // ore has four blocks and the four remaining candidates go to plants.
            int index = Random.Range(0, candidates.Count);
            ore.Add(candidates[index]);
            candidates.RemoveAt(index);
        }
        CreateLargeIslandsOfPlants(candidates, levelID);
        CreateLargeIslandsOfOre(ore);
    }

    public void CreateLargeIslandsOfPlants(List<(int qx, int qy)> blocks, int levelID)
    {
        foreach (var (qx, qy) in blocks)
        {
            var (column, row) = PositionInBlock(qx, qy);
            CreateSeveralPlantIslandsAtThisCoordinate(column, row, 3, 6, 0.5f, levelID);
        }
    }

    public void CreateLargeIslandsOfOre(List<(int qx, int qy)> blocks)
    {
        foreach (var (qx, qy) in blocks)
        {
            var (column, row) = PositionInBlock(qx, qy);
            CreateSeveralOreIslandsAtThisCoordinate(column, row, 3, 6, 0.5f);
        }
    }

    /// <summary>
    /// Moves the block centre by up to 8 cells each way. For q = 2 and u = 0.75 the column is 4 +
    /// 74.67 + 18.67 = 97.33, cut to 97.
    /// </summary>
    static (int column, int row) PositionInBlock(int qx, int qy)
    {
        float u = Random.value;
        float v = Random.value;
        // Summed in this order: a float sum in another order can land on the other side of a whole cell.
        int column = (int)((u - 0.5f) * 16f + qx * 112f / 3f + BlockCentreShift);
        int row = (int)(qy * 112f / 3f + BlockCentreShift + (v - 0.5f) * 16f);
        return (column, row);
    }

    public void CreateSeveralOreIslandsAtThisCoordinate(int column, int row, int minimum, int maximum, float probability)
        => CreateSeveralIslands(column, row, minimum, maximum, (c, r) => CreateOreIslandAtThisPoint(c, r, probability));

    public void CreateSeveralPlantIslandsAtThisCoordinate(int column, int row, int minimum, int maximum, float probability, int levelID)
        => CreateSeveralIslands(column, row, minimum, maximum, (c, r) => CreatePlantIslandAtThisPoint(c, r, probability, levelID));

    /// <summary>
    /// Makes one island at the given cell plus minimum to maximum − 1 more around it, so (3, 6)
    /// gives 4 to 6 attempts in all and (0, 2) gives one or two.
    /// </summary>
    static void CreateSeveralIslands(int column, int row, int minimum, int maximum, Action<int, int> island)
    {
        island(column, row);
        int n = Random.Range(minimum, maximum);
        for (int k = 0; k < n; k++)
        {
            // The order size, sign, size, sign is part of the level sequence. Column and row each
            // move by 1 to 4 cells: from column 20, a = 3 and s1 = 0.2 give 17.
            int a = Random.Range(1, 5);
            float s1 = Random.value;
            int b = Random.Range(1, 5);
            float s2 = Random.value;
            int row2 = s2 < 0.5f ? row - b : row + b;
            int column2 = s1 < 0.5f ? column - a : column + a;
            // A neighbour centre outside the field is dropped without a replacement, and its
            // island then makes no draws.
            if (BattleData.TrueIfThisCellIsInField(column2, row2)) island(column2, row2);
        }
    }

    public void CreateOreIslandAtThisPoint(int column, int row, float probability)
    {
        foreach (var (dx, dy) in LandTypeArrayCreator.vectorShiftArray)
        {
            int c = column + dx, r = row + dy;
            if (!BattleData.TrueIfThisCellIsInField(c, r)) continue;
            // The draw comes before the occupancy test, so a blocked cell uses up a draw just as a
            // free one does. Cells outside the field use none.
            if (probability > Random.value) CreateOreAtThisCoordinateIfPossible(c, r);
        }
    }

    public void CreatePlantIslandAtThisPoint(int column, int row, float probability, int levelID)
    {
        foreach (var (dx, dy) in LandTypeArrayCreator.vectorShiftArray)
        {
            int c = column + dx, r = row + dy;
            if (!BattleData.TrueIfThisCellIsInField(c, r)) continue;
            if (probability > Random.value) CreatePlantAtThisCoordinateIfPossible(c, r, levelID);
        }
    }

    /// <summary>
    /// Does nothing, and reports nothing, when the cell is outside the field, occupied or next to a
    /// building. The field is tested first, so the occupancy test is not asked about a cell off the
    /// map.
    /// </summary>
    public void CreateOreAtThisCoordinateIfPossible(int column, int row)
    {
        if (!BattleData.TrueIfThisCellIsInField(column, row)) return;
        if (!BattleData.TrueIfThisCellIsNotOccupiedAndHasNoNeighborBuildings(column, row)) return;
        OreCreator.CreateOreHereWithoutCheckingBuildingConditions(column, row);
    }

    public void CreatePlantAtThisCoordinateIfPossible(int column, int row, int levelID)
    {
        if (!BattleData.TrueIfThisCellIsInField(column, row)) return;
        if (!BattleData.TrueIfThisCellIsNotOccupiedAndHasNoNeighborBuildings(column, row)) return;
        PlantCreator.CreatePlantAtThisCoordinateWithoutCheckingCellForOccupyingItems(column, row, levelID, BattleData.landTypeAtTheCenterOfTheMap);
        float dc = column - 52, dr = row - 52;
        // Plants further than 15 cells from (52, 52) are listed for regrowth: (63, 63) is 15.6
        // away and is listed, (62, 62) is 14.1 away and is not.
        if (MathF.Sqrt(dc * dc + dr * dr) > 15f)
            BattleData.listOfCoorinatesWherePlantsShouldRegrow.Add(new SerializedVector2(column, row));
    }

    public void CreateSmallIslandsOfOreAndPlants(int levelID)
    {
        for (int i = 0; i < 4; i++)
        {
            var d = RandomDirection();
            // The ore radii are 14, 23.2, 32.4 and 41.6 cells. The plant loop likewise goes from
            // 10 to about 42.9 in six steps, so the small islands spread outward in rings.
            float r = 14f + 46f * i / 5f;
            CreateSeveralOreIslandsAtThisCoordinate((int)(r * d.x + 56f), (int)(r * d.y + 56f), 0, 2, 0.3f);
        }
        for (int i = 0; i < 6; i++)
        {
            var d = RandomDirection();
            float r = 10f + 46f * i / 7f;
            CreateSeveralPlantIslandsAtThisCoordinate((int)(r * d.x + 56f), (int)(r * d.y + 56f), 0, 2, 0.3f, levelID);
        }
    }

    /// <summary>
    /// Places five groups at distances 23, 28.5, 34, 39.5 and 45 from the middle. The first has 3
    /// or 4 bugs and each next one has the same number or one more, so the last has 3 to 8. Each
    /// direction is the previous one turned by 70 to 139 degrees, which keeps neighbouring groups
    /// apart.
    /// </summary>
    public void CreatePatrollingBugs(int levelID)
    {
        int n = Random.Range(0, 2) + 3;
        var d = RandomDirection();
        float a = 23f;
        for (int group = 0; group < 5; group++)
        {
            CreatePartollingBugsGroupAtThisPosV2(levelID, new Vector2(a * d.x, a * d.y), n);
            int k = Random.Range(0, 2);
            // The value is not used, but the draw moves the sequence on; removing it would change
            // the rotations and all that follows.
            _ = Random.value;
            d = HelperMethods.RotateVector2ByThisAngle(d, Random.Range(70, 140));
            n += k;
            a += 5.5f;
        }
    }

    /// <summary>
    /// The position is measured from the middle of the map, not in cells. The patrolling body name
    /// and type in BattleData, which LevelStaticData can fill, must be set before this runs.
    /// </summary>
    public void CreatePartollingBugsGroupAtThisPosV2(int levelID, Vector2 smallIslandPos, int numberOfBugs)
    {
        for (int i = 0; i < numberOfBugs; i++)
        {
            // Health rises in a straight line with the level: 100 at level 0, 300 at level 45 and
            // 495 at level 89, after truncation.
            int health = (int)((4f * levelID + 90f) / 90f * 100f);
            var d = RandomDirection();
            float w = Random.value;
            // Each bug stands 1.5 to 3.5 units from the centre of its group and faces away from
            // it.
            var position = smallIslandPos + d * (2f * w + 1.5f);
            var direction = d;
            // Only the three draws above belong to the level sequence; what the bug's creation
            // draws is undone, so it cannot move later bugs or containers.
            OutsideTheLevelSequence(() => BugCreator.CreateBugOfThisBodyNameAndBodyTypeAtThisPlace(LevelStaticData.landTypeAtTheCenterOfTheMap[levelID],
                BattleData.nameOfPatrollingBugBody, BattleData.typeOfPatrollingBugBody, BugBehaviourType.PATROLLING, health, 2,
                new Vector3(position.x, position.y, 0f), direction, false));
        }
    }

    public void PlaceRobotContainers(int levelID)
    {
        int count = DifficultyStaticData.GetNumberOfRobotChestsDependingOnLevel(levelID);
        for (int i = 0; i < count; i++)
        {
            int a = Random.Range(4, 108);
            int b = Random.Range(4, 108);
            int c = Random.Range(8, 12);
            // One shift serves both axes, but each axis is tested separately, so a column near the
            // middle is moved even when the row is far from it.
            ContainerCreator.TryToCreateRobotContainerHere(PushOutOfCentreBand(a, c, 43, 69), PushOutOfCentreBand(b, c, 43, 69));
        }
    }

    public void PlaceLightContainers(int levelID)
    {
        int count = DifficultyStaticData.GetNumberOfLightChestsDependingOnLevel(levelID);
        for (int i = 0; i < count; i++)
        {
            int column = Random.Range(4, 108);
            int row = Random.Range(4, 108);
            int e = Random.Range(6, 10);
            column = PushOutOfCentreBand(column, e, 46, 66);
            row = PushOutOfCentreBand(row, e, 46, 66);
            // The cell is converted to coordinates with cell 55 at 0 before the distance test. The
            // three draws are already spent when a listed light container within 12 units causes
            // this one to be skipped, so the count is an upper limit.
            var near = HelperMethods.GetItemFromThisListThatIsClosestToThisCoordinateAndIsWithinThisRadius(
                BattleData.listOfLightContainers, new Vector2(column - 55f, row - 55f), 12f);
            if (near is null) ContainerCreator.TryToCreateLightContainerHere(column, row);
        }
    }

    /// <summary>Values from low to 56 move down by the shift; then values from 56 to high move up by it.</summary>
    static int PushOutOfCentreBand(int value, int shift, int low, int high)
    {
        // Both tests include 56, yet with a positive shift only one applies: 56 with shift 9
        // becomes 47 and fails the second test, while 60 becomes 69. The result can still lie
        // inside the band, as 56 with shift 8 gives 48.
        if (value >= low && value <= 56) value -= shift;
        if (value >= 56 && value <= high) value += shift;
        return value;
    }
}
