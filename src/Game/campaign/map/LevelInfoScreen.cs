/*
 * Shows one level before play and leads on to a new battle or the stored one. Build makes the
 * screen with empty texts and leaves it inactive. ShowScreen then takes a level id, keeps it
 * together with the stored battle for the button handlers, and fills the parts. The rewards and
 * the completion stars share one place, so at most one of the two groups is on. The chosen
 * difficulty lives in GameData, so it stays the same from one level to the next. Play, load and
 * back go on through MenuManager.
 */
namespace Swarmfront;

/// <summary>
/// The level screen: the level's land as backdrop, its title, the rewards it gives (or the stars
/// of its completion), the difficulty choice, play, and the load of its stored battle.
/// </summary>
public class LevelInfoScreen : Component
{
    /// <summary>
    /// Distance between the centres of neighbouring slots. Slots are 2.3 wide, which leaves a gap
    /// of 0.2, and FillRewardSlots uses the same value to centre the row.
    /// </summary>
    public const float rewardSpacing = 2.5f;
    /// <summary>
    /// The index is the difficulty id, so the order is medium, easy, hard and must not be sorted by
    /// hardness.
    /// </summary>
    public static readonly string[] difficultyKeys = { "medium", "easy", "hard" };

    int levelID;
    /// <summary>
    /// Null means that the level has no stored battle: the load button then fades and ignores taps,
    /// and play starts a new battle at once.
    /// </summary>
    public SerializedLevelData? serializedLevelData;
    public SpriteRenderer? backgroundWithTexture;
    public TextRenderer? levelTitleText;
    public TextRenderer? levelTitleShadowText;
    public GameObject? rewardGroup;
    public GameObject? levelCompletedGroup;
    public TextRenderer? levelCompletedDifficultyText;
    public SpriteRenderer? levelCompletedStar0;
    public SpriteRenderer? levelCompletedStar1;
    public SpriteRenderer? levelCompletedStar2;
    public GameObject? rewardSpritesHolder;
    /// <summary>
    /// Four slots, for at most two building and two module rewards. One index means the same slot
    /// in the sprite, background, kind and id arrays.
    /// </summary>
    public SpriteRenderer?[] rewardSpriteArray = new SpriteRenderer?[4];
    public GameObject?[] rewardSpriteBackgroundArray = new GameObject?[4];
    public GameObject? playButtonGroup;
    public TextRenderer? newGameText;
    public GameObject? playDifficultyBackground;
    public TextRenderer? playDifficultyEasyText;
    public TextRenderer? playDifficultyMediumText;
    public TextRenderer? playDifficultyHardText;
    public TextRenderer? playDifficultyDescriptionText;
    public SpriteRenderer? loadSpriteObject;
    public TextRenderer? loadText;
    GameObject? loadButton;
    public bool[] trueIfRewardIsBuildingFalseIfModuleArray = new bool[4];
    public int[] rewardIDArray = { 99, 99, 99, 99 };

    public int shownLevelID => levelID;

    public static LevelInfoScreen Build(NamesHolder names)
    {
        var (screen, content) = MenuScreenFit.Create("levelInfoScreen", 0f);
        var info = screen.AddComponent<LevelInfoScreen>();
        info.Create(screen, content);
        names.levelInfoScreen = screen;
        screen.SetActive(false);
        return info;
    }

