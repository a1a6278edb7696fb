namespace Swarmfront.Tests.Campaign;

/// <summary>The whole game scene on a headless host, and the taps a player makes on it.</summary>
sealed class MenuWorld : IDisposable
{
    // One content source for all menu tests, so the art is made once per run.
    static Swarmfront.Content.ContentAssetSource? content;
    readonly IAssetSource? previousSource;

    public readonly HeadlessHost host;
    public readonly MenuManager manager;
    public readonly NamesHolder names;

    public MenuWorld(int width = 540, int height = 960, string? screen = null)
    {
        host = FreshWorld.Start(width, height);
        previousSource = Assets.Source;
        content ??= Swarmfront.Content.ContentAssetSource.Install();
        Assets.Source = content;
        BattleData.difficulty = 0;
        Time.timeScale = 1f;
        GameBootstrap.Start(new GameStartOptions { screenName = screen });
        host.Step();
        manager = MenuManager.Instance!;
        names = NamesHolder.Instance!;
        // Language 0 shows the keys themselves, so the texts composed from them read plainly here.
        GameData.Instance.languageID = 0;
        if (screen is null) manager.SwitchScreenToThis(names.mainMenuScreen, false);
    }

    public GameData profile => GameData.Instance;

    public void Dispose()
    {
        Assets.Source = previousSource;
        Time.timeScale = 1f;
    }

    public void Complete(int level, int difficulty = 1)
    {
        profile.thisLevelIsCompleted[level] = true;
        profile.ifPlayerCompletedLevelThisWasTheDifficulty[level] = difficulty;
    }

    /// <summary>Taps the named button under a root object (the first match among active ones).</summary>
    public void Tap(GameObject? root, string buttonName)
    {
        Assert.NotNull(root);
        var button = root!.GetComponentsInChildren<TapArea>().FirstOrDefault(t => t.name == buttonName);
        Assert.True(button is not null, $"no active button {buttonName} under {root.name}");
        TapOn(button!);
    }

    public void TapOn(TapArea area)
    {
        var cam = Camera.main!;
        var p = cam.WorldToScreenPoint(area.transform.position);
        Assert.InRange(p.x, 0f, Screen.width);
        Assert.InRange(p.y, 0f, Screen.height);
        Assert.Same(area, TapArea.HitTest(p));
        host.Tap(p);
    }

    /// <summary>Lets a fade run its course.</summary>
    public void Settle() => host.StepSeconds(ScreenFade.seconds + 0.1f);

    public void Back()
    {
        host.PressBack();
        Settle();
    }

    public GlobalMap map => names.globalMapScreen!.GetComponent<GlobalMap>()!;
    public GlobalMapInput mapInput => names.globalMapScreen!.GetComponent<GlobalMapInput>()!;

    public LevelButton Button(int level) => profile.arrayOfLevelButton[level]!.GetComponent<LevelButton>()!;

    /// <summary>Brings a level's button to the centre of the view and taps it.</summary>
    public void TapLevel(int level)
    {
        mapInput.CentreOn(profile.arrayOfLevelButtonPositionInfo[level]!.buttonLocalPosition);
        host.Step();
        TapOn(Button(level).GetComponent<TapArea>()!);
    }

    /// <summary>What the last bug of the eighth wave does when it dies.</summary>
    public void WinTheBattle()
    {
        Time.timeScale = 0f;
        var flags = profile.hasLevelSavedProgress_AND_ShouldShowSavedLevelProgressForThisLevel;
        if (BattleData.currentLevelID < flags.Length) flags[BattleData.currentLevelID] = false;
        BattleData.battleIsActive = false;
        names.levelCompletedPanel!.SetActive(true);
        names.levelCompletedPanel.GetComponent<LevelCompleted>()!.ShowScreenAndUnlockRewardsForThisLevel(BattleData.currentLevelID);
    }

    public LevelInfoScreen levelInfo => names.levelInfoScreen!.GetComponent<LevelInfoScreen>()!;
}
