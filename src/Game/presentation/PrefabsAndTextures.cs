/*
 * A named getter supplies the path, as a constant, a literal or a string built from ids, and
 * passes it to GetThisPrefab, GetThisSprite or GetThisTexture. Each of these three looks in its
 * own dictionary first and turns to Templates or Assets only for a path without an entry. The two
 * array builders at the end call the sprite getters once per frame number, so their elements come
 * out of the same sprite dictionary. A null result means that nothing was found at the path, and
 * it reaches the caller unchanged.
 */
namespace Swarmfront;

/// <summary>
/// Turns asset paths into object templates, sprites and textures. A sprite or texture path is looked
/// up once and the result, an empty one too, kept; a template is kept only once found, so one asked
/// for before its registration is still found afterwards.
/// </summary>
public class PrefabsAndTextures : Singleton2<PrefabsAndTextures>
{
    /// <summary>
    /// Holds found templates only, so a value here is not null. Once a path has an entry, Templates
    /// is no longer asked about it, and a later registration under the same path goes unnoticed
    /// until the entry is removed. Keys are compared exactly: paths that differ only in letter case
    /// are two entries.
    /// </summary>
    public readonly Dictionary<string, Template> dictionaryofGameObjects = new(StringComparer.Ordinal);
    /// <summary>
    /// Remembers the paths already warned about. It is separate from the template dictionary
    /// because a missing path has to stay out of that one in order to be retried.
    /// </summary>
    readonly HashSet<string> reportedMissingTemplates = new(StringComparer.Ordinal);
    /// <summary>
    /// A null value records a lookup that found nothing, which is different from a missing key: the
    /// first stops further loading, the second starts it.
    /// </summary>
    public readonly Dictionary<string, Sprite?> dictionaryOfSprites = new(StringComparer.Ordinal);
    /// <summary>
    /// Kept apart from the sprites, so one path may be held here as a texture and there as a
    /// sprite.
    /// </summary>
    public readonly Dictionary<string, Texture?> dictionaryOfTextures = new(StringComparer.Ordinal);

    public Template? GetThisPrefab(string path)
    {
        if (dictionaryofGameObjects.TryGetValue(path, out var t)) return t;
        // Nothing is stored on this branch. The next call for the same path comes here again and
        // succeeds if the template has been registered in between.
        if (!Templates.Exists(path))
        {
            // Many templates are still to be built; one line per path is enough.
            if (reportedMissingTemplates.Add(path)) EngineLog.Warning($"No template registered at \"{path}\".");
            return null;
        }
        // The null-forgiving mark relies on Exists having just confirmed this very path; keep the
        // two calls together and in this order.
        t = Templates.Get(path)!;
        dictionaryofGameObjects[path] = t;
        return t;
    }

    public Sprite? GetThisSprite(string path)
    {
        // TryGetValue also succeeds for a stored null, so a path without a sprite is loaded once
        // and then answered from here. Testing s for null instead would repeat the load on each
        // call.
        if (dictionaryOfSprites.TryGetValue(path, out var s)) return s;
        s = Assets.LoadSprite(path);
        dictionaryOfSprites[path] = s;
        return s;
    }

    public Texture? GetThisTexture(string path)
    {
        // Works like the sprite lookup: the test is whether the key exists, not whether the
        // texture does.
        if (dictionaryOfTextures.TryGetValue(path, out var t)) return t;
        t = Assets.LoadTexture(path);
        dictionaryOfTextures[path] = t;
        return t;
    }

