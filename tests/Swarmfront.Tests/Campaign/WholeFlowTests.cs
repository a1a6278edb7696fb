/*
 * Plays one long path through the game: menu, map, level 1, victory, rewards, store, map again,
 * and then a restart on the saved profile. The first half drives a MenuWorld by tapping named
 * buttons and settling after screen changes. Before that world closes, its save file is copied
 * out, and the second half places it in a new world's data folder before booting. The steps build
 * on each other, so their order cannot be changed freely. Level ids count from 0, so level 1 on
 * screen is index 0 here.
 */
namespace Swarmfront.Tests.Campaign;

[Collection("battle")]
public class WholeFlowTests
{
    [Fact]
    public void AFreshPlayerWinsTheFirstLevelAndFindsItsRewardsAfterARestart()
    {
        string savedProfile;
        using (var w = new MenuWorld())
        {
            // The starting point for the later checks: level 0 not yet won and building 16 not yet
            // unlocked. Both must have changed by the end.
            Assert.False(w.profile.thisLevelIsCompleted[0]);
            Assert.Equal(0, w.profile.numberOfBuildingsUnlockedArray[16]);

            // Main menu, map, level 1, play.
            w.Tap(w.names.mainMenuScreen, "PlayButton");
            w.Settle();
            Assert.Same(w.names.globalMapScreen, w.manager.activeScreen);
            // Index 1 is the second level, still closed until the first one is won.
            Assert.False(LevelButton.LevelIsOpen(1));
            w.TapLevel(0);
            w.Settle();
            Assert.Same(w.names.levelInfoScreen, w.manager.activeScreen);
            w.Tap(w.names.levelInfoScreen, "PlayButton");
            w.Settle();
            Assert.Same(w.names.battleScreen, w.manager.activeScreen);
            Assert.True(BattleData.battleIsActive);
            // The first battle opens with the tutorial; the player reads it through.
            for (int i = 0; i < 20 && TutorialManager.TutorialIsRunning; i++) TutorialManager.Instance.OKButtonClicked();
            // The loop above gives up after 20 clicks, so a tutorial that never ends fails here
            // instead of hanging the run.
            Assert.False(TutorialManager.TutorialIsRunning);
            w.host.StepFrames(10);

            // The eighth wave comes, and its last bug dies.
            BattleData.NumberOfAlreadyGeneratedWaves = 7;
            // With the counter set to 7, this call produces the eighth wave and raises the counter
            // to 8.
            BugWaveGeneration.Instance.GenerateNewBugWave(0, 7);
            Assert.Equal(8, BattleData.NumberOfAlreadyGeneratedWaves);
            // ToList takes a snapshot, so the loop below does not walk the battle's own list while
            // bugs die.
            var bugs = BattleData.GetBugsList().Select(g => g.GetComponent<Bug>()!).ToList();
            Assert.NotEmpty(bugs);
            foreach (var bug in bugs.Take(bugs.Count - 1)) bug.TryToTakeDamage(1_000_000, null, Vector2.zero, 0f);
            // One bug is still alive, so the victory panel must stay hidden. This shows that the
            // last death, not the last wave alone, ends the level.
            Assert.False(w.names.levelCompletedPanel!.activeSelf);
            bugs[^1].TryToTakeDamage(1_000_000, null, Vector2.zero, 0f);
            w.host.Step();

            // The completion with its two rewards.
            var panel = w.names.levelCompletedPanel.GetComponent<LevelCompleted>()!;
            Assert.True(w.names.levelCompletedPanel.activeSelf);
            Assert.False(BattleData.battleIsActive);
            Assert.Equal(2, panel.NumberOfRewardsShown());
            // Building 16 and module 0 are the rewards. Id 0 is a real module, and 99 marks an
            // empty place, which leaves two rewards shown.
            Assert.Equal(new[] { 16, 0, 99, 99 }, panel.rewardIDArray);
            Assert.True(w.profile.thisLevelIsCompleted[0]);
            w.Tap(w.names.levelCompletedPanel, "OKButton");
            w.host.StepSeconds(0.3f);
            Assert.Same(w.names.mainMenuScreen, w.manager.activeScreen);

            // The building store shows the unlock.
            w.Tap(w.names.mainMenuScreen, "BuildingsButton");
            var store = w.names.mainMenuBuildingsStorePanel!.GetComponent<MainMenuBuildingsStorePanel>()!;
            // The store shows six buttons a page, so integer division gives the number of page
            // turns: index 5 needs none, index 6 needs one, index 12 needs two.
            int index = store.listOfAllBuildingIdsThatShouldBeShownInTheRightOrder.IndexOf(16);
            for (int page = 0; page < index / 6; page++) w.Tap(w.names.mainMenuBuildingsStorePanel, "NextPageButton");
            var button = store.buttonHolder!.GetComponentsInChildren<BuildingStoreButton>().Single(b => b.buildingID == 16);
            Assert.Equal("1", button.UnlockOrNumberText!.text);
            Assert.False(button.buildingLockSprite!.gameObject.activeSelf);
            w.Back();

            // Level 2 is open on the map; back to the menu.
            w.Tap(w.names.mainMenuScreen, "PlayButton");
            w.Settle();
            Assert.True(w.Button(1).buttonSprite!.gameObject.activeSelf);
            // Won at medium, the new profile's difficulty: two stars of three.
            Assert.Equal(2, w.Button(0).levelCompletedStarsGroup!.GetComponentsInChildren<SpriteRenderer>().Count(s => s.color.a == 1f));
            w.Back();
            Assert.Same(w.names.mainMenuScreen, w.manager.activeScreen);
            savedProfile = Path.Combine(w.host.dataPath, "gameSave.dat");
            Assert.True(File.Exists(savedProfile));
            // The copy in the temp folder carries the save from this world to the next. The
            // process id keeps parallel test processes apart, and overwrite replaces a leftover
            // with the same name.
            savedProfile = Path.Combine(Path.GetTempPath(), "swarmfront-flow-" + Environment.ProcessId + ".dat");
            File.Copy(Path.Combine(w.host.dataPath, "gameSave.dat"), savedProfile, overwrite: true);
        }

        // The game starts again on the same profile.
        var host = FreshWorld.Start();
        // Must come before the boot, which is when the profile is expected to be picked up.
        // Without the overwrite flag the copy throws if the new world already has a save, so this
        // also needs an empty data folder.
        File.Copy(savedProfile, Path.Combine(host.dataPath, "gameSave.dat"));
        File.Delete(savedProfile);
        GameBootstrap.Start(new GameStartOptions());
        host.Step();
        var profile = GameData.Instance;
        Assert.True(profile.thisLevelIsCompleted[0]);
        Assert.Equal(1, profile.numberOfBuildingsUnlockedArray[16]);
        Assert.Equal(1, profile.numberOfModulesUnlockedArray[0]);
        Assert.True(LevelButton.LevelIsOpen(1));
        var menu = NamesHolder.Instance!.mainMenuScreen!.GetComponent<MainMenu>()!;
        // One level won out of 90. Checking just the end leaves the label before the colon free to
        // change.
        Assert.EndsWith(": 1/90", menu.levelsCompletedText!.text);
    }
}
