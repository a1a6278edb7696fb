/*
 * Assembles the dialog in a single pass and hands back the component that runs it. The shell's
 * root gets a BattleModulesSelection, BuildPaging fills that component's paging, and the buttons
 * are wired to its methods. The root, pause text and two buttons are also stored in the
 * NamesHolder, which is how BuildingUIPanel finds the dialog when a module slot is clicked. Paging
 * must be built before the final step, which shifts the groups and page text it created.
 */
namespace Swarmfront;

/// <summary>Builds the module selection: the pause note, six module cards, the page buttons, and back and remove.</summary>
public static class BattleModulesSelectionBuilder
{
    public const float z = -20f;

    public static BattleModulesSelection Build(Transform parent, NamesHolder names)
    {
        var size = new Vector2(15.6f, 24.4f);
        // The shell is made without its own close button, so the back button wired below is the
        // one that calls ClosePanel.
        var shell = DialogShell.Create(parent, "battleModulesSelectionPanel", size, z, TranslationData.GetTextBasedOnTextID("modules"), new Vector2(0f, -0.6f), withClose: false);
        var panel = shell.root.AddComponent<BattleModulesSelection>();
        names.battleModulesSelectionPanel = shell.root;
        var c = shell.content;
        const float lz = -PanelKit.layerStep;
        if (shell.title is not null) shell.title.transform.localPosition = new Vector3(0f, 10.8f, lz);
        // The text starts empty and is reached later through NamesHolder.
        names.battleModulesSelectionPanelPauseText = PanelKit.Label(c, "pauseText", "", new Vector3(0f, 9.7f, lz), 0.45f, PanelKit.textDim);
        BattleBuildingStorePanelBuilder.BuildPaging(c, panel.paging, panel.ClickPreviousButton, panel.ClickNextButton);
        var back = PanelKit.TextButton(c, "backButton", TranslationData.GetTextBasedOnTextID("back"), new Vector3(0f, -11.45f, lz), new Vector2(5.6f, 1.1f), PanelKit.blueTint);
        back.Clicked += panel.ClosePanel;
        names.battleModulesSelectionPanelBackButton = back.gameObject;
        var remove = PanelKit.TextButton(c, "removeButton", TranslationData.GetTextBasedOnTextID("remove"), new Vector3(3f, -11.45f, lz), new Vector2(8.6f, 1.1f), PanelKit.redTint);
        remove.label!.color = PanelKit.textLight;
        remove.Clicked += panel.ClickRemoveCurrentlyInstalledModule;
        names.battleModulesSelectionPanelRemoveCurrentModule = remove.gameObject;
        // The page row moves up a little to leave room for back and remove.
        foreach (var g in new[] { panel.paging.previousGroup, panel.paging.nextGroup })
            if (g.Exists()) g.transform.localPosition += new Vector3(0f, 0.25f, 0f);
        // The shift is relative, so it keeps whatever position BuildPaging chose and must run only
        // once per build.
        if (panel.paging.pageText is not null) panel.paging.pageText.transform.localPosition += new Vector3(0f, 0.25f, 0f);
        return panel;
    }
}
