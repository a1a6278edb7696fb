/*
 * Exercises the preferences and language panels: knobs, orientation, language choice, back
 * handling and the save copies written on the way. The first class opens the preferences panel
 * alone in a fresh world and drives it with injected pointer, tap and back input. The second class
 * starts from a full menu world, where the same panels must also restore the screen beneath, the
 * captions and the time scale. Both read results from shared static state such as GameData, Time
 * and BattleData, so they run in the one "battle" collection.
 */
using Swarmfront.Content;
using Swarmfront.Tests.Content;

namespace Swarmfront.Tests.Text;

[Collection("battle")]
public sealed class PreferencesAndLanguageTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written and before the constructor body, so the world is
    /// started before the asset source is remembered and replaced. xUnit makes a new instance for
    /// each case, so each gets its own world and its own Dispose.
    /// </summary>
    readonly HeadlessHost host = FreshWorld.Start();
    readonly IAssetSource? previous = Assets.Source;
    readonly PreferencesPanel panel;

    public PreferencesAndLanguageTests()
    {
        Assets.Source = new ContentAssetSource(ContentTestPaths.AssetsDirectory());
        GameBootstrap.EnsureMainCamera();
        GameData.Instance.languageID = 2;
        panel = PreferencesPanelBuilder.Open();
        host.Step();
    }

    public void Dispose() => Assets.Source = previous;

    /// <summary>The profile copies written since the last look (1 and 2 in the data folder, 3 beside the game).</summary>
    int[] CopiesWritten()
    {
        // Position n - 1 holds copy n. The files are deleted after being looked at, so a test
        // calls this once to clear earlier writes and again to see only what its own action wrote.
        string[] paths = [host.dataPath + "/gameSave.dat", host.dataPath + "/spareGameSave.dat", host.applicationPath + "/spareGameSave.dat"];
        var written = Enumerable.Range(1, 3).Where(copy => File.Exists(paths[copy - 1])).ToArray();
        foreach (var path in paths) File.Delete(path);
        return written;
    }

    /// <summary>
    /// This helper hides the engine's Screen class inside this test class, which is why the
    /// orientation checks below spell out Swarmfront.Engine.Screen.
    /// </summary>
    static Vector2 Screen(Vector3 world) => Camera.main!.WorldToScreenPoint(world);

    float DragKnob(GameObject knob, float toPanelX)
    {
        // The target is given in the knob's parent's own units and keeps the knob's height, so the
        // drag is purely sideways whatever the camera shows.
        var target = knob.transform.parent!.TransformPoint(new Vector3(toPanelX, knob.transform.localPosition.y, 0f));
        // Press, move and release are each followed by a step, so the panel meets them in separate
        // frames as it would with a real pointer.
        Input.InjectPointerDown(Screen(knob.transform.position));
        host.Step();
        Input.InjectPointerMove(Screen(target));
        host.Step();
        Input.InjectPointerUp(Screen(target));
        host.Step();
        return knob.transform.localPosition.x;
    }

    /// <summary>
    /// The track runs from -6 to 6, so the level is (x + 6) / 12: x = 3 gives 0.75. Dragging to -20
    /// or 20 goes past the ends and must stop at 0 or 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, "50%")]
    [InlineData(-20f, 0f, "0%")]
    [InlineData(20f, 1f, "100%")]
    [InlineData(3f, 0.75f, "75%")]
    public void DraggingTheSoundKnobSetsTheLevelAndItsPercentage(float x, float level, string percent)
    {
        float knobX = DragKnob(panel.soundSlider!, x);
        Assert.Equal(level, GameData.Instance.soundLevelFromZeroToOne, 4);
        // This is the inverse of the mapping from position to level: 0.75 * 12 - 6 = 3, so an
        // overshooting drag must leave the knob at the end of its track.
        Assert.Equal(level * 12f - 6f, knobX, 3);
        Assert.Equal(percent, panel.soundPercentTextObject!.GetComponent<TextRenderer>()!.text);
        Assert.Equal(SoundAndMusic.MixerLevelInDecibels(level), AudioMixer.GetVolumeDb(AudioChannel.Sound), 3);
        Assert.False(panel.soundIsChanging);
    }

    [Fact]
    public void AKnobWhoseReleaseWasLostDoesNotFollowThePointerWhenThePanelReopens()
    {
        GameData.Instance.musicLevelFromZeroToOne = 0.2f;
        panel.RefreshScreen();
        // The pointer goes down and no release is ever injected. Hiding the panel has to end the
        // drag, or the later move would change the stored 0.2.
        Input.InjectPointerDown(Screen(panel.musicSlider!.transform.position));
        host.Step();
        Assert.True(panel.musicIsChanging);
        panel.gameObject.SetActive(false);
        panel.gameObject.SetActive(true);
        Input.InjectPointerMove(new Vector2(530f, 480f));
        host.Step();
        Assert.Equal(0.2f, GameData.Instance.musicLevelFromZeroToOne, 4);
    }

    /// <summary>
    /// Finite levels are clamped to 0..1, so 3.5 becomes 1 and -0.5 becomes 0, and infinity becomes
    /// 1. NaN falls back to 1 for sound but to 0 for music. An orientation outside 0..3, such as 7
    /// or -1, becomes 0.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 7, 1f, 0)]
    [InlineData(float.PositiveInfinity, -1, 1f, 0)]
    [InlineData(3.5f, 2, 1f, 2)]
    [InlineData(-0.5f, 3, 0f, 3)]
    public void StoredValuesAreClamped(float stored, int orientation, float shown, int orientationShown)
    {
        GameData.Instance.soundLevelFromZeroToOne = stored;
        GameData.Instance.musicLevelFromZeroToOne = float.NaN;
        GameData.Instance.menuInt1 = orientation;
        panel.RefreshScreen();
        Assert.Equal(shown, GameData.Instance.soundLevelFromZeroToOne);
        Assert.Equal(0f, GameData.Instance.musicLevelFromZeroToOne);
        Assert.Equal(orientationShown, GameData.Instance.menuInt1);
    }

    /// <summary>
    /// Both landscape choices ask the platform for the same orientation, so only the stored number
    /// and the highlight's place tell 1 and 2 apart.
    /// </summary>
    [Theory]
    [InlineData(0, ScreenOrientation.Portrait)]
    [InlineData(1, ScreenOrientation.Landscape)]
    [InlineData(2, ScreenOrientation.Landscape)]
    [InlineData(3, ScreenOrientation.AutoRotation)]
    public void OrientationButtonsStoreTheChoiceMoveTheHighlightAndAskThePlatform(int choice, ScreenOrientation expected)
    {
        // The order of this array is the stored value: choice 0 is portrait, 1 and 2 are the
        // landscapes, 3 is free.
        var button = new[] { panel.portraitOrientation, panel.landscapeOrientationLeft, panel.landscapeOrientationRight, panel.freeOrientation }[choice]!;
        // For choice 0 another orientation is picked first, so that the tap on portrait has
        // something to change.
        if (choice == 0) panel.ClickOnAutoOrientation();
        host.TapWorld(button.transform.position);
        Assert.Equal(choice, GameData.Instance.menuInt1);
        Assert.Equal(expected, Swarmfront.Engine.Screen.orientation);
        var h = panel.orientationBackground!.transform.localPosition;
        Assert.Equal(button.transform.localPosition.x, h.x, 4);
        Assert.Equal(button.transform.localPosition.z + 0.1f, h.z, 4);
    }

    [Theory]
    [InlineData(1, ScreenOrientation.Landscape, 1)]
    [InlineData(3, ScreenOrientation.AutoRotation, 3)]
    [InlineData(9, ScreenOrientation.Portrait, 0)]
    public void TheStoredOrientationIsAskedForAtStartUp(int stored, ScreenOrientation asked, int kept)
    {
        GameData.Instance.menuInt1 = stored;
        // An unknown stored value such as 9 is not only treated as portrait but also written back
        // as 0.
        PreferencesPanel.ApplyStoredOrientation();
        Assert.Equal(asked, Swarmfront.Engine.Screen.orientation);
        Assert.Equal(kept, GameData.Instance.menuInt1);
    }

    [Fact]
    public void BackWritesCopiesOneAndTwoAndClosesThePanel()
    {
        // This call only clears copies left by the setup, so the next one reports what the back
        // button wrote.
        CopiesWritten();
        panel.BackButtonPressed();
        Assert.Equal(new[] { 1, 2 }, CopiesWritten());
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ChoosingALanguageMovesTheMarkerRewritesTheLabelsAndStoresIt()
    {
        panel.LanguageButtonPressed();
        // Clears whatever opening the panels wrote, so that the copies seen after the tap come
        // from the choice alone.
        CopiesWritten();
        var languages = panel.languagePanel!.GetComponent<LanguagePanel>()!;
        // Entries start at language 2, so index 10 is language 12.
        var japanese = languages.arrayOfTexts[10];
        host.TapWorld(japanese.transform.position);
        Assert.Equal(12, GameData.Instance.languageID);
        Assert.Equal(new[] { 1, 3 }, CopiesWritten());
        Assert.True(GameData.Instance.languageWasChangedInMenuBefore);
        Assert.True(GameData.Instance.menuBool2);
        var marker = languages.selectionSprite!.transform.localPosition;
        Assert.Equal(japanese.transform.localPosition.x, marker.x, 4);
        Assert.Equal(japanese.transform.localPosition.y, marker.y, 4);

        // The back key closes the language panel first, and the preferences are redrawn in Japanese.
        host.PressBack();
        Assert.False(languages.gameObject.activeSelf);
        Assert.True(panel.gameObject.activeSelf);
        var title = panel.transform.Find("Title")!.gameObject.GetComponent<TextRenderer>()!;
        Assert.Equal(TranslationData.GetTextBasedOnTextID("preferences", 12), title.text);
        // Closing the language panel writes copy 3 alone, unlike the choice itself, which wrote
        // copies 1 and 3.
        Assert.Equal(new[] { 3 }, CopiesWritten());
        host.PressBack();
        Assert.False(panel.gameObject.activeSelf);
    }

    /// <summary>
    /// The entry is the language minus 2, so 17 gives 15, the last of 16. Languages below 2 or past
    /// the end, such as 40, fall back to entry 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(12, 10)]
    [InlineData(17, 15)]
    [InlineData(40, 0)]
    public void MarkerEntryPerLanguage(int language, int entry) => Assert.Equal(entry, LanguagePanel.EntryIndexOf(language, 16));
}

