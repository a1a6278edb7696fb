/*
 * Takes paid robot orders, times them, turns them into robots and keeps the panel's buttons in
 * step. TryToAddBotToProductionQueue and RemoveBotFromQueue change the queue and the currency
 * together, while Update carries the head of the queue through StartProducionIfNeeded, the timer
 * and CreateBot. The queue lives in factoryBuildingData and the prices paid in
 * paidPriceOfQueueEntry; the two lists match by index, so they must be changed together. Buttons
 * are rebuilt when the panel is shown, and their refresh methods do nothing while panelIsShown is
 * false.
 */
using System.Globalization;

namespace Swarmfront;

/// <summary>
/// A building that makes robots: paid orders wait in a queue and are turned out one after another
/// at the building's rate. Robots deliver here and the building shows what it received.
/// </summary>
public class FactoryBuilding : Building
{
    /// <summary>
    /// Slightly more than the 3.1 width of a button, which leaves a gap of 0.12 between neighbours.
    /// </summary>
    public const float ProductionButtonSpacing = 3.22f;
    const string ButtonsHolderName = "BotProductionButtonsHolder";
    /// <summary>
    /// Compared with the discovered stash id whenever a price is worked out, so the discount lasts
    /// just as long as that id is set.
    /// </summary>
    const int StashRobotsCostLessBuildingID = 27;

    /// <summary>The factory's record, a view of itemData.</summary>
    public FactoryBuildingData factoryBuildingData => (FactoryBuildingData)itemData;
    /// <summary>
    /// Button object by robot kind. Entries can outlive their objects after a panel rebuild, so
    /// read them through ButtonOf.
    /// </summary>
    public Dictionary<int, GameObject> dictionaryofBotProductionButons = new();
    /// <summary>
    /// The kinds this building accepts orders for; its order is also the order of the buttons from
    /// left to right.
    /// </summary>
    public List<int> listOfIDsOfBotsForThisBuilding = new();
    public int numberOfBugsCreatedForTest;

    // Not saved: what each queue entry cost when it was queued, so a cancel gives back exactly that.
    // Null for entries restored from a save; those are refunded at today's price.
    readonly List<int?> paidPriceOfQueueEntry = new();

    public override void CreateItemDataAndSetItToDefaultValues()
    {
        base.CreateItemDataAndSetItToDefaultValues();
        // Assigned after the base call so that this record is the one that stays; the cast in
        // factoryBuildingData depends on its type.
        itemData = new FactoryBuildingData();
    }

    public override void InitiateWhenDataIsFilled()
    {
        // A restored flag would refer to a panel that does not exist.
        buildingData.panelIsShown = false;
        dictionaryofBotProductionButons = new Dictionary<int, GameObject>();
        base.InitiateWhenDataIsFilled();
        // A restored queue can hold entries while the price list is still empty; this gives each
        // of them a null price.
        AlignPaidPricesWithTheQueue();
    }

    /// <summary>
    /// Compares lengths only. On a mismatch there is no telling which price belongs to which entry,
    /// so all are forgotten: a restored queue of 3 with no prices becomes three nulls, each
    /// refunded at the price of the day.
    /// </summary>
    void AlignPaidPricesWithTheQueue()
    {
        int count = factoryBuildingData.productionQueueList.Count;
        if (paidPriceOfQueueEntry.Count == count) return;
        paidPriceOfQueueEntry.Clear();
        for (int i = 0; i < count; i++) paidPriceOfQueueEntry.Add(null);
    }

