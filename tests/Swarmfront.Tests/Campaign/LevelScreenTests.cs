/*
 * Checks the screen of a single level: its reward slots, stars, difficulty buttons, load label and
 * play button. OnTheLevel stores the chosen level in the manager and then opens the screen, which
 * fills itself from that level, the static level data and the profile. The tests read the texts
 * and sprites through levelInfo and follow taps into the information panel, the load-or-new
 * question or the battle. A stored battle keeps its own difficulty, apart from the one selected in
 * the profile, and several checks depend on that difference.
 */
namespace Swarmfront.Tests.Campaign;

[Collection("battle")]
public class LevelScreenTests
{
    /// <summary>
    /// The level and the progress must both be in place before the switch, because the screen is
    /// filled from them as it opens.
    /// </summary>
    static MenuWorld OnTheLevel(int level, Action<MenuWorld>? progress = null)
    {
        var w = new MenuWorld();
        progress?.Invoke(w);
        w.manager.chosenLevelID = level;
        w.manager.SwitchScreenToThis(w.names.levelInfoScreen, false);
        w.host.Step();
        return w;
    }

    /// <summary>
    /// Picks a level by what its data says, so the tests do not depend on fixed numbers. First
    /// throws if no level matches, which fails the test instead of skipping the case.
    /// </summary>
    static int FindLevel(Func<int, bool> wanted) => Enumerable.Range(0, LevelStaticData.numberOfLevels).First(wanted);

    [Fact]
    public void TheRewardSlotsFillInOrderAndCentre()
    {
        // 99 in the reward tables means no reward.
        int none = FindLevel(l => LevelStaticData.buildingReward0[l] == 99 && LevelStaticData.moduleReward0[l] == 99);
        int moduleOnly = FindLevel(l => LevelStaticData.buildingReward0[l] == 99 && LevelStaticData.moduleReward0[l] != 99);
        // Slots fill from the left, building before module, and the rest hold 99. A module and an
        // empty slot both have false in the building array, so only the id tells them apart. The
        // holder shifts by -1.25 to centre two rewards and stays at 0 for one.
        var cases = new (int level, int[] ids, bool[] buildings, float holderX)[]
        {
            (0, new[] { 16, 0, 99, 99 }, new[] { true, false, false, false }, -1.25f),
            (moduleOnly, new[] { LevelStaticData.moduleReward0[moduleOnly], 99, 99, 99 }, new[] { false, false, false, false }, 0f),
        };
        foreach (var (level, ids, buildings, holderX) in cases)
        {
            // All the other levels are completed, so the parent is done whichever level was found.
            // The level itself is left out, because a completed level hides its rewards.
            using var w = OnTheLevel(level, w => { for (int l = 0; l < 90; l++) if (l != level) w.Complete(l); });
            var info = w.levelInfo;
            Assert.Equal(ids, info.rewardIDArray);
            Assert.Equal(buildings, info.trueIfRewardIsBuildingFalseIfModuleArray);
            Assert.Equal(holderX, info.rewardSpritesHolder!.transform.localPosition.x, 4);
            Assert.True(info.rewardGroup!.activeSelf);
            for (int i = 0; i < 4; i++)
            {
                Assert.Equal(ids[i] != 99, info.rewardSpriteArray[i]!.gameObject.activeInHierarchy);
                // The background belongs to buildings only; a module's sprite appears without it.
                Assert.Equal(buildings[i], info.rewardSpriteBackgroundArray[i]!.activeInHierarchy);
            }
        }
        using var empty = OnTheLevel(none, w => { for (int l = 0; l < 90; l++) if (l != none) w.Complete(l); });
        Assert.False(empty.levelInfo.rewardGroup!.activeSelf);
        Assert.Equal(new[] { 99, 99, 99, 99 }, empty.levelInfo.rewardIDArray);
    }

    [Fact]
    public void ATapOnARewardExplainsIt()
    {
        using var w = OnTheLevel(0);
        // Slot 1 holds level 0's module, after the building in slot 0. The tap area sits on the
        // parent of the sprite, not on the sprite itself.
        var slot = w.levelInfo.rewardSpriteArray[1]!.transform.parent!.gameObject.GetComponent<TapArea>()!;
        w.TapOn(slot);
        var panel = w.names.buildingOrModuleInformationPanel!;
        Assert.True(panel.activeSelf);
        var d = panel.GetComponent<MenuBuildingOrModuleDescription>()!;
        Assert.Equal("module", d.nameText!.text);
        Assert.Equal(ModuleStaticData.moduleName[0] + "Description", d.descriptionText!.text);
        // Back closes the panel first and must not leave the level screen in the same press.
        w.Back();
        Assert.False(panel.activeSelf);
        Assert.Same(w.names.levelInfoScreen, w.manager.activeScreen);
    }

