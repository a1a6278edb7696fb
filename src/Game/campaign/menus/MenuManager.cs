using System.Collections;

namespace Swarmfront;

/// <summary>
/// Knows which screen is up and switches between them, with or without the black fade; reacts to
/// the back key and ends a lost battle. Every switch sets the time scale to 1, so arriving
/// anywhere unpauses.
/// </summary>
public class MenuManager : SingletonMono<MenuManager>
{
    /// <summary>The rating prompt waits for this much play time.</summary>
    public const float secondsBeforeRatingPrompt = 120f;

    public GameObject? activeScreen;
    public int chosenLevelID;
    public float secondsTheGameIsTurnedOn;
    public int pixelHeightOfScreenForCheckingScreenRotation;
    public Camera? mainCamera;

    int pixelWidthOfScreen;
    bool volumesApplied;

    static NamesHolder? names => NamesHolder.Instance;

    /// <summary>True while the black fade runs; input is ignored then, so a second switch cannot start.</summary>
    public static bool TransitionIsRunning
    {
        get
        {
            var fade = names?.cameraBlackObjectForTransitions;
            return fade.Exists() && fade!.activeSelf;
        }
    }

    public override void Awake()
    {
        base.Awake();
        mainCamera = Camera.main;
        GameData.Instance.SetGameDataIfItWasNotSet();
        secondsTheGameIsTurnedOn = 0f;
        Application.targetFrameRate = 60;
        TurnOffAllScreens();
        SwitchScreenToThis(names?.mainMenuScreen, false);
        pixelHeightOfScreenForCheckingScreenRotation = Screen.height;
        pixelWidthOfScreen = Screen.width;
    }

    public override void Start()
    {
        if (volumesApplied) return;
        volumesApplied = true;
        var sound = SoundAndMusic.Instance;
        sound.PlayThisMusicIfItIsNotPlayingAndStopOtherMusics(ActiveScreenIs(names?.battleScreen) ? sound.battleMusicObject : sound.menuMusicObject);
    }

    public override void Update()
    {
        secondsTheGameIsTurnedOn += Time.deltaTime;
        if (Input.backKeyPressed)
        {
            // One press, one action: whoever reads the key first handles it.
            Input.UseBackKey();
            BackOrEscapeButtonPress();
        }
        if (Screen.height != pixelHeightOfScreenForCheckingScreenRotation || Screen.width != pixelWidthOfScreen)
        {
            pixelHeightOfScreenForCheckingScreenRotation = Screen.height;
            pixelWidthOfScreen = Screen.width;
            CameraAspectScript.Instance?.SetCorrectCameraSize();
            ScreenParameters.RefreshOnGameStartOrWhenTheScreenTurns();
            if (ActiveScreenIs(names?.battleScreen)) BattleLevelCreator.Instance?.PlaceTopAndBottomPanels(0, BattleData.thisIsSandbox);
        }
    }

    public bool ActiveScreenIs(GameObject? screen) => screen.Exists() && activeScreen == screen;

    public void SwitchScreenToThis(GameObject? screen, bool trueIfTransitionEffect)
    {
        Time.timeScale = 1f;
        var fade = names?.cameraBlackObjectForTransitions;
        MenuKit.SetActive(fade, false);
        activeScreen = screen;
        if (!trueIfTransitionEffect || !fade.Exists())
        {
            SceneTransitionFinished();
            return;
        }
        fade!.SetActive(true);
        var animation = fade.GetComponent<Animation>();
        if (animation is null || !animation.Play(ScreenFade.clipName, true))
        {
            fade.SetActive(false);
            SceneTransitionFinished();
        }
    }