    // Object templates.
    public Template? GetPlantPrefab() => GetThisPrefab(AssetPaths.PlantPrefab);
    public Template? GetOrePrefab() => GetThisPrefab(AssetPaths.OrePrefab);
    /// <summary>
    /// The path is written out here rather than taken from AssetPaths, so a change to the
    /// registered path has to be made in this line too.
    /// </summary>
    public Template? GetBugPrefab() => GetThisPrefab("Prefabs/Bugs/Bug_Prefab");
    public Template? GetDeadBugEnergySourcePrefab() => GetThisPrefab("Prefabs/Bugs/BugEnergySourcePrefab");
    public Template? GetDeadBugOrePrefab() => GetThisPrefab("Prefabs/Bugs/BugOrePrefab");
    /// <summary>
    /// The id is not checked here. An id whose path has no template gives null, with one warning
    /// for that path.
    /// </summary>
    public Template? GetPrefabOfBuildingWithThisID(int buildingID) => GetThisPrefab(AssetPaths.BuildingPrefab(buildingID));
    public Template? GetPrefabForThisBotID(int robotTypeID) => GetThisPrefab(AssetPaths.RobotPrefab(robotTypeID));
    public Template? GetRobotShadowPrefab() => GetThisPrefab(AssetPaths.RobotShadowPrefab);
    public Template? GetResourceContainerPrefab() => GetThisPrefab(AssetPaths.ResourceContainerPrefab);
    public Template? GetRobotContainerPrefab() => GetThisPrefab(AssetPaths.RobotContainerPrefab);
    public Template? GetLightContainerPrefab() => GetThisPrefab(AssetPaths.LightContainerPrefab);
    public Template? GetContainerReweadPrefab() => GetThisPrefab(AssetPaths.ContainerRewardPrefab);
    public Template? GetCannonBulletPrefab() => GetThisPrefab(AssetPaths.CannonBulletPrefab);
    public Template? GetMachineGunBulletPrefab() => GetThisPrefab(AssetPaths.MachineGunBulletPrefab);
    public Template? GetLaserLinePrefab() => GetThisPrefab(AssetPaths.LaserLinePrefab);
    public Template? GetRocketPrefab() => GetThisPrefab(AssetPaths.RocketPrefab);
    public Template? GetTurretReloadProgressBarPrefab() => GetThisPrefab(AssetPaths.TurretReloadProgressBarPrefab);
    public Template? GetBuildOrRepairBuildingPrefab() => GetThisPrefab(AssetPaths.BuildOrRepairProgressBarPrefab);
    public Template? GetBuildingRangeCirclePrefab() => GetThisPrefab(AssetPaths.BuildingRangeCirclePrefab);
    public Template? GetBotProductionButtonPrefab() => GetThisPrefab(AssetPaths.BotProductionButtonPrefab);
    public Template? GetBuildingStoreButtonPrefab() => GetThisPrefab(AssetPaths.BuildingStoreButtonPrefab);
    public Template? GetModuleStoreButtonPrefab() => GetThisPrefab(AssetPaths.ModuleStoreButtonPrefab);
    public Template? GetBracketsPrefab() => GetThisPrefab(AssetPaths.SelectionBracketPrefab);
    public Template? GetNameAndInfoPrefab() => GetThisPrefab(AssetPaths.ItemNameAndHealthPanelPrefab);
    public Template? GetRobotNameAndInfoPrefab() => GetThisPrefab(AssetPaths.RobotNameAndHealthPanelPrefab);
    public Template? GetDamageTextPrefab() => GetThisPrefab(AssetPaths.DamageTextPrefab);
    public Template? GetWaypointPrefab() => GetThisPrefab(AssetPaths.ClickWaypointPrefab);
    public Template? GetSandboxBuildingButtonPrefab() => GetThisPrefab(AssetPaths.SandboxBuildingButtonPrefab);
    public Template? GetSandboxBugButtonPrefab() => GetThisPrefab(AssetPaths.SandboxBugButtonPrefab);
    public Template? GetLevelButtonPrefab() => GetThisPrefab(AssetPaths.LevelButtonPrefab);
    public Template? GetTutorialPrefabWithThisNumber(int n) => GetThisPrefab(AssetPaths.TutorialPrefab(n));
    public Template? GetSignToBase() => GetThisPrefab("Prefabs/SignToBasePrefab");
    public Template? GetSignToBuilding() => GetThisPrefab("Prefabs/SignToBuilding");
    public Template? GetSignToContainer() => GetThisPrefab("Prefabs/SignToChest");
    public Template? GetSignToEnemy() => GetThisPrefab("Prefabs/SignToEnemyPrefab");
    public Template? GetLightCircleExpansionPrefab() => GetThisPrefab(AssetPaths.LightCircleExpansionPrefab);
    public Template? GetLightningPrefab() => GetThisPrefab(AssetPaths.LightningPrefab);
    public Template? GetbaseSelectionFrameEffectPrefab() => GetThisPrefab(AssetPaths.BaseSelectionFrameEffectPrefab);
    /// <summary>
    /// The literal is a lookup key compared letter for letter, so its spelling must agree with the
    /// registration.
    /// </summary>
    public Template? GetClickOnAFieldEffectPrefab() => GetThisPrefab("Prefabs/VFX/ScrenTapEffectPrefab");
    public Template? GetExplosionPrefabBig() => GetThisPrefab(AssetPaths.ExplosionEffectBigPrefab);
    public Template? GetExplosionPrefabMedium() => GetThisPrefab(AssetPaths.ExplosionEffectMediumPrefab);
    public Template? GetExplosionPrefabSmall() => GetThisPrefab(AssetPaths.ExplosionEffectSmallPrefab);

