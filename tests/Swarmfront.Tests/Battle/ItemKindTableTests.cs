/*
 * Creates and restores one item of each kind in a table and checks by reflection that its typed
 * references to the record are the same object as itemData. The theory gets the kind's name,
 * starts a world, looks up the two delegates and passes both results to AssertViewsAreItemData.
 * That method walks the component's class chain, comparing properties and rejecting extra record
 * fields. A second test checks that a record of the wrong type, or null, restores nothing and
 * leaves the ore and building lists empty.
 */
using System.Reflection;

namespace Swarmfront.Tests.Battle;

/// <summary>
/// Every kind of item, created and restored: each typed record reference is the very same object as
/// itemData. A new kind adds its row.
/// </summary>
[Collection("battle")]
public class ItemKindTableTests
{
    /// <summary>
    /// Passes the keys alone, since strings make readable test names and xUnit can serialise them,
    /// unlike the delegates, which the test looks up by key.
    /// </summary>
    public static TheoryData<string> Kinds() => new(KindTable.Keys);

    /// <summary>
    /// The delegates touch the world when called, not when the table is built, so StartWorld can
    /// run first. Created and loaded items share one world, so rows that name cells use different
    /// ones, four apart for the buildings to leave room for their blocks. Two rows may reuse the
    /// same cells, as the plant factory and loader factory do, because each kind starts its own
    /// world.
    /// </summary>
    static readonly Dictionary<string, (Func<GameObject?> create, Func<GameObject?> load)> KindTable = new()
    {
        ["ore"] = (() => OreCreator.CreateOreHereWithoutCheckingBuildingConditions(10, 10),
            () => OreCreator.LoadOre(new OreData { column = 11, row = 11, maxHealth = 9, currentHealth = 9 })),
        ["plant"] = (() => PlantCreator.CreatePlantAtThisCoordinateWithoutCheckingCellForOccupyingItems(12, 12, 0, 3),
            () => PlantCreator.LoadPlant(new PlantData { column = 13, row = 13, maxHealth = 9, currentHealth = 9, plantScalePercentCoef = 1f })),
        ["base"] = (() => BuildingCreator.CreateBuilding(21, 21, 0),
            () => BuildingCreator.LoadFactory(new FactoryBuildingData { buildingID = 0, column = 25, row = 25, maxHealth = 9, currentHealth = 9 })),
        ["turret"] = (() => BuildingCreator.CreateBuilding(31, 31, 2),
            () => BuildingCreator.LoadTurret(new TurretData { buildingID = 2, column = 35, row = 35, maxHealth = 9, currentHealth = 9 })),
        ["factory"] = (() => BuildingCreator.CreateBuilding(41, 41, 10),
            () => BuildingCreator.LoadFactory(new FactoryBuildingData { buildingID = 10, column = 45, row = 45, maxHealth = 9, currentHealth = 9 })),
        ["plant factory"] = (() => BuildingCreator.CreateBuilding(71, 71, 15),
            () => BuildingCreator.LoadMiscBuilding(new BuildingData { buildingID = 15, column = 75, row = 75, maxHealth = 9, currentHealth = 9 })),
        ["lightning turret"] = (() => BuildingCreator.CreateBuilding(81, 81, 5),
            () => BuildingCreator.LoadTurret(new TurretData { buildingID = 5, column = 85, row = 85, maxHealth = 9, currentHealth = 9 })),
        ["loader factory"] = (() => BuildingCreator.CreateBuilding(71, 71, 8),
            () => BuildingCreator.LoadFactory(new FactoryBuildingData { buildingID = 8, column = 75, row = 75, maxHealth = 9, currentHealth = 9 })),
        ["miner"] = (() => RobotCreator.CreateRobotOfThisTypeNearThisLocalPosition(1, Vector3.zero),
            () => RobotCreator.LoadRobot(new RobotData { robotTypeID = 1, maxHealth = 9, currentHealth = 9 })),
        ["defending loader"] = (() => RobotCreator.CreateRobotOfThisTypeNearThisLocalPosition(7, Vector3.zero),
            () => RobotCreator.LoadRobot(new RobotData { robotTypeID = 7, maxHealth = 9, currentHealth = 9 })),
        ["fighter"] = (() => RobotCreator.CreateRobotOfThisTypeNearThisLocalPosition(2, Vector3.zero),
            () => RobotCreator.LoadRobot(new RobotData { robotTypeID = 2, maxHealth = 9, currentHealth = 9 })),
        ["stash"] = (() => BuildingCreator.CreateBuilding(51, 51, 21),
            () => BuildingCreator.LoadMiscBuilding(new BuildingData { buildingID = 21, column = 55, row = 55, maxHealth = 9, currentHealth = 9 })),
        ["resource container"] = (() => ContainerCreator.CreateResourceContainerExactlyHere(60, 60),
            () => ContainerCreator.LoadResourceContainer(new ItemData { column = 61, row = 61 })),
        ["robot container"] = (() => ContainerCreator.TryToCreateRobotContainerHere(62, 62),
            () => ContainerCreator.LoadRobotContainer(new ItemData { column = 63, row = 63 })),
        ["light container"] = (() => ContainerCreator.TryToCreateLightContainerHere(64, 64),
            () => ContainerCreator.LoadLightContainer(new ItemData { column = 65, row = 65 })),
        ["bug"] = (() => BugCreator.CreateBugOfThisBodyNameAndBodyTypeAtThisPlace(3, "Bug0", 0, BugBehaviourType.TARGET_BUILDINGS, 9, 1, new Vector3(5f, 5f, 0f), Vector2.up, false),
            () => BugCreator.LoadBug(new BugData { bugBehaviourType = BugBehaviourType.PATROLLING, bugBodyName = "Bug1", maxHealth = 9, currentHealth = 9 })),
        ["bug energy remains"] = (() => BugCreator.CreateDeadBugEnergySourceHere("Bug0", 0, new Vector3(6f, 6f, 0f), Vector3.zero, 1f, 140),
            () => BugCreator.LoadBugEnergySource(new BugEnergySourceData { bugBodyName = "Bug0", maxHealth = 9, currentHealth = 9 })),
        ["bug ore remains"] = (() => BugCreator.CreateDeadBugOreHere("Bug0", 0, new Vector3(7f, 7f, 0f), Vector3.zero, 1f, 40),
            () => BugCreator.LoadBugOre(new DeadBugOreData { bugBodyName = "Bug0", maxHealth = 9, currentHealth = 9 })),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryTypedRecordReferenceIsItemData(string kind)
    {
        StartWorld();
        // The lookup runs nothing yet. Creation happens in the next line and loading after it, in
        // the same world.
        var (create, load) = KindTable[kind];
        AssertViewsAreItemData(kind + " created", create());
        AssertViewsAreItemData(kind + " loaded", load());
    }

    [Fact]
    public void ARecordOfTheWrongKindRestoresNothing()
    {
        StartWorld();
        // The record is a PlantData while an OreScript is asked for, so Restore must return null
        // and not an item with a record its views cannot read.
        Assert.Null(ItemTemplateInstances.Restore<OreScript>(PrefabsAndTextures.Instance.GetOrePrefab(), "OrePrefab", new PlantData()));
        Assert.Null(BuildingCreator.LoadMiscBuilding(null));
        Assert.Null(PlantCreator.LoadPlant(null));
        // A refused record must also leave no half-made item behind in the lists that searches and
        // saves could read.
        Assert.Empty(BattleData.GetOreList());
        Assert.Empty(BattleData.GetBuildingList());
    }

    static void StartWorld()
    {
        FreshWorld.Start();
        // Set after the start so these sizes are the ones in force. The table reaches column and
        // row 85, which 112 by 112 holds with room for a block.
        BattleData.numberOfColumns = 112;
        BattleData.numberOfRows = 112;
    }

    static void AssertViewsAreItemData(string what, GameObject? obj)
    {
        Assert.NotNull(obj);
        // Asking for the base type finds whichever subclass the creator attached, so one check
        // serves all kinds.
        var item = obj.GetComponent<Item>();
        Assert.NotNull(item);
        Assert.NotNull(item.itemData);
        const BindingFlags members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Reflection on a derived type does not return the private members of its base types, so
        // each level is read on its own with DeclaredOnly. The walk includes Item and stops before
        // Component.
        for (var type = item.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            // Matches properties typed as ItemData or a subclass, private ones included, and skips
            // indexers, which cannot be read without arguments. A view that returns null fails as
            // well, because itemData is known not to be null here.
            foreach (var p in type.GetProperties(members | BindingFlags.DeclaredOnly))
                if (typeof(ItemData).IsAssignableFrom(p.PropertyType) && p.GetIndexParameters().Length == 0)
                    Assert.Same(item.itemData, p.GetValue(item));
            // A field fails even if it holds the right object now, because replacing itemData
            // would leave it pointing at the old record. An auto-property of a record type is
            // caught too, through its backing field. A view therefore has to compute its value
            // from itemData.
            foreach (var f in type.GetFields(members | BindingFlags.DeclaredOnly))
                if (typeof(ItemData).IsAssignableFrom(f.FieldType) && f.Name != nameof(Item.itemData))
                    Assert.Fail($"{what}: {type.Name}.{f.Name} is a second reference to the record; make it a view of itemData");
        }
    }
}
