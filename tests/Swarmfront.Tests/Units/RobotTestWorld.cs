/*
 * Sets up the battle that the worker tests run in and puts buildings, resources, robots and bugs
 * into it. Start comes first, because the other helpers register what they make in the battle it
 * prepares. Buildings, resources and robots come from the game's own creators, while a bug is
 * assembled by hand from TestBug, an Item that tests can hit and kill.
 */
namespace Swarmfront.Tests.Units;

/// <summary>A running battle with no fog, and factories, deposits and robots to put in it.</summary>
internal static class RobotTestWorld
{
    public static HeadlessHost Start(int difficulty = DifficultyStaticData.difficultyMedium)
    {
        // The world is made first and the static battle fields are set second, so these values are
        // the ones the test runs with.
        var host = FreshWorld.Start();
        BattleData.difficulty = difficulty;
        BattleData.numberOfColumns = 112;
        BattleData.numberOfRows = 112;
        BattleData.battleIsActive = true;
        return host;
    }

    /// <summary>
    /// The tests pair column 60, row 56 with local position (5, 1), which puts this building at (0,
    /// 0).
    /// </summary>
    public static BaseScript Base() => (BaseScript)Building(55, 55, 0);

    /// <summary>A building made as the build menu makes it, then finished (or not) and discovered (or not).</summary>
    public static Building Building(int column, int row, int buildingID, bool built = true, bool discovered = true, int module0 = 999, int module1 = 999)
    {
        var obj = BuildingCreator.CreateBuilding(column, row, buildingID);
        Assert.NotNull(obj);
        var building = obj!.GetComponent<Building>()!;
        var data = building.buildingData!;
        data.module0ID = module0;
        data.module1ID = module1;
        data.isDiscovered = discovered;
        // An unbuilt building keeps the health and flag the creator gave it. A built one takes its
        // own type's maximum.
        if (built)
        {
            data.isBuilt = true;
            data.currentHealth = data.maxHealth;
        }
        return building;
    }

    public static FactoryBuilding Factory(int column, int row, int buildingID, bool built = true, bool discovered = true, int module0 = 999, int module1 = 999)
        => (FactoryBuilding)Building(column, row, buildingID, built, discovered, module0, module1);

    public static OreScript Ore(int column, int row, int amount)
    {
        var ore = OreCreator.CreateOreHereWithoutCheckingBuildingConditions(column, row).GetComponent<OreScript>()!;
        ore.itemData.currentHealth = ore.itemData.maxHealth = amount;
        // Set before registering, because the call below looks at this flag to decide on the
        // discovered list.
        ore.itemData.isDiscovered = true;
        BattleData.AddToOreListAndToDiscoveredOreListIfDiscovered(ore.gameObject);
        return ore;
    }

    public static EnergySource Plant(int column, int row, int amount)
    {
        var plant = PlantCreator.CreatePlantAtThisCoordinateWithoutCheckingCellForOccupyingItems(column, row, 0, 2).GetComponent<EnergySource>()!;
        plant.itemData.currentHealth = plant.itemData.maxHealth = amount;
        plant.itemData.isDiscovered = true;
        BattleData.AddToEnergySourceListAndToDiscoveredEnergySourceListIfDiscovered(plant.gameObject);
        return plant;
    }

    /// <summary>
    /// The ! marks check nothing at run time: a null from the creator throws here, but a robot
    /// lacking a T is returned as null.
    /// </summary>
    public static T Robot<T>(int botID, Vector2 near) where T : Swarmfront.Robot
        => RobotCreator.CreateRobotOfThisTypeNearThisLocalPosition(botID, near)!.GetComponent<T>()!;

    /// <summary>A bug-like item that strikes with its own attack.</summary>
    public static TestBug Bug(float x, float y, int health = 50)
    {
        var g = new GameObject("bug");
        var bug = g.AddComponent<TestBug>();
        // Creates the record that the following lines fill, so it must precede them; initiation
        // waits until they are done.
        bug.CreateItemDataAndSetItToDefaultValues();
        bug.itemData.currentHealth = bug.itemData.maxHealth = health;
        bug.itemData.isDiscovered = true;
        bug.itemData.attack = 1;
        bug.InitiateWhenDataIsFilled();
        g.transform.localPosition = new Vector3(x, y, 0f);
        BattleData.AddToBugsList(g);
        return bug;
    }
}

public sealed class TestBug : Item
{
    public Action? onHit;

    public override void TryToTakeDamage(int damage, GameObject? itemThatTriedToDealDamage, Vector2 impactForce1, float freezingPercent)
    {
        // Damage goes first, so onHit sees the health left after the hit.
        base.TryToTakeDamage(damage, itemThatTriedToDealDamage, impactForce1, freezingPercent);
        onHit?.Invoke();
    }

    public override void CreateItemDataAndSetItToDefaultValues()
    {
        base.CreateItemDataAndSetItToDefaultValues();
        // Replaces the record the base call left in itemData, so values written earlier are lost.
        itemData = new BugData();
    }

    public override void DoThisWhenHealthIsZero()
    {
        BattleData.RemoveFromBugsList(gameObject);
        base.DoThisWhenHealthIsZero();
    }
}
