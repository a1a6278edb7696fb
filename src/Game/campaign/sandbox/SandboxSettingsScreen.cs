/*
 * Shows and edits the sandbox options and starts the battle from them. Build creates the hidden
 * screen once, and ShowScreen fills in missing settings and redraws. Each accepted tap writes to
 * the preference store first and then refreshes from it, so the store is the source of truth and
 * the public fields are copies. Land is stored as a button index from 0 to 4, while level data
 * counts land types from 1, hence the + 1 wherever the two meet. PressPlay reads the store again,
 * picks a level and passes the settings to BattleLevelCreator.
 */
namespace Swarmfront;

/// <summary>
/// The sandbox's settings: the land type, the enemy base's health and three switches, kept in the
/// preference store between runs; play draws a campaign map of that land and starts a free battle.
/// </summary>
public class SandboxSettingsScreen : Component
{
    public const string selectedLandIDKey = "selectedLandID";
    public const string selectedBugHealthIDKey = "selectedBugHealthID";
    public const string robotTimerIsSelectedKey = "robotTimerIsSelected";
    public const string partolsSelectedKey = "partolsSelected";
    public const string thereAreBugWavesKey = "thereAreBugWaves";

    /// <summary>Each key, its default and the largest value it may hold (all start at 0).</summary>
    public static readonly (string key, int defaultValue, int maximum)[] keys =
    {
        (selectedLandIDKey, 2, 4), (selectedBugHealthIDKey, 3, 9), (robotTimerIsSelectedKey, 0, 1), (partolsSelectedKey, 1, 1), (thereAreBugWavesKey, 1, 1),
    };

    /// <summary>
    /// Ordered by button index, so entry j names land type j + 1.
    /// </summary>
    static readonly string[] landNameKeys = { "sand", "lightTerrain", "darkTerrain", "lightStone", "darkStone" };

    /// <summary>
    /// The store keeps the index into this table, not the health: the default index 3 means 100. A
    /// change of length must also reach the maximum 9 in keys, the ten-button array and loop, and
    /// the check in ClickOnHealthID.
    /// </summary>
    public static readonly int[] healthByButton = { 10, 30, 50, 100, 150, 200, 400, 600, 800, 1000 };

    public GameObject?[] landButtonBackgroundArray = new GameObject?[5];
    public GameObject?[] landButtonLockArray = new GameObject?[5];
    public GameObject?[] bugHealthArray = new GameObject?[10];
    public GameObject? bugHealthSelection;
    public SpriteRenderer? robotsHaveTimerSpriteObject;
    public SpriteRenderer? bugPatrolsObject;
    public SpriteRenderer? thereAreWavesObject;
    /// <summary>
    /// This and the next four fields mirror the store. ReadAll overwrites them, so a change made to
    /// a field alone is lost at the next refresh or play.
    /// </summary>
    public int selectedLandID;
    public int selectedBugHealthID;
    public int robotTimerIsSelected;
    public int partolsSelected;
    public int thereAreBugWaves;
    /// <summary>
    /// Holds land types counted from 1, unlike selectedLandID, so button j is looked up here as j +
    /// 1.
    /// </summary>
    public List<int> listOfAllowedLandIDs = new();
    /// <summary>
    /// Created without sprites by Create and filled by ShowLandSwatches, so a null sprite marks a
    /// picture still to be loaded.
    /// </summary>
    readonly SpriteRenderer?[] landSwatches = new SpriteRenderer?[5];

    public static SandboxSettingsScreen Build(NamesHolder names)
    {
        var (screen, content) = MenuScreenFit.Create("SandboxSettingsScreen", 0f);
        var s = screen.AddComponent<SandboxSettingsScreen>();
        s.Create(screen, content);
        // The screen is registered with the names holder and then hidden; its checkboxes and
        // swatches stay empty until ShowScreen runs.
        names.SandboxSettingsScreen = screen;
        screen.SetActive(false);
        return s;
    }

