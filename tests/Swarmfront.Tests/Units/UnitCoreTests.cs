/*
 * Checks what a BugOrRobot does with orders, pushes, freezing and waypoint choices. Each test
 * opens a battle with ActiveBattle and makes a TestUnit, then steps the host or calls the method
 * under test directly. TestUnit records arrivals and TestMovement walks and turns at fixed rates,
 * so expected times and distances can be worked out by hand. The battle fields are static and
 * carry over between tests, which is why ActiveBattle has to come first.
 */
using static Swarmfront.Tests.Battle.BattleFixture;

namespace Swarmfront.Tests.Units;

/// <summary>
/// xUnit runs the classes of one collection one after another. WorkerTests shares this collection,
/// so the two never change the static battle data at the same time.
/// </summary>
[Collection("battle")]
public class UnitCoreTests
{
    static HeadlessHost ActiveBattle()
    {
        var host = NewBattle();
        BattleData.battleIsActive = true;
        BattleData.numberOfColumns = 112;
        BattleData.numberOfRows = 112;
        return host;
    }

    [Fact]
    public void AnOrderIsStoredWithAtLeastTheMinimumStoppingDistanceAndAGoneTargetCountsAsNone()
    {
        var host = ActiveBattle();
        var unit = TestUnit.Make(0f, 0f);
        var gone = new GameObject("gone");
        gone.transform.localPosition = new Vector3(9f, 9f, 0f);
        EngineObject.Destroy(gone);
        // Lets the destruction take effect, so the order below carries a reference to an object
        // that is already gone.
        host.Step();

        unit.SetNewMovementInstructios(new MovementInstructions(new Vector3(2f, 0f, 0f), gone, 0f), "test");

        // The order asked for 0 and is raised to 0.3. The point (2, 0, 0) passed in is kept, not
        // the (9, 9, 0) where the gone object stood.
        Assert.Equal(0.3f, unit.movementInstructions!.stoppingDistance);
        Assert.Null(unit.movementInstructions.targetObject);
        Assert.Equal(2f, unit.movementInstructions.targetLocalPosition.x);

        var alive = new GameObject("alive");
        alive.transform.localPosition = new Vector3(-4f, 1f, 0f);
        // With a living target the object's own position replaces the point passed in, here (-4,
        // 1, 0) instead of zero.
        unit.SetNewMovementInstructios(new MovementInstructions(Vector3.zero, alive, 1f), "test");
        Assert.Equal(new Vector3(-4f, 1f, 0f), unit.movementInstructions!.targetLocalPosition);
    }

    [Fact]
    public void AUnitWithinReachButFacingAwayArrivesOnlyOnceItFacesTheTarget()
    {
        var host = ActiveBattle();
        // Facing down (180°), target 0.2 above: inside the stopping distance.
        var unit = TestUnit.Make(0f, 0f, 180f);
        unit.SetBugOrRobotStateToThis(BugOrRobotState.SEARCHING, "test");
        unit.SetNewMovementInstructios(new MovementInstructions(new Vector3(0f, 0.2f, 0f), null, 0.5f), "test");

        // One frame turns the unit only slightly, so it is in reach but has neither arrived nor
        // moved.
        host.Step();
        Assert.Empty(unit.arrivals);
        Assert.Equal(0f, unit.transform.localPosition.y);

        // TestMovement turns 2 radians per second, so the half turn takes at most about 1.57
        // seconds, or 94 frames at 60 per second, within the limit of 120.
        Assert.True(host.StepUntil(() => unit.arrivals.Count > 0, 120));
        Assert.Null(unit.movementInstructions);
        Assert.Equal(BugOrRobotState.SEARCHING, Assert.Single(unit.arrivals));
        Assert.Equal(0f, unit.transform.localPosition.y);
    }

    [Fact]
    public void AUnitStandingExactlyOnItsTargetArrives()
    {
        var host = ActiveBattle();
        var unit = TestUnit.Make(1f, 1f, 90f);
        // The direction to the target is a zero vector here, so there is nothing to turn towards;
        // the unit must arrive in the first frame whatever its facing.
        unit.SetNewMovementInstructios(new MovementInstructions(new Vector3(1f, 1f, 0f), null, 0.3f), "test");
        host.Step();
        Assert.Single(unit.arrivals);
    }

