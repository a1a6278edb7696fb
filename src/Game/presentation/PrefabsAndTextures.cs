namespace Swarmfront;

/// <summary>
/// Turns asset paths into object templates, sprites and textures. Each path is looked up once;
/// the result, an empty one too, is kept for the rest of the run.
/// </summary>
public class PrefabsAndTextures : Singleton2<PrefabsAndTextures>
{
    public readonly Dictionary<string, Template?> dictionaryofGameObjects = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Sprite?> dictionaryOfSprites = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Texture?> dictionaryOfTextures = new(StringComparer.Ordinal);

    public Template? GetThisPrefab(string path)
    {
        if (dictionaryofGameObjects.TryGetValue(path, out var t)) return t;
        // Templates.Get would log a missing path; the catalogue reports nothing.
        t = Templates.Exists(path) ? Templates.Get(path) : null;
        dictionaryofGameObjects[path] = t;
        return t;
    }

    public Sprite? GetThisSprite(string path)
    {
        if (dictionaryOfSprites.TryGetValue(path, out var s)) return s;
        s = Assets.LoadSprite(path);
        dictionaryOfSprites[path] = s;
        return s;
    }

    public Texture? GetThisTexture(string path)
    {
        if (dictionaryOfTextures.TryGetValue(path, out var t)) return t;
        t = Assets.LoadTexture(path);
        dictionaryOfTextures[path] = t;
        return t;
    }

