namespace Swarmfront;

/// <summary>
/// The behaviours whose goal is a building: on the way there a robot that shoots the bug draws it
/// off, and they look for a target again only while searching or on their way.
/// </summary>
public abstract class BugHeadingForABuilding : Bug
{
    public override void TryToTakeDamage(int damage, GameObject? itemThatTriedToDealDamage, Vector2 impactForce1, float freezingPercent)
    {
        base.TryToTakeDamage(damage, itemThatTriedToDealDamage, impactForce1, freezingPercent);
        ChaseTheRobotThatHitWhileGoingForABuilding(itemThatTriedToDealDamage);
    }

    public override bool TrueIfShouldIncreaseEnemySearchTimerAndPingForEnemyInUpdate()
        => bugOrRobotData.bugOrRobotState is BugOrRobotState.SEARCHING or BugOrRobotState.MOVING_TO_TARGET_BUILDING;

    /// <summary>Goes for what was found on the way, stopping that far from it, else for the base.</summary>
    protected void GoForThisOrTheBase(GameObject? foundOnTheWay, float stoppingDistance)
    {
        targetBuilding = BattleData.base1;
        targetObject = foundOnTheWay;
        if (targetObject is not null) GoForTargetObject(stoppingDistance);
        else GoForTargetBuilding();
    }
}
