/*
 * Checks the bonuses that stash buildings give once discovered, and the plants that a plant
 * factory grows. A stash is placed undiscovered, then its discovery method is called directly,
 * which applies the effect and records its id in the static battle data. Bonuses that repeat and
 * plant growth need the host to be stepped as well. Destroying the recorded stash puts the id back
 * to 99, the value for none.
 */
using Swarmfront.Tests.Units;

namespace Swarmfront.Tests.Buildings;

/// <summary>
/// The id of the found stash is static and changes prices and ranges across the battle, so parallel
/// tests would disturb each other.
/// </summary>
[Collection("battle")]
public class StashAndPlantFactoryTests
{
    /// <summary>
    /// The stash starts undiscovered, so a test decides when its bonus begins. The cast fails at
    /// once if the id creates another type.
    /// </summary>
    static T Stash<T>(int id) where T : StashBuilding => (T)RobotTestWorld.Building(31, 31, id, discovered: false);

    /// <summary>
    /// Three percent is rounded down and then held between 1 and 10: 20 gives 0.6 and so 1, 150
    /// gives 4.5 and so 4, 1000 gives 30 and so 10.
    /// </summary>
    [Theory]
    [InlineData(20, 1)]
    [InlineData(50, 1)]
    [InlineData(150, 4)]
    [InlineData(1000, 10)]
    public void TheEnergyStashGivesThreePercentAtLeastOneAtMostTenEveryTenSeconds(int energy, int reward)
    {
        var host = RobotTestWorld.Start();
        var stash = Stash<StashEnergyGivesPercent>(23);
        BattleData.Energy = energy;
        // Longer than one ten-second cycle, so an undiscovered stash that paid would be caught.
        host.StepSeconds(12f);
        Assert.Equal(energy, BattleData.Energy);
        stash.DoThisIfTheBuildingIsDiscoveredDuringGame();
        stash.buildingData.isDiscovered = true;
        host.StepSeconds(10.1f);
        Assert.Equal(energy + reward, BattleData.Energy);
        var shown = World.FindAll<ContainerRewardText>().Single();
        Assert.Equal(reward.ToString(), shown.text!.text);
        Assert.Equal(ContainerRewardText.energyColor, shown.textColor);
    }

    [Fact]
    public void TheHealthStashAddsFourPercentOfStartingHealthAtOnceAndEachMinuteButNotToItself()
    {
        var host = RobotTestWorld.Start();
        var factory = RobotTestWorld.Building(61, 61, 8);
        var stash = Stash<StashBuildinsHaveMoreHP>(22);
        stash.buildingData.isDiscovered = true;
        stash.DoThisIfTheBuildingIsDiscoveredDuringGame();
        // Four percent of 400 is 16, added at discovery and again after a minute: 416, then 432.
        // The stash itself stays at 100.
        Assert.Equal(416, factory.buildingData.maxHealth);
        Assert.Equal(100, stash.buildingData.maxHealth);
        host.StepSeconds(60.5f);
        Assert.Equal(432, factory.buildingData.maxHealth);
        // Four percent of 49 is 1.96, which is rounded down to 1.
        Assert.Equal(1, StashBuildinsHaveMoreHP.GainPerCycle(49));
    }

    [Fact]
    public void TheSlowDownStashCutsTheBugsThereAtDiscovery()
    {
        RobotTestWorld.Start();
        var bug = RobotTestWorld.Bug(3f, 3f);
        var data = (BugData)bug.itemData;
        data.maxSpeed = 2f;
        // The top speed falls from 2 to 1.2. The current speed is capped there rather than scaled,
        // since 60% of 1.9 would be 1.14.
        data.currentSpeed = 1.9f;
        Stash<StashBugsSlowDown>(21).DoThisIfTheBuildingIsDiscoveredDuringGame();
        Assert.Equal(1.2f, data.maxSpeed, 4);
        Assert.Equal(1.2f, data.currentSpeed, 4);
        Assert.Equal(21, BattleData.idOfDiscoveredStashBuilding);
    }

