/*
 * Checks the sandbox settings screen: defaults, repair of stored values, land locks, the switches,
 * and the way into a battle or a saved sandbox. Choices live in Preferences under string keys, and
 * ShowScreen loads them into the screen's fields, so tests write a key, show or tap the screen,
 * and read the key back. A stored land ID counts from 0 while land types count from 1, so ID 3
 * means type 4. Play turns the chosen land into a campaign level of that type and starts a sandbox
 * battle on it.
 */
namespace Swarmfront.Tests.Campaign;

[Collection("battle")]
public class SandboxSettingsTests
{
    /// <summary>
    /// Progress is applied before ShowScreen, so the land locks reflect it. The caller must dispose
    /// the returned world, which the tests do with "using var _ = w".
    /// </summary>
    static (MenuWorld w, SandboxSettingsScreen s) Open(Action<MenuWorld>? progress = null)
    {
        var w = new MenuWorld();
        progress?.Invoke(w);
        var s = w.names.SandboxSettingsScreen!.GetComponent<SandboxSettingsScreen>()!;
        w.manager.SwitchScreenToThis(w.names.SandboxSettingsScreen, false);
        s.ShowScreen();
        return (w, s);
    }

    [Fact]
    public void TheFirstOpeningWritesEveryDefault()
    {
        var (w, s) = Open();
        using var _ = w;
        // The fallback -1 differs from the expected defaults, so a key that was never written
        // fails the check.
        Assert.Equal(2, Preferences.GetInt("selectedLandID", -1));
        Assert.Equal(3, Preferences.GetInt("selectedBugHealthID", -1));
        Assert.Equal(0, Preferences.GetInt("robotTimerIsSelected", -1));
        Assert.Equal(1, Preferences.GetInt("partolsSelected", -1));
        Assert.Equal(1, Preferences.GetInt("thereAreBugWaves", -1));
        Assert.Equal((2, 3, 0, 1, 1), (s.selectedLandID, s.selectedBugHealthID, s.robotTimerIsSelected, s.partolsSelected, s.thereAreBugWaves));
        Assert.Same(PrefabsAndTextures.Instance.GetMenuBoxFullSprite(), s.bugPatrolsObject!.sprite);
        Assert.Same(PrefabsAndTextures.Instance.GetMenuBoxEmptySprite(), s.robotsHaveTimerSpriteObject!.sprite);
        var marker = s.bugHealthSelection!.transform.localPosition;
        Assert.Equal(s.bugHealthArray[3]!.transform.localPosition.x, marker.x, 4);
    }

    /// <summary>
    /// Health IDs run from 0 to 9, land IDs from 0 to 4 and a switch holds 0 or 1. The cases go
    /// past the upper end of each, and below zero for health.
    /// </summary>
    [Theory]
    [InlineData("selectedBugHealthID", 12, 3)]
    [InlineData("selectedBugHealthID", -1, 3)]
    [InlineData("selectedLandID", 7, 2)]
    [InlineData("partolsSelected", 5, 1)]
    public void AStoredValueOutOfRangeFallsBackToItsDefault(string key, int stored, int expected)
    {
        using var w = new MenuWorld();
        Preferences.SetInt(key, stored);
        var s = w.names.SandboxSettingsScreen!.GetComponent<SandboxSettingsScreen>()!;
        s.ShowScreen();
        Assert.Equal(expected, SandboxSettingsScreen.ReadKey(key));
        // The bad number in the store must be replaced too, not just masked on reading; the test
        // does not tell whether ShowScreen or ReadKey rewrites it.
        Assert.Equal(expected, Preferences.GetInt(key, -9));
    }

    [Fact]
    public void OnlyAllowedLandsCanBeChosen()
    {
        // Level 0 done opens levels 1 to 3, whose lands are types 3, 2 and 4.
        var (w, s) = Open(w => w.Complete(0));
        using var _ = w;
        Assert.Equal(new[] { 2, 3, 4 }, s.listOfAllowedLandIDs.OrderBy(x => x));
        // Lock j belongs to land type j + 1. With types 2, 3 and 4 allowed, locks 0 and 4 show and
        // locks 1 to 3 are hidden.
        for (int j = 0; j < 5; j++) Assert.Equal(!s.listOfAllowedLandIDs.Contains(j + 1), s.landButtonLockArray[j]!.activeSelf);
        foreach (var (button, stays) in new[] { (0, true), (4, true), (1, false) })
        {
            // Reset before each tap so the cases do not depend on each other. Buttons 0 and 4 are
            // the locked types 1 and 5, so 2 stays; button 1 is type 2 and stores 1.
            Preferences.SetInt("selectedLandID", 2);
            w.Tap(w.names.SandboxSettingsScreen, "LandButton" + button);
            Assert.Equal(stays ? 2 : button, Preferences.GetInt("selectedLandID", -1));
        }
    }