    // Sprites.
    public Sprite? GetOreSpriteOfThisStage(int stage, int colorType) => GetThisSprite(AssetPaths.OreSprite(stage, colorType));
    public Sprite? GetPlantSprite(int spriteType, int version) => GetThisSprite(AssetPaths.PlantSprite(spriteType, version));
    public Sprite? GetLegSpriteOfThisTypeAndFrame(string bugBodyName, int frame) => GetThisSprite(AssetPaths.BugLegSprite(bugBodyName, frame));
    public Sprite? GetBodySprtieOfThisTypeAndFrame(string bugBodyName, int bodyType, int frame) => GetThisSprite(AssetPaths.BugBodySprite(bugBodyName, bodyType, frame));
    public Sprite? GetSpriteOfBuildingWithThisId(int buildingID, bool activated) => GetThisSprite(AssetPaths.BuildingSprite(buildingID, activated));
    public Sprite? GetBuildingFoundationSprite() => GetThisSprite(AssetPaths.BuildingFoundation);
    public Sprite? GetSpriteOfModuleWithThisId(int moduleID) => GetThisSprite(AssetPaths.ModuleSprite(moduleID));
    public Sprite? GetSpriteForThisBotID(int robotTypeID) => GetThisSprite(AssetPaths.RobotSprite(robotTypeID));
    /// <summary>
    /// The second argument asks AssetPaths for a variant of the robot's picture. Each distinct path
    /// it returns gets its own dictionary entry, so a variant can be null while the plain sprite is
    /// present.
    /// </summary>
    public Sprite? GetSpriteForThisBotWithoutShadow(int robotTypeID) => GetThisSprite(AssetPaths.RobotSprite(robotTypeID, "WithoutShadow"));
    public Sprite? GetSignalSpriteForThisBotID(int robotTypeID) => GetThisSprite(AssetPaths.RobotSprite(robotTypeID, "Signal"));
    public Sprite? GetFightModeSpriteForThisBotID(int robotTypeID) => GetThisSprite(AssetPaths.RobotSprite(robotTypeID, "FightMode"));
    public Sprite? GetLoadSpriteForThisBotID(int robotTypeID) => GetThisSprite(AssetPaths.RobotSprite(robotTypeID, "Load"));
    /// <summary>
    /// Yields a Texture, so it goes through GetThisTexture and the texture dictionary, unlike the
    /// sprite getters around it.
    /// </summary>
    public Texture? GetLevelInfoTextureDependingOnLevel(int n) => GetThisTexture(AssetPaths.LevelBackground(n));
    public Sprite? GetResourceContainerSpriteOpen() => GetThisSprite(AssetPaths.ResourceContainerOpened);
    public Sprite? GetRobotContainerSpriteOpen() => GetThisSprite(AssetPaths.RobotContainerOpened);
    public Sprite? GetOreUISprite() => GetThisSprite(AssetPaths.OreIcon);
    public Sprite? GetEnergyUISprite() => GetThisSprite(AssetPaths.EnergyIcon);
    public Sprite? GetSpriteForBuiltBaseSign() => GetThisSprite(AssetPaths.BaseSign);
    public Sprite? GetSpriteForNonBuiltBaseSign() => GetThisSprite(AssetPaths.BaseSignNonBuilt);
    public Sprite? GetMenuBoxFullSprite() => GetThisSprite(AssetPaths.MenuBoxFull);
    public Sprite? GetMenuBoxEmptySprite() => GetThisSprite(AssetPaths.MenuBoxEmpty);
    public Sprite? GetMenuPlaySprite() => GetThisSprite(AssetPaths.MenuPlay);
    public Sprite? GetMenuLockSprite() => GetThisSprite(AssetPaths.MenuLock);

    /// <summary>Leg frames 0 to 6 of a body name: walking 0–4, strike 5, dead 6.</summary>
    public Sprite?[] GetArrayOfLegSpritesForThisBug(string bugBodyName)
    {
        // The length sets how many frames are fetched, and the index is the frame number: a[5] is
        // the strike. The array is new on each call, so a caller may change it without touching
        // the cached sprites.
        var a = new Sprite?[7];
        // A frame that has no sprite leaves null at its index; the frames after it keep their
        // places.
        for (int i = 0; i < a.Length; i++) a[i] = GetLegSpriteOfThisTypeAndFrame(bugBodyName, i);
        return a;
    }

    /// <summary>Body frames 0 to 4 of a body name and type: straight to bent 0–2, strike 3, dead 4.</summary>
    public Sprite?[] GetArrayOfBodySpritesForThisBug(string bugBodyName, int bodyType)
    {
        // Two frames fewer than the legs, with other meanings: the strike is at index 3 here and
        // at 5 there, so one frame index cannot serve both arrays.
        var a = new Sprite?[5];
        for (int i = 0; i < a.Length; i++) a[i] = GetBodySprtieOfThisTypeAndFrame(bugBodyName, bodyType, i);
        return a;
    }
}
