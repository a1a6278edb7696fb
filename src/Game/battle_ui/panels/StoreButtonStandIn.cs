namespace Swarmfront;

/// <summary>
/// A card of the build menu or the module selection: picture, name, and "in use/unlocked".
/// Stands in for the unlock store's building and module buttons until they arrive; their battle
/// click is the panels' own (ClickOnBuildingButton, ClickOnModuleButton).
/// </summary>
public class StoreButtonStandIn : Component
{
    public static readonly Vector2 cardSize = new(14.4f, 2.6f);

    public int id;
    public bool isModule;
    public UiButton? button;
    public TextRenderer? nameText;
    public TextRenderer? counterText;
    public TextRenderer? detailText;
    public SpriteRenderer? picture;

    public static StoreButtonStandIn Create(Transform parent, int id, bool isModule, Vector3 localPosition)
    {
        var b = UiButton.Create(parent, (isModule ? "ModuleButton" : "BuildingButton") + id, localPosition, cardSize);
        b.frame = UiFrame.Create(b.transform, "frame", cardSize, UiKit.cardTint);
        b.SetTint(UiKit.cardTint);
        var card = b.gameObject.AddComponent<StoreButtonStandIn>();
        card.id = id;
        card.isModule = isModule;
        card.button = b;
        const float z = -UiKit.layerStep;
        var backing = UiKit.Icon(b.transform, "pictureBacking", ArtPaths.RobotIconBackground, new Vector3(-5.85f, 0f, z), 2.2f);
        backing.color = new Color(1f, 1f, 1f, 0.85f);
        card.picture = UiKit.Icon(b.transform, "picture", (Sprite?)null, new Vector3(-5.85f, 0f, 2f * z), 1.9f);
        card.nameText = UiKit.Label(b.transform, "name", "", new Vector3(-4.35f, 0.42f, z), 0.55f, UiKit.textLight, TextAlignment.Left, true);
        card.detailText = UiKit.Label(b.transform, "detail", "", new Vector3(-4.35f, -0.5f, z), 0.38f, UiKit.textDim, TextAlignment.Left);
        card.counterText = UiKit.Label(b.transform, "counter", "", new Vector3(6.7f, 0.42f, z), 0.55f, UiKit.goldTint, TextAlignment.Right, true);
        b.Clicked += card.Click;
        return card;
    }

    /// <summary>Fills the card for battle use: the counter shows what is in use against what is unlocked.</summary>
    public void RefreshForBattle()
    {
        var prefabs = PrefabsAndTextures.Instance;
        if (isModule)
        {
            if (picture is not null) UiKit.SetSprite(picture, prefabs.GetSpriteOfModuleWithThisId(id), 1.9f);
            int u = UnlockedCountsStandIn.Modules(id);
            Fill(ModuleStaticData.moduleName[id], BattleData.GetNumberOfModulesOfThisTypeUsed(id), u, LevelStaticData.GetLevelToUnlockThisModule(id));
        }
        else
        {
            if (picture is not null) UiKit.SetSprite(picture, prefabs.GetSpriteOfBuildingWithThisId(id, false), 1.9f);
            int u = UnlockedCountsStandIn.Buildings(id);
            Fill(BuildingStaticData.buildingName[id], BattleData.GetNumberOfBuildingsOfThisTypeThatThePlayerHasBought(id), u, LevelStaticData.GetLevelToUnlockThisBuilding(id));
        }
    }

    void Fill(string nameKey, int used, int unlocked, int unlockLevel)
    {
        if (nameText is not null) nameText.text = TranslationData.GetTextBasedOnTextID(nameKey);
        if (counterText is not null) counterText.text = used + "/" + unlocked;
        bool locked = unlocked <= 0;
        if (detailText is not null)
        {
            detailText.text = locked
                ? (unlockLevel < LevelStaticData.numberOfLevels ? TranslationData.GetTextBasedOnTextID("unlocksAtLevel") + " " + (unlockLevel + 1) : TranslationData.GetTextBasedOnTextID("locked"))
                : used >= unlocked ? TranslationData.GetTextBasedOnTextID("allInUse") : "";
        }
        button?.SetTint(locked ? UiKit.greyTint : used >= unlocked ? new Color(0.42f, 0.40f, 0.46f, 1f) : UiKit.cardTint);
        if (picture is not null) picture.color = locked ? new Color(0.3f, 0.3f, 0.35f, 0.8f) : Color.white;
    }

    public void SetCounter(int used, int unlocked)
    {
        if (counterText is not null) counterText.text = used + "/" + unlocked;
    }

    void Click()
    {
        if (isModule)
        {
            var panel = NamesHolder.Instance?.battleModulesSelectionPanel;
            if (panel.Exists() && panel.activeInHierarchy) panel.GetComponent<BattleModulesSelection>()?.ClickOnModuleButton(this);
        }
        else
        {
            var panel = NamesHolder.Instance?.battleBuildingsStorePanel;
            if (panel.Exists() && panel.activeInHierarchy) panel.GetComponent<BattleBuildingStorePanel>()?.ClickOnBuildingButton(this);
        }
    }
}