    [Fact]
    public void TheHealthButtonsAndSwitchesAreStored()
    {
        var (w, s) = Open();
        using var _ = w;
        w.Tap(w.names.SandboxSettingsScreen, "bugHealth9");
        Assert.Equal(9, Preferences.GetInt("selectedBugHealthID", -1));
        // A tap flips the stored default: the robot timer goes from 0 to 1 and the waves from 1 to
        // 0.
        w.Tap(w.names.SandboxSettingsScreen, "robotsHaveLifetimeCheckbox");
        w.Tap(w.names.SandboxSettingsScreen, "bugWavesCheckbox");
        Assert.Equal(1, Preferences.GetInt("robotTimerIsSelected", -1));
        Assert.Equal(0, Preferences.GetInt("thereAreBugWaves", -1));
        // IDs outside 0 to 9, here 12 and -1, give 100, the same health as the default ID 3.
        Assert.Equal(new[] { 10, 30, 50, 100, 150, 200, 400, 600, 800, 1000, 100, 100 },
            new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 12, -1 }.Select(SandboxSettingsScreen.GetSandboxHugHealthFromHealthID));
    }

    [Fact]
    public void PlayDrawsACampaignMapOfTheChosenLandAndStartsASandboxBattle()
    {
        var (w, s) = Open(w => { w.Complete(0); w.Complete(2); });
        using var _ = w;
        Preferences.SetInt("selectedLandID", 3);
        Preferences.SetInt("selectedBugHealthID", 9);
        // A fixed seed makes random choices on the way into the battle repeat from run to run.
        Random.InitState(42);
        w.Tap(w.names.SandboxSettingsScreen, "PlayButton");
        w.Settle();
        Assert.Same(w.names.battleScreen, w.manager.activeScreen);
        Assert.True(BattleData.thisIsSandbox);
        // Stored land ID 3 becomes type 4, and health ID 9 becomes 1000 below.
        Assert.Equal(4, LevelStaticData.landTypeAtTheCenterOfTheMap[BattleData.currentLevelID]);
        Assert.Equal(1000, BattleData.sandboxBugBaseHealth);
        Assert.True(BattleData.sandboxThereArePatrollingBugs);
        for (int land = 1; land <= 5; land++)
            Assert.Equal(land, LevelStaticData.landTypeAtTheCenterOfTheMap[SandboxSettingsScreen.GetLevelForSandboxGeneration(land)]);
        // No land has type 0, and the lookup then answers level 0.
        Assert.Equal(0, SandboxSettingsScreen.GetLevelForSandboxGeneration(0));
    }

    [Fact]
    public void AnUnreadableSandboxSaveLeavesTheChoiceUpAndClearsItsFlag()
    {
        using var w = new MenuWorld();
        // Level 2 alone is completed, and the sandbox button is still expected to open: the lock
        // does not need three finished levels.
        w.Complete(2);
        // The flag says there is a save, but no file is there.
        w.profile.hasSandboxSavedProgress = true;
        w.Tap(w.names.mainMenuScreen, "SandboxButton");
        w.Settle();
        Assert.Same(w.names.LoadSanboxOrStartNewSanboxScreen, w.manager.activeScreen);
        w.Tap(w.names.LoadSanboxOrStartNewSanboxScreen, "LoadButton");
        w.Settle();
        // A failed load must not leave the choice screen, so NewButton remains reachable
        // afterwards.
        Assert.Same(w.names.LoadSanboxOrStartNewSanboxScreen, w.manager.activeScreen);
        Assert.False(w.profile.hasSandboxSavedProgress);
        w.Tap(w.names.LoadSanboxOrStartNewSanboxScreen, "NewButton");
        w.Settle();
        Assert.Same(w.names.SandboxSettingsScreen, w.manager.activeScreen);
    }
}
