namespace Swarmfront;

/// <summary>
/// Plays as a sensible person would, through the calls the battle interface's taps make: it reads
/// only what the screen shows (counters, the map, the cards) and never touches the rules. Workers
/// first, then turrets and fighting robots on the side the bugs came from; every coin is spent,
/// modules are fitted, found containers opened, and the next wave is called once the army is idle.
/// Five looks a second of game time, one task a look, like a quick but human player.
/// </summary>
public sealed class BuilderPlayer : ISimulatedPlayer
{
    const int FramesBetweenLooks = 12;
    const int BugGenerationPoint = 17;

    // What to place, in order, while the kind is unlocked and a placement is left. Turrets come
    // strongest first; the bug generation point brings waves on, so it is never placed.
    static readonly int[] Turrets = [16, 3, 4, 2, 5, 1];
    static readonly int[] WorkerFactories = [8, 9];
    static readonly int[] FighterFactories = [10, 12, 11];
    const int PlantFactory = 15;

    static readonly int[] TurretModules = [1, 0, 3, 2, 16, 17, 18];
    static readonly int[] ProducerModules = [21, 11, 7, 8, 9, 16, 22, 10, 17, 18];

    int frame;
    Vector2 threat;             // where the bugs came from, as seen from the base
    GameObject? visiting;       // the building the map was moved to, to be used at the next look
    Action<Building>? onArrival;
    int producerTurn;

    public void Act(BattleSimulation battle)
    {
        if (++frame % FramesBetweenLooks != 0 || !BattleData.battleIsActive) return;
        if (DismissMessages()) return;
        WatchBugs();
        if (visiting is not null)
        {
            var target = visiting;
            var then = onArrival;
            visiting = null;
            onArrival = null;
            if (target.Exists() && BattleData.selectedBuilding == target && target.GetComponent<Building>() is { } b) then?.Invoke(b);
            return;
        }
        if (OpenContainers()) return;
        if (PlaceBuilding()) return;
        if (FitModule()) return;
        if (CallNextWave()) return;
        VisitNextProducer();
    }

    // ---- what the screen shows ----

    static Vector2 BasePosition => BattleData.base1.Exists() ? (Vector2)BattleData.base1.transform.localPosition : Vector2.zero;

    static IEnumerable<Building> Buildings()
    {
        foreach (var g in BattleData.GetBuildingList())
            if (g.Exists() && g.GetComponent<Building>() is { hasBeenDestroyed: false } b && b.itemData is not null) yield return b;
    }

    static int Placed(int id)
    {
        int n = 0;
        foreach (var b in Buildings()) if (b.buildingData.buildingID == id) n++;
        return n;
    }

    static int Unlocked(int id) => BuildingStoreButton.UnlockCount(id);

    static int RobotsOf(Func<int, bool> kind)
    {
        int n = 0;
        foreach (var g in BattleData.GetListOfRobotObjects())
            if (g.Exists() && g.GetComponent<Robot>() is { } r && kind(r.robotData.robotTypeID)) n++;
        foreach (var b in Buildings())
            if (b is FactoryBuilding f)
                foreach (int id in f.factoryBuildingData.productionQueueList) if (kind(id)) n++;
        return n;
    }

    static bool IsLoader(int id) => id is 0 or 7;
    static bool IsMiner(int id) => id is 1 or 8;
    static bool IsFighter(int id) => !IsLoader(id) && !IsMiner(id);

    void WatchBugs()
    {
        var home = BasePosition;
        foreach (var g in BattleData.GetBugsList())
        {
            if (!g.Exists() || g.GetComponent<Item>()?.itemData is not { isDiscovered: true }) continue;
            threat = threat * 0.995f + ((Vector2)g.transform.localPosition - home).normalized;
        }
    }

    // ---- one task a look ----

    static bool DismissMessages()
    {
        var holder = NamesHolder.Instance?.battleScreenManagersHolder;
        if (!holder.Exists()) return false;
        foreach (var panel in holder.GetComponentsInChildren<DelayedPanel>())
            if (panel.okButton.Exists() && panel.okButton.activeInHierarchy) return InterfaceTaps.Tap(panel.okButton);
        return false;
    }

    static bool OpenContainers()
    {
        bool any = false;
        any |= OpenEach(BattleData.listOfResourceContainers);
        any |= OpenEach(BattleData.listOfRobotContainers);
        any |= OpenEach(BattleData.listOfLightContainers);
        return any;
    }

    // A tap takes the container out of its list, so the taps run on a copy; the copy is reused,
    // as this runs every few frames over every container on the map.
    static readonly List<GameObject> containerSnapshot = new();

