/*
 * Registers under each campaign prefab path the static method that builds that object in code, so
 * Templates can make it by path. RegisterAll has to run before one of these paths is asked for.
 */
namespace Swarmfront;

/// <summary>The object templates of the campaign's screens.</summary>
public static class CampaignTemplates
{
    public static void RegisterAll()
    {
        Templates.Register(AssetPaths.LevelButtonPrefab, LevelButton.CreateLevelButtonObject);
        Templates.Register(AssetPaths.BuildingStoreButtonPrefab, BuildingStoreButton.CreateBuildingStoreButtonObject);
        Templates.Register(AssetPaths.ModuleStoreButtonPrefab, ModuleStoreButton.CreateModuleStoreButtonObject);
        Templates.Register(AssetPaths.SandboxBuildingButtonPrefab, SandboxBuildingButton.CreateSandboxBuildingButtonObject);
        Templates.Register(AssetPaths.SandboxBugButtonPrefab, SandboxBugButton.CreateSandboxBugButtonObject);
    }
}
