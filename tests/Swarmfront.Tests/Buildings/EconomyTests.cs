using Xunit.Abstractions;

namespace Swarmfront.Tests.Buildings;

/// <summary>
/// Level 0 at medium: two loaders from the base clear the fog, at 20 s a miner and a loader factory are
/// placed as the build menu places them and two miners queued, and after two minutes ore and energy have risen.
/// </summary>
[Collection("battle")]
public class EconomyTests
{
    readonly ITestOutputHelper output;

    public EconomyTests(ITestOutputHelper output) => this.output = output;

    internal sealed record EconomyFigures(int oreGained, int energyGained, int robots);

    /// <summary>Places a building on the buildable cell nearest to the wished one, through the placement tap.</summary>
    static void PlaceThroughTheBuildMenu(int buildingID, int wishedColumn, int wishedRow)
    {
        var names = NamesHolder.Instance!;
        var grid = names.buildingGrid!.GetComponent<BuildingGridMeshGenerator>()!;
        BattleData.idOfTheBuildingThatThePlayerIsGoingToPlace = buildingID;
        BattleData.battleState = BattleState.PLAYER_CHOOSING_PLACE_FOR_BUILDING;
        grid.GenerateAndShowBuildingGridMesh();
        for (int radius = 0; radius < 40; radius++)
            for (int dc = -radius; dc <= radius; dc++)
                for (int dr = -radius; dr <= radius; dr++)
                {
                    if (Math.Max(Math.Abs(dc), Math.Abs(dr)) != radius) continue;
                    int c = wishedColumn + dc, r = wishedRow + dr;
                    if (!grid.TrueIfBuildingCanBePlacedAtThisCell(c, r)) continue;
                    BattleInputAndMapMovementAndZoom.Instance!.ProcessTapWhenThePlayerIsChoosingThePlaceForBuilding(c, r);
                    return;
                }
        Assert.Fail("no place for building " + buildingID);
    }

    internal static EconomyFigures Run(float seconds = 120f)
    {
        var host = FreshWorld.Start();
        var previous = Assets.Source;
        Swarmfront.Content.ContentAssetSource.Install();
        try
        {
            BattleLevelStarter.ReadGlobalMapFromAssets();
            BattleScreenBuilder.Build();
            GameData.Instance.selectedDifficulty = DifficultyStaticData.difficultyMedium;
            Random.InitState(2024);
            BattleLevelCreator.Instance!.CreateLevel(0, false, 100, false, false, false);
            // The fog round the base clears in its first seconds.
            host.StepSeconds(3f);
            int ore0 = BattleData.Ore, energy0 = BattleData.Energy;

            var home = BattleData.base1!.GetComponent<BaseScript>()!;
            // Two loaders from the base at once; they clear the fog the factories need.
            home.TryToAddBotToProductionQueue(0);
            home.TryToAddBotToProductionQueue(0);
            Assert.Equal(2, home.factoryBuildingData.productionQueueList.Count);
            // What was spent counts back in: the loaders' 30; the miners' 130 was given and spent.
            const int spent = 30;

            int frames = (int)(seconds * 60f);
            for (int i = 0; i < frames; i++)
            {
                if (i == 20 * 60)
                {
                    BattleData.NumberOfBuildingsPlayerCanPlace = 2;
                    PlaceThroughTheBuildMenu(9, 61, 51);
                    PlaceThroughTheBuildMenu(8, 51, 61);
                    var minerFactory = BattleData.GetBuildingList().Select(g => g.GetComponent<FactoryBuilding>()).Single(f => f?.buildingData.buildingID == 9)!;
                    // The level's 60 energy pays for the loaders only; the two miners' 130 is given.
                    BattleData.Energy += 130;
                    minerFactory.TryToAddBotToProductionQueue(1);
                    minerFactory.TryToAddBotToProductionQueue(1);
                    Assert.Equal(2, minerFactory.factoryBuildingData.productionQueueList.Count);
                }
                host.Step();
            }
            return new EconomyFigures(BattleData.Ore - ore0, BattleData.Energy - energy0 + spent,
                BattleData.GetListOfRobotObjects().Count);
        }
        finally { Assets.Source = previous; }
    }

    [Fact]
    public void WorkersRaiseOreAndEnergyTheSameWayEveryTime()
    {
        var first = Run();
        var second = Run();
        output.WriteLine($"{first}");
        Assert.Equal(first, second);
        // Measured: 8 ore and 16 energy.
        Assert.True(first.energyGained >= 10, first.ToString());
        Assert.True(first.oreGained >= 4, first.ToString());
        Assert.Equal(4, first.robots);
    }
}