    /// <summary>Completes a switch: at once, or from the middle of the fade when the view is black.</summary>
    public void SceneTransitionFinished()
    {
        var n = names;
        TurnOffAllScreens();
        if (n is null || !activeScreen.Exists()) return;
        activeScreen!.SetActive(true);
        if (activeScreen != n.mainMenuScreen) MenuKit.SetActive(n.menuDustParticles, false);
        var sound = SoundAndMusic.Instance;
        if (activeScreen == n.mainMenuScreen)
        {
            sound.PlayThisMusicIfItIsNotPlayingAndStopOtherMusics(sound.menuMusicObject);
            activeScreen.GetComponent<MainMenu>()?.RefreshScreen();
            PutCameraHolderAtTheCentre();
            MenuKit.SetActive(n.menuDustParticles, true);
            var profile = GameData.Instance;
            if (secondsTheGameIsTurnedOn > secondsBeforeRatingPrompt && profile.thisLevelIsCompleted[0] && !profile.generalBool1)
                MenuKit.SetActive(n.rateGamePanel, true);
        }
        else if (activeScreen == n.battleScreen)
        {
            sound.PlayThisMusicIfItIsNotPlayingAndStopOtherMusics(sound.battleMusicObject);
            MenuKit.SetActive(n.battleScreen, true);
            MenuKit.SetActive(n.battleScreenTopMenuPanel, true);
            MenuKit.SetActive(n.battleScreenBuildingUIPanel, true);
            MenuKit.SetActive(n.battleUIPanelsHolder, true);
        }
        else if (activeScreen == n.globalMapScreen)
        {
            activeScreen.GetComponent<GlobalMap>()?.Refresh();
        }
        else if (activeScreen == n.levelInfoScreen)
        {
            activeScreen.GetComponent<LevelInfoScreen>()?.ShowScreen(chosenLevelID);
        }
        else if (activeScreen == n.creditsScreen)
        {
            GameData.Instance.SaveGameData3();
            if (n.creditsScreenGameVersionText.Exists()) n.creditsScreenGameVersionText!.text = "v." + Application.version;
        }
    }

    static void PutCameraHolderAtTheCentre()
    {
        var holder = Camera.main?.transform.parent;
        if (holder is null) return;
        holder.localPosition = new Vector3(0f, 0f, holder.localPosition.z);
    }

    public void TurnOffAllScreens()
    {
        var n = names;
        if (n is null) return;
        foreach (var o in new[]
        {
            n.mainMenuScreen, n.globalMapScreen, n.levelInfoScreen, n.creditsScreen, n.LoadGameOrStartNewGameScreen,
            n.LoadSanboxOrStartNewSanboxScreen, n.SandboxSettingsScreen, n.battleScreen,
            n.preferencesPanel, n.languagesPanel, n.battleScreenQuitToMenuPanel, n.battleScreenQuitGamePanel, n.rateGamePanel,
            n.battleScreenPausePanel, n.gameOverScreen, n.levelCompletedPanel, n.mainMenuBuildingsStorePanel, n.mainMenuModuleStorePanel,
            n.botInfoPanel, n.buildingInfoPanel, n.battleScreenCancelBuildingButton, n.destroyBuildingConfirmationPanel,
            n.battleScreenSuggestionToControlRobotManuallyButton, n.battleScreenRobotContolPanel, n.battleScreenSandboxBuildingPanel,
            n.battleScreenSandboxBugPanel, n.battleBuildingsStorePanel, n.battleModulesSelectionPanel, n.buildingOrModuleInformationPanel,
            n.battleScreenControlsPanel,
        })
        {
            MenuKit.SetActive(o, false);
        }
    }

    /// <summary>The back key: the first match of the chain wins.</summary>
    public void BackOrEscapeButtonPress()
    {
        var n = names;
        if (n is null || TransitionIsRunning) return;
        // The language panel sits over the preferences and closes first.
        if (MenuKit.IsUp(n.languagesPanel))
        {
            n.languagesPanel!.GetComponent<LanguagePanel>()?.BackButonClicked();
            return;
        }
        if (MenuKit.IsUp(n.preferencesPanel))
        {
            n.preferencesPanel!.GetComponent<PreferencesPanel>()?.BackButtonPressed();
            return;
        }
        if (ActiveScreenIs(n.creditsScreen) && MenuKit.IsUp(n.creditsScreen))
        {
            SwitchScreenToThis(n.mainMenuScreen, true);
            return;
        }
        if (MenuKit.IsUp(n.otherGamesShowcaseScreen))
        {
            n.otherGamesShowcaseScreen!.SetActive(false);
            return;
        }
        if (MenuKit.IsUp(n.mainMenuBuildingsStorePanel))
        {
            n.mainMenuBuildingsStorePanel!.GetComponent<MainMenuBuildingsStorePanel>()?.ClosePanel();
            return;
        }
        if (MenuKit.IsUp(n.mainMenuModuleStorePanel))
        {
            n.mainMenuModuleStorePanel!.GetComponent<MainMenuModulesPanel>()?.ClosePanel();
            return;
        }
        if (MenuKit.IsUp(n.buildingOrModuleInformationPanel) && !ActiveScreenIs(n.battleScreen))
        {
            n.buildingOrModuleInformationPanel!.SetActive(false);
            return;
        }
        if (ActiveScreenIs(n.globalMapScreen))
        {
            SwitchScreenToThis(n.mainMenuScreen, true);
            return;
        }
        if (ActiveScreenIs(n.levelInfoScreen))
        {
            SwitchScreenToThis(n.globalMapScreen, true);
            return;
        }
        if (ActiveScreenIs(n.SandboxSettingsScreen) || ActiveScreenIs(n.LoadGameOrStartNewGameScreen) || ActiveScreenIs(n.LoadSanboxOrStartNewSanboxScreen))
        {
            SwitchScreenToThis(n.mainMenuScreen, true);
            return;
        }
        if (ActiveScreenIs(n.mainMenuScreen))
        {
            if (MenuKit.IsUp(n.rateGamePanel)) { n.rateGamePanel!.GetComponent<RateGamePanel>()?.AnswerLater(); return; }
            if (MenuKit.IsUp(n.battleScreenQuitGamePanel)) n.battleScreenQuitGamePanel!.GetComponent<QuitGamePanel>()?.CancelClicked();
            else MenuKit.SetActive(n.battleScreenQuitGamePanel, true);
            return;
        }
        if (!ActiveScreenIs(n.battleScreen)) return;
        BackKeyInBattle(n);
    }