    public override void Update()
    {
        base.Update();
        var data = factoryBuildingData;
        if (!isInitiated || !data.isDiscovered || !data.isBuilt || hasBeenDestroyed) return;

        ShowReceivedEnergyAndOreAndIncreaseTimers();
        // Comes before the timer step, so an order that starts now already gets this frame's time.
        StartProducionIfNeeded();
        if (data.buildingIsProducingBot)
        {
            // Cancelling the last order empties the queue in mid-production; the flag has to drop
            // or the next order would start with the old timer.
            if (data.productionQueueList.Count == 0) data.buildingIsProducingBot = false;
            else
            {
                data.productionTimer += Time.deltaTime;
                // The rate is robots a second, so 0.5 means 2 s for each robot. A rate of 0 gives
                // an infinite time in float division, and nothing is ever finished.
                if (data.productionTimer > 1f / GetProductionRate()) CreateBot();
            }
        }
        // Comes after the production step, so a finished order has already set the timer back to 0
        // and the bar does not run past its end.
        if (data.panelIsShown) RefreshButtonProgressBars();
    }

    /// <summary>Robots a second: the building's rate, faster when damaged, times 3 per production module.</summary>
    public float GetProductionRate()
    {
        var data = buildingData;
        // Full health gives 1. With 400 of maximum health and 150 left it is 500 / 250 = 2, and at
        // 0 health it is 500 / 100 = 5; the added 100 keeps the divisor above zero there.
        float healthFactor = (data.maxHealth + 100f) / (data.currentHealth + 100f);
        return GetProductionRateWithoutHealth() * healthFactor;
    }

    /// <summary>The rate the info panel shows: the building's and its modules', without the health factor.</summary>
    public float GetProductionRateWithoutHealth()
    {
        var data = buildingData;
        // A building ID outside the speed table gives rate 0, which Update treats as never
        // finishing.
        if (data.buildingID < 0 || data.buildingID >= BuildingStaticData.buildingProductionSpeed.Length) return 0f;
        return ModuleStaticData.GetProductionSpeedWithModules(BuildingStaticData.buildingProductionSpeed[data.buildingID], data.module0ID, data.module1ID);
    }

    /// <summary>
    /// Can be called every frame: it does nothing during production, so the timer is zeroed only
    /// when a new order begins.
    /// </summary>
    public void StartProducionIfNeeded()
    {
        var data = factoryBuildingData;
        if (data.buildingIsProducingBot || data.productionQueueList.Count == 0) return;
        data.buildingIsProducingBot = true;
        data.productionTimer = 0f;
    }

    public void CreateBot()
    {
        var data = factoryBuildingData;
        // Timer and flag are reset before the queue is checked, so even the error path leaves the
        // factory idle. Time beyond the finishing point is dropped, and the next order starts on a
        // later Update.
        data.productionTimer = 0f;
        data.buildingIsProducingBot = false;
        if (data.productionQueueList.Count == 0)
        {
            PrintWrapper.Print("ERROR: production finished but the bot queue is empty");
            return;
        }
        int botID = data.productionQueueList[0];
        RemoveQueueEntryAt(0);
        RobotCreator.CreateRobotOfThisTypeAttachedToThisBuilding(botID, gameObject);
        if (SoundAndMusic.HasInstance) SoundAndMusic.Instance.RobotProduction.PlayAttachedSound(1f, 1f);
        // The refreshes come last, so they count after the entry has left the queue and the robot
        // has been requested.
        RefreshBotProductionButtonsNumberOfBotsProduced();
        RefreshBotProductionButtonsNumberOfBotsAddedToTheQueue();
    }

    /// <summary>
    /// Aligning first makes sure that the index exists in both lists. Nothing is refunded here, so
    /// a caller that owes a refund must read the paid price beforehand.
    /// </summary>
    void RemoveQueueEntryAt(int index)
    {
        AlignPaidPricesWithTheQueue();
        factoryBuildingData.productionQueueList.RemoveAt(index);
        paidPriceOfQueueEntry.RemoveAt(index);
    }

    // ---- price and queue ----

