/*
 * Checks how the player moves between screens: taps, the back key, fades, overlay panels, the
 * rating prompt and the command-line level. Tests act through MenuWorld and compare
 * MenuManager.activeScreen and the active flags of the screens held in NamesHolder. A faded switch
 * needs Settle before its result is checked, because input is ignored while the fade runs.
 * MenuWorld sets language 0, so expected texts are table keys joined with numbers.
 */
namespace Swarmfront.Tests.Campaign;

[Collection("battle")]
public class ScreenFlowTests
{
    [Fact]
    public void TheGameOpensOnTheMainMenuWithTheCountAndTheSandboxLock()
    {
        using var w = new MenuWorld();
        Assert.Same(w.names.mainMenuScreen, w.manager.activeScreen);
        Assert.True(w.names.mainMenuScreen!.activeSelf);
        Assert.False(w.names.globalMapScreen!.activeSelf);
        var menu = w.names.mainMenuScreen.GetComponent<MainMenu>()!;
        Assert.Equal("completedLevels: 0/90", menu.levelsCompletedText!.text);
        // The number shown is one above the level's ID, so 3 stands for level 2.
        Assert.Equal("toUnlock 3", menu.sandboxLockText!.text);
        Assert.True(menu.sandboxLockText.gameObject.activeSelf);

        // A tap on the locked sandbox does nothing.
        w.Tap(w.names.mainMenuScreen, "SandboxButton");
        w.Settle();
        Assert.Same(w.names.mainMenuScreen, w.manager.activeScreen);

        foreach (int level in new[] { 0, 1, 2 }) w.Complete(level);
        // Complete only writes to the profile; the menu shows the new count and drops the lock
        // when it is refreshed.
        menu.RefreshScreen();
        Assert.Equal("completedLevels: 3/90", menu.levelsCompletedText.text);
        Assert.False(menu.sandboxLockText.gameObject.activeSelf);
        w.Tap(w.names.mainMenuScreen, "SandboxButton");
        w.Settle();
        Assert.Same(w.names.SandboxSettingsScreen, w.manager.activeScreen);
    }

    [Fact]
    public void PlayLeadsToTheMapAndTheBackKeyWalksBack()
    {
        using var w = new MenuWorld();
        w.Tap(w.names.mainMenuScreen, "PlayButton");
        w.Settle();
        Assert.Same(w.names.globalMapScreen, w.manager.activeScreen);
        Assert.False(w.names.mainMenuScreen!.activeSelf);

        w.TapLevel(0);
        w.Settle();
        Assert.Same(w.names.levelInfoScreen, w.manager.activeScreen);
        // IDs count from 0 and titles from 1, so level 0 reads "level 1".
        Assert.Equal(0, w.levelInfo.shownLevelID);
        Assert.Equal("level 1", w.levelInfo.levelTitleText!.text);

        w.Back();
        Assert.Same(w.names.globalMapScreen, w.manager.activeScreen);
        w.Back();
        Assert.Same(w.names.mainMenuScreen, w.manager.activeScreen);
        // On the main menu the key opens and closes the quit question.
        w.Back();
        Assert.True(w.names.battleScreenQuitGamePanel!.activeInHierarchy);
        w.Back();
        Assert.False(w.names.battleScreenQuitGamePanel.activeInHierarchy);
        Assert.Same(w.names.mainMenuScreen, w.manager.activeScreen);
    }

    [Fact]
    public void TheStoresCloseBeforeTheMenuReactsToTheBackKey()
    {
        using var w = new MenuWorld();
        w.Tap(w.names.mainMenuScreen, "BuildingsButton");
        Assert.True(w.names.mainMenuBuildingsStorePanel!.activeInHierarchy);
        // One press must close the store and go no further; had it also reached the menu, the quit
        // question would be open.
        w.Back();
        Assert.False(w.names.mainMenuBuildingsStorePanel.activeInHierarchy);
        Assert.False(w.names.battleScreenQuitGamePanel!.activeInHierarchy);
        w.Tap(w.names.mainMenuScreen, "ModulesButton");
        w.Back();
        Assert.False(w.names.mainMenuModuleStorePanel!.activeInHierarchy);
    }

