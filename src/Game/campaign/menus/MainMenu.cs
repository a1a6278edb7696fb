/*
 * Builds the main menu and keeps its backdrop, drifting particles and progress texts up to date.
 * Build creates the objects, registers the screen and calls RefreshScreen, which reads GameData
 * for the completed count and the sandbox lock. Update handles only the backdrop and the
 * particles, so RefreshScreen must be called again after progress changes. The click handlers
 * switch screens through MenuManager or open panels held by NamesHolder.
 */
namespace Swarmfront;

/// <summary>
/// The main menu: the painted backdrop with its drifting swarm, the emblem and name, the pulsing
/// play button that leads to the global map, the sandbox, the two unlock stores, preferences,
/// credits and quit, and the count of completed levels.
/// </summary>
public class MainMenu : Component
{
    public TextRenderer? gameVersionText;
    public TextRenderer? levelsCompletedText;
    public SpriteRenderer? sandboxPlayOrLockSprite;
    public TextRenderer? sandboxLockText;
    public GameObject? playButton;
    public GameObject? sandboxButton;

    SpriteRenderer? background;
    ParticleEmitter? swarm;
    float emitTimer;

    /// <summary>
    /// Unlike the other screens' Build methods, this one does not deactivate the screen at the end.
    /// </summary>
    public static MainMenu Build(NamesHolder names)
    {
        var (screen, content) = MenuScreenFit.Create("mainMenuScreen", 0f);
        var menu = screen.AddComponent<MainMenu>();
        menu.Create(content, names);
        names.mainMenuScreen = screen;
        menu.RefreshScreen();
        return menu;
    }

