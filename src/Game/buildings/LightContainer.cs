namespace Swarmfront;

/// <summary>A container hidden at level creation that clears the fog around it when opened.</summary>
public class LightContainer : ContainerItem
{
    protected override List<GameObject> ListOfThisKind => BattleData.listOfLightContainers;

    public override void DoStuffWhenItemWasDiscovered()
    {
        base.DoStuffWhenItemWasDiscovered();
        if (!BattleData.listOfLightContainers.Contains(gameObject)) BattleData.listOfLightContainers.Add(gameObject);
    }
}