    void Create(GameObject screen, Transform content)
    {
        LazyBackdrop.Attach(screen.transform, 3, new Color(0.75f, 0.8f, 0.9f, 1f));
        var panel = MenuKit.Panel(content, "Panel", new Vector2(15f, 24.5f), new Color(1f, 1f, 1f, 0.94f));
        panel.transform.localPosition = new Vector3(0f, -1.4f, 5f);
        MenuKit.Title(content, "Title", MenuKit.Text("sandboxSettings"), new Vector3(0.6f, 11.4f, 0f), 1.2f, MenuKit.Gold);

        MenuKit.Label(content, "LandTypeText", MenuKit.Text("landType"), new Vector3(0f, 9.0f, 0f), 0.65f, MenuKit.Mist);
        var textures = PrefabsAndTextures.Instance;
        for (int j = 0; j < 5; j++)
        {
            // The lambda needs its own copy: a for loop shares one j among its lambdas, so without
            // it the buttons would all pass 5.
            int n = j;
            var button = MenuKit.Button(content, "LandButton" + j, new Vector3(-5.6f + j * 2.8f, 6.8f, 0f), new Vector2(2.5f, 2.5f), () => ClickOnLandType(n));
            var bg = MenuKit.Panel(button.transform, "landButtonBackground" + j, new Vector2(2.72f, 2.72f), new Color(0f, 0f, 0f, 0.7f), ArtPaths.RobotIconBackground);
            bg.transform.localPosition = new Vector3(0f, 0f, 0.2f);
            landButtonBackgroundArray[j] = bg;
            landSwatches[j] = MenuKit.Picture(button.transform, "Land", null, Vector3.zero, 2.1f);
            landButtonLockArray[j] = MenuKit.Picture(button.transform, "landButtonLock" + j, textures.GetMenuLockSprite(), new Vector3(0f, 0f, -0.1f), 1.5f).gameObject;
            MenuKit.Label(button.transform, "Name", MenuKit.Text(landNameKeys[j]), new Vector3(0f, -1.65f, 0f), 0.42f, MenuKit.Mist);
        }

        MenuKit.Label(content, "HealthText", MenuKit.Text("enemyBaseHealth"), new Vector3(0f, 4.1f, 0f), 0.65f, MenuKit.Mist);
        // One highlight serves all ten health buttons. RefreshHealthOptions moves it behind the
        // chosen one, which works because the buttons sit in front at z -0.2.
        bugHealthSelection = MenuKit.Panel(content, "bugHealthSelection", new Vector2(2.5f, 1.6f), Color.FromBytes(104, 196, 96), ArtPaths.ButtonWhite);
        for (int i = 0; i < 10; i++)
        {
            int n = i;
            // Two rows of five: for i = 7 the column is 2 and the row 1, giving x = 0 and y = 0.4.
            var pos = new Vector3(-5.6f + (i % 5) * 2.8f, 2.4f - (i / 5) * 2f, -0.2f);
            var button = MenuKit.Button(content, "bugHealth" + i, pos, new Vector2(2.5f, 1.6f), () => ClickOnHealthID(n));
            MenuKit.Label(button.transform, "Text", healthByButton[i].ToString(System.Globalization.CultureInfo.InvariantCulture), Vector3.zero, 0.62f, MenuKit.Paper, bold: true);
            bugHealthArray[i] = button;
        }

        robotsHaveTimerSpriteObject = Checkbox(content, "robotsHaveLifetime", -2.6f, ClickRobotsHaveTimers);
        bugPatrolsObject = Checkbox(content, "bugPatrols", -4.6f, ClickPatrols);
        thereAreWavesObject = Checkbox(content, "bugWaves", -6.6f, ClickThereAreBugWaves);

        MenuKit.Button(content, "PlayButton", new Vector3(0f, -10.4f, 0f), new Vector2(3.4f, 3.4f), PressPlay, textures.GetMenuPlaySprite());
        var backButton = MenuKit.Button(screen.transform, "BackButton", new Vector3(0f, 0f, -1f), new Vector2(2f, 2f), PressBackButton, MenuKit.UiSprite(ArtPaths.BackIcon));
        ViewAnchor.Attach(backButton, new Vector2(-1f, 1f), new Vector2(1.5f, -1.5f));
    }

