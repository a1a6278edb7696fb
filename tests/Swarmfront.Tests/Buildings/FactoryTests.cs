/*
 * Checks what robots cost at a factory or at the base, how the production queue runs, and what
 * cancelling, loading and destruction do to it. Each test starts a fresh world, creates a base and
 * often a factory, sets ore and energy in the static battle data, and then queues or cancels
 * robots. Payment happens at queuing, production advances as the host is stepped, and a finished
 * robot appears in the battle's robot list. The last tests follow damage to the base into the loss
 * of the battle.
 */
using static Swarmfront.Tests.Units.RobotTestWorld;

namespace Swarmfront.Tests.Buildings;

/// <summary>
/// Ore, energy, the found stash and the error counter are static, so these tests must not run
/// beside others that use the battle.
/// </summary>
[Collection("battle")]
public class FactoryTests
{
    /// <summary>
    /// Each cut is taken from the catalogue price rather than from the price already reduced. For
    /// robot 1 at 65, stash 27 takes 13 and each module 11 takes 6, so 65 - 13 - 6 - 6 = 40. Stash
    /// 24 changes nothing: robot 0 goes from 15 to 14 through its module alone.
    /// </summary>
    [Theory]
    // robot, stash found, module 0, module 1 → price
    [InlineData(1, 99, 999, 999, 65)]
    [InlineData(1, 27, 999, 999, 52)]
    [InlineData(1, 27, 11, 999, 46)]
    [InlineData(1, 99, 11, 11, 53)]
    [InlineData(1, 27, 11, 11, 40)]
    [InlineData(3, 99, 11, 999, 7)]
    [InlineData(3, 27, 11, 11, 5)]
    [InlineData(0, 24, 11, 999, 14)]
    public void ThePriceTakesTheStashAndEachModuleSlotFromTheCataloguePrice(int robot, int stash, int module0, int module1, int price)
    {
        Start();
        // The stash bonus holds for the whole battle, while the modules belong to the building
        // passed in.
        BattleData.idOfDiscoveredStashBuilding = stash;
        var data = new BuildingData { module0ID = module0, module1ID = module1 };
        Assert.Equal(price, FactoryBuilding.GetPriceOfThisBotAtThisBuilding(robot, data));
    }

    [Fact]
    public void QueuingPaysInTheRobotsCurrencyAndIsRefusedWhenShortOrUnsupported()
    {
        Start();
        var home = Base();
        // Energy is one short of the 65 that robot 1 costs, and the ore covers exactly one robot
        // 3.
        BattleData.Energy = 64;
        BattleData.Ore = 8;
        home.TryToAddBotToProductionQueue(1);
        Assert.Empty(home.factoryBuildingData.productionQueueList);
        Assert.Equal(64, BattleData.Energy);

        // The base doesn't build robot 2, so the request is dropped whatever the player owns.
        home.TryToAddBotToProductionQueue(2);
        Assert.Empty(home.factoryBuildingData.productionQueueList);

        home.TryToAddBotToProductionQueue(3);
        home.TryToAddBotToProductionQueue(0);
        // The first robot 3 used up all 8 ore, so this one is refused. Robot 0 was paid in energy:
        // 64 - 15 = 49.
        home.TryToAddBotToProductionQueue(3);
        Assert.Equal(new[] { 3, 0 }, home.factoryBuildingData.productionQueueList);
        Assert.Equal(0, BattleData.Ore);
        Assert.Equal(49, BattleData.Energy);
    }

