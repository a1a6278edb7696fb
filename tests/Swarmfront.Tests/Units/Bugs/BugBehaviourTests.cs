/*
 * Checks how bugs of each behaviour type choose a target, change it and give it up. A test starts
 * a battle world, places bugs, robots, buildings or plants at chosen distances, and then either
 * calls the search or the strike directly or steps the host until the bug acts by itself.
 * `AssertGoesFor` compares the bug's state with its movement instructions, which must agree after
 * each decision. The battle lists, the fog and the time are static, so the class shares a
 * collection with the other battle tests, and each test disposes of its world at the end.
 */
using Swarmfront.Tests.Battle;

namespace Swarmfront.Tests.Units.Bugs;

[Collection("battle")]
public class BugBehaviourTests
{
    /// <summary>
    /// The stopping distance also tells which decision led here. The tests expect 2 for a building,
    /// 1.5 when a base bug finds a fighter, 1.4 for a patroller, 1.2 for robot and plant hunters,
    /// and 1.1 when a bug turns on the robot that shot it.
    /// </summary>
    static void AssertGoesFor(Bug bug, BugOrRobotState state, GameObject target, float stoppingDistance)
    {
        Assert.Equal(state, bug.bugData.bugOrRobotState);
        Assert.Same(target, bug.movementInstructions!.targetObject);
        Assert.Equal(stoppingDistance, bug.movementInstructions.stoppingDistance);
    }

    [Fact]
    public void ABaseBugTurnsOnAFighterPassingWithinFourUnitsButNotOnALoader()
    {
        using var world = BugWorld.Start();
        var bug = BugWorld.MakeBug(BugBehaviourType.TARGET_BASE, 20f, 20f);
        // The loader is 3.9 units away, inside the range of four, so only its type can be the
        // reason that it is ignored.
        var loader = BattleFixture.MakeRobot(23.9f, 20f, robotType: 1);
        bug.PingForClosestEnemyAndSwitchStateIfItIsFound();
        AssertGoesFor(bug, BugOrRobotState.MOVING_TO_TARGET_BUILDING, world.baseItem.gameObject, 2f);
        // Also 3.9 units away, but a fighter: the second search must now leave the base for it.
        var defender = BattleFixture.MakeRobot(20f, 16.1f, robotType: 2);
        bug.PingForClosestEnemyAndSwitchStateIfItIsFound();
        AssertGoesFor(bug, BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT, defender.gameObject, 1.5f);
        _ = loader;
    }

    [Fact]
    public void ARobotHunterIgnoresWorkersWhoseHomeHidesThemButNotTheHomesDefenders()
    {
        using var world = BugWorld.Start();
        var home = BattleFixture.MakeBuilding(81, 81, module0: 10);
        var bug = BugWorld.MakeBug(BugBehaviourType.TARGET_ROBOTS_AND_BASE, 0f, 20f);
        // The worker is just 5 units away, yet the bug heads for the base because the worker's
        // home carries module 10.
        BattleFixture.MakeRobot(0f, 25f, robotType: 0, home: home.gameObject, minerOrLoader: true);
        bug.PingForClosestEnemyAndSwitchStateIfItIsFound();
        AssertGoesFor(bug, BugOrRobotState.MOVING_TO_TARGET_BUILDING, world.baseItem.gameObject, 2f);
        // The defender has the same home and stands 20 units away, four times as far as the
        // worker. It is still chosen, so the hiding covers workers only and this hunter looks well
        // beyond four units.
        var defender = BattleFixture.MakeRobot(0f, 40f, robotType: 2, home: home.gameObject);
        bug.PingForClosestEnemyAndSwitchStateIfItIsFound();
        AssertGoesFor(bug, BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT, defender.gameObject, 1.2f);
    }

    [Fact]
    public void ABuildingHunterGoesForTheNearestUnhiddenBuildingElseTheBase()
    {
        using var world = BugWorld.Start();
        ((BuildingData)world.baseItem.itemData).module0ID = 18;
        // Both buildings are nearer to the bug than the base. One is passed over for module 18,
        // here in the second slot, and the other for its building ID 17.
        BattleFixture.MakeBuilding(81, 81, module1: 18);
        BattleFixture.MakeBuilding(85, 85, buildingID: 17);
        var bug = BugWorld.MakeBug(BugBehaviourType.TARGET_BUILDINGS, 30f, 30f);
        bug.PingForClosestEnemyAndSwitchStateIfItIsFound();
        AssertGoesFor(bug, BugOrRobotState.MOVING_TO_TARGET_BUILDING, world.baseItem.gameObject, 2f);
        // This one has neither mark and lies between the bug and the base, so it becomes the
        // nearest valid target.
        var plain = BattleFixture.MakeBuilding(71, 71);
        // It searches while it walks, so it turns to the nearer building by itself.
        world.host.StepSeconds(1f);
        Assert.Same(plain.gameObject, bug.targetBuilding);
    }

