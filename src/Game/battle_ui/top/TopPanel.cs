/*
 * Advances the battle's bookkeeping once per frame and answers the top bar's buttons. Update lets
 * BattleData take its step first, then refreshes the frame counter and wave label while a battle
 * is active. Widgets are found through NamesHolder, and a missing one is skipped. The click
 * handlers set Time.timeScale to 0 and open a panel; none of them sets it back. Losing application
 * focus can take the same route as the pause button. The counters and timers are static BattleData
 * members, not state of this component.
 */
namespace Swarmfront;

/// <summary>
/// The battle's top bar. It runs first in every frame and drives the battle's bookkeeping, shows
/// the counters, the wave clock and the build button, and holds the pause, preferences and quit
/// buttons, each of which stops the game and saves it first.
/// </summary>
[ExecutionOrder(-1000)]
public class TopPanel : SingletonMono<TopPanel>
{
    public static readonly Color buildButtonColorWhenBuildingsCanBePlaced = new(0.972549f, 0.88235295f, 0.41568628f, 1f);
    /// <summary>
    /// The faded tint is only a cue: ClickOnBuildingsButton does not test the count, so the button
    /// still opens the store at zero.
    /// </summary>
    public static readonly Color buildButtonColorWhenNoBuildingsCanBePlaced = new(0.9490196f, 0.9372549f, 0.8784314f, 0.6f);

    /// <summary>Seconds of battle after which losing focus pauses and saves.</summary>
    public const float secondsBeforeFocusLossPauses = 100f;

    public override void OnEnable() => RefreshBuildButton();

    public override void Update()
    {
        BattleData.UpdateCalledFromTopPanel();
        if (BattleData.battleIsActive)
        {
            ShowFPS();
            ShowTimeBeforeNextWave();
        }
        // This timer also runs when no battle is active, but on scaled time, so it stands still
        // while the time scale is 0.
        BattleData.timeSinceLastBugAppearance += Time.deltaTime;
    }

    /// <summary>
    /// TopPanelBuilder adds this component before it makes the build button, so a refresh during
    /// construction may find no widgets; the existence checks let it pass.
    /// </summary>
    public void RefreshBuildButton()
    {
        var names = NamesHolder.Instance;
        if (names is null) return;
        bool canPlace = BattleData.NumberOfBuildingsPlayerCanPlace > 0;
        if (names.battleScreenBuildButtonText.Exists())
            names.battleScreenBuildButtonText.text = TranslationData.GetTextBasedOnTextID("buildings") + " (" + BattleData.NumberOfBuildingsPlayerCanPlace + ")";
        var button = names.battleScreenBuildButton.Exists() ? names.battleScreenBuildButton.GetComponent<UiButton>() : null;
        button?.SetTint(canPlace ? buildButtonColorWhenBuildingsCanBePlaced : buildButtonColorWhenNoBuildingsCanBePlaced);
    }

    /// <summary>The frame counter is a developer's aid: its label stays empty unless SWARMFRONT_FPS=1.</summary>
    public static bool showFpsLabel = Environment.GetEnvironmentVariable("SWARMFRONT_FPS") == "1";

