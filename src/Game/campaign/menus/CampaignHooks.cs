namespace Swarmfront;

/// <summary>
/// Where the campaign reaches the battle saves, which land in their own change. Each hook is deleted once its part is called directly; all reset with the world.
/// </summary>
public static class CampaignHooks
{
    /// <summary>Writes the running battle's save, as the top panel's quit does before asking.</summary>
    public static Action? saveCurrentBattle;

    /// <summary>Reads the stored battle of a campaign level, or null when there is none or it cannot be read.</summary>
    public static Func<int, SerializedLevelData?>? readLevelSave;

    /// <summary>Reads the stored sandbox battle, or null.</summary>
    public static Func<SerializedLevelData?>? readSandboxSave;

    /// <summary>Rebuilds a battle from its stored record.</summary>
    public static Action<SerializedLevelData>? loadBattle;

    static CampaignHooks() => World.ResetHooks += static () =>
    {
        saveCurrentBattle = null;
        readLevelSave = null;
        readSandboxSave = null;
        loadBattle = null;
    };
}
