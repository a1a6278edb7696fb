namespace Swarmfront;

/// <summary>Turrets reach 40 % of their base range farther; the selected turret's circle is redrawn when that changes.</summary>
public class StashTurretRangeIncreases : StashBuilding
{
    public override void DoThisIfTheBuildingIsDiscoveredDuringGame()
    {
        base.DoThisIfTheBuildingIsDiscoveredDuringGame();
        RedrawSelectedTurretRange();
    }

    protected override void OnStashBonusEnded()
    {
        base.OnStashBonusEnded();
        RedrawSelectedTurretRange();
    }

    static void RedrawSelectedTurretRange()
    {
        var selected = BattleData.selectedBuilding;
        if (selected.Exists()) selected!.GetComponent<Turret>()?.ShowRangeCircle();
    }
}
