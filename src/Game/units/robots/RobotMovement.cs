/*
 * Turns and drives a robot and tells its Robot script when it has arrived. Initiate links both to
 * the same record, so it must run after that record is in place, and again if the record is
 * replaced. The steering steps are meant for derived classes: TurnTowards sets the facing, and
 * DriveForward moves along it.
 */
namespace Swarmfront;

/// <summary>Robot steering: a stricter facing test than bugs', and arrival handed to the robot's kind.</summary>
public class RobotMovement : BugOrRobotMovement
{
    public RobotData? robotData;
    public Robot? robotScript;

    public override void Initiate()
    {
        base.Initiate();
        robotScript = GetComponent<Robot>();
        robotData = robotScript?.robotData;
    }

    public override bool ItemLookingApproximatlyAtTargetDirection(Vector2 vectorV2fromCurrentPosToTarget)
        => FacesDirection(vectorV2fromCurrentPosToTarget, 0.95f);

    public override void DoStuffIfArrivedToTarget(Vector2 vectorV2fromCurrentPosToTarget)
    {
        if (robotScript is null) return;
        // Cleared before the call, because the kind may give a new order there that clearing
        // afterwards would erase.
        robotScript.movementInstructions = null;
        robotScript.SwitchStateWhenTheMovementIsFinished("MainRobotMovement / DoStuffIfArrivedToTarget");
    }

    /// <summary>Turns the facing towards v by at most the given radians; a target almost straight behind is turned away from clockwise.</summary>
    protected void TurnTowards(Vector2 v, float maxRadians, out Vector3 newDirection, out float dotDirection, bool stopWhenFarOff)
    {
        var up3 = transform.up;
        var up = new Vector2(up3.x, up3.y);
        var turned = Vector2.RotateTowards(up, v, maxRadians, 0f);
        dotDirection = Vector2.Dot(v.normalized, up.normalized);
        // Below 0.9 the target is more than about 26 degrees off; dotDirection is measured before
        // this frame's turn.
        if (stopWhenFarOff && dotDirection < 0.9f && robotData is not null) robotData.currentSpeed = 0f;
        // Within about 14 degrees of straight behind, the shorter way round could flip between
        // frames, so the robot turns to its right.
        if (dotDirection < -0.97f)
        {
            var right = transform.right;
            turned = Vector2.RotateTowards(up, new Vector2(right.x, right.y), maxRadians, 0f);
        }
        newDirection = new Vector3(turned.x, turned.y, 0f);
        float newAngle = MathF.Atan2(turned.y, turned.x) * 57.29578f;
        // Atan2 measures from +x but the sprite faces +y, hence the 90: facing (0, 1) gives 0.
        transform.localEulerAngles = new Vector3(0f, 0f, newAngle - 90f);
    }

    /// <summary>Speeds up towards the maximum, then drives along the facing.</summary>
    protected void DriveForward(bool accelerateAtFullSpeedToo)
    {
        var data = robotData;
        if (data is null) return;
        float dt = Time.deltaTime;
        // Acceleration is a share of maxSpeed per second: 0.5 reaches full speed from rest in 2 s.
        if (data.currentSpeed < data.maxSpeed || (accelerateAtFullSpeedToo && data.currentSpeed <= data.maxSpeed))
            data.currentSpeed = MathF.Min(data.currentSpeed + data.maxSpeed * data.acceleration * dt, data.maxSpeed);
        var up = transform.up;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.x + up.x * data.currentSpeed * dt, p.y + up.y * data.currentSpeed * dt, p.z);
    }
}
