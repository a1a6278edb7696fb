/*
 * Pins what StoredSchema says about the saved classes and checks a few of the written bytes.
 * Layouts holds the expected member lists, and Describe turns a StoredMember into the same "name
 * type" text so that the two can be compared in order. Enumerations does the same for enum names
 * and numbers. The last test encodes a battle and reads it with NrbfDecoder, so it sees the enum
 * records in the file without going through SaveFile's own reader.
 */
using System.Formats.Nrbf;

namespace Swarmfront.Tests.Persistence;

/// <summary>
/// The stored members of every class with their stored types, pinned: a field added, moved, renamed
/// or retyped in a record would change the files, and the byte oracle only sees what the record says.
/// </summary>
public class StoredLayoutTests
{
    /// <summary>
    /// Shared tail for the item classes. Their own members come first, then the unit or building
    /// block where they have one, and then these sixteen. An edit here changes the expectation for
    /// each class that uses it.
    /// </summary>
    static readonly string[] item =
    [
        "currentLocalPos SerializedVector3", "currentLocalRotationEulerAngles SerializedVector3", "column Int32", "row Int32",
        "currentTimeOfExistanceInSeconds Single", "maxTimeOfExistanceInSeconds Single", "isDiscovered Boolean", "currentHealth Int32",
        "tempHealthValueUsedWhenCalculatingSelfHealing Single", "maxHealth Int32", "attack Int32", "hasbeenAttackedTimerInSeconds Single",
        "isUnderAttackRightNow Boolean", "visualScale Single", "infoAboutThisItemIsShownAfterClickOnThisItem Boolean", "itemInfoShowTimer Single",
    ];
    /// <summary>
    /// Thirteen members shared by BugData and RobotData, placed between their own members and the
    /// item block.
    /// </summary>
    static readonly string[] unit =
    [
        "bugOrRobotState1 BugOrRobotState", "waypointDistance Single", "currentSpeed Single", "maxSpeed Single", "acceleration Single",
        "currentFaceDirection SerializedVector2", "rotationSpeedInDegreesPerSecond Single", "enemyPingTimer Single", "waitAtWaypointTimer Single",
        "timeThatBugOrRobotShouldWaitAtWaipoint Single", "startingLocalPos SerializedVector2", "frozenPercent Single", "frozenTimer Single",
    ];
    /// <summary>
    /// Eleven members shared by the three building classes. FactoryBuildingData and TurretData put
    /// their own members before these, while BuildingData starts with them.
    /// </summary>
    static readonly string[] building =
    [
        "isBuilt Boolean", "panelIsShown Boolean", "buildingIsBeingReparedRightNow Boolean", "buildingID Int32",
        "buildingSpriteIsActivatedAndRed Boolean", "module0ID Int32", "module1ID Int32", "buildingShouldShowThatItHasReceivedThisMuchEnergy Int32",
        "buildingShouldShowThatItHasReceivedThisMuchOre Int32", "showEnergyTimer Single", "showOreTimer Single",
    ];
    /// <summary>
    /// The .NET binary format names a private field of a base class as class, plus sign and field,
    /// and places it after the other members. That is why this entry closes the plant and bug
    /// energy-source lists, even behind the item block.
    /// </summary>
    const string agro = "EnergySourceData+numberOfBugsAgroedToThisEnergySource Int32";

    /// <summary>
    /// Flattens single entries and whole blocks into one list in argument order, so Of("stage
    /// Int32", item) gives seventeen entries. An argument that is neither a string nor a string
    /// array fails in the cast.
    /// </summary>
    static string[] Of(params object[] parts) => parts.SelectMany(p => p is string s ? [s] : (string[])p).ToArray();

    /// <summary>A member as "name type", the type written as the stored layout names it.</summary>
    static string Describe(StoredMember m) => m.Name + " " + m.Kind switch
    {
        StoredMemberKind.Primitive => m.Primitive.ToString(),
        StoredMemberKind.PrimitiveArray => m.Primitive + "[]",
        StoredMemberKind.String => "String",
        StoredMemberKind.ClassArray => m.ArrayTypeName,
        StoredMemberKind.List => "List<" + (m.Class!.Members[0].Kind == StoredMemberKind.PrimitiveArray ? m.Class.Members[0].Primitive.ToString() : m.Class.Members[0].Class!.Name) + ">",
        _ => m.Class!.Name,
    };