    void Create(GameObject screen, Transform content)
    {
        backgroundWithTexture = MenuKit.Holder("backgroundWithTexture", screen.transform, new Vector3(0f, 0f, 20f)).AddComponent<SpriteRenderer>();
        screen.GetComponent<MenuScreenFit>()!.backdrop = backgroundWithTexture;

        var panel = MenuKit.Panel(content, "Panel", new Vector2(14.6f, 21.6f), new Color(1f, 1f, 1f, 0.92f));
        panel.transform.localPosition = new Vector3(0f, -1.6f, 5f);

        levelTitleShadowText = MenuKit.Label(content, "levelTitleShadowText", "", new Vector3(0.1f, 11.05f, 1f), 1.9f, new Color(0f, 0f, 0f, 0.45f), bold: true);
        levelTitleText = MenuKit.Title(content, "levelTitleText", "", new Vector3(0f, 11.2f, 0f), 1.9f, MenuKit.Gold);

        rewardGroup = MenuKit.Holder("rewardGroup", content, new Vector3(0f, 6.1f, 0f));
        MenuKit.Label(rewardGroup.transform, "RewardText", MenuKit.Text("rewards"), new Vector3(0f, 2.2f, 0f), 0.7f, MenuKit.Mist);
        rewardSpritesHolder = MenuKit.Holder("rewardSpritesHolder", rewardGroup.transform);
        for (int i = 0; i < 4; i++) MakeRewardSlot(rewardSpritesHolder.transform, i, rewardSpriteArray, rewardSpriteBackgroundArray, ClickOnReward);

        // Same position as rewardGroup, which works because ShowScreen never leaves both groups
        // on.
        levelCompletedGroup = MenuKit.Holder("levelCompletedGroup", content, new Vector3(0f, 6.1f, 0f));
        var star = MenuKit.UiSprite(ArtPaths.Star);
        levelCompletedStar0 = MenuKit.Picture(levelCompletedGroup.transform, "levelCompletedStar0", star, new Vector3(-2.6f, 0.7f, 0f), 2.2f);
        levelCompletedStar1 = MenuKit.Picture(levelCompletedGroup.transform, "levelCompletedStar1", star, new Vector3(0f, 1.1f, 0f), 2.6f);
        levelCompletedStar2 = MenuKit.Picture(levelCompletedGroup.transform, "levelCompletedStar2", star, new Vector3(2.6f, 0.7f, 0f), 2.2f);
        levelCompletedDifficultyText = MenuKit.Label(levelCompletedGroup.transform, "levelCompletedDifficultyText", "", new Vector3(0f, -1.2f, 0f), 0.7f, MenuKit.Paper);

        playButtonGroup = MenuKit.Holder("playButtonGroup", content, new Vector3(0f, 0f, 0f));
        newGameText = MenuKit.Label(playButtonGroup.transform, "newGameText", "", new Vector3(0f, 2.3f, 0f), 0.7f, MenuKit.Paper);
        // One plate serves all three difficulties; RefreshSelectedPlayDifficulty moves it behind
        // the chosen one.
        playDifficultyBackground = MenuKit.Panel(playButtonGroup.transform, "playDifficultyBackground", new Vector2(4.2f, 1.5f), Color.FromBytes(104, 196, 96), ArtPaths.ButtonWhite);
        playDifficultyEasyText = DifficultyButton(playButtonGroup.transform, "playDifficultyEasyText", "easy", -4.4f, PressEasyDifficulty);
        playDifficultyMediumText = DifficultyButton(playButtonGroup.transform, "playDifficultyMediumText", "medium", 0f, PressMediumDifficulty);
        playDifficultyHardText = DifficultyButton(playButtonGroup.transform, "playDifficultyHardText", "hard", 4.4f, PressHardDifficulty);
        playDifficultyDescriptionText = MenuKit.Label(playButtonGroup.transform, "playDifficultyDescriptionText", "", new Vector3(0f, -1.75f, 0f), 0.5f, MenuKit.Mist, wrapWidth: 12.6f);
        // Play hangs under playButtonGroup and disappears with it for a locked level, while the
        // load button below hangs on the content and stays.
        var play = MenuKit.Button(playButtonGroup.transform, "PlayButton", new Vector3(0f, -5.2f, 0f), new Vector2(3.6f, 3.6f), PressPlayButton, PrefabsAndTextures.Instance.GetMenuPlaySprite());
        var pulse = play.AddComponent<Animation>();
        pulse.unscaledTime = true;
        pulse.AddClip(AnimationClip.Pulse("PlayButtonPulsing1", 1f, 1.06f, 1.4f, WrapMode.Loop));
        // Nothing in this class calls Play on this animation; the default clip together with
        // playAutomatically starts the pulse.
        pulse.clip = pulse.GetClip("PlayButtonPulsing1");
        pulse.playAutomatically = true;

        var load = MenuKit.Button(content, "LoadButton", new Vector3(0f, -9.6f, 0f), new Vector2(8f, 1.6f), PressLoadButton);
        loadButton = load;
        var loadPlate = MenuKit.Panel(load.transform, "Plate", new Vector2(8f, 1.6f), Color.FromBytes(120, 170, 236), ArtPaths.ButtonWhite);
        loadPlate.transform.localPosition = new Vector3(0f, 0f, 0.1f);
        loadSpriteObject = MenuKit.Picture(load.transform, "loadSpriteObject", MenuKit.UiSprite(ArtPaths.BackIcon), new Vector3(-3.1f, 0f, -0.1f), 1.2f);
        // The back icon turned by half a circle serves as the load arrow.
        loadSpriteObject.transform.localEulerAngles = new Vector3(0f, 0f, 180f);
        loadText = MenuKit.Label(load.transform, "loadText", "", new Vector3(0.5f, 0f, -0.1f), 0.6f, Color.FromBytes(20, 28, 50), bold: true);

        // Hangs on the screen and not on the fitted content, because it is anchored to the top
        // left corner of the view, 1.5 units in on both axes.
        var back = MenuKit.Button(screen.transform, "BackButton", new Vector3(0f, 0f, -1f), new Vector2(2f, 2f), BackButton, MenuKit.UiSprite(ArtPaths.BackIcon));
        ViewAnchor.Attach(back, new Vector2(-1f, 1f), new Vector2(1.5f, -1.5f));
    }

