namespace Swarmfront;

/// <summary>
/// The battle's keys and extra mouse buttons on a desktop: pause, speed, build, next wave, pan,
/// zoom, recentre, destroy, confirm, the controls list, and Esc, which first cancels placement or
/// manual control, then closes the top-most panel, then opens the quit dialog.
/// </summary>
public class BattleDesktopControls : Component
{
    public const float keyPanSpeed = 18f;

    Vector2 middleDragLast;

    public override void Update()
    {
        var names = NamesHolder.Instance;
        if (names is null || !BattleData.battleIsActive) return;
        // The menu manager owns the back key and asks BackInBattle; without menus the battle answers it itself.
        if (Input.backKeyPressed && MenuManager.Instance is null) Back(names);
        if (Input.GetKeyDown(KeyCode.F1)) Toggle(names.battleScreenControlsPanel);
        if (Input.GetKeyDown(KeyCode.Enter)) Confirm(names);
        if (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.P)) TogglePause(names);

        bool dialogOpen = TopMostDialog(names) is not null;
        if (!dialogOpen)
        {
            if (Input.GetKeyDown(KeyCode.Alpha1)) SpeedButtonsGroup.SetSpeed(1f, null);
            if (Input.GetKeyDown(KeyCode.Alpha2)) SpeedButtonsGroup.SetSpeed(2f, null);
            if (Input.GetKeyDown(KeyCode.Alpha3)) SpeedButtonsGroup.SetSpeed(3f, null);
            if (Input.GetKeyDown(KeyCode.B) && BattleData.battleState == BattleState.NORMAL && names.battleScreenBuildButton.Exists() && names.battleScreenBuildButton.activeInHierarchy)
                TopPanel.Instance?.ClickOnBuildingsButton();
            if (Input.GetKeyDown(KeyCode.N) && names.battleScreenNextWaveButton.Exists())
                names.battleScreenNextWaveButton.GetComponent<TopPanelNextWaveButton>()?.PressButton();
            if (Input.GetKeyDown(KeyCode.Plus) || Input.GetKeyDown(KeyCode.Equals)) BattleInputAndMapMovementAndZoom.SetZoomKeepingThisWorldPointStill(BattleData.Zoom + 0.5f, Vector2.zero);
            if (Input.GetKeyDown(KeyCode.Minus)) BattleInputAndMapMovementAndZoom.SetZoomKeepingThisWorldPointStill(BattleData.Zoom - 0.5f, Vector2.zero);
            if (Input.GetKeyDown(KeyCode.Home)) CentreOnBase();
            if (Input.GetKeyDown(KeyCode.Delete)) DestroySelected(names);
            KeyPan();
            if (Input.GetMouseButtonDown(1)) RightClick(names);
        }
        MiddleDrag();
    }

    static void KeyPan()
    {
        float x = 0f, y = 0f;
        if (Input.GetKey(KeyCode.Left) || Input.GetKey(KeyCode.A)) x -= 1f;
        if (Input.GetKey(KeyCode.Right) || Input.GetKey(KeyCode.D)) x += 1f;
        if (Input.GetKey(KeyCode.Down) || Input.GetKey(KeyCode.S)) y -= 1f;
        if (Input.GetKey(KeyCode.Up) || Input.GetKey(KeyCode.W)) y += 1f;
        if (x == 0f && y == 0f) return;
        // The view moves the way the key points, so the map moves the other way; real time, so it pans while paused too.
        BattleInputAndMapMovementAndZoom.PanBy(new Vector2(-x, -y).normalized * (keyPanSpeed * Time.unscaledDeltaTime));
    }

    void MiddleDrag()
    {
        if (Input.GetMouseButtonDown(2)) middleDragLast = Input.mousePosition;
        if (!Input.GetMouseButton(2)) return;
        var now = Input.mousePosition;
        var delta = (now - middleDragLast) * ScreenParameters.numberOfWorldPointsInOnePixel;
        middleDragLast = now;
        if (delta.x != 0f || delta.y != 0f) BattleInputAndMapMovementAndZoom.PanBy(delta);
    }

    public static void CentreOnBase()
    {
        var shift = NamesHolder.Instance?.battleScreenHolderForMapShift;
        var target = BattleData.base1.Exists() ? BattleData.base1 : BattleData.GetBuildingList().FirstOrDefault(b => b.Exists() && b.GetComponent<Building>()?.buildingData?.buildingID == 0);
        if (!shift.Exists() || !target.Exists()) return;
        var p = target.transform.position;
        BattleInputAndMapMovementAndZoom.PanBy(new Vector2(-p.x, -p.y));
    }

    static void DestroySelected(NamesHolder names)
    {
        var selected = BattleData.selectedBuilding;
        var data = selected.Exists() ? selected.GetComponent<Building>()?.buildingData : null;
        if (data is null || !BuildingStaticData.buildingHasDestroyButton[data.buildingID]) return;
        BuildingUIPanel.Instance?.ClickBuildingDestroyButton();
    }

    static void RightClick(NamesHolder names)
    {
        if (BattleData.battleState == BattleState.PLAYER_CHOOSING_PLACE_FOR_BUILDING) { CancelPlacement(names); return; }
        if (BattleData.battleState == BattleState.MANUALLY_CONTROLLING_ROBOT) { ReleaseManualControl(); return; }
        BattleData.HideSelectedItemInfoNameAndHealthAndBrackets();
        BattleData.itemOntheFieldThatIsCurrentlySelectedByTap = null;
    }

    /// <summary>Ends manual control as the robot control panel's close does; false when no panel is up.</summary>
    static bool ReleaseManualControl()
    {
        var panel = BugOrRobot.RobotControlPanelIfShown();
        if (panel is null) return false;
        panel.ClickClose();
        return true;
    }

    static void CancelPlacement(NamesHolder names)
    {
        if (names.battleScreenCancelBuildingButton.Exists()) names.battleScreenCancelBuildingButton.GetComponent<BuildingCancelBuyButton>()?.ClickOnButton();
    }

    /// <summary>The open panel that Esc closes first: the one nearest the camera.</summary>
    public static GameObject? TopMostDialog(NamesHolder names)
    {
        GameObject? best = null;
        foreach (var panel in new[] { names.battleScreenControlsPanel, names.battleScreenQuitToMenuPanel, names.battleScreenPausePanel, names.preferencesPanel,
                     names.destroyBuildingConfirmationPanel, names.buildingInfoPanel, names.botInfoPanel, names.battleModulesSelectionPanel, names.battleBuildingsStorePanel })
        {
            if (!panel.Exists() || !panel.activeInHierarchy) continue;
            if (best is null || panel.transform.position.z < best.transform.position.z) best = panel;
        }
        return best;
    }

    static void Back(NamesHolder names)
    {
        var top = TopMostDialog(names);
        if (top is not null && (top == names.battleScreenPausePanel || top == names.battleScreenQuitToMenuPanel || top == names.preferencesPanel))
        {
            Close(names, top);
            return;
        }
        if (BackInBattle(names)) return;
        // Nothing open: the battle's own quit dialog, which pauses and saves like the top bar's button.
        TopPanel.Instance?.ClickOnQuitButton();
    }

    /// <summary>
    /// The back key over the battle interface: cancels placement or manual control first, then
    /// closes the interface's top-most panel. False when none of these applied.
    /// </summary>
    public static bool BackInBattle(NamesHolder names)
    {
        if (BattleData.battleState == BattleState.PLAYER_CHOOSING_PLACE_FOR_BUILDING) { CancelPlacement(names); return true; }
        if (BattleData.battleState == BattleState.MANUALLY_CONTROLLING_ROBOT && ReleaseManualControl()) return true;
        var top = TopMostDialog(names);
        if (top is null || top == names.battleScreenPausePanel || top == names.battleScreenQuitToMenuPanel || top == names.preferencesPanel) return false;
        Close(names, top);
        return true;
    }

    /// <summary>Closes a panel the way its own close or cancel button does.</summary>
    public static void Close(NamesHolder names, GameObject panel)
    {
        if (panel == names.battleBuildingsStorePanel) panel.GetComponent<BattleBuildingStorePanel>()?.ClosePanel();
        else if (panel == names.battleModulesSelectionPanel) panel.GetComponent<BattleModulesSelection>()?.ClosePanel();
        else if (panel == names.buildingInfoPanel) panel.GetComponent<BuildingInfoPanel>()?.ClickClose();
        else if (panel == names.botInfoPanel) panel.GetComponent<BotInfoPanelClose>()?.BotInfoPanelCloseButtonPressed();
        else if (panel == names.destroyBuildingConfirmationPanel) panel.GetComponent<DestroyBuildingConfirmation>()?.Cancel();
        else if (panel == names.battleScreenControlsPanel) panel.SetActive(false);
        else
        {
            // Pause, quit and preferences: closing resumes the battle at its chosen speed.
            panel.SetActive(false);
            if (TopMostDialog(names) is null) Time.timeScale = BattleData.timeScale;
        }
    }

    static void Confirm(NamesHolder names)
    {
        var top = TopMostDialog(names);
        if (top is null) return;
        if (top == names.destroyBuildingConfirmationPanel) top.GetComponent<DestroyBuildingConfirmation>()?.OK();
        else if (top == names.battleScreenPausePanel || top == names.battleScreenControlsPanel || top == names.buildingInfoPanel || top == names.botInfoPanel) Close(names, top);
    }

    static void TogglePause(NamesHolder names)
    {
        var pause = names.battleScreenPausePanel;
        if (pause.Exists() && pause.activeInHierarchy) { Close(names, pause); return; }
        if (TopMostDialog(names) is not null) return;
        TopPanel.Instance?.ClickPauseButton();
    }

    static void Toggle(GameObject? panel)
    {
        if (panel.Exists()) panel.SetActive(!panel.activeSelf);
    }
}
