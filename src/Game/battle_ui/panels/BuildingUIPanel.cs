/*
 * Shows, slides and hides the panel for whatever BattleData.selectedBuilding holds.
 * ActivateAndShow switches the object on and calls ShowBuildingPanel, which lays the box out,
 * plays the opening clip and fills in name, buttons and modules. While panelIsShown is true,
 * Update keeps the pointer under the building and calls HidePanel once the building is gone.
 * Button clicks read the selection at the moment of the click and pass it on to the info panel,
 * the confirmation dialog or the module selection.
 */
namespace Swarmfront;

/// <summary>
/// The panel at the bottom of the battle screen for the selected building: its name, two module
/// slots, the info and destroy buttons and, for the base and factories, a row of production
/// buttons. It slides up and down in real time.
/// </summary>
public class BuildingUIPanel : SingletonMono<BuildingUIPanel>
{
    /// <summary>
    /// The farthest the pointer goes from x = 0 to either side; a building at x = 12 leaves it at
    /// 8.25.
    /// </summary>
    public const float pointerLimit = 8.25f;

    public UiSlide? slideUpOrDownAnimation;
    public GameObject? botProductionButtonsHolder;
    public GameObject? pointerToSelectedBuilding;
    public TextRenderer? nameText;
    public GameObject? buildingDestroButton;
    public GameObject? buildingModuleGroup0;
    public GameObject? buildingModuleSprite0;
    public GameObject? buildingModuleGroup1;
    public GameObject? buildingModuleSprite1;
    /// <summary>
    /// Either 0 or 1. It returns to 0 each time the panel is shown and is set before the module
    /// selection opens.
    /// </summary>
    public int numberOfModuleSlotThatWasClicked;
    public GameObject? buildingObject;
    /// <summary>
    /// Changes when a slide starts, not when it ends, so a second HidePanel during the closing
    /// slide does nothing.
    /// </summary>
    public bool panelIsShown;

    /// <summary>The box behind the contents; it is taller when a row of production buttons shows.</summary>
    public UiFrame? background;
    /// <summary>
    /// Keeps its value after hiding. HidePanel needs it when the building is already gone, and
    /// BuildingAutoSelectionManager uses it to place the robot control button.
    /// </summary>
    public bool showsFactoryLayout { get; private set; }

    /// <summary>What a building does when it is selected: switch the panel on and let it show the building.</summary>
    public static void ActivateAndShow()
    {
        // The object has to be active before ShowBuildingPanel runs, because the opening clip
        // plays only when it is active in the hierarchy.
        var panelObject = NamesHolder.Instance?.battleScreenBuildingUIPanel;
        if (!panelObject.Exists()) return;
        panelObject.SetActive(true);
        panelObject.GetComponent<BuildingUIPanel>()?.ShowBuildingPanel();
    }

    /// <summary>
    /// The base is recognised by building ID 0, whatever the type of its itemData. Both kinds get
    /// the tall layout and the factory clips.
    /// </summary>
    public static bool IsFactoryOrBase(Building building)
        => building.itemData is FactoryBuildingData || building.buildingData?.buildingID == 0;

    public void ShowBuildingPanel()
    {
        numberOfModuleSlotThatWasClicked = 0;
        slideUpOrDownAnimation?.Stop();
        var selected = BattleData.selectedBuilding;
        var building = selected.Exists() ? selected.GetComponent<Building>() : null;
        if (!selected.Exists()) PrintWrapper.Print("ERROR! trying to show panel for null building");
        else if (building?.buildingData is null) PrintWrapper.Print("ERROR! building object without BuildingItemData");
        else
        {
            int id = building.buildingData.buildingID;
            bool factory = IsFactoryOrBase(building);
            // Layout comes before Play, since it sets the slide's shown and hidden positions, and
            // these differ between the two heights.
            LayOut(factory);
            if (gameObject.activeInHierarchy) slideUpOrDownAnimation?.Play(factory ? "showFactoryPanel" : "showRegularPanel", true);
            if (nameText is not null)
            {
                nameText.text = TranslationData.GetTextBasedOnTextID(BuildingStaticData.buildingName[id]);
                // Moves the building's colour 35% of the way to white, which keeps dark colours
                // readable: a channel of 0.2 becomes 0.48.
                nameText.color = Color.Lerp(building.itemColor, Color.white, 0.35f);
            }
            SetActive(buildingDestroButton, BuildingStaticData.buildingHasDestroyButton[id]);
            bool slots = BuildingStaticData.buildingHasSlotsForModules[id];
            SetActive(buildingModuleGroup0, slots);
            SetActive(buildingModuleGroup1, slots);
        }
        panelIsShown = true;
        RefreshModulesOfThisBuilding();
    }

    /// <summary>
    /// Does nothing unless the panel is shown, so it can be called repeatedly. The production
    /// buttons go at once, before the box has slid away.
    /// </summary>
    public void HidePanel()
    {
        if (!panelIsShown) return;
        ClearPanelFromOldBotProductionButtons();
        slideUpOrDownAnimation?.Stop();
        if (gameObject.activeInHierarchy)
        {
            // The building decides the closing clip. If the selection was cleared first, as
            // happens after a building is destroyed, showsFactoryLayout decides instead.
            var selected = BattleData.selectedBuilding;
            var building = selected.Exists() ? selected.GetComponent<Building>() : null;
            if (building is null) PrintWrapper.Print("ERROR! hiding panel for null building");
            // The base opens with the factory clip, so it closes with it too.
            bool factory = building is not null && IsFactoryOrBase(building) || building is null && showsFactoryLayout;
            slideUpOrDownAnimation?.Play(factory ? "hideFactoryPanel" : "hideRegularPanel", false);
        }
        panelIsShown = false;
    }

