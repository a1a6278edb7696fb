/*
 * Checks a bug's life from being seen to its remains: discovery and alarm, strikes and the spikes
 * that answer them, death bursts, corpses and the winning of a battle. Most tests put a bug beside
 * its target, set the target and then the state by hand, and call the strike directly, so that the
 * first hit lands without any walking; stepping the host then plays the later strikes. Sound
 * counters and the engine log outlive a single action, so results are measured against a value or
 * a marker line taken just before it.
 */
using Swarmfront.Tests.Battle;

namespace Swarmfront.Tests.Units.Bugs;

[Collection("battle")]
public class BugLifeTests
{
    /// <summary>
    /// The log may hold lines from earlier battles, so callers subtract a count taken beforehand.
    /// </summary>
    static int WinLines() => EngineLog.Recent.Count(l => l.Contains("won.", StringComparison.Ordinal));

    /// <summary>
    /// The two cases lie one second either side of the 30-second limit. In both the bug is
    /// discovered and the quiet timer starts again; just the alarm differs.
    /// </summary>
    [Theory]
    [InlineData(31f, 1)]
    [InlineData(29f, 0)]
    public void ABugIsSeenWhenItsFogBlockClearsAndTheAlarmSoundsAfterThirtyQuietSeconds(float quiet, int alarms)
    {
        using var world = BugWorld.Start();
        // A top speed of 0 keeps the bug in its fog block until the block is cleared.
        var bug = BugWorld.MakeBug(BugBehaviourType.TARGET_BASE, 22f, 22f, discovered: false, fill: d => d.maxSpeed = 0f);
        world.host.StepSeconds(1f);
        Assert.False(bug.itemData.isDiscovered);

        // Fog blocks are 4 units wide and offset by 56: (20 + 56) / 4 = 19. The bug at 22 is in
        // the same block, since 78 / 4 also cuts to 19.
        BattleData.cloudCellArray![(20 + 56) / 4, (20 + 56) / 4] = new CloudCell(CloudCell.CloudType.ONE_SIDE, 0);
        BattleData.timeSinceLastBugAppearance = quiet;
        int before = BugSounds.PlayedCount[BugSounds.Alarm];
        world.host.StepSeconds(0.5f);
        Assert.True(bug.itemData.isDiscovered);
        Assert.Equal(alarms, BugSounds.PlayedCount[BugSounds.Alarm] - before);
        // The timer was 29 or 31, so a value of at most half a second shows that the sighting
        // reset it.
        Assert.InRange(BattleData.timeSinceLastBugAppearance, 0f, 0.5f);
    }

    [Fact]
    public void SpikesInBothSlotsKillAWeakStrikerWhichThenStrikesNoMore()
    {
        using var world = BugWorld.Start();
        // Two spikes cost the striker 2 health, all that it has. Its own strike still counts, so
        // the building goes from 100 to 98.
        var building = BattleFixture.MakeBuilding(71, 71, module0: 17, module1: 17, health: 100);
        var bug = BugWorld.MakeBug(BugBehaviourType.TARGET_BUILDINGS, 16.5f, 14f, health: 2, attack: 2);
        bug.targetBuilding = building.gameObject;
        // The target is set before the state, because entering the state directs the movement to
        // whatever target the bug holds.
        bug.SetBugOrRobotStateToThis(BugOrRobotState.MOVING_TO_TARGET_BUILDING, "test");
        bug.AttackBuildingIfItIsClose();
        Assert.Equal(98, building.itemData.currentHealth);
        Assert.Equal(0, bug.itemData.currentHealth);
        Assert.DoesNotContain(bug.gameObject, BattleData.GetBugsList());
        // Three seconds would hold several more strikes if the dead bug's attack were still
        // running.
        world.host.StepSeconds(3f);
        Assert.Equal(98, building.itemData.currentHealth);

        // One spike costs each strike one health; the strikes come once a second.
        var one = BattleFixture.MakeBuilding(41, 41, module0: 17, health: 100);
        var striker = BugWorld.MakeBug(BugBehaviourType.TARGET_BUILDINGS, -13.5f, -16f, health: 10, attack: 2);
        striker.targetBuilding = one.gameObject;
        striker.SetBugOrRobotStateToThis(BugOrRobotState.MOVING_TO_TARGET_BUILDING, "test");
        striker.AttackBuildingIfItIsClose();
        // Strikes fall at 0, 1 and 2 seconds, three in all: the building loses 3 * 2 and ends at
        // 94, the striker loses 3 * 1 and ends at 7.
        world.host.StepSeconds(2.05f);
        Assert.Equal(100 - 3 * 2, one.itemData.currentHealth);
        Assert.Equal(10 - 3, striker.itemData.currentHealth);
    }

