using System.Formats.Nrbf;

namespace Swarmfront.Tests.Persistence;

/// <summary>The stored members of every class, pinned: a field added to a record would change the files.</summary>
public class StoredLayoutTests
{
    static readonly string[] item =
    [
        "currentLocalPos", "currentLocalRotationEulerAngles", "column", "row", "currentTimeOfExistanceInSeconds", "maxTimeOfExistanceInSeconds",
        "isDiscovered", "currentHealth", "tempHealthValueUsedWhenCalculatingSelfHealing", "maxHealth", "attack", "hasbeenAttackedTimerInSeconds",
        "isUnderAttackRightNow", "visualScale", "infoAboutThisItemIsShownAfterClickOnThisItem", "itemInfoShowTimer",
    ];
    static readonly string[] unit =
    [
        "bugOrRobotState1", "waypointDistance", "currentSpeed", "maxSpeed", "acceleration", "currentFaceDirection", "rotationSpeedInDegreesPerSecond",
        "enemyPingTimer", "waitAtWaypointTimer", "timeThatBugOrRobotShouldWaitAtWaipoint", "startingLocalPos", "frozenPercent", "frozenTimer",
    ];
    static readonly string[] building =
    [
        "isBuilt", "panelIsShown", "buildingIsBeingReparedRightNow", "buildingID", "buildingSpriteIsActivatedAndRed", "module0ID", "module1ID",
        "buildingShouldShowThatItHasReceivedThisMuchEnergy", "buildingShouldShowThatItHasReceivedThisMuchOre", "showEnergyTimer", "showOreTimer",
    ];
    const string agro = "EnergySourceData+numberOfBugsAgroedToThisEnergySource";

    static string[] Of(params object[] parts) => parts.SelectMany(p => p is string s ? [s] : (string[])p).ToArray();

    public static TheoryData<Type, string[]> Layouts => new()
    {
        { typeof(SerializedVector2), ["x", "y"] },
        { typeof(SerializedVector3), ["x", "y", "z"] },
        { typeof(CloudCell), ["cloudType", "cloudRotation"] },
        { typeof(ItemData), item },
        { typeof(BugData), Of("bugBehaviourType", "discoveredPingTimer", "thisAnimationState", "bugBodyName", "bugBodyType", "limbsMovementTimer",
            "currentLegsSpriteID", "previousLegsSpriteID", "legSpriteIsMirroredHorisontally", "currentBodySpriteID", "previousBodySpriteID",
            "bodySpriteIsMirroredHorisontally", unit, item) },
        { typeof(RobotData), Of("robotTypeID", "pingForCloudTimer", "resourcePingTimer", "waitForNewCommandTimer", "resourceStoredCurrently", "resourceStoredMax", unit, item) },
        { typeof(BuildingData), Of(building, item) },
        { typeof(FactoryBuildingData), Of("productionQueueList", "buildingIsProducingBot", "productionTimer", building, item) },
        { typeof(TurretData), Of("rechargeTimer", "enemyPingTimer", "waitingTimer", "range", "turretState", building, item) },
        { typeof(OreData), Of("stage", "colorType", item) },
        { typeof(DeadBugOreData), Of("bugBodyName", "bugBodyType", "stage", "colorType", item) },
        { typeof(PlantData), Of("plantType", "plantVersion", "plantScalePercentCoef", item, agro) },
        { typeof(BugEnergySourceData), Of("bugBodyName", "bugBodyType", item, agro) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void RecordsStoreExactlyTheseMembersInThisOrder(Type type, string[] members)
    {
        Assert.Equal(members, StoredSchema.For(type)!.Members.Select(m => m.Name));
    }

    [Fact]
    public void RootsStoreTheirMembersWithTheRightCounts()
    {
        Assert.Equal(44, StoredSchema.For(typeof(SerializedGameData))!.Members.Length);
        var level = StoredSchema.For(typeof(SerializedLevelData))!.Members;
        Assert.Equal(49, level.Length);
        Assert.Equal("whatVersionWasTheGameWhenTheSaveWasMade", level[0].Name);
        Assert.Equal("cameraHolderPos", level[33].Name);
        Assert.Equal("totalNumberOfBuildingsPlayerCanPlace", level[48].Name);
    }

    [Fact]
    public void EnumerationsAreNestedRecordsWithOneValueMember()
    {
        var battle = SaveGraphs.Battle();
        using var ms = new MemoryStream(SaveFile.Encode(battle));
        var root = NrbfDecoder.DecodeClassRecord(ms);
        var cells = root.GetArrayRecord("cloudCellArray")!.GetArray(typeof(global::CloudCell[,]));
        var cloudType = ((ClassRecord)cells.GetValue(0, 0)!).GetClassRecord("cloudType")!;
        Assert.Equal("CloudCell+CloudType", cloudType.TypeName.FullName);
        Assert.Equal(["value__"], cloudType.MemberNames);
        Assert.Equal((int)CloudCell.CloudType.FULL, cloudType.GetInt32("value__"));

        var turrets = root.GetClassRecord("turretDataList")!.GetArrayRecord("_items")!.GetArray(typeof(global::TurretData[]));
        var state = ((ClassRecord)turrets.GetValue(0)!).GetClassRecord("turretState")!;
        Assert.Equal("TurretState", state.TypeName.FullName);
        Assert.Equal((int)TurretState.FOLLOWING_ENEMY, state.GetInt32("value__"));
    }
}
