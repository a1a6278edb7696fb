namespace Swarmfront;

/// <summary>
/// The game's one scene: the camera, the battle screen, every menu screen and panel, the fade, and
/// last the menu manager, which switches everything off and the main menu on.
/// </summary>
public static class MenuSceneBuilder
{
    public static MenuManager Build()
    {
        var names = NamesHolder.Instance ?? new GameObject("NamesHolder").AddComponent<NamesHolder>();
        if (!BattleLevelCreator.HasInstance) BattleScreenBuilder.Build();
        MainMenu.Build(names);
        GlobalMapScreenBuilder.Build(names);
        LevelInfoScreen.Build(names);
        CreditsScreen.Build(names);
        LoadGameOrStartNewScreen.Build(names);
        LoadSandboxOrStartNewSandbox.Build(names);
        SandboxSettingsScreen.Build(names);
        MainMenuBuildingsStorePanel.Build(names);
        MainMenuModulesPanel.Build(names);
        MenuBuildingOrModuleDescription.Build(names);
        QuitGamePanel.Build(names);
        QuitToMenuPanel.Build(names);
        PausePanel.Build(names);
        GameOverScript.Build(names);
        LevelCompleted.Build(names);
        RateGamePanel.Build(names);
        BattleScreenSandboxButtons.Build(names);
        BattleScreenSandboxBuildingPanel.Build(names);
        BattleScreenSandboxBugPanel.Build(names);
        PreferencesPanelBuilder.Build(names);
        ScreenFade.Build(names);
        // The land generator reads the map's grids; they are filled before any level is made.
        GlobalMap.FillGlobalMapArraysForLevelCreation();
        return MenuManager.Instance ?? new GameObject("MenuManager").AddComponent<MenuManager>();
    }
}
