namespace Swarmfront;

/// <summary>The desktop's list of keys and mouse actions, opened with F1; it pauses nothing.</summary>
public static class ControlsPanelBuilder
{
    /// <summary>Key, then the translation key of what it does.</summary>
    public static readonly (string keys, string textID)[] Lines =
    {
        ("Space, P", "controlsPause"),
        ("1, 2, 3", "controlsSpeed"),
        ("B", "controlsBuild"),
        ("N", "controlsNextWave"),
        ("← → ↑ ↓, W A S D", "controlsPan"),
        ("+, −, wheel", "controlsZoom"),
        ("Home", "controlsHome"),
        ("Delete", "controlsDestroy"),
        ("Enter", "controlsConfirm"),
        ("Esc", "controlsBack"),
        ("Right click", "controlsRightClick"),
        ("Middle drag", "controlsMiddleDrag"),
        ("F1", "controlsHelp"),
        ("F11", "controlsFullScreen"),
    };

    public static GameObject Build(Transform parent, NamesHolder names)
    {
        var size = new Vector2(15.4f, 19.6f);
        var shell = DialogShell.Create(parent, "battleScreenControlsPanel", size, -45f, TranslationData.GetTextBasedOnTextID("controls"));
        shell.closeButton!.Clicked += () => shell.root.SetActive(false);
        const float z = -UiKit.layerStep;
        for (int i = 0; i < Lines.Length; i++)
        {
            float y = size.y * 0.5f - 2.3f - i * 1.17f;
            UiKit.Label(shell.content, "key" + i, Lines[i].keys, new Vector3(-0.4f, y, z), 0.45f, UiKit.goldTint, TextAlignment.Right, true);
            UiKit.Label(shell.content, "action" + i, TranslationData.GetTextBasedOnTextID(Lines[i].textID), new Vector3(0.1f, y, z), 0.45f, UiKit.textLight, TextAlignment.Left);
        }
        names.battleScreenControlsPanel = shell.root;
        return shell.root;
    }
}
