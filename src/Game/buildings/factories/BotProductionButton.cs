/*
 * Runs one robot kind's entry on a factory panel and builds its object tree in code.
 * FactoryBuilding instantiates the template, sets botID and parentBuildingFactory, and only then
 * calls ShowInitialData, because name, price and colour are looked up through those two fields.
 * TapArea events lead to the press, release, click and cancel methods, which pass orders on to the
 * factory, where queue and currency are handled. The factory pushes counts, progress and colour
 * back through the Refresh methods, so the button keeps no count of its own.
 */
namespace Swarmfront;

/// <summary>
/// One robot kind on a factory's panel: a click queues one robot, holding queues about eight a
/// second after 0.6 s, the cancel button takes the last one back. Grey while the player cannot pay.
/// </summary>
public class BotProductionButton : Component
{
    public const string PrefabPath = AssetPaths.BotProductionButtonPrefab;
    public static readonly Color AffordableColor = Color.FromBytes(148, 145, 137);
    public static readonly Color UnaffordableColor = Color.FromBytes(83, 83, 83);
    const float HoldBeforeRepeating = 0.6f;
    const float RepeatEvery = 0.12f;
    /// <summary>
    /// Width of the full bar in the button's local units, just inside the 3.1 wide background.
    /// </summary>
    const float BarLength = 3.047f;
    const float Width = 3.1f;
    const float Height = 3.6f;

    public GameObject? parentBuildingFactory;
    public int price;
    /// <summary>
    /// Index into the RobotStaticData tables, so it has to be a valid robot kind before anything
    /// here is shown.
    /// </summary>
    public int botID;
    public GameObject? numberOfCurrentlyProducedBotsTextObject;
    public GameObject? botNameTextObject;
    public GameObject? energyOrOreIcon;
    public GameObject? energyOrOrePriceTextObject;
    public GameObject? botIcon;
    public GameObject? numberOfBotsAddedToTheQueue;
    public GameObject? productionProgressBar;
    public GameObject? cancelButton;
    public GameObject? buttonBackgroundSprite;
    public float timeSinceButtonWasPressed;
    public float timerOfAddingBotsToQueueAutomaticallyWhenButtonIsHeld;
    public bool buttonIsCurrentlyHeld;

    /// <summary>
    /// Looked up at each use instead of being cached. An absent object and an object without a
    /// FactoryBuilding both give null, so callers need a single check.
    /// </summary>
    FactoryBuilding? ParentFactory => parentBuildingFactory.Exists() ? parentBuildingFactory!.GetComponent<FactoryBuilding>() : null;

    /// <summary>
    /// Asks the factory first, so the label and the colour use the same discounted price that the
    /// order will be charged; without a factory it falls back to the catalogue price.
    /// </summary>
    int PriceHere()
    {
        var factory = ParentFactory;
        return factory is not null ? factory.GetPriceOfThisBot(botID) : RobotStaticData.botProductionPrice[botID];
    }

