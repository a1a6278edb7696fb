/*
 * Checks how bugs turn, pick animation frames and walk. The first tests call BugFrameRules
 * directly with plain numbers or a bare BugData, so they need no battle. The last two start a
 * BugWorld, restore a bug, give it a state and then a waypoint, step the host and read the results
 * from bugData and the sprite renderers. Those two rely on static battle data, so the class
 * belongs to the "battle" collection, whose tests xUnit does not run in parallel with each other.
 */
namespace Swarmfront.Tests.Units.Bugs;

[Collection("battle")]
public class BugMovementTests
{
    /// <summary>
    /// The way from 10 to 350 is 20 degrees left through zero, so a step of 5 gives 5. The result
    /// is not wrapped: 0 turned left by 1.5 is -1.5. A step larger than the gap lands on the
    /// target, so 90 towards 92 gives 92 and not 95.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, 5f, 5f, BugAnimationState.TURNING_LEFT)]
    [InlineData(350f, 10f, 5f, 355f, BugAnimationState.TURNING_RIGHT)]
    [InlineData(0f, 180f, 1.5f, -1.5f, BugAnimationState.TURNING_LEFT)]
    [InlineData(90f, 92f, 5f, 92f, BugAnimationState.TURNING_RIGHT)]
    [InlineData(40f, 40f, 5f, 40f, BugAnimationState.TURNING_LEFT)]
    public void ABugTurnsTheShorterWayAndATieTurnsLeft(float face, float target, float step, float newFace, BugAnimationState state)
    {
        var (f, s) = BugFrameRules.Turn(face, target, step);
        Assert.Equal(newFace, f, 4);
        Assert.Equal(state, s);
    }

    /// <summary>
    /// The gap is measured round the circle: 3 and 359 are 4 degrees apart, not 356, and 360 equals
    /// 0. A plain subtraction would stop a bug that already faces almost the right way.
    /// </summary>
    [Theory]
    [InlineData(359.999f, 0f, false)]
    [InlineData(0.001f, 359.99f, false)]
    [InlineData(360f, 0f, false)]
    [InlineData(3f, 359f, false)]
    [InlineData(6f, 0f, true)]
    [InlineData(354f, 0f, true)]
    public void ABugStopsToTurnOnlyWhenMoreThanFiveDegreesOffRoundTheCircle(float face, float target, bool stops)
        => Assert.Equal(stops, BugFrameRules.MustStopToTurn(face, target));

    [Fact]
    public void FreezingSlowsTurningAndTheTurningFrames()
    {
        // A freeze of 0.4 leaves 0.6 of the turn: 1 * 90 * 0.6 = 54.
        Assert.Equal(54f, BugFrameRules.TurnStep(1f, 90f, 0.4f), 4);
        float warm = BugFrameRules.FramePeriod(BugAnimationState.TURNING_LEFT, 1f, 0.01f, 0f, 3f, 0f);
        float frozen = BugFrameRules.FramePeriod(BugAnimationState.TURNING_LEFT, 1f, 0.01f, 0f, 3f, 0.4f);
        // At 0.6 of the rate each frame lasts 1 / 0.6 times as long.
        Assert.Equal(warm / 0.6f, frozen, 5);
        // With the fifth argument at zero the turning frame has an endless period, so it never
        // comes due.
        Assert.True(float.IsPositiveInfinity(BugFrameRules.FramePeriod(BugAnimationState.TURNING_RIGHT, 1f, 0.01f, 0f, 0f, 0f)));
        // Walking: four pixels of travel; a bug at rest counts as creeping at 0.1.
        Assert.Equal(1.2f * 0.01f * 4f / 2.5f, BugFrameRules.FramePeriod(BugAnimationState.MOVING, 1.2f, 0.01f, 2.5f, 3f, 0f), 6);
        // 1 * 0.01 * 4 / 0.1 = 0.4, a finite period even though the speed passed in is 0.
        Assert.Equal(0.4f, BugFrameRules.FramePeriod(BugAnimationState.MOVING, 1f, 0.01f, 0f, 3f, 0f), 6);
    }