    public override void Update()
    {
        if (!panelIsShown) return;
        var selected = BattleData.selectedBuilding;
        if (!selected.Exists() || selected.GetComponent<Building>()?.hasBeenDestroyed == true)
        {
            // A destroyed selected building counts as none.
            BattleData.selectedBuilding = null;
            HidePanel();
            return;
        }
        if (pointerToSelectedBuilding.Exists())
        {
            var p = pointerToSelectedBuilding.transform.position;
            // Only x follows the building, in world units; the height belongs to LayOut.
            pointerToSelectedBuilding.transform.position = new Vector3(Mathf.Clamp(selected.transform.position.x, -pointerLimit, pointerLimit), p.y, p.z);
        }
    }

    /// <summary>
    /// With no building or no data, 999 marks both slots as empty. That works because ShowModule
    /// treats an ID past the end of moduleName as no module, so the table must not grow beyond 999
    /// entries.
    /// </summary>
    public void RefreshModulesOfThisBuilding()
    {
        var data = BattleData.selectedBuilding.Exists() ? BattleData.selectedBuilding.GetComponent<Building>()?.buildingData : null;
        ShowModule(buildingModuleSprite0, data?.module0ID ?? 999);
        ShowModule(buildingModuleSprite1, data?.module1ID ?? 999);
    }

    /// <summary>
    /// For an ID outside the table the module icon is hidden, which leaves the empty slot picture
    /// behind it visible.
    /// </summary>
    static void ShowModule(GameObject? spriteObject, int moduleID)
    {
        if (!spriteObject.Exists()) return;
        bool empty = moduleID < 0 || moduleID >= ModuleStaticData.moduleName.Length;
        spriteObject.SetActive(!empty);
        if (empty) return;
        var r = spriteObject.GetComponent<SpriteRenderer>();
        if (r is not null) PanelKit.SetSprite(r, PrefabsAndTextures.Instance.GetSpriteOfModuleWithThisId(moduleID), BuildingUIPanelBuilder.moduleSlotSize * 0.8f);
    }

    /// <summary>A production button from its template under the holder; the factory fills it in.</summary>
    public GameObject? CreateBotButtonForThisBotIDAndThisBuildingItem(int botID, GameObject? building)
    {
        // Recorded before the checks below, so it changes even when no button can be made and null
        // is returned.
        buildingObject = building;
        if (!botProductionButtonsHolder.Exists()) return null;
        var button = Templates.Instantiate(PrefabsAndTextures.Instance.GetBotProductionButtonPrefab(), Vector3.zero, 0f, botProductionButtonsHolder.transform);
        if (button is null) return null;
        button.name = "BotProductionButton" + botID;
        // Each new button starts at the holder's origin, so the caller has to spread a row out
        // itself.
        button.transform.localPosition = Vector3.zero;
        return button;
    }

    public void ClearPanelFromOldBotProductionButtons()
    {
        if (!botProductionButtonsHolder.Exists()) return;
        // Loops over a copy of the children, so that removing one cannot disturb the loop.
        foreach (var child in botProductionButtonsHolder.transform.Children.ToArray()) Destroy(child.gameObject);
    }

    public void ClickInfoButton()
    {
        var selected = BattleData.selectedBuilding;
        var building = selected.Exists() ? selected.GetComponent<Building>() : null;
        if (building is null)
        {
            PrintWrapper.Print("ERROR! selected building does not have buidling script");
            return;
        }
        building.ShowBuildingInfoPanel();
    }

    /// <summary>
    /// Destroys nothing itself, but opens the confirmation dialog. The battle runs on meanwhile and
    /// the selection may move to another building, so the target is stored in the dialog and OK
    /// blows up the building that was asked about.
    /// </summary>
    public void ClickBuildingDestroyButton()
    {
        var selected = BattleData.selectedBuilding;
        if (!selected.Exists())
        {
            PrintWrapper.Print("ERROR! trying to destroy null building");
            return;
        }
        if (selected.GetComponent<Building>() is null)
        {
            PrintWrapper.Print("ERROR! trying to destroy building without BuildingItem");
            return;
        }
        var confirmation = NamesHolder.Instance?.destroyBuildingConfirmationPanel;
        if (!confirmation.Exists()) return;
        confirmation.SetActive(true);
        var logic = confirmation.GetComponent<DestroyBuildingConfirmation>();
        if (logic is not null) logic.targetBuilding = selected;
    }

    public void ClickModuleSlot0() => OpenModuleSelection(0);
    public void ClickModuleSlot1() => OpenModuleSelection(1);

    void OpenModuleSelection(int slot)
    {
        // Stored before ShowPanel, so the clicked slot is already known when the selection opens.
        numberOfModuleSlotThatWasClicked = slot;
        var selection = NamesHolder.Instance?.battleModulesSelectionPanel;
        if (!selection.Exists()) return;
        selection.SetActive(true);
        selection.GetComponent<BattleModulesSelection>()?.ShowPanel();
    }

    /// <summary>
    /// Sets the flag and the box together. Calling the builder's LayOut directly would leave
    /// showsFactoryLayout out of date.
    /// </summary>
    void LayOut(bool factory)
    {
        showsFactoryLayout = factory;
        BuildingUIPanelBuilder.LayOut(this, factory);
    }

    static void SetActive(GameObject? o, bool value)
    {
        if (o.Exists()) o.SetActive(value);
    }
}