    [Fact]
    public void ABugThatKillsItsBuildingChoosesAgainAndAPushedBugGivesItUp()
    {
        using var world = BugWorld.Start();
        // Two health against attack 2, so the first strike destroys the building.
        var building = BattleFixture.MakeBuilding(61, 55, health: 2);
        var bug = BugWorld.MakeBug(BugBehaviourType.TARGET_BASE, 6.5f, 2f, attack: 2);
        bug.targetBuilding = building.gameObject;
        bug.SetBugOrRobotStateToThis(BugOrRobotState.MOVING_TO_TARGET_BUILDING, "test");
        bug.AttackBuildingIfItIsClose();
        Assert.Equal(1, building.deaths);
        world.host.StepSeconds(1.05f);
        // The state is the same as before the strike; it is the target that shows a new choice was
        // made.
        Assert.Equal(BugOrRobotState.MOVING_TO_TARGET_BUILDING, bug.bugData.bugOrRobotState);
        Assert.Same(BattleData.base1, bug.targetBuilding);

        // Beyond the 3-unit reach the strike turns into a new search.
        var far = BattleFixture.MakeBuilding(81, 81, health: 50);
        bug.targetBuilding = far.gameObject;
        // Forces the attack state on a bug that is far from its target, as if it had been pushed
        // away between two strikes.
        bug.SetBugOrRobotStateToThis(BugOrRobotState.ATTACKING_BUILDING, "test");
        bug.AttackBuildingIfItIsClose();
        Assert.Equal(50, far.itemData.currentHealth);
        Assert.Same(BattleData.base1, bug.targetBuilding);
    }

    [Fact]
    public void AStrikeThatEndsTheBattleStartsNothingOnTheFrozenBug()
    {
        using var world = BugWorld.Start();
        var baseItem = world.baseItem;
        baseItem.itemData.currentHealth = 2;
        // One strike of 2 takes the base's last 2 health, so the callback below runs while the bug
        // is still inside its own attack method.
        var bug = BugWorld.MakeBug(BugBehaviourType.TARGET_BASE, 0f, 2f, attack: 2);
        // The game-over panel freezes the field by taking the bugs' scripts away, inside the strike.
        baseItem.onDeath = () =>
        {
            // Loops over a copy, so that destroying components cannot disturb the list being read.
            foreach (var c in bug.gameObject.Components.ToArray())
                if (c is Bug or BugMovement) EngineObject.Destroy(c);
        };
        bug.targetBuilding = baseItem.gameObject;
        bug.SetBugOrRobotStateToThis(BugOrRobotState.MOVING_TO_TARGET_BUILDING, "test");
        // Marks a place in the log, so that earlier coroutine warnings are not blamed on this
        // strike.
        EngineLog.Warning("strike-that-ends-the-battle");
        bug.AttackBuildingIfItIsClose();
        world.host.StepSeconds(1.5f);

        Assert.Equal(1, baseItem.deaths);
        var after = EngineLog.Recent.SkipWhile(l => !l.Contains("strike-that-ends-the-battle", StringComparison.Ordinal)).ToList();
        // The marker itself must be found. Had it dropped out of the recent lines, the list would
        // be empty and the next check would pass without testing anything.
        Assert.NotEmpty(after);
        Assert.DoesNotContain(after, l => l.Contains("Coroutine not started", StringComparison.Ordinal));
    }