    /// <summary>
    /// The price of a robot here, always worked out from the catalogue price: the stash takes 20 %
    /// and each cheaper-robots module 10 % (at least 1) of that price.
    /// </summary>
    public static int GetPriceOfThisBotAtThisBuilding(int botID, BuildingData? building)
    {
        int price = RobotStaticData.botProductionPrice[botID];
        // Without a building both slots count as empty, which leaves the catalogue price and the
        // stash discount.
        int module0 = building?.module0ID ?? ModuleStaticData.emptyModuleSlotID;
        int module1 = building?.module1ID ?? ModuleStaticData.emptyModuleSlotID;
        int p = ModuleStaticData.GetRobotPriceWithModules(price, module0, module1);
        // The cut is taken from the catalogue price and not from p, so discounts add up: if
        // modules bring 100 down to 90, the result is 70, not 72. The cast rounds the cut down, so
        // a price of 14 loses 2 and a price of 4 loses nothing.
        if (BattleData.idOfDiscoveredStashBuilding == StashRobotsCostLessBuildingID) p -= (int)(0.2f * price);
        return p;
    }

    /// <summary>
    /// This one flag picks the currency for the check, the charge, the refund and the button's
    /// icon, so they cannot disagree.
    /// </summary>
    public static bool PriceIsInEnergy(int botID) => RobotStaticData.trueIfPriceIsInEnergyFalseIfInOre[botID];

    /// <summary>What the player has of the robot's currency.</summary>
    public static int AmountOfTheCurrencyOfThisBot(int botID) => PriceIsInEnergy(botID) ? BattleData.Energy : BattleData.Ore;

    /// <summary>
    /// A negative amount charges the player. There is no lower limit here; the caller checks the
    /// balance first.
    /// </summary>
    static void AddToTheCurrencyOfThisBot(int botID, int amount)
    {
        if (PriceIsInEnergy(botID)) BattleData.Energy += amount;
        else BattleData.Ore += amount;
    }

    public int GetPriceOfThisBot(int botID) => GetPriceOfThisBotAtThisBuilding(botID, buildingData);

    public void TryToAddBotToProductionQueue(int botID)
    {
        var data = factoryBuildingData;
        if (!listOfIDsOfBotsForThisBuilding.Contains(botID))
        {
            PrintWrapper.Print("ERROR! Trying to add bot to the production queue that is not supported by this building");
            return;
        }
        // Worked out once, then used for the check, the stored price and the charge, so a later
        // refund matches even if discounts change in between.
        int price = GetPriceOfThisBot(botID);
        if (AmountOfTheCurrencyOfThisBot(botID) < price) return;
        // Must come before the two Adds. With two restored entries the prices become null, null,
        // and the new price then lands at index 2 beside its order.
        AlignPaidPricesWithTheQueue();
        data.productionQueueList.Add(botID);
        paidPriceOfQueueEntry.Add(price);
        AddToTheCurrencyOfThisBot(botID, -price);
        RefreshBotProductionButtonsNumberOfBotsProduced();
        RefreshBotProductionButtonsNumberOfBotsAddedToTheQueue();
        RefreshBotProductionButtonsColor();
    }

    /// <summary>Removes the last queued robot of the kind and gives back what it cost; the production timer runs on.</summary>
    public void RemoveBotFromQueue(int botID)
    {
        var data = factoryBuildingData;
        if (!listOfIDsOfBotsForThisBuilding.Contains(botID))
        {
            PrintWrapper.Print("ERROR! Trying to remove bot from the production queue that is not supported by this building");
            return;
        }
        AlignPaidPricesWithTheQueue();
        // Taking the last match spares the robot in production while another of its kind waits:
        // cancelling 3 in the queue 3, 5, 3 removes index 2. If the only match is the head, the
        // next order inherits the elapsed time.
        int index = data.productionQueueList.LastIndexOf(botID);
        if (index >= 0)
        {
            // Read before the removal, which deletes the stored price along with the entry.
            int refund = paidPriceOfQueueEntry[index] ?? GetPriceOfThisBot(botID);
            RemoveQueueEntryAt(index);
            AddToTheCurrencyOfThisBot(botID, refund);
        }
        RefreshBotProductionButtonsNumberOfBotsProduced();
        RefreshBotProductionButtonsNumberOfBotsAddedToTheQueue();
        RefreshBotProductionButtonsColor();
    }

