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
        for (int id = 0; id < BuildingStaticData.numberOfBuildingIDs; id++)
        {
            // Ids 18, 19, 20 and 29 share one path; any of them draws the same placeholder.
            int captured = id;
            Templates.Register(GetPrefabPathOfBuildingWithThisID(id), () => CreateBuildingObject(captured));
        }
    }

    // The kinds of building take over their ids here as their classes arrive.
    static Building CreateComponentForBuildingID(int buildingID)
    {
        if (buildingID == 0) return new BaseScript();
        if (RobotKinds.TrueIfBuildingMakesRobots(buildingID)) return new FactoryBuilding();
        return new Building();
    }

    static GameObject CreateBuildingObject(int buildingID)
    {
        var root = new GameObject(BuildingStaticData.buildingName[buildingID]);
        var building = (Building)root.AddComponent(CreateComponentForBuildingID(buildingID));

        var foundation = new GameObject("Foundation", root.transform);
        // Slightly behind the building's own sprite.
        foundation.transform.localPosition = new Vector3(0f, 0f, 0.02f);
        foundation.AddComponent<SpriteRenderer>().sprite = PrefabsAndTextures.Instance.GetBuildingFoundationSprite();
        building.foundationSpriteObject = foundation;

        var sprite = new GameObject("BuildingSprite", root.transform);
        sprite.AddComponent<SpriteRenderer>().sprite = PrefabsAndTextures.Instance.GetSpriteOfBuildingWithThisId(buildingID, false);
        building.buildingSpriteObject = sprite;

        return root;
    }
}
