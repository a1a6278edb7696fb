/*
 * Creates the top bar's objects in code, stores the widgets that are updated later in NamesHolder,
 * and returns the TopPanel that handles the clicks. Build makes the root and a content object at
 * the top edge, then lays out three rows on a framed bar, with Counter and BuildSpeedGroup making
 * the repeated pieces. The TopPanel component has to exist before the buttons, because their
 * Clicked events are bound to its methods. Texts that depend on the battle start empty or at zero.
 */
namespace Swarmfront;

/// <summary>
/// Builds the battle's top bar: the energy, ore and robot counters, the wave clock with its
/// next-wave button, the pause, preferences and quit buttons, the speed group and the build button.
/// The bar's top edge is at local y 14.222, the top of a 9:16 view, and level creation moves it
/// under the safe area.
/// </summary>
public static class TopPanelBuilder
{
    public const float topEdge = 14.222f;
    /// <summary>
    /// A 9:16 view with a half height of 14.222 is 16 units wide, so the bar leaves 0.15 free on
    /// each side.
    /// </summary>
    public static readonly Vector2 barSize = new(15.7f, 4.4f);

    public static TopPanel Build(Transform parent, NamesHolder names)
    {
        var root = new GameObject("battleScreenTopMenuPanel", parent);
        root.transform.localPosition = new Vector3(0f, 0f, ZPositions.topPanelZ);
        names.battleScreenTopMenuPanel = root;
        var content = new GameObject("content", root.transform);
        // Children of content measure down from the top edge, which is why the rows below have
        // negative y values.
        content.transform.localPosition = new Vector3(0f, topEdge, 0f);
        var c = content.transform;

        var bar = UiFrame.Create(c, "bar", barSize, PanelKit.panelTint);
        // A UiFrame is centred on its position, so the bar lies at y -2.3 and spans -0.1 to -4.5.
        bar.transform.localPosition = new Vector3(0f, -barSize.y * 0.5f - 0.1f, 0f);
        // Taps on the bar itself never reach the map beneath.
        var barTap = bar.gameObject.AddComponent<TapArea>();
        barTap.size = barSize;

        // Two layer steps towards the camera, so the widgets are drawn in front of the bar's frame
        // at z 0.
        const float z = -PanelKit.layerStep * 2f;
        const float rowA = -0.95f, rowB = -2.15f, rowC = -3.5f;
        var panel = root.AddComponent<TopPanel>();

        names.battleScreenEnergyTextMesh = Counter(c, "energy", AssetPaths.EnergyIcon, -7.0f, rowA, z);
        names.battleScreenOreTextMesh = Counter(c, "ore", AssetPaths.OreIcon, -1.9f, rowA, z);
        names.battleScreenRobotsTextMesh = Counter(c, "robots", ArtPaths.RobotIcon, 3.0f, rowA, z);

        var waveIcon = PanelKit.Icon(c, "waveIcon", ArtPaths.WaveIcon, new Vector3(-7.0f, rowB, z), 0.75f);
        // The whole icon object is kept, not its renderer, because ShowTimeBeforeNextWave switches
        // it on and off together with the label.
        names.battleScreenWaveIcon = waveIcon.gameObject;
        names.battleScreenWaveText = PanelKit.Label(c, "waveText", "", new Vector3(-6.45f, rowB, z), 0.5f, PanelKit.textLight, TextAlignment.Left, true);

        var nextWave = PanelKit.TextButton(c, "nextWaveButton", TranslationData.GetTextBasedOnTextID("nextWave") + " »", new Vector3(1.6f, rowB, z), new Vector2(3.4f, 0.85f), PanelKit.redTint, 0.4f);
        // TextButton always sets a label and gives it the dark text colour; the red button needs
        // the light one.
        nextWave.label!.color = PanelKit.textLight;
        // Must sit on the same object as the UiButton, since PressButton finds it with
        // GetComponent to shake it when the wave is refused.
        var nextWaveLogic = nextWave.gameObject.AddComponent<TopPanelNextWaveButton>();
        nextWave.Clicked += nextWaveLogic.PressButton;
        names.battleScreenNextWaveButton = nextWave.gameObject;
        names.battleScreenNextWaveButtonText = nextWave.label;

        names.battleScreenTopMenuPanelLevelText = PanelKit.Label(c, "levelText", "", new Vector3(7.35f, rowB, z), 0.45f, PanelKit.textDim, TextAlignment.Right);

        // The three icon buttons stand 1.15 apart and their tap areas are 1.05 × 1.05 = 1.1025
        // wide, so neighbours do not overlap. A larger diameter needs wider spacing.
        var pause = PanelKit.IconButton(c, "pauseButton", ArtPaths.PauseIcon, new Vector3(-7.0f, rowC, z), 1.05f);
        pause.Clicked += panel.ClickPauseButton;
        var gear = PanelKit.IconButton(c, "preferencesButton", ArtPaths.GearIcon, new Vector3(-5.85f, rowC, z), 1.05f);
        gear.Clicked += panel.ClickPreferencesButton;
        var quit = PanelKit.IconButton(c, "quitButton", ArtPaths.BackIcon, new Vector3(-4.7f, rowC, z), 1.05f);
        quit.Clicked += panel.ClickOnQuitButton;

        BuildSpeedGroup(c, names, new Vector3(-2.35f, rowC, z));

        // The caption is empty until TopPanel.RefreshBuildButton writes the text with the number
        // of buildings, and that call also replaces this first tint.
        var build = PanelKit.TextButton(c, "buildButton", "", new Vector3(4.55f, rowC, z), new Vector2(5.9f, 1.0f), TopPanel.buildButtonColorWhenBuildingsCanBePlaced, 0.5f);
        PanelKit.Icon(build.transform, "buildIcon", ArtPaths.BuildIcon, new Vector3(-2.35f, 0f, -PanelKit.layerStep), 0.9f);
        // Moves the caption right of centre to make room for the icon on the left.
        build.label!.transform.localPosition = new Vector3(0.35f, 0.02f, -PanelKit.layerStep);
        build.Clicked += panel.ClickOnBuildingsButton;
        names.battleScreenBuildButton = build.gameObject;
        names.battleScreenBuildButtonText = build.label;

        // Sits at y -4.85, just below the bar's lower edge at -4.5.
        names.battleScreenFPSText = PanelKit.Label(c, "fpsText", "", new Vector3(7.55f, -barSize.y - 0.45f, z), 0.3f, new Color(1f, 1f, 1f, 0.55f), TextAlignment.Right);
        return panel;
    }

