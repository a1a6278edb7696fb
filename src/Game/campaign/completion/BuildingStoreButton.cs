/*
 * Builds, fills and answers taps for one row of a building store, in the main menu or in a battle.
 * CreateBuildingStoreButtonObject puts together the pictures, labels, shake clip and tap area, and
 * RefreshThisBuildingButton then gives the row its building id and its locked, open or full look.
 * A tap reaches ClickOnButton, which looks at which store panel is up and either opens the
 * description or, after its checks, calls StartBuilding. Counts are read anew from the profile and
 * the battlefield at each refresh and tap; the row itself remembers only the id.
 */
namespace Swarmfront;

/// <summary>
/// A building in a store list: its picture, name, and the unlock count (in a battle: owned over
/// unlocked), or the lock and the level that unlocks it.
/// </summary>
public class BuildingStoreButton : Component
{
    public int buildingID;
    public SpriteRenderer? buildingFoundationSprite;
    public SpriteRenderer? buildingSprite;
    public SpriteRenderer? buildingLockSprite;
    public TextRenderer? NameText;
    public TextRenderer? UnlockOrNumberText;
    public GameObject? buttonForeground;
    public Animation? animationHolder;

    public static readonly Vector2 size = new(14f, 2.55f);

    /// <summary>
    /// Builds an empty row: the building picture has no sprite and both labels are blank until
    /// RefreshThisBuildingButton is called, so a new row needs that call before it is shown or
    /// tapped.
    /// </summary>
    public static GameObject CreateBuildingStoreButtonObject()
    {
        var root = new GameObject("BuildingStoreButton");
        var b = root.AddComponent<BuildingStoreButton>();
        var plate = MenuKit.Panel(root.transform, "Plate", size, new Color(0.86f, 0.9f, 1f, 1f), ArtPaths.RobotIconBackground);
        plate.transform.localPosition = new Vector3(0f, 0f, 0.2f);
        var textures = PrefabsAndTextures.Instance;
        b.buildingFoundationSprite = MenuKit.Picture(root.transform, "buildingFoundationSprite", textures.GetBuildingFoundationSprite(), new Vector3(-5.4f, 0f, 0.1f), 2.1f);
        b.buildingSprite = MenuKit.Picture(root.transform, "buildingSprite", null, new Vector3(-5.4f, 0f, 0f), 2.1f);
        b.buildingLockSprite = MenuKit.Picture(root.transform, "buildingLockSprite", textures.GetMenuLockSprite(), new Vector3(-5.4f, 0f, -0.1f), 1.5f);
        b.NameText = MenuKit.Label(root.transform, "NameText", "", new Vector3(-3.9f, 0.05f, -0.1f), 0.62f, MenuKit.Paper, bold: true);
        b.NameText.alignment = TextAlignment.Left;
        b.UnlockOrNumberText = MenuKit.Label(root.transform, "UnlockOrNumberText", "", new Vector3(5.6f, 0.05f, -0.1f), 0.6f, MenuKit.Gold, bold: true);
        b.UnlockOrNumberText.alignment = TextAlignment.Right;
        // A half-transparent plate as large as the row; it stays off until a refresh in battle
        // finds as many of this building owned as are unlocked.
        b.buttonForeground = MenuKit.Panel(root.transform, "buttonForeground", size, new Color(0.1f, 0.12f, 0.2f, 0.5f), ArtPaths.RobotIconBackground);
        b.buttonForeground.transform.localPosition = new Vector3(0f, 0f, -0.3f);
        b.buttonForeground.SetActive(false);
        // The clip turns the row by 4, -4 and 2 degrees and ends at 0 after 0.24 seconds, so the
        // row is level again when it stops.
        b.animationHolder = root.AddComponent<Animation>();
        // A refused tap shakes the button.
        b.animationHolder.AddClip(new AnimationClip("ButtonCancelAnimation").AddCurve(AnimatedProperty.LocalRotationZ,
            new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.06f, 4f), new Keyframe(0.12f, -4f), new Keyframe(0.18f, 2f), new Keyframe(0.24f, 0f))));
        root.AddComponent<TapArea>().size = size;
        root.GetComponent<TapArea>()!.Click += b.ClickOnButton;
        return root;
    }

    /// <summary>
    /// The id is stored before it is checked; one outside the name table leaves the pictures and
    /// texts as they were.
    /// </summary>
    public void RefreshThisBuildingButton(int buildingID, bool trueIfBattleFalseIfMainMenu)
    {
        this.buildingID = buildingID;
        if (buildingID < 0 || buildingID >= BuildingStaticData.buildingName.Length) return;
        var textures = PrefabsAndTextures.Instance;
        if (NameText is not null) NameText.text = MenuKit.Text(BuildingStaticData.buildingName[buildingID]);
        if (buildingFoundationSprite is not null) { buildingFoundationSprite.sprite = textures.GetBuildingFoundationSprite(); MenuKit.SetAlpha(buildingFoundationSprite, 1f); }
        if (buildingSprite is not null)
        {
            buildingSprite.sprite = textures.GetSpriteOfBuildingWithThisId(buildingID, false);
            MenuKit.FitWidth(buildingSprite, 2.1f);
            // A row can be refreshed again, so full opacity is restored first; an earlier refresh
            // may have left the picture at 0.3 (locked) or 0.4 (full).
            MenuKit.SetAlpha(buildingSprite, 1f);
        }
        int u = UnlockCount(buildingID);
        PlaceCountText(u <= 0);
        if (u <= 0)
        {
            MenuKit.SetAlpha(buildingSprite, 0.3f);
            MenuKit.SetActive(buildingLockSprite?.gameObject, true);
            // Level ids count from 0 while the player sees them from 1, so a building unlocked by
            // level id 4 reads as level 5.
            if (UnlockOrNumberText is not null) UnlockOrNumberText.text = MenuKit.Text("toUnlock") + " " + (LevelStaticData.GetLevelToUnlockThisBuilding(buildingID) + 1);
            MenuKit.SetActive(buildingFoundationSprite?.gameObject, false);
            return;
        }
        if (trueIfBattleFalseIfMainMenu)
        {
            // With 2 on the field and 3 unlocked the text is "2/3" and the row stays bright; at
            // "3/3" the plate covers it and the picture fades.
            int b = OwnedOnTheField(buildingID);
            if (UnlockOrNumberText is not null) UnlockOrNumberText.text = b + "/" + u;
            bool full = b >= u;
            MenuKit.SetActive(buttonForeground, full);
            if (full) MenuKit.SetAlpha(buildingSprite, 0.4f);
        }
        else
        {
            if (UnlockOrNumberText is not null) UnlockOrNumberText.text = u.ToString(System.Globalization.CultureInfo.InvariantCulture);
            MenuKit.SetActive(buttonForeground, false);
        }
        MenuKit.SetActive(buildingSprite?.gameObject, true);
        MenuKit.SetActive(buildingLockSprite?.gameObject, false);
        MenuKit.SetActive(buildingFoundationSprite?.gameObject, false);
    }

    /// <summary>
    /// An id outside the profile's array counts as 0, which the callers treat as locked, so they
    /// need no range check of their own.
    /// </summary>
    public static int UnlockCount(int buildingID)
    {
        var counts = GameData.Instance.numberOfBuildingsUnlockedArray;
        return buildingID >= 0 && buildingID < counts.Length ? counts[buildingID] : 0;
    }

    /// <summary>
    /// Walks the whole battle list at each call. Objects that no longer exist or carry no building
    /// data are skipped; whether a building is finished is not looked at, so one still going up
    /// uses a place too.
    /// </summary>
    static int OwnedOnTheField(int buildingID)
    {
        int n = 0;
        foreach (var o in BattleData.GetBuildingList())
            if (o.Exists() && o.GetComponent<Building>()?.buildingData?.buildingID == buildingID) n++;
        return n;
    }

    /// <summary>In the battle's building store a tap starts placing the building; in the main menu it explains it.</summary>
    public void ClickOnButton()
    {
        if (MenuManager.TransitionIsRunning) return;
        var names = NamesHolder.Instance;
        // The main menu store is tested first and asks for no unlock, so a locked building can be
        // read about there as well.
        if (MenuKit.IsUp(names?.mainMenuBuildingsStorePanel))
        {
            MenuBuildingOrModuleDescription.Open(true, buildingID);
            return;
        }
        if (!MenuKit.IsUp(names?.battleBuildingsStorePanel)) return;
        int u = UnlockCount(buildingID);
        if (u <= 0) return;
        int b = OwnedOnTheField(buildingID);
        // The field may have changed since the last refresh, so the text is rewritten with the
        // count this tap is judged by.
        if (UnlockOrNumberText is not null) UnlockOrNumberText.text = b + "/" + u;
        if (b >= u) return;
        // A second limit, apart from the count per building: the player may own 1 of 3 and still
        // be refused here. Only this refusal shakes the row; a locked or full one just returns.
        if (BattleData.NumberOfBuildingsPlayerCanPlace <= 0)
        {
            animationHolder?.Play("ButtonCancelAnimation", true);
            return;
        }
        StartBuilding();
    }

    /// <summary>
    /// Checks no limits itself, so it relies on ClickOnButton having done so. It switches the
    /// battle into placing mode, remembers the id to place, and swaps the store for the grid and a
    /// cancel button. Without a grid object the mode still changes and the cancel button still
    /// appears.
    /// </summary>
    public void StartBuilding()
    {
        var names = NamesHolder.Instance;
        BattleData.battleState = BattleState.PLAYER_CHOOSING_PLACE_FOR_BUILDING;
        BattleData.idOfTheBuildingThatThePlayerIsGoingToPlace = buildingID;
        MenuKit.SetActive(names?.battleBuildingsStorePanel, false);
        var grid = names?.buildingGrid;
        if (grid.Exists())
        {
            grid!.SetActive(true);
            grid.GetComponent<BuildingGridMeshGenerator>()?.GenerateAndShowBuildingGridMesh();
        }
        BattleScreenSandboxButtons.ShowCancelButton("placeABuilding");
    }

    // A count sits at the right; the longer "unlocks at" line goes under the text, so they never overlap.
    void PlaceCountText(bool locked)
    {
        if (UnlockOrNumberText is null) return;
        // Position and size are set in both cases, so a row that was locked returns to its normal
        // layout once the building is unlocked.
        UnlockOrNumberText.transform.localPosition = locked ? new Vector3(5.6f, -0.78f, -0.1f) : new Vector3(5.6f, 0.05f, -0.1f);
        UnlockOrNumberText.fontSize = locked ? 0.4f : 0.6f;
    }
}