    /// <summary>
    /// One row per class, in stored order. Enums appear as classes with a single value__ member, a
    /// nested type is written with a plus sign, as in CloudCell+CloudType, and a two-dimensional
    /// array keeps its comma, as in CloudCell[,]. To change a record on purpose, change its row in
    /// the same step.
    /// </summary>
    public static TheoryData<Type, string[]> Layouts => new()
    {
        { typeof(SerializedVector2), ["x Single", "y Single"] },
        { typeof(SerializedVector3), ["x Single", "y Single", "z Single"] },
        { typeof(CloudCell), ["cloudType CloudCell+CloudType", "cloudRotation Int32"] },
        { typeof(CloudCell.CloudType), ["value__ Int32"] },
        { typeof(TurretState), ["value__ Int32"] },
        { typeof(ItemData), item },
        { typeof(BugData), Of(
            "bugBehaviourType BugBehaviourType", "discoveredPingTimer Single", "thisAnimationState BugAnimationState", "bugBodyName String",
            "bugBodyType Int32", "limbsMovementTimer Single", "currentLegsSpriteID Int32", "previousLegsSpriteID Int32",
            "legSpriteIsMirroredHorisontally Boolean", "currentBodySpriteID Int32", "previousBodySpriteID Int32",
            "bodySpriteIsMirroredHorisontally Boolean",
            unit, item) },
        { typeof(RobotData), Of(
            "robotTypeID Int32", "pingForCloudTimer Single", "resourcePingTimer Single", "waitForNewCommandTimer Single",
            "resourceStoredCurrently Int32", "resourceStoredMax Int32",
            unit, item) },
        { typeof(BuildingData), Of(building, item) },
        { typeof(FactoryBuildingData), Of(
            "productionQueueList List<Int32>", "buildingIsProducingBot Boolean", "productionTimer Single",
            building, item) },
        { typeof(TurretData), Of(
            "rechargeTimer Single", "enemyPingTimer Single", "waitingTimer Single", "range Single", "turretState TurretState",
            building, item) },
        { typeof(OreData), Of("stage Int32", "colorType Int32", item) },
        { typeof(DeadBugOreData), Of("bugBodyName String", "bugBodyType Int32", "stage Int32", "colorType Int32", item) },
        { typeof(PlantData), Of("plantType Int32", "plantVersion Int32", "plantScalePercentCoef Single", item, agro) },
        { typeof(BugEnergySourceData), Of("bugBodyName String", "bugBodyType Int32", item, agro) },
        { typeof(SerializedGameData), [
            "whatVersionWasTheGameWhenTheSaveWasMade String", "hasSavedProgressForThisLevel Boolean[]", "hasSandboxSavedProgress Boolean",
            "firstLaunch Boolean", "soundLevelFromZeroToOne Single", "musicLevelFromZeroToOne Single", "languageID Int32",
            "languageWasChangedInMenuBefore Boolean", "shouldShowInfopanelAboutControllingRobots Boolean",
            "shouldShowInfopanelAboutBuildingBuildings Boolean", "shouldShowInfopanelAboutModules Boolean", "quality Int32", "showTutorial Boolean",
            "menuBool2 Boolean", "menuInt1 Int32", "menuInt2 Int32", "numberOfBuildingsUnlockedArray Int32[]", "buildingsIntArray Int32[]",
            "numberOfModulesUnlockedArray Int32[]", "modulesIntArray Int32[]", "achievementUnlocked Boolean[]", "achievementProgress Int32[]",
            "achievementsIntArray1 Int32[]", "achievementsIntArray2 Int32[]", "achievementsBoolArray1 Boolean[]", "goldInPosession Int64",
            "totalGoldEarned Int64", "gemsInPosession Int64", "totalGemsEarned Int64", "thisLevelIsCompleted Boolean[]",
            "ifPlayerCompletedLevelThisWasTheDifficulty Int32[]", "playerPreferredDifficulty Int32", "generalBool1 Boolean", "generalBool2 Boolean",
            "generalBool3 Boolean", "generalInt2 Int32", "generalInt3 Int32", "generalFloat1 Single", "generalFloat2 Single", "generalFloat3 Single",
            "secondsPlayedSinceFirstLaunch Single", "gameLaunches Int64", "bugsKilled Int64", "botsCreated Int64",
        ] },
        { typeof(SerializedLevelData), [
            "whatVersionWasTheGameWhenTheSaveWasMade String", "cloudCellArray CloudCell[,]", "difficulty Int32", "landTypeAtTheCenterOfTheMap Int32",
            "nameOfWeakBugBody String", "typeOfWeakBugBody Int32", "nameOfMediumBugBody String", "typeOfMediumBugBody Int32",
            "nameOfStrongBugBody String", "typeOfStrongBugBody Int32", "nameOfPatrollingBugBody String", "typeOfPatrollingBugBody Int32",
            "listOfCoorinatesWherePlantsShouldRegrow List<SerializedVector2>", "plantGrowingTimer Single", "currentLevelID Int32",
            "numberOfColumns Int32", "numberOfRows Int32", "sizeOfOneTileInGameUnits Single", "coefficientForPingTime Single",
            "timeSinceRoundStart Single", "timeSinceLastWaveGeneration Single", "timeSinceLastBugAppearance Single", "energy Int32", "ore Int32",
            "numberOfGeneratedWaves Int32", "currentWaveTimer Single", "intervalBetweenWavesInSeconds Single", "thisIsSandbox Boolean",
            "sandboxBugBaseHealth Int32", "sanboxRobotsHaveTimeLimit Boolean", "sandboxThereArePatrollingBugs Boolean",
            "sandboxThereAreBugWaves Boolean", "idOfDiscoveredStashBuilding Int32", "cameraHolderPos SerializedVector3",
            "factoryBuildingDataList List<FactoryBuildingData>", "turretDataList List<TurretData>", "simpleBuildingDataList List<BuildingData>",
            "plantDataList List<PlantData>", "nonBugOreDataList List<OreData>", "robotDataList List<RobotData>", "aliveBugDataList List<BugData>",
            "deadBugEnergySourceDataList List<BugEnergySourceData>", "deadBugOreDataList List<DeadBugOreData>",
            "resourceContainerItemDataList List<ItemData>", "robotContainerItemDataList List<ItemData>", "lightContainerItemDataList List<ItemData>",
            "speedTimeContainerItemDataList List<ItemData>", "containerManagerTimer Single", "totalNumberOfBuildingsPlayerCanPlace Int32",
        ] },
    };

