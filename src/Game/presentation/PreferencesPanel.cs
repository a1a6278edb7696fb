/*
 * Data moves two ways between the profile and the screen. RefreshScreen cleans the stored values
 * and places knobs, percentages and highlight from them; in the other direction a press on a knob
 * sets a flag, and Update then turns the pointer's position into a level for the profile, the
 * mixer and the knob until the release. An orientation click is stored and applied at once.
 * Changes stay in GameData until BackButtonPressed saves them, and that method also restores the
 * time scale to suit the screen underneath.
 */
namespace Swarmfront;

/// <summary>
/// The preferences screen: sound and music sliders with their percentages, the four orientation
/// buttons and the way to the language panel. Sliders run from −6 to 6 in the panel's units.
/// </summary>
[ExecutionOrder(-50)]
public class PreferencesPanel : Component
{
    /// <summary>
    /// Half of the 12 units that KnobX and LevelAt use and that the builder gives the track
    /// picture. All of these must change together, or the knob leaves the drawn track.
    /// </summary>
    public const float trackHalfLength = 6f;
    /// <summary>
    /// Used only when the stored level is not a finite number; a stored 0 is valid and stays 0.
    /// </summary>
    public const float defaultSoundLevel = 1f;
    public const float defaultMusicLevel = 0f;

    public GameObject? soundSlider, soundPercentTextObject, musicSlider, musicPercentTextObject;
    /// <summary>
    /// Set by the press handlers. The release handlers, Update and OnDisable each clear them, so a
    /// drag ends whichever of these comes first.
    /// </summary>
    public bool soundIsChanging, musicIsChanging;
    public GameObject? portraitOrientation, landscapeOrientationLeft, landscapeOrientationRight, freeOrientation;
    public GameObject? orientationBackground;
    public GameObject? languagePanel;

    static GameData Profile => GameData.Instance;

    public override void OnEnable() => RefreshScreen();

    // A release lost while the panel was away (Esc mid-drag) must not leave a slider following the pointer.
    public override void OnDisable() => soundIsChanging = musicIsChanging = false;

    /// <summary>
    /// Changes the profile and the picture only; the mixer and the platform's orientation are left
    /// as they are.
    /// </summary>
    public void RefreshScreen()
    {
        float sound = ClampedLevel(Profile.soundLevelFromZeroToOne, defaultSoundLevel);
        float music = ClampedLevel(Profile.musicLevelFromZeroToOne, defaultMusicLevel);
        // The cleaned values go back into the profile, so the later save writes them too: a stored
        // NaN becomes 1 for sound, and a music level of 1.4 becomes 1.
        Profile.soundLevelFromZeroToOne = sound;
        Profile.musicLevelFromZeroToOne = music;
        Profile.menuInt1 = ClampedOrientation(Profile.menuInt1);
        PlaceKnob(soundSlider, soundPercentTextObject, sound);
        PlaceKnob(musicSlider, musicPercentTextObject, music);
        MoveHighlightTo(OrientationButton(Profile.menuInt1));
    }

    /// <summary>A stored level kept in [0, 1]; NaN or infinity gives the default.</summary>
    public static float ClampedLevel(float level, float defaultLevel) => float.IsFinite(level) ? Math.Clamp(level, 0f, 1f) : defaultLevel;

    /// <summary>A stored orientation choice outside 0..3 is portrait.</summary>
    public static int ClampedOrientation(int choice) => choice is >= 0 and <= 3 ? choice : 0;

    /// <summary>
    /// Inverse of LevelAt within the track: 0 gives −6, 0.5 gives 0 and 1 gives 6.
    /// </summary>
    public static float KnobX(float level) => level * 12f - trackHalfLength;

    /// <summary>The integer part of level × 100, then "%".</summary>
    public static string PercentText(float level) => (int)(level * 100f) + "%";

    /// <summary>The level for a knob at x in the panel's units: x clamped to the track.</summary>
    public static float LevelAt(float x) => Math.Clamp((Math.Clamp(x, -trackHalfLength, trackHalfLength) + trackHalfLength) / 12f, 0f, 1f);

    static void PlaceKnob(GameObject? knob, GameObject? percent, float level)
    {
        if (knob.Exists())
        {
            // Only x follows the level; y and z keep the row and depth the builder chose.
            var p = knob!.transform.localPosition;
            knob.transform.localPosition = new Vector3(KnobX(level), p.y, p.z);
        }
        var label = percent.Exists() ? percent!.GetComponent<TextRenderer>() : null;
        if (label is not null) label.text = PercentText(level);
    }

