namespace Swarmfront;

/// <summary>
/// The object templates of every building id and of the construction/repair bar, registered
/// under their asset paths. A building object holds its component, a foundation sprite and the
/// building's own sprite.
/// </summary>
public static class BuildingTemplates
{

    public static string GetPrefabPathOfBuildingWithThisID(int buildingID) => AssetPaths.BuildingPrefab(buildingID);

    public static bool TrueIfBuildingIDIsValid(int buildingID) => buildingID >= 0 && buildingID < BuildingStaticData.numberOfBuildingIDs;

    /// <summary>Registers every building template; the registry forgets them when the world is reset.</summary>
    public static void RegisterAll()
    {
        Templates.Register(AssetPaths.BuildOrRepairProgressBarPrefab, BuildOrRepairProgressBar.CreateProgressBarObject);
        TurretTemplates.RegisterAll();
        for (int id = 0; id < BuildingStaticData.numberOfBuildingIDs; id++)
        {
            // Ids 18, 19, 20 and 29 share one path; any of them draws the same placeholder.
            int captured = id;
            Templates.Register(GetPrefabPathOfBuildingWithThisID(id), () => CreateBuildingObject(captured));
        }
    }

    // The kinds of building take over their ids here as their classes arrive.
    static Building CreateComponentForBuildingID(int buildingID) => buildingID switch
    {
        1 => new MachineGunTurret(),
        2 => new LaserTurret(),
        3 => new RocketLauncherTurret(),
        4 => new ShotgunTurret(),
        5 => new LightningTurret(),
        16 => new CannonTurret(),
        15 => new PlantFactory(),
        17 => new BugGenerationPoint2(),
        21 => new StashBugsSlowDown(),
        22 => new StashBuildinsHaveMoreHP(),
        23 => new StashEnergyGivesPercent(),
        24 => new StashBuilding(),
        25 => new StashOreHasMoreOre(),
        26 => new StashPlantsHaveMoreEnergy(),
        27 => new StashBuilding(),
        28 => new StashTurretRangeIncreases(),
        0 => new BaseScript { listOfIDsOfBotsForThisBuilding = RobotKinds.GetIDsOfBotsForThisBuilding(0) },
        _ when RobotKinds.TrueIfBuildingMakesRobots(buildingID) => new FactoryBuilding { listOfIDsOfBotsForThisBuilding = RobotKinds.GetIDsOfBotsForThisBuilding(buildingID) },
        _ => new Building(),
    };

    static GameObject CreateBuildingObject(int buildingID)
    {
        var root = new GameObject(BuildingStaticData.buildingName[buildingID]);
        var building = (Building)root.AddComponent(CreateComponentForBuildingID(buildingID));

        var foundation = new GameObject("Foundation", root.transform);
        // Slightly behind the building's own sprite.
        foundation.transform.localPosition = new Vector3(0f, 0f, 0.02f);
        foundation.AddComponent<SpriteRenderer>().sprite = PrefabsAndTextures.Instance.GetBuildingFoundationSprite();
        building.foundationSpriteObject = foundation;

        // A turret's head sits on a pivot that turns and a holder that recoils, over the still foundation.
        var spriteParent = root.transform;
        if (building is Turret turret)
        {
            var mount = new GameObject("TurretMount", root.transform);
            mount.transform.localPosition = new Vector3(0f, 0f, 0.01f);
            mount.AddComponent<SpriteRenderer>().sprite = PrefabsAndTextures.Instance.GetThisSprite(ArtPaths.TurretMount);
            var pivot = new GameObject("CannonRotationHolder", root.transform);
            var recoil = new GameObject("GunAnimationHolder", pivot.transform);
            recoil.AddComponent<Animation>().AddClip(TurretTemplates.RecoilClip());
            turret.cannonRotationHolder = pivot;
            turret.gunAnimationHolder = recoil;
            spriteParent = recoil.transform;
        }
        var sprite = new GameObject("BuildingSprite", spriteParent);
        sprite.AddComponent<SpriteRenderer>().sprite = PrefabsAndTextures.Instance.GetSpriteOfBuildingWithThisId(buildingID, false);
        building.buildingSpriteObject = sprite;

        return root;
    }
}