    /// <summary>
    /// Runs once per row of Layouts, so a failure names the class whose layout moved.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void RecordsStoreExactlyTheseMembersInThisOrder(Type type, string[] members)
    {
        // Compares as a sequence, so a missing, extra, moved or retyped member fails. For a list,
        // Describe looks at the first member of the list's class: productionQueueList has an Int32
        // array there and becomes List<Int32>, while turretDataList has an array of classes and
        // becomes List<TurretData>. It therefore relies on the element array being the first
        // stored member of a list.
        Assert.Equal(members, StoredSchema.For(type)!.Members.Select(Describe));
    }

    /// <summary>Stored enumerations hold these names at the numbers 0, 1, 2, … in this order.</summary>
    public static TheoryData<Type, string[]> Enumerations => new()
    {
        { typeof(CloudCell.CloudType), ["EMPTY", "FULL", "ONE_SIDE", "TWO_SIDES", "THREE_SIDES", "FOUR_SIDES", "OPPOSITE_SIDES"] },
        { typeof(TurretState), ["ROTATING_TO_RANDOM_DIRECTION", "WAITING", "FOLLOWING_ENEMY"] },
        { typeof(BugAnimationState), ["MOVING", "TURNING_LEFT", "TURNING_RIGHT", "BEING_DEAD"] },
        { typeof(BugBehaviourType), ["TARGET_BASE", "TARGET_ROBOTS_AND_BASE", "TARGET_BUILDINGS", "TARGET_ROBOTS_AND_BUILDINGS",
            "TARGET_PLANTS_AND_BASE", "PATROLLING", "TARGET_BASE_AND_TURNS_INTO_ORE", "ESCAPING_AND_GIVING_BONUSES"] },
        { typeof(BugOrRobotState), ["STARTING", "SLEEPING", "MOVEMENT_TEST", "MOVING_TO_TARGET_NON_BUILDING_OBJECT", "MOVING_TO_TARGET_BUILDING",
            "MOVING_TO_TARGET_WAYPOINT_WITHOUT_MANUAL_CONTROL", "WAITING_AT_WAYPOINT_WITHOUT_MANUAL_CONTROL", "MOVING_TO_WAYPOINT_WHEN_MANUALLY_CONTROLLED",
            "WAITING_FOR_THE_NEW_COMMANDS", "ATTACKING_NON_BUILDING_OBJECT", "ATTACKING_BUILDING", "SEARCHING", "COLLECTING_RESOURCE",
            "BRINGING_RESOURCE_TO_BUILDING", "EXPLODING", "BEING_DEAD"] },
    };