    [Fact]
    public void TheBackKeyClosesTheSettingsAndDoesNothingElse()
    {
        using var w = new MenuWorld();
        w.Tap(w.names.mainMenuScreen, "PreferencesButton");
        Assert.True(w.names.preferencesPanel!.activeInHierarchy);
        // The panel lies over the main menu, so closing it must leave both the active screen and
        // its active flag untouched.
        w.Back();
        Assert.False(w.names.preferencesPanel.activeInHierarchy);
        Assert.False(w.names.battleScreenQuitGamePanel!.activeInHierarchy);
        Assert.Same(w.names.mainMenuScreen, w.manager.activeScreen);
        Assert.True(w.names.mainMenuScreen!.activeSelf);
    }

    [Fact]
    public void NothingAnswersWhileTheFadeRuns()
    {
        using var w = new MenuWorld();
        // There is no Settle after this tap, which keeps the fade running for the checks below.
        w.Tap(w.names.mainMenuScreen, "PlayButton");
        Assert.True(MenuManager.TransitionIsRunning);
        // A second tap and the back key during the fade change nothing.
        var cam = Camera.main!;
        w.host.Tap(cam.WorldToScreenPoint(Vector3.zero));
        // PressBack is used directly because Back would wait out the fade. Had the key been acted
        // on, the game would not end up on the map.
        w.host.PressBack();
        w.Settle();
        Assert.False(MenuManager.TransitionIsRunning);
        Assert.Same(w.names.globalMapScreen, w.manager.activeScreen);
        Assert.True(w.names.globalMapScreen!.activeSelf);
    }

    [Fact]
    public void EverySwitchSetsTheTimeScaleToOne()
    {
        using var w = new MenuWorld();
        Time.timeScale = 0f;
        // Covers a switch with a fade and one without. The scale is read straight after the call,
        // so it must be set when the switch begins, not when the fade ends.
        w.manager.SwitchScreenToThis(w.names.globalMapScreen, true);
        Assert.Equal(1f, Time.timeScale);
        w.Settle();
        Time.timeScale = 0f;
        w.manager.SwitchScreenToThis(w.names.mainMenuScreen, false);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TheRatingPromptComesAfterTwoMinutesOnceTheFirstLevelIsDone()
    {
        using var w = new MenuWorld();
        w.Complete(0);
        // The counter is set by hand to either side of 120 seconds. The prompt is decided on a
        // switch to the main menu, even when that screen is already active.
        w.manager.secondsTheGameIsTurnedOn = 119f;
        w.manager.SwitchScreenToThis(w.names.mainMenuScreen, false);
        Assert.False(w.names.rateGamePanel!.activeSelf);
        w.manager.secondsTheGameIsTurnedOn = 121f;
        w.manager.SwitchScreenToThis(w.names.mainMenuScreen, false);
        Assert.True(w.names.rateGamePanel.activeSelf);
        w.Tap(w.names.rateGamePanel, "LaterButton");
        // The answer is kept in the profile, so the third switch shows no prompt although the
        // counter still stands at 121.
        Assert.True(w.profile.generalBool1);
        w.manager.SwitchScreenToThis(w.names.mainMenuScreen, false);
        Assert.False(w.names.rateGamePanel.activeSelf);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TheMainMenuButtonsStayInsideTheWindow(int width, int height)
    {
        using var w = new MenuWorld(width, height);
        foreach (var name in new[] { "PlayButton", "SandboxButton", "BuildingsButton", "ModulesButton", "PreferencesButton", "CreditsButton", "QuitButton" })
        {
            var tap = w.names.mainMenuScreen!.GetComponentsInChildren<TapArea>().First(t => t.name == name);
            var p = Camera.main!.WorldToScreenPoint(tap.transform.position);
            Assert.InRange(p.x, 0f, width);
            Assert.InRange(p.y, 0f, height);
            // The hit test at the button's centre must return this very area, so another one
            // covering it would fail.
            Assert.Same(tap, TapArea.HitTest(p));
        }
    }

    [Fact]
    public void TheCommandLineLevelOpensTheBattleAsAPlayOnTheMapWould()
    {
        // Builds the host directly because MenuWorld passes no level number and, without a screen
        // name, switches to the main menu.
        var host = new HeadlessHost();
        GameBootstrap.Start(new GameStartOptions { levelNumber = 4 });
        host.StepFrames(3);
        var names = NamesHolder.Instance!;
        Assert.Same(names.battleScreen, MenuManager.Instance!.activeScreen);
        Assert.True(names.battleScreen!.activeSelf);
        Assert.False(names.mainMenuScreen!.activeSelf);
        Assert.True(BattleData.battleIsActive);
        // The option is taken as the level ID itself, with no shift from a count starting at 1.
        Assert.Equal(4, BattleData.currentLevelID);
        Assert.False(BattleData.thisIsSandbox);
    }
}
