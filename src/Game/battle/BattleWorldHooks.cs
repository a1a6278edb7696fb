namespace Swarmfront;

/// <summary>
/// Where the battle world reaches parts of the game that plug in later (top panel, profile).
/// Each is optional: while unset, the call is skipped and play goes on. A provider sets its hook once and has it reach its own live instance.
/// </summary>
public static class BattleWorldHooks
{
    /// <summary>The top panel's build button refresh.</summary>
    public static Action? refreshBuildButton;

    /// <summary>The profile's hint flags, or null while there is no profile.</summary>
    public static Func<IProfileHintFlags?>? profileHintFlags;

    // Stand-in hooks belong to one world; the next one starts without them.
    static BattleWorldHooks() => World.ResetHooks += () =>
    {
        refreshBuildButton = null;
        profileHintFlags = null;
    };
}
