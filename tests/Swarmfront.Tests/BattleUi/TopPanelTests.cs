/*
 * Runs a started battle and checks what the top panel shows and does: clock, counters, wave label,
 * speed buttons, pausing, quitting and loss of focus. The helpers Start, Tap, Button and
 * BattleWasSaved come in through the static using. A test sets BattleData fields, taps a button or
 * steps the host, then reads texts, panel objects and Time.timeScale. That state is static, so
 * Start comes first in a test, and the class belongs to the xUnit collection "battle", whose
 * classes do not run in parallel with one another.
 */
using static Swarmfront.Tests.BattleUi.BattleUiWorld;

namespace Swarmfront.Tests.BattleUi;

[Collection("battle")]
public class TopPanelTests
{
    [Fact]
    public void TheTopPanelRunsTheBattleClockAndTheCounters()
    {
        var host = Start();
        // The clock is compared with its own earlier value, so the check does not depend on where
        // Start leaves it.
        float before = BattleData.timeSinceRoundStart;
        host.StepSeconds(2f);
        Assert.InRange(BattleData.timeSinceRoundStart - before, 1.9f, 2.1f);
        Assert.Equal("energy: 60", Names.battleScreenEnergyTextMesh!.text);
        Assert.Equal("ore: 40", Names.battleScreenOreTextMesh!.text);
        // Two seconds into a four-minute countdown the label reads about 3:58; only the prefix is
        // compared, so a frame more or less does not matter.
        Assert.StartsWith("wave 1/8: 3:5", Names.battleScreenWaveText!.text);

        // The build button: its count, and its colour by whether a building may be placed.
        var build = Names.battleScreenBuildButton!.GetComponent<UiButton>()!;
        // Nothing is stepped between this assignment and the checks, so setting the number must
        // itself refresh the text and the colour.
        BattleData.NumberOfBuildingsPlayerCanPlace = 2;
        Assert.Equal("buildings (2)", Names.battleScreenBuildButtonText!.text);
        Assert.Equal(TopPanel.buildButtonColorWhenBuildingsCanBePlaced, build.frame!.color);
        BattleData.NumberOfBuildingsPlayerCanPlace = 0;
        Assert.Equal(TopPanel.buildButtonColorWhenNoBuildingsCanBePlaced, build.frame.color);
    }

    /// <summary>
    /// The expected times count down from 240 seconds: 240 - 175 = 65 gives 1:05, and 239.5 leaves
    /// half a second, cut to 0:00. The number shown is the generated count plus one, until 8
    /// generated waves turn a campaign label into finalWave. A sandbox with waves has no "/8", and
    /// one without waves has a null label.
    /// </summary>
    [Theory]
    [InlineData(false, false, 3, 150f, "wave 4/8: 1:30")]
    [InlineData(false, false, 0, 175f, "wave 1/8: 1:05")]
    [InlineData(false, false, 2, 239.5f, "wave 3/8: 0:00")]
    [InlineData(false, false, 8, 10f, "finalWave")]
    [InlineData(true, true, 9, 0f, "wave 10: 4:00")]
    [InlineData(true, false, 1, 0f, null)]
    public void TheWaveLabelReadsTwoDigitSecondsAndKnowsTheLastWaveAndTheSandbox(bool sandbox, bool sandboxWaves, int generated, float sinceLast, string? expected)
    {
        var host = Start();
        BattleData.thisIsSandbox = sandbox;
        BattleData.sandboxThereAreBugWaves = sandboxWaves;
        BattleData.NumberOfAlreadyGeneratedWaves = generated;
        BattleData.timeSinceLastWaveGeneration = sinceLast;
        Assert.Equal(expected, TopPanel.WaveLabelText());
        // Zeroed so that the direct call below refreshes the label now instead of waiting for its
        // next update time.
        BattleData.timeBeforeNextWaveNextUpdate = 0f;
        BattleData.intervalBetweenWavesInSeconds = 1e9f; // no wave comes during the step
        TopPanel.Instance!.ShowTimeBeforeNextWave();
        // A null label must hide both the text object and the icon, not leave an empty text on
        // screen.
        Assert.Equal(expected is not null, Names.battleScreenWaveText!.gameObject.activeSelf);
        Assert.Equal(expected is not null, Names.battleScreenWaveIcon!.activeSelf);
        host.Step();
    }

