/*
 * Plays the tutorial panels, the timed hints and the new-wave message through a headless host that
 * steps frames and taps world positions. The constructor builds the camera and the holder objects
 * under which panels and hints are looked for, and each test then steps time until a button is
 * active and presses it. xUnit creates a new instance for each test, so the world is rebuilt every
 * time. Battle data, the profile and the managers are reached through statics, which is why both
 * classes share one collection.
 */
namespace Swarmfront.Tests.Text;

[Collection("battle")]
public sealed class TutorialAndHintTests
{
    /// <summary>
    /// Drives the battle clock: without a component calling this each frame, `timeSinceRoundStart`
    /// would stay where the hint test puts it.
    /// </summary>
    sealed class Bookkeeping : Component
    {
        public override void Update() => BattleData.UpdateCalledFromTopPanel();
    }

    /// <summary>
    /// Field initialisers run before the constructor body, so the fresh world exists before any
    /// object is created in it.
    /// </summary>
    readonly HeadlessHost host = FreshWorld.Start();
    readonly NamesHolder names;

    public TutorialAndHintTests()
    {
        GameBootstrap.EnsureMainCamera();
        names = new GameObject("NamesHolder").AddComponent<NamesHolder>();
        names.battleScreen = new GameObject("battleScreen");
        names.battleScreenManagersHolder = new GameObject("battleScreenManagersHolder", names.battleScreen.transform);
        names.battleScreenBuildingUIPanel = new GameObject("battleScreenBuildingUIPanel", names.battleScreen.transform);
        // The y of -5 matters later: panels 3 to 5 are expected 40 above it.
        names.battleScreenBuildingUIPanel.transform.position = new Vector3(0f, -5f, -10f);
    }

    /// <summary>
    /// Reads the manager's current panel on each use, because pressing OK replaces it with the next
    /// one.
    /// </summary>
    TutorialScript Shown => TutorialManager.Instance.tutorialPanel!.GetComponent<TutorialScript>()!;

    /// <summary>
    /// Waits for the button's delayed appearance, since a tap before that would find nothing to
    /// press. The button is fetched once, before the tap, and the final step lets the press take
    /// effect.
    /// </summary>
    void PressOK()
    {
        var ok = Shown.okButton!;
        Assert.True(host.StepUntil(() => ok.activeInHierarchy, 200));
        host.TapWorld(ok.transform.position);
        host.Step();
    }

    [Fact]
    public void ATutorialAskedForWhileItsScreenIsHiddenComesUpWhenTheScreenAppears()
    {
        // The fade into a battle switches the battle screen on only at its midpoint.
        names.battleScreen!.SetActive(false);
        TutorialManager.Instance.ShowTutorial();
        // These frames pass with the screen hidden; the panel must still start its delayed parts
        // once the screen is switched on.
        host.StepFrames(120);
        names.battleScreen.SetActive(true);
        Assert.True(host.StepUntil(() => Shown.panel!.activeInHierarchy && Shown.okButton!.activeInHierarchy, 200));
    }

    [Fact]
    public void SixPanelsComeOneAfterAnotherAndTheLastEndsTheTutorialForGood()
    {
        var profile = GameData.Instance;
        TutorialManager.Instance.ShowTutorial();
        var seen = new List<(string name, Vector3 position)>();
        // Each round checks the panel on show and presses OK, which brings up panel n + 1, or
        // nothing after the sixth. The profile flag stays true through press five and turns false
        // at press six.
        for (int n = 1; n <= 6; n++)
        {
            var panel = TutorialManager.Instance.tutorialPanel!;
            Assert.Equal("Tutorial0" + n, panel.name);
            Assert.Same(names.battleScreenManagersHolder!.transform, panel.transform.parent);
            Assert.True(TutorialManager.TutorialIsRunning);
            seen.Add((panel.name, panel.transform.position));
            // Parts come up after their delays, in real time, even while the battle is paused.
            Time.timeScale = 0f;
            Assert.False(Shown.panel!.activeSelf);
            PressOK();
            Assert.Equal(n < 6, profile.tutorialWasNotShownBefore);
        }
        host.Step();
        Assert.False(TutorialManager.TutorialIsRunning);
        Assert.Equal(6, TutorialManager.Instance.number);
        Assert.Empty(names.battleScreenManagersHolder!.GetComponentsInChildren<TutorialScript>(true));
        float rise = 40f;
        foreach (var (name, position) in seen)
        {
            // Takes the number from the last character of the name: "Tutorial03" gives '3' - '0' =
            // 3.
            int n = name[^1] - '0';
            Assert.Equal(-250f, position.z);
            // Panels 3 to 5 follow the building panel, so y is -5 + 40 = 35; the others keep their
            // template's height.
            Assert.Equal(n is >= 3 and <= 5 ? -5f + rise : TutorialTemplates.TemplatePosition(n).y, position.y, 4);
        }
    }