    [Fact]
    public void ABugOnItsWayToABuildingTurnsOnTheRobotThatShootsItNotOnATurret()
    {
        using var world = BugWorld.Start();
        // All four behaviours run in one world, so turrets and shooters from earlier rounds are
        // still standing. Each round makes its own bug and checks it against that round's shooter.
        foreach (var behaviour in new[] { BugBehaviourType.TARGET_BASE, BugBehaviourType.TARGET_ROBOTS_AND_BASE, BugBehaviourType.TARGET_BUILDINGS, BugBehaviourType.TARGET_PLANTS_AND_BASE })
        {
            var bug = BugWorld.MakeBug(behaviour, 30f, 30f, health: 50);
            bug.targetBuilding = world.baseItem.gameObject;
            bug.SetBugOrRobotStateToThis(BugOrRobotState.MOVING_TO_TARGET_BUILDING, "test");
            var turret = BattleFixture.MakeBuilding(91, 91);
            // The turret fires first, while the bug is still walking to a building; after the
            // robot's shot the state would have changed and the check would show nothing.
            bug.TryToTakeDamage(1, turret.gameObject, Vector2.zero, 0f);
            Assert.Equal(BugOrRobotState.MOVING_TO_TARGET_BUILDING, bug.bugData.bugOrRobotState);
            var shooter = BattleFixture.MakeRobot(40f, 40f, robotType: 3);
            bug.TryToTakeDamage(1, shooter.gameObject, Vector2.zero, 0f);
            AssertGoesFor(bug, BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT, shooter.gameObject, 1.1f);
            // A killing shot leaves the dead bug alone.
            var dying = BugWorld.MakeBug(behaviour, 30f, 30f, health: 1);
            dying.SetBugOrRobotStateToThis(BugOrRobotState.MOVING_TO_TARGET_BUILDING, "test");
            dying.TryToTakeDamage(5, shooter.gameObject, Vector2.zero, 0f);
            Assert.Null(dying.targetObject);
        }
    }

    [Fact]
    public void APlantEaterWithAttackTwoEatsTwentyASecondAndLeavesTheEmptyPlant()
    {
        using var world = BugWorld.Start();
        var plant = PlantCreator.CreatePlantAtThisCoordinateWithoutCheckingCellForOccupyingItems(70, 70, 0, 3).GetComponent<PlantScript>()!;
        // Discovery is set before the plant is registered, because the second list takes it only
        // if it is discovered, and the search has to find it there.
        plant.itemData.isDiscovered = true;
        plant.itemData.maxHealth = plant.itemData.currentHealth = 50;
        BattleData.AddToEnergySourceListAndToDiscoveredEnergySourceListIfDiscovered(plant.gameObject);
        var p = plant.transform.localPosition;
        // One unit from the plant is already inside the stopping distance of 1.2, so the bug can
        // bite almost at once.
        var bug = BugWorld.MakeBug(BugBehaviourType.TARGET_PLANTS_AND_BASE, p.x + 1f, p.y, attack: 2);
        bug.PingForClosestEnemyAndSwitchStateIfItIsFound();
        AssertGoesFor(bug, BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT, plant.gameObject, 1.2f);
        // The first bite lands as the attack state begins. With attack 2 each bite takes 20, so 50
        // goes to 30, then 10, and the third bite stops at 0 instead of -10.
        Assert.True(world.host.StepUntil(() => bug.bugData.bugOrRobotState == BugOrRobotState.ATTACKING_NON_BUILDING_OBJECT, 600));
        Assert.Equal(30, plant.itemData.currentHealth);
        world.host.StepSeconds(1.02f);
        Assert.Equal(10, plant.itemData.currentHealth);
        world.host.StepSeconds(1f);
        Assert.Equal(0, plant.itemData.currentHealth);
        // One more interval lets the bug find the plant empty: the plant is gone and the bug heads
        // for a building.
        world.host.StepSeconds(1.1f);
        Assert.True(plant.IsNothing());
        Assert.Equal(BugOrRobotState.MOVING_TO_TARGET_BUILDING, bug.bugData.bugOrRobotState);
        // A fighter within 4 units comes before any plant.
        var fighter = BattleFixture.MakeRobot(bug.transform.localPosition.x, bug.transform.localPosition.y + 3f, robotType: 4);
        bug.PingForClosestEnemyAndSwitchStateIfItIsFound();
        AssertGoesFor(bug, BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT, fighter.gameObject, 1.2f);
    }