    /// <summary>
    /// Starts at 7 so that one tap reaches the limit of 8. The next tap must leave the count alone
    /// and register as a refusal on the button; switching to sandbox then lifts the limit and the
    /// same button brings wave 9.
    /// </summary>
    [Fact]
    public void TheNextWaveButtonCallsAWaveUntilTheEighthOfACampaign()
    {
        var host = Start();
        var button = Names.battleScreenNextWaveButton!.GetComponent<UiButton>()!;
        BattleData.NumberOfAlreadyGeneratedWaves = 7;
        Tap(host, button);
        Assert.Equal(8, BattleData.NumberOfAlreadyGeneratedWaves);
        Assert.NotEmpty(BattleData.GetBugsList());
        Tap(host, button);
        Assert.Equal(8, BattleData.NumberOfAlreadyGeneratedWaves);
        Assert.Equal(1, button.refusalCount);
        BattleData.thisIsSandbox = true;
        Tap(host, button);
        Assert.Equal(9, BattleData.NumberOfAlreadyGeneratedWaves);
    }

    [Fact]
    public void ASpeedChosenWhileAPanelPausesIsStoredAndHighlightedAndAppliedOnClose()
    {
        var host = Start();
        var group = SpeedButtonsGroup.Instance!;
        // The array is indexed by speed minus one, so index 2 is the 3x button.
        Tap(host, group.buttonArray[2]!);
        Assert.Equal(3f, Time.timeScale);
        Assert.Equal(3, group.HighlightedSpeed());

        Tap(host, Names.battleScreenBuildButton!);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(3, group.HighlightedSpeed());
        // With the panel open the choice goes only to BattleData.timeScale, while Time.timeScale
        // stays 0. The highlight follows the stored speed, which is why it moves to 2 during the
        // pause.
        group.pressSpeedX2Button();
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(2f, BattleData.timeScale);
        Assert.Equal(2, group.HighlightedSpeed());

        Names.battleBuildingsStorePanel!.GetComponent<BattleBuildingStorePanel>()!.ClosePanel();
        Assert.Equal(2f, Time.timeScale);
        Assert.Equal(2, group.HighlightedSpeed());
    }

    [Fact]
    public void PauseAndQuitStopTheBattleAndSaveFirst()
    {
        var host = Start();
        var pause = Button(Names.battleScreenTopMenuPanel!, "pauseButton");
        Tap(host, pause);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Names.battleScreenPausePanel!.activeSelf);
        float clock = BattleData.timeSinceRoundStart;
        // A host second passes with a time scale of 0, so the battle clock must be exactly equal
        // afterwards, not merely close.
        host.StepSeconds(1f);
        Assert.Equal(clock, BattleData.timeSinceRoundStart);

        host.PressKey(KeyCode.Space);
        Assert.False(Names.battleScreenPausePanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);

        Tap(host, Button(Names.battleScreenTopMenuPanel!, "quitButton"));
        Assert.True(Names.battleScreenQuitToMenuPanel!.activeSelf);
        Assert.True(BattleWasSaved(host));
        Assert.True(File.Exists(Path.Combine(host.dataPath, "spareGameSave.dat")), "the pause writes profile copy 2 too");
    }

    /// <summary>
    /// The limit is exclusive: at exactly 100 seconds losing focus does nothing, at 100.5 it saves
    /// and opens the pause panel.
    /// </summary>
    [Fact]
    public void LosingFocusPausesOnlyAfterAHundredSecondsOfBattle()
    {
        var host = Start();
        BattleData.timeSinceRoundStart = 100f;
        host.SetFocus(false);
        host.Step();
        Assert.False(BattleWasSaved(host));
        Assert.False(Names.battleScreenPausePanel!.activeSelf);
        // Focus is given back first, so that the next SetFocus(false) is a real change from
        // focused to unfocused.
        host.SetFocus(true);
        BattleData.timeSinceRoundStart = 100.5f;
        host.SetFocus(false);
        host.Step();
        Assert.True(BattleWasSaved(host));
        Assert.True(Names.battleScreenPausePanel.activeSelf);

        // Not while no battle is running.
        Names.battleScreenPausePanel.SetActive(false);
        BattleData.battleIsActive = false;
        host.SetFocus(true);
        // The save written by the previous step would still be found, so it is deleted before
        // checking that no new one appears.
        File.Delete(Path.Combine(host.dataPath, "levelProgress" + BattleData.currentLevelID + ".dat"));
        host.SetFocus(false);
        Assert.False(BattleWasSaved(host));
    }
}
