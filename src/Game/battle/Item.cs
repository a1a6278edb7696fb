using System.Collections;

namespace Swarmfront;

/// <summary>
/// The common behaviour of every field item: life cycle, damage, healing, death, tap info,
/// explosions and nearest-target searches. The fog probes live in another part of this class.
/// </summary>
public partial class Item : Component
{
    public ItemData itemData = null!;
    public bool isInitiated;
    public GameObject? nameAndHealthInfoPanel;
    public GameObject? infoBracketObject;
    public Vector2 impactForce;
    public Color itemColor;
    public float uniquePingTimerShift;

    // ---- life cycle ----

    public virtual void CreateItemDataAndSetItToDefaultValues()
    {
        itemData = new ItemData();
        itemColor = new Color(0f, 0f, 0f, 0f);
    }

    /// <summary>Puts a saved record in place of the default one; the typed references are views of it, so they follow.</summary>
    public virtual void ReplaceDataByLoadedRecord(ItemData record)
    {
        LeaveTheSharedClock();
        itemData = record;
    }

    /// <summary>Items that only age while nobody looks at them are aged by the shared clock instead of their own Update.</summary>
    protected virtual bool AgesOnTheSharedClock => false;

    bool onSharedClock;

    void LeaveTheSharedClock()
    {
        if (!onSharedClock) return;
        onSharedClock = false;
        ResourceAgeClock.Release(this);
        ResumeUpdates();
    }

    public override void OnDisable()
    {
        base.OnDisable();
        LeaveTheSharedClock();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        LeaveTheSharedClock();
    }

    public virtual void InitiateWhenDataIsFilled()
    {
        AssignParentObjectAtStart();
        infoBracketObject = null;
        isInitiated = true;
        impactForce = Vector2.zero;
        uniquePingTimerShift = Random.value / 15f;
        if (AgesOnTheSharedClock) ResourceAgeClock.EnsureExists();
    }

    public virtual void AssignParentObjectAtStart() => PutUnderHolder(NamesHolder.Instance?.battleScreenMiscHolder);

    /// <summary>Parents the object under a scene holder, or leaves it at the root when the holder is absent.</summary>
    protected void PutUnderHolder(GameObject? holder)
    {
        if (holder.Exists()) transform.SetParent(holder.transform);
    }

    /// <summary>The centre of the 2 × 2 block whose lower-left cell is (column, row).</summary>
    public virtual void SetCorrectPositionAccordingToColumnAndRow()
    {
        EnsureInitiated();
        itemData.currentLocalPos = new Vector3(itemData.column - 55f, itemData.row - 55f, GetZPos());
        transform.localPosition = itemData.currentLocalPos;
    }

    protected void EnsureInitiated()
    {
        if (isInitiated) return;
        PrintWrapper.Print("SetCorrectPositionAccordingToColumnAndRow called without initiating item script");
        InitiateWhenDataIsFilled();
    }

    public virtual void SetCorrectPositionAndRotationAndScaleAccordingToDataVectors()
    {
        transform.localPosition = itemData.currentLocalPos;
        transform.localEulerAngles = itemData.currentLocalRotationEulerAngles;
        transform.localScale = new Vector3(itemData.visualScale, itemData.visualScale, 1f);
    }

    public virtual float GetZPos() => 0f;

    /// <summary>The per-frame step: age, and the tap info that expires after 5 seconds.</summary>
    public override void Update()
    {
        if (!isInitiated) return;
        // The clock runs later in this same pass, so this frame's aging is its.
        if (AgesOnTheSharedClock && !itemData.infoAboutThisItemIsShownAfterClickOnThisItem && ResourceAgeClock.TryToTakeOver(this))
        {
            onSharedClock = true;
            SuspendUpdates();
            return;
        }
        float dt = Time.deltaTime;
        itemData.currentTimeOfExistanceInSeconds += dt;
        if (!itemData.infoAboutThisItemIsShownAfterClickOnThisItem) return;
        if (BattleData.robotThatIsCurrentlyUnderManualControl == gameObject) return;
        itemData.itemInfoShowTimer += dt;
        if (itemData.itemInfoShowTimer > 5f)
        {
            itemData.itemInfoShowTimer = 0f;
            HideItemBracketsAndHealthAndName();
            BattleData.itemOntheFieldThatIsCurrentlySelectedByTap = null;
        }
    }

    public virtual void DoStuffWhenItemWasDiscovered() { }

