namespace Swarmfront;

/// <summary>
/// Stands in for the profile writer until it is built: the copy number to write. Resets with the
/// world; tests set it to see which copies an action writes.
/// </summary>
public static class ProfileWriteHook
{
    public static Action<int>? saveCopy;

    static ProfileWriteHook() => World.ResetHooks += () => saveCopy = null;
}
