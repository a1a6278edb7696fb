/*
 * Builds the records that the persistence tests encode, decode and compare. Profile fills a game
 * record and Battle a level record, both from constants and loop counters, so two calls with the
 * same arguments give equal content. Some tests depend on particular values in here, such as the
 * first cloud cell and the first turret, so a change can break assertions in other classes.
 */
namespace Swarmfront.Tests.Persistence;

/// <summary>Small, deterministic record graphs that cover every stored class and the awkward cases.</summary>
public static class SaveGraphs
{
    /// <summary>
    /// Returns a new record on each call, so a test may change its copy. Members not set here keep
    /// what the record itself gives them.
    /// </summary>
    public static SerializedGameData Profile()
    {
        // long.MaxValue and -5 take the 64-bit members to their upper limit and below zero, and
        // -0.25 does the same for the sign of a float. The arrays start out as zeros or false.
        var p = new SerializedGameData
        {
            whatVersionWasTheGameWhenTheSaveWasMade = "1.0.3",
            hasSavedProgressForThisLevel = new bool[90],
            firstLaunch = true,
            soundLevelFromZeroToOne = 1f,
            languageID = 2,
            shouldShowInfopanelAboutControllingRobots = true,
            quality = 1,
            showTutorial = true,
            numberOfBuildingsUnlockedArray = new int[30],
            buildingsIntArray = new int[30],
            numberOfModulesUnlockedArray = new int[40],
            modulesIntArray = new int[40],
            goldInPosession = long.MaxValue,
            totalGemsEarned = -5,
            thisLevelIsCompleted = new bool[1000],
            ifPlayerCompletedLevelThisWasTheDifficulty = new int[1000],
            playerPreferredDifficulty = 2,
            generalFloat3 = -0.25f,
            secondsPlayedSinceFirstLaunch = 12345.5f,
            gameLaunches = 7,
        };
        // Sets a few elements away from their defaults, at index 3 as well as at the start, so
        // lost or shifted array contents show up in a comparison.
        p.hasSavedProgressForThisLevel[3] = true;
        p.numberOfBuildingsUnlockedArray[0] = 1;
        p.numberOfBuildingsUnlockedArray[1] = 1;
        p.thisLevelIsCompleted[0] = true;
        p.ifPlayerCompletedLevelThisWasTheDifficulty[0] = 2;
        return p;
    }

