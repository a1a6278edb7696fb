/*
 * Handles a won level from the moment of victory to the return to the main menu. Build makes the
 * hidden panel once; ShowScreenAndUnlockRewardsForThisLevel then updates the profile, stops the
 * game clock, hands out first-time rewards and saves. GiveRewards leaves what it gave in two
 * parallel arrays, which the reward slots and ClickOnReward read afterwards. OkButtonClicked
 * starts the clock again and leaves the battle, and hiding the panel makes it ready for the next
 * win.
 */
namespace Swarmfront;

/// <summary>
/// The won level's panel: records the completion and its best difficulty, gives the rewards the
/// first time, and shows them (or the congratulations after the last level).
/// </summary>
public class LevelCompleted : Component
{
    public const string okClipName = "YesButtonGetingBiggerAndSmaller";

    public TextRenderer? levelText;
    public TextRenderer? levelDifficultyText;
    public int levelID;
    public GameObject? rewardTextObject;
    public GameObject? allLevelsCompletedCongratulationsText;
    public GameObject? rewardSpritesHolder;
    public SpriteRenderer?[] rewardSpriteArray = new SpriteRenderer?[4];
    public GameObject?[] rewardSpriteBackgroundArray = new GameObject?[4];
    /// <summary>
    /// Runs parallel to rewardIDArray: the same index in both describes one slot, so they must be
    /// filled together.
    /// </summary>
    public bool[] trueIfRewardIsBuildingFalseIfModuleArray = new bool[4];
    /// <summary>
    /// Slots that receive no reward keep the 99 they start with.
    /// </summary>
    public int[] rewardIDArray = { 99, 99, 99, 99 };
    public Animation? buttonAnimation;

    /// <summary>
    /// Set when a win is accepted and cleared in OnDisable, so the panel has to be hidden before
    /// another win can be recorded.
    /// </summary>
    bool shownForThisBattle;
    // The stars this battle earned, as on the map: easy one, medium two, hard three.
    readonly SpriteRenderer?[] stars = new SpriteRenderer?[3];