    /// <summary>Empties the queue without a refund.</summary>
    public void ClearRobotProductionQueue()
    {
        var data = factoryBuildingData;
        // The timer can keep its value, because StartProducionIfNeeded zeroes it for the next
        // order.
        data.buildingIsProducingBot = false;
        data.productionQueueList.Clear();
        paidPriceOfQueueEntry.Clear();
    }

    public int GetNumberOfThisTypesOfBotsProducedByThisFactoryCurrentlyAlive(int botID)
    {
        int count = 0;
        foreach (var g in BattleData.GetListOfRobotObjects())
        {
            if (g.IsNothing()) continue;
            var robot = g.GetComponent<Robot>();
            // Counts robots whose targetBuilding is this building at the moment, found by a scan
            // of the whole robot list for each call.
            if (robot is not null && robot.targetBuilding == gameObject && robot.robotData.robotTypeID == botID) count++;
        }
        return count;
    }

    /// <summary>
    /// Includes the robot in production, since the head stays in the list until CreateBot removes
    /// it.
    /// </summary>
    public int GetNumberOfThisTypesOfBotsCurrentlyInProductionQueue(int botID)
    {
        int count = 0;
        foreach (int id in factoryBuildingData.productionQueueList)
            if (id == botID) count++;
        return count;
    }

    // ---- what robots delivered ----

    public void ShowReceivedEnergyAndOreAndIncreaseTimers()
    {
        var data = buildingData!;
        float dt = Time.deltaTime;
        // Both timers rise even when nothing is waiting, so a delivery after a quiet spell is
        // shown at once.
        data.showOreTimer += dt;
        data.showEnergyTimer += dt;
        if (data.buildingShouldShowThatItHasReceivedThisMuchOre > 0 && data.showOreTimer > 1f)
        {
            data.showOreTimer = 0f;
            // Setting the other timer to 0.5 keeps the two texts from appearing on top of each
            // other. With both amounts waiting, ore shows first, energy about 0.5 s later and ore
            // again 0.5 s after that.
            data.showEnergyTimer = 0.5f;
            ShowReceivedOre();
        }
        if (data.buildingShouldShowThatItHasReceivedThisMuchEnergy > 0 && data.showEnergyTimer > 1f)
        {
            data.showEnergyTimer = 0f;
            data.showOreTimer = 0.5f;
            ShowReceivedEnergy();
        }
    }

    public void ShowReceivedOre()
    {
        var data = buildingData!;
        ShowReceivedAmount(data.buildingShouldShowThatItHasReceivedThisMuchOre, true);
        // Zeroed so that the same amount is not shown twice. This is display only; the player's
        // currency is not touched here.
        data.buildingShouldShowThatItHasReceivedThisMuchOre = 0;
    }

    public void ShowReceivedEnergy()
    {
        var data = buildingData!;
        ShowReceivedAmount(data.buildingShouldShowThatItHasReceivedThisMuchEnergy, false);
        data.buildingShouldShowThatItHasReceivedThisMuchEnergy = 0;
    }

    void ShowReceivedAmount(int amount, bool trueIfOre)
    {
        var holder = NamesHolder.Instance?.battleScreenMiscHolder;
        var text = Templates.Instantiate(ReceivedResourceText.PrefabPath, Vector3.zero, 0f, holder.Exists() ? holder!.transform : null);
        if (text is null) return;
        var data = buildingData!;
        var p = transform.localPosition;
        // Above the damage numbers while the building is being hit.
        float lift = data.isUnderAttackRightNow && data.hasbeenAttackedTimerInSeconds < 2f ? 4f : 2f;
        text.transform.localPosition = new Vector3(p.x, p.y + lift, ZPositions.damageTexts);
        text.transform.localScale = Vector3.one;
        // Must follow the positioning above, because ShowThisAmount takes the current height as
        // the start of the rise.
        text.GetComponent<ReceivedResourceText>()?.ShowThisAmount(amount, trueIfOre);
    }

