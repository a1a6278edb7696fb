namespace Swarmfront;

/// <summary>
/// Where the battle world reaches parts of the game that plug in later (top panel, waves, profile).
/// Each is optional: while unset, the call is skipped and play goes on. A provider sets its hook once and has it reach its own live instance.
/// </summary>
public static class BattleWorldHooks
{
    /// <summary>Saves the running battle and profile copy 1, and copy 2 as well when the argument is true.</summary>
    public static Action<bool>? saveBattleAndProfile;

    /// <summary>The wave generator: (level number, waves generated so far).</summary>
    public static Action<int, int>? generateNewBugWave;

    /// <summary>Creates one bug: land type, body name, body type, behaviour, health, attack, local position, body direction, boss.</summary>
    public static Action<int, string, int, BugBehaviourType, int, int, Vector3, Vector2, bool>? createBugOfThisBodyNameAndBodyTypeAtThisPlace;

    /// <summary>Ends manual control of the robot under it (the robot control panel's close).</summary>
    public static Action? releaseManualControl;

    /// <summary>The profile's hint flags, or null while there is no profile.</summary>
    public static Func<IProfileHintFlags?>? profileHintFlags;

    // Stand-in hooks belong to one world; the next one starts without them.
    static BattleWorldHooks() => World.ResetHooks += () =>
    {
        saveBattleAndProfile = null;
        generateNewBugWave = null;
        createBugOfThisBodyNameAndBodyTypeAtThisPlace = null;
        releaseManualControl = null;
        profileHintFlags = null;
    };
}
