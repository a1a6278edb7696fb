/*
 * Offers to resume a campaign level's stored battle or start afresh. The stored record is not kept
 * here: Record reads it from LevelInfoScreen whenever it is needed, so it must be set there before
 * this screen is enabled. OnEnable then draws the backdrop and title for that level, and the
 * buttons pass the choice to MenuManager.
 */
namespace Swarmfront;

/// <summary>Between a campaign level's stored battle and a new one.</summary>
public class LoadGameOrStartNewScreen : Component
{
    public SpriteRenderer? backgroundWithTexture;
    public TextRenderer? levelTitleText;
    public TextRenderer? levelTitleShadowText;

    public static LoadGameOrStartNewScreen Build(NamesHolder names)
    {
        var (screen, content) = MenuScreenFit.Create("LoadGameOrStartNewGameScreen", 0f);
        var s = screen.AddComponent<LoadGameOrStartNewScreen>();
        s.backgroundWithTexture = MenuKit.Holder("backgroundWithTexture", screen.transform, new Vector3(0f, 0f, 20f)).AddComponent<SpriteRenderer>();
        // MenuScreenFit has to know this renderer, because the Layout call in
        // ShowBackgroundTexture fits the backdrop through it.
        screen.GetComponent<MenuScreenFit>()!.backdrop = s.backgroundWithTexture;
        var panel = MenuKit.Panel(content, "Panel", new Vector2(13f, 12f), new Color(1f, 1f, 1f, 0.92f));
        panel.transform.localPosition = new Vector3(0f, 0f, 5f);
        s.levelTitleShadowText = MenuKit.Label(content, "levelTitleShadowText", "", new Vector3(0.1f, 3.85f, 1f), 1.6f, new Color(0f, 0f, 0f, 0.45f), bold: true);
        s.levelTitleText = MenuKit.Title(content, "levelTitleText", "", new Vector3(0f, 4f, 0f), 1.6f, MenuKit.Gold);
        MenuKit.Label(content, "Question", MenuKit.Text("loadOrNewQuestion"), new Vector3(0f, 2.3f, 0f), 0.55f, MenuKit.Paper, wrapWidth: 11.5f);
        MenuKit.TextButton(content, "LoadButton", MenuKit.Text("load"), new Vector3(0f, 0.3f, 0f), new Vector2(8f, 1.8f), s.LoadButtonPressed, Color.FromBytes(120, 170, 236));
        MenuKit.TextButton(content, "NewButton", MenuKit.Text("newGame"), new Vector3(0f, -2.1f, 0f), new Vector2(8f, 1.8f), s.NewButtonPressed);
        var back = MenuKit.Button(screen.transform, "BackButton", new Vector3(0f, 0f, -1f), new Vector2(2f, 2f), s.BackButtonPressed, MenuKit.UiSprite(ArtPaths.BackIcon));
        ViewAnchor.Attach(back, new Vector2(-1f, 1f), new Vector2(1.5f, -1.5f));
        names.LoadGameOrStartNewGameScreen = screen;
        screen.SetActive(false);
        return s;
    }

    /// <summary>
    /// Null when any link in the chain is missing; the methods that use it then do nothing.
    /// </summary>
    static SerializedLevelData? Record => NamesHolder.Instance?.levelInfoScreen?.GetComponent<LevelInfoScreen>()?.serializedLevelData;

    public override void OnEnable()
    {
        ShowBackgroundTexture();
        ShowLevelText();
    }

    public void ShowBackgroundTexture()
    {
        var record = Record;
        if (record is null || backgroundWithTexture is null) return;
        // Keeps the index inside the land type table: an ID of -1 reads entry 0, and one past the
        // end reads the last entry.
        int level = Math.Clamp(record.currentLevelID, 0, LevelStaticData.numberOfLevels - 1);
        var texture = PrefabsAndTextures.Instance.GetLevelInfoTextureDependingOnLevel(LevelStaticData.landTypeAtTheCenterOfTheMap[level]);
        // The pixels-per-unit value makes the picture 2 * DesignHalfHeight units tall at any
        // resolution; a missing texture clears the old backdrop instead of leaving another
        // level's.
        backgroundWithTexture.sprite = texture is null ? null : Sprite.Create(texture, texture.height / (2f * MenuKit.DesignHalfHeight), "LoadOrNewBackground");
        GetComponent<MenuScreenFit>()?.Layout();
    }

    public void ShowLevelText()
    {
        var record = Record;
        if (record is null) return;
        // Level IDs count from zero, so ID 4 is shown as level 5.
        string title = MenuKit.Text("level") + " " + (record.currentLevelID + 1);
        if (levelTitleText is not null) levelTitleText.text = title;
        if (levelTitleShadowText is not null) levelTitleShadowText.text = title;
    }

    public void LoadButtonPressed()
    {
        var record = Record;
        if (record is not null) MenuManager.Instance?.LoadStoredBattle(record);
    }

    public void NewButtonPressed()
    {
        var manager = MenuManager.Instance;
        // The new battle takes its level from the manager's chosenLevelID, not from the stored
        // record, so it works without a record. With no manager the argument is not evaluated
        // either.
        manager?.StartNewCampaignBattle(manager.chosenLevelID);
    }

    public void BackButtonPressed() => MenuManager.Instance?.SwitchScreenToThis(NamesHolder.Instance?.mainMenuScreen, true);
}
