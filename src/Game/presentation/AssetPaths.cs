/*
 * Maps what the game wants to load, such as a building, a robot or an ore stage, to the string
 * path that identifies it. Paths with no variable part are compile-time constants; the rest are
 * joined on each call from a folder, the arguments and, for buildings, robots and modules, names
 * looked up by ID in the static data tables. Nothing here loads an asset or checks that one
 * exists, so a wrong number in a purely numeric path still yields a well-formed string. Editing a
 * path or a name in those tables therefore means renaming the matching content too.
 */
namespace Swarmfront;

/// <summary>
/// The asset paths of the catalogue, built in one place: the game asks for them and the content
/// source makes art for them, so the two can never disagree on a name.
/// </summary>
public static class AssetPaths
{
    // Object templates.
    public const string OrePrefab = "Prefabs/Ore/OrePrefab";
    public const string PlantPrefab = "Prefabs/Plants/PlantPrefab";
    public const string ResourceContainerPrefab = "Prefabs/Containers/ResourceContainerPrefab";
    public const string RobotContainerPrefab = "Prefabs/Containers/RobotContainerPrefab";
    public const string LightContainerPrefab = "Prefabs/Containers/LightContainerPrefab";
    /// <summary>
    /// The path says "BaseBuilt" where the constant says "Build"; lookups go by the string, so keep
    /// its spelling when renaming the constant.
    /// </summary>
    public const string BuildOrRepairProgressBarPrefab = "Prefabs/BuildingsAndBuildingUI/BaseBuiltOrRepairProgressBarPrefab";

    /// <summary>
    /// Folder and name come from two tables indexed by the same ID, so both need an entry for each
    /// building. BuildingSprite reads the same two, so changing an entry moves the template and the
    /// sprites together.
    /// </summary>
    public static string BuildingPrefab(int buildingID)
        => "Prefabs/BuildingsAndBuildingUI/" + BuildingStaticData.buildingSpriteFolder[buildingID] + "/" + BuildingStaticData.buildingName[buildingID] + "Prefab";

    /// <summary>
    /// Uses the same name code as RobotSprite, so a changed code renames the robot's template and
    /// all its sprite variants at once.
    /// </summary>
    public static string RobotPrefab(int robotTypeID) => "Prefabs/Robots/" + RobotStaticData.botNameCode[robotTypeID] + "Prefab";

    public const string RobotShadowPrefab = "Prefabs/Robots/RobotShadowPrefab";
    public const string BotProductionButtonPrefab = "Prefabs/BuildingsAndBuildingUI/BotProductionButtonPrefab";
    public const string ReceivedResourceTextPrefab = "Prefabs/UI/ReceivedResourceTextPrefab";
    /// <summary>
    /// The last part of the path is BuildingButtonPrefab, without the "Store" of the constant's
    /// name; the module button below differs in the same way.
    /// </summary>
    public const string BuildingStoreButtonPrefab = "Prefabs/BuildingsAndBuildingUI/BuildingButtonPrefab";
    public const string ModuleStoreButtonPrefab = "Prefabs/BuildingsAndBuildingUI/ModuleButtonPrefab";
    public const string LevelButtonPrefab = "Prefabs/GlobalMap/LevelButtonPrefab";
    public const string SandboxBuildingButtonPrefab = "Prefabs/UI/SandboxBuildingButtonPrefab";
    public const string SandboxBugButtonPrefab = "Prefabs/UI/SandboxBugButtonPrefab";

    // Turrets, containers and effects.
    public const string ContainerRewardPrefab = "Prefabs/UI/ContainerReward";
    public const string CannonBulletPrefab = "Prefabs/BuildingsAndBuildingUI/Turrets/CannonBulletPrefab";
    public const string MachineGunBulletPrefab = "Prefabs/BuildingsAndBuildingUI/Turrets/MachineGunBulletPrefab";
    public const string LaserLinePrefab = "Prefabs/BuildingsAndBuildingUI/Turrets/LaserLinePrefab";
    public const string RocketPrefab = "Prefabs/BuildingsAndBuildingUI/Turrets/RocketPrefab";
    public const string TurretReloadProgressBarPrefab = "Prefabs/BuildingsAndBuildingUI/TurretReloadProgressBarPrefab";
    public const string BuildingRangeCirclePrefab = "Prefabs/BuildingsAndBuildingUI/BuildingRangeCirclePrefab";
    public const string SelectionBracketPrefab = "Prefabs/SelectionBracketPrefab";
    public const string ItemNameAndHealthPanelPrefab = "Prefabs/UI/ItemNameAndHealthPanelPrefab";
    public const string RobotNameAndHealthPanelPrefab = "Prefabs/UI/RobotNameAndHealthPanelPrefab";
    public const string DamageTextPrefab = "Prefabs/UI/DamageTextPrefab";
    public const string ClickWaypointPrefab = "Prefabs/UI/ClickWaypointPrefab";
    public const string LightCircleExpansionPrefab = "Prefabs/VFX/LightCircleExpansionPrefab";
    public const string LightningPrefab = "Prefabs/VFX/LightningPrefab";
    public const string BaseSelectionFrameEffectPrefab = "Prefabs/VFX/BaseSelectionFrameEffectPrefab";
    /// <summary>
    /// The three explosion paths end without the "Prefab" suffix that their constants carry.
    /// </summary>
    public const string ExplosionEffectBigPrefab = "Prefabs/VFX/ExplosionEffectBig";
    public const string ExplosionEffectMediumPrefab = "Prefabs/VFX/ExplosionEffectMedium";
    public const string ExplosionEffectSmallPrefab = "Prefabs/VFX/ExplosionEffectSmall";