    public virtual string GetItemNameText() => "item";

    public virtual string GetItemDescriptionText() => "...";

    // ---- tap info ----

    public virtual void ShowItemInfoNameAndHealthAndBrackets()
    {
        ShowBracketsAfterClickOntheItem();
        ShowNameAndHealthPanelAfterClickOnTheItem();
        itemData.infoAboutThisItemIsShownAfterClickOnThisItem = true;
        // The tap info's timer needs the item's own Update.
        LeaveTheSharedClock();
    }

    /// <summary>The template of the name and health panel a tap shows over this item.</summary>
    protected virtual Template? NameAndHealthPanelTemplate() => PrefabsAndTextures.Instance.GetNameAndInfoPrefab();

    public virtual void ShowNameAndHealthPanelAfterClickOnTheItem()
    {
        var panel = Templates.Instantiate(NameAndHealthPanelTemplate(), Vector3.zero);
        if (panel is null) return;
        panel.transform.SetParent(transform);
        panel.transform.localPosition = new Vector3(0f, 0f, -8.48f);
        panel.transform.localScale = Vector3.one;
        nameAndHealthInfoPanel = panel;
        var shown = panel.GetComponent<IItemNameAndHealthPanel>();
        if (shown is null) return;
        shown.targetItem = this;
        shown.ShowNameAndHealthPanel();
    }

    public virtual void ShowBracketsAfterClickOntheItem() => ShowBracketsAtThisLocalOffset(Vector2.zero);

    /// <summary>Brackets at local z −1 with the item's rotation, shifted by the offset.</summary>
    protected void ShowBracketsAtThisLocalOffset(Vector2 offset)
    {
        var brackets = Templates.Instantiate(PrefabsAndTextures.Instance.GetBracketsPrefab(), Vector3.zero);
        if (brackets is null) return;
        brackets.transform.SetParent(transform);
        brackets.transform.localPosition = new Vector3(offset.x, offset.y, -1f);
        brackets.transform.localScale = Vector3.one;
        brackets.transform.eulerAngles = transform.eulerAngles;
        infoBracketObject = brackets;
        brackets.GetComponent<ISelectionBrackets>()?.ShowBracketsOfThisSizeAndTransparency(0.4f, 0.5f, false);
    }

    public virtual void HideItemBracketsAndHealthAndName()
    {
        itemData.infoAboutThisItemIsShownAfterClickOnThisItem = false;
        HideItemInfoBrackets();
        HideNameAndHealthPanel();
        var suggestion = NamesHolder.Instance?.battleScreenSuggestionToControlRobotManuallyButton;
        if (suggestion.Exists()) suggestion.SetActive(false);
    }

    public void HideItemInfoBrackets()
    {
        if (infoBracketObject.Exists()) Destroy(infoBracketObject);
        infoBracketObject = null;
    }

    public void HideNameAndHealthPanel()
    {
        if (nameAndHealthInfoPanel.Exists()) Destroy(nameAndHealthInfoPanel);
        nameAndHealthInfoPanel = null;
    }

    void RefreshNameAndHealthPanel()
    {
        if (nameAndHealthInfoPanel.Exists()) nameAndHealthInfoPanel.GetComponent<IItemNameAndHealthPanel>()?.RefreshHealthText();
    }

    // ---- damage and healing ----

    public virtual void TryToTakeDamage(int damage, GameObject? itemThatTriedToDealDamage, Vector2 impactForce1, float freezingPercent)
    {
        if (itemData.currentHealth <= 0) return;
        impactForce += impactForce1;
        damage = Math.Min(damage, itemData.currentHealth);
        itemData.currentHealth -= damage;
        if (damage > 0)
        {
            float u = Random.value;
            ShowDamageNumber(-damage, ZPositions.damageTexts - u / 10f);
            RefreshNameAndHealthPanel();
        }
        if (itemData.currentHealth > 0) return;
        if (itemData is RobotData && BuildingCarriesModule(GetTargetBuildingOfThisUnit(), ModuleStaticData.robotAutoExplodeModuleID)) ExplodeInsteadOfDying();
        else DoThisWhenHealthIsZero();
    }