    public void ShowInitialData()
    {
        if (!RobotKinds.TrueIfRobotTypeIsValid(botID)) return;
        // Only logged: the rest still fills in, with the catalogue price from PriceHere.
        if (ParentFactory is null) PrintWrapper.Print("ERROR! null parent factory");
        bool energy = FactoryBuilding.PriceIsInEnergy(botID);
        SetSprite(energyOrOreIcon, energy ? PrefabsAndTextures.Instance.GetEnergyUISprite() : PrefabsAndTextures.Instance.GetOreUISprite());
        SetText(energyOrOrePriceTextObject, PriceHere().ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(botNameTextObject, TranslationData.GetTextBasedOnTextID(RobotStaticData.botNameCode[botID]));
        // The picture without a shadow is preferred; if both lookups give null, SetSprite leaves
        // the icon as it was.
        SetSprite(botIcon, PrefabsAndTextures.Instance.GetSpriteForThisBotWithoutShadow(botID) ?? PrefabsAndTextures.Instance.GetSpriteForThisBotID(botID));
        RefreshBotProductionColorDependingOnRemainingEnergyAndOre();
    }

    public void ClickOnProductionButton()
    {
        var factory = ParentFactory;
        if (factory is null)
        {
            PrintWrapper.Print("ERROR! ClickOnProductionButton parentItemObject = null 1");
            return;
        }
        factory.TryToAddBotToProductionQueue(botID);
    }

    /// <summary>
    /// Both timers restart with the press, so a new hold never inherits time from an earlier one.
    /// </summary>
    public void PressProductionButton()
    {
        timeSinceButtonWasPressed = 0f;
        timerOfAddingBotsToQueueAutomaticallyWhenButtonIsHeld = 0f;
        buttonIsCurrentlyHeld = true;
    }

    /// <summary>
    /// Only the flag drops. The timers keep their old values, which Update does not read until the
    /// next press has zeroed them.
    /// </summary>
    public void ReleaseProductionButton() => buttonIsCurrentlyHeld = false;

    // Unscaled: holding works the same while the battle is paused or sped up.
    public override void Update()
    {
        if (!buttonIsCurrentlyHeld) return;
        float dt = Time.unscaledDeltaTime;
        timeSinceButtonWasPressed += dt;
        timerOfAddingBotsToQueueAutomaticallyWhenButtonIsHeld += dt;
        // Both timers run from the press, so the repeat timer is long past 0.12 when the hold
        // passes 0.6 and the first repeat comes in that same frame. Zeroing it drops the
        // overshoot, and one frame queues one robot at most: at 60 frames a second a repeat takes
        // 8 frames, about 0.133 s.
        if (timerOfAddingBotsToQueueAutomaticallyWhenButtonIsHeld > RepeatEvery && timeSinceButtonWasPressed > HoldBeforeRepeating)
        {
            timerOfAddingBotsToQueueAutomaticallyWhenButtonIsHeld = 0f;
            ClickOnProductionButton();
        }
    }

    public void ClickOnCancelButton()
    {
        var factory = ParentFactory;
        if (factory is null)
        {
            PrintWrapper.Print("ERROR! ClickOnProductionButton parentItemObject = null 2");
            return;
        }
        factory.RemoveBotFromQueue(botID);
    }

    /// <summary>
    /// Called by the factory each frame while its panel is shown. The cancel button follows the
    /// same flag as the bar, so it is visible only for the kind now in production.
    /// </summary>
    public void RefreshProgressBar(bool shown, float fraction)
    {
        if (productionProgressBar.Exists())
        {
            if (productionProgressBar!.activeSelf != shown) productionProgressBar.SetActive(shown);
            if (shown)
            {
                var t = productionProgressBar.transform;
                var p = t.localPosition;
                t.localScale = new Vector3(BarLength * fraction, 0.2f, 1f);
                // Moves the centre as the bar grows so that its left end stays at -1.5235. At
                // fraction 0.5 the bar is 1.5235 wide and centred at -0.76175, reaching from the
                // left end to 0.
                t.localPosition = new Vector3(BarLength * 0.5f * fraction - BarLength * 0.5f, p.y, p.z);
            }
        }
        if (cancelButton.Exists() && cancelButton!.activeSelf != shown) cancelButton.SetActive(shown);
    }

    public void RefreshNumberOfBotsProduced(int n) => ShowCount(numberOfCurrentlyProducedBotsTextObject, n);

    public void RefreshNumberOfBotsAddedToTheQueue(int n) => ShowCount(numberOfBotsAddedToTheQueue, n);

    /// <summary>The text of the queued count: "+2" reads as two more on the way, next to the robot icon of the alive count.</summary>
    public static string QueuedCountText(int n) => "+" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Zero or less hides the object and leaves its old text, which is rewritten before it matters
    /// again.
    /// </summary>
    void ShowCount(GameObject? textObject, int n)
    {
        if (!textObject.Exists()) return;
        bool shown = n > 0;
        if (textObject!.activeSelf != shown) textObject.SetActive(shown);
        // The object itself decides the format: 2 reads "+2" on the queued label and "2" on the
        // alive label.
        if (shown) SetText(textObject, textObject == numberOfBotsAddedToTheQueue ? QueuedCountText(n) : n.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void RefreshBotProductionColorDependingOnRemainingEnergyAndOre()
    {
        if (!RobotKinds.TrueIfRobotTypeIsValid(botID)) return;
        var renderer = buttonBackgroundSprite.Exists() ? buttonBackgroundSprite!.GetComponent<SpriteRenderer>() : null;
        if (renderer is null) return;
        // Having exactly the price is enough, matching the factory's own test, which refuses only
        // when the amount is below the price.
        renderer.color = FactoryBuilding.AmountOfTheCurrencyOfThisBot(botID) >= PriceHere() ? AffordableColor : UnaffordableColor;
    }

    /// <summary>True while the player can pay for one more robot of this kind here.</summary>
    public bool IsShownAsAffordable()
    {
        var renderer = buttonBackgroundSprite.Exists() ? buttonBackgroundSprite!.GetComponent<SpriteRenderer>() : null;
        // Reads back the painted colour, so the answer is as old as the last colour refresh. A new
        // button is painted AffordableColor and counts as affordable until then; without a
        // renderer the answer is false.
        return renderer is not null && renderer.color == AffordableColor;
    }

    /// <summary>The robot info panel's texts: name, description and the three figures.</summary>
    public string[] GetRobotInfoTexts()
    {
        // The name code doubles as a text ID, and the description is stored under the same code
        // with "Info" added. botID must be valid, since the tables are indexed directly.
        string code = RobotStaticData.botNameCode[botID];
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        return new[]
        {
            TranslationData.GetTextBasedOnTextID(code),
            TranslationData.GetTextBasedOnTextID(code + "Info"),
            TranslationData.GetTextBasedOnTextID("health") + ": " + RobotStaticData.botHealth[botID].ToString(invariant),
            TranslationData.GetTextBasedOnTextID("speed") + ": " + RobotStaticData.botSpeed[botID].ToString(invariant),
            TranslationData.GetTextBasedOnTextID("attack") + ": " + RobotStaticData.botAttack[botID].ToString(invariant),
        };
    }

    static void SetText(GameObject? o, string text)
    {
        var label = o.Exists() ? o!.GetComponent<TextRenderer>() : null;
        if (label is not null) label.text = text;
    }

    /// <summary>
    /// A null sprite keeps the current picture instead of blanking it.
    /// </summary>
    static void SetSprite(GameObject? o, Sprite? sprite)
    {
        var renderer = o.Exists() ? o!.GetComponent<SpriteRenderer>() : null;
        if (renderer is not null && sprite is not null) renderer.sprite = sprite;
    }

    // ---- the button's object ----

    public static void RegisterTemplate() => Templates.Register(PrefabPath, CreateButtonObject);

    static GameObject CreateButtonObject()
    {
        var root = new GameObject("BotProductionButton");
        var button = root.AddComponent<BotProductionButton>();
        var area = root.AddComponent<TapArea>();
        area.size = new Vector2(Width, Height);
        // Press and release only start and stop the repeat; the single robot of a short tap comes
        // from Click.
        area.PointerDown += button.PressProductionButton;
        area.PointerUp += button.ReleaseProductionButton;
        area.Click += button.ClickOnProductionButton;

        button.buttonBackgroundSprite = Square(root, "Background", new Vector3(0f, 0f, 0f), new Vector2(Width, Height), AffordableColor);
        button.botIcon = Child(root, "BotIcon", new Vector3(0f, 0.35f, -0.02f), new Vector2(1.5f, 1.5f));
        button.botIcon.AddComponent<SpriteRenderer>();
        button.botNameTextObject = Label(root, "BotName", new Vector3(0f, 1.42f, -0.03f), 0.34f);
        button.energyOrOreIcon = Child(root, "CurrencyIcon", new Vector3(-0.5f, -0.95f, -0.02f), new Vector2(0.5f, 0.5f));
        button.energyOrOreIcon.AddComponent<SpriteRenderer>();
        button.energyOrOrePriceTextObject = Label(root, "Price", new Vector3(0.25f, -0.95f, -0.03f), 0.42f);
        // Alive: the top bar's robot icon before the count, so it reads as "robots of this kind out there".
        button.numberOfCurrentlyProducedBotsTextObject = Label(root, "Alive", new Vector3(-0.95f, 0.62f, -0.03f), 0.36f);
        PanelKit.Icon(button.numberOfCurrentlyProducedBotsTextObject.transform, "AliveIcon", Assets.LoadSprite(ArtPaths.RobotIcon), new Vector3(-0.42f, 0f, 0.005f), 0.36f);
        button.numberOfBotsAddedToTheQueue = Label(root, "Queued", new Vector3(1.05f, 0.62f, -0.03f), 0.4f);
        // Both counts start hidden, the state ShowCount gives for zero.
        button.numberOfCurrentlyProducedBotsTextObject.SetActive(false);
        button.numberOfBotsAddedToTheQueue.SetActive(false);

        // Starts at zero width on the left end, which is where RefreshProgressBar puts fraction 0.
        var bar = Square(root, "ProgressBar", new Vector3(-BarLength * 0.5f, -1.55f, -0.04f), new Vector2(0f, 0.2f), Color.FromBytes(120, 214, 120));
        bar.SetActive(false);
        button.productionProgressBar = bar;

        var cancel = Square(root, "CancelButton", new Vector3(1.2f, -0.95f, -0.06f), new Vector2(0.6f, 0.6f), Color.FromBytes(200, 70, 60));
        var cross = Label(cancel, "Cross", new Vector3(0f, 0f, -0.01f), 0.45f);
        // Undoes the 0.6 scale inherited from the cancel square: 0.6 times 1 / 0.6 is 1, so the
        // cross keeps its font size.
        cross.transform.localScale = new Vector3(1f / 0.6f, 1f / 0.6f, 1f);
        cross.GetComponent<TextRenderer>()!.text = "×";
        var cancelArea = cancel.AddComponent<TapArea>();
        // Only Click is wired, so holding the cancel button does not repeat as the production
        // button does.
        cancelArea.Click += button.ClickOnCancelButton;
        cancel.SetActive(false);
        button.cancelButton = cancel;
        return root;
    }

    /// <summary>
    /// The scale's z stays 1, so the small depth offsets of nested parts are not squeezed.
    /// </summary>
    static GameObject Child(GameObject parent, string name, Vector3 position, Vector2 scale)
    {
        var g = new GameObject(name, parent.transform);
        g.transform.localPosition = position;
        g.transform.localScale = new Vector3(scale.x, scale.y, 1f);
        return g;
    }

    /// <summary>
    /// The colour comes from tinting a white sprite and the size from the object's scale, which
    /// children inherit.
    /// </summary>
    static GameObject Square(GameObject parent, string name, Vector3 position, Vector2 scale, Color color)
    {
        var g = Child(parent, name, position, scale);
        var r = g.AddComponent<SpriteRenderer>();
        r.sprite = BuildingUISprites.WhiteSquare;
        r.color = color;
        return g;
    }

    /// <summary>
    /// Size is set through the font and the scale stays 1, so an icon hung under a label is not
    /// stretched.
    /// </summary>
    static GameObject Label(GameObject parent, string name, Vector3 position, float size)
    {
        var g = Child(parent, name, position, Vector2.one);
        var t = g.AddComponent<TextRenderer>();
        t.fontSize = size;
        t.color = Color.white;
        t.outline = true;
        t.outlineColor = Color.FromBytes(30, 34, 44);
        return g;
    }
}
