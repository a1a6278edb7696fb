namespace Swarmfront;

/// <summary>When found, every plant holds half as much energy again.</summary>
public class StashPlantsHaveMoreEnergy : StashBuilding
{
    public override void DoThisIfTheBuildingIsDiscoveredDuringGame()
    {
        base.DoThisIfTheBuildingIsDiscoveredDuringGame();
        foreach (var g in BattleData.GetEnergySourceList().ToArray())
        {
            if (g.IsNothing()) continue;
            // Energy left by dead bugs is another kind of source and keeps its amount.
            var plant = g.GetComponent<EnergySource>() as PlantScript;
            if (plant?.itemData is null) continue;
            plant.itemData.maxHealth += (int)(0.5f * plant.itemData.maxHealth);
            plant.itemData.currentHealth += (int)(0.5f * plant.itemData.currentHealth);
            plant.ShowCorrectScaleAccordingToEnergyLeftAndScaleCoef();
        }
    }
}