    [Fact]
    public void TheOreAndPlantStashesAddHalfToDepositsAndPlants()
    {
        RobotTestWorld.Start();
        var ore = RobotTestWorld.Ore(70, 70, 41);
        // A partly mined deposit shows that both values grow by half, rounded down: 41 becomes 61
        // and 11 becomes 16.
        ore.itemData.currentHealth = 11;
        var plant = RobotTestWorld.Plant(72, 72, 30);
        Stash<StashOreHasMoreOre>(25).DoThisIfTheBuildingIsDiscoveredDuringGame();
        Assert.Equal((61, 16), (ore.itemData.maxHealth, ore.itemData.currentHealth));
        Assert.Equal(2, ((OreData)ore.itemData).stage);
        Stash<StashPlantsHaveMoreEnergy>(26).DoThisIfTheBuildingIsDiscoveredDuringGame();
        Assert.Equal((45, 45), (plant.itemData.maxHealth, plant.itemData.currentHealth));
    }

    [Fact]
    public void DestroyingTheFoundStashEndsItsBonusAndAnotherStashLeavesItAlone()
    {
        RobotTestWorld.Start();
        var cheap = Stash<StashBuilding>(27);
        var other = (StashBuilding)RobotTestWorld.Building(41, 41, 24, discovered: false);
        cheap.DoThisIfTheBuildingIsDiscoveredDuringGame();
        Assert.Equal(27, BattleData.idOfDiscoveredStashBuilding);
        Assert.Equal(7, FactoryBuilding.GetPriceOfThisBotAtThisBuilding(3, null));
        // This stash was not the one discovered, so its destruction must leave the recorded id
        // alone.
        other.TryToTakeDamage(1000, null, Vector2.zero, 0f);
        Assert.Equal(27, BattleData.idOfDiscoveredStashBuilding);
        cheap.TryToTakeDamage(1000, null, Vector2.zero, 0f);
        Assert.Equal(99, BattleData.idOfDiscoveredStashBuilding);
        // Without the stash, robot 3 costs its full 8 ore again instead of 7.
        Assert.Equal(8, FactoryBuilding.GetPriceOfThisBotAtThisBuilding(3, null));
    }

    [Fact]
    public void APlantFactoryGrowsAPlantNearItAboutEachMinuteOnlyOnceFound()
    {
        var host = RobotTestWorld.Start();
        var idle = (PlantFactory)RobotTestWorld.Building(21, 21, 15, discovered: false);
        var factory = (PlantFactory)RobotTestWorld.Building(41, 41, 15);
        int plants = BattleData.GetEnergySourceList().Count;
        // At 0.017 plants a second one plant takes about 58.8 s, so there is none after 58 s and
        // one after 59.5 s.
        host.StepSeconds(58f);
        Assert.Equal(plants, BattleData.GetEnergySourceList().Count);
        host.StepSeconds(1.5f);
        // New plants go to the end of the list, so skipping the earlier ones leaves what was grown
        // here.
        var grown = Assert.Single(BattleData.GetEnergySourceList().Skip(plants));
        var data = grown.GetComponent<Item>()!.itemData;
        Assert.InRange(data.column, 42 - 3, 42 + 3);
        Assert.InRange(data.row, 42 - 3, 42 + 3);
        Assert.Equal(0f, idle.productionTimer);
        Assert.Equal(0.017f * 3f, ((PlantFactory)RobotTestWorld.Building(71, 71, 15, module0: 21)).GetPlantsPerSecond(), 5);
    }

    [Fact]
    public void APlantFactoryWithEveryNearCellTakenOrOffTheMapGrowsNothing()
    {
        RobotTestWorld.Start();
        var factory = (PlantFactory)RobotTestWorld.Building(41, 41, 15);
        var blocker = new GameObject("blocker");
        // Fills the free cells up to six away from (42, 42), well past the factory's reach of
        // three. Cells already taken keep their objects.
        for (int c = 36; c <= 48; c++)
            for (int r = 36; r <= 48; r++)
                if (BattleData.itemsArray[c, r] is null) BattleData.itemsArray[c, r] = blocker;
        Assert.Null(factory.CreatePlant());

        var corner = (PlantFactory)RobotTestWorld.Building(1, 1, 15);
        // Near the corner some places fall off the map. Fifty seeds try many draws; finding no
        // place is allowed, but a place that is found must lie on the field.
        for (int seed = 0; seed < 50; seed++)
        {
            Random.InitState(seed);
            if (corner.FindPlaceForThePlant(out int column, out int row)) Assert.True(BattleData.TrueIfThisCellIsInField(column, row));
        }
    }
}
