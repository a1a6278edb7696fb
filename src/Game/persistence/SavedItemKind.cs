using System.Collections;

namespace Swarmfront;

/// <summary>
/// One kind of field item as a battle save holds it: its list in the record, the battle list its
/// live items are found in, and the creator that restores one. The table is in the stored order,
/// which is also the order of saving and loading.
/// </summary>
public sealed class SavedItemKind
{
    /// <summary>The save step this kind belongs to, as its failure line names it ("buildings", "bugs", …).</summary>
    public readonly string stepName;
    /// <summary>The member of the record, for log lines.</summary>
    public readonly string listName;
    /// <summary>The exact record class of this kind; the record's list stores nothing else.</summary>
    public readonly Type recordType;
    readonly Func<SerializedLevelData, IList?> storedList;
    readonly Func<List<GameObject>> liveList;
    /// <summary>Moving items write their object's position and rotation into the record before it is stored.</summary>
    public readonly bool refreshPositionAndRotation;
    /// <summary>Restores one record through the kind's creator; null while the kind is not in the game.</summary>
    public readonly Func<ItemData, GameObject?>? load;

    SavedItemKind(string stepName, string listName, Type recordType, Func<SerializedLevelData, IList?> storedList,
        Func<List<GameObject>> liveList, bool refreshPositionAndRotation, Func<ItemData, GameObject?>? load)
    {
        this.stepName = stepName;
        this.listName = listName;
        this.recordType = recordType;
        this.storedList = storedList;
        this.liveList = liveList;
        this.refreshPositionAndRotation = refreshPositionAndRotation;
        this.load = load;
    }

    public static readonly IReadOnlyList<SavedItemKind> inStoredOrder = new SavedItemKind[]
    {
        new("buildings", "factoryBuildingDataList", typeof(FactoryBuildingData), d => d.factoryBuildingDataList, BattleData.GetBuildingList, false,
            r => BuildingCreator.LoadFactory((FactoryBuildingData)r)),
        new("buildings", "turretDataList", typeof(TurretData), d => d.turretDataList, BattleData.GetBuildingList, false,
            r => BuildingCreator.LoadTurret((TurretData)r)),
        new("buildings", "simpleBuildingDataList", typeof(BuildingData), d => d.simpleBuildingDataList, BattleData.GetBuildingList, false,
            r => BuildingCreator.LoadMiscBuilding((BuildingData)r)),
        new("plants", "plantDataList", typeof(PlantData), d => d.plantDataList, BattleData.GetEnergySourceList, false,
            r => PlantCreator.LoadPlant((PlantData)r)),
        new("ore", "nonBugOreDataList", typeof(OreData), d => d.nonBugOreDataList, BattleData.GetOreList, false,
            r => OreCreator.LoadOre((OreData)r)),
        new("robots", "robotDataList", typeof(RobotData), d => d.robotDataList, BattleData.GetListOfRobotObjects, true,
            r => RobotCreator.LoadRobot((RobotData)r)),
        new("bugs", "aliveBugDataList", typeof(BugData), d => d.aliveBugDataList, BattleData.GetBugsList, true,
            r => BugCreator.LoadBug((BugData)r)),
        new("bugs", "deadBugEnergySourceDataList", typeof(BugEnergySourceData), d => d.deadBugEnergySourceDataList, BattleData.GetEnergySourceList, true,
            r => BugCreator.LoadBugEnergySource((BugEnergySourceData)r)),
        new("bugs", "deadBugOreDataList", typeof(DeadBugOreData), d => d.deadBugOreDataList, BattleData.GetOreList, true,
            r => BugCreator.LoadBugOre((DeadBugOreData)r)),
        new("containers", "resourceContainerItemDataList", typeof(ItemData), d => d.resourceContainerItemDataList, () => BattleData.listOfResourceContainers, true,
            ContainerCreator.LoadResourceContainer),
        new("containers", "robotContainerItemDataList", typeof(ItemData), d => d.robotContainerItemDataList, () => BattleData.listOfRobotContainers, true,
            ContainerCreator.LoadRobotContainer),
        new("containers", "lightContainerItemDataList", typeof(ItemData), d => d.lightContainerItemDataList, () => BattleData.listOfLightContainers, true,
            ContainerCreator.LoadLightContainer),
    };

    /// <summary>The record's list of this kind; a list missing from a damaged record counts as empty.</summary>
    public IList? StoredList(SerializedLevelData record) => storedList(record);

    /// <summary>
    /// Adds the record of every live item of this kind to the record's list, in the battle list's
    /// order. The very records the items use are stored; they are encoded before play goes on.
    /// </summary>
    public void AddLiveRecordsTo(SerializedLevelData record)
    {
        var target = storedList(record) ?? throw new InvalidOperationException(listName + " is missing from the record being built");
        foreach (var g in liveList())
        {
            if (g.IsNothing()) continue;
            var item = g.GetComponent<Item>();
            var data = item?.itemData;
            if (data is null || data.GetType() != recordType) continue;
            if (refreshPositionAndRotation)
            {
                data.currentLocalPos = g.transform.localPosition;
                data.currentLocalRotationEulerAngles = g.transform.localEulerAngles;
            }
            target.Add(data);
        }
    }
}