    /// <summary>
    /// Returns the label, not the button. The label's parent is the button, and
    /// RefreshSelectedPlayDifficulty relies on that to find its position.
    /// </summary>
    TextRenderer DifficultyButton(Transform parent, string name, string key, float x, Action onClick)
    {
        var button = MenuKit.Button(parent, name, new Vector3(x, 0.2f, -0.2f), new Vector2(4.2f, 1.5f), onClick);
        var label = MenuKit.Label(button.transform, "Text", MenuKit.Text(key), Vector3.zero, 0.62f, MenuKit.Paper, bold: true);
        return label;
    }

    /// <summary>One reward slot: a plate behind a building (a module has none) and a tap that explains it.</summary>
    public static void MakeRewardSlot(Transform holder, int i, SpriteRenderer?[] sprites, GameObject?[] backgrounds, Action<int> onClick)
    {
        // The lambda captures this call's own parameter i, so each slot reports its own index.
        // Capturing the loop variable of a for loop would make all slots report its final value.
        var slot = MenuKit.Button(holder, "RewardSlot" + i, new Vector3(i * rewardSpacing, 0f, 0f), new Vector2(2.3f, 2.3f), () => onClick(i));
        var plate = MenuKit.Panel(slot.transform, "rewardSpriteBackground" + i, new Vector2(2.3f, 2.3f), new Color(0.85f, 0.9f, 1f, 0.95f), ArtPaths.RobotIconBackground);
        plate.transform.localPosition = new Vector3(0f, 0f, 0.1f);
        backgrounds[i] = plate;
        // The picture is a direct child of the slot. FillRewardSlots reaches the slot as the
        // sprite's parent, so another level in between would break showing and hiding.
        sprites[i] = MenuKit.Picture(slot.transform, "rewardSprite" + i, null, new Vector3(0f, 0f, -0.1f), 2f);
    }

