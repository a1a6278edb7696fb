/*
 * Builds the battle world and the items, buildings and robots that battle tests put on the field,
 * with doubles that record what happens to them. NewBattle comes first, because the other makers
 * write into the static BattleData and the world it starts. MakeBuilding and MakeRobot go through
 * MakeItem and then enter their object in the BattleData lists that searches read. TestItem
 * records hits, deaths and explosions on the instance, while RecordedNumber keeps one static list
 * shared by all numbers.
 */
namespace Swarmfront.Tests.Battle;

/// <summary>A fresh world and battle state, and small items to put on the field.</summary>
public static class BattleFixture
{
    public static HeadlessHost NewBattle() => FreshWorld.Start();

    public static TestItem MakeItem(float x, float y, int health = 30, bool discovered = true, ItemData? data = null)
    {
        var item = new GameObject("item").AddComponent<TestItem>();
        item.CreateItemDataAndSetItToDefaultValues();
        // The caller's record replaces the default one before health, discovery and initiation, so
        // all three work on the record that stays.
        if (data is not null) item.itemData = data;
        item.itemData.currentHealth = item.itemData.maxHealth = health;
        item.itemData.isDiscovered = discovered;
        item.InitiateWhenDataIsFilled();
        // Placed last, so the position is relative to whatever parent initiation gave the item.
        item.transform.localPosition = new Vector3(x, y, 0f);
        return item;
    }

    /// <summary>A building-like item registered on its 2 × 2 block and in the building list.</summary>
    public static TestItem MakeBuilding(int column, int row, int buildingID = 3, int module0 = 999, int module1 = 999, int health = 100)
    {
        var data = new BuildingData { buildingID = buildingID, module0ID = module0, module1ID = module1, column = column, row = row };
        // Cell 55, 55 is the local origin, so column 57, row 53 lands at 2, -2.
        var item = MakeItem(column - 55f, row - 55f, health, data: data);
        item.name = "building" + column + "_" + row;
        for (int dc = 0; dc < 2; dc++)
            for (int dr = 0; dr < 2; dr++)
                if (BattleData.TrueIfThisCellIsInField(column + dc, row + dr))
                    BattleData.TryToRegisterGameobjectAtThisCoordinate(item.gameObject, column + dc, row + dr);
        BattleData.AddToBuildingsList(item.gameObject);
        return item;
    }

    public static TestItem MakeRobot(float x, float y, int robotType, int health = 10, GameObject? home = null, bool minerOrLoader = false)
    {
        var item = MakeItem(x, y, health, data: new RobotData { robotTypeID = robotType });
        item.home = home;
        item.minerOrLoader = minerOrLoader;
        BattleData.AddThisBotToListOfAllAliveBots(item.gameObject);
        return item;
    }

    /// <summary>Registers a template whose damage numbers are recorded in <see cref="RecordedNumber.shown"/>.</summary>
    public static void RegisterDamageNumberTemplate()
    {
        // The list is static and outlives a test, so numbers left by an earlier one would break
        // the Assert.Single checks.
        RecordedNumber.shown.Clear();
        Templates.Register("Prefabs/UI/DamageTextPrefab", () =>
        {
            var g = new GameObject("DamageText");
            g.AddComponent<RecordedNumber>();
            return g;
        });
    }
}

/// <summary>An item that answers the unit and building hooks and counts its deaths and refreshes.</summary>
public sealed class TestItem : Item
{
    public int deaths;
    public int explosions;
    public int buttonRefreshes;
    public GameObject? home;
    public bool minerOrLoader;
    public Action? onDeath;
    public readonly List<(int damage, Vector2 push, float freezing)> hits = new();

    public override void DoThisWhenHealthIsZero()
    {
        // Counting and the callback come before the base handling, so onDeath can change a list
        // while the damage call is still running.
        deaths++;
        onDeath?.Invoke();
        base.DoThisWhenHealthIsZero();
    }

    public override void TryToTakeDamage(int damage, GameObject? itemThatTriedToDealDamage, Vector2 impactForce1, float freezingPercent)
    {
        // Records the raw request before the base class can cap or ignore it, so hits may hold
        // more damage than the item lost.
        hits.Add((damage, impactForce1, freezingPercent));
        base.TryToTakeDamage(damage, itemThatTriedToDealDamage, impactForce1, freezingPercent);
    }

    public override GameObject? GetTargetBuildingOfThisUnit() => home;
    public override bool ThisIsAMinerOrLoader() => minerOrLoader;
    /// <summary>
    /// Does not call the base, so an exploding item counts here and adds nothing to deaths.
    /// </summary>
    public override void ExplodeInsteadOfDying() => explosions++;
    public override void RefreshBotProductionButtonsColor() => buttonRefreshes++;
}

/// <summary>A damage number that records what it was asked to show, and where.</summary>
public sealed class RecordedNumber : Component, IDamageNumber
{
    public static readonly List<(int amount, Color color, Vector3 localPosition)> shown = new();

    public void ShowThisTextDamage(int signedAmount, Color color) => shown.Add((signedAmount, color, transform.localPosition));
}
