/*
 * Turns a text value such as "map" or "map:12" into an opened menu screen or battle panel. Open
 * splits the value into a name and a level count, marks that many levels completed in the live
 * profile, then picks the screen by name. Plain menus are opened at once, while most battle names
 * start a battle first and leave their panel to a coroutine on the manager, which runs once the
 * level exists. IsKnown parses with the same Split, so both refuse the same malformed counts.
 */
using System.Globalization;

namespace Swarmfront;

/// <summary>
/// Opens a named screen at start, for pictures of the menus. "map:12" first marks levels 0 to 11
/// completed in memory (at easy, medium and hard in turn), so the map shows stars and open routes.
/// </summary>
public static class MenuScreenShots
{
    /// <summary>
    /// The accepted names, matched exactly and with case. A name added here also needs a case in
    /// Open, and one in ShowBattlePanel if it shows a panel over a battle.
    /// </summary>
    public static readonly string[] Names =
    {
        "main-menu", "map", "level", "completion", "buildings", "modules", "sandbox", "pause", "game-over", "credits", "sandbox-battle", "sandbox-bugs",
        "battle", "preferences", "languages",
    };

    public static bool IsKnown(string value)
    {
        var (name, count) = Split(value);
        return name is not null && Array.IndexOf(Names, name) >= 0 && count >= 0;
    }

    /// <summary>
    /// Splits at the first colon. No colon means a count of 0, and a count of -1 marks a bad value:
    /// "map:12" gives ("map", 12), while "map:", "map:x" and "map:1:2" all give ("map", -1).
    /// </summary>
    static (string? name, int count) Split(string value)
    {
        if (string.IsNullOrEmpty(value)) return (null, -1);
        int colon = value.IndexOf(':');
        if (colon < 0) return (value, 0);
        // The upper bound is included because this is a count of completed levels, not a level
        // index.
        return int.TryParse(value[(colon + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 0 && n <= LevelStaticData.numberOfLevels
            ? (value[..colon], n) : (value[..colon], -1);
    }

    public static void Open(MenuManager manager, string value)
    {
        var (name, count) = Split(value);
        if (name is null || count < 0) return;
        // Comes before the switch, so every screen opened below already sees the marked profile.
        PretendCompleted(count);
        var names = NamesHolder.Instance;
        if (names is null) return;
        switch (name)
        {
            case "main-menu": manager.SwitchScreenToThis(names.mainMenuScreen, false); break;
            case "map": manager.SwitchScreenToThis(names.globalMapScreen, false); break;
            case "level":
                // Chosen before the switch, so the level is already set when the info screen comes
                // up.
                manager.chosenLevelID = GlobalMap.NewestOpenLevel();
                manager.SwitchScreenToThis(names.levelInfoScreen, false);
                break;
            case "buildings": names.mainMenuScreen?.GetComponent<MainMenu>()?.ClickOnBuildingsButton(); break;
            case "modules": names.mainMenuScreen?.GetComponent<MainMenu>()?.ClickOnModulesButton(); break;
            case "sandbox":
                manager.SwitchScreenToThis(names.SandboxSettingsScreen, false);
                names.SandboxSettingsScreen?.GetComponent<SandboxSettingsScreen>()?.ShowScreen();
                break;
            case "credits": manager.SwitchScreenToThis(names.creditsScreen, false); break;
            case "preferences":
                manager.SwitchScreenToThis(names.mainMenuScreen, false);
                PreferencesPanelBuilder.Open();
                break;
            case "languages":
                manager.SwitchScreenToThis(names.mainMenuScreen, false);
                PreferencesPanelBuilder.Open().LanguageButtonPressed();
                break;
            case "sandbox-battle":
            case "sandbox-bugs":
                var settings = names.SandboxSettingsScreen?.GetComponent<SandboxSettingsScreen>();
                settings?.ShowScreen();
                settings?.PressPlay();
                // The bug panel belongs to the battle that PressPlay starts, so it has to wait for
                // that level; plain "sandbox-battle" stops here.
                if (name == "sandbox-bugs") manager.StartCoroutine(ShowBattlePanel(name));
                break;
            case "battle":
            case "completion":
            case "pause":
            case "game-over":
                // The picture is of the panel, not of the first battle's tutorial.
                GameData.Instance.tutorialWasNotShownBefore = false;
                manager.OpenLevelFromCommandLine(GlobalMap.NewestOpenLevel());
                manager.StartCoroutine(ShowBattlePanel(name));
                break;
        }
    }

    // The level is made over the next frame; the panel comes once it stands.
    static System.Collections.IEnumerator ShowBattlePanel(string name)
    {
        // Real time passes even while the time scale is 0.
        yield return new WaitForSecondsRealtime(0.4f);
        var names = NamesHolder.Instance;
        if (names is null) yield break;
        switch (name)
        {
            case "completion":
                BattleData.battleIsActive = false;
                Time.timeScale = 0f;
                names.levelCompletedPanel?.SetActive(true);
                names.levelCompletedPanel?.GetComponent<LevelCompleted>()?.ShowScreenAndUnlockRewardsForThisLevel(BattleData.currentLevelID);
                break;
            case "pause":
                Time.timeScale = 0f;
                names.battleScreenPausePanel?.SetActive(true);
                break;
            case "game-over":
                MenuManager.Instance?.GameOver();
                break;
            case "sandbox-bugs":
                // Goes through the button's own handler, which activates the bug panel, pauses the
                // battle and fills in the choices.
                names.battleScreenSandboxButtonsHolder?.GetComponent<BattleScreenSandboxButtons>()?.ClickOnBug();
                break;
        }
    }

    /// <summary>
    /// Only adds completions: levels at or past the count keep whatever they had. The second loop
    /// bound keeps the index inside the profile's array.
    /// </summary>
    static void PretendCompleted(int count)
    {
        var profile = GameData.Instance;
        for (int level = 0; level < count && level < profile.thisLevelIsCompleted.Length; level++)
        {
            profile.thisLevelIsCompleted[level] = true;
            // The stored difficulty cycles with the level: level 0 gets 1, level 1 gets 0, level 2
            // gets 2, and level 3 gets 1 again.
            profile.ifPlayerCompletedLevelThisWasTheDifficulty[level] = new[] { 1, 0, 2 }[level % 3];
        }
        // Unlocks follow from the completion marks, so they are worked out after the loop, and
        // left alone when nothing was marked.
        if (count > 0) profile.CheckWhatBuildingsAndModulesShouldBeUnlockedBasedOnUnlockedLevels();
    }
}
