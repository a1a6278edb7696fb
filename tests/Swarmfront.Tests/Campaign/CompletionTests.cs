/*
 * Checks how a battle ends or is interrupted: by a win, a loss or the back key, in the campaign
 * and in the sandbox. Apart from the difficulty table, each test builds a MenuWorld, brings a
 * level up on the battle screen through InBattle or BattleLevelCreator, triggers the event, and
 * compares the panel shown with the profile, whose flags and unlock counts are the lasting result.
 * Time.timeScale is followed throughout, since a panel stops time and leaving or closing it must
 * start time again. The host has to be stepped after taps and screen changes before their effects
 * can be read.
 */
namespace Swarmfront.Tests.Campaign;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other. BattleData, Time and
/// BattleLevelCreator.Instance are static, so two worlds running at once would overwrite each
/// other's battle.
/// </summary>
[Collection("battle")]
public class CompletionTests
{
    /// <summary>A campaign battle of the level, at the difficulty, on the battle screen.</summary>
    static MenuWorld InBattle(int level, int difficulty, Action<MenuWorld>? progress = null)
    {
        var w = new MenuWorld();
        // Earlier progress goes into the profile before the battle is started, so the level begins
        // with its parents already completed.
        progress?.Invoke(w);
        // The first battle's tutorial is tested on its own; here it would cover the panels tapped.
        w.profile.tutorialWasNotShownBefore = false;
        // Must be set before the start, because StartNewCampaignBattle is given only the level.
        w.profile.selectedDifficulty = difficulty;
        w.manager.StartNewCampaignBattle(level);
        w.Settle();
        // Fails here if no battle came up, so that a later assertion is not blamed on the ending
        // under test.
        Assert.True(BattleData.battleIsActive);
        return w;
    }

    /// <summary>
    /// The codes do not rise with hardness: 1 is easy, 0 is medium and 2 is hard, so a plain
    /// maximum would be wrong. Played 0 over stored 1 gives 0 because medium beats easy, and played
    /// 1 over stored 0 keeps 0. On a first completion the stored value is ignored: played 1 with
    /// stored 2 gives 1.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 0, 2)]
    [InlineData(true, 1, 2, 1)]
    [InlineData(false, 0, 1, 0)]
    [InlineData(false, 2, 1, 2)]
    [InlineData(false, 2, 0, 2)]
    [InlineData(false, 1, 2, 2)]
    [InlineData(false, 1, 0, 0)]
    [InlineData(false, 0, 2, 2)]
    public void TheStoredDifficultyIsTheBestReached(bool first, int played, int stored, int expected)
        => Assert.Equal(expected, LevelCompleted.BestDifficulty(first, played, stored));

    [Fact]
    public void AFirstWinGivesAndShowsTheRewardsAndARepeatChangesNothing()
    {
        using var w = InBattle(0, 1);
        // Both save flags are raised by hand, so finding them false afterwards shows that the win
        // itself cleared them.
        w.profile.hasSandboxSavedProgress = true;
        w.profile.hasLevelSavedProgress_AND_ShouldShowSavedLevelProgressForThisLevel[0] = true;
        w.WinTheBattle();
        var panel = w.names.levelCompletedPanel!.GetComponent<LevelCompleted>()!;
        Assert.True(w.profile.thisLevelIsCompleted[0]);
        Assert.Equal(1, w.profile.ifPlayerCompletedLevelThisWasTheDifficulty[0]);
        // Level 0 rewards building 16 and module 0, one of each, which is why the panel must count
        // two.
        Assert.Equal(1, w.profile.numberOfBuildingsUnlockedArray[16]);
        Assert.Equal(1, w.profile.numberOfModulesUnlockedArray[0]);
        Assert.Equal(2, panel.NumberOfRewardsShown());
        Assert.Equal("level 1", panel.levelText!.text);
        Assert.Equal("difficulty: easy", panel.levelDifficultyText!.text);
        Assert.False(w.profile.hasSandboxSavedProgress);
        Assert.False(w.profile.hasLevelSavedProgress_AND_ShouldShowSavedLevelProgressForThisLevel[0]);
        Assert.Equal(0f, Time.timeScale);

        // The last bug of a blast dying a moment later must not take the rewards off the screen or count them twice.
        panel.ShowScreenAndUnlockRewardsForThisLevel(0);
        Assert.Equal(2, panel.NumberOfRewardsShown());
        Assert.Equal(1, w.profile.numberOfBuildingsUnlockedArray[16]);
        // Game over after the win is ignored.
        w.manager.GameOver();
        Assert.False(w.names.gameOverScreen!.activeSelf);

        w.Tap(w.names.levelCompletedPanel, "OKButton");
        // The field is emptied a little after the screen changes, so the host runs on before the
        // building list is checked.
        w.host.StepSeconds(0.3f);
        Assert.Same(w.names.mainMenuScreen, w.manager.activeScreen);
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(BattleData.GetBuildingList());
    }

