namespace Swarmfront;

/// <summary>Goes for the base, turning on fighting robots that come within 4 units on the way.</summary>
public class BugBaseTarget : BugHeadingForABuilding
{
    public override void PingForClosestEnemyAndSwitchStateIfItIsFound()
        => GoForThisOrTheBase(GetClosestAttackRobotInThisDistance(4), 1.5f);
}
