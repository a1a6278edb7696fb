/*
 * Checks how robots pick targets, strike, explode, heal and obey manual control. Each test builds
 * a world with Start, usually adds a Base, then places robots and bugs by hand and calls the
 * behaviour directly, stepping the host only where time matters. BattleData, NamesHolder and the
 * random generator are static state shared between tests, so the classes sit in one xUnit
 * collection, which keeps them from running in parallel. Damage is observed through a bug's health
 * or its onHit callback, which runs in the middle of a blow and so shows the order of events.
 */
using static Swarmfront.Tests.Units.RobotTestWorld;

namespace Swarmfront.Tests.Units;

[Collection("battle")]
public class DefenderTests
{
    static TestBug PatrollingBug(float x, float y)
    {
        var bug = Bug(x, y, 100);
        ((BugData)bug.itemData).bugBehaviourType = BugBehaviourType.PATROLLING;
        return bug;
    }

    /// <summary>
    /// The limit excludes six itself: on hard a bug at 3 is hunted and one at exactly 6 is not,
    /// while on medium and easy even 3 is ignored.
    /// </summary>
    [Theory]
    [InlineData(DifficultyStaticData.difficultyMedium, 3f, false)]
    [InlineData(DifficultyStaticData.difficultyEasy, 3f, false)]
    [InlineData(DifficultyStaticData.difficultyHard, 3f, true)]
    [InlineData(DifficultyStaticData.difficultyHard, 6f, false)]
    public void APatrollingBugIsHuntedOnlyOnHardAndOnlyWithinSix(int difficulty, float distance, bool hunted)
    {
        Start(difficulty);
        Base();
        var defender = Robot<DefenderScript>(3, new Vector2(20f, 20f));
        // Creation scatters a robot 2 units from the requested point in a random direction, so
        // tests that depend on distance pin the position afterwards.
        defender.transform.localPosition = new Vector3(20f, 20f, 0f);
        var bug = PatrollingBug(20f + distance, 20f);
        defender.PingForClosestEnemyAndSwitchStateIfItIsFound();
        Assert.Equal(hunted, defender.targetObject == bug.gameObject);
        Assert.Equal(hunted ? BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT : BugOrRobotState.SEARCHING, defender.robotData.bugOrRobotState);
    }

    [Fact]
    public void AnyOtherDiscoveredBugIsHuntedAnywhereAndAHiddenOneNeverDrawn()
    {
        Start();
        Base();
        var defender = Robot<DefenderScript>(3, new Vector2(0f, 3f));
        // About 54 units from the defender, far beyond the patrolling limit of six. The defender
        // is not pinned here because its 2 unit scatter hardly matters at this range.
        var far = Bug(40f, 40f, 100);
        var hidden = Bug(40.5f, 40f, 100);
        hidden.itemData.isDiscovered = false;
        var neighbour = Bug(41f, 40f, 100);
        var picks = new Dictionary<GameObject, int>();
        // One draw per seed. At odds of two to one, 600 draws should split near 400 and 200, and
        // the ranges below allow 60 either way. The seeds are fixed, so the counts repeat from run
        // to run. A draw that found no target would throw on the null dictionary key.
        for (int seed = 0; seed < 600; seed++)
        {
            Random.InitState(seed);
            defender.PingForClosestEnemyAndSwitchStateIfItIsFound();
            picks[defender.targetObject!] = picks.GetValueOrDefault(defender.targetObject!) + 1;
        }
        Assert.False(picks.ContainsKey(hidden.gameObject));
        // The found bug is a candidate twice, its neighbour once.
        Assert.InRange(picks[far.gameObject], 340, 460);
        Assert.InRange(picks[neighbour.gameObject], 140, 260);
    }

    [Fact]
    public void ADefenderKilledByItsOwnStrikeStartsNoNextStrike()
    {
        var host = Start();
        Base();
        var defender = Robot<DefenderScript>(3, new Vector2(10f, 10f));
        defender.transform.localPosition = new Vector3(10f, 10f, 0f);
        // With 1 health the bug dies from the first blow, so the defender's death happens inside
        // its own AttackTarget call.
        var bug = Bug(11f, 10f, 1);
        // As a dying bug's burst would: the blow that kills the bug kills the striker.
        bug.onHit = () => defender.TryToTakeDamage(defender.itemData.currentHealth, bug.gameObject, Vector2.zero, 0f);
        defender.targetObject = bug.gameObject;
        defender.AttackTarget();
        Assert.True(defender.itemData.currentHealth <= 0);
        // Runs past the one second between strikes, so a follow-up strike would have come due
        // before the log is searched.
        host.StepSeconds(1.5f);
        Assert.DoesNotContain(EngineLog.Recent, l => l.Contains("Coroutine not started", StringComparison.Ordinal));
    }