    [Fact]
    public void ABugFollowsARobotThatMovesOutOfReach()
    {
        using var world = BugWorld.Start();
        var robot = BattleFixture.MakeRobot(10f, 12f, robotType: 2, health: 50);
        var bug = BugWorld.MakeBug(BugBehaviourType.TARGET_BASE, 10f, 10f, attack: 2);
        bug.targetObject = robot.gameObject;
        bug.SetBugOrRobotStateToThis(BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT, "test");
        bug.AttackNonBuildingObjectIfItIsClose();
        Assert.Equal(48, robot.itemData.currentHealth);
        Assert.Equal(BugOrRobotState.ATTACKING_NON_BUILDING_OBJECT, bug.bugData.bugOrRobotState);
        // Moves the robot from 2 to 6 units away, between the first strike and the next.
        robot.transform.localPosition = new Vector3(10f, 16f, 0f);
        world.host.StepSeconds(1.05f);
        // The second strike must not land at that distance. The bug keeps the same robot as its
        // target and goes back to walking instead of searching for another.
        Assert.Equal(48, robot.itemData.currentHealth);
        Assert.Equal(BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT, bug.bugData.bugOrRobotState);
        Assert.Same(robot.gameObject, bug.movementInstructions!.targetObject);
        Assert.Equal(1.5f, bug.movementInstructions.stoppingDistance);
    }

    [Fact]
    public void ADyingBugBurstsOnNearbyRobotsAndAKillingFreezeLeavesNoTint()
    {
        using var world = BugWorld.Start();
        var defender = BattleFixture.MakeRobot(1f, 20f, robotType: 2, health: 10);
        var distant = BattleFixture.MakeRobot(3.5f, 20f, robotType: 2, health: 10);
        var bug = BugWorld.MakeBug(BugBehaviourType.TARGET_BASE, 0f, 20f, health: 5);
        // The same hit kills and carries a freeze of 0.3; death has to win, leaving the frozen
        // share at 0.
        bug.TryToTakeDamage(5, null, Vector2.zero, 0.3f);
        Assert.Equal(0f, bug.bugData.frozenPercent);
        // At 1 unit the burst does 4 * 2 / 3 = 2.67, cut to 2, so the defender keeps 8. The push
        // is towards positive x, away from the bug. The robot 3.5 units away loses nothing.
        Assert.Equal(10 - (int)(4f * 2f / 3f), defender.itemData.currentHealth);
        Assert.True(defender.impactForce.x > 0f);
        Assert.Equal(10, distant.itemData.currentHealth);
        Assert.Contains(defender.hits, h => h.damage == 2);
    }

    [Fact]
    public void RemainsLieAsTheBugFellAndModule22BuildingsNearbyMakeThemBigger()
    {
        using var world = BugWorld.Start();
        // Module 22 sits in both slots, and each slot counts on its own.
        BattleFixture.MakeBuilding(75, 55, module0: 22, module1: 22);
        BattleFixture.MakeBuilding(95, 55, module0: 22, module1: 22);
        var bug = BugWorld.MakeBug(BugBehaviourType.TARGET_BASE, 10f, 0.5f, fill: d => d.currentLocalRotationEulerAngles = new Vector3(0f, 0f, -37f));
        bug.TryToTakeDamage(100, null, Vector2.zero, 0f);
        // `Single` throws unless exactly one corpse exists, so a second one from the same death
        // would fail the test here.
        var energy = World.FindAll<BugEnergySource>().Single();
        // The base 10 units away has no module 22; the near building has two, the far one is 30 away.
        Assert.Equal(140 + 2 * 20, energy.itemData.currentHealth);
        // Brings the angle into 0 to 360 before comparing: -37 becomes 323, whichever way the
        // engine reports it.
        Assert.Equal(323f, (energy.transform.localEulerAngles.z + 360f) % 360f, 3);
        Assert.True(energy.itemData.isDiscovered);
        Assert.Contains(energy.gameObject, BattleData.GetDiscoveredEnergySourceList());
        Assert.Equal("Textures/Bugs/Bug0/Body_Type_0_Frame_4", energy.bodySprite!.GetComponent<SpriteRenderer>()!.sprite!.name);

        var oreBug = BugWorld.MakeBug(BugBehaviourType.TARGET_BASE_AND_TURNS_INTO_ORE, 10f, 0.5f);
        oreBug.TryToTakeDamage(100, null, Vector2.zero, 0f);
        var ore = World.FindAll<BugCorpseOre>().Single();
        // The ore corpse has its own numbers, 40 and 5 for each module, which gives 50.
        Assert.Equal(40 + 2 * 5, ore.itemData.currentHealth);
        Assert.Contains(ore.gameObject, BattleData.GetDiscoveredOreList());
        Assert.Equal((0, 0), (ore.itemData.column, ore.itemData.row));
        Assert.Equal("Textures/Bugs/Bug0/Legs/Leg_Frame_6", ore.legSprite!.GetComponent<SpriteRenderer>()!.sprite!.name);
    }

