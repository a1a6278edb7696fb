namespace Swarmfront;

/// <summary>When found, every ore deposit holds half as much again.</summary>
public class StashOreHasMoreOre : StashBuilding
{
    public override void DoThisIfTheBuildingIsDiscoveredDuringGame()
    {
        base.DoThisIfTheBuildingIsDiscoveredDuringGame();
        foreach (var g in BattleData.GetOreList().ToArray())
        {
            if (g.IsNothing()) continue;
            // Ore left by dead bugs carries another ore component and keeps its amount.
            var ore = g.GetComponent<OreSource>() as OreScript;
            if (ore?.itemData is null) continue;
            ore.itemData.maxHealth += (int)(0.5f * ore.itemData.maxHealth);
            ore.itemData.currentHealth += (int)(0.5f * ore.itemData.currentHealth);
            ore.SetStageDependingOnTheOreLeft();
            ore.ChangeSprite();
        }
    }
}