    /// <summary>
    /// The whole row is the tap target, but the box picture is what is returned, so that ShowBox
    /// can swap its sprite later. The key names both the objects and the label text.
    /// </summary>
    static SpriteRenderer Checkbox(Transform content, string key, float y, Action onClick)
    {
        var button = MenuKit.Button(content, key + "Checkbox", new Vector3(0f, y, 0f), new Vector2(12.5f, 1.7f), onClick);
        var box = MenuKit.Picture(button.transform, key + "Box", PrefabsAndTextures.Instance.GetMenuBoxEmptySprite(), new Vector3(-5.3f, 0f, 0f), 1.3f);
        var label = MenuKit.Label(button.transform, "Text", MenuKit.Text(key), new Vector3(-4.2f, 0f, 0f), 0.6f, MenuKit.Paper);
        label.alignment = TextAlignment.Left;
        return box;
    }

    /// <summary>A stored value, or its default when it is missing or out of range (then stored again).</summary>
    public static int ReadKey(string key)
    {
        foreach (var (k, defaultValue, maximum) in keys)
        {
            if (k != key) continue;
            // A missing key is answered with its default and the store is left untouched;
            // SetDefaultValues is what writes it.
            if (!Preferences.HasKey(key)) return defaultValue;
            int v = Preferences.GetInt(key, defaultValue);
            // The bounds protect the arrays indexed with the result. A stored land of 7 exceeds
            // the maximum 4, so it is logged, replaced by 2 in the store and returned as 2.
            if (v >= 0 && v <= maximum) return v;
            EngineLog.Warning($"The stored sandbox setting {key} = {v} is out of range; {defaultValue} is used.");
            Preferences.SetInt(key, defaultValue);
            return defaultValue;
        }
        // A key that is not in the table has no range to check, so its stored value is returned as
        // it is, or 0 when missing.
        return Preferences.GetInt(key, 0);
    }

    public void ShowScreen()
    {
        // Defaults are written before the redraw, so a first visit shows and stores the same
        // values.
        SetDefaultValues();
        RefreshScreen();
    }

    /// <summary>Writes the default of every missing key, so the store always holds all five.</summary>
    public void SetDefaultValues()
    {
        bool wrote = false;
        foreach (var (key, defaultValue, _) in keys)
        {
            // Existing values are skipped, even ones out of range; ReadAll below repairs those
            // through ReadKey.
            if (Preferences.HasKey(key)) continue;
            Preferences.SetInt(key, defaultValue);
            wrote = true;
        }
        if (wrote) Preferences.Save();
        ReadAll();
    }

    void ReadAll()
    {
        selectedLandID = ReadKey(selectedLandIDKey);
        selectedBugHealthID = ReadKey(selectedBugHealthIDKey);
        robotTimerIsSelected = ReadKey(robotTimerIsSelectedKey);
        partolsSelected = ReadKey(partolsSelectedKey);
        thereAreBugWaves = ReadKey(thereAreBugWavesKey);
    }

    public void RefreshScreen()
    {
        // Fields are reloaded first, so a tap that wrote to the store shows up everywhere on the
        // screen.
        ReadAll();
        RefreshAllowedLandOptions();
        RefreshHealthOptions();
        RefreshRobotsHaveTimerCheckbox();
        RefreshPartolsCheckbox();
        RefreshThereAreBugWaves();
    }

