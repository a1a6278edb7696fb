/*
 * Assembles the battle UI under one new holder on the screen, and most builders also receive the
 * scene registry, through which other code reaches the objects. BattleScreenBuilder calls Build
 * last, once the map holders are registered, because the placement ghost needs the scale holder.
 * The top bar comes early since the cancel button and the zoom column are parented to it.
 */
namespace Swarmfront;

/// <summary>
/// Puts the battle interface on the battle screen, one panel builder after another: the top bar,
/// the building panel, the build menu, the module selection, the dialogs, the zoom buttons, the
/// placement ghost and the desktop controls, with the one long-lived auto-selection manager.
/// </summary>
public static class BattleInterfaceBuilder
{
    public static void Build(GameObject screen, NamesHolder names)
    {
        SignTemplates.RegisterAll();
        var ui = new GameObject("battleUIPanelsHolder", screen.transform);
        names.battleUIPanelsHolder = ui;
        var top = TopPanelBuilder.Build(ui.transform, names);
        BuildingUIPanelBuilder.Build(ui.transform, names);
        RobotControlPanelBuilder.Build(ui.transform, names);
        RobotControlPanelBuilder.BuildSuggestionButton(ui.transform, names);
        SmallPanelsBuilder.BuildCancelBuildingButton(top.transform, names);
        BattleBuildingStorePanelBuilder.Build(ui.transform, names);
        BattleModulesSelectionBuilder.Build(ui.transform, names);
        SmallPanelsBuilder.BuildDestroyConfirmation(ui.transform, names);
        SmallPanelsBuilder.BuildBuildingInfoPanel(ui.transform, names);
        SmallPanelsBuilder.BuildBotInfoPanel(ui.transform, names);
        ControlsPanelBuilder.Build(ui.transform, names);
        BuildZoomButtons(top.transform, names);
        // The ghost hangs under the map's scale holder, not the UI holder, so it pans and zooms
        // with the land. Without a registered scale holder it is not built and the registry entry
        // stays as it was.
        if (names.battleScreenHolderForMapScale.Exists())
            names.battleScreenPlacementGhost = PlacementGhost.Build(names.battleScreenHolderForMapScale.transform).gameObject;
        screen.AddComponent<BattleDesktopControls>();
        // Not under the managers holder: clearing a level's managers must leave this one alone.
        new GameObject("BuildingAutoSelectionManager", screen.transform).AddComponent<BuildingAutoSelectionManager>();
    }

    static void BuildZoomButtons(Transform topPanel, NamesHolder names)
    {
        var holder = new GameObject("zoomButtons", topPanel);
        // The column starts 1.6 units plus one bar height below topEdge; the buttons then step
        // down by 1.35 each, from 0 to -4.05.
        holder.transform.localPosition = new Vector3(7f, TopPanelBuilder.topEdge - TopPanelBuilder.barSize.y - 1.6f, 0f);
        holder.AddComponent<StickToRightEdge>().inset = 0.95f;
        names.battleScreenZoomButtonsHolder = holder;
        var debug = holder.AddComponent<DebugZoomButtons>();
        var zoomIn = PanelKit.IconButton(holder.transform, "zoomIn", ArtPaths.ZoomInIcon, Vector3.zero, 1.15f);
        zoomIn.Clicked += debug.PressZoomIn;
        var zoomOut = PanelKit.IconButton(holder.transform, "zoomOut", ArtPaths.ZoomOutIcon, new Vector3(0f, -1.35f, 0f), 1.15f);
        zoomOut.Clicked += debug.PressZoomOut;
        var reset = PanelKit.IconButton(holder.transform, "battleScreenZoomButton", ArtPaths.ZoomResetIcon, new Vector3(0f, -2.7f, 0f), 1.15f);
        var zoomButton = reset.gameObject.AddComponent<ZoomButton>();
        reset.Clicked += zoomButton.ClickOnTheButton;
        names.battleScreenZoomButton = reset.gameObject;
        // Reset starts visible only if the zoom differs from 1. This is evaluated once, so later
        // zoom changes must toggle the button through the registry entry set above.
        reset.gameObject.SetActive(BattleData.Zoom != 1f);
        var help = PanelKit.IconButton(holder.transform, "controlsButton", ArtPaths.KeysIcon, new Vector3(0f, -4.05f, 0f), 1.15f);
        // The panel is looked up at click time, so a missing or destroyed one makes the click do
        // nothing.
        help.Clicked += () => { if (names.battleScreenControlsPanel.Exists()) names.battleScreenControlsPanel.SetActive(true); };
    }
}