    /// <summary>
    /// The zero is literal text, not padding: 3 gives "Tutorial03", while 12 would give
    /// "Tutorial012".
    /// </summary>
    public static string TutorialPrefab(int number) => "Prefabs/Tutorial/Tutorial0" + number;

    // Sprites and textures.
    public const string BuildingFoundation = "Textures/Buildings/BuildingFoundation";

    /// <summary>
    /// The stage comes before the colour type, and both are ints, so swapped arguments still
    /// compile: (2, 1) gives "Ore_Stage_2_Type_1".
    /// </summary>
    public static string OreSprite(int stage, int colorType) => "Textures/Ore/Ore_Stage_" + stage + "_Type_" + colorType;

    public static string PlantSprite(int plantType, int version) => "Textures/Plants/Plant_" + plantType + "_v_" + version;

    /// <summary>
    /// Leg frames sit in a Legs subfolder and depend only on the body name and frame, so all body
    /// types of one bug share them.
    /// </summary>
    public static string BugLegSprite(string bodyName, int frame) => "Textures/Bugs/" + bodyName + "/Legs/Leg_Frame_" + frame;

    public static string BugBodySprite(string bodyName, int bodyType, int frame) => "Textures/Bugs/" + bodyName + "/Body_Type_" + bodyType + "_Frame_" + frame;

    /// <summary>
    /// The inactive look has no suffix: the plain building name is the sprite for activated =
    /// false, and "Activated" is appended for true.
    /// </summary>
    public static string BuildingSprite(int buildingID, bool activated)
        => "Textures/Buildings/" + BuildingStaticData.buildingSpriteFolder[buildingID] + "/" + BuildingStaticData.buildingName[buildingID] + (activated ? "Activated" : "");

    public static string ModuleSprite(int moduleID) => ModuleSpriteOfName(ModuleStaticData.moduleName[moduleID]);

    /// <summary>
    /// Split from ModuleSprite so that a caller holding only a name gets the same path as one
    /// holding an ID.
    /// </summary>
    public static string ModuleSpriteOfName(string moduleName) => "Textures/Modules/" + moduleName;

    /// <summary>A robot's sprite; the variant is "" or one of "WithoutShadow", "Signal", "FightMode", "Load".</summary>
    public static string RobotSprite(int robotTypeID, string variant = "") => "Textures/Robots/" + RobotStaticData.botNameCode[robotTypeID] + variant;

    public static string LevelBackground(int landType) => "Textures/MainMenu/Backgrounds/LandBackgroundType" + landType;

    /// <summary>
    /// This constant and those after it are also listed by hand in FixedSprites, so a sprite added
    /// here has to be added there to be included.
    /// </summary>
    public const string ResourceContainerOpened = "Textures/Containers/ResourceContainerOpened";
    public const string RobotContainerOpened = "Textures/Containers/RobotContainerOpened";
    public const string OreIcon = "Textures/UI/OreIcon";
    public const string EnergyIcon = "Textures/UI/EnergyIcon";
    public const string BaseSign = "Textures/UI/BaseSign";
    public const string BaseSignNonBuilt = "Textures/UI/BaseSignNonBuilt";
    public const string MenuBoxFull = "Textures/UI/MenuBoxFull";
    public const string MenuBoxEmpty = "Textures/UI/MenuBoxEmpty";
    public const string MenuPlay = "Textures/UI/GlobalMap/PlaySign10";
    public const string MenuLock = "Textures/UI/GlobalMap/LockIcon2";

    /// <summary>The catalogue's sprites of fixed paths.</summary>
    public static readonly string[] FixedSprites =
    {
        ResourceContainerOpened, RobotContainerOpened, OreIcon, EnergyIcon, BaseSign, BaseSignNonBuilt, MenuBoxFull, MenuBoxEmpty, MenuPlay, MenuLock,
    };
}
