/*
 * Holds the building catalogue as parallel tables: one building id is the index into each of them,
 * so an entry added, removed or moved in one table must be matched in the others. The public
 * tables are read directly and do no range check, so the caller must keep the id within them;
 * SandboxBuildingButton tests it against the length of buildingName. Colours are private and go
 * through GetBuildingColor, which accepts any id.
 */
namespace Swarmfront;

/// <summary>Fixed data of the 30 building kinds, indexed by building id.</summary>
public static class BuildingStaticData
{
    public const int numberOfBuildingIDs = 30;

    public static readonly float buildingExplosionStrength = 35f;
    public static readonly float buildingExplisionRadius = 10f;

    /// <summary>
    /// LoaderFactory and MinerFactory (8 and 9) are at 0.2, and PlantFactory (15) has the lowest
    /// value, 0.017.
    /// </summary>
    public static readonly float[] buildingProductionSpeed =
    {
        0.5f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 0.2f, 0.2f, 1f, 1f, 1f, 1f, 1f, 0.017f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f,
    };

    /// <summary>
    /// A name is not a unique key: "Placeholder" stands at 18, 19, 20 and 29, so identify a
    /// building by its id.
    /// </summary>
    public static readonly string[] buildingName =
    {
        "Base", "TurretMachineGun", "TurretLaser", "TurretRocketLauncher", "TurretShotGun", "TurretLightningGun", "TurretMineFieldCreator", "TurretUnnamed", "LoaderFactory", "MinerFactory", "DefenderFactory", "FighterFactory", "ExplodingBotFactory", "UnnamedRobotFactory1", "UnnamedRobotFactory2", "PlantFactory", "TurretCannon", "BugGenerationPoint", "Placeholder", "Placeholder", "Placeholder", "StashBugsSlowDown", "StashBuildinsHaveMoreHP", "StashEnergyGivesPercent", "StashExplosionsDealMoreDamage", "StashOreHasMoreOre", "StashPlantsHaveMoreEnergy", "StashRobotsCostLess", "StashTurretRangeIncreases", "Placeholder",
    };

    /// <summary>
    /// Folders do not always follow the name: PlantFactory (15) is under Misc, not RobotFactories.
    /// </summary>
    public static readonly string[] buildingSpriteFolder =
    {
        "Base", "Turrets", "Turrets", "Turrets", "Turrets", "Turrets", "Turrets", "Turrets", "RobotFactories", "RobotFactories", "RobotFactories", "RobotFactories", "RobotFactories", "RobotFactories", "RobotFactories", "Misc", "Turrets", "Misc", "Misc", "Misc", "Misc", "Stash", "Stash", "Stash", "Stash", "Stash", "Stash", "Stash", "Stash", "Misc",
    };

    /// <summary>
    /// True for ids 1 to 5, 8 to 12 and 15 to 17; the Base and the stashes are not for sale.
    /// </summary>
    public static readonly bool[] buildingIsAvailableForPurchase =
    {
        false, true, true, true, true, true, false, false, true, true, true, true, true, false, false, true, true, true, false, false, false, false, false, false, false, false, false, false, false, false,
    };

    /// <summary>
    /// The Base, id 0, is the one building without the button.
    /// </summary>
    public static readonly bool[] buildingHasDestroyButton =
    {
        false, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true,
    };

    /// <summary>
    /// False for the stashes, ids 21 to 28.
    /// </summary>
    public static readonly bool[] buildingHasSlotsForModules =
    {
        true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, true, false, false, false, false, false, false, false, false, true,
    };

    /// <summary>
    /// DefenderFactory (10) starts with 1500, more than the 900 of the Base.
    /// </summary>
    public static readonly int[] startingHealth =
    {
        900, 100, 200, 300, 400, 500, 600, 700, 400, 400, 1500, 1000, 1000, 100, 100, 100, 100, 100, 100, 100, 20, 100, 100, 100, 100, 100, 100, 100, 100, 100,
    };

    /// <summary>
    /// From id 20 on, each value equals its id, as in KickBackCoefficient and buildingRange.
    /// </summary>
    public static readonly float[] DPS =
    {
        10f, 6f, 5f, 8f, 10f, 2f, 10f, 10f, 10f, 10f, 10f, 10f, 10f, 10f, 10f, 10f, 8f, 10f, 10f, 10f, 20f, 21f, 22f, 23f, 24f, 25f, 26f, 27f, 28f, 29f,
    };

    /// <summary>
    /// As a coefficient, 1 is neutral: TurretShotGun has 4 and TurretRocketLauncher 0.3.
    /// </summary>
    public static readonly float[] TurretRotationSpeedCoefficient =
    {
        1f, 2f, 0.4f, 0.3f, 4f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 0.4f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f,
    };

    public static readonly float[] KickBackCoefficient =
    {
        0.4f, 0.02f, 0.1f, 0.4f, 0.2f, 0.4f, 0.4f, 0.4f, 0.4f, 0.4f, 0.4f, 0.4f, 10f, 10f, 10f, 10f, 0.4f, 10f, 10f, 10f, 20f, 21f, 22f, 23f, 24f, 25f, 26f, 27f, 28f, 29f,
    };

    public static readonly float[] shotsPerSecond =
    {
        0.5f, 0.5f, 0.4f, 0.17f, 0.25f, 0.2f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.15f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f,
    };

    /// <summary>
    /// Whole numbers, unlike the other combat tables: TurretRocketLauncher reaches 16 and
    /// TurretLightningGun 5.
    /// </summary>
    public static readonly int[] buildingRange =
    {
        10, 10, 10, 16, 7, 5, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29,
    };

    static readonly string[] buildingColor =
    {
        "#718de2", "#d69a66", "#d69a66", "#d69a66", "#d69a66", "#d69a66", "#d69a66", "#d69a66", "#a0a2a9", "#a0a2a9", "#a0a2a9", "#a0a2a9", "#a0a2a9", "#a0a2a9", "#a0a2a9", "#56a056", "#d69a66", "#9d4363", "#a0a2a9", "#a0a2a9", "#a0a2a9", "#f2d55d", "#f2d55d", "#f2d55d", "#f2d55d", "#f2d55d", "#f2d55d", "#f2d55d", "#f2d55d", "#f2d55d",
    };

    const string defaultBuildingColor = "#a0a2a9";

    /// <summary>HTML colour text of the building's effects; any id outside the table gets the neutral grey.</summary>
    public static string GetBuildingColor(int buildingId)
    {
        if (buildingId < 0 || buildingId >= buildingColor.Length) return defaultBuildingColor;
        return buildingColor[buildingId];
    }
}
