namespace Swarmfront;

/// <summary>Every bug on the map loses 40 % of its top speed when found; new bugs come 20 % slower.</summary>
public class StashBugsSlowDown : StashBuilding
{
    public override void DoThisIfTheBuildingIsDiscoveredDuringGame()
    {
        base.DoThisIfTheBuildingIsDiscoveredDuringGame();
        foreach (var g in BattleData.GetBugsList())
        {
            if (g.IsNothing() || g.GetComponent<Item>()?.itemData is not BugData bug) continue;
            bug.maxSpeed -= 0.4f * bug.maxSpeed;
            if (bug.currentSpeed > bug.maxSpeed) bug.currentSpeed = bug.maxSpeed;
        }
    }
}
