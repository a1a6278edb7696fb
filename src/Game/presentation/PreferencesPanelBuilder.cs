/*
 * Ensure returns the panel held by NamesHolder or has Build make one; Open does the same, then
 * shows it. Build lays out the objects through OverlayKit, with Slider and Orientation for the
 * repeated parts, and connects each control to a PreferencesPanel method. It then builds the
 * language panel, links the two, stores both in NamesHolder and leaves them switched off. Smaller
 * z is nearer the viewer throughout, and the x and y values are in the panel's units.
 */
namespace Swarmfront;

/// <summary>Builds the preferences panel and its language panel, and enters both in the scene registry.</summary>
public static class PreferencesPanelBuilder
{
    /// <summary>
    /// The language panel sits 20 below this, at −220, and so appears in front of the preferences.
    /// </summary>
    public const float panelZ = -200f;
    static readonly Color highlight = new(1f, 0.85f, 0.35f, 1f);
    static readonly Color entryTint = new(0.82f, 0.88f, 1f, 1f);

    /// <summary>The registry's preferences panel, built on first use (switched off).</summary>
    public static PreferencesPanel Ensure()
    {
        var names = NamesHolder.Instance ?? new GameObject("NamesHolder").AddComponent<NamesHolder>();
        // A registered object that no longer exists or lacks the component counts as none; Build
        // then makes a new panel and overwrites the registry entry.
        var existing = names.preferencesPanel.Exists() ? names.preferencesPanel!.GetComponent<PreferencesPanel>() : null;
        return existing ?? Build(names);
    }

    /// <summary>Switches the preferences panel on and refreshes it.</summary>
    public static PreferencesPanel Open()
    {
        var panel = Ensure();
        panel.gameObject.SetActive(true);
        // Switching on already refreshes through OnEnable, but not when the panel was active
        // before; this call covers that case.
        panel.RefreshScreen();
        return panel;
    }

