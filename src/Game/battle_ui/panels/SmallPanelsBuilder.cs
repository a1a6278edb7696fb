/*
 * Each public method assembles one panel as a tree of game objects, adds the component that
 * handles it, connects the button clicks to that component and stores the root in the NamesHolder
 * it was given. The placement instruction is drawn on its own frame, while the other three panels
 * start from DialogShell. Both info panels get their labels from FillInfoTexts, which leaves them
 * empty for later code to fill. Depth is set in multiples of minus PanelKit.layerStep, so a more
 * negative z lies nearer the viewer.
 */
namespace Swarmfront;

/// <summary>
/// Builds the small battle panels: the placement instruction with its cancel button, the destroy
/// confirmation, and the building and robot info panels.
/// </summary>
public static class SmallPanelsBuilder
{
    public static BuildingCancelBuyButton BuildCancelBuildingButton(Transform topPanel, NamesHolder names)
    {
        // Under the top bar, where it never covers the building panel or the spot being chosen.
        var root = new GameObject("battleScreenCancelBuildingButton", topPanel);
        // The 1.55 runs from the bar's lower edge to the panel's centre. Half the panel's height
        // is 0.95, which leaves a gap of 0.6.
        root.transform.localPosition = new Vector3(-0.9f, TopPanelBuilder.topEdge - TopPanelBuilder.barSize.y - 1.55f, -1f);
        var logic = root.AddComponent<BuildingCancelBuyButton>();
        var size = new Vector2(12.2f, 1.9f);
        var frame = UiFrame.Create(root.transform, "frame", size, PanelKit.panelTint);
        frame.gameObject.AddComponent<TapArea>().size = size;
        const float z = -PanelKit.layerStep;
        // The instruction is drawn twice, and this dark copy sits 0.03 to the left, 0.03 lower and
        // one layer behind. Both labels start empty, so any new text has to be written to both.
        logic.instructionShadowText = PanelKit.Label(root.transform, "instructionShadow", "", new Vector3(-2.03f, -0.03f, z), 0.55f, new Color(0f, 0f, 0f, 0.6f), TextAlignment.Center, true);
        logic.instructionText = PanelKit.Label(root.transform, "instruction", "", new Vector3(-2.0f, 0f, 2f * z), 0.55f, PanelKit.goldTint, TextAlignment.Center, true);
        var cancel = PanelKit.TextButton(root.transform, "cancelButton", TranslationData.GetTextBasedOnTextID("cancel"), new Vector3(3.9f, 0f, 3f * z), new Vector2(3.8f, 1.2f), PanelKit.redTint);
        cancel.label!.color = PanelKit.textLight;
        cancel.Clicked += logic.ClickOnButton;
        names.battleScreenCancelBuildingButton = root;
        // Hidden until the instruction is needed; the returned component and the reference in
        // names both still lead to it.
        root.SetActive(false);
        return logic;
    }

    public static DestroyBuildingConfirmation BuildDestroyConfirmation(Transform parent, NamesHolder names)
    {
        var size = new Vector2(13f, 6.4f);
        // No close button is requested, so the two buttons wired below give the answer.
        var shell = DialogShell.Create(parent, "destroyBuildingConfirmationPanel", size, -25f, TranslationData.GetTextBasedOnTextID("destroyBuildingQuestion"), default, withClose: false);
        var logic = shell.root.AddComponent<DestroyBuildingConfirmation>();
        const float z = -PanelKit.layerStep;
        // No title when the question has no text (a missing translation table): the dialog still works.
        if (shell.title is not null)
        {
            shell.title.fontSize = 0.55f;
            shell.title.transform.localPosition = new Vector3(0f, 0.9f, z);
        }
        // Two buttons 5 wide centred at 3.05 and -3.05 leave 1.1 between them and end 0.95 short
        // of the sides of the 13 wide dialog.
        var ok = PanelKit.TextButton(shell.content, "okButton", TranslationData.GetTextBasedOnTextID("destroy"), new Vector3(3.05f, -1.7f, z), new Vector2(5f, 1.3f), PanelKit.redTint);
        ok.label!.color = PanelKit.textLight;
        ok.Clicked += logic.OK;
        var cancel = PanelKit.TextButton(shell.content, "cancelButton", TranslationData.GetTextBasedOnTextID("cancel"), new Vector3(-3.05f, -1.7f, z), new Vector2(5f, 1.3f), PanelKit.blueTint);
        cancel.Clicked += logic.Cancel;
        names.destroyBuildingConfirmationPanel = shell.root;
        return logic;
    }

    public static BuildingInfoPanel BuildBuildingInfoPanel(Transform parent, NamesHolder names)
    {
        var size = new Vector2(15f, 11f);
        // The shell's own title stays empty because FillInfoTexts adds a separate name label.
        var shell = DialogShell.Create(parent, "buildingInfoPanel", size, -25f, "");
        var panel = shell.root.AddComponent<BuildingInfoPanel>();
        // Relies on DialogShell making a close button when withClose is left at its default.
        shell.closeButton!.Clicked += panel.ClickClose;
        // The tuple below reads indexes 0 to 4, so FillInfoTexts must keep returning at least five
        // lines.
        FillInfoTexts(shell, size, out panel.nameText, out panel.descriptionText, out var lines);
        (panel.text0, panel.text1, panel.text2, panel.text3, panel.text4) = (lines[0], lines[1], lines[2], lines[3], lines[4]);
        names.buildingInfoPanel = shell.root;
        return panel;
    }

    public static GameObject BuildBotInfoPanel(Transform parent, NamesHolder names)
    {
        var size = new Vector2(15f, 11f);
        var shell = DialogShell.Create(parent, "botInfoPanel", size, -25f, "");
        var close = shell.root.AddComponent<BotInfoPanelClose>();
        shell.closeButton!.Clicked += close.BotInfoPanelCloseButtonPressed;
        // The labels are made but no reference is kept here, so their object names are what
        // identifies them under the shell's content.
        FillInfoTexts(shell, size, out _, out _, out _);
        names.botInfoPanel = shell.root;
        return shell.root;
    }

    static void FillInfoTexts(DialogShell.Parts shell, Vector2 size, out TextRenderer name, out TextRenderer description, out TextRenderer[] lines)
    {
        const float z = -PanelKit.layerStep;
        // Positions count from the panel's centre: a width of 15 gives -7.5 + 0.8 = -6.7.
        float left = -size.x * 0.5f + 0.8f;
        name = PanelKit.Label(shell.content, "nameText", "", new Vector3(left, size.y * 0.5f - 0.95f, z), 0.72f, PanelKit.goldTint, TextAlignment.Left, true);
        description = PanelKit.Label(shell.content, "descriptionText", "", new Vector3(left, size.y * 0.5f - 2.2f, z), 0.45f, PanelKit.textLight, TextAlignment.Left);
        // Takes the 0.8 margin off both sides, so a width of 15 wraps at 13.4.
        description.wrapWidth = size.x - 1.6f;
        lines = new TextRenderer[5];
        for (int i = 0; i < 5; i++)
        {
            // With a height of 11 the first line is at 5.5 - 5.2 = 0.3 and the fifth at -3.7,
            // still above the lower edge at -5.5.
            lines[i] = PanelKit.Label(shell.content, "text" + i, "", new Vector3(left, size.y * 0.5f - 5.2f - i * 1.0f, z), 0.5f, PanelKit.textLight, TextAlignment.Left);
            // Lines start switched off, so whoever sets a text must also activate its object.
            lines[i].gameObject.SetActive(false);
        }
    }
}