    /// <summary>Nothing for an item at 0 or below: healing never brings the dead back.</summary>
    public virtual void TryToTakeHealing(int health, GameObject? itemThatTriedToDealHealing)
    {
        if (itemData.currentHealth <= 0 || itemData.currentHealth >= itemData.maxHealth) return;
        health = Math.Min(health, itemData.maxHealth - itemData.currentHealth);
        if (health > 0)
        {
            ShowDamageNumber(health, ZPositions.damageTexts);
            RefreshNameAndHealthPanel();
        }
        itemData.currentHealth += health;
    }

    void ShowDamageNumber(int signedAmount, float z)
    {
        var position = transform.localPosition;
        ShowPooledDamageNumber(signedAmount, itemColor, new Vector3(position.x, position.y + 0.5f, z));
    }

    /// <summary>A number from the pool, placed on the map under the items holder.</summary>
    protected static void ShowPooledDamageNumber(int signedAmount, Color color, Vector3 localPosition)
    {
        var number = ObjectPools.Instance.GetDamageTextFromQueue();
        if (number is null) return;
        var parent = NamesHolder.Instance?.battleScreenItemsHolder;
        number.transform.SetParent(parent.Exists() ? parent.transform : null);
        number.transform.localPosition = localPosition;
        number.transform.localEulerAngles = Vector3.zero;
        number.GetComponent<IDamageNumber>()?.ShowThisTextDamage(signedAmount, color);
    }

    bool dyingAfterDelay;

    /// <summary>
    /// Dies <paramref name="delay"/> seconds from the first call; later calls change nothing, as
    /// several workers may ask an emptied source before it is gone (or after, in the frame it goes).
    /// </summary>
    protected void DieAfterDelayOnce(float delay)
    {
        if (dyingAfterDelay) return;
        dyingAfterDelay = true;
        StartCoroutine(DieAfterDelay(delay));
    }

