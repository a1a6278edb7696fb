/*
 * Offers fifteen bug buttons, three strengths for each of land types 1 to 5. Build lays out the
 * placeholders once and leaves the dialog hidden; after activating it, the caller runs
 * ShowBugButtons, which pauses the battle, works out the bodies and replaces the old buttons. The
 * per-land arrays carry the results from the calculation to the button creation, so those steps
 * must keep their order. The back button hides the dialog and resumes the battle at its chosen
 * speed.
 */
namespace Swarmfront;

/// <summary>
/// The sandbox's bug choice: a weak, a medium and a strong body for each land type, drawn from a
/// generator seeded with the battle's level, so one battle always offers the same bodies and the
/// game's own draws go on as if the panel had never opened.
/// </summary>
public class BattleScreenSandboxBugPanel : Component
{
    /// <summary>
    /// Filled once in Build and kept for the panel's life, unlike bugButtonList, which is emptied
    /// and refilled at each showing.
    /// </summary>
    public List<BattleScreenSandboxBugPlaceholder> bugButtonPlaceholderList = new();
    public List<GameObject> bugButtonList = new();
    /// <summary>
    /// Indexed directly by land type, 1 to 5, so slot 0 stays at its default in this array and the
    /// ones below.
    /// </summary>
    public bool[] thisLandTypeIsUnlockedArray = new bool[6];
    public int[] levelIDForThisLandTypeArray = new int[6];
    public string[] nameOfWeakBugBodyByLandTypeArray = new string[50];
    public int[] typeOfWeakBugBodyByLandTypeArray = new int[50];
    public string[] nameOfMediumBugBodyByLandTypeArray = new string[50];
    public int[] typeOfMediumBugBodyByLandTypeArray = new int[50];
    public string[] nameOfStrongBugBodyByLandTypeArray = new string[50];
    public int[] typeOfStrongBugBodyByLandTypeArray = new int[50];

