/*
 * Creates two separate pieces of the robot controls, both registered in NamesHolder and both left
 * switched off until other code shows them. Build makes the panel and connects its buttons to the
 * RobotControlPanel on the root, which also receives the labels it will fill in.
 * BuildSuggestionButton makes the offer button, whose click goes to a logic component on the same
 * object. Its starting height is temporary, as BuildingAutoSelectionManager later replaces y and z
 * and keeps only x.
 */
namespace Swarmfront;

/// <summary>
/// Builds the panel of the robot under manual control and the button that offers control of a
/// tapped robot. Level creation puts the panel's root 3.22 units above the bottom of the safe area.
/// </summary>
public static class RobotControlPanelBuilder
{
    /// <summary>
    /// The frame, tap area, left margin and wrap width all derive from this, but the button
    /// positions are fixed numbers and have to be adjusted by hand.
    /// </summary>
    public static readonly Vector2 size = new(15.7f, 6.2f);

    public static RobotControlPanel Build(Transform parent, NamesHolder names)
    {
        var root = new GameObject("battleScreenRobotContolPanel", parent);
        // The root is the middle of the frame. With half the height being 3.1, an offset of 3.22
        // leaves a gap of 0.12 below it. The extra -0.5 in z puts it in front of the building
        // panel.
        root.transform.localPosition = new Vector3(0f, 3.22f - 14.222f, ZPositions.bottomPanelZ - 0.5f);
        var panel = root.AddComponent<RobotControlPanel>();
        var frame = UiFrame.Create(root.transform, "frame", size, PanelKit.panelTint);
        // Covers the whole frame, including the gaps between the buttons.
        frame.gameObject.AddComponent<TapArea>().size = size;
        const float z = -PanelKit.layerStep * 2f;
        // Comes to -7.15, a margin of 0.7 inside the frame's left edge, shared by the three
        // left-aligned labels.
        float left = -size.x * 0.5f + 0.7f;
        panel.nameText = PanelKit.Label(root.transform, "nameText", "", new Vector3(left, 2.3f, z), 0.62f, PanelKit.goldTint, TextAlignment.Left, true);
        panel.robotStatusText = PanelKit.Label(root.transform, "robotStatusText", "", new Vector3(left, 1.35f, z), 0.45f, PanelKit.textLight, TextAlignment.Left);
        panel.robotsUnderControlText = PanelKit.Label(root.transform, "robotsUnderControlText", "", new Vector3(left, 0.55f, z), 0.45f, PanelKit.textLight, TextAlignment.Left);
        panel.noRobotsWereFoundText = PanelKit.Label(root.transform, "noRobotsWereFoundText", TranslationData.GetTextBasedOnTextID("noRobotsWereFound"),
            new Vector3(0f, -0.35f, z), 0.4f, PanelKit.goldTint);
        // Wraps at 14.3, which leaves the same 0.7 margin on both sides of the centred text.
        panel.noRobotsWereFoundText.wrapWidth = size.x - 1.4f;
        panel.noRobotsWereFoundText.gameObject.SetActive(false);

        const float rowY = -1.85f;
        var add = PanelKit.IconButton(root.transform, "addRobotsButton", ArtPaths.ZoomInIcon, new Vector3(-5.6f, rowY, z), 1.35f);
        add.Clicked += panel.ClickAddMoreRobotsUnderCommand;
        var remove = PanelKit.IconButton(root.transform, "removeRobotsButton", ArtPaths.ZoomOutIcon, new Vector3(-3.8f, rowY, z), 1.35f);
        remove.Clicked += panel.ClickRemoveRobotsFromCommand;
        // A grey cover over the remove button while there are no followers.
        var cover = PanelKit.Icon(remove.transform, "cover", ArtPaths.ButtonRound, new Vector3(0f, 0f, -PanelKit.layerStep), 1.7f);
        // At 1.7 the cover is wider than the 1.35 button, so it hides it entirely, while the
        // slight transparency lets the icon show through. As a child of the button it moves along
        // with it.
        cover.color = new Color(0.35f, 0.37f, 0.42f, 0.85f);
        panel.removeRobotsUnderControlButtonForeground = cover.gameObject;
        var info = PanelKit.IconButton(root.transform, "infoButton", ArtPaths.InfoIcon, new Vector3(1.6f, rowY, z), 1.35f);
        info.Clicked += panel.ClickInfo;
        var explode = PanelKit.IconButton(root.transform, "explodeButton", ArtPaths.ExplodeIcon, new Vector3(3.9f, rowY, z), 1.35f);
        explode.Clicked += panel.ClickExplodeRobot;
        var close = PanelKit.IconButton(root.transform, "closeButton", ArtPaths.CloseIcon, new Vector3(6.2f, rowY, z), 1.35f);
        close.Clicked += panel.ClickClose;
        names.battleScreenRobotContolPanel = root;
        // Switched off last, with the reference already stored in NamesHolder for whoever turns it
        // on.
        root.SetActive(false);
        return panel;
    }

    /// <summary>The offer to steer the tapped robot; the auto-selection manager sets its height.</summary>
    public static GameObject BuildSuggestionButton(Transform parent, NamesHolder names)
    {
        var button = PanelKit.TextButton(parent, "battleScreenSuggestionToControlRobotManuallyButton", TranslationData.GetTextBasedOnTextID("takeControl"),
            new Vector3(3.9f, 1.1f - 14.222f, ZPositions.bottomPanelZ), new Vector2(6.6f, 1.3f), PanelKit.goldTint, 0.5f);
        // The icon takes the left end of the 6.6 wide button, from about -3.08 to -2.13, so the
        // label below is moved 0.45 to the right to make room.
        PanelKit.Icon(button.transform, "robotIcon", ArtPaths.RobotIcon, new Vector3(-2.6f, 0f, -PanelKit.layerStep * 2f), 0.95f);
        button.label!.transform.localPosition = new Vector3(0.45f, 0.02f, -PanelKit.layerStep);
        var logic = button.gameObject.AddComponent<SuggestionToControlRobotManuallyButton>();
        button.Clicked += logic.Click;
        names.battleScreenSuggestionToControlRobotManuallyButton = button.gameObject;
        button.gameObject.SetActive(false);
        return button.gameObject;
    }
}