    [Fact]
    public void PanelsGoWithTheBattleAndNeverStack()
    {
        TutorialManager.Instance.ShowTutorial();
        // Asks for panel 2 while panel 1 is still open; after one step a single panel may remain.
        TutorialManager.Instance.ShowPanel(2);
        host.Step();
        Assert.Single(names.battleScreenManagersHolder!.GetComponentsInChildren<TutorialScript>(true));
        EngineObject.Destroy(names.battleScreenManagersHolder);
        host.Step();
        Assert.False(TutorialManager.TutorialIsRunning);
    }

    [Fact]
    public void HintsComeAtTheirTimesOnceEachAndWaitForAnOpenPanel()
    {
        var flags = GameData.Instance;
        BattleData.battleIsActive = true;
        new GameObject("topPanel").AddComponent<Bookkeeping>();
        // Half a second brings the clock to about 599.5, too early for a hint; one more second
        // takes it past 600.
        BattleData.timeSinceRoundStart = 599f;
        host.StepSeconds(0.5f);
        Assert.Empty(Hints());
        host.StepSeconds(1f);
        var first = Assert.Single(Hints());
        Assert.Equal("RobotControlInfoMessage", first.name);
        Assert.Equal(new Vector3(0f, 0f, -160f), first.transform.position);
        // The flag is cleared when the hint appears, not when it is closed, so it cannot come a
        // second time.
        Assert.False(flags.shouldShowInfopanelAboutControllingRobots);

        // Past 900 seconds the building hint waits until the first one is closed.
        BattleData.timeSinceRoundStart = 901f;
        host.StepSeconds(1f);
        Assert.Single(Hints());
        // The waiting hint keeps its flag, which is what lets it appear after the first is closed.
        Assert.True(flags.shouldShowInfopanelAboutBuildingBuildings);
        Assert.True(host.StepUntil(() => first.okButton!.activeInHierarchy, 200));
        host.TapWorld(first.okButton!.transform.position);
        host.StepSeconds(0.5f);
        var second = Assert.Single(Hints());
        Assert.Equal("BuildBuildingsInfoMessage", second.name);
        Assert.False(flags.shouldShowInfopanelAboutBuildingBuildings);
        second.ClickOK();
        // Both flags are now spent, so the clock running on past 900 brings nothing more.
        host.StepSeconds(5f);
        Assert.Empty(Hints());
    }

    List<InfoMessage> Hints() => names.battleScreenManagersHolder!.GetComponentsInChildren<InfoMessage>(true);
}

[Collection("battle")]
public sealed class TutorialRunningTests
{
    [Fact]
    public void TheWaveMessageWaitsForATutorialPanelNotForTheProfileFlag()
    {
        FreshWorld.Start();
        GameBootstrap.EnsureMainCamera();
        var names = new GameObject("NamesHolder").AddComponent<NamesHolder>();
        names.battleScreenManagersHolder = new GameObject("battleScreenManagersHolder");
        var waves = new GameObject("waves").AddComponent<BugWaveGeneration>();
        // The flag alone, with no panel open, must not hold the message back.
        GameData.Instance.tutorialWasNotShownBefore = true;
        Assert.False(TutorialManager.TutorialIsRunning);
        waves.ShowNewWaveMessage();
        Assert.NotNull(Messages.Instance.currentMessage);

        var first = Messages.Instance.currentMessage;
        TutorialManager.Instance.ShowTutorial();
        Assert.True(TutorialManager.TutorialIsRunning);
        waves.ShowNewWaveMessage();
        // The same object proves that the second call made no new message while a panel was open.
        Assert.Same(first, Messages.Instance.currentMessage);
    }
}
