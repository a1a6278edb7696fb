namespace Swarmfront;

/// <summary>Turns at half the wheeled rate and stops to turn on the spot until it roughly faces its target.</summary>
public class TruckMovement : RobotMovement
{
    public float rotationSpeed;
    public Vector3 newDirection;
    public float dotDirection;
    public float newAngle;

    public override void RotateInTheDirectionOfTargetDuringUpdate(Vector2 vectorV2fromCurrentPosToTarget)
    {
        rotationSpeed = Time.deltaTime;
        TurnTowards(vectorV2fromCurrentPosToTarget, rotationSpeed, out newDirection, out dotDirection, stopWhenFarOff: true);
        newAngle = MathF.Atan2(newDirection.y, newDirection.x) * 57.29578f;
    }

    public override void MoveToTargetDuringUpdate(Vector2 vectorV2fromCurrentPosToTarget) => DriveForward(accelerateAtFullSpeedToo: true);

    public override void DoStuffIfArrivedToTarget(Vector2 vectorV2fromCurrentPosToTarget)
    {
        base.DoStuffIfArrivedToTarget(vectorV2fromCurrentPosToTarget);
        if (robotData is not null) robotData.currentSpeed = 0f;
    }
}