    void Create(Transform content, NamesHolder names)
    {
        var bg = MenuKit.Holder("Background", transform, new Vector3(0f, 0f, 20f)).AddComponent<SpriteRenderer>();
        // Must be assigned before PaintBackground, which returns at once while the field is null.
        // The 9:16 start shape is replaced as soon as Update sees a camera of another shape.
        background = bg;
        PaintBackground(9f / 16f);
        GetComponent<MenuScreenFit>()!.backdrop = bg;

        var swarmObject = MenuKit.Holder("menuDustParticles", transform, new Vector3(0f, 0f, 15f));
        swarm = swarmObject.AddComponent<ParticleEmitter>();
        swarm.sprite = Sprite.Create(Picture(ArtPaths.TitleSoftDot), 128f, "SoftDot");
        swarm.lifetime = 3.5f;
        swarm.speed = 0.6f;
        swarm.startSize = 0.28f;
        swarm.endSize = 0.04f;
        swarm.startColor = new Color(1f, 0.8f, 0.45f, 0.75f);
        swarm.endColor = new Color(0.35f, 0.85f, 0.8f, 0f);
        // Matches EmitSwarm, which also counts unscaled time, so the swarm keeps moving when the
        // time scale is zero.
        swarm.useUnscaledTime = true;
        names.menuDustParticles = swarmObject;

        var emblemTexture = Picture(ArtPaths.TitleEmblem);
        // Dividing the width by 6.4 makes the emblem 6.4 units wide at any resolution: 1280 pixels
        // gives 200 pixels per unit.
        MenuKit.Holder("Emblem", content, new Vector3(0f, 8.4f, 10f)).AddComponent<SpriteRenderer>().sprite =
            Sprite.Create(emblemTexture, emblemTexture.width / 6.4f, "TitleEmblem");
        var title = MenuKit.Title(content, "Title", GameInfo.Title, new Vector3(0f, 4.3f, 5f), 2.1f, MenuKit.Gold);
        title.outlineColor = Color.FromBytes(40, 18, 0, 220);
        levelsCompletedText = MenuKit.Label(content, "levelsCompletedText", "", new Vector3(0f, 2.75f, 5f), 0.62f, MenuKit.Mist);

        var buttonTexture = Picture(ArtPaths.TitleButton);
        playButton = MenuKit.Button(content, "PlayButton", new Vector3(0f, 0.2f, 4f), new Vector2(7.4f * 0.8f, 2.47f * 0.75f), ClickOnGlobalMap,
            Sprite.Create(buttonTexture, buttonTexture.width / 7.4f, "TitleButton"));
        var playCaption = MenuKit.Label(playButton.transform, "Caption", MenuKit.Text("play"), new Vector3(0f, 0.07f, -0.5f), 1.0f, Color.FromBytes(58, 26, 0), bold: true);
        playCaption.wrapWidth = 5.5f;
        AddIdlePulse(playButton);

        sandboxButton = MenuKit.TextButton(content, "SandboxButton", MenuKit.Text("sandbox"), new Vector3(0f, -2.7f, 4f), new Vector2(6.4f, 1.55f), ClickOnSandbox,
            Color.FromBytes(120, 170, 236));
        var caption = MenuKit.Caption(sandboxButton)!;
        // Moves the caption right to leave room for the play or lock icon on the left; that icon
        // has no sprite until ShowSandboxButton picks one.
        caption.transform.localPosition = new Vector3(0.55f, 0.02f, -0.1f);
        sandboxPlayOrLockSprite = MenuKit.Picture(sandboxButton.transform, "sandboxPlayOrLockSprite", null, new Vector3(-2.35f, 0f, -0.2f), 1.2f);
        sandboxLockText = MenuKit.Label(content, "sandboxLockText", "", new Vector3(0f, -3.95f, 4f), 0.5f, MenuKit.Gold);

        MenuKit.TextButton(content, "BuildingsButton", MenuKit.Text("buildings"), new Vector3(-1.75f, -5.5f, 4f), new Vector2(3.3f, 1.35f), ClickOnBuildingsButton, Color.FromBytes(236, 190, 96));
        MenuKit.TextButton(content, "ModulesButton", MenuKit.Text("modules"), new Vector3(1.75f, -5.5f, 4f), new Vector2(3.3f, 1.35f), ClickOnModulesButton, Color.FromBytes(236, 190, 96));

        // Wide apart enough for the longest captions (German, Russian) to keep a gap.
        var round = MenuKit.UiSprite(ArtPaths.GearIcon);
        var gear = MenuKit.Button(content, "PreferencesButton", new Vector3(-3.3f, -8.0f, 4f), new Vector2(1.6f, 1.6f), PreferencesButtonClicked, round);
        MenuKit.Label(gear.transform, "Caption", MenuKit.Text("preferences"), new Vector3(0f, -1.15f, 0f), 0.42f, MenuKit.Mist);
        var credits = MenuKit.Button(content, "CreditsButton", new Vector3(0f, -8.0f, 4f), new Vector2(1.6f, 1.6f), CreditsButtonClicked, MenuKit.UiSprite(ArtPaths.RobotIcon));
        MenuKit.Label(credits.transform, "Caption", MenuKit.Text("credits"), new Vector3(0f, -1.15f, 0f), 0.42f, MenuKit.Mist);
        var quit = MenuKit.Button(content, "QuitButton", new Vector3(3.3f, -8.0f, 4f), new Vector2(1.6f, 1.6f), QuitGameButtonClicked, MenuKit.UiSprite(ArtPaths.BackIcon));
        MenuKit.Label(quit.transform, "Caption", MenuKit.Text("quit"), new Vector3(0f, -1.15f, 0f), 0.42f, MenuKit.Mist);

        gameVersionText = MenuKit.Label(content, "gameVersionText", "", new Vector3(0f, -13.3f, 5f), 0.42f, new Color(0.7f, 0.82f, 0.9f, 0.55f));
    }

    static void AddIdlePulse(GameObject button)
    {
        var holder = button;
        var animation = holder.AddComponent<Animation>();
        animation.unscaledTime = true;
        animation.AddClip(AnimationClip.Pulse("PlayButtonPulsing1", 1f, 1.05f, 1.6f, WrapMode.Loop));
        // The default clip is fetched by name, so this string must match the one given to Pulse.
        animation.clip = animation.GetClip("PlayButtonPulsing1");
        animation.playAutomatically = true;
    }

