namespace Swarmfront;

/// <summary>
/// Fixed data of the 40 module kinds, and the arithmetic of the modules whose effect is a plain
/// formula, so every building and robot applies them the same way.
/// </summary>
public static class ModuleStaticData
{
    public const int numberOfModuleIDs = 40;

    /// <summary>The id a building's data holds in a slot with no module. Id 0 is a real module.</summary>
    public const int emptyModuleSlotID = 999;

    public const int turretRangeModuleID = 0;
    public const int turretDPSModuleID = 1;
    public const int turretRotationSpeedModuleID = 2;
    public const int turretFreezingModuleID = 3;
    public const int robotHPModuleID = 7;
    public const int robotSpeedModuleID = 8;
    public const int robotLiveLongerModuleID = 9;
    public const int robotHiddenFromWaspsModuleID = 10;
    public const int robotCostsLessModuleID = 11;
    public const int robotAutoExplodeModuleID = 12;
    public const int buildingXPModuleID = 16;
    public const int buildingSpikesModuleID = 17;
    public const int buildingHiddenFromBugsModuleID = 18;
    public const int buildingProductionSpeedModuleID = 21;
    public const int moreEnergyFromDeadBugsModuleID = 22;

    public static readonly string[] moduleName =
    {
        "TurretRange", "TurretDPS", "TurretRotationSpeed", "TurretFreezing", "TurretXXX1", "TurretXXX2", "TurretXXX3",
        "RobotHP", "RobotSpeed", "RobotLiveLonger", "RobotHiddenFromWasps", "RobotCostsLess", "RobotAutoExplode",
        "RobotXXX1", "RobotXXX2", "RobotXXX3",
        "BuildingXP", "BuildingSpikes", "BuildingHiddenFromBugs", "BuildingXXX2", "BuildingXXX3",
        "BuildingProductionSpeed", "MoreEnergyFromDeadBugs",
        "Placeholder", "Placeholder", "Placeholder", "Placeholder", "Placeholder", "Placeholder", "Placeholder", "Placeholder",
        "Placeholder", "Placeholder", "Placeholder", "Placeholder", "Placeholder", "Placeholder", "Placeholder", "Placeholder",
        "Placeholder",
    };

    public static readonly bool[] moduleVisibleInStore = BuildVisibility();

    static bool[] BuildVisibility()
    {
        var visible = new bool[numberOfModuleIDs];
        foreach (int id in new[] { 0, 1, 2, 3, 7, 8, 9, 10, 11, 12, 16, 17, 18, 21, 22 }) visible[id] = true;
        return visible;
    }

    /// <summary>How many of the two slots hold this module (0, 1 or 2); both slots may hold the same one.</summary>
    public static int NumberOfSlotsHoldingThisModule(int module0ID, int module1ID, int moduleID)
    {
        int count = 0;
        if (module0ID == moduleID) count++;
        if (module1ID == moduleID) count++;
        return count;
    }

    public static bool ThisSlotIsEmpty(int moduleIDInSlot) => moduleIDInSlot == emptyModuleSlotID;

    /// <summary>Turret range with +5 units per slot holding the range module.</summary>
    public static int GetTurretRangeWithModules(int baseRange, int module0ID, int module1ID) =>
        baseRange + 5 * NumberOfSlotsHoldingThisModule(module0ID, module1ID, turretRangeModuleID);

    /// <summary>Damage of one hit: attack + 0.3 × attack per slot, truncated when handed to the target.</summary>
    public static int GetTurretDamageWithModules(float attack, int module0ID, int module1ID) =>
        (int)(attack + 0.3f * attack * NumberOfSlotsHoldingThisModule(module0ID, module1ID, turretDPSModuleID));

    /// <summary>Turning rate: coefficient + 2 × coefficient per slot.</summary>
    public static float GetTurretRotationSpeedWithModules(float coefficient, int module0ID, int module1ID) =>
        coefficient + 2f * coefficient * NumberOfSlotsHoldingThisModule(module0ID, module1ID, turretRotationSpeedModuleID);

    /// <summary>Freezing percent every hit carries: 0.2 per slot.</summary>
    public static float GetFreezingPercentWithModules(int module0ID, int module1ID) =>
        0.2f * NumberOfSlotsHoldingThisModule(module0ID, module1ID, turretFreezingModuleID);

    public static int GetRobotHealthWithModules(int baseHealth, int module0ID, int module1ID) =>
        baseHealth + (int)(0.2f * baseHealth) * NumberOfSlotsHoldingThisModule(module0ID, module1ID, robotHPModuleID);

    public static float GetRobotSpeedWithModules(float baseSpeed, int module0ID, int module1ID) =>
        baseSpeed + 0.3f * baseSpeed * NumberOfSlotsHoldingThisModule(module0ID, module1ID, robotSpeedModuleID);

    /// <summary>+100 s per slot; a robot without a time limit keeps its 99999 s untouched.</summary>
    public static float GetRobotLifeTimeWithModules(float lifeTime, bool robotsHaveTimeLimit, int module0ID, int module1ID)
    {
        if (!robotsHaveTimeLimit) return 99999f;
        return lifeTime + 100f * NumberOfSlotsHoldingThisModule(module0ID, module1ID, robotLiveLongerModuleID);
    }

    /// <summary>+1 attack once, whether one or both slots hold the module.</summary>
    public static int GetRobotAttackWithModules(int baseAttack, int module0ID, int module1ID) =>
        NumberOfSlotsHoldingThisModule(module0ID, module1ID, robotHiddenFromWaspsModuleID) > 0 ? baseAttack + 1 : baseAttack;

    /// <summary>Price less max(trunc(10 % of price), 1) per slot.</summary>
    public static int GetRobotPriceWithModules(int price, int module0ID, int module1ID) =>
        price - Math.Max((int)(0.1f * price), 1) * NumberOfSlotsHoldingThisModule(module0ID, module1ID, robotCostsLessModuleID);

    /// <summary>Maximum health: startingHealth + trunc(0.5 × startingHealth) per slot.</summary>
    public static int GetBuildingMaxHealthWithModules(int startingHealth, int module0ID, int module1ID) =>
        startingHealth + (int)(0.5f * startingHealth) * NumberOfSlotsHoldingThisModule(module0ID, module1ID, buildingXPModuleID);

    /// <summary>Production rate × 3 per slot (× 9 with two).</summary>
    public static float GetProductionSpeedWithModules(float productionSpeed, int module0ID, int module1ID)
    {
        int slots = NumberOfSlotsHoldingThisModule(module0ID, module1ID, buildingProductionSpeedModuleID);
        for (int i = 0; i < slots; i++) productionSpeed *= 3f;
        return productionSpeed;
    }
}
