/*
 * Makes and refreshes one row of a module store list. CreateModuleStoreButtonObject builds the
 * parts and wires the tap, and RefreshThisModuleButton then gives the row its module id and its
 * look: locked, available or, in battle, used up. The number of unlocked copies comes from
 * GameData and the number in use from the battle's building list. Both are read at each refresh
 * and not watched, so a row shows a change only after the next one. A tap uses the id kept by the
 * last refresh.
 */
namespace Swarmfront;

/// <summary>A module in a store list: its picture, what it does, and its unlock count or the level that unlocks it.</summary>
public class ModuleStoreButton : Component
{
    public int moduleID;
    public SpriteRenderer? moduleSprite;
    public SpriteRenderer? moduleLockSprite;
    public TextRenderer? descriptionText;
    public TextRenderer? unlockOrNumberText;
    /// <summary>
    /// Half-transparent dark panel in front of the row, turned on in battle when all unlocked
    /// copies are in use.
    /// </summary>
    public GameObject? buttonForeground;
    public Animation? animationHolder;

    public static GameObject CreateModuleStoreButtonObject()
    {
        var size = BuildingStoreButton.size;
        var root = new GameObject("ModuleStoreButton");
        var b = root.AddComponent<ModuleStoreButton>();
        var plate = MenuKit.Panel(root.transform, "Plate", size, new Color(0.86f, 0.9f, 1f, 1f), ArtPaths.RobotIconBackground);
        plate.transform.localPosition = new Vector3(0f, 0f, 0.2f);
        var textures = PrefabsAndTextures.Instance;
        b.moduleSprite = MenuKit.Picture(root.transform, "moduleSprite", null, new Vector3(-5.5f, 0f, 0f), 1.6f);
        b.moduleLockSprite = MenuKit.Picture(root.transform, "moduleLockSprite", textures.GetMenuLockSprite(), new Vector3(-5.5f, 0f, -0.1f), 1.4f);
        b.descriptionText = MenuKit.Label(root.transform, "descriptionText", "", new Vector3(-4.3f, 0.18f, -0.1f), 0.44f, MenuKit.Paper, wrapWidth: 8.6f);
        b.descriptionText.alignment = TextAlignment.Left;
        b.unlockOrNumberText = MenuKit.Label(root.transform, "unlockOrNumberText", "", new Vector3(5.6f, 0.05f, -0.1f), 0.55f, MenuKit.Gold, bold: true);
        b.unlockOrNumberText.alignment = TextAlignment.Right;
        b.buttonForeground = MenuKit.Panel(root.transform, "buttonForeground", size, new Color(0.1f, 0.12f, 0.2f, 0.5f), ArtPaths.RobotIconBackground);
        b.buttonForeground.transform.localPosition = new Vector3(0f, 0f, -0.3f);
        b.buttonForeground.SetActive(false);
        b.animationHolder = root.AddComponent<Animation>();
        root.AddComponent<TapArea>().size = size;
        root.GetComponent<TapArea>()!.Click += b.ClickOnButton;
        return root;
    }

    public void RefreshThisModuleButton(int moduleID, bool trueIfBattleFalseIfMainMenu)
    {
        this.moduleID = moduleID;
        if (moduleID < 0 || moduleID >= ModuleStaticData.moduleName.Length) return;
        if (descriptionText is not null) descriptionText.text = MenuKit.Text(ModuleStaticData.moduleName[moduleID] + "Description");
        if (moduleSprite is not null)
        {
            moduleSprite.sprite = PrefabsAndTextures.Instance.GetSpriteOfModuleWithThisId(moduleID);
            MenuKit.FitWidth(moduleSprite, 1.6f);
            // Back to full alpha first, because an earlier refresh of the same row may have dimmed
            // the picture to 0.3 (locked) or 0.4 (used up).
            MenuKit.SetAlpha(moduleSprite, 1f);
        }
        int u = UnlockCount(moduleID);
        PlaceCountText(u <= 0);
        if (u <= 0)
        {
            MenuKit.SetAlpha(moduleSprite, 0.3f);
            MenuKit.SetActive(moduleLockSprite?.gameObject, true);
            // Level ids count from 0 but are shown from 1, so a module unlocked by level id 4
            // reads as 5.
            if (unlockOrNumberText is not null) unlockOrNumberText.text = MenuKit.Text("toUnlock") + " " + (LevelStaticData.GetLevelToUnlockThisModule(moduleID) + 1);
            return;
        }
        if (trueIfBattleFalseIfMainMenu)
        {
            // With 3 copies unlocked and 2 fitted the text is "2/3" and the row stays clear; at
            // "3/3" the foreground covers it and the picture dims. The test is >=, so more fitted
            // than unlocked also counts as full.
            int m = FittedOnTheField(moduleID);
            if (unlockOrNumberText is not null) unlockOrNumberText.text = m + "/" + u;
            bool full = m >= u;
            MenuKit.SetActive(buttonForeground, full);
            if (full) MenuKit.SetAlpha(moduleSprite, 0.4f);
        }
        else
        {
            if (unlockOrNumberText is not null) unlockOrNumberText.text = u.ToString(System.Globalization.CultureInfo.InvariantCulture);
            MenuKit.SetActive(buttonForeground, false);
        }
        // Only unlocked modules get this far, so the lock left by an earlier locked refresh is
        // hidden here.
        MenuKit.SetActive(moduleSprite?.gameObject, true);
        MenuKit.SetActive(moduleLockSprite?.gameObject, false);
    }

    /// <summary>
    /// An id outside the profile's array counts as 0 unlocked, which the row shows as locked, so an
    /// array shorter than the module table does not throw.
    /// </summary>
    public static int UnlockCount(int moduleID)
    {
        var counts = GameData.Instance.numberOfModulesUnlockedArray;
        return moduleID >= 0 && moduleID < counts.Length ? counts[moduleID] : 0;
    }

    /// <summary>
    /// Walks the whole building list at each call and adds up what the two module slots of each
    /// building hold. Entries that no longer exist, or have no Building or no data, add nothing.
    /// </summary>
    static int FittedOnTheField(int moduleID)
    {
        int n = 0;
        foreach (var o in BattleData.GetBuildingList())
        {
            var data = o.Exists() ? o.GetComponent<Building>()?.buildingData : null;
            if (data is not null) n += ModuleStaticData.NumberOfSlotsHoldingThisModule(data.module0ID, data.module1ID, moduleID);
        }
        return n;
    }

    /// <summary>Fitting from the battle's module selection belongs to that panel; in the main menu a tap explains the module.</summary>
    public void ClickOnButton()
    {
        if (MenuManager.TransitionIsRunning) return;
        // The main menu's store panel being up is what tells a main menu tap from a battle tap; in
        // battle this handler does nothing.
        if (MenuKit.IsUp(NamesHolder.Instance?.mainMenuModuleStorePanel)) MenuBuildingOrModuleDescription.Open(false, moduleID);
    }

    // A count sits at the right; the longer "unlocks at" line goes under the text, so they never overlap.
    void PlaceCountText(bool locked)
    {
        if (unlockOrNumberText is null) return;
        unlockOrNumberText.transform.localPosition = locked ? new Vector3(5.6f, -0.78f, -0.1f) : new Vector3(5.6f, 0.05f, -0.1f);
        unlockOrNumberText.fontSize = locked ? 0.4f : 0.55f;
    }
}