    [Fact]
    public void AFollowedObjectThatIsDestroyedLeavesTheUnitGoingToWhereItStood()
    {
        var host = ActiveBattle();
        var unit = TestUnit.Make(0f, 0f);
        var target = new GameObject("target");
        target.transform.localPosition = new Vector3(0f, 3f, 0f);
        unit.SetNewMovementInstructios(new MovementInstructions(Vector3.zero, target, 0.3f), "test");
        // The target moves and is destroyed before any frame runs, so the unit only ever knew it
        // at y = 3.
        target.transform.localPosition = new Vector3(0f, 6f, 0f);
        EngineObject.Destroy(target);
        Assert.True(host.StepUntil(() => unit.arrivals.Count > 0, 300));
        // Stopping 0.3 short of 3 gives about 2.7. A unit that had picked up the later position
        // would end near 5.7.
        Assert.InRange(unit.transform.localPosition.y, 2.6f, 3.01f);
    }

    [Fact]
    public void NothingMovesWhenTheBattleIsNotActiveOrTheUnitIsDead()
    {
        var host = ActiveBattle();
        var unit = TestUnit.Make(0f, 0f);
        unit.SetNewMovementInstructios(new MovementInstructions(new Vector3(0f, 5f, 0f), null, 0.3f), "test");
        // An order and a push are both pending, so this covers walking and being pushed in one go.
        unit.impactForce = new Vector2(1f, 0f);
        BattleData.battleIsActive = false;
        host.StepFrames(10);
        Assert.Equal(Vector3.zero, unit.transform.localPosition);

        BattleData.battleIsActive = true;
        // With the push cleared, only the walking order is left to move the dead unit.
        unit.impactForce = Vector2.zero;
        unit.SetBugOrRobotStateToThis(BugOrRobotState.BEING_DEAD, "test");
        host.StepFrames(10);
        Assert.Equal(Vector3.zero, unit.transform.localPosition);
    }

    [Theory]
    // frame time, frames → where the unit ends up
    [InlineData(1f / 60f, 1, 1f)]
    [InlineData(1f / 30f, 1, 2f)]
    [InlineData(0f, 10, 0f)]
    public void APushMovesByItsSizeAt60FramesAndNotAtAllWhilePaused(float dt, int frames, float x)
    {
        var host = ActiveBattle();
        var unit = TestUnit.Make(0f, 0f);
        unit.impactForce = new Vector2(1f, 0f);
        host.StepFrames(frames, dt);
        // The distance is force × 60 × frame time: 1 × 60 / 60 = 1 and 1 × 60 / 30 = 2, using the
        // force from before this frame's decay.
        Assert.Equal(x, unit.transform.localPosition.x, 4);
        // The force loses 8 per second: 1 - 8 / 60 is about 0.867 after the short frame and 1 - 8
        // / 30 about 0.733 after the long one. With no time passing it stays at 1.
        if (dt == 0f) Assert.Equal(1f, unit.impactForce.x);
        else Assert.Equal(1f - 8f * dt, unit.impactForce.x, 4);
    }

    [Fact]
    public void AWeakPushDoesNothingAndALongFrameStopsAPushInsteadOfReversingIt()
    {
        var host = ActiveBattle();
        var unit = TestUnit.Make(0f, 0f);
        // The length of this push is about 0.07, too small to move the unit at all.
        unit.impactForce = new Vector2(0.05f, 0.05f);
        host.Step();
        Assert.Equal(Vector3.zero, unit.transform.localPosition);

        unit.impactForce = new Vector2(1f, 0f);
        // Half a second of decay would take 8 × 0.5 = 4 from a force of 1, so it must stop at zero
        // and not turn into -3. The push still moves the unit 1 × 60 × 0.5 = 30 in that frame, and
        // the five frames after it add nothing.
        host.Step(0.5f);
        Assert.Equal(Vector2.zero, unit.impactForce);
        host.StepFrames(5);
        Assert.Equal(30f, unit.transform.localPosition.x, 3);
    }