    public static PreferencesPanel Build(NamesHolder names)
    {
        var root = new GameObject("preferencesPanel");
        root.transform.position = new Vector3(0f, 0f, panelZ);
        root.AddComponent<FitToView>();
        var panel = root.AddComponent<PreferencesPanel>();
        var t = root.transform;
        // Depth order from back to front: backdrop at 2, panel picture at 1, controls near 0 and
        // slider knobs at −0.1.
        OverlayKit.Backdrop("Backdrop", t, 2f, 0.65f);
        OverlayKit.Picture("Panel", t, ArtPaths.Panel, new Vector3(0f, 0f, 1f), new Vector2(15f, 21f));
        OverlayKit.Label("Title", t, "preferences", new Vector3(0f, 8.6f, 0f), 1f, OverlayKit.TitleColor, outlineShift: 0.04f);

        (panel.soundSlider, panel.soundPercentTextObject) = Slider(t, "sound", 5.7f, panel.PreferencesSoundSliderClicked, panel.PreferencesSoundSliderUnClicked);
        (panel.musicSlider, panel.musicPercentTextObject) = Slider(t, "music", 2.5f, panel.PreferencesMusicSliderClicked, panel.PreferencesMusicSliderUnClicked);

        OverlayKit.Label("OrientationTitle", t, "orientation", new Vector3(0f, -0.4f, 0f), 0.68f, OverlayKit.TextColor);
        // Starts midway between the two inner buttons; RefreshScreen moves it to the stored
        // choice. Its 3.6 by 2.1 exceeds a button's 3.3 by 1.8, so an edge shows around the chosen
        // one.
        panel.orientationBackground = OverlayKit.Picture("orientationBackground", t, ArtPaths.Button, new Vector3(0f, -2.2f, 0.1f), new Vector2(3.6f, 2.1f), highlight).gameObject;
        // The four centres are 3.5 apart and each button is 3.3 wide, which leaves a gap of 0.2.
        panel.portraitOrientation = Orientation(t, "portrait", -5.25f, panel.ClickOnPortraitOrientation);
        panel.landscapeOrientationLeft = Orientation(t, "landscapeLeft", -1.75f, panel.ClickOnLandscapeOrientationLeft);
        panel.landscapeOrientationRight = Orientation(t, "landscapeRight", 1.75f, panel.ClickOnLandscapeOrientationRight);
        panel.freeOrientation = Orientation(t, "autoRotation", 5.25f, panel.ClickOnAutoOrientation);

        OverlayKit.Button("LanguageButton", t, "language", new Vector3(0f, -5f, 0f), new Vector2(8f, 1.7f), panel.LanguageButtonPressed);
        OverlayKit.Button("BackButton", t, "back", new Vector3(0f, -8f, 0f), new Vector2(6f, 1.7f), panel.BackButtonPressed);

        var languages = BuildLanguagePanel(root);
        panel.languagePanel = languages.gameObject;
        // From here on Ensure finds this panel instead of building another.
        names.preferencesPanel = root;
        names.languagesPanel = languages.gameObject;
        languages.gameObject.SetActive(false);
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The y is that of the text row; track and knob lie 1.2 lower. The two returned objects are
    /// the ones PlaceKnob later updates.
    /// </summary>
    static (GameObject knob, GameObject percent) Slider(Transform t, string key, float y, Action pressed, Action released)
    {
        var name = OverlayKit.Label(key + "Label", t, key, new Vector3(-6f, y, 0f), 0.68f, OverlayKit.TextColor);
        name.alignment = TextAlignment.Left;
        var percent = OverlayKit.FixedLabel(key + "Percent", t, "0%", new Vector3(6f, y, 0f), 0.68f, OverlayKit.TextColor);
        percent.alignment = TextAlignment.Right;
        // Twelve units centred on 0 span −6 to 6, the range that KnobX and LevelAt calculate with.
        OverlayKit.Picture(key + "Track", t, ArtPaths.SliderTrack, new Vector3(0f, y - 1.2f, 0.2f), new Vector2(12f, 0.6f));
        var knob = OverlayKit.Picture(key + "Slider", t, ArtPaths.SliderKnob, new Vector3(0f, y - 1.2f, -0.1f), new Vector2(1.3f, 1.3f));
        var tap = knob.gameObject.AddComponent<TapArea>();
        // A finger is bigger than the knob.
        tap.size = (knob.sprite?.size ?? Vector2.one) * 1.6f;
        // Press and release only mark the start and end of a drag; the movement itself is done in
        // PreferencesPanel.Update.
        tap.PointerDown += pressed;
        tap.PointerUp += released;
        return (knob.gameObject, percent.gameObject);
    }

    static GameObject Orientation(Transform t, string key, float x, Action click)
    {
        // The button's own text is empty because the caption is a separate label, slightly nearer
        // the viewer at z −0.05. It hangs on the panel, not on the button, so moving the button
        // alone would leave it behind.
        var button = OverlayKit.Button(key, t, "", new Vector3(x, -2.2f, 0f), new Vector2(3.3f, 1.8f), click, ArtPaths.Button);
        button.GetComponent<SpriteRenderer>()!.color = entryTint;
        var caption = OverlayKit.Label("Caption", t, key, new Vector3(x, -2.2f, -0.05f), 0.46f, OverlayKit.ButtonTextColor, wrapSymbols: 11);
        caption.bold = true;
        return button.gameObject;
    }

    static LanguagePanel BuildLanguagePanel(GameObject preferences)
    {
        var root = new GameObject("languagesPanel");
        root.transform.position = new Vector3(0f, 0f, panelZ - 20f);
        root.AddComponent<FitToView>();
        var panel = root.AddComponent<LanguagePanel>();
        panel.preferencesPanel = preferences;
        var t = root.transform;
        OverlayKit.Backdrop("Backdrop", t, 2f, 0.5f);
        OverlayKit.Picture("Panel", t, ArtPaths.Panel, new Vector3(0f, 0f, 1f), new Vector2(15.4f, 24f));
        OverlayKit.Label("Title", t, "chooseLanguage", new Vector3(0f, 10.2f, 0f), 0.9f, OverlayKit.TitleColor, outlineShift: 0.04f);
        panel.selectionSprite = OverlayKit.Picture("selectionSprite", t, ArtPaths.Button, new Vector3(0f, 0f, 0.2f), new Vector2(7.2f, 2.1f), highlight).gameObject;
        for (int i = 0; i < LanguagePanel.languageNames.Length; i++)
        {
            // Two columns, filled row by row: even i goes left, odd i right, and i / 2 drops the
            // remainder to give the row. For i = 3 that is x = 3.6 and y = 7.8 − 2.25 = 5.55.
            float x = i % 2 == 0 ? -3.6f : 3.6f, y = 7.8f - (i / 2) * 2.25f;
            // The click action is empty at first, since the languageButton that handles it can
            // only be added once the entry exists; it is attached to Click below.
            var entry = OverlayKit.Button("Language" + (i + 2), t, "", new Vector3(x, y, 0f), new Vector2(6.6f, 1.7f), () => { }, ArtPaths.Button);
            entry.GetComponent<SpriteRenderer>()!.color = entryTint;
            var caption = OverlayKit.FixedLabel("Name", t, LanguagePanel.languageNames[i], new Vector3(x, y, -0.05f), 0.55f, OverlayKit.ButtonTextColor);
            caption.bold = true;
            var button = entry.gameObject.AddComponent<languageButton>();
            // Ids begin at 2, so the name at index 0 has id 2 and the one at index 3 has id 5.
            button.thisButtonLanguageID = i + 2;
            button.panel = panel;
            entry.Click += button.ClickOnThisButton;
            // Added in loop order, which matches the order of languageNames.
            panel.arrayOfTexts.Add(entry.gameObject);
        }
        OverlayKit.Button("BackButton", t, "back", new Vector3(0f, -10.3f, 0f), new Vector2(6f, 1.7f), panel.BackButonClicked);
        return panel;
    }
}
