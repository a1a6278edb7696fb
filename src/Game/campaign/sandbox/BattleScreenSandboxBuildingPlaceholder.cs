namespace Swarmfront;

/// <summary>Where the sandbox's building panel puts the button of one building.</summary>
public class BattleScreenSandboxBuildingPlaceholder : Component
{
    public int buildingID;
}