    public static BattleScreenSandboxBugPanel Build(NamesHolder names)
    {
        var (root, content) = MenuKit.Dialog("battleScreenSandboxBugPanel", new Vector2(13f, 22f), MenuKit.Text("bug"), -30f);
        var panel = root.AddComponent<BattleScreenSandboxBugPanel>();
        for (int land = 1; land <= 5; land++)
        {
            for (int strength = 0; strength < 3; strength++)
            {
                var at = new Vector3(-3.4f + strength * 3.4f, 7.6f - (land - 1) * 3.3f, 0f);
                // Strengths run across and land types run down: land 3 with strength 2 stands at x
                // = -3.4 + 2 * 3.4 = 3.4 and y = 7.6 - 2 * 3.3 = 1.
                var placeholder = MenuKit.Holder($"BugPlaceholder{land}_{strength}", content, at).AddComponent<BattleScreenSandboxBugPlaceholder>();
                placeholder.landTypeID = land;
                placeholder.strengthID = strength;
                panel.bugButtonPlaceholderList.Add(placeholder);
            }
        }
        MenuKit.Button(content, "BackButton", new Vector3(0f, -9.2f, 0f), new Vector2(2f, 2f), panel.ClickBackButton, MenuKit.UiSprite(ArtPaths.BackIcon));
        names.battleScreenSandboxBugPanel = root;
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Expects the panel to be active already. The arrays are renewed before the calculation fills
    /// them, and the buttons come last because they read the results.
    /// </summary>
    public void ShowBugButtons()
    {
        Time.timeScale = 0f;
        InitnateArrays();
        CalculateBugDataForThisLevel();
        RemoveOldButtons();
        CreateAndShowNewButtons();
    }

    /// <summary>
    /// Fresh arrays drop the results of the previous showing; the name slots start as null until
    /// FillBugBodyNamesAndTypes sets them.
    /// </summary>
    public void InitnateArrays()
    {
        thisLandTypeIsUnlockedArray = new bool[6];
        levelIDForThisLandTypeArray = new int[6];
        nameOfWeakBugBodyByLandTypeArray = new string[50];
        typeOfWeakBugBodyByLandTypeArray = new int[50];
        nameOfMediumBugBodyByLandTypeArray = new string[50];
        typeOfMediumBugBodyByLandTypeArray = new int[50];
        nameOfStrongBugBodyByLandTypeArray = new string[50];
        typeOfStrongBugBodyByLandTypeArray = new int[50];
    }

    /// <summary>
    /// The seed fixes the sequence of draws, so the order of the steps inside matters too: an extra
    /// or moved draw would change the bodies offered for the same level.
    /// </summary>
    public void CalculateBugDataForThisLevel()
    {
        var before = Random.state;
        Random.InitState(BattleData.currentLevelID);
        try
        {
            FindIfLandTypesAreUnlocked();
            FillCorrespondingLevelsToLandTypes();
            FillBugBodyNamesAndTypes();
        }
        finally
        {
            // Put back in a finally block, so the game's own random sequence is restored even when
            // a step throws.
            Random.state = before;
        }
    }

    public void FindIfLandTypesAreUnlocked()
    {
        for (int land = 1; land <= 5; land++) thisLandTypeIsUnlockedArray[land] = ThisLandTypeIsUnlocked(land);
    }

    public void FillCorrespondingLevelsToLandTypes()
    {
        // Draws for locked land types as well, so the level picked for one land doesn't depend on
        // which others are unlocked.
        for (int land = 1; land <= 5; land++) levelIDForThisLandTypeArray[land] = GetRandomLevelOfThisLandType(land);
    }

    /// <summary>
    /// Runs after the levels are chosen, since each land's level is passed on to the three list
    /// lookups.
    /// </summary>
    public void FillBugBodyNamesAndTypes()
    {
        for (int land = 1; land <= 5; land++)
        {
            int level = levelIDForThisLandTypeArray[land];
            // The fresh arrays hold null, and the slots are passed by ref below, so each gets an
            // empty string first.
            nameOfWeakBugBodyByLandTypeArray[land] ??= "";
            nameOfMediumBugBodyByLandTypeArray[land] ??= "";
            nameOfStrongBugBodyByLandTypeArray[land] ??= "";
            LevelStaticData.FillThisFieldsFromThisList(LevelStaticData.listOfWeakBugsForThisLandType[land], ref nameOfWeakBugBodyByLandTypeArray[land], ref typeOfWeakBugBodyByLandTypeArray[land], level, land);
            LevelStaticData.FillThisFieldsFromThisList(LevelStaticData.listOfMediumBugsForThisLandType[land], ref nameOfMediumBugBodyByLandTypeArray[land], ref typeOfMediumBugBodyByLandTypeArray[land], level, land);
            LevelStaticData.FillThisFieldsFromThisList(LevelStaticData.listOfStrongBugsForThisLandType[land], ref nameOfStrongBugBodyByLandTypeArray[land], ref typeOfStrongBugBodyByLandTypeArray[land], level, land);
        }
    }

    /// <summary>A random campaign level of the land type, or 0 when there is none.</summary>
    public static int GetRandomLevelOfThisLandType(int landType)
    {
        // Collects the matching levels first, then makes one draw with the upper bound left out.
        // With no match it returns 0 without a draw; as 0 is also a real level index, a caller
        // can't tell the two apart from the result.
        var levels = new List<int>();
        for (int level = 0; level < LevelStaticData.numberOfLevels; level++)
            if (LevelStaticData.landTypeAtTheCenterOfTheMap[level] == landType) levels.Add(level);
        return levels.Count == 0 ? 0 : levels[Random.Range(0, levels.Count)];
    }

    /// <summary>Some campaign level of this land type has a completed parent.</summary>
    public static bool ThisLandTypeIsUnlocked(int landType) => SandboxSettingsScreen.AllowedLandTypes().Contains(landType);

    public void RemoveOldButtons()
    {
        // A button may already have been destroyed elsewhere, so each is checked before it is
        // destroyed; the list is then cleared to hold no stale entries.
        foreach (var b in bugButtonList) if (b.Exists()) Destroy(b);
        bugButtonList.Clear();
    }

    public void CreateAndShowNewButtons()
    {
        var template = PrefabsAndTextures.Instance.GetSandboxBugButtonPrefab();
        foreach (var placeholder in bugButtonPlaceholderList)
        {
            var button = Templates.Instantiate(template, placeholder.transform.position, 0f, placeholder.transform);
            // A placeholder whose button can't be made stays empty, and the rest are still filled.
            if (button is null) continue;
            button.transform.localScale = Vector3.one;
            // Keeps the index inside the six-slot unlock array, whatever land type the placeholder
            // carries.
            int land = Math.Clamp(placeholder.landTypeID, 0, 5);
            var (name, type) = placeholder.strengthID switch
            {
                0 => (nameOfWeakBugBodyByLandTypeArray[land], typeOfWeakBugBodyByLandTypeArray[land]),
                1 => (nameOfMediumBugBodyByLandTypeArray[land], typeOfMediumBugBodyByLandTypeArray[land]),
                2 => (nameOfStrongBugBodyByLandTypeArray[land], typeOfStrongBugBodyByLandTypeArray[land]),
                _ => ("", 0),
            };
            // Locked lands get a button too; the unlock flag is handed over with the body for the
            // button to show.
            button.GetComponent<SandboxBugButton>()?.ShowButton(name ?? "", type, thisLandTypeIsUnlockedArray[land], placeholder.strengthID, land);
            bugButtonList.Add(button);
        }
    }

    public void ClickBackButton()
    {
        // Undoes the pause set in ShowBugButtons.
        Time.timeScale = BattleData.timeScale;
        gameObject.SetActive(false);
    }
}
