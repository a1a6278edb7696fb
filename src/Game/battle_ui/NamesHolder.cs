namespace Swarmfront;

/// <summary>
/// The scene registry: the screens, panels, labels, buttons and holders the code reaches by name.
/// Every field may be unset while the screen that owns it has not been built; readers check.
/// </summary>
public class NamesHolder : SingletonMono<NamesHolder>
{
    // Battle screen: map holders.
    public GameObject? battleScreenHolderForMapScale;
    public GameObject? battleScreenItemsHolder;
    public GameObject? battleScreenMiscHolder;
    public GameObject? battleScreenItemsRobotsHolder;
    public GameObject? battleScreenItemsOreHolder;
    public GameObject? battleScreenItemsEnergySourcesHolder;
    public GameObject? battleScreenItemsBuildingsHolder;

    // Overlays over any screen: preferences and languages.
    public GameObject? preferencesPanel;
    public GameObject? languagesPanel;

    // Battle screen: top panel labels and buttons.
    public TextRenderer? battleScreenEnergyTextMesh;
    public TextRenderer? battleScreenOreTextMesh;
    public TextRenderer? battleScreenRobotsTextMesh;
    public TextRenderer? battleScreenNextWaveButtonText;
    public GameObject? battleScreenZoomButton;
    public GameObject? battleScreenSuggestionToControlRobotManuallyButton;

    // Battle screen: the screen, the map's moving holder, the land and the fog.
    public GameObject? battleScreen;
    public GameObject? battleScreenHolderForMapShift;
    public GameObject? LandMeshObject;
    public GameObject? cloudManagerHolder;
    public GameObject? battleScreenCloudObjectTop;
    public GameObject? battleScreenCloudObjectBottom;

    // Battle screen: holders that level creation empties.
    public GameObject? battleScreenManagersHolder;
    public GameObject? battleScreenItemsBugsHolder;
    public GameObject? battleScreenItemsSignsHolder;
    public GameObject? battleScreenContainersHolder;

    // Battle screen: panels and buttons that level creation places or shows.
    public TextRenderer? battleScreenTopMenuPanelLevelText;
    public GameObject? battleScreenTopMenuPanel;
    public GameObject? battleScreenBuildingUIPanel;
    public GameObject? battleScreenRobotContolPanel;
    public GameObject? battleScreenBuildButton;
    public GameObject? battleScreenSandboxButtonsHolder;
    public GameObject? battleScreenSandboxFoldableButtonsHolder;
    public GameObject? battleScreenSandboxFoldButtonSprite;
    public GameObject? battleScreenPausePanel;
    public GameObject? battleScreenQuitGamePanel;
    public GameObject? battleScreenCancelBuildingButton;
    public GameObject? buildingGrid;

    // Battle screen: the top bar's own labels.
    public TextRenderer? battleScreenBuildButtonText;
    public TextRenderer? battleScreenWaveText;
    public GameObject? battleScreenWaveIcon;
    public TextRenderer? battleScreenFPSText;
    public GameObject? battleScreenSpeedButtonsGroup;
    public GameObject? battleScreenNextWaveButton;

    // Battle screen: the building panels and dialogs.
    public GameObject? battleUIPanelsHolder;
    public GameObject? battleBuildingsStorePanel;
    public TextRenderer? battleBuildingsPanelPauseText;
    public GameObject? battleModulesSelectionPanel;
    public TextRenderer? battleModulesSelectionPanelPauseText;
    public GameObject? battleModulesSelectionPanelRemoveCurrentModule;
    public GameObject? battleModulesSelectionPanelBackButton;
    public GameObject? destroyBuildingConfirmationPanel;
    public GameObject? buildingInfoPanel;
    public GameObject? botInfoPanel;
    public GameObject? battleScreenQuitToMenuPanel;
    public GameObject? battleScreenControlsPanel;
    public GameObject? battleScreenZoomButtonsHolder;
    public GameObject? battleScreenPlacementGhost;

    // The camera's parent, which the explosion shake moves.
    public GameObject? cameraHolderForAnimations;

    // Menus: the screens switched by the menu manager.
    public GameObject? mainMenuScreen;
    public GameObject? globalMapScreen;
    public GameObject? levelInfoScreen;
    public GameObject? creditsScreen;
    public GameObject? LoadGameOrStartNewGameScreen;
    public GameObject? LoadSanboxOrStartNewSanboxScreen;
    public GameObject? SandboxSettingsScreen;

    // Menus: overlays switched on and off directly.
    public GameObject? rateGamePanel;
    public GameObject? gameOverScreen;
    public TextRenderer? gameOverLevelText;
    public GameObject? levelCompletedPanel;
    public GameObject? mainMenuBuildingsStorePanel;
    public GameObject? mainMenuModuleStorePanel;
    public GameObject? buildingOrModuleInformationPanel;
    public GameObject? otherGamesShowcaseScreen;
    public GameObject? cameraBlackObjectForTransitions;
    public GameObject? menuDustParticles;
    public TextRenderer? creditsScreenGameVersionText;

    // Sandbox panels that leaving a battle switches off.
    public GameObject? battleScreenSandboxBuildingPanel;
    public GameObject? battleScreenSandboxBugPanel;
}