    [Fact]
    public void ASecondWinKeepsTheBestDifficultyAndGivesNothing()
    {
        // Level 4 is already stored at hard (2) and is now played at easy (1), so the win must
        // neither lower the stored difficulty nor pay the reward again. Levels 0 and 1 are the
        // parents that lead to it.
        using var w = InBattle(4, 1, w => { w.Complete(0); w.Complete(1); w.Complete(4, 2); });
        // Read once the earlier completions are in the profile, so the comparison below measures
        // this win alone.
        int before = w.profile.numberOfBuildingsUnlockedArray[LevelStaticData.buildingReward0[4]];
        w.WinTheBattle();
        var panel = w.names.levelCompletedPanel!.GetComponent<LevelCompleted>()!;
        Assert.Equal(2, w.profile.ifPlayerCompletedLevelThisWasTheDifficulty[4]);
        Assert.Equal(before, w.profile.numberOfBuildingsUnlockedArray[LevelStaticData.buildingReward0[4]]);
        Assert.Equal(0, panel.NumberOfRewardsShown());
        Assert.False(panel.allLevelsCompletedCongratulationsText!.activeSelf);
    }

    [Fact]
    public void TheLastLevelCongratulatesAndStillCountsItsRewards()
    {
        // Levels 1 to 89 are completed beforehand, which makes level 0 the last of the 90. Its win
        // is therefore both a first win, which pays rewards, and the end of the campaign.
        using var w = InBattle(0, 0, w => { for (int l = 1; l < 90; l++) w.Complete(l); });
        w.WinTheBattle();
        var panel = w.names.levelCompletedPanel!.GetComponent<LevelCompleted>()!;
        Assert.True(panel.allLevelsCompletedCongratulationsText!.activeSelf);
        // The panel shows the congratulation and no reward slots, yet building 16 must still be
        // added to the profile.
        Assert.Equal(0, panel.NumberOfRewardsShown());
        Assert.Equal(1, w.profile.numberOfBuildingsUnlockedArray[16]);
    }

    [Fact]
    public void GameOverFreezesTheFieldOnceAndClearsOnlyTheBattlesOwnSave()
    {
        using var w = InBattle(5, 0, w => { w.Complete(0); w.Complete(2); });
        // With both saves flagged, a loss in the campaign must clear level 5's flag and leave the
        // sandbox one standing.
        w.profile.hasLevelSavedProgress_AND_ShouldShowSavedLevelProgressForThisLevel[5] = true;
        w.profile.hasSandboxSavedProgress = true;
        w.manager.GameOver();
        Assert.True(w.names.gameOverScreen!.activeSelf);
        Assert.False(BattleData.battleIsActive);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(w.profile.hasLevelSavedProgress_AND_ShouldShowSavedLevelProgressForThisLevel[5]);
        Assert.True(w.profile.hasSandboxSavedProgress);
        Assert.Equal("level 6", w.names.gameOverLevelText!.text);
        var baseObject = BattleData.base1!;
        w.host.Step();
        // Freezing takes the Item component off the base but keeps its sprite. The renderer search
        // includes inactive children, so it shows that the sprite still exists, not that it is
        // drawn.
        Assert.Null(baseObject.GetComponent<Item>());
        Assert.NotNull(baseObject.GetComponentInChildren<SpriteRenderer>(true));

        // A repeat is ignored; retry builds the same level again and unpauses.
        PrintWrapper.ClearRecent();
        w.manager.GameOver();
        Assert.Contains(PrintWrapper.Recent, l => l.Contains("GameOver ignored", StringComparison.Ordinal));
        Assert.True(w.names.gameOverScreen.activeSelf);
        w.Tap(w.names.gameOverScreen, "YesButton");
        w.host.StepFrames(3);
        Assert.False(w.names.gameOverScreen.activeSelf);
        Assert.True(BattleData.battleIsActive);
        Assert.Equal(5, BattleData.currentLevelID);
        Assert.Equal(1f, Time.timeScale);
        Assert.Same(w.names.battleScreen, w.manager.activeScreen);
    }