    // Over a panel that paused the battle, the key presses that panel's own button, so it never
    // unpauses the battle beneath; from a running battle it pauses and saves like the quit button.
    void BackKeyInBattle(NamesHolder n)
    {
        if (MenuKit.IsUp(n.levelCompletedPanel))
        {
            n.levelCompletedPanel!.GetComponent<LevelCompleted>()?.OkButtonClicked();
            return;
        }
        if (MenuKit.IsUp(n.gameOverScreen))
        {
            n.gameOverScreen!.GetComponent<GameOverScript>()?.NoButtonClicked();
            return;
        }
        if (MenuKit.IsUp(n.battleScreenPausePanel))
        {
            n.battleScreenPausePanel!.GetComponent<PausePanel>()?.PausePlayButtonPressed();
            return;
        }
        if (MenuKit.IsUp(n.battleScreenQuitToMenuPanel))
        {
            n.battleScreenQuitToMenuPanel!.GetComponent<QuitToMenuPanel>()?.CancelClicked();
            return;
        }
        // Placement or manual control first, then the battle interface's top-most panel.
        if (BattleDesktopControls.BackInBattle(n)) return;
        if (MenuKit.IsUp(n.battleScreenSandboxBuildingPanel)) { CloseBattlePanel(n.battleScreenSandboxBuildingPanel); return; }
        if (MenuKit.IsUp(n.battleScreenSandboxBugPanel)) { CloseBattlePanel(n.battleScreenSandboxBugPanel); return; }
        if (MenuKit.IsUp(n.battleScreenRobotContolPanel)) { n.battleScreenRobotContolPanel!.SetActive(false); return; }
        if (!BattleData.battleIsActive) return;
        QuitToMenuPanel.OpenAfterSavingTheBattle();
    }

    static void CloseBattlePanel(GameObject? panel)
    {
        panel!.SetActive(false);
        Time.timeScale = BattleData.timeScale;
    }

    /// <summary>
    /// The base is destroyed: the battle freezes on screen under the game-over panel. Runs once per
    /// battle: a repeat, or a call after the battle was won or left, is ignored.
    /// </summary>
    public void GameOver()
    {
        var n = names;
        if (!ActiveScreenIs(n?.battleScreen) || MenuKit.IsUp(n!.gameOverScreen) || MenuKit.IsUp(n.levelCompletedPanel))
        {
            PrintWrapper.Print("GameOver ignored: the battle has already ended or is not on screen");
            return;
        }
        BattleData.battleIsActive = false;
        BattleLevelCreator.Instance?.ClearManagers();
        var profile = GameData.Instance;
        // A sandbox battle has a save of its own; the level its map was borrowed from keeps its save.
        if (BattleData.thisIsSandbox) profile.hasSandboxSavedProgress = false;
        else if (BattleData.currentLevelID >= 0 && BattleData.currentLevelID < profile.hasLevelSavedProgress_AND_ShouldShowSavedLevelProgressForThisLevel.Length)
            profile.hasLevelSavedProgress_AND_ShouldShowSavedLevelProgressForThisLevel[BattleData.currentLevelID] = false;
        RemoveScriptsFromBugsAndRobots();
        if (n.gameOverLevelText.Exists())
            n.gameOverLevelText!.text = BattleData.thisIsSandbox ? MenuKit.Text("sandbox") : MenuKit.Text("level") + " " + (BattleData.currentLevelID + 1);
        Time.timeScale = 0f;
        profile.SaveGameData1();
        if (n.gameOverScreen.Exists())
        {
            n.gameOverScreen!.SetActive(true);
            n.gameOverScreen.GetComponent<GameOverScript>()?.ShowPanel();
        }
    }