    /// <summary>Fills the reward slots in order (buildings, then modules), skipping empty rewards; returns how many.</summary>
    public static int FillRewardSlots(int levelID, bool[] isBuilding, int[] ids, SpriteRenderer?[] sprites, GameObject?[] backgrounds, GameObject? holder)
    {
        // All four slots are emptied and hidden first, so nothing of the level shown before
        // remains, even when the id is out of range and 0 is returned. The arrays passed in need
        // at least four elements.
        for (int i = 0; i < 4; i++)
        {
            ids[i] = LevelStaticData.noReward;
            isBuilding[i] = false;
            MenuKit.SetActive(sprites[i]?.transform.parent?.gameObject, false);
        }
        if (levelID < 0 || levelID >= LevelStaticData.numberOfLevels) return 0;
        int n = 0;
        var textures = PrefabsAndTextures.Instance;
        foreach (var (reward, building) in new[]
        {
            (LevelStaticData.buildingReward0[levelID], true), (LevelStaticData.buildingReward1[levelID], true),
            (LevelStaticData.moduleReward0[levelID], false), (LevelStaticData.moduleReward1[levelID], false),
        })
        {
            // An empty reward does not advance n, so there are no gaps. With no first building,
            // building 7, no first module and module 2, slot 0 gets building 7 and slot 1 gets
            // module 2.
            if (reward == LevelStaticData.noReward) continue;
            ids[n] = reward;
            isBuilding[n] = building;
            var sprite = sprites[n];
            if (sprite is not null)
            {
                // The parent is the tappable slot, so only slots with a reward can be seen and
                // pressed.
                sprite.transform.parent?.gameObject.SetActive(true);
                sprite.sprite = building ? textures.GetSpriteOfBuildingWithThisId(reward, false) : textures.GetSpriteOfModuleWithThisId(reward);
                MenuKit.FitWidth(sprite, building ? 2.0f : 1.5f);
            }
            MenuKit.SetActive(backgrounds[n], building);
            n++;
        }
        if (holder.Exists())
        {
            var p = holder!.transform.localPosition;
            // Slot i sits at i * 2.5, so the holder moves left by half the row's length. Three
            // rewards give -2.5 and put the slots at -2.5, 0 and 2.5; a single one gives 0.
            holder.transform.localPosition = new Vector3((n - 1) * rewardSpacing * -0.5f, p.y, p.z);
        }
        return n;
    }

    /// <summary>
    /// An id outside the profile's array counts as not completed, so its rewards are shown and not
    /// the stars.
    /// </summary>
    static bool Completed(int level)
    {
        var c = GameData.Instance.thisLevelIsCompleted;
        return level >= 0 && level < c.Length && c[level];
    }

    /// <summary>
    /// The level id and the stored battle are set first, because the steps below read them from the
    /// fields. Both groups are set in each branch, since the same screen object is shown for one
    /// level after another.
    /// </summary>
    public void ShowScreen(int levelID)
    {
        this.levelID = levelID;
        serializedLevelData = BattleLevelSaver.GetThisLevelSerializedSaveData(levelID);
        ShowLevelText();
        ShowPlayButtonAndSelectedDifficulty();
        ShowLoadSprite();
        if (Completed(levelID))
        {
            MenuKit.SetActive(rewardGroup, false);
            MenuKit.SetActive(levelCompletedGroup, true);
            ShowLevelCompletedStars();
        }
        else
        {
            MenuKit.SetActive(rewardGroup, true);
            MenuKit.SetActive(levelCompletedGroup, false);
            FillRewardsArrayAndShowRewards();
        }
        ShowBackgroundTexture();
    }

    public void ShowLevelText()
    {
        // Ids count from 0 and titles from 1, so level id 0 is shown as 1.
        string title = MenuKit.Text("level") + " " + (levelID + 1);
        if (levelTitleText is not null) levelTitleText.text = title;
        if (levelTitleShadowText is not null) levelTitleShadowText.text = title;
    }

