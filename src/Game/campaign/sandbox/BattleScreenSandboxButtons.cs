/*
 * Builds the sandbox battle's column of buttons and handles their taps. Build creates the column
 * hidden and registers the root, the foldable group and the fold arrow in NamesHolder, and the
 * handlers look up objects there at each tap. The resource buttons change BattleData directly, the
 * building and bug buttons activate their panel and then have it fill itself, and the delete
 * button moves the battle into its item-deleting state after releasing any robot under manual
 * control.
 */
namespace Swarmfront;

/// <summary>
/// The sandbox battle's own buttons, in place of the build button: 100 energy or ore a tap, free
/// buildings, bugs of any unlocked land, and deleting items; the group folds away.
/// </summary>
public class BattleScreenSandboxButtons : Component
{
    public const int resourcesPerTap = 100;

    /// <summary>
    /// Kept so that Give can hang the reward text on the button that was tapped.
    /// </summary>
    public GameObject? giveEnergyButton;
    public GameObject? giveOreButton;

    public static BattleScreenSandboxButtons Build(NamesHolder names)
    {
        // Without a battle screen the holder is made with no parent.
        var parent = names.battleScreen.Exists() ? names.battleScreen!.transform : null;
        var root = new GameObject("battleScreenSandboxButtonsHolder", parent);
        // In front of the building panel, which shares the bottom of the screen with this column.
        root.transform.position = new Vector3(0f, 0f, ZPositions.bottomPanelZ - 1f);
        var buttons = root.AddComponent<BattleScreenSandboxButtons>();
        var anchor = MenuKit.Holder("Anchor", root.transform);
        // Stands on top of the tall factory panel, so it never covers the module slots or the name.
        ViewAnchor.Attach(anchor, new Vector2(-1f, -1f), new Vector2(1.45f, BuildingUIPanelBuilder.factoryHeight + 1.45f));
        var textures = PrefabsAndTextures.Instance;
        var fold = MenuKit.Button(anchor.transform, "FoldButton", Vector3.zero, new Vector2(1.9f, 1.9f), buttons.ClickOnFoldButton, MenuKit.UiSprite(ArtPaths.ButtonRound));
        var arrow = MenuKit.Picture(fold.transform, "battleScreenSandboxFoldButtonSprite", MenuKit.UiSprite(ArtPaths.SignArrow), new Vector3(0f, 0f, -0.1f), 1f);
        arrow.transform.localScale = new Vector3(3f, 3f, 1f);
        // Dividing by the sprite's own size makes the arrow the same size whatever the picture's
        // dimensions: 0.33 times the scale of 3 is about 1 unit. A missing sprite counts as size
        // 1, and the 1e-3 floor prevents division by zero.
        arrow.size = new Vector2(0.33f / MathF.Max(arrow.sprite?.size.x ?? 1f, 1e-3f), 0.33f / MathF.Max(arrow.sprite?.size.y ?? 1f, 1e-3f));
        names.battleScreenSandboxFoldButtonSprite = arrow.gameObject;
        // The fold button stays outside this group, so it can still be tapped to bring the others
        // back.
        var group = MenuKit.Holder("battleScreenSandboxFoldableButtonsHolder", anchor.transform);
        names.battleScreenSandboxFoldableButtonsHolder = group;
        buttons.giveEnergyButton = MenuKit.Button(group.transform, "EnergyButton", new Vector3(0f, 2.2f, 0f), new Vector2(1.9f, 1.9f), buttons.ClickOnEnergyButton, textures.GetEnergyUISprite());
        buttons.giveOreButton = MenuKit.Button(group.transform, "OreButton", new Vector3(0f, 4.3f, 0f), new Vector2(1.9f, 1.9f), buttons.ClickOnOreButton, textures.GetOreUISprite());
        MenuKit.Button(group.transform, "BuildingButton", new Vector3(0f, 6.4f, 0f), new Vector2(1.9f, 1.9f), buttons.ClickOnBuilding, MenuKit.UiSprite(ArtPaths.BuildIcon));
        MenuKit.Button(group.transform, "BugButton", new Vector3(0f, 8.5f, 0f), new Vector2(1.9f, 1.9f), buttons.ClickOnBug, MenuKit.UiSprite(ArtPaths.WaveIcon));
        MenuKit.Button(group.transform, "DeleteButton", new Vector3(0f, 10.6f, 0f), new Vector2(1.9f, 1.9f), buttons.ClickDeleteItemsButton, MenuKit.UiSprite(ArtPaths.DestroyIcon));
        names.battleScreenSandboxButtonsHolder = root;
        root.SetActive(false);
        return buttons;
    }

