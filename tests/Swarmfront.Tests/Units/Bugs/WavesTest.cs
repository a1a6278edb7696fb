/*
 * Plays campaign level 0 at medium with no defences until the base falls, twice, and requires both
 * runs to match. A clock component passes each frame's Update on to BattleData, while the runner
 * steps frames until battleIsActive turns false and packs the result into a record. The run swaps
 * the static Assets.Source and puts it back in a finally block, so a failed assertion inside
 * cannot leave the swap in place.
 */
using Xunit.Abstractions;

namespace Swarmfront.Tests.Units.Bugs;

/// <summary>The battle's bookkeeping first in every frame, as the top panel will run it.</summary>
[ExecutionOrder(-1000)]
public sealed class BattleClockDriver : Component
{
    public override void Update() => BattleData.UpdateCalledFromTopPanel();
}

[Collection("battle")]
public class WavesTest(ITestOutputHelper output)
{
    internal sealed record Outcome(int wave, float seconds, int bugsAlive, int bugsMade);

    /// <summary>Level 0 at medium with no defence, stepped in fixed 60ths of a second until the base falls.</summary>
    internal static Outcome RunUndefendedLevel0()
    {
        var host = FreshWorld.Start();
        var previous = Assets.Source;
        Swarmfront.Content.ContentAssetSource.Install();
        try
        {
            GameData.Instance.selectedDifficulty = DifficultyStaticData.difficultyMedium;
            Assert.True(BattleLevelStarter.StartCampaignLevel(0));
            new GameObject("clock").AddComponent<BattleClockDriver>();
            host.StepFrames(2);
            // Seeding after the two set-up frames starts both runs on the same random sequence,
            // however many draws the set-up made.
            Random.InitState(1);
            Assert.True(BattleData.battleIsActive);
            // Keeps bugs that have since died, so its count covers those seen at the end of any
            // step.
            var bugsSeen = new HashSet<GameObject>();
            float seconds = 0f;
            // 144,000 frames, or 40 minutes of game time, so a base that never falls ends the loop
            // and fails the caller's battleIsActive check.
            const int limit = 60 * 60 * 40;
            for (int frame = 0; frame < limit && BattleData.battleIsActive; frame++)
            {
                host.Step();
                seconds += 1f / 60f;
                foreach (var b in BattleData.GetBugsList()) bugsSeen.Add(b);
            }
            return new Outcome(BattleData.NumberOfAlreadyGeneratedWaves, seconds, BattleData.GetBugsList().Count, bugsSeen.Count);
        }
        finally { Assets.Source = previous; }
    }

    [Fact]
    public void AnUndefendedBaseFallsToTheWavesAndTheSameRunGivesTheSameResult()
    {
        var first = RunUndefendedLevel0();
        output.WriteLine($"base fell in wave {first.wave} after {first.seconds:F1} s; {first.bugsAlive} of {first.bugsMade} bugs alive");
        Assert.False(BattleData.battleIsActive);
        Assert.True(BattleData.base1.IsNothing());
        Assert.InRange(first.wave, 1, 8);
        var second = RunUndefendedLevel0();
        // Records compare by value, so wave, exact float seconds and both bug counts must agree.
        Assert.Equal(first, second);
    }
}