    public void ShowFPS()
    {
        BattleData.frameCounter++;
        // Time.time is game time, so the count is published once per game second: at 12.3 the next
        // mark is 13, and the first frame past it publishes and restarts the count.
        if (Time.time <= BattleData.fpsNextUpdate) return;
        BattleData.fpsNextUpdate = MathF.Floor(Time.time) + 1f;
        BattleData.FPS = BattleData.frameCounter;
        BattleData.frameCounter = 0;
        var label = NamesHolder.Instance?.battleScreenFPSText;
        // At double speed a game second lasts half a real one, so 30 counted frames times 2 shows
        // 60.
        if (showFpsLabel && label.Exists()) label.text = "FPS: " + (BattleData.FPS * Time.timeScale).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ShowTimeBeforeNextWave()
    {
        if (Time.time <= BattleData.timeBeforeNextWaveNextUpdate) return;
        BattleData.timeBeforeNextWaveNextUpdate = MathF.Floor(Time.time) + 1f;
        var names = NamesHolder.Instance;
        if (names is null) return;
        var label = names.battleScreenWaveText;
        var icon = names.battleScreenWaveIcon;
        string? text = WaveLabelText();
        if (text is null)
        {
            if (label.Exists()) label.gameObject.SetActive(false);
            if (icon.Exists()) icon.SetActive(false);
            return;
        }
        if (label.Exists())
        {
            // Switching the label back on after the text change also restores one that the null
            // branch had hidden.
            label.gameObject.SetActive(false);
            label.text = text;
            label.gameObject.SetActive(true);
        }
        if (icon.Exists()) icon.SetActive(true);
    }

    /// <summary>The wave label for the battle state now; null when the label is hidden (a sandbox without waves).</summary>
    public static string? WaveLabelText()
    {
        int waves = BattleData.NumberOfAlreadyGeneratedWaves;
        // Only a campaign battle stops at eight waves; a sandbox goes on counting and shows no
        // "/8".
        if (!BattleData.thisIsSandbox && waves >= 8) return TranslationData.GetTextBasedOnTextID("finalWave");
        if (BattleData.thisIsSandbox && !BattleData.sandboxThereAreBugWaves) return null;
        // With 2 waves generated, a 90 s interval and 25.4 s gone, 64.6 is cut to 64 and a
        // campaign shows wave 3/8: 1:04. An overdue wave reads 0:00 rather than a negative time.
        int s = Math.Max(0, (int)(BattleData.intervalBetweenWavesInSeconds - BattleData.timeSinceLastWaveGeneration));
        // Two-digit seconds: 65 s reads 1:05, not 1:5.
        return TranslationData.GetTextBasedOnTextID("wave") + " " + (waves + 1) + (BattleData.thisIsSandbox ? "" : "/8")
            + ": " + (s / 60) + ":" + (s % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ClickOnBuildingsButton()
    {
        if (BattleData.robotThatIsCurrentlyUnderManualControl.Exists()) return;
        var panel = NamesHolder.Instance?.battleBuildingsStorePanel;
        // Checked before time is stopped, so a missing store panel cannot leave the battle frozen
        // with nothing open.
        if (!panel.Exists()) return;
        Time.timeScale = 0f;
        panel.SetActive(true);
        panel.GetComponent<BattleBuildingStorePanel>()?.ShowPanel();
    }

    public void ClickPauseButton()
    {
        Time.timeScale = 0f;
        SaveBattleAndProfile(true);
        var pause = NamesHolder.Instance?.battleScreenPausePanel;
        if (pause.Exists()) pause.SetActive(true);
    }

    public void ClickPreferencesButton()
    {
        // Pauses and saves through the pause button's path, so the pause panel is active as well
        // as the preferences.
        ClickPauseButton();
        var preferences = NamesHolder.Instance?.preferencesPanel;
        if (!preferences.Exists()) return;
        preferences.SetActive(true);
        preferences.GetComponent<PreferencesPanel>()?.RefreshScreen();
    }

    public void ClickOnQuitButton()
    {
        Time.timeScale = 0f;
        SaveBattleAndProfile(false);
        var quit = NamesHolder.Instance?.battleScreenQuitToMenuPanel;
        if (quit.Exists()) quit.SetActive(true);
    }

    /// <summary>The battle save, then profile copy 1, and copy 2 as well when asked.</summary>
    static void SaveBattleAndProfile(bool secondProfileCopyToo)
    {
        // Without an active battle nothing is written, yet the callers still stop time and open
        // their panels.
        if (!BattleData.battleIsActive) return;
        BattleLevelSaver.SaveCurretnLevelProgress();
        GameData.Instance.SaveGameData1();
        if (secondProfileCopyToo) GameData.Instance.SaveGameData2();
    }

    public override void OnApplicationFocus(bool hasFocus)
    {
        // Regaining focus does nothing here, so a battle paused by losing it stays paused.
        if (hasFocus || !BattleData.battleIsActive) return;
        var screen = NamesHolder.Instance?.battleScreen;
        if (!screen.Exists() || !screen.activeInHierarchy) return;
        if (BattleData.timeSinceRoundStart > secondsBeforeFocusLossPauses) ClickPauseButton();
    }
}
