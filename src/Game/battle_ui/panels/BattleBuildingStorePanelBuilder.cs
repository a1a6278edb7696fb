namespace Swarmfront;

/// <summary>Builds the build menu: a title with the placements left, the pause note, six cards and the page buttons.</summary>
public static class BattleBuildingStorePanelBuilder
{
    public static readonly Vector2 size = new(15.6f, 22.6f);
    public const float z = -20f;

    public static BattleBuildingStorePanel Build(Transform parent, NamesHolder names)
    {
        var shell = DialogShell.Create(parent, "battleBuildingsStorePanel", size, z, "");
        var panel = shell.root.AddComponent<BattleBuildingStorePanel>();
        names.battleBuildingsStorePanel = shell.root;
        var c = shell.content;
        const float lz = -PanelKit.layerStep;
        var limit = PanelKit.Label(c, "buildingLimitText", "", new Vector3(0f, 10.45f, lz), 0.7f, PanelKit.goldTint, TextAlignment.Center, true);
        panel.buildingLimitTextObject = limit;
        panel.limitTextPop = limit.gameObject.AddComponent<TextPop>();
        names.battleBuildingsPanelPauseText = PanelKit.Label(c, "pauseText", "", new Vector3(0f, 9.6f, lz), 0.42f, PanelKit.textDim);
        // A first-time player at 0 placements otherwise takes the menu for broken.
        var hint = PanelKit.Label(c, "perWaveHint", "", new Vector3(0f, 8.95f, lz), 0.4f, PanelKit.textLight);
        hint.wrapWidth = size.x - 1.6f;
        panel.perWaveHintText = hint;
        shell.closeButton!.Clicked += panel.ClosePanel;
        BuildPaging(c, panel.paging, panel.ClickPreviousButton, panel.ClickNextButton);
        return panel;
    }

    /// <summary>The holder for the six cards and the page row below them; shared with the module selection.</summary>
    public static void BuildPaging(Transform c, StorePaging paging, Action previous, Action next)
    {
        const float lz = -PanelKit.layerStep;
        var holder = new GameObject("buttonsHolder", c);
        holder.transform.localPosition = new Vector3(0f, 0.2f, 0f);
        paging.buttonsHolder = holder;
        const float rowY = -10.2f;
        var prev = PanelKit.IconButton(c, "previousPage", ArtPaths.PreviousIcon, new Vector3(-5.8f, rowY, lz), 1.3f);
        prev.Clicked += previous;
        paging.previousGroup = prev.gameObject;
        var nxt = PanelKit.IconButton(c, "nextPage", ArtPaths.NextIcon, new Vector3(5.8f, rowY, lz), 1.3f);
        nxt.Clicked += next;
        paging.nextGroup = nxt.gameObject;
        paging.pageText = PanelKit.Label(c, "pageText", "", new Vector3(0f, rowY, lz), 0.5f, PanelKit.textLight);
    }
}
