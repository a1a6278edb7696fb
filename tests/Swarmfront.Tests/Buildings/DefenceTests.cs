using Xunit.Abstractions;

namespace Swarmfront.Tests.Buildings;

/// <summary>Level 1 at medium with two machine guns and a defender factory beside the base.</summary>
[Collection("battle")]
public class DefenceTests(ITestOutputHelper output)
{
    /// <summary>Stands in for the top panel, which calls the battle's bookkeeping first in every frame.</summary>
    [ExecutionOrder(-10000)]
    sealed class BattleClock : Component
    {
        public override void Update() => BattleData.UpdateCalledFromTopPanel();
    }

    public sealed record Outcome(int baseHealth, int waves, int bugsLeft, int defendersMade, int frames);

    public static Outcome DefendTheFirstFourWaves()
    {
        var host = FreshWorld.Start();
        Swarmfront.Content.ContentAssetSource.Install();
        GameData.Instance.selectedDifficulty = DifficultyStaticData.difficultyMedium;
        Assert.True(BattleLevelStarter.StartCampaignLevel(0));
        new GameObject("battleClock").AddComponent<BattleClock>();
        host.StepFrames(2);
        Assert.True(BattleData.battleIsActive);
        Random.InitState(12);

        // Beside the base at (55, 55): a gun on each side and the factory below.
        foreach (var (column, row, id) in new[] { (51, 55, 1), (59, 55, 1), (55, 51, 10) })
        {
            var g = BuildingCreator.CreateBuilding(column, row, id);
            Assert.NotNull(g);
        }
        var factory = BattleData.GetBuildingList().Select(g => g.GetComponent<FactoryBuilding>()).Single(f => f is not null && f.buildingData.buildingID == 10)!;
        var baseHealth = BattleData.base1!.GetComponent<Item>()!.itemData;
        var defendersSeen = new HashSet<GameObject>();

        int frame = 0;
        // Four waves come at 240 s apart; the fourth has two minutes to be beaten.
        const int lastFrame = (4 * 240 + 120) * 60;
        for (; frame < lastFrame && BattleData.battleIsActive; frame++)
        {
            if (frame % 600 == 0)
            {
                BattleData.Ore += 16;
                factory.TryToAddBotToProductionQueue(3);
            }
            host.Step(1f / 60f);
            foreach (var r in BattleData.GetListOfRobotObjects())
                if (r.GetComponent<DefenderScript>() is not null) defendersSeen.Add(r);
        }
        int bugsLeft = BattleData.GetBugsList().Count(b => b.Exists() && b.GetComponent<Item>()!.itemData.currentHealth > 0);
        return new Outcome(baseHealth.currentHealth, BattleData.NumberOfAlreadyGeneratedWaves, bugsLeft, defendersSeen.Count, frame);
    }

    [Fact]
    public void TheBaseSurvivesTheFirstFourWavesAndTheSameRunGivesTheSameResult()
    {
        var first = DefendTheFirstFourWaves();
        Assert.True(first.baseHealth > 0, first.ToString());
        Assert.True(first.waves >= 4, first.ToString());
        Assert.True(first.defendersMade > 0, first.ToString());
        Assert.Equal(0, first.bugsLeft);
        var second = DefendTheFirstFourWaves();
        Assert.Equal(first, second);
        output.WriteLine(first.ToString());
    }
}
