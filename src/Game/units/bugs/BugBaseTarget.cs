namespace Swarmfront;

/// <summary>Goes for the base, turning on fighting robots that come within 4 units on the way.</summary>
public class BugBaseTarget : Bug
{
    public override void PingForClosestEnemyAndSwitchStateIfItIsFound()
    {
        targetBuilding = BattleData.base1;
        targetObject = GetClosestAttackRobotInThisDistance(4);
        if (targetObject is not null) GoForTargetObject(1.5f);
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
