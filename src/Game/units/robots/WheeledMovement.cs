namespace Swarmfront;

/// <summary>Drives along its facing while it turns, keeping its speed: a wheeled robot curves to its target.</summary>
public class WheeledMovement : RobotMovement
{
    public float rotationSpeed;
    public Vector3 newDirection;
    public float dotDirection;
    public float newAngle;

    public override void RotateInTheDirectionOfTargetDuringUpdate(Vector2 vectorV2fromCurrentPosToTarget)
    {
        rotationSpeed = 2f * Time.deltaTime;
        TurnTowards(vectorV2fromCurrentPosToTarget, rotationSpeed, out newDirection, out dotDirection, stopWhenFarOff: false);
        newAngle = MathF.Atan2(newDirection.y, newDirection.x) * 57.29578f;
    }

    public override void MoveToTargetDuringUpdate(Vector2 vectorV2fromCurrentPosToTarget) => DriveForward(accelerateAtFullSpeedToo: false);
}
