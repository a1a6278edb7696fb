/*
 * Turns the translated texts from Lines into one label per row inside a dialog shell and registers
 * the result in NamesHolder. The texts are fetched once, when the panel is built, and their order
 * in Lines is the order on screen. Adding a key means adding an entry there, as long as the rows
 * still fit.
 */
namespace Swarmfront;

/// <summary>The desktop's list of keys and mouse actions, opened with F1; it pauses nothing.</summary>
public static class ControlsPanelBuilder
{
    /// <summary>Each key with what it does, in the player's language.</summary>
    public static string[] Lines() => new[]
    {
        TranslationData.GetTextBasedOnTextID("controlsPause"),
        TranslationData.GetTextBasedOnTextID("controlsSpeed"),
        TranslationData.GetTextBasedOnTextID("controlsBuildMenu"),
        TranslationData.GetTextBasedOnTextID("controlsNextWave"),
        TranslationData.GetTextBasedOnTextID("controlsPan"),
        TranslationData.GetTextBasedOnTextID("controlsZoom"),
        TranslationData.GetTextBasedOnTextID("controlsHome"),
        TranslationData.GetTextBasedOnTextID("controlsDelete"),
        TranslationData.GetTextBasedOnTextID("controlsEnter"),
        TranslationData.GetTextBasedOnTextID("controlsEsc"),
        TranslationData.GetTextBasedOnTextID("controlsRightClick"),
        TranslationData.GetTextBasedOnTextID("controlsMiddleDrag"),
        TranslationData.GetTextBasedOnTextID("controlsHelp"),
        TranslationData.GetTextBasedOnTextID("controlsFullScreen"),
    };

    public static GameObject Build(Transform parent, NamesHolder names)
    {
        var size = new Vector2(15.4f, 19.6f);
        var shell = DialogShell.Create(parent, "battleScreenControlsPanel", size, -45f, TranslationData.GetTextBasedOnTextID("controls"));
        // Closing only hides the panel; there is no battle speed or state to restore.
        shell.closeButton!.Clicked += () => shell.root.SetActive(false);
        const float z = -PanelKit.layerStep;
        var lines = Lines();
        for (int i = 0; i < lines.Length; i++)
        {
            // Rows run down from y = 7.5 in steps of 1.17, so the 14th is at -7.71. The box ends
            // at -9.8; a 16th row would land at -10.05, outside it.
            float y = size.y * 0.5f - 2.3f - i * 1.17f;
            // Light and dim rows alternate to keep neighbouring lines apart.
            PanelKit.Label(shell.content, "line" + i, lines[i], new Vector3(-size.x * 0.5f + 0.9f, y, z), 0.45f, i % 2 == 0 ? PanelKit.textLight : PanelKit.textDim, TextAlignment.Left);
        }
        names.battleScreenControlsPanel = shell.root;
        return shell.root;
    }
}
