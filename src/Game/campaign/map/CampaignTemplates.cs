namespace Swarmfront;

/// <summary>The object templates of the campaign's screens.</summary>
public static class CampaignTemplates
{
    public static void RegisterAll()
    {
        Templates.Register(LevelButton.prefabPath, LevelButton.CreateLevelButtonObject);
        Templates.Register(buildingStoreButtonPath, BuildingStoreButton.CreateBuildingStoreButtonObject);
        Templates.Register(moduleStoreButtonPath, ModuleStoreButton.CreateModuleStoreButtonObject);
    }

    public const string buildingStoreButtonPath = "Prefabs/BuildingsAndBuildingUI/BuildingButtonPrefab";
    public const string moduleStoreButtonPath = "Prefabs/BuildingsAndBuildingUI/ModuleButtonPrefab";

    public static void RegisterAllIfMissing()
    {
        if (!Templates.Exists(LevelButton.prefabPath)) RegisterAll();
    }
}
