namespace Swarmfront;

/// <summary>The profile's flags of the two one-off battle hints.</summary>
public interface IProfileHintFlags
{
    bool shouldShowInfopanelAboutControllingRobots { get; set; }
    bool shouldShowInfopanelAboutBuildingBuildings { get; set; }
}
