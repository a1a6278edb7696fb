namespace Swarmfront;

/// <summary>Where the sandbox's bug panel puts the button of one land type and strength (0 weak, 1 medium, 2 strong).</summary>
public class BattleScreenSandboxBugPlaceholder : Component
{
    public int landTypeID;
    public int strengthID;
}