/// <summary>
/// These tests go through the menu's own objects and manager, so they catch wiring between screens
/// that a panel opened alone cannot show. Each world is disposed when its test ends.
/// </summary>
[Collection("battle")]
public sealed class PreferencesFromTheMenuTests
{
    [Fact]
    public void BackFromTheMainMenusPreferencesReturnsToTheMenuAndTheBackKeyClosesTheLanguagesFirst()
    {
        using var world = new Campaign.MenuWorld();
        world.Tap(world.names.mainMenuScreen, "PreferencesButton");
        var preferences = world.names.preferencesPanel!;
        Assert.True(preferences.activeInHierarchy);
        preferences.GetComponent<PreferencesPanel>()!.LanguageButtonPressed();
        world.host.PressBack();
        Assert.False(world.names.languagesPanel!.activeSelf);
        Assert.True(preferences.activeSelf);
        // An odd time scale is set first, so the 1 checked below proves that closing the panel
        // resets it.
        Time.timeScale = 0.5f;
        world.host.PressBack();
        Assert.False(preferences.activeSelf);
        Assert.True(world.names.mainMenuScreen!.activeInHierarchy);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(File.Exists(world.host.dataPath + "/gameSave.dat"));
        Assert.True(File.Exists(world.host.dataPath + "/spareGameSave.dat"));
    }

