namespace Swarmfront;

/// <summary>
/// Where the battle world reaches parts of the game that plug in later (the top panel).
/// Each is optional: while unset, the call is skipped and play goes on. A provider sets its hook once and has it reach its own live instance.
/// </summary>
public static class BattleWorldHooks
{
    /// <summary>The top panel's build button refresh.</summary>
    public static Action? refreshBuildButton;

    // Stand-in hooks belong to one world; the next one starts without them.
    static BattleWorldHooks() => World.ResetHooks += () =>
    {
        refreshBuildButton = null;
    };
}