    [Fact]
    public void LegsRunUpAndDownAndStepOnAlternateSidesWhileWalking()
    {
        // The body starts bent at frame 2 so that the test can see it straighten.
        var d = new BugData { thisAnimationState = BugAnimationState.MOVING, currentBodySpriteID = 2 };
        var legs = new List<int>();
        var mirrors = new List<bool>();
        for (int i = 0; i < 10; i++)
        {
            BugFrameRules.ChangeSpriteIDs(d);
            legs.Add(d.currentLegsSpriteID);
            mirrors.Add(d.legSpriteIsMirroredHorisontally);
        }
        // Frame 1 occurs on the way up and on the way down, so the frame alone does not tell the
        // direction; previousLegsSpriteID is needed as well.
        Assert.Equal(new[] { 1, 2, 3, 4, 3, 2, 1, 0, 1, 2 }, legs);
        // The side flips on leaving frame 0, not on reaching it: the eighth step arrives at 0
        // still mirrored, and the ninth goes to 1 on the other side.
        Assert.Equal(new[] { true, true, true, true, true, true, true, true, false, false }, mirrors);
        // The body straightens while walking.
        Assert.Equal(0, d.currentBodySpriteID);
        Assert.False(d.bodySpriteIsMirroredHorisontally);

        // Strike and dead frames stay.
        d.currentLegsSpriteID = 5;
        BugFrameRules.StepLegs(d);
        Assert.Equal(5, d.currentLegsSpriteID);
    }

    [Fact]
    public void TurningBendsTheBodyToFrameTwoOnTheTurningSideAndSwaysIt()
    {
        var d = new BugData { thisAnimationState = BugAnimationState.TURNING_LEFT, currentLegsSpriteID = 2, previousLegsSpriteID = 1 };
        var bodies = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            BugFrameRules.ChangeSpriteIDs(d);
            bodies.Add(d.currentBodySpriteID);
        }
        // The body bends one frame per call and holds at 2.
        Assert.Equal(new[] { 1, 2, 2 }, bodies);
        Assert.True(d.legSpriteIsMirroredHorisontally && d.bodySpriteIsMirroredHorisontally);
        Assert.Equal(4f, BugFrameRules.BodySway(d));
        d.thisAnimationState = BugAnimationState.TURNING_RIGHT;
        BugFrameRules.ChangeSpriteIDs(d);
        Assert.False(d.legSpriteIsMirroredHorisontally || d.bodySpriteIsMirroredHorisontally);
        Assert.Equal(-4f, BugFrameRules.BodySway(d));