    [Fact]
    public void FreezingAddsUpToFortyPercentAndCutsTheSpeedAtOnce()
    {
        ActiveBattle();
        var unit = TestUnit.Make(0f, 0f);
        unit.bugOrRobotData.maxSpeed = 2f;
        unit.bugOrRobotData.currentSpeed = 2f;
        unit.bugOrRobotData.frozenTimer = 7f;
        unit.itemData.currentHealth = 100;

        // Two hits of 0.4 would add up to 0.8, but the total is held at 0.4, so the speed becomes
        // 2 × (1 - 0.4) = 1.2. The running timer of 7 goes back to 0.
        unit.TryToTakeDamage(1, null, Vector2.zero, 0.4f);
        unit.TryToTakeDamage(1, null, Vector2.zero, 0.4f);

        Assert.Equal(0.4f, unit.bugOrRobotData.frozenPercent);
        Assert.Equal(0f, unit.bugOrRobotData.frozenTimer);
        Assert.Equal(1.2f, unit.bugOrRobotData.currentSpeed, 5);
        // Zero and negative amounts must leave the freezing as it is, neither raising nor lowering
        // it.
        unit.GetFrozenDamage(0f);
        unit.GetFrozenDamage(-1f);
        Assert.Equal(0.4f, unit.bugOrRobotData.frozenPercent);
    }

    [Fact]
    public void TheChaoticWaypointLeadsAwayWhenCloseAndHomeFromTheMapEdge()
    {
        ActiveBattle();
        var home = MakeItem(0f, 0f);
        var unit = TestUnit.Make(2f, 0f);
        unit.targetBuilding = home.gameObject;
        unit.bugOrRobotData.waypointDistance = 4f;
        // Repeated because the waypoint may differ from call to call; each one must lie 4 from the
        // unit and farther from home than the unit's own 2.
        for (int i = 0; i < 20; i++)
        {
            var w = unit.FindWayPointDependingOnDistanceFromTargetBuilding_chaotic_1();
            Assert.Equal(4f, Vector2.Distance(w, new Vector2(2f, 0f)), 4);
            Assert.True(((Vector2)w).magnitude > 2f);
        }

        // Close to the edge of the 112-cell map the waypoint is 4 units straight towards home,
        // from (54, 10) to about (50.07, 9.27).
        unit.transform.localPosition = new Vector3(54f, 10f, 0f);
        var back = unit.FindWayPointDependingOnDistanceFromTargetBuilding_chaotic_1();
        var expected = new Vector2(54f, 10f) - new Vector2(54f, 10f).normalized * 4f;
        Assert.Equal(expected.x, back.x, 4);
        Assert.Equal(expected.y, back.y, 4);
    }

    [Fact]
    public void WaypointSearchesWithoutAnyBuildingStayWhereTheUnitIs()
    {
        ActiveBattle();
        var unit = TestUnit.Make(3f, 4f);
        // With no building to measure from, both searches return the unit's own position, so
        // callers still get a usable point.
        Assert.Equal(new Vector3(3f, 4f, 0f), unit.FindWayPointDependingOnDistanceFromTargetBuilding_chaotic_1());
        Assert.Equal(new Vector3(3f, 4f, 0f), unit.FindWayPointDependingOnDistanceFromTargetBuilding_rotating());
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(1f, false)]
    public void TheRingWaypointDrawsInFromOutsideAndPushesOutFromInside(float distance, bool inwards)
    {
        ActiveBattle();
        var home = MakeItem(0f, 0f);
        var unit = TestUnit.Make(distance, 0f);
        unit.targetBuilding = home.gameObject;
        // A fixed seed makes the 200 draws repeatable. The unit stays put between them, and only
        // their mean is judged, so single draws may go the other way.
        Random.InitState(7);
        float total = 0f;
        for (int i = 0; i < 200; i++) total += ((Vector2)unit.FindWayPointDependingOnDistanceFromTargetBuilding_rotating()).magnitude;
        float mean = total / 200f;
        Assert.True(inwards ? mean < distance - 0.5f : mean > distance + 0.5f, mean.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void ThePatrolWaypointHeadsHomeFromFarAway()
    {
        ActiveBattle();
        var unit = TestUnit.Make(20f, 0f);
        unit.bugOrRobotData.startingLocalPos = new SerializedVector2(0f, 0f);
        var w = unit.FindWaypointDependingOnStartingLocalPos();
        // From x = 20 the waypoint covers 6 to 7 units towards the start at (0, 0), not the whole
        // way.
        Assert.InRange(w.x, 13f, 14f);
        Assert.Equal(0f, w.y, 4);
    }
}
