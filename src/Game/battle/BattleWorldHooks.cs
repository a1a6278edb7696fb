namespace Swarmfront;

/// <summary>
/// Where the battle world reaches parts of the game that plug in later (the top panel).
/// Each is optional: while unset, the call is skipped and play goes on. A provider sets its hook once and has it reach its own live instance.
/// </summary>
public static class BattleWorldHooks
{
    /// <summary>Saves the running battle and profile copy 1, and copy 2 as well when the argument is true.</summary>
    public static Action<bool>? saveBattleAndProfile;

    /// <summary>Ends manual control of the robot under it (the robot control panel's close).</summary>
    public static Action? releaseManualControl;

    // Stand-in hooks belong to one world; the next one starts without them.
    static BattleWorldHooks() => World.ResetHooks += () =>
    {
        saveBattleAndProfile = null;
        releaseManualControl = null;
    };
}
