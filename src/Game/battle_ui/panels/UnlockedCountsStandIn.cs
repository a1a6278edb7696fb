namespace Swarmfront;

/// <summary>
/// Stands in for the profile's unlock arrays until the profile arrives: the start-up unlocks (the
/// base and building 1) plus the rewards of every level before the running one, as if the player
/// had completed them. Deleted when the profile provides numberOfBuildingsUnlockedArray and
/// numberOfModulesUnlockedArray.
/// </summary>
public static class UnlockedCountsStandIn
{
    public static int NumberOfBuildingsUnlocked(int buildingID)
    {
        if (buildingID < 0 || buildingID >= BuildingStaticData.buildingName.Length) return 0;
        int n = buildingID <= 1 ? 1 : 0;
        for (int level = 0; level < Math.Min(BattleData.currentLevelID, LevelStaticData.numberOfLevels); level++)
        {
            if (LevelStaticData.buildingReward0[level] == buildingID) n++;
            if (LevelStaticData.buildingReward1[level] == buildingID) n++;
        }
        return n;
    }

    public static int NumberOfModulesUnlocked(int moduleID)
    {
        if (moduleID < 0 || moduleID >= ModuleStaticData.moduleName.Length) return 0;
        int n = 0;
        for (int level = 0; level < Math.Min(BattleData.currentLevelID, LevelStaticData.numberOfLevels); level++)
        {
            if (LevelStaticData.moduleReward0[level] == moduleID) n++;
            if (LevelStaticData.moduleReward1[level] == moduleID) n++;
        }
        return n;
    }

    /// <summary>Tests and the sandbox set their own counts; null means the rule above.</summary>
    public static Func<int, int>? buildingsOverride;
    public static Func<int, int>? modulesOverride;

    // Stand-in hooks belong to one world; the next one starts without them.
    static UnlockedCountsStandIn() => World.ResetHooks += () =>
    {
        buildingsOverride = null;
        modulesOverride = null;
    };

    public static int Buildings(int id) => buildingsOverride?.Invoke(id) ?? NumberOfBuildingsUnlocked(id);
    public static int Modules(int id) => modulesOverride?.Invoke(id) ?? NumberOfModulesUnlocked(id);
}