    public override void Update()
    {
        // The back key goes to the language panel while that is up, otherwise it leaves the
        // preferences. The return keeps a drag from being processed in the same frame.
        if (Input.backKeyPressed)
        {
            Input.UseBackKey();
            if (languagePanel.Exists() && languagePanel!.activeInHierarchy) languagePanel.GetComponent<LanguagePanel>()?.BackButonClicked();
            else BackButtonPressed();
            return;
        }
        // Comes before the drag blocks, so a pointer let go away from the knob, where no release
        // handler may run, no longer moves it.
        if (!Input.pointerHeld) soundIsChanging = musicIsChanging = false;
        if (soundIsChanging && soundSlider.Exists())
        {
            // With the knob dragged to x = 3, LevelAt gives (3 + 6) / 12 = 0.75 and the label
            // reads "75%". The mixer is set in the same frame, so the change is heard during the
            // drag.
            Profile.soundLevelFromZeroToOne = LevelAt(PointerXOnTrack(soundSlider!));
            SoundAndMusic.Instance.ChangeSoundMixerAccordingToData(Profile.soundLevelFromZeroToOne);
            PlaceKnob(soundSlider, soundPercentTextObject, Profile.soundLevelFromZeroToOne);
        }
        if (musicIsChanging && musicSlider.Exists())
        {
            Profile.musicLevelFromZeroToOne = LevelAt(PointerXOnTrack(musicSlider!));
            SoundAndMusic.Instance.ChangeMusicMixerAccordingToData(Profile.musicLevelFromZeroToOne);
            PlaceKnob(musicSlider, musicPercentTextObject, Profile.musicLevelFromZeroToOne);
        }
    }

    // The finger's x in the units of the knob's parent, where the track runs from −6 to 6.
    static float PointerXOnTrack(GameObject knob)
    {
        var cam = Camera.main;
        // Zero is the middle of the track, which LevelAt turns into 0.5.
        if (cam is null) return 0f;
        var world = cam.ScreenToWorldPoint(Input.mousePosition);
        var parent = knob.transform.parent;
        // The conversion takes out the panel's own position and scale, so the result can be
        // compared with −6 and 6 whatever size the panel is shown at.
        return parent is null ? world.x : parent.InverseTransformPoint(new Vector3(world.x, world.y, 0f)).x;
    }

    public void PreferencesSoundSliderClicked() => soundIsChanging = true;

    public void PreferencesSoundSliderUnClicked()
    {
        SoundAndMusic.Instance.MenuClick.PlayAttachedSound(1f, 1f);
        soundIsChanging = false;
    }

    public void PreferencesMusicSliderClicked() => musicIsChanging = true;

    public void PreferencesMusicSliderUnClicked()
    {
        SoundAndMusic.Instance.MenuClick.PlayAttachedSound(1f, 1f);
        musicIsChanging = false;
    }

    /// <summary>
    /// These numbers are the stored form of the choice. OrientationButton, OrientationOf and the 0
    /// to 3 range in ClampedOrientation use the same numbering and must be changed with it.
    /// </summary>
    public void ClickOnPortraitOrientation() => ChooseOrientation(0);
    public void ClickOnLandscapeOrientationLeft() => ChooseOrientation(1);
    public void ClickOnLandscapeOrientationRight() => ChooseOrientation(2);
    public void ClickOnAutoOrientation() => ChooseOrientation(3);

    /// <summary>
    /// Choices 1 and 2 both ask the platform for Landscape; they differ only in the stored number
    /// and the highlighted button.
    /// </summary>
    void ChooseOrientation(int choice)
    {
        Profile.menuInt1 = choice;
        MoveHighlightTo(OrientationButton(choice));
        Screen.orientation = OrientationOf(choice);
    }

    /// <summary>The platform orientation of a stored choice; a window has one landscape.</summary>
    public static ScreenOrientation OrientationOf(int choice) => ClampedOrientation(choice) switch
    {
        1 or 2 => ScreenOrientation.Landscape,
        3 => ScreenOrientation.AutoRotation,
        _ => ScreenOrientation.Portrait,
    };