    // Object templates.
    public Template? GetPlantPrefab() => GetThisPrefab("Prefabs/Plants/PlantPrefab");
    public Template? GetOrePrefab() => GetThisPrefab("Prefabs/Ore/OrePrefab");
    public Template? GetBugPrefab() => GetThisPrefab("Prefabs/Bugs/Bug_Prefab");
    public Template? GetDeadBugEnergySourcePrefab() => GetThisPrefab("Prefabs/Bugs/BugEnergySourcePrefab");
    public Template? GetDeadBugOrePrefab() => GetThisPrefab("Prefabs/Bugs/BugOrePrefab");
    public Template? GetPrefabOfBuildingWithThisID(int buildingID)
        => GetThisPrefab("Prefabs/BuildingsAndBuildingUI/" + BuildingStaticData.buildingSpriteFolder[buildingID] + "/" + BuildingStaticData.buildingName[buildingID] + "Prefab");
    public Template? GetPrefabForThisBotID(int robotTypeID) => GetThisPrefab("Prefabs/Robots/" + RobotStaticData.botNameCode[robotTypeID] + "Prefab");
    public Template? GetRobotShadowPrefab() => GetThisPrefab("Prefabs/Robots/RobotShadowPrefab");
    public Template? GetResourceContainerPrefab() => GetThisPrefab("Prefabs/Containers/ResourceContainerPrefab");
    public Template? GetRobotContainerPrefab() => GetThisPrefab("Prefabs/Containers/RobotContainerPrefab");
    public Template? GetLightContainerPrefab() => GetThisPrefab("Prefabs/Containers/LightContainerPrefab");
    public Template? GetContainerReweadPrefab() => GetThisPrefab("Prefabs/UI/ContainerReward");
    public Template? GetCannonBulletPrefab() => GetThisPrefab("Prefabs/BuildingsAndBuildingUI/Turrets/CannonBulletPrefab");
    public Template? GetMachineGunBulletPrefab() => GetThisPrefab("Prefabs/BuildingsAndBuildingUI/Turrets/MachineGunBulletPrefab");
    public Template? GetLaserLinePrefab() => GetThisPrefab("Prefabs/BuildingsAndBuildingUI/Turrets/LaserLinePrefab");
    public Template? GetRocketPrefab() => GetThisPrefab("Prefabs/BuildingsAndBuildingUI/Turrets/RocketPrefab");
    public Template? GetTurretReloadProgressBarPrefab() => GetThisPrefab("Prefabs/BuildingsAndBuildingUI/TurretReloadProgressBarPrefab");
    public Template? GetBuildOrRepairBuildingPrefab() => GetThisPrefab("Prefabs/BuildingsAndBuildingUI/BaseBuiltOrRepairProgressBarPrefab");
    public Template? GetBuildingRangeCirclePrefab() => GetThisPrefab("Prefabs/BuildingsAndBuildingUI/BuildingRangeCirclePrefab");
    public Template? GetBotProductionButtonPrefab() => GetThisPrefab("Prefabs/BuildingsAndBuildingUI/BotProductionButtonPrefab");
    public Template? GetBuildingStoreButtonPrefab() => GetThisPrefab("Prefabs/BuildingsAndBuildingUI/BuildingButtonPrefab");
    public Template? GetModuleStoreButtonPrefab() => GetThisPrefab("Prefabs/BuildingsAndBuildingUI/ModuleButtonPrefab");
    public Template? GetBracketsPrefab() => GetThisPrefab("Prefabs/SelectionBracketPrefab");
    public Template? GetNameAndInfoPrefab() => GetThisPrefab("Prefabs/UI/ItemNameAndHealthPanelPrefab");
    public Template? GetRobotNameAndInfoPrefab() => GetThisPrefab("Prefabs/UI/RobotNameAndHealthPanelPrefab");
    public Template? GetDamageTextPrefab() => GetThisPrefab("Prefabs/UI/DamageTextPrefab");
    public Template? GetWaypointPrefab() => GetThisPrefab("Prefabs/UI/ClickWaypointPrefab");
    public Template? GetSandboxBuildingButtonPrefab() => GetThisPrefab("Prefabs/UI/SandboxBuildingButtonPrefab");
    public Template? GetSandboxBugButtonPrefab() => GetThisPrefab("Prefabs/UI/SandboxBugButtonPrefab");
    public Template? GetLevelButtonPrefab() => GetThisPrefab("Prefabs/GlobalMap/LevelButtonPrefab");
    public Template? GetTutorialPrefabWithThisNumber(int n) => GetThisPrefab("Prefabs/Tutorial/" + "Tutorial0" + n);
    public Template? GetSignToBase() => GetThisPrefab("Prefabs/SignToBasePrefab");
    public Template? GetSignToBuilding() => GetThisPrefab("Prefabs/SignToBuilding");
    public Template? GetSignToContainer() => GetThisPrefab("Prefabs/SignToChest");
    public Template? GetSignToEnemy() => GetThisPrefab("Prefabs/SignToEnemyPrefab");
    public Template? GetLightCircleExpansionPrefab() => GetThisPrefab("Prefabs/VFX/LightCircleExpansionPrefab");
    public Template? GetLightningPrefab() => GetThisPrefab("Prefabs/VFX/LightningPrefab");
    public Template? GetbaseSelectionFrameEffectPrefab() => GetThisPrefab("Prefabs/VFX/BaseSelectionFrameEffectPrefab");
    public Template? GetClickOnAFieldEffectPrefab() => GetThisPrefab("Prefabs/VFX/ScrenTapEffectPrefab");
    public Template? GetExplosionPrefabBig() => GetThisPrefab("Prefabs/VFX/ExplosionEffectBig");
    public Template? GetExplosionPrefabMedium() => GetThisPrefab("Prefabs/VFX/ExplosionEffectMedium");
    public Template? GetExplosionPrefabSmall() => GetThisPrefab("Prefabs/VFX/ExplosionEffectSmall");