    /// <summary>
    /// Null while no holder exists, so the handlers test what they get from it before use.
    /// </summary>
    static NamesHolder? Names => NamesHolder.Instance;

    public void ClickOnFoldButton()
    {
        var group = Names?.battleScreenSandboxFoldableButtonsHolder;
        if (!group.Exists()) return;
        // Read before the switch, because the arrow below is turned according to the state the
        // group had before the tap.
        bool wasOpen = group!.activeSelf;
        group.SetActive(!wasOpen);
        var arrow = Names?.battleScreenSandboxFoldButtonSprite;
        // A negative x scale mirrors the arrow while the group is folded away.
        if (arrow.Exists()) arrow!.transform.localScale = wasOpen ? new Vector3(-3f, 3f, 1f) : new Vector3(3f, 3f, 1f);
    }

    public void ClickOnEnergyButton() => Give(giveEnergyButton, false);

    public void ClickOnOreButton() => Give(giveOreButton, true);

    /// <summary>
    /// The floating text is only decoration: with no button or no text, the resource is still
    /// added.
    /// </summary>
    void Give(GameObject? button, bool ore)
    {
        if (button.Exists())
        {
            var text = ContainerRewardText.ShowAt(Vector3.zero, ore, resourcesPerTap, button);
            if (text is not null)
            {
                // Placed relative to the button, one unit above it and in front of it.
                text.transform.localPosition = new Vector3(0f, 1f, -3f);
                text.transform.localScale = Vector3.one;
            }
        }
        if (ore) BattleData.Ore += resourcesPerTap;
        else BattleData.Energy += resourcesPerTap;
    }

    public void ClickOnBuilding()
    {
        var panel = Names?.battleScreenSandboxBuildingPanel;
        if (!panel.Exists()) return;
        // Activated before it is filled, the order both sandbox panels are used in;
        // ShowBuildingButtons then sets the pause.
        panel!.SetActive(true);
        panel.GetComponent<BattleScreenSandboxBuildingPanel>()?.ShowBuildingButtons();
    }

    public void ClickOnBug()
    {
        var panel = Names?.battleScreenSandboxBugPanel;
        if (!panel.Exists()) return;
        panel!.SetActive(true);
        panel.GetComponent<BattleScreenSandboxBugPanel>()?.ShowBugButtons();
    }

    /// <summary>Only from the normal state or manual control; a robot under control is let go first.</summary>
    public void ClickDeleteItemsButton()
    {
        var state = BattleData.battleState;
        // In any other state the tap does nothing, so another mode in progress isn't replaced.
        if (state != BattleState.NORMAL && state != BattleState.MANUALLY_CONTROLLING_ROBOT) return;
        // Tests the robot as well as the state, so a robot still recorded as controlled is
        // released even from the normal state.
        if (state == BattleState.MANUALLY_CONTROLLING_ROBOT || BattleData.robotThatIsCurrentlyUnderManualControl.Exists()) EndManualControl();
        // Set after the release, so that deleting is the state that stands, whatever closing the
        // control panel did to it.
        BattleData.battleState = BattleState.DESTROY_FIELD_ITEMS_MODE_IN_SANDBOX;
        ShowCancelButton("destroyItem");
    }

    /// <summary>
    /// Closes the control panel first, then hides the marks on the robot if one is still recorded,
    /// and only then clears the reference, which is needed to find those marks.
    /// </summary>
    static void EndManualControl()
    {
        var panel = Names?.battleScreenRobotContolPanel;
        var control = panel.Exists() ? panel!.GetComponent<RobotControlPanel>() : null;
        // Skipped when the panel or its component is missing; the robot is still let go below.
        if (control is not null) control.ClickClose();
        var robot = BattleData.robotThatIsCurrentlyUnderManualControl;
        if (robot.Exists()) robot!.GetComponent<Item>()?.HideItemBracketsAndHealthAndName();
        BattleData.robotThatIsCurrentlyUnderManualControl = null;
        RobotControlPanel.CloseOnTheScreen();
    }

    /// <summary>The cancel button with its instruction, as the build menu shows it when placing.</summary>
    public static void ShowCancelButton(string instructionKey)
    {
        var cancel = Names?.battleScreenCancelBuildingButton;
        if (!cancel.Exists()) return;
        cancel!.SetActive(true);
        // Writes the instruction into every text under the button, inactive ones included,
        // replacing what an earlier use left there.
        foreach (var t in cancel.GetComponentsInChildren<TextRenderer>(true)) t.text = MenuKit.Text(instructionKey);
    }
}