    /// <summary>
    /// Creates the panel, registers its root in the names holder and leaves it switched off. The
    /// texts and stars stay unfilled until ShowLevelText runs.
    /// </summary>
    public static LevelCompleted Build(NamesHolder names)
    {
        var (root, content) = MenuKit.Dialog("levelCompletedPanel", new Vector2(14f, 17f), MenuKit.Text("levelCompleted"), -32f);
        var panel = root.AddComponent<LevelCompleted>();
        var star = MenuKit.UiSprite(ArtPaths.Star);
        panel.stars[0] = MenuKit.Picture(content, "Star0", star, new Vector3(-2.4f, 5.3f, 0f), 2f);
        panel.stars[1] = MenuKit.Picture(content, "Star1", star, new Vector3(0f, 5.8f, 0f), 2.5f);
        panel.stars[2] = MenuKit.Picture(content, "Star2", star, new Vector3(2.4f, 5.3f, 0f), 2f);
        panel.levelText = MenuKit.Label(content, "levelText", "", new Vector3(0f, 3.6f, 0f), 0.85f, MenuKit.Paper, bold: true);
        panel.levelDifficultyText = MenuKit.Label(content, "levelDifficultyText", "", new Vector3(0f, 2.6f, 0f), 0.6f, MenuKit.Mist);
        panel.rewardTextObject = MenuKit.Label(content, "rewardTextObject", MenuKit.Text("rewards"), new Vector3(0f, 1.1f, 0f), 0.65f, MenuKit.Gold).gameObject;
        panel.rewardSpritesHolder = MenuKit.Holder("rewardSpritesHolder", content, new Vector3(0f, -1f, 0f));
        for (int i = 0; i < 4; i++)
            LevelInfoScreen.MakeRewardSlot(panel.rewardSpritesHolder.transform, i, panel.rewardSpriteArray, panel.rewardSpriteBackgroundArray, panel.ClickOnReward);
        panel.allLevelsCompletedCongratulationsText = MenuKit.Label(content, "allLevelsCompletedCongratulationsText", MenuKit.Text("allLevelsCompleted"),
            new Vector3(0f, -0.5f, 0f), 0.7f, MenuKit.Gold, wrapWidth: 12f).gameObject;
        var ok = MenuKit.TextButton(content, "OKButton", MenuKit.Text("ok"), new Vector3(0f, -5.6f, 0f), new Vector2(6f, 1.8f), panel.OkButtonClicked);
        panel.buttonAnimation = ok.AddComponent<Animation>();
        panel.buttonAnimation.AddClip(AnimationClip.Pulse(okClipName, 1f, 1.08f, 1.2f, WrapMode.Loop));
        names.levelCompletedPanel = root;
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Runs once per won battle: a repeat (a second bug dying in the same blast) would find the
    /// level already completed and hide the rewards just given.
    /// </summary>
    public void ShowScreenAndUnlockRewardsForThisLevel(int levelID)
    {
        if (shownForThisBattle)
        {
            PrintWrapper.Print("the level completed panel is already up; the repeat is ignored");
            return;
        }
        // Tested before the flag below is set, so a bad id does not use up this battle's one
        // showing.
        if (levelID < 0 || levelID >= LevelStaticData.numberOfLevels)
        {
            EngineLog.Error($"ERROR! there is no level {levelID} to complete");
            return;
        }
        shownForThisBattle = true;
        this.levelID = levelID;
        var profile = GameData.Instance;
        // Makes sure there is an array to index by level; a new one holds 0 everywhere, which is
        // also the number for medium.
        if (profile.ifPlayerCompletedLevelThisWasTheDifficulty is null || profile.ifPlayerCompletedLevelThisWasTheDifficulty.Length < 900)
            profile.ifPlayerCompletedLevelThisWasTheDifficulty = new int[1000];
        int d = BattleData.difficulty;
        // Must be read before the level is marked completed further down, or each win would look
        // like a repeat and give nothing.
        bool first = TrueIfThePlayerCompletesTheLevelForTheFirstTime(levelID);
        profile.ifPlayerCompletedLevelThisWasTheDifficulty[levelID] = BestDifficulty(first, d, profile.ifPlayerCompletedLevelThisWasTheDifficulty[levelID]);
        ShowLevelText();
        // Stops game time while the panel is up; OkButtonClicked sets it back to 1.
        Time.timeScale = 0f;
        var sound = SoundAndMusic.Instance;
        sound.PlayThisMusicIfItIsNotPlayingAndStopOtherMusics(sound.winMusicObject);
        buttonAnimation?.Play(okClipName, true);
        bool last = TrueIfThisWasTheLastOfAllLevels(levelID);
        // GiveRewards fills the arrays and raises the counts, HideRewards clears whatever an
        // earlier win left showing, and only then are the slots filled. Showing before giving
        // would draw the previous level's rewards.
        if (first) GiveRewards();
        HideRewards();
        MenuKit.SetActive(allLevelsCompletedCongratulationsText, last);
        // After the last level the congratulations take the rewards' place on the panel, but a
        // first completion has still received them above.
        if (!last && first) ShowRewardsWithoutGivingThemToPlayer();
        if (profile.thisLevelIsCompleted.Length > levelID) profile.thisLevelIsCompleted[levelID] = true;
        // A won level has no half-played battle to return to, so its saved progress is dropped,
        // and the sandbox's with it.
        if (levelID < profile.hasLevelSavedProgress_AND_ShouldShowSavedLevelProgressForThisLevel.Length)
            profile.hasLevelSavedProgress_AND_ShouldShowSavedLevelProgressForThisLevel[levelID] = false;
        profile.hasSandboxSavedProgress = false;
        // Comes last so that the difficulty, the unlock counts and the completion flags all go
        // into the same save.
        profile.SaveGameData1();
    }

    /// <summary>The stored difficulty is the best reached, easy &lt; medium &lt; hard (numbers 1, 0, 2).</summary>
    public static int BestDifficulty(bool firstCompletion, int d, int stored)
    {
        // On a first win the stored number means nothing yet: an untouched entry is 0, which would
        // read as medium and hide a win on easy (1).
        if (firstCompletion) return d;
        // The numbers do not rise with the difficulty, so a plain comparison would fail. Stored 1
        // and a win at 0 gives 0; stored 2 and a win at 0 falls through and stays 2.
        if (d == 0 && stored == 1) return 0;
        if (d == 2 && (stored == 1 || stored == 0)) return 2;
        return stored;
    }

    /// <summary>
    /// Shows the difficulty of the battle just won, not the stored best, so a replay on easy shows
    /// easy even when hard was reached before.
    /// </summary>
    public void ShowLevelText()
    {
        if (levelText is not null) levelText.text = MenuKit.Text("level") + " " + (levelID + 1);
        int d = BattleData.difficulty;
        if (levelDifficultyText is not null)
            levelDifficultyText.text = MenuKit.Text("difficulty") + ": " + MenuKit.Text(d == 2 ? "hard" : d == 0 ? "medium" : "easy");
        // A number other than 0 or 2 is passed on as 1, matching the text above, which calls it
        // easy.
        LevelButton.SetStars(d is 0 or 2 ? d : 1, stars[0], stars[1], stars[2]);
    }

    /// <summary>
    /// Leaves the given level out of the test because it is not marked yet when this runs. With
    /// three levels completed as yes, no, yes, winning id 1 returns true. Replaying a level once
    /// all are done returns true as well.
    /// </summary>
    public static bool TrueIfThisWasTheLastOfAllLevels(int levelID)
    {
        var completed = GameData.Instance.thisLevelIsCompleted;
        for (int i = 0; i < LevelStaticData.numberOfLevels; i++)
            if (i != levelID && (i >= completed.Length || !completed[i])) return false;
        return true;
    }

    /// <summary>
    /// A level beyond the end of the stored array counts as not yet completed.
    /// </summary>
    public static bool TrueIfThePlayerCompletesTheLevelForTheFirstTime(int levelID)
    {
        var completed = GameData.Instance.thisLevelIsCompleted;
        return levelID >= completed.Length || !completed[levelID];
    }

    /// <summary>
    /// Packs the rewards from slot 0 without gaps. If the level gives no first building, building
    /// 7, module 3 and no second module, the ids become 7, 3, 99, 99 and the building flags true,
    /// false, false, false.
    /// </summary>
    public void GiveRewards()
    {
        trueIfRewardIsBuildingFalseIfModuleArray = new bool[4];
        rewardIDArray = new[] { 99, 99, 99, 99 };
        var profile = GameData.Instance;
        int n = 0;
        foreach (var (reward, building) in Rewards(levelID))
        {
            if (reward == LevelStaticData.noReward) continue;
            rewardIDArray[n] = reward;
            trueIfRewardIsBuildingFalseIfModuleArray[n] = building;
            var counts = building ? profile.numberOfBuildingsUnlockedArray : profile.numberOfModulesUnlockedArray;
            // Each reward raises its unlock count by one, so the same building given by two levels
            // can be owned twice. An id outside the array raises nothing but still takes a slot.
            if (reward >= 0 && reward < counts.Length) counts[reward]++;
            n++;
        }
    }

    /// <summary>
    /// Indexes four tables without a check, so the level id must already be valid, as the range
    /// test in ShowScreenAndUnlockRewardsForThisLevel ensures.
    /// </summary>
    static (int, bool)[] Rewards(int level) => new[]
    {
        (LevelStaticData.buildingReward0[level], true), (LevelStaticData.buildingReward1[level], true),
        (LevelStaticData.moduleReward0[level], false), (LevelStaticData.moduleReward1[level], false),
    };

    public void HideRewards()
    {
        for (int i = 0; i < 4; i++)
        {
            // The sprite's parent is switched off, not only the sprite, and a missing slot is
            // passed over.
            MenuKit.SetActive(rewardSpriteArray[i]?.transform.parent?.gameObject, false);
            MenuKit.SetActive(rewardSpriteBackgroundArray[i], false);
        }
        MenuKit.SetActive(rewardTextObject, false);
    }

    public void ShowRewardsWithoutGivingThemToPlayer()
    {
        MenuKit.SetActive(rewardSpritesHolder, true);
        MenuKit.SetActive(rewardTextObject, true);
        // Draws from the arrays GiveRewards left behind, so that must have run for this level.
        // When no slot gets filled, the heading is hidden again too.
        int n = LevelInfoScreen.FillRewardSlots(levelID, trueIfRewardIsBuildingFalseIfModuleArray, rewardIDArray, rewardSpriteArray, rewardSpriteBackgroundArray, rewardSpritesHolder);
        if (n == 0) HideRewards();
    }

    /// <summary>
    /// Counts sprites that are active along with all their parents, so the result is 0 while the
    /// panel is hidden.
    /// </summary>
    public int NumberOfRewardsShown()
    {
        int n = 0;
        foreach (var s in rewardSpriteArray) if (s is not null && s.gameObject.activeInHierarchy) n++;
        return n;
    }

    public void ClickOnReward0() => ClickOnReward(0);
    public void ClickOnReward1() => ClickOnReward(1);
    public void ClickOnReward2() => ClickOnReward(2);
    public void ClickOnReward3() => ClickOnReward(3);

    public void ClickOnReward(int n)
    {
        // The range test comes first because it protects the array read after it; empty slots
        // ignore the tap.
        if (n < 0 || n > 3 || rewardIDArray[n] == LevelStaticData.noReward) return;
        MenuBuildingOrModuleDescription.Open(trueIfRewardIsBuildingFalseIfModuleArray[n], rewardIDArray[n]);
    }

    public void OkButtonClicked()
    {
        Time.timeScale = 1f;
        // Switching the object off triggers OnDisable, which clears the once-per-battle flag.
        gameObject.SetActive(false);
        MenuKit.SetActive(NamesHolder.Instance?.buildingOrModuleInformationPanel, false);
        MenuManager.Instance?.LeaveBattleToMainMenu();
    }

    // The next won battle shows its own rewards.
    public override void OnDisable() => shownForThisBattle = false;
}