    [Fact]
    public void ACompletedLevelShowsItsStarsAndTheDifficultyButtonsChooseTheNextBattles()
    {
        using var w = OnTheLevel(0, w => w.Complete(0, 0));
        var info = w.levelInfo;
        Assert.False(info.rewardGroup!.activeSelf);
        Assert.True(info.levelCompletedGroup!.activeSelf);
        Assert.Equal("difficulty: medium", info.levelCompletedDifficultyText!.text);
        // Medium, code 0, earns two stars out of three. Alpha is rounded so that 0.3 compares
        // equal in spite of float error.
        Assert.Equal(new[] { 1f, 1f, 0.3f }, new[] { info.levelCompletedStar0!, info.levelCompletedStar1!, info.levelCompletedStar2! }.Select(s => MathF.Round(s.color.a, 2)));
        Assert.Equal("newGame. difficulty: ", info.newGameText!.text);
        // Hard, easy and medium are stored as 2, 1 and 0, so neither the order of the buttons nor
        // of hardness gives the code. Each tap changes the selection, which makes every step prove
        // its own button.
        foreach (var (button, difficulty, key) in new[] { ("playDifficultyHardText", 2, "hard"), ("playDifficultyEasyText", 1, "easy"), ("playDifficultyMediumText", 0, "medium") })
        {
            w.Tap(w.names.levelInfoScreen, button);
            Assert.Equal(difficulty, w.profile.selectedDifficulty);
            Assert.Equal(key + "Description", info.playDifficultyDescriptionText!.text);
            // The highlight has to sit behind the button just tapped, so both local x positions
            // are compared.
            var under = w.names.levelInfoScreen!.GetComponentsInChildren<TapArea>().First(t => t.name == button).transform.localPosition;
            Assert.Equal(under.x, info.playDifficultyBackground!.transform.localPosition.x, 4);
        }
    }

    [Fact]
    public void TheLoadLabelNamesTheStoredBattlesDifficultyNotTheChosenOne()
    {
        using var w = new MenuWorld();
        w.profile.tutorialWasNotShownBefore = false;
        w.profile.selectedDifficulty = 2;
        w.manager.StartNewCampaignBattle(0);
        w.Settle();
        // An amount set by hand, to be recognised after loading; a newly started battle would not
        // be expected to have it.
        BattleData.Energy = 777;
        // Saved while the battle is still up, because leaving for the menu clears the field.
        BattleLevelSaver.SaveCurretnLevelProgress();
        w.manager.LeaveBattleToMainMenu();
        w.host.StepSeconds(0.3f);

        // The selection now differs from the stored battle, which was played at hard. The label
        // can read "load: hard" only if it takes the difficulty from the save.
        w.profile.selectedDifficulty = 1;
        w.manager.chosenLevelID = 0;
        w.manager.SwitchScreenToThis(w.names.levelInfoScreen, false);
        Assert.Equal("load: hard", w.levelInfo.loadText!.text);
        Assert.Equal(1f, w.levelInfo.loadSpriteObject!.color.a);
        // Play with a stored battle asks first: load it or start anew.
        w.Tap(w.names.levelInfoScreen, "PlayButton");
        w.Settle();
        Assert.Same(w.names.LoadGameOrStartNewGameScreen, w.manager.activeScreen);
        Assert.Equal("level 1", w.names.LoadGameOrStartNewGameScreen!.GetComponent<LoadGameOrStartNewScreen>()!.levelTitleText!.text);
        w.Tap(w.names.LoadGameOrStartNewGameScreen, "LoadButton");
        w.Settle();
        Assert.Same(w.names.battleScreen, w.manager.activeScreen);
        // Loading brings back the battle's own difficulty 2, although the profile still has 1
        // selected.
        Assert.Equal(2, BattleData.difficulty);
        Assert.Equal(777, BattleData.Energy);
        Assert.True(BattleData.battleIsActive);

        // Level 1 has no stored battle, so the label names no difficulty and the load sprite is
        // faded to 0.4.
        w.manager.chosenLevelID = 1;
        w.manager.SwitchScreenToThis(w.names.levelInfoScreen, false);
        Assert.Equal("load", w.levelInfo.loadText!.text);
        Assert.Equal(0.4f, w.levelInfo.loadSpriteObject!.color.a, 4);
    }

    [Fact]
    public void PlayStartsANewBattleAtTheChosenDifficulty()
    {
        using var w = OnTheLevel(0);
        w.Tap(w.names.levelInfoScreen, "playDifficultyHardText");
        w.Tap(w.names.levelInfoScreen, "PlayButton");
        // No battle is stored for this level, so Play goes straight to the battle without the
        // load-or-new question.
        w.Settle();
        Assert.Same(w.names.battleScreen, w.manager.activeScreen);
        Assert.True(BattleData.battleIsActive);
        Assert.Equal(0, BattleData.currentLevelID);
        Assert.Equal(2, BattleData.difficulty);
        Assert.False(w.names.levelInfoScreen!.activeSelf);
    }
}
