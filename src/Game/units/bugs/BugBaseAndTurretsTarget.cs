namespace Swarmfront;

/// <summary>Always heads for the nearest building without the hiding module; the base is the fallback.</summary>
public class BugBaseAndTurretsTarget : BugHeadingForABuilding
{
    public override void PingForClosestEnemyAndSwitchStateIfItIsFound()
    {
        targetBuilding = GetClosestBuildingThatIsNotProtectedByModule(90);
        GoForTargetBuilding();
    }

    public override bool TrueIfShouldIncreaseEnemySearchTimerAndPingForEnemyInUpdate()
        => bugOrRobotData.bugOrRobotState is not (BugOrRobotState.ATTACKING_NON_BUILDING_OBJECT or BugOrRobotState.ATTACKING_BUILDING
            or BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT);
}