    // ---- looks and panel ----

    public override void ShowCorrectFoundationSpriteAndBuildingSprite()
    {
        var data = buildingData;
        if (foundationSpriteObject.IsNothing()) return;
        var renderer = foundationSpriteObject!.GetComponent<SpriteRenderer>();
        if (renderer is not null)
        {
            var sprite = data.isBuilt
                ? PrefabsAndTextures.Instance.GetSpriteOfBuildingWithThisId(data.buildingID, false)
                : PrefabsAndTextures.Instance.GetBuildingFoundationSprite();
            // If no sprite is found, the previous one stays.
            if (sprite is not null) renderer.sprite = sprite;
        }
        // The foundation object shows the whole building once it is built.
        if (buildingSpriteObject.Exists()) buildingSpriteObject!.SetActive(false);
    }

    /// <summary>The info panel's lines: health, and robots a second with the modules (invariant, at most three decimals).</summary>
    public string[] GetInfoPanelTextLines()
    {
        var data = buildingData;
        string health = TranslationData.GetTextBasedOnTextID("health") + ": " + data.currentHealth + "/" + data.maxHealth;
        // At most three decimals and no trailing zeros: a third reads 0.333 and 2 reads 2.
        string rate = TranslationData.GetTextBasedOnTextID("robotsPerSecond") + ": "
            + GetProductionRateWithoutHealth().ToString("0.###", CultureInfo.InvariantCulture);
        return new[] { health, rate };
    }

    public override void ShowBuildingInfoPanel()
    {
        base.ShowBuildingInfoPanel();
        BuildingInfoPanel.Current()?.ShowLines(GetInfoPanelTextLines());
    }

    public override void ShowBuildingPanelAndBuildingUIElements()
    {
        base.ShowBuildingPanelAndBuildingUIElements();
        var holder = GetBotProductionButtonsHolder();
        // Old buttons go first, or each opening would add another row. ToArray takes a snapshot,
        // so destroying children cannot disturb the loop.
        foreach (var child in holder.transform.Children.ToArray()) Destroy(child.gameObject);
        // The refreshes at its end work only if panelIsShown is already true by now.
        CreateBotProductionButtons();
        var panel = NamesHolder.Instance?.battleScreenBuildingUIPanel;
        if (panel.Exists()) panel!.SetActive(true);
    }

    /// <summary>The row the production buttons sit in: on the building panel, or on the building while there is no panel.</summary>
    public GameObject GetBotProductionButtonsHolder()
    {
        var row = BuildingUIPanel.Instance?.botProductionButtonsHolder;
        if (row.Exists()) return row;
        var panel = NamesHolder.Instance?.battleScreenBuildingUIPanel;
        var parent = panel.Exists() ? panel!.transform : transform;
        // The fallback holder is found by name on later calls, so a parent gets one and not a new
        // one each time.
        var holder = parent.Find(ButtonsHolderName);
        if (holder is not null) return holder.gameObject;
        var made = new GameObject(ButtonsHolderName, parent);
        made.transform.localPosition = Vector3.zero;
        return made;
    }

