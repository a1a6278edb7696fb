namespace Swarmfront;

/// <summary>
/// Sleeps where it was placed until the fog shows it, then guards its home: patrol points 6 to 7
/// units apart, any robot within 8 units of home, and lets go of a robot that leads it farther.
/// </summary>
public class BugPatrolling : Bug
{
    public const float SearchPeriodFactor = 5f;
    public const int GuardRadius = 8;

    public override void InitiateWhenDataIsFilled()
    {
        base.InitiateWhenDataIsFilled();
        targetBuilding = null;
        bugOrRobotData.timeThatBugOrRobotShouldWaitAtWaipoint = 3f + Random.value;
        // A restored bug keeps the home it was saved with.
        if (!isRestoredFromSave)
        {
            var p = transform.localPosition;
            bugOrRobotData.startingLocalPos = new SerializedVector2(p.x, p.y);
        }
        SetBugOrRobotStateToThis(BugOrRobotState.SLEEPING, "BugPatrolling/InitiateWhenDataIsFilled");
        SetNewMovementInstructios(null, "BugPatrolling/InitiateWhenDataIsFilled");
        // Nothing would discover it a second time, so a bug saved awake wakes at once.
        if (isRestoredFromSave && itemData.isDiscovered) WakeUp();
    }

    public override void DoStuffWhenItemWasDiscovered()
    {
        base.DoStuffWhenItemWasDiscovered();
        WakeUp();
    }

    void WakeUp()
    {
        SetBugOrRobotStateToThis(BugOrRobotState.SEARCHING, "BugPatrolling/WakeUp");
        PingForClosestEnemyAndSwitchStateIfItIsFound();
    }

    public override void FindWaypointAndSetWaypointInstruction()
    {
        SetNewMovementInstructios(new MovementInstructions(FindWaypointDependingOnStartingLocalPos(), null, 0.5f), "BugPatrolling/FindWaypointAndSetWaypointInstruction");
        SetBugOrRobotStateToThis(BugOrRobotState.MOVING_TO_TARGET_WAYPOINT_WITHOUT_MANUAL_CONTROL, "BugPatrolling/FindWaypointAndSetWaypointInstruction");
    }

    public override bool TrueIfShouldIncreaseEnemySearchTimerAndPingForEnemyInUpdate()
        => bugOrRobotData.bugOrRobotState is BugOrRobotState.MOVING_TO_TARGET_WAYPOINT_WITHOUT_MANUAL_CONTROL
            or BugOrRobotState.WAITING_AT_WAYPOINT_WITHOUT_MANUAL_CONTROL or BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT;

    public override void TryToTakeDamage(int damage, GameObject? itemThatTriedToDealDamage, Vector2 impactForce1, float freezingPercent)
    {
        base.TryToTakeDamage(damage, itemThatTriedToDealDamage, impactForce1, freezingPercent);
        if (bugOrRobotData.bugOrRobotState == BugOrRobotState.MOVING_TO_TARGET_WAYPOINT_WITHOUT_MANUAL_CONTROL)
            ChaseTheRobotThatHitIfAlive(itemThatTriedToDealDamage);
    }

    public override void IncreaseEnemySearchTimerAndPingForEnemyIfConditionsMet()
    {
        bugOrRobotData.enemyPingTimer += Time.deltaTime;
        if (bugOrRobotData.enemyPingTimer <= BattleData.coefficientForPingTime * SearchPeriodFactor) return;
        bugOrRobotData.enemyPingTimer = -uniquePingTimerShift;
        PingForClosestEnemyAndSwitchStateIfItIsFound();
    }

    public override void PingForClosestEnemyAndSwitchStateIfItIsFound()
    {
        Vector2 home = bugOrRobotData.startingLocalPos;
        // A robot that died this frame counts as gone, so the bug never waits on it.
        if (TargetIsGoneOrDead(targetObject)) targetObject = null;
        if (targetObject is null)
        {
            targetObject = GetClosestDiscoveredItemObjectFromThisListThatIsWithinThisDistanceFromTargetPos(BattleData.GetListOfRobotObjects(), GuardRadius, home);
            if (targetObject is not null)
            {
                GoForTargetObject(1.4f);
                return;
            }
        }
        else
        {
            var p = targetObject.transform.localPosition;
            if ((new Vector2(p.x, p.y) - home).magnitude <= GuardRadius) return;
        }
        targetObject = null;
        FindWaypointAndSetWaypointInstruction();
    }
}