    /// <summary>
    /// The textID serves twice, as the translation key and as the stem of the object names, so
    /// changing it affects both.
    /// </summary>
    static TextRenderer Counter(Transform parent, string textID, string iconPath, float x, float y, float z)
    {
        PanelKit.Icon(parent, textID + "Icon", iconPath, new Vector3(x, y, z), 0.75f);
        return PanelKit.Label(parent, textID + "Text", TranslationData.GetTextBasedOnTextID(textID) + ": 0", new Vector3(x + 0.55f, y, z), 0.5f, PanelKit.textLight, TextAlignment.Left, true);
    }

    static void BuildSpeedGroup(Transform parent, NamesHolder names, Vector3 at)
    {
        var holder = new GameObject("speedButtonsGroup", parent);
        holder.transform.localPosition = at;
        var group = holder.AddComponent<SpeedButtonsGroup>();
        names.battleScreenSpeedButtonsGroup = holder;
        var highlight = new GameObject("selectionGroup", holder.transform);
        // An outline in front of the chosen button, so its caption stays readable.
        var ring = PanelKit.Icon(highlight.transform, "ring", ArtPaths.SelectionFrame, Vector3.zero, 1f);
        // The renderer's size multiplies the sprite's own size, so dividing by the sprite's width
        // makes the ring 1.4 wide: a sprite 2 units wide gets 0.7. The height uses the same
        // divisor, which gives 1.15 for a square picture.
        float natural = ring.sprite is null ? 1f : ring.sprite.size.x;
        ring.size = new Vector2(1.4f / natural, 1.15f / natural);
        ring.color = PanelKit.goldTint;
        group.selectionGroup = highlight;
        // Index i holds speed i + 1, so buttonArray[0] is ×1. Buttons 1.15 wide at a pitch of 1.3
        // leave gaps of 0.15.
        for (int i = 0; i < 3; i++)
        {
            var b = PanelKit.TextButton(holder.transform, "speedX" + (i + 1), "×" + (i + 1), new Vector3(i * 1.3f, 0f, 0f), new Vector2(1.15f, 0.9f), PanelKit.blueTint, 0.45f);
            var speed = b.gameObject.AddComponent<GameSpeedButton>();
            speed.speed = i + 1;
            b.Clicked += speed.SpeedButtonPress;
            group.buttonArray[i] = b.gameObject;
        }
        // Starts around the ×1 button at x 0, and in front of the captions, which lie only one
        // layer step forward.
        highlight.transform.localPosition = new Vector3(0f, 0f, -0.5f);
    }
}