    public void ShowPlayButtonAndSelectedDifficulty()
    {
        if (newGameText is not null) newGameText.text = MenuKit.Text("newGame") + ". " + MenuKit.Text("difficulty") + ": ";
        // For a locked level this hides the difficulty choice together with the play button.
        MenuKit.SetActive(playButtonGroup, LevelButton.LevelIsOpen(levelID));
        RefreshSelectedPlayDifficulty();
    }

    /// <summary>
    /// Turns a difficulty id into its text key; 1 and all values other than 0 and 2 give "easy".
    /// </summary>
    public static string DifficultyKey(int difficulty) => difficulty switch { 0 => "medium", 2 => "hard", _ => "easy" };

    public void RefreshSelectedPlayDifficulty()
    {
        int d = GameData.Instance.selectedDifficulty;
        // A stored value other than 1 or 2 selects medium, for the plate as well as for the
        // description below.
        var chosen = d switch { 1 => playDifficultyEasyText, 2 => playDifficultyHardText, _ => playDifficultyMediumText };
        if (playDifficultyBackground is not null && chosen is not null)
        {
            // The label sits at zero inside its button, so the place to copy is the parent's. The
            // z of 0 keeps the plate behind the button, which is at -0.2.
            var p = (chosen.transform.parent ?? chosen.transform).localPosition;
            playDifficultyBackground.transform.localPosition = new Vector3(p.x, p.y, 0f);
        }
        if (playDifficultyDescriptionText is not null)
            playDifficultyDescriptionText.text = MenuKit.Text(d switch { 1 => "easy", 2 => "hard", _ => "medium" } + "Description");
    }

    // The label names the stored battle's own difficulty: a new choice on this screen does not change it.
    public void ShowLoadSprite()
    {
        // Without a stored battle the whole button fades, so it does not look tappable.
        if (loadButton.Exists())
            foreach (var r in loadButton!.GetComponentsInChildren<Renderer>(true))
                if (r != loadSpriteObject) SetRendererAlpha(r, serializedLevelData is null ? 0.45f : 1f);
        if (serializedLevelData is not null)
        {
            // The arrow is left out of the loop above because it has its own faded value, 0.4
            // where the other parts get 0.45.
            MenuKit.SetAlpha(loadSpriteObject, 1f);
            if (loadText is not null) loadText.text = MenuKit.Text("load") + ": " + MenuKit.Text(DifficultyKey(serializedLevelData.difficulty));
        }
        else
        {
            MenuKit.SetAlpha(loadSpriteObject, 0.4f);
            if (loadText is not null) loadText.text = MenuKit.Text("load");
        }
    }

    /// <summary>
    /// Sets the alpha and does not multiply it, so repeated calls do not fade the part further and
    /// 1 brings it back fully.
    /// </summary>
    static void SetRendererAlpha(Renderer r, float alpha)
    {
        var c = r.color;
        r.color = new Color(c.r, c.g, c.b, alpha);
    }

    public void ShowLevelCompletedStars()
    {
        var profile = GameData.Instance;
        // A missing array, or one with fewer than 900 entries, is replaced in the profile itself
        // by 1000 zeros. Since 0 is medium, a completed level then shows two lit stars.
        if (profile.ifPlayerCompletedLevelThisWasTheDifficulty is null || profile.ifPlayerCompletedLevelThisWasTheDifficulty.Length < 900)
            profile.ifPlayerCompletedLevelThisWasTheDifficulty = new int[1000];
        // An id outside the array gives -1, for which SetStars leaves all three stars faint.
        int d = levelID >= 0 && levelID < profile.ifPlayerCompletedLevelThisWasTheDifficulty.Length ? profile.ifPlayerCompletedLevelThisWasTheDifficulty[levelID] : -1;
        LevelButton.SetStars(d, levelCompletedStar0, levelCompletedStar1, levelCompletedStar2);
        if (levelCompletedDifficultyText is not null)
            levelCompletedDifficultyText.text = MenuKit.Text("difficulty") + ": " + MenuKit.Text(DifficultyKey(d));
    }

