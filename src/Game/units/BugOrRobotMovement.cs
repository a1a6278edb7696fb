/*
 * Each frame, Update checks that the unit has an order, is not dead and the battle is active, then
 * measures the way to the target and calls the move, rotate and arrival hooks. The hooks are empty
 * here, so a derived class supplies the actual motion. Initiate must run first, because without
 * the unit script Update does nothing.
 */
namespace Swarmfront;

/// <summary>
/// Steers a unit to its current order and reports arrival. A unit within its stopping distance stops
/// advancing but keeps turning, and arrives only once it faces the target.
/// </summary>
public class BugOrRobotMovement : Component
{
    public BugOrRobotData? bugOrRobotData;
    public BugOrRobot? bugOrRobotScript;
    public bool isInitiated;
    public Transform? cachedTransform;

    public virtual void Initiate()
    {
        bugOrRobotScript = GetComponent<BugOrRobot>();
        bugOrRobotData = bugOrRobotScript?.bugOrRobotData;
        isInitiated = true;
        cachedTransform = transform;
    }

    public override void Update()
    {
        var unit = bugOrRobotScript;
        if (unit.IsNothing() || unit!.movementInstructions is null) return;
        if (unit.bugOrRobotData.bugOrRobotState == BugOrRobotState.BEING_DEAD || !BattleData.battleIsActive) return;
        MoveAndRotateIfThereAreMovementInstructionsDuringUpdate();
    }

    public virtual void MoveAndRotateIfThereAreMovementInstructionsDuringUpdate()
    {
        var unit = bugOrRobotScript;
        var order = unit?.movementInstructions;
        if (order is null) return;
        // A living target object is followed by reading its position anew each frame; once it is
        // gone, the unit heads for the position stored in the order.
        var target = order.targetObject.Exists() ? order.targetObject!.transform.localPosition : order.targetLocalPosition;
        var p = transform.localPosition;
        var v = new Vector2(target.x - p.x, target.y - p.y);
        float d = v.magnitude;
        if (d > order.stoppingDistance) MoveToTargetDuringUpdate(v);
        RotateInTheDirectionOfTargetDuringUpdate(v);
        // The distance was measured before this frame's step, so a unit that steps into range
        // arrives on a later frame at the earliest.
        if (d <= order.stoppingDistance && ItemLookingApproximatlyAtTargetDirection(v))
        {
            // Cleared before the arrival hook, so an order given inside the hook is kept.
            unit!.movementInstructions = null;
            DoStuffIfArrivedToTarget(v);
        }
    }

    public virtual bool ItemLookingApproximatlyAtTargetDirection(Vector2 vectorV2fromCurrentPosToTarget)
        => FacesDirection(vectorV2fromCurrentPosToTarget, 0.9f);

    /// <summary>A unit standing on its target faces it: there is no direction left to turn to.</summary>
    protected bool FacesDirection(Vector2 vectorV2fromCurrentPosToTarget, float threshold)
    {
        // A squared length of 1e-10 is a distance of 0.00001; so short a vector has no usable
        // direction, and the dot product could stay below the threshold and block arrival.
        if (vectorV2fromCurrentPosToTarget.sqrMagnitude <= 1e-10f) return true;
        var up = transform.up;
        return Vector2.Dot(vectorV2fromCurrentPosToTarget.normalized, new Vector2(up.x, up.y).normalized) >= threshold;
    }

    public virtual void RotateInTheDirectionOfTargetDuringUpdate(Vector2 vectorV2fromCurrentPosToTarget) { }

    public virtual void MoveToTargetDuringUpdate(Vector2 vectorV2fromCurrentPosToTarget) { }

    public virtual void DoStuffIfArrivedToTarget(Vector2 vectorV2fromCurrentPosToTarget) { }
}