    static readonly (string path, float aspect)[] Backdrops =
    {
        (ArtPaths.TitleBackground, 9f / 16f), (ArtPaths.TitleBackgroundSquare, 1f), (ArtPaths.TitleBackgroundLandscape, 16f / 9f),
    };

    /// <summary>
    /// Path of the picture now shown; PaintBackground compares against it so that running on each
    /// update does not reload the texture.
    /// </summary>
    string? backdropPath;

    // A backdrop painted for a very different shape would be blown up blurry; take the one closest to this shape.
    void PaintBackground(float aspect)
    {
        if (background is null) return;
        // The logarithm compares shapes by ratio, so too wide and too tall count alike. For an
        // aspect of 0.8 the distances are about 0.35 to 9:16, 0.22 to the square and 0.80 to 16:9,
        // so the square picture wins.
        string path = Backdrops.MinBy(b => MathF.Abs(MathF.Log(aspect / b.aspect))).path;
        if (path == backdropPath) return;
        backdropPath = path;
        var texture = Picture(path);
        background.sprite = Sprite.Create(texture, texture.height / (2f * MenuKit.DesignHalfHeight), "TitleBackground");
        GetComponent<MenuScreenFit>()?.Layout();
    }

    // A missing picture (the asset source logs it) leaves a plain dark square, so the screen still works.
    static Texture Picture(string path)
        => Assets.LoadTexture(path) ?? new Texture(4, 4, Enumerable.Repeat(Color.FromBytes(12, 22, 40).ToRgba32(), 16).ToArray(), path);

    public override void Update()
    {
        var cam = Camera.main;
        if (cam is null) return;
        // Half width over half height is the view's aspect, so turning the device or resizing the
        // window can change the picture.
        PaintBackground(cam.halfWidth / cam.orthographicSize);
        EmitSwarm(cam);
    }

    void EmitSwarm(Camera cam)
    {
        // Returning before the timer advances means hidden time is not saved up, so the swarm
        // doesn't burst out when the menu comes back.
        if (swarm is null || !swarm.gameObject.activeInHierarchy) return;
        emitTimer += Time.unscaledDeltaTime;
        // Emits one particle per 0.08 seconds, about 12 a second, whatever the frame rate: a 0.25
        // second frame emits three and carries 0.01 over.
        while (emitTimer >= 0.08f)
        {
            emitTimer -= 0.08f;
            var p = cam.transform.position;
            // The particles' own generator, so the menu never shifts the game's draws.
            float x = (float)(swarmRandom.NextDouble() * 2 - 1) * cam.halfWidth;
            // Spans -1 to 0.6 of the half height, so particles start anywhere from the bottom edge
            // to somewhat above the middle, but not near the top.
            float y = (float)(swarmRandom.NextDouble() * 1.6 - 1) * cam.orthographicSize;
            // The emitter itself is moved before each emission, which is what scatters the
            // starting points; z is kept so the swarm stays in front of the backdrop.
            swarm.transform.position = new Vector3(p.x + x, p.y + y, swarm.transform.position.z);
            swarm.Emit(1);
        }
    }

    /// <summary>
    /// The fixed seed repeats the same sequence of positions for each new menu.
    /// </summary>
    readonly System.Random swarmRandom = new(7);

    public void RefreshScreen()
    {
        if (gameVersionText is not null) gameVersionText.text = "v." + Application.version;
        ShowCompletedLevelsText();
        ShowSandboxButton();
    }

    public static int NumberOfCompletedLevels()
    {
        var completed = GameData.Instance.thisLevelIsCompleted;
        int count = 0;
        // Bounded by both the level count and the array, so a shorter array is not overrun and
        // surplus entries are not counted.
        for (int i = 0; i < LevelStaticData.numberOfLevels && i < completed.Length; i++)
            if (completed[i]) count++;
        return count;
    }