    public override void CreateBotProductionButtons()
    {
        var holder = GetBotProductionButtonsHolder();
        var hp = holder.transform.position;
        holder.transform.position = new Vector3(0f, hp.y, hp.z);
        int k = 0;
        foreach (int botID in listOfIDsOfBotsForThisBuilding)
        {
            var button = Templates.Instantiate(PrefabsAndTextures.Instance.GetBotProductionButtonPrefab(), Vector3.zero, 0f, holder.transform);
            var script = button?.GetComponent<BotProductionButton>();
            if (button is null || script is null) continue;
            // Both fields must be set before ShowInitialData, which reads the price from the
            // factory.
            script.botID = botID;
            script.parentBuildingFactory = gameObject;
            script.ShowInitialData();
            button.transform.localPosition = new Vector3(ProductionButtonSpacing * k, 0f, 0f);
            dictionaryofBotProductionButons[botID] = button;
            k++;
        }
        int n = listOfIDsOfBotsForThisBuilding.Count;
        hp = holder.transform.position;
        // Centres the row on x = 0. Three buttons sit at 0, 3.22 and 6.44 in the holder; moving it
        // to -3.22 puts them at -3.22, 0 and 3.22.
        holder.transform.position = new Vector3((1 - n) * 0.5f * ProductionButtonSpacing, hp.y, hp.z);
        RefreshBotProductionButtonsNumberOfBotsProduced();
        RefreshBotProductionButtonsNumberOfBotsAddedToTheQueue();
        RefreshBotProductionButtonsColor();
    }

    /// <summary>
    /// Gives null for a kind without a button and for a button that no longer exists; callers then
    /// skip it.
    /// </summary>
    BotProductionButton? ButtonOf(int botID)
        => dictionaryofBotProductionButons.TryGetValue(botID, out var g) && g.Exists() ? g.GetComponent<BotProductionButton>() : null;

    public override void RefreshBotProductionButtonsNumberOfBotsProduced()
    {
        if (!buildingData.panelIsShown) return;
        foreach (int id in listOfIDsOfBotsForThisBuilding)
            ButtonOf(id)?.RefreshNumberOfBotsProduced(GetNumberOfThisTypesOfBotsProducedByThisFactoryCurrentlyAlive(id));
    }

    public override void RefreshBotProductionButtonsNumberOfBotsAddedToTheQueue()
    {
        if (!buildingData.panelIsShown) return;
        foreach (int id in listOfIDsOfBotsForThisBuilding)
            ButtonOf(id)?.RefreshNumberOfBotsAddedToTheQueue(GetNumberOfThisTypesOfBotsCurrentlyInProductionQueue(id));
    }

    public override void RefreshBotProductionButtonsColor()
    {
        if (!buildingData.panelIsShown) return;
        foreach (int id in listOfIDsOfBotsForThisBuilding)
            ButtonOf(id)?.RefreshBotProductionColorDependingOnRemainingEnergyAndOre();
    }

    /// <summary>The bar of the kind in production fills with the building's real rate, so it is full when the robot appears.</summary>
    public void RefreshButtonProgressBars()
    {
        var data = factoryBuildingData;
        if (!buildingData.panelIsShown) return;
        float rate = GetProductionRate();
        foreach (int id in listOfIDsOfBotsForThisBuilding)
        {
            var button = ButtonOf(id);
            if (button is null) continue;
            // Only the kind at the head of the queue shows a bar, however many other kinds are
            // waiting.
            bool shown = data.buildingIsProducingBot && data.productionQueueList.Count > 0 && data.productionQueueList[0] == id;
            // The share of the 1 / rate seconds that has passed: 1 s at rate 0.5 is half. The rate
            // is read afresh each time, so damage during production makes the bar jump ahead.
            float fraction = data.productionTimer * rate;
            if (fraction > 1f)
            {
                PrintWrapper.Print("ERROR! completion percent > 1");
                fraction = 1f;
            }
            else if (fraction < 0f)
            {
                PrintWrapper.Print("ERROR! completion percent < 0");
                fraction = 0f;
            }
            button.RefreshProgressBar(shown, fraction);
        }
    }

    public override void DoThisWhenHealthIsZero()
    {
        // Cleared before the base call, so the base handling of the destruction already finds an
        // empty queue.
        ClearRobotProductionQueue();
        base.DoThisWhenHealthIsZero();
    }
}
