/*
 * Checks what a robot's death sets off and how its remaining lifetime shows. Deaths are caused
 * through TryToTakeDamage, and the tests then look at the robot list, the explosions in the world
 * and the manual control state in BattleData. A counting panel component records the calls that a
 * death makes to the control panel. The second class ages robots by writing their elapsed time and
 * samples the sprite's alpha over stepped frames.
 */
using static Swarmfront.Tests.Units.RobotTestWorld;

namespace Swarmfront.Tests.Units;

[Collection("battle")]
public class RobotDeathTests
{
    /// <summary>
    /// Counts the calls that reach it through the IRobotControlPanel interface, so a test can tell
    /// a refresh from a close.
    /// </summary>
    sealed class RecordingPanel : Component, IRobotControlPanel
    {
        public int refreshes, closes;
        public void RefreshPanel() => refreshes++;
        public void ClickClose() => closes++;
    }

    [Fact]
    public void ARobotThatExplodesLeavesTheLivingFirstAndExplodesOnce()
    {
        Start();
        var home = Factory(61, 61, 10, module0: 12);
        Base();
        var defender = RobotCreator.CreateRobotOfThisTypeAttachedToThisBuilding(3, home.gameObject)!.GetComponent<Robot>()!;
        defender.targetBuilding = home.gameObject;
        // Combined with |= in the callback, so one sighting is enough to fail. The hit count of 1
        // below proves that the callback ran at all.
        bool wasListedDuringTheBurst = false;
        var bug = Bug(defender.transform.localPosition.x + 0.5f, defender.transform.localPosition.y, 100);
        int hits = 0;
        // The bug strikes back from within the burst, as a dying bug's own burst would.
        bug.onHit = () =>
        {
            hits++;
            wasListedDuringTheBurst |= BattleData.GetListOfRobotObjects().Contains(defender.gameObject);
            // Hits the robot again while its burst is still under way. Unless it already counts as
            // dead, this would start a second burst inside the first.
            defender.TryToTakeDamage(100, bug.gameObject, Vector2.zero, 0f);
        };

        defender.TryToTakeDamage(100, bug.gameObject, Vector2.zero, 0f);
        // A second blow after the death must change nothing either: still one explosion and one
        // hit on the bug.
        defender.TryToTakeDamage(100, bug.gameObject, Vector2.zero, 0f);

        // One small explosion in the robot's colour.
        var explosion = Assert.Single(World.FindAll<Explosion>());
        Assert.Equal("ExplosionEffectSmall", explosion.name);
        Assert.False(wasListedDuringTheBurst);
        Assert.Equal(1, hits);
        Assert.True(bug.itemData.currentHealth < 100);
        Assert.DoesNotContain(defender.gameObject, BattleData.GetListOfRobotObjects());
    }

    [Fact]
    public void ARobotThatDiesUnderManualControlEndsIt()
    {
        Start();
        Base();
        var panelObject = new GameObject("panel");
        var panel = panelObject.AddComponent<RecordingPanel>();
        var names = NamesHolder.Instance ?? new GameObject("names").AddComponent<NamesHolder>();
        names.battleScreenRobotContolPanel = panelObject;
        var leader = Robot<Robot>(3, new Vector2(4f, 4f));
        var follower = Robot<Robot>(3, new Vector2(4f, 5f));
        BattleData.robotThatIsCurrentlyUnderManualControl = leader.gameObject;
        leader.listOfRobotsThatFollowTheRobotThatIsUnderManualControl.Add(follower.gameObject);

        // A follower's death only takes it off the leader's list and refreshes the panel, while
        // the leader's death closes the panel and ends the control.
        follower.TryToTakeDamage(1000, null, Vector2.zero, 0f);
        Assert.Empty(leader.listOfRobotsThatFollowTheRobotThatIsUnderManualControl);
        Assert.Equal(1, panel.refreshes);

        leader.TryToTakeDamage(1000, null, Vector2.zero, 0f);
        Assert.Equal(1, panel.closes);
        Assert.Null(BattleData.robotThatIsCurrentlyUnderManualControl);

        // With the panel off screen the control still ends.
        var other = Robot<Robot>(3, new Vector2(4f, 6f));
        // An inactive panel gets no call, so closes stays at 1 and the control has to be cleared
        // without the panel's help.
        panelObject.SetActive(false);
        BattleData.robotThatIsCurrentlyUnderManualControl = other.gameObject;
        other.TryToTakeDamage(1000, null, Vector2.zero, 0f);
        Assert.Null(BattleData.robotThatIsCurrentlyUnderManualControl);
        Assert.Equal(1, panel.closes);
    }
}

[Collection("battle")]
public class RobotLifetimeTests
{
    [Fact]
    public void ARobotNearItsEndBlinksAndOneWithoutALimitShowsNoTimeLeft()
    {
        var host = RobotTestWorld.Start();
        RobotTestWorld.Base();
        var limited = RobotTestWorld.Robot<Robot>(3, Vector2.zero);
        Assert.EndsWith(": 275", limited.GetTimeLeftText());
        // Leaves 15 of the 275 seconds.
        limited.robotData.currentTimeOfExistanceInSeconds = 260f;
        var alphas = new HashSet<float>();
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            alphas.Add(limited.thisRobotSpriteRenderer!.color.a);
        }
        // Blinking switches between two alpha values and does not fade, so 60 sampled frames yield
        // exactly two.
        Assert.Equal(2, alphas.Count);

        // Set after the first robot was made, because a lifetime is fixed at creation: only the
        // next robot becomes endless.
        BattleData.difficulty = DifficultyStaticData.difficultyEasy;
        var endless = RobotTestWorld.Robot<Robot>(3, Vector2.zero);
        Assert.Equal("", endless.GetTimeLeftText());
        // Only 9 short of the 99999 given on easy, closer to the end than the robot that blinked,
        // yet this one must stay fully opaque.
        endless.robotData.currentTimeOfExistanceInSeconds = 99990f;
        host.StepFrames(30);
        Assert.Equal(1f, endless.thisRobotSpriteRenderer!.color.a);
    }
}
