namespace Swarmfront;

/// <summary>
/// Where level creation reaches parts of the game that plug in later (the message
/// system). While a hook is unset its step is skipped, but
/// the step's random draws are still made, so a level comes out the same before and after.
/// </summary>
public static class LevelCreationHooks
{
    /// <summary>Drops the pending messages of the previous battle.</summary>
    public static Action? clearPendingMessages;

    // Stand-in hooks belong to one world; the next one starts without them.
    static LevelCreationHooks() => World.ResetHooks += () =>
    {
        clearPendingMessages = null;
    };
}