    /// <summary>
    /// At 60 frames a second, 300 frames are 5 s for a whole building 8, and 181 are about 3 s at
    /// half health. Two modules 21 bring the base from 121 frames down to 14.
    /// </summary>
    [Theory]
    // building, health of the maximum, module 0, module 1 → frames from queuing to the robot
    [InlineData(0, 1f, 999, 999, 121)]
    [InlineData(0, 1f, 21, 21, 14)]
    [InlineData(8, 1f, 999, 999, 300)]
    [InlineData(8, 0.5f, 999, 999, 181)]
    [InlineData(9, 1f, 21, 999, 101)]
    public void ProductionTakesTheBuildingsTimeFasterWhenDamagedAndWithModules(int buildingID, float healthPart, int module0, int module1, int frames)
    {
        var host = Start();
        // A factory needs a base in the world too. When the base is itself under test, the next
        // line creates it, so there is one base in either case.
        if (buildingID != 0) Base();
        var factory = buildingID == 0 ? Base() : Factory(61, 61, buildingID);
        factory.buildingData.module0ID = module0;
        factory.buildingData.module1ID = module1;
        factory.buildingData.currentHealth = (int)(factory.buildingData.maxHealth * healthPart);
        // The flag is set in each row, so health alone separates the two rows for building 8.
        factory.buildingData.isUnderAttackRightNow = true;
        BattleData.Energy = 1000;
        int robot = factory.listOfIDsOfBotsForThisBuilding[0];
        factory.TryToAddBotToProductionQueue(robot);

        int before = BattleData.GetListOfRobotObjects().Count;
        int count = 0;
        // The limit of 2000 steps ends the loop if no robot comes. The step in which the robot
        // appears is counted.
        while (BattleData.GetListOfRobotObjects().Count == before && count < 2000)
        {
            host.Step();
            count++;
        }
        Assert.Equal(frames, count);
        Assert.Empty(factory.factoryBuildingData.productionQueueList);
        Assert.False(factory.factoryBuildingData.buildingIsProducingBot);
    }

    [Fact]
    public void AnUnbuiltOrFoggedFactoryKeepsItsQueueFrozen()
    {
        var host = Start();
        Base();
        var unbuilt = Factory(61, 61, 8, built: false);
        var fogged = Factory(65, 61, 8, discovered: false);
        BattleData.Energy = 100;
        unbuilt.TryToAddBotToProductionQueue(0);
        fogged.TryToAddBotToProductionQueue(0);
        unbuilt.buildingData.isUnderAttackRightNow = true;
        // Six seconds are longer than the 5 s a working building 8 needs, so a robot would have
        // appeared if either queue had moved.
        host.StepSeconds(6f);
        Assert.Single(unbuilt.factoryBuildingData.productionQueueList);
        Assert.Single(fogged.factoryBuildingData.productionQueueList);
        Assert.Equal(0f, fogged.factoryBuildingData.productionTimer);
        Assert.Empty(BattleData.GetListOfRobotObjects());
    }

    [Fact]
    public void CancellingTakesTheLastOfTheKindBackAndKeepsTheTimeSpent()
    {
        var host = Start();
        var home = Base();
        BattleData.Energy = 100;
        home.TryToAddBotToProductionQueue(0);
        home.TryToAddBotToProductionQueue(1);
        home.TryToAddBotToProductionQueue(0);
        // 100 - 15 - 65 - 15 = 5.
        Assert.Equal(5, BattleData.Energy);
        host.StepSeconds(1f);

        // The queue is 0, 1, 0. The search runs from the back, so the robot in production stays
        // and the last one is refunded.
        home.RemoveBotFromQueue(0);
        Assert.Equal(new[] { 0, 1 }, home.factoryBuildingData.productionQueueList);
        Assert.Equal(20, BattleData.Energy);
        // Now the robot in production is the one left of its kind. It goes, but the timer keeps
        // its second for whatever follows.
        home.RemoveBotFromQueue(0);
        Assert.Equal(new[] { 1 }, home.factoryBuildingData.productionQueueList);
        Assert.Equal(35, BattleData.Energy);
        Assert.True(home.factoryBuildingData.productionTimer > 0.9f);
        // No robot of this kind is queued any more, so the call must neither pay nor change the
        // queue.
        home.RemoveBotFromQueue(0);
        Assert.Equal(35, BattleData.Energy);

        // The miner now in production inherits the second already spent.
        int frames = 0;
        while (BattleData.GetListOfRobotObjects().Count == 0 && frames < 500) { host.Step(); frames++; }
        // The base takes about 120 frames for a robot, and 60 of them were already spent.
        Assert.InRange(frames, 55, 65);
    }

