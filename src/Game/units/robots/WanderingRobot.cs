namespace Swarmfront;

/// <summary>
/// The behaviour of a robot type whose own behaviour is not in the game yet: it wanders round its
/// home, follows the player's points, and ages.
/// </summary>
public class WanderingRobot : Robot
{
    public override void InitiateWhenDataIsFilled()
    {
        base.InitiateWhenDataIsFilled();
        SetBugOrRobotStateToThis(BugOrRobotState.SEARCHING, "WanderingRobot/InitiateWhenDataIsFilled");
        GoToTheNextChaoticWaypoint("WanderingRobot/InitiateWhenDataIsFilled");
    }

    public override void Update()
    {
        base.Update();
        if (isInitiated && !hasDied && robotData.bugOrRobotState == BugOrRobotState.WAITING_FOR_THE_NEW_COMMANDS)
            IncreaseWaitForNewCommandsTimerAndPingForResourceIfWaitEnds();
    }

    public override void SwitchStateWhenTheMovementIsFinished(string methodNameThatCalledThisMethod)
    {
        SetNewMovementInstructios(null, methodNameThatCalledThisMethod);
        if (robotData.bugOrRobotState == BugOrRobotState.MOVING_TO_WAYPOINT_WHEN_MANUALLY_CONTROLLED)
        {
            SetBugOrRobotStateToThis(BugOrRobotState.WAITING_FOR_THE_NEW_COMMANDS, methodNameThatCalledThisMethod);
            robotData.waitForNewCommandTimer = 0f;
            return;
        }
        TurnSpriteToNormal();
        SetBugOrRobotStateToThis(BugOrRobotState.SEARCHING, methodNameThatCalledThisMethod);
        GoToTheNextChaoticWaypoint(methodNameThatCalledThisMethod);
    }
}
