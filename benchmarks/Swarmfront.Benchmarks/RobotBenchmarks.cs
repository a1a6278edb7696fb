/*
 * Times one frame of a busy economy. Setup creates a base, four factories, rich deposits and 300
 * robots, then plays 20 seconds so that the robots are spread over their tasks before measuring.
 * It counts the robots at work and throws if too few are, so an idle scene cannot pass as a fast
 * result. The measured frames carry on from that state.
 */
using BenchmarkDotNet.Attributes;

namespace Swarmfront.Benchmarks;

/// <summary>A heavy economy: 300 robots driving, mining, loading and wandering round a base and four factories.</summary>
[MemoryDiagnoser]
public class RobotBenchmarks
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        BattleData.InitiateAndNullifyData();
        GameTemplates.RegisterAll();
        BattleData.difficulty = DifficultyStaticData.difficultyMedium;
        BattleData.numberOfColumns = 112;
        BattleData.numberOfRows = 112;
        var manager = new GameObject("cloudManagerHolder").AddComponent<CloudManager>();
        BattleData.cloudManager = manager;
        manager.InitiateAndCreateInitialClouds("benchmark");
        BattleData.battleIsActive = true;
        Random.InitState(300);

        BuildingCreator.CreateBuilding(55, 55, 0);
        // The four factories stand 16 cells from the base on both axes: 55 - 16 = 39 and 55 + 16 =
        // 71.
        foreach (var (c, r, id) in new[] { (39, 39, 8), (71, 39, 9), (39, 71, 9), (71, 71, 8) })
        {
            var data = BuildingCreator.CreateBuilding(c, r, id)!.GetComponent<Building>()!.buildingData;
            data.isBuilt = true;
            data.currentHealth = data.maxHealth;
        }
        // Deep deposits and plants, so the workers never run dry while measured.
        for (int i = 0; i < 120; i++)
        {
            // The deposits form two blocks of five rows by twelve columns, at rows 22 to 34 and 70
            // to 82. Deposit 75 gets column 20 + 3 * 6 = 38 and row 70 + 1 * 3 = 73. Twelve is
            // even, so ore and plants alternate by column: ore at 20, 32, 44 and so on, plants at
            // 26, 38, 50.
            int c = 20 + (i % 12) * 6, r = i < 60 ? 22 + (i / 12) * 3 : 70 + ((i - 60) / 12) * 3;
            var source = i % 2 == 0
                ? OreCreator.CreateOreHereWithoutCheckingBuildingConditions(c, r).GetComponent<Item>()!
                : PlantCreator.CreatePlantAtThisCoordinateWithoutCheckingCellForOccupyingItems(c, r, 0, 2).GetComponent<Item>()!;
            // Health and the discovered flag are set before the Add calls below, because the flag
            // decides whether the deposit also enters the discovered list.
            source.itemData.currentHealth = source.itemData.maxHealth = 100000;
            source.itemData.isDiscovered = true;
            if (i % 2 == 0) BattleData.AddToOreListAndToDiscoveredOreListIfDiscovered(source.gameObject);
            else BattleData.AddToEnergySourceListAndToDiscoveredEnergySourceListIfDiscovered(source.gameObject);
        }
        int[] types = { 0, 1, 7, 8, 3, 2 };
        for (int i = 0; i < 300; i++)
        {
            var near = new Vector3(-40f + (i % 20) * 4f, -40f + (i / 20) * 5f, 0f);
            // The result is ignored here; a robot that could not be created shows up in the count
            // check at the end of Setup.
            RobotCreator.CreateRobotOfThisTypeNearThisLocalPosition(types[i % types.Length], near);
        }
        // Into the steady state: every worker has searched, driven and started collecting or carrying.
        for (int i = 0; i < 1200; i++) host.Step(1f / 60f);
        var robots = BattleData.GetListOfRobotObjects();
        int working = robots.Count(g => g.GetComponent<Robot>()!.robotData.bugOrRobotState
            is BugOrRobotState.COLLECTING_RESOURCE or BugOrRobotState.BRINGING_RESOURCE_TO_BUILDING or BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT);
        Console.WriteLine($"// {robots.Count} robots, {working} of them at work; ore {BattleData.Ore}, energy {BattleData.Energy} after 20 s");
        // At least a third of the 300 robots must be fetching or carrying, or the benchmark would
        // measure something other than its stated load.
        if (robots.Count != 300 || working < 100) throw new InvalidOperationException("the robots are not at work");
    }

    [Benchmark]
    public void OneFrameWithThreeHundredRobots() => host.Step(1f / 60f);
}