    /// <summary>
    /// FillRewardSlots writes noReward into each id before it fills any, and ClickOnReward depends
    /// on that to ignore empty slots.
    /// </summary>
    public void FillRewardsArrayAndShowRewards()
    {
        trueIfRewardIsBuildingFalseIfModuleArray = new bool[4];
        rewardIDArray = new int[4];
        int n = FillRewardSlots(levelID, trueIfRewardIsBuildingFalseIfModuleArray, rewardIDArray, rewardSpriteArray, rewardSpriteBackgroundArray, rewardSpritesHolder);
        // Without rewards the whole group goes off, so the heading does not stand over an empty
        // row.
        if (n == 0) MenuKit.SetActive(rewardGroup, false);
    }

    public void ShowBackgroundTexture()
    {
        if (backgroundWithTexture is null || levelID < 0 || levelID >= LevelStaticData.numberOfLevels) return;
        var texture = PrefabsAndTextures.Instance.GetLevelInfoTextureDependingOnLevel(LevelStaticData.landTypeAtTheCenterOfTheMap[levelID]);
        // The pixels per unit are chosen so that the picture is as high as the design view. If the
        // half height were 10, a texture 2000 pixels high would get 100 pixels per unit and stand
        // 20 units tall.
        backgroundWithTexture.sprite = texture is null ? null : Sprite.Create(texture, texture.height / (2f * MenuKit.DesignHalfHeight), "LevelInfoBackground");
        // The layout runs after the sprite is set, because the backdrop's width can change with
        // the new texture.
        GetComponent<MenuScreenFit>()?.Layout();
    }

    public void ClickOnReward0() => ClickOnReward(0);
    public void ClickOnReward1() => ClickOnReward(1);
    public void ClickOnReward2() => ClickOnReward(2);
    public void ClickOnReward3() => ClickOnReward(3);

    public void ClickOnReward(int n)
    {
        // The range check comes first, so the array is not read with a bad index.
        if (n < 0 || n > 3 || rewardIDArray[n] == LevelStaticData.noReward) return;
        MenuBuildingOrModuleDescription.Open(trueIfRewardIsBuildingFalseIfModuleArray[n], rewardIDArray[n]);
    }

    public void PressEasyDifficulty() => ChooseDifficulty(1);
    public void PressMediumDifficulty() => ChooseDifficulty(0);
    public void PressHardDifficulty() => ChooseDifficulty(2);

    /// <summary>
    /// The choice goes to GameData first, and the refresh reads it back from there, so the plate
    /// and the description follow the stored value.
    /// </summary>
    void ChooseDifficulty(int difficulty)
    {
        GameData.Instance.selectedDifficulty = difficulty;
        RefreshSelectedPlayDifficulty();
    }

    public void PressPlayButton()
    {
        var manager = MenuManager.Instance;
        // The level's state is checked again on the press itself, apart from the hiding of the
        // button group.
        if (manager is null || !LevelButton.LevelIsOpen(levelID)) return;
        manager.chosenLevelID = levelID;
        // A stored battle sends the player to the screen for loading or starting anew; without one
        // the battle starts directly. Only the level id is passed on, as the difficulty is kept in
        // GameData.
        if (serializedLevelData is null) manager.StartNewCampaignBattle(levelID);
        else manager.SwitchScreenToThis(NamesHolder.Instance?.LoadGameOrStartNewGameScreen, true);
    }

    public void PressLoadButton()
    {
        // The faded load button still receives taps, so without a stored battle the press has to
        // end here.
        if (serializedLevelData is null) return;
        MenuManager.Instance?.LoadStoredBattle(serializedLevelData);
    }

    public void BackButton() => MenuManager.Instance?.SwitchScreenToThis(NamesHolder.Instance?.globalMapScreen, true);
}