    static bool OpenEach(List<GameObject> list)
    {
        bool any = false;
        containerSnapshot.Clear();
        containerSnapshot.AddRange(list);
        foreach (var c in containerSnapshot) any |= InterfaceTaps.TapContainer(c);
        containerSnapshot.Clear();
        return any;
    }

    int? NextKindToPlace()
    {
        bool Free(int id) => id != BugGenerationPoint && Placed(id) < Unlocked(id);
        int turrets = 0, fighters = 0;
        foreach (int t in Turrets) turrets += Placed(t);
        foreach (int f in FighterFactories) fighters += Placed(f);
        // One turret before the first wave, the workers' factories, then turrets and fighter factories by turns.
        if (turrets == 0) foreach (int t in Turrets) if (Free(t)) return t;
        foreach (int w in WorkerFactories) if (Placed(w) == 0 && Free(w)) return w;
        bool turretTurn = turrets <= fighters * 2;
        foreach (var group in turretTurn ? new[] { Turrets, FighterFactories } : new[] { FighterFactories, Turrets })
            foreach (int id in group) if (Free(id)) return id;
        foreach (int id in new[] { 8, 9, PlantFactory }) if (Free(id)) return id;
        return null;
    }

    bool PlaceBuilding()
    {
        var names = NamesHolder.Instance;
        if (names is null || BattleData.NumberOfBuildingsPlayerCanPlace <= 0 || BattleData.battleState != BattleState.NORMAL) return false;
        if (NextKindToPlace() is not int id) return false;
        if (!InterfaceTaps.Tap(names.battleScreenBuildButton)) return false;
        var store = names.battleBuildingsStorePanel.Exists() ? names.battleBuildingsStorePanel.GetComponent<BattleBuildingStorePanel>() : null;
        if (store is null || !TapCard(store.paging, store.numberOfpages, store.ClickNextButton, id))
        {
            store?.ClosePanel();
            return true;
        }
        if (BattleData.battleState != BattleState.PLAYER_CHOOSING_PLACE_FOR_BUILDING)
        {
            if (names.battleBuildingsStorePanel.Exists() && names.battleBuildingsStorePanel.activeSelf) store.ClosePanel();
            return true;
        }
        // Turrets stand between the base and the bugs, everything else behind the base.
        var home = BasePosition;
        var side = threat.sqrMagnitude > 0.01f ? threat.normalized : new Vector2(0.7f, 0.7f);
        bool turret = Array.IndexOf(Turrets, id) >= 0;
        var wanted = home + side * (turret ? 5f : -5f);
        var grid = names.buildingGrid.Exists() ? names.buildingGrid.GetComponent<BuildingGridMeshGenerator>() : null;
        if (grid is not null && FreeBlockNear(grid, wanted) is Vector2 spot) InterfaceTaps.TapMap(spot);
        if (BattleData.battleState == BattleState.PLAYER_CHOOSING_PLACE_FOR_BUILDING)
            InterfaceTaps.Tap(names.battleScreenCancelBuildingButton);
        return true;
    }

    /// <summary>The green block of the placement grid nearest the point, as its centre on the map.</summary>
    static Vector2? FreeBlockNear(BuildingGridMeshGenerator grid, Vector2 point)
    {
        Vector2? best = null;
        float bestDistance = float.MaxValue;
        int c0 = (int)MathF.Floor(point.x) + 56, r0 = (int)MathF.Floor(point.y) + 56;
        for (int c = c0 - 24; c <= c0 + 24; c++)
            for (int r = r0 - 24; r <= r0 + 24; r++)
            {
                if ((c & 1) == 0 || (r & 1) == 0 || !grid.TrueIfBuildingCanBePlacedAtThisCell(c, r)) continue;
                var centre = new Vector2(c - 55, r - 55);
                float d = (centre - point).sqrMagnitude;
                if (d < bestDistance) { bestDistance = d; best = centre; }
            }
        return best is Vector2 b ? b - new Vector2(0.5f, 0.5f) : null;
    }

    /// <summary>Leafs through the pages to the card and taps it.</summary>
    static bool TapCard(StorePaging paging, int pages, Action nextPage, int id)
    {
        for (int page = 0; page < pages; page++)
        {
            foreach (var card in paging.shownButtons)
                if (card.id == id) return InterfaceTaps.Tap(card.card);
            if (page + 1 < pages) nextPage();
        }
        return false;
    }

