/*
 * Create assembles the card's button, picture and labels and keeps references to them, but leaves
 * the contents blank. RefreshForBattle must then run to load the picture and texts, choosing
 * module or building data by isModule. It passes the used and unlocked counts to Fill, which gives
 * the card its locked, full or available look. A tap goes through Click to the matching panel,
 * which receives the card itself and can read its id.
 */
namespace Swarmfront;

/// <summary>
/// A card of the build menu or the module selection: picture, name, and "in use/unlocked".
/// Stands in for the unlock store's building and module buttons until they arrive; their battle
/// click is the panels' own (ClickOnBuildingButton, ClickOnModuleButton).
/// </summary>
public class StoreButtonStandIn : Component
{
    public static readonly Vector2 cardSize = new(14.4f, 2.6f);

    /// <summary>
    /// Index into the module tables or the building tables, depending on isModule; the same number
    /// can mean one of each.
    /// </summary>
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
        b.frame = UiFrame.Create(b.transform, "frame", cardSize, PanelKit.cardTint);
        b.SetTint(PanelKit.cardTint);
        var card = b.gameObject.AddComponent<StoreButtonStandIn>();
        card.id = id;
        card.isModule = isModule;
        card.button = b;
        const float z = -PanelKit.layerStep;
        var backing = PanelKit.Icon(b.transform, "pictureBacking", ArtPaths.RobotIconBackground, new Vector3(-5.85f, 0f, z), 2.2f);
        backing.color = new Color(1f, 1f, 1f, 0.85f);
        // Starts without a sprite. At 1.9 it fits inside the 2.2 backing and lies one layer in
        // front of it.
        card.picture = PanelKit.Icon(b.transform, "picture", (Sprite?)null, new Vector3(-5.85f, 0f, 2f * z), 1.9f);
        card.nameText = PanelKit.Label(b.transform, "name", "", new Vector3(-4.35f, 0.42f, z), 0.55f, PanelKit.textLight, TextAlignment.Left, true);
        card.detailText = PanelKit.Label(b.transform, "detail", "", new Vector3(-4.35f, -0.5f, z), 0.38f, PanelKit.textDim, TextAlignment.Left);
        // Right-aligned at 6.7, half a unit inside the card's edge at 7.2, so longer counts grow
        // to the left.
        card.counterText = PanelKit.Label(b.transform, "counter", "", new Vector3(6.7f, 0.42f, z), 0.55f, PanelKit.goldTint, TextAlignment.Right, true);
        b.Clicked += card.Click;
        return card;
    }

    /// <summary>Fills the card for battle use: the counter shows what is in use against what is unlocked.</summary>
    public void RefreshForBattle()
    {
        var prefabs = PrefabsAndTextures.Instance;
        if (isModule)
        {
            if (picture is not null) PanelKit.SetSprite(picture, prefabs.GetSpriteOfModuleWithThisId(id), 1.9f);
            // A module card tells what the module does, as the unlock store's does.
            if (nameText is not null)
            {
                // The translation key is the module's name with "Description" appended, so
                // renaming a module also changes the key looked up. The id must be a valid index
                // into moduleName.
                nameText.text = TranslationData.GetTextBasedOnTextID(ModuleStaticData.moduleName[id] + "Description");
                nameText.fontSize = 0.4f;
                nameText.bold = false;
                // Text starting at -4.35 wraps at 4.85, which keeps it clear of the counter on the
                // right.
                nameText.wrapWidth = 9.2f;
                nameText.transform.localPosition = new Vector3(-4.35f, 0f, nameText.transform.localPosition.z);
            }
            if (detailText is not null)
            {
                // The description now takes up the left side, so the unlock note moves under the
                // counter.
                detailText.alignment = TextAlignment.Right;
                detailText.transform.localPosition = new Vector3(6.7f, -0.55f, detailText.transform.localPosition.z);
            }
            Fill(BattleData.GetNumberOfModulesOfThisTypeUsed(id), UnlockedCountsStandIn.Modules(id), LevelStaticData.GetLevelToUnlockThisModule(id));
        }
        else
        {
            if (picture is not null) PanelKit.SetSprite(picture, prefabs.GetSpriteOfBuildingWithThisId(id, false), 1.9f);
            if (nameText is not null) nameText.text = TranslationData.GetTextBasedOnTextID(BuildingStaticData.buildingName[id]);
            Fill(BattleData.GetNumberOfBuildingsOfThisTypeThatThePlayerHasBought(id), UnlockedCountsStandIn.Buildings(id), LevelStaticData.GetLevelToUnlockThisBuilding(id));
        }
    }

    /// <summary>
    /// Locked wins over full. With 3 unlocked, 2 used shows "2/3" in the normal tint and 3 used
    /// shows "3/3" dimmed; with 0 unlocked the counter is blank and the unlock note appears.
    /// </summary>
    void Fill(int used, int unlocked, int unlockLevel)
    {
        bool locked = unlocked <= 0;
        // Uses >= so that a count above the limit still looks full.
        bool full = !locked && used >= unlocked;
        if (counterText is not null) counterText.text = locked ? "" : used + "/" + unlocked;
        // Levels are numbered from zero in the data and from one on screen, so unlock level 4 is
        // shown as 5.
        if (detailText is not null)
            detailText.text = locked ? TranslationData.GetTextBasedOnTextID("toUnlock") + " " + (unlockLevel + 1) : "";
        button?.SetTint(locked ? PanelKit.greyTint : full ? new Color(0.42f, 0.40f, 0.46f, 1f) : PanelKit.cardTint);
        if (picture is not null) picture.color = new Color(1f, 1f, 1f, locked ? 0.3f : full ? 0.4f : 1f);
    }

    /// <summary>
    /// Changes the counter text alone. The tint, picture and unlock note stay as Fill left them, so
    /// a count that reaches or leaves the limit needs RefreshForBattle.
    /// </summary>
    public void SetCounter(int used, int unlocked)
    {
        if (counterText is not null) counterText.text = used + "/" + unlocked;
    }

    /// <summary>
    /// A tap counts only while the matching panel is active in the hierarchy; with no NamesHolder,
    /// or a missing or closed panel, nothing happens.
    /// </summary>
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