    [Fact]
    public void ADefenderStrikesOnceASecondWithinReachAndOneStrikeIsPendingAtATime()
    {
        var host = Start();
        Base();
        var defender = Robot<DefenderScript>(3, new Vector2(10f, 10f));
        defender.transform.localPosition = new Vector3(10f, 10f, 0f);
        // Enough health to survive every strike here, so the health lost divided by the attack
        // gives the number of strikes.
        var bug = Bug(11f, 10f, 1000);
        defender.targetObject = bug.gameObject;
        // As on arrival: the order is done.
        defender.SetNewMovementInstructios(null, "test");
        defender.SetBugOrRobotStateToThis(BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT, "test");
        defender.AttackEnemyIfItIsClose();
        // Taps that send it at the same bug again do not add strikes.
        defender.AttackEnemyIfItIsClose();
        defender.AttackTarget();
        int attack = defender.itemData.attack;
        // Three calls in a row landed a single blow: the first struck, and the pending next strike
        // held back the other two.
        Assert.Equal(1000 - attack, bug.itemData.currentHealth);
        host.StepSeconds(3.05f);
        // Strikes at 1, 2 and 3 seconds join the first one for a total of four. The lower bound of
        // three tolerates one falling just outside the 3.05 seconds.
        Assert.InRange(1000 - bug.itemData.currentHealth, 3 * attack, 4 * attack);

        // Four units apart is out of reach, so the check must turn back to chasing instead of
        // striking. The defender is pinned again because the frames above may have moved it.
        bug.transform.localPosition = new Vector3(14f, 10f, 0f);
        defender.transform.localPosition = new Vector3(10f, 10f, 0f);
        defender.CheckIfBugIsCloseAndChangeStateToMovingOtherwise();
        Assert.Equal(BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT, defender.robotData.bugOrRobotState);
    }

    [Fact]
    public void AnExplodingRobotBlastsTheBugsAroundItLeavingTheLivingFirst()
    {
        Start();
        Base();
        var bomber = Robot<ExplodingBotScript>(4, new Vector2(20f, 20f));
        bomber.transform.localPosition = new Vector3(20f, 20f, 0f);
        Assert.Equal(14, bomber.itemData.attack);
        // The three bugs stand 2, 9.5 and 10.5 units from the bomber. The expected losses of 11, 0
        // and 0 agree with 14 × (1 − d / 10) cut to a whole number: 11.2 gives 11 and 0.7 gives 0.
        var near = Bug(22f, 20f, 100);
        var edge = Bug(20f, 29.5f, 100);
        var outside = Bug(30.5f, 20f, 100);
        // Starts as true so that the test also fails if the near bug is never hit. At the moment
        // of the hit the bomber must already be off the robot list and at zero health.
        bool stillAlive = true;
        near.onHit = () => stillAlive = BattleData.GetListOfRobotObjects().Contains(bomber.gameObject) || bomber.itemData.currentHealth > 0;
        bomber.targetObject = near.gameObject;
        bomber.AttackTarget();
        Assert.False(stillAlive);
        Assert.Equal((100 - 11, 100, 100), (near.itemData.currentHealth, edge.itemData.currentHealth, outside.itemData.currentHealth));
        Assert.True(bomber.hasDied);
        Assert.Single(World.FindAll<Explosion>());
    }

    [Fact]
    public void AHealingBlastHealsTheLivingRobotsAroundButNotTheDeadNorItself()
    {
        Start();
        Base();
        var healer = Robot<ExplodingHealingScript>(9, new Vector2(0f, 20f));
        healer.transform.localPosition = new Vector3(0f, 20f, 0f);
        var hurt = Robot<DefenderScript>(3, new Vector2(5f, 20f));
        hurt.transform.localPosition = new Vector3(5f, 20f, 0f);
        // Health is written directly so the gain can be read off: at 5 units the blast adds 3,
        // from 10 to 13.
        hurt.itemData.currentHealth = 10;
        // Stands closer to the healer than the hurt robot does, so distance cannot be what denies
        // it the healing.
        var dead = Robot<DefenderScript>(3, new Vector2(1f, 20f));
        dead.transform.localPosition = new Vector3(1f, 20f, 0f);
        dead.itemData.currentHealth = 0;
        // One health left makes the final zero show that the healer spent itself and gained
        // nothing from its own blast.
        healer.itemData.currentHealth = 1;
        healer.ExplodeRobot();
        Assert.Equal(13, hurt.itemData.currentHealth);
        Assert.Equal(0, dead.itemData.currentHealth);
        Assert.Equal(0, healer.itemData.currentHealth);
    }

