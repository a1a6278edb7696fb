namespace Swarmfront;

/// <summary>Goes for the nearest robot within 25 units that its home does not hide, else the base.</summary>
public class BugBaseAndRobotsTarget : BugHeadingForABuilding
{
    public override void PingForClosestEnemyAndSwitchStateIfItIsFound()
        => GoForThisOrTheBase(GetClosestRobotThatIsNotProtectedByModule(25), 1.2f);
}
