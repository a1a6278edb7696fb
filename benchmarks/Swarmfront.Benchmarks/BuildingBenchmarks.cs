/*
 * Times the rebuild of the placement grid mesh and one frame of a battle that holds only
 * buildings. Setup prepares BattleData, the fog and forty finished buildings, and both benchmarks
 * run on that state. The grid object is created once and reused, so its creation is not part of
 * the measured rebuild.
 */
using BenchmarkDotNet.Attributes;

namespace Swarmfront.Benchmarks;

/// <summary>The placement grid is rebuilt each time the player starts placing; buildings step every frame.</summary>
[MemoryDiagnoser]
public class BuildingBenchmarks
{
    HeadlessHost host = null!;
    BuildingGridMeshGenerator grid = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        BattleData.InitiateAndNullifyData();
        BattleData.difficulty = DifficultyStaticData.difficultyHard;
        BattleData.numberOfColumns = 112;
        BattleData.numberOfRows = 112;
        var manager = new GameObject("cloudManagerHolder").AddComponent<CloudManager>();
        // The manager is published in BattleData before it creates the clouds, and the map size is
        // set before both, so the fog is made for a 112 by 112 map.
        BattleData.cloudManager = manager;
        manager.InitiateAndCreateInitialClouds("benchmark");
        // Forty buildings, half of them damaged so they repair every frame.
        for (int i = 0; i < 40; i++)
        {
            // Eight columns 12 cells apart and five rows 16 apart: building 10 lands at column 13
            // + 12 * 2 = 37, row 13 + 16 * 1 = 29. A refused placement returns null and stops
            // Setup at the next line.
            var obj = BuildingCreator.CreateBuilding(13 + 12 * (i % 8), 13 + 16 * (i / 8), i % 2 == 0 ? 8 : 1);
            var data = obj!.GetComponent<Building>()!.buildingData!;
            data.isBuilt = true;
            data.currentHealth = i % 2 == 0 ? data.maxHealth : 1;
        }
        grid = BuildingGridMeshGenerator.CreateBuildingGridObject(null);
    }

    [Benchmark]
    public void GenerateAndShowBuildingGridMesh() => grid.GenerateAndShowBuildingGridMesh();

    [Benchmark]
    public void OneFrameWithFortyBuildings() => host.Step(1f / 60f);
}
