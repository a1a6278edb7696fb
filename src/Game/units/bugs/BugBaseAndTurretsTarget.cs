namespace Swarmfront;

/// <summary>Always heads for the nearest building without the hiding module; the base is the fallback.</summary>
public class BugBaseAndTurretsTarget : Bug
{
    public override void PingForClosestEnemyAndSwitchStateIfItIsFound()
    {
        targetBuilding = GetClosestBuildingThatIsNotProtectedByModule(90);
        GoForTargetBuilding();
    }

    public override void TryToTakeDamage(int damage, GameObject? itemThatTriedToDealDamage, Vector2 impactForce1, float freezingPercent)
    {
        base.TryToTakeDamage(damage, itemThatTriedToDealDamage, impactForce1, freezingPercent);
        ChaseTheRobotThatHitWhileGoingForABuilding(itemThatTriedToDealDamage);
    }

    public override bool TrueIfShouldIncreaseEnemySearchTimerAndPingForEnemyInUpdate()
        => bugOrRobotData.bugOrRobotState is not (BugOrRobotState.ATTACKING_NON_BUILDING_OBJECT or BugOrRobotState.ATTACKING_BUILDING
            or BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT);
}
