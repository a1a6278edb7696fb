namespace Swarmfront;

/// <summary>A container hidden at level creation that releases free robots when opened.</summary>
public class RobotContainer : ContainerItem
{
    protected override List<GameObject> ListOfThisKind => BattleData.listOfRobotContainers;
}