    [Fact]
    public void TheMenusPlayTheMenuMusicAndABattleTheBattleMusic()
    {
        using var world = new Campaign.MenuWorld();
        var sound = SoundAndMusic.Instance;
        Assert.True(sound.menuMusicObject.gameObject.activeSelf);
        Assert.False(sound.battleMusicObject.gameObject.activeSelf);
        world.manager.OpenLevelFromCommandLine(0);
        // Opening a level is not immediate; the frames stepped here let the battle take over
        // before the music is checked.
        world.host.StepSeconds(1.5f);
        Assert.True(sound.battleMusicObject.gameObject.activeSelf);
        Assert.False(sound.menuMusicObject.gameObject.activeSelf);
    }

    [Fact]
    public void TheMenuManagersBackChainClosesTheLanguagesBeforeThePreferences()
    {
        using var world = new Campaign.MenuWorld();
        PreferencesPanelBuilder.Open().LanguageButtonPressed();
        // The manager's back method is called directly here, while the first test of this class
        // goes through the host's back key; both must close the languages first.
        world.manager.BackOrEscapeButtonPress();
        Assert.False(world.names.languagesPanel!.activeSelf);
        Assert.True(world.names.preferencesPanel!.activeSelf);
        world.manager.BackOrEscapeButtonPress();
        Assert.False(world.names.preferencesPanel.activeSelf);
    }

