/*
 * Checks how the two kinds of movement turn, speed up and arrive, and what a robot does once its
 * order is done. Facing puts a robot into a known pose with an order to a point, then the host
 * steps fixed frames and the tests compare position, angle and speed with worked figures. Type 1
 * stands for trucks and type 3 for wheeled robots. The last test uses the fog fixture's own host
 * and checks which cloud cells get marked.
 */
using static Swarmfront.Tests.Units.RobotTestWorld;

namespace Swarmfront.Tests.Units;

[Collection("battle")]
public class RobotMovementTests
{
    /// <summary>A robot of the type at the origin facing +y, still, with an order to the point.</summary>
    static Robot Facing(int type, Vector2 target)
    {
        var robot = Robot<Robot>(type, Vector2.zero);
        // Stops whatever creation started before the order below is given, so that no routine left
        // running replaces it.
        robot.StopAllCoroutines();
        robot.transform.localPosition = Vector3.zero;
        robot.transform.localEulerAngles = Vector3.zero;
        robot.robotData.currentSpeed = 0f;
        // Creation varies the top speed at random, so a fixed value is needed for the figures to
        // hold.
        robot.robotData.maxSpeed = 1.2f;
        robot.SetBugOrRobotStateToThis(BugOrRobotState.MOVING_TO_WAYPOINT_WHEN_MANUALLY_CONTROLLED, "test");
        // The 0.3 is the distance at which the target counts as reached: an order to y = 3 may end
        // at about 2.7.
        robot.SetNewMovementInstructios(new MovementInstructions(new Vector3(target.x, target.y, 0f), null, 0.3f), "test");
        return robot;
    }

    [Fact]
    public void ATruckTurnsOnTheSpotWhileAWheeledRobotCurvesForward()
    {
        var host = Start();
        Base();
        var truck = Facing(1, new Vector2(10f, 0f));
        var wheeled = Facing(3, new Vector2(10f, 0f));
        // Half a second. The target needs a 90 degree turn and neither robot completes it, so the
        // truck has not set off yet. The wheeled robot gains 1.2 per second each second and so
        // reaches 0.6.
        host.StepFrames(30);

        Assert.True(((Vector2)truck.transform.localPosition).magnitude < 0.01f, truck.transform.localPosition.ToString());
        Assert.Equal(0f, truck.robotData.currentSpeed);
        // Half a second of speeding up to 1.2 covers about 0.15.
        Assert.InRange(((Vector2)wheeled.transform.localPosition).magnitude, 0.13f, 0.16f);
        Assert.Equal(0.6f, wheeled.robotData.currentSpeed, 2);
        // Half a second at 2 rad/s for the wheeled robot, 1 rad/s for the truck.
        Assert.Equal(-57.3f, Mathf.DeltaAngle(0f, wheeled.transform.localEulerAngles.z), 0);
        Assert.Equal(-28.6f, Mathf.DeltaAngle(0f, truck.transform.localEulerAngles.z), 0);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ATargetStraightBehindIsTurnedToClockwise(int type)
    {
        var host = Start();
        Base();
        // A hair to the right of straight behind, where both ways round are almost equally long.
        // Clockwise is negative, and five frames at the truck's 1 rad/s already give about 4.8
        // degrees.
        var robot = Facing(type, new Vector2(0.001f, -10f));
        host.StepFrames(5);
        Assert.True(Mathf.DeltaAngle(0f, robot.transform.localEulerAngles.z) < -1f);
    }

    [Fact]
    public void ATruckArrivesStoppedAndAWheeledRobotKeepsItsSpeed()
    {
        var host = Start();
        Base();
        var truck = Facing(1, new Vector2(0f, 3f));
        var wheeled = Facing(3, new Vector2(0f, 3f));
        // Allows ten seconds, although the wheeled robot needs under three: 0.6 units while
        // speeding up, then 2.1 at full speed.
        Assert.True(host.StepUntil(() => truck.robotData.bugOrRobotState == BugOrRobotState.WAITING_FOR_THE_NEW_COMMANDS
            && wheeled.robotData.bugOrRobotState == BugOrRobotState.WAITING_FOR_THE_NEW_COMMANDS, 600));
        Assert.InRange(truck.transform.localPosition.y, 2.69f, 3.01f);
        Assert.InRange(wheeled.transform.localPosition.y, 2.69f, 3.05f);
        Assert.Equal(0f, truck.robotData.currentSpeed);
        Assert.Equal(1.2f, wheeled.robotData.currentSpeed, 4);
    }

    [Fact]
    public void AfterTwoSecondsOfWaitingARobotGoesBackToItsOwnWork()
    {
        var host = Start();
        Base();
        // Already inside the 0.3 arrival distance, so the first step completes the order and
        // starts the wait.
        var robot = Facing(3, new Vector2(0f, 0.1f));
        host.Step();
        Assert.Equal(BugOrRobotState.WAITING_FOR_THE_NEW_COMMANDS, robot.robotData.bugOrRobotState);
        // The two checks, at 1.9 and 2.2 seconds, bracket the two second wait.
        host.StepSeconds(1.9f);
        Assert.Equal(BugOrRobotState.WAITING_FOR_THE_NEW_COMMANDS, robot.robotData.bugOrRobotState);
        host.StepSeconds(0.3f);
        Assert.Equal(BugOrRobotState.SEARCHING, robot.robotData.bugOrRobotState);
        Assert.NotNull(robot.movementInstructions);
    }

    [Fact]
    public void RobotsClearTheFogAroundThemAndAhead()
    {
        var fog = new Fog.FogFixture();
        var host = fog.host;
        // The fixture replaces the usual Start call here, and the battle is switched on by hand.
        BattleData.battleIsActive = true;
        Base();
        var robot = Robot<Robot>(3, new Vector2(20f, 20f));
        robot.transform.localPosition = new Vector3(20f, 20f, 0f);
        robot.transform.localEulerAngles = Vector3.zero;
        // With its order cleared and its nose along +y, the robot should clear its own cell and
        // also the one 3 units ahead, at (20, 23).
        robot.SetNewMovementInstructios(null, "test");
        host.StepFrames(10);
        var marks = BattleData.cloudManager!.trueIfThisCloudCoordinateWasPreviouslyQuedToFade!;
        var (cc, cr) = CloudGenerator.GetCloudCellOfThisLocalPosition(new Vector2(20f, 20f));
        var (ac, ar) = CloudGenerator.GetCloudCellOfThisLocalPosition(new Vector2(20f, 23f));
        Assert.True(marks[cc, cr]);
        Assert.True(marks[ac, ar]);
    }
}