    bool FitModule()
    {
        foreach (var b in Buildings())
        {
            var data = b.buildingData;
            if (!data.isBuilt || !BuildingStaticData.buildingHasSlotsForModules[data.buildingID]) continue;
            int slot = data.module0ID == BattleModulesSelection.emptySlot ? 0 : data.module1ID == BattleModulesSelection.emptySlot ? 1 : -1;
            if (slot < 0) continue;
            bool turret = b is Turret;
            if (!turret && b is not FactoryBuilding) continue;
            foreach (int module in turret ? TurretModules : ProducerModules)
            {
                if (ModuleStoreButton.UnlockCount(module) <= BattleData.GetNumberOfModulesOfThisTypeUsed(module)) continue;
                Visit(b, building => FitModuleHere(slot, module));
                return true;
            }
        }
        return false;
    }

    static void FitModuleHere(int slot, int module)
    {
        var panel = BuildingUIPanel.Instance;
        if (panel is null) return;
        if (!InterfaceTaps.Tap(slot == 0 ? panel.buildingModuleGroup0 : panel.buildingModuleGroup1)) return;
        var names = NamesHolder.Instance;
        var selection = names?.battleModulesSelectionPanel.Exists() == true ? names.battleModulesSelectionPanel.GetComponent<BattleModulesSelection>() : null;
        if (selection is null) return;
        if (!TapCard(selection.paging, selection.numberOfpages, selection.ClickNextButton, module) || selection.gameObject.activeSelf)
            InterfaceTaps.Tap(names!.battleModulesSelectionPanelBackButton);
    }

    bool CallNextWave()
    {
        int waves = BattleData.NumberOfAlreadyGeneratedWaves;
        if (waves < 1 || waves >= BugWaveGeneration.NumberOfWavesInCampaignBattle) return false;
        if (BattleData.timeSinceLastWaveGeneration < 120f || BattleSimulation.BaseHealth() * 10 < MaxBaseHealth() * 9) return false;
        foreach (var g in BattleData.GetBugsList())
            if (g.Exists() && g.GetComponent<Item>()?.itemData is { isDiscovered: true }) return false;
        if (RobotsOf(IsFighter) < 12 + 6 * waves) return false;
        return InterfaceTaps.Tap(NamesHolder.Instance?.battleScreenNextWaveButton);
    }

    static int MaxBaseHealth() => BattleData.base1.Exists() && BattleData.base1.GetComponent<Item>() is { } i ? i.itemData.maxHealth : 1;

    void VisitNextProducer()
    {
        var producers = new List<FactoryBuilding>();
        foreach (var b in Buildings())
            if (b is FactoryBuilding f && f.buildingData.isBuilt && f.listOfIDsOfBotsForThisBuilding.Count > 0) producers.Add(f);
        if (producers.Count == 0) return;
        var next = producers[producerTurn++ % producers.Count];
        Visit(next, building => Order((FactoryBuilding)building));
    }

    void Visit(Building building, Action<Building> then)
    {
        InterfaceTaps.CentreMapOn(building.transform.localPosition);
        visiting = building.gameObject;
        onArrival = then;
    }

    /// <summary>
    /// Taps the production buttons: energy goes to loaders, then miners, then more loaders as the
    /// waves grow (saving up for a miner rather than spending on loaders); ore all goes to fighters.
    /// Where a factory makes two kinds of the same job, the stronger one is taken when it can be paid.
    /// </summary>
    static void Order(FactoryBuilding factory)
    {
        int waves = BattleData.NumberOfAlreadyGeneratedWaves;
        // Energy piling up buys miners: their ore is what fighters cost.
        int surplus = Math.Max(0, BattleData.Energy - 150) / 100;
        int loaderTarget = Math.Min(4 + 2 * waves, 16) + Math.Min(surplus, 4);
        int minerTarget = Math.Min(1 + waves, 8) + Math.Min(surplus * 2, 12);
        int fighterTarget = 20 + 10 * waves;
        for (int taps = 0; taps < 6; taps++)
        {
            int loaders = RobotsOf(IsLoader), miners = RobotsOf(IsMiner);
            Func<int, bool>? energyJob = loaders < 3 ? IsLoader : miners < minerTarget ? IsMiner : loaders < loaderTarget ? IsLoader : null;
            bool tapped = energyJob is not null && TapStrongestAffordable(factory, energyJob);
            if (RobotsOf(IsFighter) < fighterTarget) tapped |= TapStrongestAffordable(factory, IsFighter);
            if (!tapped) break;
        }
    }

    static bool TapStrongestAffordable(FactoryBuilding factory, Func<int, bool> job)
    {
        var kinds = factory.listOfIDsOfBotsForThisBuilding;
        for (int i = kinds.Count - 1; i >= 0; i--)
        {
            if (!job(kinds[i]) || !factory.dictionaryofBotProductionButons.TryGetValue(kinds[i], out var button)) continue;
            if (button.GetComponent<BotProductionButton>() is { } b && b.IsShownAsAffordable()) return InterfaceTaps.Tap(button);
        }
        return false;
    }
}