    /// <summary>The land types of every campaign level whose parent is completed, each once.</summary>
    public static List<int> AllowedLandTypes()
    {
        var list = new List<int>();
        var completed = GameData.Instance.thisLevelIsCompleted;
        for (int level = 0; level < LevelStaticData.numberOfLevels; level++)
        {
            int parent = LevelStaticData.parentLevelID[level];
            // A level without a parent adds nothing, so with no level completed the list is empty
            // and every land is locked.
            if (parent < 0 || parent >= completed.Length || !completed[parent]) continue;
            int land = LevelStaticData.landTypeAtTheCenterOfTheMap[level];
            if (!list.Contains(land)) list.Add(land);
        }
        return list;
    }

    // The land pictures are read when the screen first shows, not at start.
    void ShowLandSwatches()
    {
        for (int j = 0; j < 5; j++)
        {
            var swatch = landSwatches[j];
            // A swatch that already has its sprite is skipped, so repeated refreshes don't build
            // it again, while a texture that was missing is tried again next time.
            if (swatch is null || swatch.sprite is not null) continue;
            var land = PrefabsAndTextures.Instance.GetLevelInfoTextureDependingOnLevel(j + 1);
            if (land is null) continue;
            // Dividing the width by 2.1 makes the sprite 2.1 units wide: 420 pixels give 200
            // pixels per unit. The scale below then stretches the height to 2.1 as well, so every
            // swatch is square.
            swatch.sprite = Sprite.Create(land, land.width / 2.1f, "LandSwatch" + (j + 1));
            swatch.transform.localScale = new Vector3(2.1f / swatch.sprite.size.x, 2.1f / swatch.sprite.size.y, 1f);
        }
    }

    public void RefreshAllowedLandOptions()
    {
        ShowLandSwatches();
        listOfAllowedLandIDs = AllowedLandTypes();
        for (int j = 0; j < 5; j++)
        {
            MenuKit.SetActive(landButtonLockArray[j], !listOfAllowedLandIDs.Contains(j + 1));
            // All backgrounds go dark first, so the previous choice loses its highlight before the
            // current one is turned white.
            Tint(landButtonBackgroundArray[j], new Color(0f, 0f, 0f, 0.7f));
        }
        selectedLandID = ReadKey(selectedLandIDKey);
        // ReadKey keeps the index within 0 to 4, which this array needs. A stored land that is
        // locked is highlighted all the same.
        Tint(landButtonBackgroundArray[selectedLandID], new Color(1f, 1f, 1f, 1f));
    }

    static void Tint(GameObject? panel, Color c)
    {
        if (!panel.Exists()) return;
        // Passing true includes inactive children, so a hidden part of the panel is coloured too
        // and is right when shown.
        foreach (var r in panel!.GetComponentsInChildren<SpriteRenderer>(true)) r.color = c;
    }

    public void RefreshHealthOptions()
    {
        selectedBugHealthID = ReadKey(selectedBugHealthIDKey);
        var button = bugHealthArray[selectedBugHealthID];
        if (bugHealthSelection is not null && button.Exists())
        {
            var p = button!.transform.localPosition;
            // Only x and y follow the button; z stays 0 so the highlight does not cover the
            // number.
            bugHealthSelection.transform.localPosition = new Vector3(p.x, p.y, 0f);
        }
    }

    void ShowBox(SpriteRenderer? box, string key)
    {
        if (box is null) return;
        var textures = PrefabsAndTextures.Instance;
        // The box shows the stored value rather than the field, so it is right even if ReadAll has
        // not run.
        box.sprite = ReadKey(key) != 0 ? textures.GetMenuBoxFullSprite() : textures.GetMenuBoxEmptySprite();
    }

    public void RefreshRobotsHaveTimerCheckbox() => ShowBox(robotsHaveTimerSpriteObject, robotTimerIsSelectedKey);
    public void RefreshPartolsCheckbox() => ShowBox(bugPatrolsObject, partolsSelectedKey);
    public void RefreshThereAreBugWaves() => ShowBox(thereAreWavesObject, thereAreBugWavesKey);