    /// <summary>Asks the platform for the stored orientation; the game does this once at start-up.</summary>
    public static void ApplyStoredOrientation()
    {
        // With no profile in existence the screen keeps its present orientation.
        if (!GameData.HasInstance) return;
        GameData.Instance.menuInt1 = ClampedOrientation(GameData.Instance.menuInt1);
        Screen.orientation = OrientationOf(GameData.Instance.menuInt1);
    }

    GameObject? OrientationButton(int choice) => choice switch
    {
        1 => landscapeOrientationLeft,
        2 => landscapeOrientationRight,
        3 => freeOrientation,
        _ => portraitOrientation,
    };

    /// <summary>
    /// Copies a local position, so the highlight and the buttons must share a parent. The added 0.1
    /// in z puts the highlight behind the button.
    /// </summary>
    void MoveHighlightTo(GameObject? button)
    {
        if (!button.Exists() || !orientationBackground.Exists()) return;
        var p = button!.transform.localPosition;
        orientationBackground!.transform.localPosition = new Vector3(p.x, p.y, p.z + 0.1f);
    }

    public void LanguageButtonPressed()
    {
        if (!languagePanel.Exists()) return;
        languagePanel!.SetActive(true);
        languagePanel.GetComponent<LanguagePanel>()?.RefreshPanel();
    }

    public void BackButtonPressed()
    {
        SoundAndMusic.Instance.MenuClick.PlayAttachedSound(1f, 1f);
        // Volume and orientation changes must survive a restart.
        Profile.SaveGameData1();
        Profile.SaveGameData2();
        var names = NamesHolder.Instance;
        if (names is not null && names.mainMenuScreen.Exists() && names.mainMenuScreen!.activeInHierarchy)
        {
            gameObject.SetActive(false);
            MenuManager.Instance?.SwitchScreenToThis(names.mainMenuScreen, false);
            Time.timeScale = 1f;
            return;
        }
        // True only when names is not null, which is what the null-forgiving uses of names further
        // down rely on.
        bool fromBattle = names is not null && names.battleScreen.Exists() && names.battleScreen!.activeInHierarchy;
        if (!fromBattle)
        {
            gameObject.SetActive(false);
            Time.timeScale = 1f;
            return;
        }
        // The language may have been changed from this screen, so the texts composed in code are
        // put together again in the current one.
        RewriteTopPanelTexts(names!);
        Toggle(names!.battleScreenTopMenuPanel);
        Toggle(names.battleScreenBuildingUIPanel);
        // Opened through the pause button, the pause panel is still up: the battle stays paused until its play.
        bool pausePanelUp = names.battleScreenPausePanel.Exists() && names.battleScreenPausePanel!.activeInHierarchy;
        // Returns to the battle's own speed: a stored 2 gives 2, while 0 or less gives 1 so that
        // the battle does not stand still.
        if (!pausePanelUp) Time.timeScale = BattleData.timeScale > 0f ? BattleData.timeScale : 1f;
        gameObject.SetActive(false);
    }

    static void RewriteTopPanelTexts(NamesHolder names)
    {
        if (names.battleScreenTopMenuPanelLevelText.Exists())
            names.battleScreenTopMenuPanelLevelText!.text = BattleData.thisIsSandbox
                ? TranslationData.GetTextBasedOnTextID("sandbox")
                : TranslationData.GetTextBasedOnTextID("level") + " " + (BattleData.currentLevelID + 1);
        if (names.battleScreenRobotsTextMesh.Exists())
            names.battleScreenRobotsTextMesh!.text = TranslationData.GetTextBasedOnTextID("robots") + ": " + BattleData.GetListOfRobotObjects().Count;
        if (names.battleScreenEnergyTextMesh.Exists())
            names.battleScreenEnergyTextMesh!.text = TranslationData.GetTextBasedOnTextID("energy") + ": " + BattleData.Energy;
        if (names.battleScreenOreTextMesh.Exists())
            names.battleScreenOreTextMesh!.text = TranslationData.GetTextBasedOnTextID("ore") + ": " + BattleData.Ore;
    }

    /// <summary>
    /// Switching off and on makes the components below run their OnEnable again. The object ends up
    /// switched on even if it was off before.
    /// </summary>
    static void Toggle(GameObject? g)
    {
        if (!g.Exists()) return;
        g!.SetActive(false);
        g.SetActive(true);
    }
}