    /// <summary>
    /// The tap lands at (10, 10) and the bug stands the given distance to its right. The radius
    /// excludes 2 itself: 1.9 attacks and 2 moves. An undiscovered bug is passed over even at 1, so
    /// a tap does not give it away.
    /// </summary>
    [Theory]
    [InlineData(1.9f, true, true)]
    [InlineData(2f, true, false)]
    [InlineData(1f, false, false)]
    public void ATapNearADiscoveredBugAttacksItAndAnyOtherTapMoves(float distance, bool discovered, bool attacks)
    {
        Start();
        Base();
        var leader = Robot<DefenderScript>(3, new Vector2(0f, 10f));
        var follower = Robot<DefenderScript>(3, new Vector2(0f, 11f));
        leader.listOfRobotsThatFollowTheRobotThatIsUnderManualControl.Add(follower.gameObject);
        var bug = Bug(10f + distance, 10f, 100);
        bug.itemData.isDiscovered = discovered;
        leader.ProcessClickAtThisPoint(new Vector3(10f, 10f, 0f));
        var expected = attacks ? BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT : BugOrRobotState.MOVING_TO_WAYPOINT_WHEN_MANUALLY_CONTROLLED;
        Assert.Equal(expected, leader.robotData.bugOrRobotState);
        Assert.Equal(expected, follower.robotData.bugOrRobotState);
        var marker = World.FindAll<ClickWaypoint>().Single();
        var colour = marker.spriteObject!.GetComponent<SpriteRenderer>()!.color;
        Assert.Equal(attacks ? Robot.waypointRed.r : Robot.waypointBlue.r, colour.r);
        if (!attacks)
        {
            // A follower is sent to a spot 1 unit from the tapped point, not onto the point
            // itself, where the leader is heading.
            var target = follower.movementInstructions!.targetLocalPosition;
            Assert.Equal(1f, ((Vector2)target - new Vector2(10f, 10f)).magnitude, 3);
        }
    }

    [Fact]
    public void AMinerSentByHandDropsItsLoad()
    {
        Start();
        Base();
        var miner = Robot<Robot>(1, new Vector2(3f, 3f));
        // A load is needed beforehand, since otherwise the zero below would hold without anything
        // being dropped.
        miner.robotData.resourceStoredCurrently = 2;
        miner.GoToThisWaypointAfterClick(new Vector3(8f, 8f, 0f));
        Assert.Equal(0, miner.robotData.resourceStoredCurrently);
        Assert.Equal(BugOrRobotState.MOVING_TO_WAYPOINT_WHEN_MANUALLY_CONTROLLED, miner.robotData.bugOrRobotState);
    }

    /// <summary>
    /// Brings a defender under manual control the way a player does, by selecting it and clicking
    /// the suggestion button. Call it after Start and Base. The panels must be registered in
    /// NamesHolder before the click, because the click hides the building panel. The assertions
    /// confirm the starting state that the callers rely on.
    /// </summary>
    static (RobotControlPanel panel, DefenderScript leader) ControlPanelWithALeader()
    {
        var names = NamesHolder.Instance ?? new GameObject("names").AddComponent<NamesHolder>();
        var panelObject = new GameObject("battleScreenRobotContolPanel");
        var panel = panelObject.AddComponent<RobotControlPanel>();
        names.battleScreenRobotContolPanel = panelObject;
        names.battleScreenBuildingUIPanel = new GameObject("battleScreenBuildingUIPanel");
        var button = new GameObject("suggestion").AddComponent<SuggestionToControlRobotManuallyButton>();
        var leader = Robot<DefenderScript>(3, new Vector2(30f, 30f));
        leader.transform.localPosition = new Vector3(30f, 30f, 0f);
        BattleData.itemOntheFieldThatIsCurrentlySelectedByTap = leader.gameObject;
        button.Click();
        Assert.Equal(BattleState.MANUALLY_CONTROLLING_ROBOT, BattleData.battleState);
        Assert.False(names.battleScreenBuildingUIPanel.activeSelf);
        Assert.False(button.gameObject.activeSelf);
        return (panel, leader);
    }

