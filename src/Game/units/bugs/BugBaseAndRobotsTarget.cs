namespace Swarmfront;

/// <summary>Goes for the nearest robot within 25 units that its home does not hide, else the base.</summary>
public class BugBaseAndRobotsTarget : Bug
{
    public override void PingForClosestEnemyAndSwitchStateIfItIsFound()
    {
        targetBuilding = BattleData.base1;
        targetObject = GetClosestRobotThatIsNotProtectedByModule(25);
        if (targetObject is not null) GoForTargetObject(1.2f);
        else GoForTargetBuilding();
    }

    public override void TryToTakeDamage(int damage, GameObject? itemThatTriedToDealDamage, Vector2 impactForce1, float freezingPercent)
    {
        base.TryToTakeDamage(damage, itemThatTriedToDealDamage, impactForce1, freezingPercent);
        ChaseTheRobotThatHitWhileGoingForABuilding(itemThatTriedToDealDamage);
    }

    public override bool TrueIfShouldIncreaseEnemySearchTimerAndPingForEnemyInUpdate()
        => bugOrRobotData.bugOrRobotState is BugOrRobotState.SEARCHING or BugOrRobotState.MOVING_TO_TARGET_BUILDING;
}