    [Fact]
    public void ACancelGivesBackWhatWasPaidEvenAfterTheDiscountModuleIsGone()
    {
        Start();
        var home = Base();
        home.buildingData.module0ID = 11;
        BattleData.Energy = 65;
        home.TryToAddBotToProductionQueue(1);
        // With the module the miner costs 59, so 65 - 59 = 6 remains. The refund must be those 59,
        // although the price is 65 again by then.
        Assert.Equal(6, BattleData.Energy);
        home.buildingData.module0ID = 999;
        home.RemoveBotFromQueue(1);
        Assert.Equal(65, BattleData.Energy);

        // The reverse case: 65 is paid without the module, and fitting it afterwards must not
        // shrink the refund to 59.
        home.TryToAddBotToProductionQueue(1);
        home.buildingData.module0ID = 11;
        home.RemoveBotFromQueue(1);
        Assert.Equal(65, BattleData.Energy);
    }

    [Fact]
    public void ARestoredFactoryRefundsTodaysPriceAndStartsWithoutAPanel()
    {
        Start();
        Base();
        // A loaded record lists the queued robots but not what was paid for them, so the refund
        // falls back on the current price, 59 with module 11. The panel flag starts as true to
        // show that loading clears it.
        var record = new FactoryBuildingData { buildingID = 9, column = 61, row = 61, maxHealth = 400, currentHealth = 400, isBuilt = true, isDiscovered = true, panelIsShown = true, module0ID = 11 };
        record.productionQueueList.AddRange(new[] { 1, 1 });
        var factory = BuildingCreator.LoadFactory(record)!.GetComponent<FactoryBuilding>()!;
        Assert.False(record.panelIsShown);
        BattleData.Energy = 0;
        factory.RemoveBotFromQueue(1);
        Assert.Equal(59, BattleData.Energy);
        Assert.Equal(new[] { 1 }, record.productionQueueList);
    }

    [Fact]
    public void AFactorysDeathLosesItsQueueWithoutARefund()
    {
        var host = Start();
        Base();
        var factory = Factory(61, 61, 8);
        // Exactly three robots at 15 each, so any refund at the factory's death would lift energy
        // above zero.
        BattleData.Energy = 45;
        for (int i = 0; i < 3; i++) factory.TryToAddBotToProductionQueue(0);
        host.Step();
        factory.TryToTakeDamage(10000, null, Vector2.zero, 0f);
        Assert.Empty(factory.factoryBuildingData.productionQueueList);
        Assert.False(factory.factoryBuildingData.buildingIsProducingBot);
        Assert.Equal(0, BattleData.Energy);
        host.StepSeconds(6f);
        Assert.Empty(BattleData.GetListOfRobotObjects());
    }

    [Fact]
    public void TheBaseLosesTheBattleOnceAndOnlyWhileItRuns()
    {
        var host = Start();
        var home = Base();
        Assert.Equal(home.gameObject, BattleData.base1);
        // One point of damage marks the base as damaged without marking it as seriously damaged.
        home.TryToTakeDamage(1, null, Vector2.zero, 0f);
        Assert.True(BattleData.baseWasDamagedByBugsInThePreviousWave);
        Assert.False(BattleData.baseWasSeriouslyDamagedByBugsInThePreviousWave);
        int errors = EngineLog.ErrorCount;
        // Losing writes an error to the log, so the echo is turned off for the two blows and back
        // on afterwards.
        EngineLog.EchoToConsole = false;
        home.TryToTakeDamage(100000, null, Vector2.zero, 0f);
        home.TryToTakeDamage(100000, null, Vector2.zero, 0f);
        EngineLog.EchoToConsole = true;
        Assert.True(BattleData.baseWasSeriouslyDamagedByBugsInThePreviousWave);
        Assert.False(BattleData.battleIsActive);
        // Two deadly blows raise the count by one: the first ends the battle, and the second finds
        // it over.
        Assert.Equal(errors + 1, EngineLog.ErrorCount);
        host.Step();
        Assert.True(home.gameObject.IsNothing());
    }

    [Fact]
    public void StrikesOnTheBaseAfterAWinDoNotLoseTheBattle()
    {
        Start();
        var home = Base();
        BattleData.battleIsActive = false;
        int errors = EngineLog.ErrorCount;
        // The same deadly blow logs no error once the battle is inactive, which shows that no loss
        // was declared.
        home.TryToTakeDamage(100000, null, Vector2.zero, 0f);
        Assert.Equal(errors, EngineLog.ErrorCount);
    }
}