    [Fact]
    public void AddingTakesTheFiveNearestOfTheSameTypeThenTheRestAndRemovingReleasesTheFarthest()
    {
        Start();
        Base();
        var (panel, leader) = ControlPanelWithALeader();
        var same = new List<DefenderScript>();
        // Places the seven at 0, 5, 8, 11, 14, 17 and 20 units from the leader, so the order by
        // distance is the order of the list.
        for (int i = 0; i < 7; i++)
        {
            var r = Robot<DefenderScript>(3, new Vector2(30f, 30f));
            r.transform.localPosition = new Vector3(30f + (i == 0 ? 0f : 2f + 3f * i), 30f, 0f);
            same.Add(r);
        }
        // Runs the same script and stands only 1 unit away but has type 5, so leaving it out shows
        // that the type number decides, not the class.
        var otherType = Robot<DefenderScript>(5, new Vector2(31f, 30f));
        otherType.transform.localPosition = new Vector3(31f, 30f, 0f);
        // At 26 units it is the right type but out of range, while the one at 20 is still taken.
        var tooFar = Robot<DefenderScript>(3, new Vector2(30f, 56f));
        tooFar.transform.localPosition = new Vector3(30f, 56f, 0f);

        panel.ClickAddMoreRobotsUnderCommand();
        var followers = leader.listOfRobotsThatFollowTheRobotThatIsUnderManualControl;
        Assert.Equal(same.Take(5).Select(r => r.gameObject).ToHashSet(), followers.ToHashSet());
        panel.ClickAddMoreRobotsUnderCommand();
        // The second click finds only the two at 17 and 20 units left to add, which makes seven.
        Assert.Equal(7, followers.Count);
        Assert.DoesNotContain(otherType.gameObject, followers);
        Assert.DoesNotContain(tooFar.gameObject, followers);

        // Put them back where they were: the followers drove off towards the leader.
        for (int i = 0; i < 7; i++) same[i].transform.localPosition = new Vector3(30f + (i == 0 ? 0f : 2f + 3f * i), 30f, 0f);
        panel.ClickRemoveRobotsFromCommand();
        // Five leave per click, farthest first: those at 20, 17, 14, 11 and 8 go, and those at 0
        // and 5 stay.
        Assert.Equal(new[] { same[0].gameObject, same[1].gameObject }.ToHashSet(), followers.ToHashSet());
        panel.ClickRemoveRobotsFromCommand();
        // The one standing on the leader goes too.
        Assert.Empty(followers);
        Assert.Equal(BugOrRobotState.SEARCHING, same[0].robotData.bugOrRobotState);

        // Followers are taken on again so that closing happens with a group under command and not
        // only a lone leader.
        panel.ClickAddMoreRobotsUnderCommand();
        panel.ClickClose();
        Assert.Null(BattleData.robotThatIsCurrentlyUnderManualControl);
        Assert.Equal(BattleState.NORMAL, BattleData.battleState);
        Assert.True(NamesHolder.Instance!.battleScreenBuildingUIPanel!.activeSelf);
        Assert.False(NamesHolder.Instance.battleScreenRobotContolPanel!.activeSelf);
    }

    [Fact]
    public void AddingWithNoneOfTheTypeNearShowsTheNoticeForFourAndAHalfSeconds()
    {
        var host = Start();
        Base();
        var (panel, leader) = ControlPanelWithALeader();
        var notice = new GameObject("noRobots").AddComponent<TextRenderer>();
        panel.noRobotsWereFoundText = notice;
        // The leader is the one robot of its type here, so the notice also shows that it does not
        // recruit itself.
        panel.ClickAddMoreRobotsUnderCommand();
        Assert.True(notice.gameObject.activeSelf);
        Assert.Empty(leader.listOfRobotsThatFollowTheRobotThatIsUnderManualControl);
        // Just past the four and a half seconds for which the notice stays up.
        host.StepSeconds(4.6f);
        Assert.False(notice.gameObject.activeSelf);
    }

    [Fact]
    public void ANewLevelHidesTheControlPanelAndBringsTheBuildingPanelBack()
    {
        var host = FreshWorld.Start();
        BattleScreenBuilder.Build();
        var names = NamesHolder.Instance!;
        // Sets up the screen as it looks during manual control: the control panel showing, as new
        // objects start active, and the building panel hidden. Clearing the level must reverse
        // both and reset the battle state.
        names.battleScreenRobotContolPanel = new GameObject("control");
        names.battleScreenBuildingUIPanel = new GameObject("building");
        names.battleScreenBuildingUIPanel.SetActive(false);
        BattleData.battleState = BattleState.MANUALLY_CONTROLLING_ROBOT;
        BattleLevelCreator.Instance!.ClearLevelObjectsAndData();
        host.Step();
        Assert.False(names.battleScreenRobotContolPanel.activeSelf);
        Assert.True(names.battleScreenBuildingUIPanel.activeSelf);
        Assert.Equal(BattleState.NORMAL, BattleData.battleState);
    }
}