    // Sprites.
    public Sprite? GetOreSpriteOfThisStage(int stage, int colorType) => GetThisSprite("Textures/Ore/Ore_Stage_" + stage + "_Type_" + colorType);
    public Sprite? GetPlantSprite(int spriteType, int version) => GetThisSprite("Textures/Plants/Plant_" + spriteType + "_v_" + version);
    public Sprite? GetLegSpriteOfThisTypeAndFrame(string bugBodyName, int frame) => GetThisSprite("Textures/Bugs/" + bugBodyName + "/Legs/Leg_Frame_" + frame);
    public Sprite? GetBodySprtieOfThisTypeAndFrame(string bugBodyName, int bodyType, int frame)
        => GetThisSprite("Textures/Bugs/" + bugBodyName + "/Body_Type_" + bodyType + "_Frame_" + frame);
    public Sprite? GetSpriteOfBuildingWithThisId(int buildingID, bool activated)
        => GetThisSprite("Textures/Buildings/" + BuildingStaticData.buildingSpriteFolder[buildingID] + "/" + BuildingStaticData.buildingName[buildingID] + (activated ? "Activated" : ""));
    public Sprite? GetBuildingFoundationSprite() => GetThisSprite("Textures/Buildings/BuildingFoundation");
    public Sprite? GetSpriteOfModuleWithThisId(int moduleID) => GetThisSprite("Textures/Modules/" + ModuleStaticData.moduleName[moduleID]);
    public Sprite? GetSpriteForThisBotID(int robotTypeID) => GetThisSprite("Textures/Robots/" + RobotStaticData.botNameCode[robotTypeID]);
    public Sprite? GetSpriteForThisBotWithoutShadow(int robotTypeID) => GetThisSprite("Textures/Robots/" + RobotStaticData.botNameCode[robotTypeID] + "WithoutShadow");
    public Sprite? GetSignalSpriteForThisBotID(int robotTypeID) => GetThisSprite("Textures/Robots/" + RobotStaticData.botNameCode[robotTypeID] + "Signal");
    public Sprite? GetFightModeSpriteForThisBotID(int robotTypeID) => GetThisSprite("Textures/Robots/" + RobotStaticData.botNameCode[robotTypeID] + "FightMode");
    public Sprite? GetLoadSpriteForThisBotID(int robotTypeID) => GetThisSprite("Textures/Robots/" + RobotStaticData.botNameCode[robotTypeID] + "Load");
    public Texture? GetLevelInfoTextureDependingOnLevel(int n) => GetThisTexture("Textures/MainMenu/Backgrounds/LandBackgroundType" + n);
    public Sprite? GetResourceContainerSpriteOpen() => GetThisSprite("Textures/Containers/ResourceContainerOpened");
    public Sprite? GetRobotContainerSpriteOpen() => GetThisSprite("Textures/Containers/RobotContainerOpened");
    public Sprite? GetOreUISprite() => GetThisSprite("Textures/UI/OreIcon");
    public Sprite? GetEnergyUISprite() => GetThisSprite("Textures/UI/EnergyIcon");
    public Sprite? GetSpriteForBuiltBaseSign() => GetThisSprite("Textures/UI/BaseSign");
    public Sprite? GetSpriteForNonBuiltBaseSign() => GetThisSprite("Textures/UI/BaseSignNonBuilt");
    public Sprite? GetMenuBoxFullSprite() => GetThisSprite("Textures/UI/MenuBoxFull");
    public Sprite? GetMenuBoxEmptySprite() => GetThisSprite("Textures/UI/MenuBoxEmpty");
    public Sprite? GetMenuPlaySprite() => GetThisSprite("Textures/UI/GlobalMap/PlaySign10");
    public Sprite? GetMenuLockSprite() => GetThisSprite("Textures/UI/GlobalMap/LockIcon2");

    /// <summary>Leg frames 0 to 6 of a body name: walking 0–4, strike 5, dead 6.</summary>
    public Sprite?[] GetArrayOfLegSpritesForThisBug(string bugBodyName)
    {
        var a = new Sprite?[7];
        for (int i = 0; i < a.Length; i++) a[i] = GetLegSpriteOfThisTypeAndFrame(bugBodyName, i);
        return a;
    }

    /// <summary>Body frames 0 to 4 of a body name and type: straight to bent 0–2, strike 3, dead 4.</summary>
    public Sprite?[] GetArrayOfBodySpritesForThisBug(string bugBodyName, int bodyType)
    {
        var a = new Sprite?[5];
        for (int i = 0; i < a.Length; i++) a[i] = GetBodySprtieOfThisTypeAndFrame(bugBodyName, bodyType, i);
        return a;
    }
}
