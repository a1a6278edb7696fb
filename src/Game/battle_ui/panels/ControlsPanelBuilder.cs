namespace Swarmfront;

/// <summary>The desktop's list of keys and mouse actions, opened with F1; it pauses nothing.</summary>
public static class ControlsPanelBuilder
{
    /// <summary>Each key and what it does, in the player's language.</summary>
    public static (string keys, string action)[] Lines() => new[]
    {
        ("Space, P", TranslationData.GetTextBasedOnTextID("controlsPause")),
        ("1, 2, 3", TranslationData.GetTextBasedOnTextID("controlsSpeed")),
        ("B", TranslationData.GetTextBasedOnTextID("controlsBuild")),
        ("N", TranslationData.GetTextBasedOnTextID("controlsNextWave")),
        ("← → ↑ ↓, W A S D", TranslationData.GetTextBasedOnTextID("controlsPan")),
        ("+, −, wheel", TranslationData.GetTextBasedOnTextID("controlsZoom")),
        ("Home", TranslationData.GetTextBasedOnTextID("controlsHome")),
        ("Delete", TranslationData.GetTextBasedOnTextID("controlsDestroy")),
        ("Enter", TranslationData.GetTextBasedOnTextID("controlsConfirm")),
        ("Esc", TranslationData.GetTextBasedOnTextID("controlsBack")),
        ("Right click", TranslationData.GetTextBasedOnTextID("controlsRightClick")),
        ("Middle drag", TranslationData.GetTextBasedOnTextID("controlsMiddleDrag")),
        ("F1", TranslationData.GetTextBasedOnTextID("controlsHelp")),
        ("F11", TranslationData.GetTextBasedOnTextID("controlsFullScreen")),
    };

    public static GameObject Build(Transform parent, NamesHolder names)
    {
        var size = new Vector2(15.4f, 19.6f);
        var shell = DialogShell.Create(parent, "battleScreenControlsPanel", size, -45f, TranslationData.GetTextBasedOnTextID("controls"));
        shell.closeButton!.Clicked += () => shell.root.SetActive(false);
        const float z = -UiKit.layerStep;
        var lines = Lines();
        for (int i = 0; i < lines.Length; i++)
        {
            float y = size.y * 0.5f - 2.3f - i * 1.17f;
            UiKit.Label(shell.content, "key" + i, lines[i].keys, new Vector3(-0.4f, y, z), 0.45f, UiKit.goldTint, TextAlignment.Right, true);
            UiKit.Label(shell.content, "action" + i, lines[i].action, new Vector3(0.1f, y, z), 0.45f, UiKit.textLight, TextAlignment.Left);
        }
        names.battleScreenControlsPanel = shell.root;
        return shell.root;
    }
}