    [Fact]
    public void ALostSandboxBattleClearsTheSandboxSaveNotTheBorrowedLevels()
    {
        using var w = new MenuWorld();
        w.Complete(0); w.Complete(2);
        // This sandbox battle is built from level 5, so its level number alone cannot tell which
        // save it owns. The flag raised below for level 5 stands for a campaign battle and must
        // outlive the loss.
        BattleLevelCreator.Instance!.CreateLevel(5, true, 100, false, false, true);
        w.manager.SwitchScreenToThis(w.names.battleScreen, false);
        w.host.StepFrames(3);
        w.profile.hasLevelSavedProgress_AND_ShouldShowSavedLevelProgressForThisLevel[5] = true;
        w.profile.hasSandboxSavedProgress = true;
        w.manager.GameOver();
        Assert.True(w.profile.hasLevelSavedProgress_AND_ShouldShowSavedLevelProgressForThisLevel[5]);
        Assert.False(w.profile.hasSandboxSavedProgress);
        Assert.Equal("sandbox", w.names.gameOverLevelText!.text);
        // The back key over the panel presses its menu button.
        w.host.PressBack();
        w.host.StepSeconds(0.3f);
        Assert.Same(w.names.mainMenuScreen, w.manager.activeScreen);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TheBackKeyInABattlePausesAndSavesAndNeverUnpausesBeneathAPanel()
    {
        using var w = InBattle(0, 0);
        string save = BattleLevelSaver.PathOfSave(0, false);
        // Without this check, a file left from before could pass for the one the back key writes.
        Assert.False(File.Exists(save));
        // BattleData.timeScale holds the speed the player chose and Time.timeScale the one in
        // force. A pause sets only the second to 0, so closing a panel can restore 2 from the
        // first.
        BattleData.timeScale = 2f;
        Time.timeScale = 2f;
        w.host.PressBack();
        Assert.True(w.names.battleScreenQuitToMenuPanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(File.Exists(save));
        Assert.True(w.profile.hasLevelSavedProgress_AND_ShouldShowSavedLevelProgressForThisLevel[0]);
        // Again: the question's own cancel, back to the chosen speed.
        w.host.PressBack();
        Assert.False(w.names.battleScreenQuitToMenuPanel.activeSelf);
        Assert.Equal(2f, Time.timeScale);

        // Over the pause panel the key is its play button; the quit question does not open.
        Time.timeScale = 0f;
        w.names.battleScreenPausePanel!.SetActive(true);
        Assert.Equal("level 1", w.names.battleScreenPausePanel.GetComponent<PausePanel>()!.levelText!.text);
        w.host.PressBack();
        Assert.False(w.names.battleScreenPausePanel.activeSelf);
        Assert.False(w.names.battleScreenQuitToMenuPanel.activeSelf);
        Assert.Equal(2f, Time.timeScale);

        // OK on the question leaves for the menu and clears the field shortly after.
        w.host.PressBack();
        w.Tap(w.names.battleScreenQuitToMenuPanel, "OKButton");
        w.host.StepSeconds(0.3f);
        Assert.Same(w.names.mainMenuScreen, w.manager.activeScreen);
        Assert.Empty(BattleData.GetBuildingList());
        // The chosen speed is static and would carry over into the next test.
        BattleData.timeScale = 1f;
    }

    [Fact]
    public void TheSandboxPausePanelSaysSandbox()
    {
        using var w = new MenuWorld();
        // A level number is passed here too, yet the label must read "sandbox" and not "level 8".
        BattleLevelCreator.Instance!.CreateLevel(7, true, 100, false, false, true);
        w.manager.SwitchScreenToThis(w.names.battleScreen, false);
        w.host.StepFrames(3);
        w.names.battleScreenPausePanel!.SetActive(true);
        Assert.Equal("sandbox", w.names.battleScreenPausePanel.GetComponent<PausePanel>()!.levelText!.text);
    }
}