    /// <summary>A battle with a few of every item kind; body names are shared text objects.</summary>
    public static SerializedLevelData Battle(int bugs = 3, int ore = 2)
    {
        // This one object goes into the weak and strong body names, the live bugs and the
        // energy-source corpse, so the graph reaches the same string along many paths.
        string body = "BugBody" + 3; // built at run time, so sharing is by object, not by literal
        var d = new SerializedLevelData
        {
            whatVersionWasTheGameWhenTheSaveWasMade = "1.0.3",
            cloudCellArray = new CloudCell[28, 28],
            difficulty = 2,
            landTypeAtTheCenterOfTheMap = 3,
            nameOfWeakBugBody = body,
            typeOfWeakBugBody = 1,
            nameOfMediumBugBody = new string('m', 300), // a length prefix of two bytes
            nameOfStrongBugBody = body,
            nameOfPatrollingBugBody = "Жук-Käfer", // text is UTF-8
            plantGrowingTimer = 3.25f,
            currentLevelID = 7,
            numberOfColumns = 112,
            numberOfRows = 112,
            sizeOfOneTileInGameUnits = 1f,
            coefficientForPingTime = 1f,
            timeSinceRoundStart = 123.5f,
            energy = 250,
            ore = 80,
            numberOfGeneratedWaves = 2,
            intervalBetweenWavesInSeconds = 240f,
            idOfDiscoveredStashBuilding = 99,
            cameraHolderPos = new SerializedVector3(1.5f, -2f, -10f),
            containerManagerTimer = 17f,
            totalNumberOfBuildingsPlayerCanPlace = 4,
        };
        // Varies both members of a cell by position: [0, 0] is FULL with rotation 0, [1, 1] is
        // ONE_SIDE with rotation 1, and [2, 3] is ONE_SIDE with rotation 2. The layout test reads
        // [0, 0] and expects FULL.
        for (int i = 0; i < 28; i++)
            for (int j = 0; j < 28; j++)
                d.cloudCellArray[i, j] = new CloudCell((i + j) % 3 == 0 ? CloudCell.CloudType.FULL : CloudCell.CloudType.ONE_SIDE, (i * j) % 4);

        // Gives the points (0, 0), (1, -1) up to (4, -4), so swapped coordinates would be noticed.
        for (int i = 0; i < 5; i++) d.listOfCoorinatesWherePlantsShouldRegrow.Add(new SerializedVector2(i, -i));

        // The first factory has a filled production queue while the second has nothing added to
        // its own, so both kinds of nested list occur.
        var baseData = new FactoryBuildingData { column = 55, row = 55, buildingID = 0, isBuilt = true, currentHealth = 1000, maxHealth = 1000 };
        baseData.productionQueueList.Add(0);
        baseData.productionQueueList.Add(1);
        d.factoryBuildingDataList.Add(baseData);
        d.factoryBuildingDataList.Add(new FactoryBuildingData { column = 57, row = 55, buildingID = 8, module0ID = 3 });
        // Must stay the first turret and keep this state, because the layout test looks for
        // FOLLOWING_ENEMY in slot 0.
        d.turretDataList.Add(new TurretData { column = 53, row = 57, buildingID = 1, turretState = TurretState.FOLLOWING_ENEMY, range = 12.5f });
        d.simpleBuildingDataList.Add(new BuildingData { column = 61, row = 61, buildingID = 15 });
        var plant = new PlantData { column = 40, row = 41, plantType = 2, plantVersion = 4, plantScalePercentCoef = 0.8f };
        // Set through the property; the stored member behind it carries the EnergySourceData
        // prefix that the layout test pins.
        plant.NumberOfBugsAgroedToThisEnergySource = 3;
        d.plantDataList.Add(plant);
        // Stage and colour cycle separately: six ores get stages 0, 1, 2, 3, 0, 1 and colours 0,
        // 1, 0, 1, 0, 1. A count of zero adds nothing.
        for (int i = 0; i < ore; i++) d.nonBugOreDataList.Add(new OreData { column = 30 + i, row = 20, stage = i % 4, colorType = i % 2, currentHealth = 500 });
        d.robotDataList.Add(new RobotData
        {
            robotTypeID = 4, currentLocalPos = new SerializedVector3(2.5f, 3.5f, -0.5f), bugOrRobotState1 = BugOrRobotState.SEARCHING,
            currentFaceDirection = new SerializedVector2(0.6f, 0.8f), resourceStoredMax = 10,
        });
        // Behaviours run from 0 to 6 and then wrap, so seven bugs show seven different ones and an
        // eighth has behaviour 0 again. Positions run (0, 0), (-1, 1), (-2, 2) and the mirror flag
        // alternates.
        for (int i = 0; i < bugs; i++)
            d.aliveBugDataList.Add(new BugData
            {
                bugBodyName = body, bugBodyType = 1, bugBehaviourType = (BugBehaviourType)(i % 7), thisAnimationState = BugAnimationState.TURNING_LEFT,
                currentLocalPos = new SerializedVector3(-i, i, 0f), legSpriteIsMirroredHorisontally = i % 2 == 0,
            });
        var corpse = new BugEnergySourceData { bugBodyName = body, bugBodyType = 2, currentHealth = 40 };
        corpse.NumberOfBugsAgroedToThisEnergySource = 1;
        d.deadBugEnergySourceDataList.Add(corpse);
        // Uses a different body name from the shared one, so this list brings its own string
        // object into the graph.
        d.deadBugOreDataList.Add(new DeadBugOreData { bugBodyName = "BugBody9", bugBodyType = 3, stage = 1 });
        // Items go into the resource and light containers; the robot and speed-time containers get
        // none, which leaves lists without items in the graph.
        d.resourceContainerItemDataList.Add(new ItemData { column = 10, row = 12, isDiscovered = true });
        d.lightContainerItemDataList.Add(new ItemData { column = 90, row = 92 });
        return d;
    }
}
