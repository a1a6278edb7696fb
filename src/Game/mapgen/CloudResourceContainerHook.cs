namespace Swarmfront;

/// <summary>
/// Where fog clearing reaches the container manager to drop a resource container. While nothing is
/// registered no container is dropped; the container manager sets both when it starts.
/// </summary>
public static class CloudResourceContainerHook
{
    /// <summary>The container manager's "enough time since the last container" test.</summary>
    public static Func<bool>? returnTrueIfSufficientTimeasPassedToPlaceAnotherContainer;

    /// <summary>The container manager's drop at a map cell (column, row).</summary>
    public static Action<int, int>? placeContainerHere;

    // Stand-in hooks belong to one world; the next one starts without them.
    static CloudResourceContainerHook() => World.ResetHooks += () =>
    {
        returnTrueIfSufficientTimeasPassedToPlaceAnotherContainer = null;
        placeContainerHere = null;
    };

    public static bool IsConnected => returnTrueIfSufficientTimeasPassedToPlaceAnotherContainer is not null && placeContainerHere is not null;
}