        d.thisAnimationState = BugAnimationState.MOVING;
        d.currentLegsSpriteID = 3;
        d.legSpriteIsMirroredHorisontally = true;
        // While walking, the mirrored side gives a negative sway, the reverse of the sign seen
        // while turning.
        Assert.Equal(-4.5f, BugFrameRules.BodySway(d));
        d.currentLegsSpriteID = 5;
        // Leg frame 5 is outside the walking run, so there is no sway value at all, which differs
        // from a sway of 0.
        Assert.Null(BugFrameRules.BodySway(d));
    }

    [Fact]
    public void ABugWalksAlongItsFaceStopsToTurnAndStepsItsLegsEveryFourPixels()
    {
        using var world = BugWorld.Start();
        // The face direction (1, 0) and the rotation of -90 about z both mean east. They are
        // separate fields of the record and have to agree here.
        var bug = BugWorld.MakeBug(BugBehaviourType.TARGET_BASE, 0f, -30f, fill: d => { d.maxSpeed = 3f; d.currentFaceDirection = new SerializedVector2(1f, 0f); d.currentLocalRotationEulerAngles = new Vector3(0f, 0f, -90f); });
        // Walk straight north towards a point far away.
        // A state in which it does not search, so the order stays.
        bug.SetBugOrRobotStateToThis(BugOrRobotState.MOVING_TO_TARGET_WAYPOINT_WITHOUT_MANUAL_CONTROL, "test");
        bug.SetNewMovementInstructios(new MovementInstructions(new Vector3(0f, 30f, 0f), null, 0.3f), "test");
        BattleData.base1 = null;
        world.host.Step();
        // Facing east with the target north: it turns left and stands.
        Assert.Equal(BugAnimationState.TURNING_LEFT, bug.bugData.thisAnimationState);
        Assert.Equal(0f, bug.bugData.currentSpeed);
        // Degrees run clockwise from north, so east is 90. One step turns 1.5 degrees, which is 90
        // degrees a second at 60 steps a second.
        Assert.Equal(90f - 1.5f, HelperMethods.TransformDirectionToDegreesClockWise(bug.bugData.currentFaceDirection), 2);
        // Getting from 88.5 to within 5 degrees takes 56 more steps of 1.5, so after 60 the bug
        // has begun to walk.
        world.host.StepFrames(60);
        Assert.Equal(BugAnimationState.MOVING, bug.bugData.thisAnimationState);
        var up = bug.transform.up;
        Assert.True(up.y > 0.99f);

        // Count leg frame changes over a second of full-speed walking.
        world.host.StepFrames(120);
        int changes = 0, last = bug.bugData.currentLegsSpriteID;
        float y0 = bug.transform.localPosition.y;
        for (int i = 0; i < 60; i++)
        {
            world.host.Step();
            if (bug.bugData.currentLegsSpriteID != last) changes++;
            last = bug.bugData.currentLegsSpriteID;
        }
        float walked = bug.transform.localPosition.y - y0;
        Assert.Equal(bug.bugData.maxSpeed, walked, 1);
        // Distance is turned into pixels because the leg period is defined in pixels. The lower
        // bound lets a change take up to six pixels, and the upper one allows an extra change from
        // a stride already begun.
        float pixels = walked / BugMovement.ReferenceWorldPointsInOnePixel;
        // A frame change can only come on a frame boundary, so each takes a little over four pixels.
        Assert.InRange(changes, pixels / 4f / 1.5f, pixels / 4f + 1f);
        // BugWorld names each sprite after its path, so this shows that the renderer follows the
        // record.
        Assert.Equal("Textures/Bugs/Bug0/Legs/Leg_Frame_" + bug.bugData.currentLegsSpriteID, bug.bugMovement!.bugLegsAndScaleSpriteRenderer!.sprite!.name);
    }

    [Fact]
    public void AFrozenBugWalksAtSixtyPercentAndThawsAfterFifteenQuietSeconds()
    {
        using var world = BugWorld.Start();
        BattleData.base1 = null;
        var bug = BugWorld.MakeBug(BugBehaviourType.TARGET_BASE, 0f, -30f, fill: d => d.maxSpeed = 3f);
        // A state in which it does not search, so the order stays.
        bug.SetBugOrRobotStateToThis(BugOrRobotState.MOVING_TO_TARGET_WAYPOINT_WITHOUT_MANUAL_CONTROL, "test");
        bug.SetNewMovementInstructios(new MovementInstructions(new Vector3(0f, 30f, 0f), null, 0.3f), "test");
        bug.TryToTakeDamage(0, null, Vector2.zero, 0.4f);
        // The second equal hit must not add up to 0.8; the freeze stays at 0.4.
        bug.TryToTakeDamage(0, null, Vector2.zero, 0.4f);
        Assert.Equal(0.4f, bug.bugData.frozenPercent);
        Assert.Equal(new Color(0.5f, 0.85f, 1f, 1f), bug.bugMovement!.bugBodySpriteRenderer!.color);
        world.host.StepFrames(180);
        // 3 * (1 - 0.4) = 1.8, reached within the three seconds just stepped.
        Assert.Equal(1.8f, bug.bugData.currentSpeed, 4);
        // With the 3 seconds already stepped this makes 15.5 since the last hit, just past the 15
        // needed to thaw.
        world.host.StepSeconds(12.5f);
        Assert.Equal(0f, bug.bugData.frozenPercent);
        Assert.Equal(Color.white, bug.bugMovement.bugBodySpriteRenderer.color);
    }
}