    /// <summary>
    /// Saves hold an enum as its number, so inserting a name in the middle would change the meaning
    /// of the numbers after it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Enumerations))]
    public void EnumerationsKeepTheirStoredNumbers(Type type, string[] names)
    {
        // The stored value__ member is an Int32, so the enum must be backed by int.
        Assert.Equal(typeof(int), Enum.GetUnderlyingType(type));
        // Asks for the name at each position: for TurretState, 0, 1 and 2 must give the three
        // names in order. A number without a name gives null and fails the comparison.
        Assert.Equal(names, names.Select((_, i) => Enum.GetName(type, i)));
        // The line above looks up just the expected numbers, so a fourth TurretState at 3 would
        // pass it. The count catches that, as well as a second name for an existing number.
        Assert.Equal(names.Length, Enum.GetValues(type).Length);
    }

    [Fact]
    public void RootsStoreTheirMembersWithTheRightCounts()
    {
        // Gives the size as a plain number, apart from the long table above, so dropping a member
        // from both the record and its row still fails here.
        Assert.Equal(44, StoredSchema.For(typeof(SerializedGameData))!.Members.Length);
        var level = StoredSchema.For(typeof(SerializedLevelData))!.Members;
        Assert.Equal(49, level.Length);
        Assert.Equal("whatVersionWasTheGameWhenTheSaveWasMade", level[0].Name);
        // Indexes start at 0, so this is the 34th member, the last one before the run of building,
        // plant and unit lists.
        Assert.Equal("cameraHolderPos", level[33].Name);
        // Index 48 is the last of the 49, so the two ends and one point between them are fixed.
        Assert.Equal("totalNumberOfBuildingsPlayerCanPlace", level[48].Name);
    }

    [Fact]
    public void EnumerationsAreNestedRecordsWithOneValueMember()
    {
        var battle = SaveGraphs.Battle();
        // Reads the encoded bytes with the platform's own decoder, so a mistake shared by
        // SaveFile's writer and reader would not hide itself.
        using var ms = new MemoryStream(SaveFile.Encode(battle));
        var root = NrbfDecoder.DecodeClassRecord(ms);
        // The expected array type is passed in and checked against the stored one. The elements
        // come back as records and not as CloudCell objects, hence the casts below.
        var cells = root.GetArrayRecord("cloudCellArray")!.GetArray(typeof(global::CloudCell[,]));
        var cloudType = ((ClassRecord)cells.GetValue(0, 0)!).GetClassRecord("cloudType")!;
        Assert.Equal("CloudCell+CloudType", cloudType.TypeName.FullName);
        Assert.Equal(["value__"], cloudType.MemberNames);
        // SaveGraphs makes cell [0, 0] FULL because (0 + 0) % 3 is 0. FULL is 1, so a value left
        // at zero would be noticed.
        Assert.Equal((int)CloudCell.CloudType.FULL, cloudType.GetInt32("value__"));

        // A list is stored as a class record of its own with the elements in the _items array, so
        // reaching a turret takes one step more than reaching a cloud cell.
        var turrets = root.GetClassRecord("turretDataList")!.GetArrayRecord("_items")!.GetArray(typeof(global::TurretData[]));
        var state = ((ClassRecord)turrets.GetValue(0)!).GetClassRecord("turretState")!;
        Assert.Equal("TurretState", state.TypeName.FullName);
        // The first turret in SaveGraphs.Battle follows an enemy, which is 2 and again differs
        // from the default.
        Assert.Equal((int)TurretState.FOLLOWING_ENEMY, state.GetInt32("value__"));
    }
}