    [Fact]
    public void APatrollerSleepsUntilSeenThenGuardsItsHomeAndGivesUpALongChase()
    {
        using var world = BugWorld.Start();
        var bug = BugWorld.MakeBug(BugBehaviourType.PATROLLING, 30f, 30f, health: 50, discovered: false);
        var shooter = BattleFixture.MakeRobot(34f, 30f, robotType: 2, health: 100);
        // Being shot does not wake an undiscovered patroller; two seconds later it still sleeps in
        // its place.
        bug.TryToTakeDamage(1, shooter.gameObject, Vector2.zero, 0f);
        world.host.StepSeconds(2f);
        Assert.Equal(BugOrRobotState.SLEEPING, bug.bugData.bugOrRobotState);
        Assert.Equal(new Vector2(30f, 30f), (Vector2)bug.transform.localPosition);

        // Seen: the robot 4 units from home is chased at once.
        BugWorld.SetFog(CloudCell.CloudType.EMPTY);
        world.host.StepSeconds(0.4f);
        Assert.True(bug.itemData.isDiscovered);
        AssertGoesFor(bug, BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT, shooter.gameObject, 1.4f);

        // The robot drives 9 units from home: the next search lets it go and walks back.
        shooter.transform.localPosition = new Vector3(39f, 30f, 0f);
        // Puts the search timer just short of its next run, so that the search happens within two
        // frames and not after seconds in which the bug could catch up with the robot.
        bug.bugData.enemyPingTimer = 4.99f;
        world.host.StepFrames(2);
        Assert.Null(bug.targetObject);
        Assert.Equal(BugOrRobotState.MOVING_TO_TARGET_WAYPOINT_WITHOUT_MANUAL_CONTROL, bug.bugData.bugOrRobotState);
        // A waypoint is a position, so the old target object has to be cleared from the movement
        // too, or the bug would go on following the robot.
        Assert.Null(bug.movementInstructions!.targetObject);
        Assert.Equal(0.5f, bug.movementInstructions.stoppingDistance);

        // Walking to a patrol point, it turns on a robot that shoots it.
        bug.TryToTakeDamage(1, shooter.gameObject, Vector2.zero, 0f);
        AssertGoesFor(bug, BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT, shooter.gameObject, 1.1f);
    }

    [Fact]
    public void PatrolPointsLieSixToSevenUnitsAwayAndWaitingLastsThreeToFourSeconds()
    {
        using var world = BugWorld.Start();
        BugWorld.SetFog(CloudCell.CloudType.EMPTY);
        var bug = BugWorld.MakeBug(BugBehaviourType.PATROLLING, -30f, 30f, discovered: false);
        world.host.StepSeconds(0.4f);
        Assert.Equal(BugOrRobotState.MOVING_TO_TARGET_WAYPOINT_WITHOUT_MANUAL_CONTROL, bug.bugData.bugOrRobotState);
        float step = (new Vector2(bug.movementInstructions!.targetLocalPosition.x, bug.movementInstructions.targetLocalPosition.y) - (Vector2)bug.transform.localPosition).magnitude;
        // The extra tenth at either end leaves room for steps the bug may already have taken since
        // it chose the point.
        Assert.InRange(step, 5.9f, 7.1f);
        // The waiting time is already drawn while the bug walks, before it reaches the point.
        Assert.InRange(bug.bugData.timeThatBugOrRobotShouldWaitAtWaipoint, 3f, 4f);
        Assert.True(world.host.StepUntil(() => bug.bugData.bugOrRobotState == BugOrRobotState.WAITING_AT_WAYPOINT_WITHOUT_MANUAL_CONTROL, 1200));
        Assert.True(world.host.StepUntil(() => bug.bugData.bugOrRobotState == BugOrRobotState.MOVING_TO_TARGET_WAYPOINT_WITHOUT_MANUAL_CONTROL, 300));
    }

    [Fact]
    public void TwoPatrollersKillingOneRobotInTheSameFrameBothGoBackToPatrolling()
    {
        using var world = BugWorld.Start();
        // Three health against two strikes of 2: the first leaves 1, the second brings it to 0,
        // not -1.
        var robot = BattleFixture.MakeRobot(30f, 31f, robotType: 2, health: 3);
        var a = BugWorld.MakeBug(BugBehaviourType.PATROLLING, 30f, 30f, attack: 2);
        var b = BugWorld.MakeBug(BugBehaviourType.PATROLLING, 31f, 31f, attack: 2);
        foreach (var bug in new[] { a, b })
        {
            bug.targetObject = robot.gameObject;
            bug.SetBugOrRobotStateToThis(BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT, "test");
            bug.AttackNonBuildingObjectIfItIsClose();
        }
        Assert.Equal(0, robot.itemData.currentHealth);
        // The second strike came on a robot with no health left; the bug must not wait on it for good.
        world.host.StepSeconds(1.1f);
        Assert.All(new[] { a, b }, bug => Assert.Equal(BugOrRobotState.MOVING_TO_TARGET_WAYPOINT_WITHOUT_MANUAL_CONTROL, bug.bugData.bugOrRobotState));

        // A search whose chased robot has no health left lets it go at once.
        var dead = BattleFixture.MakeRobot(30f, 33f, robotType: 2, health: 5);
        a.targetObject = dead.gameObject;
        a.SetBugOrRobotStateToThis(BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT, "test");
        // Health is set directly, without a strike, so the robot object is still there; the search
        // has to judge by health, not by whether the object exists.
        dead.itemData.currentHealth = 0;
        a.PingForClosestEnemyAndSwitchStateIfItIsFound();
        Assert.Null(a.targetObject);
        Assert.Equal(BugOrRobotState.MOVING_TO_TARGET_WAYPOINT_WITHOUT_MANUAL_CONTROL, a.bugData.bugOrRobotState);
    }
}