    IEnumerator DieAfterDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        DoThisWhenHealthIsZero();
    }

    /// <summary>Empties the item's cells and destroys it; kinds leave their lists, remains or explosions first.</summary>
    public virtual void DoThisWhenHealthIsZero()
    {
        BattleData.RemoveItemFromItemArray(gameObject);
        Destroy(gameObject);
    }

    public virtual void TryToDealDamage(GameObject? targetObject, Vector2 impactForce1)
    {
        if (targetObject.IsNothing()) return;
        var target = targetObject.GetComponent<Item>();
        if (target is null) return;
        // Turret modules add damage and freezing to every hit, by the catalogue's rule.
        if (itemData is BuildingData building)
            target.TryToTakeDamage(ModuleStaticData.GetTurretDamageWithModules(building.attack, building.module0ID, building.module1ID), gameObject, impactForce1,
                ModuleStaticData.GetFreezingPercentWithModules(building.module0ID, building.module1ID));
        else target.TryToTakeDamage((int)itemData.attack, gameObject, impactForce1, 0f);
    }

    /// <summary>Lands a hit after a delay of game time, e.g. when a shot arrives.</summary>
    public IEnumerator DealDamageToTargetEnemyAfterDelayCoroutine(GameObject? targetObject, float delay, Vector2 impactForce1)
    {
        yield return new WaitForSeconds(delay);
        TryToDealDamage(targetObject, impactForce1);
    }

    public void DealExplosionDamageToMembersOfThisList(List<GameObject> listOfExplosionTargets, float explosionStrength, float explosionRadius, float impactForceCoefficient)
    {
        if (BattleData.idOfDiscoveredStashBuilding == 24)
        {
            explosionStrength *= 1.4f;
            impactForceCoefficient *= 1.3f;
            explosionRadius *= 1.2f;
        }
        Vector2 centre = transform.localPosition;
        // Targets may die and leave the live list during the loop, so it runs on a copy.
        var snapshot = RentSnapshot(listOfExplosionTargets);
        foreach (var member in snapshot)
        {
            if (member.IsNothing()) continue;
            var target = member.GetComponent<Item>();
            if (target is null) continue;
            Vector2 offset = (Vector2)member.transform.localPosition - centre;
            float d = offset.magnitude;
            if (!(d < explosionRadius)) continue;
            float f = (explosionRadius - d) / explosionRadius;
            int damage = Math.Max((int)(explosionStrength * f), 0);
            Vector2 push = impactForceCoefficient * f * offset.normalized;
            target.TryToTakeDamage(damage, null, push, 0f);
        }
        ReturnSnapshot(snapshot);
    }

    // Copies for the explosions, kept for reuse; a death may set off another explosion inside the loop.
    static readonly Stack<List<GameObject>> snapshots = new();

    static List<GameObject> RentSnapshot(List<GameObject> source)
    {
        var copy = snapshots.Count > 0 ? snapshots.Pop() : new List<GameObject>();
        copy.AddRange(source);
        return copy;
    }

    static void ReturnSnapshot(List<GameObject> copy)
    {
        copy.Clear();
        snapshots.Push(copy);
    }

    public void DealExplosionHealingToMembersOfThisList(List<GameObject> listOfExplosionTargets, float explosionStrength, float explosionRadius)
    {
        if (BattleData.idOfDiscoveredStashBuilding == 24)
        {
            explosionRadius *= 1.2f;
            explosionStrength *= 1.4f;
        }
        Vector2 centre = transform.localPosition;
        var snapshot = RentSnapshot(listOfExplosionTargets);
        foreach (var member in snapshot)
        {
            if (member.IsNothing()) continue;
            var target = member.GetComponent<Item>();
            if (target is null) continue;
            float d = ((Vector2)member.transform.localPosition - centre).magnitude;
            if (!(d < explosionRadius)) continue;
            int health = Math.Max((int)(explosionStrength * (explosionRadius - d) / explosionRadius), 0);
            target.TryToTakeHealing(health, null);
        }
        ReturnSnapshot(snapshot);
    }

    // ---- hooks that the unit and building kinds answer ----

    /// <summary>A unit's home building (robots) or the building it goes for (bugs); nothing for other items.</summary>
    public virtual GameObject? GetTargetBuildingOfThisUnit() => null;

    /// <summary>True for miners and loaders, whom a home with the hidden-from-wasps module hides from wasps.</summary>
    public virtual bool ThisIsAMinerOrLoader() => false;

    /// <summary>Robots whose home carries the auto-explode module explode instead of dying plainly; robots override with ExplodeRobot.</summary>
    public virtual void ExplodeInsteadOfDying() => DoThisWhenHealthIsZero();

    /// <summary>Factories recolour their production buttons by what energy and ore allow.</summary>
    public virtual void RefreshBotProductionButtonsColor() { }

    // ---- searches ----

    static bool IsDiscoveredAndAlive(Item? item) => item?.itemData is not null && item.itemData.isDiscovered && item.itemData.currentHealth > 0;

    static float SquaredDistance(Vector3 a, Vector2 b)
    {
        float dx = a.x - b.x, dy = a.y - b.y;
        return dx * dx + dy * dy;
    }

    /// <summary>An int limit is squared in 32-bit arithmetic, as the searches always did.</summary>
    static float SquaredLimit(int distance) => unchecked(distance * distance);

    public GameObject? GetClosestDiscoveredItemObjectFromThisListThatIsWithinThisDistance(List<GameObject> listOfObjects, int distance)
        => ClosestDiscovered(listOfObjects, SquaredLimit(distance), transform.localPosition);

    public GameObject? GetClosestDiscoveredItemObjectFromThisList(List<GameObject> listOfObjects)
        => GetClosestDiscoveredItemObjectFromThisListThatIsWithinThisDistance(listOfObjects, 99999999);

    public GameObject? GetClosestDiscoveredItemObjectFromThisListThatIsWithinThisDistanceFromTargetPos(List<GameObject> listOfObjects, int distance, Vector2 targetLocalPos)
        => ClosestDiscovered(listOfObjects, SquaredLimit(distance), targetLocalPos);

    static GameObject? ClosestDiscovered(List<GameObject> listOfObjects, float best, Vector2 from)
    {
        GameObject? closest = null;
        foreach (var g in listOfObjects)
        {
            if (g.IsNothing()) continue;
            if (!IsDiscoveredAndAlive(g.GetComponent<Item>())) continue;
            float d = SquaredDistance(g.transform.localPosition, from);
            if (d < best) { best = d; closest = g; }
        }
        return closest;
    }

    public GameObject? GetClosestDiscoveredNonPatrollingBug()
    {
        GameObject? closest = null;
        float best = 100000000f;
        Vector2 from = transform.localPosition;
        foreach (var g in BattleData.GetBugsList())
        {
            if (g.IsNothing()) continue;
            var item = g.GetComponent<Item>();
            if (item?.itemData is not BugData bug || bug.bugBehaviourType == BugBehaviourType.PATROLLING) continue;
            if (!IsDiscoveredAndAlive(item)) continue;
            float d = SquaredDistance(g.transform.localPosition, from);
            if (d < best) { best = d; closest = g; }
        }
        return closest;
    }

    public GameObject? GetClosestRobotThatIsNotProtectedByModule(int distance)
    {
        GameObject? closest = null;
        float best = SquaredLimit(distance);
        Vector2 from = transform.localPosition;
        foreach (var g in BattleData.GetListOfRobotObjects())
        {
            if (g.IsNothing()) continue;
            var item = g.GetComponent<Item>();
            if (item?.itemData is not RobotData robot || robot.currentHealth < 1) continue;
            if (item.ThisIsAMinerOrLoader() && BuildingCarriesModule(item.GetTargetBuildingOfThisUnit(), ModuleStaticData.robotHiddenFromWaspsModuleID)) continue;
            float d = SquaredDistance(g.transform.localPosition, from);
            if (d < best) { best = d; closest = g; }
        }
        return closest;
    }

    /// <summary>The nearest unprotected building in range, else the base even when farther away.</summary>
    public GameObject? GetClosestBuildingThatIsNotProtectedByModule(int distance)
    {
        GameObject? closest = null;
        float best = SquaredLimit(distance);
        Vector2 from = transform.localPosition;
        foreach (var g in BattleData.GetBuildingList())
        {
            if (g.IsNothing()) continue;
            if (g.GetComponent<Item>()?.itemData is not BuildingData building || building.currentHealth <= 0) continue;
            if (ModuleStaticData.NumberOfSlotsHoldingThisModule(building.module0ID, building.module1ID, ModuleStaticData.buildingHiddenFromBugsModuleID) > 0 || building.buildingID == 17) continue;
            float d = SquaredDistance(g.transform.localPosition, from);
            if (d < best) { best = d; closest = g; }
        }
        return closest ?? BattleData.base1;
    }

    public GameObject? GetClosestAttackRobotInThisDistance(int distance)
    {
        GameObject? closest = null;
        float best = SquaredLimit(distance);
        Vector2 from = transform.localPosition;
        foreach (var g in BattleData.GetListOfRobotObjects())
        {
            if (g.IsNothing()) continue;
            if (g.GetComponent<Item>()?.itemData is not RobotData robot || robot.currentHealth <= 0) continue;
            if (robot.robotTypeID is not (2 or 3 or 4)) continue;
            float d = SquaredDistance(g.transform.localPosition, from);
            if (d < best) { best = d; closest = g; }
        }
        return closest;
    }

    /// <summary>
    /// The target or a living member near it, drawn uniformly; the target, when it is a living
    /// member itself, is a candidate twice.
    /// </summary>
    public GameObject? GetRandomObjectWithinTheRadiusOfTargetObjectOrTargetObjectItself(List<GameObject> listOfObjects, GameObject? targetObject, float distance)
    {
        if (targetObject.IsNothing()) return null;
        var candidates = randomPickCandidates;
        candidates.Clear();
        candidates.Add(targetObject!);
        Vector2 from = targetObject.transform.localPosition;
        float limit = distance * distance;
        foreach (var g in listOfObjects)
        {
            if (g.IsNothing()) continue;
            var data = g.GetComponent<Item>()?.itemData;
            if (data is null || data.currentHealth <= 0) continue;
            if (SquaredDistance(g.transform.localPosition, from) < limit) candidates.Add(g);
        }
        var picked = candidates[Random.Range(0, candidates.Count)];
        candidates.Clear();
        return picked;
    }

    // Reused by the random pick above, which keeps nothing.
    static readonly List<GameObject> randomPickCandidates = new();

    public Vector2 GetNormalizedRandomVector2()
    {
        float u = Random.value;
        float v = Random.value;
        return new Vector2(u - 0.5f, v - 0.5f).normalized;
    }

    public bool TrueIfTransformsAreClose(Transform transform1, Transform transform2, float distance)
    {
        var a = transform1.localPosition;
        var b = transform2.localPosition;
        return MathF.Abs(a.x - b.x) < distance && MathF.Abs(a.y - b.y) < distance;
    }

    /// <summary>True when the object is a building with the module in either slot.</summary>
    public static bool BuildingCarriesModule(GameObject? building, int moduleID)
    {
        if (building.IsNothing()) return false;
        return building.GetComponent<Item>()?.itemData is BuildingData data && (data.module0ID == moduleID || data.module1ID == moduleID);
    }
}
