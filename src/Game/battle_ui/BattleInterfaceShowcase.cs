namespace Swarmfront;

/// <summary>
/// Opens a battle panel a few frames after the level is up, the way a player would, so a
/// screenshot run can show it: the factory panel, the build menu, placement with the ghost, the
/// module selection, the info panel, the destroy question, the controls list, or the map panned
/// away so the edge signs show.
/// </summary>
public class BattleInterfaceShowcase : Component
{
    public static readonly string[] Names = { "factory", "build", "place", "modules", "info", "destroy", "controls", "pause", "quit", "signs", "steer", "all" };

    public string panel = "";
    int frames;

    /// <summary>Before the level starts: the first run's tutorial would cover the panel the picture is for.</summary>
    public static void Start(string panel)
    {
        GameData.Instance.tutorialWasNotShownBefore = false;
        new GameObject("BattleInterfaceShowcase").AddComponent<BattleInterfaceShowcase>().panel = panel;
    }

    // Where the ghost shows green, if anywhere near the base; else just beside it, in red.
    static Vector3 AllowedSpotNearTheBase()
    {
        var grid = NamesHolder.Instance?.buildingGrid.Exists() == true ? NamesHolder.Instance.buildingGrid.GetComponent<BuildingGridMeshGenerator>() : null;
        if (grid is not null)
            for (int ring = 2; ring < 14; ring += 2)
                for (int c = 55 - ring; c <= 55 + ring; c += 2)
                    for (int r = 55 - ring; r <= 55 + ring; r += 2)
                        if (grid.TrueIfBuildingCanBePlacedAtThisCell(c, r)) return new Vector3(c - 55f, r - 55f, 0f);
        return new Vector3(3f, 4f, 0f);
    }

    public override void Update()
    {
        if (!BattleData.battleIsActive) return;
        // The building panel selects itself first; its slide takes 0.2 s.
        if (++frames != 20) return;
        var names = NamesHolder.Instance;
        if (names is null) return;
        var top = TopPanel.Instance;
        switch (panel)
        {
            case "factory":
                // Three loaders ordered, so the card shows its counts: made ones and "+N" queued.
                var holder = BuildingUIPanel.Instance?.botProductionButtonsHolder;
                var first = holder.Exists() ? holder!.GetComponentInChildren<BotProductionButton>() : null;
                for (int i = 0; i < 3; i++) first?.ClickOnProductionButton();
                break;
            case "build":
            case "all":
                top?.ClickOnBuildingsButton();
                break;
            case "place":
                var unlocked = GameData.Instance.numberOfBuildingsUnlockedArray;
                if (unlocked.Length > 1) unlocked[1] = Math.Max(unlocked[1], 1);
                BattleData.NumberOfBuildingsPlayerCanPlace = Math.Max(1, BattleData.NumberOfBuildingsPlayerCanPlace);
                top?.ClickOnBuildingsButton();
                names.battleBuildingsStorePanel?.GetComponent<BattleBuildingStorePanel>()?.StartBuilding(1);
                var cam = Camera.main;
                if (cam is not null) PlacementGhost.pointOverride = cam.WorldToScreenPoint(AllowedSpotNearTheBase());
                break;
            case "modules":
                BuildingUIPanel.Instance?.ClickModuleSlot0();
                break;
            case "info":
                BuildingUIPanel.Instance?.ClickInfoButton();
                break;
            case "destroy":
                BuildingUIPanel.Instance?.ClickBuildingDestroyButton();
                break;
            case "controls":
                if (names.battleScreenControlsPanel.Exists()) names.battleScreenControlsPanel.SetActive(true);
                break;
            case "pause":
                top?.ClickPauseButton();
                break;
            case "quit":
                QuitToMenuPanel.OpenAfterSavingTheBattle();
                break;
            case "steer":
                var robot = RobotCreator.CreateRobotOfThisTypeNearThisLocalPosition(3, new Vector3(0f, -3f, 0f));
                if (robot is not null)
                {
                    BattleData.itemOntheFieldThatIsCurrentlySelectedByTap = robot;
                    names.battleScreenSuggestionToControlRobotManuallyButton?.GetComponent<SuggestionToControlRobotManuallyButton>()?.Click();
                    robot.GetComponent<Robot>()?.ProcessClickAtThisPoint(new Vector3(3f, 4f, 0f));
                }
                break;
            case "signs":
                BattleInputAndMapMovementAndZoom.PanBy(new Vector2(-30f, 22f));
                break;
        }
    }
}