    /// <summary>Everything on the field stays on screen, frozen: only pictures, taps and sounds are kept.</summary>
    public void RemoveScriptsFromBugsAndRobots()
    {
        var objects = new List<GameObject>();
        objects.AddRange(BattleData.GetBugsList());
        objects.AddRange(BattleData.GetListOfRobotObjects());
        objects.AddRange(BattleData.GetEnergySourceList());
        objects.AddRange(BattleData.GetBuildingList());
        if (BattleData.base1.Exists()) objects.Add(BattleData.base1!);
        foreach (var o in objects)
        {
            if (!o.Exists()) continue;
            foreach (var c in o.Components.ToArray())
                if (c is Item || IsBehaviour(c)) Destroy(c);
        }
    }

    // The item and its movement and other behaviours; what draws, taps or sounds stays.
    static bool IsBehaviour(Component c)
        => c is not (Renderer or TapArea or Animation or AudioSource or ParticleEmitter or AttachedAudioObject);

    public void ClearAllAfterDelay() => ClearBattleFieldObjectsAndDataAfterDelay(0.1f);

    public void ClearBattleFieldObjectsAndDataAfterDelay(float delay) => StartCoroutine(ClearAfter(delay));

    IEnumerator ClearAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        BattleLevelCreator.Instance?.ClearLevelObjectsAndData();
    }

    /// <summary>Leaves a battle for the main menu at once and clears the field shortly after.</summary>
    public void LeaveBattleToMainMenu()
    {
        Time.timeScale = 1f;
        SwitchScreenToThis(names?.mainMenuScreen, false);
        ClearAllAfterDelay();
    }

    /// <summary>A new campaign battle of the chosen level, entered with the fade; the tutorial follows if it is due.</summary>
    public void StartNewCampaignBattle(int levelID)
    {
        var creator = BattleLevelCreator.Instance;
        if (creator is null)
        {
            EngineLog.Error("The battle screen is missing; no level can be created.");
            return;
        }
        creator.CreateLevel(levelID, false, 0, false, false, false);
        SwitchScreenToThis(names?.battleScreen, true);
        if (GameData.Instance.tutorialWasNotShownBefore) TutorialManager.Instance.ShowTutorial();
    }

    /// <summary>
    /// Rebuilds the battle from its stored record and enters it with the fade. A record the loader
    /// refuses leaves the player where they are, rather than on an empty field.
    /// </summary>
    public bool LoadStoredBattle(SerializedLevelData record)
    {
        var loader = BattleLevelLoader.Instance;
        if (loader is null || !loader.LoadLevel(record)) return false;
        SwitchScreenToThis(names?.battleScreen, true);
        return true;
    }

    /// <summary>A level asked for on the command line, opened as a tap on the map and then on play would.</summary>
    public void OpenLevelFromCommandLine(int levelID)
    {
        if (levelID < 0 || levelID >= LevelStaticData.numberOfLevels)
        {
            EngineLog.Error($"There is no level {levelID}; levels are 0 to {LevelStaticData.numberOfLevels - 1}. The main menu opens instead.");
            return;
        }
        chosenLevelID = levelID;
        var stored = BattleLevelSaver.GetThisLevelSerializedSaveData(levelID);
        if (stored is not null)
        {
            SwitchScreenToThis(names?.levelInfoScreen, false);
            SwitchScreenToThis(names?.LoadGameOrStartNewGameScreen, false);
            return;
        }
        GlobalMap.FillGlobalMapArraysForLevelCreation();
        var creator = BattleLevelCreator.Instance;
        if (creator is null) return;
        creator.CreateLevel(levelID, false, 0, false, false, false);
        SwitchScreenToThis(names?.battleScreen, false);
        if (GameData.Instance.tutorialWasNotShownBefore) TutorialManager.Instance.ShowTutorial();
    }
}