    [Fact]
    public void KillingTheLastWaveBugAfterTheEighthWaveWinsOnceAndPatrollersDoNotCount()
    {
        using var world = BugWorld.Start();
        BattleData.NumberOfAlreadyGeneratedWaves = 8;
        // The patroller stays alive to the end; if it counted, the win below could not come.
        BugWorld.MakeBug(BugBehaviourType.PATROLLING, 30f, 30f, discovered: false);
        var first = BugWorld.MakeBug(BugBehaviourType.TARGET_BASE, 0f, 20f);
        var second = BugWorld.MakeBug(BugBehaviourType.TARGET_ROBOTS_AND_BASE, 0.5f, 20f);
        int before = WinLines();
        // `second` is still alive, so this death must not end the battle even though eight waves
        // are out.
        first.TryToTakeDamage(100, null, Vector2.zero, 0f);
        Assert.True(BattleData.battleIsActive);
        // Two bugs dying in one blast: the first death wins, the second finds the battle over.
        var third = BugWorld.MakeBug(BugBehaviourType.TARGET_BASE, 1f, 20f);
        var blast = BattleFixture.MakeItem(0.7f, 20f);
        // Moves on a frame, so that the first bug's death sound cannot take the place of the
        // blast's.
        world.host.Step();
        int asked = BugSounds.AskedCount[BugSounds.Death], played = BugSounds.PlayedCount[BugSounds.Death];
        // The bugs stand 0.2 and 0.3 units from the blast and both die in this one call. The list
        // passed in is the live one from which dying bugs are removed.
        blast.DealExplosionDamageToMembersOfThisList(BattleData.GetBugsList(), 500f, 2f, 0f);
        // Deaths in one frame sound once.
        Assert.Equal((2, 1), (BugSounds.AskedCount[BugSounds.Death] - asked, BugSounds.PlayedCount[BugSounds.Death] - played));
        Assert.Equal(0, second.itemData.currentHealth);
        Assert.Equal(0, third.itemData.currentHealth);
        Assert.False(BattleData.battleIsActive);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1, WinLines() - before);
        // Winning stops the shared clock; it is set running again so that later tests do not start
        // frozen.
        Time.timeScale = 1f;
    }

    [Fact]
    public void NoWinInTheSandboxBeforeTheEighthWaveOrAfterTheBaseFell()
    {
        using var world = BugWorld.Start();
        int before = WinLines();
        BattleData.NumberOfAlreadyGeneratedWaves = 7;
        // The only bug dies after seven waves, one short of the eight that a win needs.
        BugWorld.MakeBug(BugBehaviourType.TARGET_BASE, 0f, 20f).TryToTakeDamage(100, null, Vector2.zero, 0f);
        BattleData.NumberOfAlreadyGeneratedWaves = 8;
        BattleData.thisIsSandbox = true;
        // Eight waves are out this time, so the sandbox flag alone has to prevent the win.
        BugWorld.MakeBug(BugBehaviourType.TARGET_BASE, 0f, 20f).TryToTakeDamage(100, null, Vector2.zero, 0f);
        Assert.True(BattleData.battleIsActive);
        BattleData.thisIsSandbox = false;

        // A strike that kills the base, then the spikes kill the last bug: a loss.
        var baseItem = world.baseItem;
        baseItem.itemData.currentHealth = 2;
        ((BuildingData)baseItem.itemData).module0ID = 17;
        // Ends the battle at the moment the base dies, before the spike in its first slot answers
        // the strike.
        baseItem.onDeath = () => BattleData.battleIsActive = false;
        var bug = BugWorld.MakeBug(BugBehaviourType.TARGET_BASE, 0f, 2f, health: 1, attack: 2);
        bug.targetBuilding = baseItem.gameObject;
        bug.SetBugOrRobotStateToThis(BugOrRobotState.MOVING_TO_TARGET_BUILDING, "test");
        // The order inside this call is the point: the strike takes the base's 2 health and ends
        // the battle, then the spike takes the bug's single health. The last bug is dead, but the
        // battle is already over.
        bug.AttackBuildingIfItIsClose();
        Assert.Equal(1, baseItem.deaths);
        Assert.Equal(0, bug.itemData.currentHealth);
        Assert.Equal(0, WinLines() - before);
        // A win would have stopped the clock, so a time scale of 1 confirms that none was
        // declared.
        Assert.Equal(1f, Time.timeScale);
    }
}