    public void ClickOnLandType0() => ClickOnLandType(0);
    public void ClickOnLandType1() => ClickOnLandType(1);
    public void ClickOnLandType2() => ClickOnLandType(2);
    public void ClickOnLandType3() => ClickOnLandType(3);
    public void ClickOnLandType4() => ClickOnLandType(4);

    void ClickOnLandType(int n)
    {
        // The allowed lands are worked out afresh for each tap. Button 2 needs land type 3 in the
        // list and then stores 2; a tap on a locked land changes nothing.
        if (!AllowedLandTypes().Contains(n + 1)) return;
        Preferences.SetInt(selectedLandIDKey, n);
        RefreshAllowedLandOptions();
    }

    public void ClickOnHealthID(int n)
    {
        // The method is public, so an index outside the ten buttons is refused before it can reach
        // the store.
        if (n < 0 || n > 9) return;
        Preferences.SetInt(selectedBugHealthIDKey, n);
        RefreshScreen();
    }

    void Toggle(string key)
    {
        // Any nonzero value counts as on and flips to 0, and 0 flips to 1, which stays within the
        // switch's maximum of 1.
        Preferences.SetInt(key, ReadKey(key) != 0 ? 0 : 1);
        RefreshScreen();
    }

    public void ClickRobotsHaveTimers() => Toggle(robotTimerIsSelectedKey);
    public void ClickPatrols() => Toggle(partolsSelectedKey);
    public void ClickThereAreBugWaves() => Toggle(thereAreBugWavesKey);

    public void PressBackButton() => MenuManager.Instance?.SwitchScreenToThis(NamesHolder.Instance?.mainMenuScreen, true);

    /// <summary>
    /// Turns the stored index into health: 0 gives 10 and 9 gives 1000. An index outside the table
    /// falls back to 100, the same health as the default index.
    /// </summary>
    public static int GetSandboxHugHealthFromHealthID(int selectedBugHealthID)
        => selectedBugHealthID >= 0 && selectedBugHealthID < healthByButton.Length ? healthByButton[selectedBugHealthID] : 100;

    /// <summary>A random campaign level of the land type, drawn from the game's generator.</summary>
    public static int GetLevelForSandboxGeneration(int landType)
    {
        var levels = new List<int>();
        for (int level = 0; level < LevelStaticData.numberOfLevels; level++)
            if (LevelStaticData.landTypeAtTheCenterOfTheMap[level] == landType) levels.Add(level);
        // With no level of that land there is nothing to draw from, so the error is logged and
        // level 0 is used.
        if (levels.Count == 0)
        {
            EngineLog.Error("ERROR! failed to assign land type when creating sandbox");
            return 0;
        }
        // The upper bound is exclusive: with three levels the index is 0, 1 or 2.
        return levels[Random.Range(0, levels.Count)];
    }

    /// <summary>The chosen land is used as stored, even one no longer allowed.</summary>
    public void PressPlay()
    {
        ReadAll();
        int health = GetSandboxHugHealthFromHealthID(selectedBugHealthID);
        GlobalMap.FillGlobalMapArraysForLevelCreation();
        // The stored button index becomes a land type here: the default 2 asks for a level of land
        // type 3.
        int level = GetLevelForSandboxGeneration(selectedLandID + 1);
        var creator = BattleLevelCreator.Instance;
        // Checked before the screen switch, so without a creator the player stays on the settings
        // screen.
        if (creator is null)
        {
            EngineLog.Error("The battle screen is missing; the sandbox cannot start.");
            return;
        }
        // The level is created before the battle screen is shown. Health goes in as the real
        // amount, not the index, and the 0 or 1 switches become booleans.
        creator.CreateLevel(level, true, health, robotTimerIsSelected != 0, partolsSelected != 0, thereAreBugWaves != 0);
        MenuManager.Instance?.SwitchScreenToThis(NamesHolder.Instance?.battleScreen, true);
    }
}
