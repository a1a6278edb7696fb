// Mirror of the stored layout, compiled into an assembly named like the game's stored library.

[Serializable]
public class SerializedLevelData
{
    public string whatVersionWasTheGameWhenTheSaveWasMade;
    /// <summary>
    /// A rectangular array, which BinaryFormatter stores with its rank and both lengths; a jagged
    /// array would give another layout. CloudCell is a class, so a new array holds nulls until each
    /// cell is filled.
    /// </summary>
    public CloudCell[,] cloudCellArray;
    public int difficulty;
    public int landTypeAtTheCenterOfTheMap;
    public string nameOfWeakBugBody;
    public int typeOfWeakBugBody;
    public string nameOfMediumBugBody;
    public int typeOfMediumBugBody;
    public string nameOfStrongBugBody;
    public int typeOfStrongBugBody;
    public string nameOfPatrollingBugBody;
    public int typeOfPatrollingBugBody;
    public List<SerializedVector2> listOfCoorinatesWherePlantsShouldRegrow;
    public float plantGrowingTimer;
    public int currentLevelID;
    public int numberOfColumns;
    public int numberOfRows;
    public float sizeOfOneTileInGameUnits;
    public float coefficientForPingTime;
    public float timeSinceRoundStart;
    public float timeSinceLastWaveGeneration;
    public float timeSinceLastBugAppearance;
    /// <summary>
    /// An int, so SaveCrashRunner casts its long marker before storing it as energy.
    /// </summary>
    public int energy;
    public int ore;
    public int numberOfGeneratedWaves;
    public float currentWaveTimer;
    public float intervalBetweenWavesInSeconds;
    public bool thisIsSandbox;
    public int sandboxBugBaseHealth;
    public bool sanboxRobotsHaveTimeLimit;
    public bool sandboxThereArePatrollingBugs;
    public bool sandboxThereAreBugWaves;
    public int idOfDiscoveredStashBuilding;
    public SerializedVector3 cameraHolderPos;
    /// <summary>
    /// Factories and turrets extend BuildingData with fields of their own and have their own lists,
    /// so a walk over the level's buildings has to visit this list and the next two.
    /// </summary>
    public List<FactoryBuildingData> factoryBuildingDataList;
    public List<TurretData> turretDataList;
    public List<BuildingData> simpleBuildingDataList;
    public List<PlantData> plantDataList;
    public List<OreData> nonBugOreDataList;
    public List<RobotData> robotDataList;
    public List<BugData> aliveBugDataList;
    public List<BugEnergySourceData> deadBugEnergySourceDataList;
    public List<DeadBugOreData> deadBugOreDataList;
    /// <summary>
    /// The four container lists share the plain ItemData type, so only the list an entry sits in
    /// tells which kind of container it is.
    /// </summary>
    public List<ItemData> resourceContainerItemDataList;
    public List<ItemData> robotContainerItemDataList;
    public List<ItemData> lightContainerItemDataList;
    public List<ItemData> speedTimeContainerItemDataList;
    public float containerManagerTimer;
    public int totalNumberOfBuildingsPlayerCanPlace;
}
