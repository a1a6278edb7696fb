/*
 * Holds the state of one battle as plain public fields, from which a save is written and a battle
 * restored. SavedItemKind reaches the item lists named in its table: AddLiveRecordsTo appends the
 * records of live items, and its load functions turn stored records back into objects.
 * SavedLevelCheck judges a record by its map size, fog grid, level, difficulty and bases. The
 * lists start out empty, so a new record can be filled at once.
 */
namespace Swarmfront;

/// <summary>One stored battle. Field order and names are the stored ones.</summary>
[Serializable]
public class SerializedLevelData
{
    public string whatVersionWasTheGameWhenTheSaveWasMade = "";
    /// <summary>
    /// SavedLevelCheck accepts only a grid of mapSize / CloudGenerator.mapCellsPerCloudCell cells
    /// on each side, with no null cell in it.
    /// </summary>
    public CloudCell[,]? cloudCellArray;
    /// <summary>
    /// From 0 to 2 in a record that passes SavedLevelCheck.
    /// </summary>
    public int difficulty;
    public int landTypeAtTheCenterOfTheMap;
    public string nameOfWeakBugBody = "";
    public int typeOfWeakBugBody;
    public string nameOfMediumBugBody = "";
    public int typeOfMediumBugBody;
    public string nameOfStrongBugBody = "";
    public int typeOfStrongBugBody;
    public string nameOfPatrollingBugBody = "";
    public int typeOfPatrollingBugBody;
    public List<SerializedVector2> listOfCoorinatesWherePlantsShouldRegrow = new();
    public float plantGrowingTimer;
    public int currentLevelID;
    public int numberOfColumns;
    public int numberOfRows;
    public float sizeOfOneTileInGameUnits;
    public float coefficientForPingTime;
    public float timeSinceRoundStart;
    public float timeSinceLastWaveGeneration;
    public float timeSinceLastBugAppearance;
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
    /// This list and the next two must together hold exactly one building with buildingID 0, the
    /// base, or SavedLevelCheck rejects the record.
    /// </summary>
    public List<FactoryBuildingData> factoryBuildingDataList = new();
    public List<TurretData> turretDataList = new();
    public List<BuildingData> simpleBuildingDataList = new();
    public List<PlantData> plantDataList = new();
    public List<OreData> nonBugOreDataList = new();
    public List<RobotData> robotDataList = new();
    public List<BugData> aliveBugDataList = new();
    public List<BugEnergySourceData> deadBugEnergySourceDataList = new();
    public List<DeadBugOreData> deadBugOreDataList = new();
    public List<ItemData> resourceContainerItemDataList = new();
    public List<ItemData> robotContainerItemDataList = new();
    public List<ItemData> lightContainerItemDataList = new();
    public List<ItemData> speedTimeContainerItemDataList = new();
    public float containerManagerTimer;
    public int totalNumberOfBuildingsPlayerCanPlace;
}