    public void ShowCompletedLevelsText()
    {
        if (levelsCompletedText is null) return;
        levelsCompletedText.text = MenuKit.Text("completedLevels") + ": " + NumberOfCompletedLevels() + "/90";
    }

    public static bool TrueIfSandboxShouldBeAvailable()
    {
        var completed = GameData.Instance.thisLevelIsCompleted;
        // Index 2 is the third level, the same 3 that ShowSandboxButton puts in the unlock text.
        // An array too short to hold it counts as locked.
        return completed.Length > 2 && completed[2];
    }

    public static bool ThereIsASandboxSaveFile() => GameData.Instance.hasSandboxSavedProgress;

    /// <summary>
    /// Locking here is only visual: icon, unlock text and a dimmed face. The button still takes
    /// clicks, and ClickOnSandbox repeats the check to refuse them.
    /// </summary>
    public void ShowSandboxButton()
    {
        bool available = TrueIfSandboxShouldBeAvailable();
        if (sandboxPlayOrLockSprite is not null)
        {
            var p = PrefabsAndTextures.Instance;
            sandboxPlayOrLockSprite.sprite = available ? p.GetMenuPlaySprite() : p.GetMenuLockSprite();
            // The width is fitted again after the sprite changes, because the two icons are shown
            // at different widths.
            MenuKit.FitWidth(sandboxPlayOrLockSprite, available ? 1.2f : 1.0f);
        }
        if (sandboxLockText is not null)
        {
            sandboxLockText.gameObject.SetActive(!available);
            sandboxLockText.text = MenuKit.Text("toUnlock") + " 3";
        }
        var face = sandboxButton?.transform.Find("Face");
        // Only renderers under Face are faded; the icon is a direct child of the button and keeps
        // its full alpha.
        if (face is not null)
            foreach (var r in face.gameObject.GetComponentsInChildren<SpriteRenderer>()) MenuKit.SetAlpha(r, available ? 1f : 0.55f);
    }

    static NamesHolder? Names => NamesHolder.Instance;

    public void ClickOnGlobalMap() => MenuManager.Instance?.SwitchScreenToThis(Names?.globalMapScreen, true);

    public void ClickOnSandbox()
    {
        if (!TrueIfSandboxShouldBeAvailable()) return;
        var manager = MenuManager.Instance;
        if (manager is null) return;
        // The saved flag decides the route: set, the player chooses between loading and a new
        // game; clear, the settings open directly.
        if (ThereIsASandboxSaveFile())
        {
            manager.SwitchScreenToThis(Names?.LoadSanboxOrStartNewSanboxScreen, true);
            return;
        }
        manager.SwitchScreenToThis(Names?.SandboxSettingsScreen, true);
        Names?.SandboxSettingsScreen?.GetComponent<SandboxSettingsScreen>()?.ShowScreen();
    }

    public void CreditsButtonClicked() => MenuManager.Instance?.SwitchScreenToThis(Names?.creditsScreen, true);

    public void PreferencesButtonClicked()
    {
        PreferencesPanelBuilder.Open();
        GameData.Instance.SaveGameData3();
    }

    /// <summary>
    /// Opens the quit panel instead of ending the game at once.
    /// </summary>
    public void QuitGameButtonClicked() => MenuKit.SetActive(Names?.battleScreenQuitGamePanel, true);

    public void ClickOnBuildingsButton()
    {
        var panel = Names?.mainMenuBuildingsStorePanel;
        // Exists guards the panel! below, so a missing store panel makes the click do nothing.
        if (!panel.Exists()) return;
        panel!.GetComponent<MainMenuBuildingsStorePanel>()?.ShowPanel();
        panel.SetActive(true);
    }

    public void ClickOnModulesButton()
    {
        var panel = Names?.mainMenuModuleStorePanel;
        if (!panel.Exists()) return;
        // ShowPanel runs before activation, so it has to work while the panel is still inactive.
        panel!.GetComponent<MainMenuModulesPanel>()?.ShowPanel();
        panel.SetActive(true);
    }
}
