namespace Swarmfront;

/// <summary>A container dropped during the battle that gives ore or energy; always visible.</summary>
public class ResourceContainer : ContainerItem
{
    protected override List<GameObject> ListOfThisKind => BattleData.listOfResourceContainers;

    protected override bool AlwaysVisible => true;
}