    [Fact]
    public void BackInABattleRewritesTheTopPanelAndLeavesAPausedBattlePaused()
    {
        using var world = new Campaign.MenuWorld();
        world.profile.tutorialWasNotShownBefore = false;
        world.manager.OpenLevelFromCommandLine(0);
        world.host.StepSeconds(1.5f);
        world.Tap(world.names.battleScreenTopMenuPanel, "preferencesButton");
        var preferences = world.names.preferencesPanel!.GetComponent<PreferencesPanel>()!;
        Assert.True(preferences.gameObject.activeInHierarchy);
        Assert.True(world.names.battleScreenPausePanel!.activeInHierarchy);
        // The language is changed behind the panel's back, so the top panel texts can only turn to
        // language 5 if closing the preferences rewrites them.
        world.profile.languageID = 5;
        preferences.BackButtonPressed();
        Assert.False(preferences.gameObject.activeSelf);
        Assert.Equal(TranslationData.GetTextBasedOnTextID("level", 5) + " 1", world.names.battleScreenTopMenuPanelLevelText!.text);
        Assert.StartsWith(TranslationData.GetTextBasedOnTextID("energy", 5) + ": ", world.names.battleScreenEnergyTextMesh!.text);
        // The pause panel is still open beneath, so closing the preferences must not set time
        // running.
        Assert.Equal(0f, Time.timeScale);

        // Opened with no pause panel beneath, the battle runs on at its own speed.
        world.names.battleScreenPausePanel.SetActive(false);
        // A speed of 2 differs from the normal 1, so the check tells restoring the battle's own
        // speed from a plain reset.
        BattleData.timeScale = 2f;
        PreferencesPanelBuilder.Open().BackButtonPressed();
        Assert.Equal(2f, Time.timeScale);
        // BattleData is static, so the speed is put back for the tests that follow.
        BattleData.timeScale = 1f;
    }

    [Fact]
    public void TheMainMenuSpeaksTheNewLanguageAfterAChoice()
    {
        using var world = new Campaign.MenuWorld();
        world.profile.languageID = 2;
        // The argument true includes inactive children. The list is taken once and checked before
        // and after the choice, so the existing labels themselves must be rewritten.
        var captions = world.names.mainMenuScreen!.GetComponentsInChildren<TextRenderer>(true);
        Assert.Contains(captions, c => c.text == TranslationData.GetTextBasedOnTextID("play", 2));
        PreferencesPanelBuilder.Open().LanguageButtonPressed();
        // Entry 1 stands for language 3, the language expected in the captions below.
        world.names.languagesPanel!.GetComponent<LanguagePanel>()!.arrayOfTexts[1].GetComponent<languageButton>()!.ClickOnThisButton();
        Assert.Contains(captions, c => c.text == TranslationData.GetTextBasedOnTextID("play", 3));
        Assert.Contains(captions, c => c.text == TranslationData.GetTextBasedOnTextID("modules", 3));
    }
}
