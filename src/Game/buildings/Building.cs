/*
 * Keeps a building's health, flags and attack timer in a BuildingData record and moves them on
 * frame by frame. InitiateWhenDataIsFilled turns a filled record into an object placed on the map.
 * After that Update counts the time since the last hit, drops the under-attack flag once things
 * are quiet and lets repair raise the health. TryToTakeDamage raises that flag again, which holds
 * back the start of a repair. Hits and the player's own demolition both end in DieOnce, which runs
 * the overridable death a single time.
 */
namespace Swarmfront;

/// <summary>
/// What every building shares: the 2 × 2 footprint, construction and self-repair, damage and
/// destruction, discovery in the fog and the hooks the kinds of building override.
/// </summary>
public class Building : Item
{
    const float SecondsForAFullRepair = 20f;
    /// <summary>
    /// The quiet time is tested once per period and not each frame, so the 15 seconds below can
    /// last up to about 17 before the flag drops.
    /// </summary>
    const float UnderAttackCheckPeriod = 2f;
    const float SecondsWithoutHitsBeforeRepair = 15f;
    const float BugProximityThatKeepsUnderAttack = 8f;
    const float PlayerExplosionPushCoefficient = 1.2f;

    public GameObject? foundationSpriteObject;
    public GameObject? buildingSpriteObject;
    public GameObject? infoTextsPanel;
    /// <summary>
    /// The cast passes null through, which is why callers test the result for null, but it throws
    /// if itemData holds a record that is not a BuildingData.
    /// </summary>
    public BuildingData buildingData => (BuildingData)itemData;
    public float checkIfBuildingUnderAttackTimer;

    // Not saved. A second hit on a building already at zero must not run its death again.
    bool deathHasRun;
    // Not saved. The module ids whose bonus the maximum health holds now; a recompute swaps only
    // that bonus, so the base's difficulty factor and a stash's health gains stay.
    int moduleIDsAppliedToMaxHealth0 = ModuleStaticData.emptyModuleSlotID;
    int moduleIDsAppliedToMaxHealth1 = ModuleStaticData.emptyModuleSlotID;

    public BuildOrRepairProgressBar? buildOrRepairProgressBar { get; private set; }

    /// <summary>True once the building has run its death; it takes no more hits.</summary>
    public bool hasBeenDestroyed => deathHasRun;

    /// <summary>
    /// The assignment comes after the base call and replaces whatever itemData held. A kind with
    /// its own record type must assign it after calling this method, or the plain BuildingData
    /// wins.
    /// </summary>
    public override void CreateItemDataAndSetItToDefaultValues()
    {
        base.CreateItemDataAndSetItToDefaultValues();
        itemData = new BuildingData();
    }

    public override void InitiateWhenDataIsFilled()
    {
        base.InitiateWhenDataIsFilled();
        var data = buildingData;
        if (data is null) return;
        SetCorrectPositionAccordingToColumnAndRow();

        // The anchor is the lowest column and row of the footprint: anchor 7, 9 claims columns 7
        // and 8 on rows 9 and 10. Each cell is tested on its own, so one off the field does not
        // stop the others from being claimed.
        for (int dc = 0; dc <= 1; dc++)
            for (int dr = 0; dr <= 1; dr++)
                if (BattleData.TrueIfThisCellIsInField(data.column + dc, data.row + dr))
                    BattleData.TryToRegisterGameobjectAtThisCoordinate(gameObject, data.column + dc, data.row + dr);
        BattleData.AddToBuildingsList(gameObject);

        // A restored maximum already contains the bonus of the modules in the record. Noting them
        // as applied keeps the next UpdateParametersDependingOnModules from adding the same bonus
        // a second time.
        moduleIDsAppliedToMaxHealth0 = data.module0ID;
        moduleIDsAppliedToMaxHealth1 = data.module1ID;

        AddBuildOrRepairProgressBar();
        ShowCorrectFoundationSpriteAndBuildingSprite();

        itemColor = ColorUtility.ParseHtmlStringOr(BuildingStaticData.GetBuildingColor(data.buildingID), Color.white);
        checkIfBuildingUnderAttackTimer = 0f;

        // A record that is already discovered runs the discovery step at once, fog clearing
        // included, so the position must be set by now. Otherwise the foundation stays hidden
        // until DoStuffWhenItemWasDiscovered turns it on.
        if (data.isDiscovered)
        {
            foundationSpriteObject?.SetActive(true);
            DoStuffWhenItemWasDiscovered();
        }
        else
        {
            foundationSpriteObject?.SetActive(false);
        }

        transform.localScale = Vector3.one;
    }

    public override void AssignParentObjectAtStart()
    {
        var holder = NamesHolder.Instance?.battleScreenItemsBuildingsHolder;
        if (holder.Exists()) PutUnderHolder(holder);
        else base.AssignParentObjectAtStart();
    }

    public override void SetCorrectPositionAccordingToColumnAndRow()
    {
        EnsureInitiated();
        if (itemData is null) return;
        // The point is the corner shared by the four cells of the footprint, so anchor 55 lands on
        // 0 and the building covers −1 to 1. This matches the blocks drawn by
        // BuildingGridMeshGenerator.
        var p = new Vector3(itemData.column - 55, itemData.row - 55, ZPositions.baseZ);
        itemData.currentLocalPos = p;
        transform.localPosition = p;
    }

    public override void Update()
    {
        base.Update();
        var data = buildingData;
        if (data is null || !isInitiated) return;

        // The timer runs only while the flag is up; each hit sets it back to zero, so it holds the
        // seconds since the last one.
        if (data.isUnderAttackRightNow) data.hasbeenAttackedTimerInSeconds += Time.deltaTime;

        checkIfBuildingUnderAttackTimer += Time.deltaTime;
        if (checkIfBuildingUnderAttackTimer > UnderAttackCheckPeriod)
        {
            checkIfBuildingUnderAttackTimer = 0f;
            CheckIfBuildingIsUnderUnderAttack();
        }

        // Runs after the attack check, so a repair can start in the same frame in which the flag
        // drops.
        RepairItselfDuringUpdateStepIfNecessary();
    }

    public override void DoStuffWhenItemWasDiscovered()
    {
        base.DoStuffWhenItemWasDiscovered();
        foundationSpriteObject?.SetActive(true);
        CheckForCloudsNearThisBuildingIfItIsDiscovered();
    }

    /// <summary>Clears the fog at eight points around the building once it is discovered.</summary>
    public void CheckForCloudsNearThisBuildingIfItIsDiscovered()
    {
        if (buildingData is null || !buildingData.isDiscovered) return;
        var p = transform.localPosition;
        float x = p.x, y = p.y;
        // The eight points combine the offsets −3, 0 and +2 on both axes, leaving out the centre.
        // The footprint reaches one unit from the centre, so each point lies outside it.
        CheckThisPositionForCloud(new Vector2(x + 2f, y + 2f));
        CheckThisPositionForCloud(new Vector2(x + 2f, y));
        CheckThisPositionForCloud(new Vector2(x, y + 2f));
        CheckThisPositionForCloud(new Vector2(x + 2f, y - 3f));
        CheckThisPositionForCloud(new Vector2(x, y - 3f));
        CheckThisPositionForCloud(new Vector2(x - 3f, y));
        CheckThisPositionForCloud(new Vector2(x - 3f, y + 2f));
        CheckThisPositionForCloud(new Vector2(x - 3f, y - 3f));
    }

    public override string GetItemNameText()
    {
        // Missing data becomes −1, which fails the range test and falls back to the base name
        // instead of indexing the table.
        int id = buildingData?.buildingID ?? -1;
        if (id < 0 || id >= BuildingStaticData.buildingName.Length) return base.GetItemNameText();
        return TranslationData.GetTextBasedOnTextID(BuildingStaticData.buildingName[id]);
    }

    public override void ShowNameAndHealthPanelAfterClickOnTheItem()
    {
        // Below full health the progress bar already shows it.
        if (itemData is not null && itemData.currentHealth == itemData.maxHealth)
            base.ShowNameAndHealthPanelAfterClickOnTheItem();
    }

    public override void ShowBracketsAfterClickOntheItem()
    {
        base.ShowBracketsAfterClickOntheItem();
        if (EngineObject.Exists(infoBracketObject))
            infoBracketObject.GetComponent<ISelectionBrackets>()?.ShowBracketsOfThisSizeAndTransparency(1f, 0.5f, false);
    }

    public override void TryToTakeDamage(int damage, GameObject? itemThatTriedToDealDamage, Vector2 impactForce1, float freezingPercent)
    {
        var data = buildingData;
        if (data is null || deathHasRun) return;

        // Set before any damage is worked out, so even a hit of zero damage restarts the quiet
        // time and delays the next repair.
        data.isUnderAttackRightNow = true;
        data.hasbeenAttackedTimerInSeconds = 0f;

        if (data.currentHealth > 0)
        {
            // Cut to the health that is left, so the number shown is the loss itself: a hit of 50
            // on 30 health shows −30.
            damage = Math.Min(damage, data.currentHealth);
            data.currentHealth -= damage;
            if (damage > 0) ShowBuildingDamageNumber(-damage);
            if (data.currentHealth < 0) data.currentHealth = 0;
        }

        // Also for a building that was at zero before the hit, as one whose construction just began.
        if (data.currentHealth == 0) DieOnce();
    }

    public override void DoThisWhenHealthIsZero()
    {
        // Set here as well as in DieOnce, so that a direct call to this method also shuts out
        // later hits and a later demolition.
        deathHasRun = true;
        var data = buildingData;
        BattleData.RevomeFromBuildingList(gameObject);
        if (data is not null) data.isBuilt = false;
        GetComponent<SignToObject>()?.DestroySign();
        base.DoThisWhenHealthIsZero();
    }

    void ShowBuildingDamageNumber(int signedAmount)
    {
        var p = transform.localPosition;
        ShowPooledDamageNumber(signedAmount, itemColor, new Vector3(p.x, p.y, ZPositions.damageTexts));
    }

    void DieOnce()
    {
        if (deathHasRun) return;
        // Raised before the overridable death runs: damage that comes back to this building during
        // its own death then returns early instead of starting a second one.
        deathHasRun = true;
        DoThisWhenHealthIsZero();
    }

    /// <summary>Maximum health after a module change: only the module bonus is recomputed.</summary>
    public void UpdateParametersDependingOnModules()
    {
        // Works by difference and not from the table value. With a starting health of 300, filling
        // one slot with the XP module turns a maximum of 360 into 510, and emptying it gives 360
        // again, so the 60 gained elsewhere survives.
        var data = buildingData;
        if (data is null) return;
        int id = data.buildingID;
        if (id < 0 || id >= BuildingStaticData.startingHealth.Length) return;
        int startingHealth = BuildingStaticData.startingHealth[id];

        int oldBonus = BuildingXPBonus(startingHealth, moduleIDsAppliedToMaxHealth0, moduleIDsAppliedToMaxHealth1);
        int newBonus = BuildingXPBonus(startingHealth, data.module0ID, data.module1ID);
        data.maxHealth = data.maxHealth - oldBonus + newBonus;
        // Must follow the two bonus sums: the old ids are needed to take the old bonus out, and
        // the new ones are what the next call takes out.
        moduleIDsAppliedToMaxHealth0 = data.module0ID;
        moduleIDsAppliedToMaxHealth1 = data.module1ID;

        // Health is only cut, never raised. After a gain it stays where it was, and the ordinary
        // repair fills the gap.
        if (data.currentHealth > data.maxHealth) data.currentHealth = data.maxHealth;
    }

    static int BuildingXPBonus(int startingHealth, int module0, int module1)
    {
        // The half is rounded down per slot before adding, so a starting health of 75 gives 37 for
        // one module and 74 for two.
        int perSlot = (int)(0.5f * startingHealth);
        return (module0 == ModuleStaticData.buildingXPModuleID ? perSlot : 0) + (module1 == ModuleStaticData.buildingXPModuleID ? perSlot : 0);
    }

    public virtual void DoThisIfTheBuildingIsDiscoveredDuringGame() { }

    public virtual void ShowCorrectFoundationSpriteAndBuildingSprite() { }

    /// <summary>The info panel's title and description; the kinds then fill its five lines. It pauses the battle.</summary>
    public virtual void ShowBuildingInfoPanel()
    {
        var panelObject = NamesHolder.Instance?.buildingInfoPanel;
        var panel = panelObject.Exists() ? panelObject.GetComponent<BuildingInfoPanel>() : null;
        if (panel is null) return;
        // Closed and emptied before anything else, so lines filled for the building shown earlier
        // cannot remain, and missing data leaves the panel closed.
        panelObject!.SetActive(false);
        foreach (var line in panel.Lines) if (line.Exists()) line.gameObject.SetActive(false);
        var data = buildingData;
        if (data is null) return;
        panel.OpenPanel();
        string nameKey = BuildingStaticData.buildingName[data.buildingID];
        if (panel.nameText is not null) panel.nameText.text = TranslationData.GetTextBasedOnTextID(nameKey);
        if (panel.descriptionText is not null) panel.descriptionText.text = TranslationData.GetTextBasedOnTextID(nameKey + "Description");
    }

    public virtual void AddBuildOrRepairProgressBar()
    {
        if (buildingData is null) return;
        // A repeated call binds the existing bar to the current record instead of hanging a second
        // one on the building.
        if (buildOrRepairProgressBar is not null && EngineObject.Exists(buildOrRepairProgressBar))
        {
            buildOrRepairProgressBar.AssignBuildingData(buildingData);
            return;
        }
        var bar = Templates.Instantiate(PrefabsAndTextures.Instance.GetBuildOrRepairBuildingPrefab(), Vector3.zero, 0f, transform);
        if (bar is null) return;
        // The footprint ends one unit above the centre, so 1.4 puts the bar just over its upper
        // edge.
        bar.transform.localPosition = new Vector3(0f, 1.4f, 0f);
        buildOrRepairProgressBar = bar.GetComponent<BuildOrRepairProgressBar>();
        buildOrRepairProgressBar?.AssignBuildingData(buildingData);
    }

    public virtual void CheckIfBuildingIsUnderUnderAttack()
    {
        var data = buildingData;
        if (data is null || !data.isUnderAttackRightNow) return;
        // Both conditions must hold: more than 15 seconds without a hit and no bug within 8 units.
        // While a bug lingers the timer keeps growing, so the flag drops at the first check that
        // finds none.
        if (data.hasbeenAttackedTimerInSeconds <= SecondsWithoutHitsBeforeRepair) return;
        var p = transform.localPosition;
        var near = HelperMethods.GetlistOfGameObjectsThatAreWithinCertainRadiusFromTarget(
            BattleData.GetBugsList(), new Vector2(p.x, p.y), BugProximityThatKeepsUnderAttack);
        if (near.Count > 0) return;
        data.isUnderAttackRightNow = false;
        data.hasbeenAttackedTimerInSeconds = 0f;
    }

    /// <summary>Construction is repair from zero while the building is not yet built; 5% of the maximum per second.</summary>
    public virtual void RepairItselfDuringUpdateStepIfNecessary()
    {
        var data = buildingData;
        if (data is null) return;

        // The under-attack flag is read only here, before a start. A repair or construction
        // already running goes on through hits.
        if (!data.buildingIsBeingReparedRightNow)
        {
            if (data.currentHealth < data.maxHealth && !data.isUnderAttackRightNow)
            {
                data.buildingIsBeingReparedRightNow = true;
                data.tempHealthValueUsedWhenCalculatingSelfHealing = 0f;
            }
        }
        else if (data.currentHealth >= data.maxHealth)
        {
            // Reached on the update after the last point was added. A building becomes built only
            // through this branch, and isBuilt keeps the completion sound from playing again after
            // later repairs.
            data.currentHealth = data.maxHealth;
            data.buildingIsBeingReparedRightNow = false;
            if (!data.isBuilt)
            {
                data.isBuilt = true;
                OnConstructionComplete();
            }
            ShowCorrectFoundationSpriteAndBuildingSprite();
        }
        else
        {
            // Health is a whole number while a frame brings only a fraction, so the fraction is
            // saved up. With a maximum of 400 and frames of 1/32 second, each adds 0.625; the
            // second makes 1.25, which gives 1 point and carries 0.25 over.
            data.tempHealthValueUsedWhenCalculatingSelfHealing += data.maxHealth / SecondsForAFullRepair * Time.deltaTime;
            if (data.tempHealthValueUsedWhenCalculatingSelfHealing > 1f)
            {
                int whole = (int)data.tempHealthValueUsedWhenCalculatingSelfHealing;
                // Limited to what is missing, so a long frame cannot lift health above the
                // maximum.
                data.currentHealth += Math.Min(data.maxHealth - data.currentHealth, whole);
                data.tempHealthValueUsedWhenCalculatingSelfHealing -= whole;
            }
        }
    }

    static void OnConstructionComplete() => BattleSounds.Play(SoundAndMusic.Instance.BuildComplete);

    public virtual void ShowSelectionFrameEffectForThisBuilding()
    {
        var frame = Templates.Instantiate(PrefabsAndTextures.Instance.GetbaseSelectionFrameEffectPrefab(), Vector3.zero, 0f, transform);
        if (frame is null) return;
        frame.transform.localPosition = new Vector3(0f, 0f, -30f);
        // Takes the building's colour but keeps each sprite's own alpha, so soft parts of the
        // frame stay soft. Inactive children are coloured too.
        foreach (var r in frame.GetComponentsInChildren<SpriteRenderer>(true))
            r.color = new Color(itemColor.r, itemColor.g, itemColor.b, r.color.a);
    }

    /// <summary>Sets the flag and lets the building panel show this building; a kind that overrides does its own part before the panel shows.</summary>
    public virtual void ShowBuildingPanelAndBuildingUIElements()
    {
        if (buildingData is not null) buildingData.panelIsShown = true;
        BuildingUIPanel.ActivateAndShow();
    }

    public virtual void HideBuildingPanelAndBuildingUIElements()
    {
        if (buildingData is not null) buildingData.panelIsShown = false;
        BuildingUIPanel.Instance?.HidePanel();
    }

    public virtual void CreateBotProductionButtons() { }
    public virtual void RefreshBotProductionButtonsNumberOfBotsProduced() { }
    public virtual void RefreshBotProductionButtonsNumberOfBotsAddedToTheQueue() { }

    /// <summary>Destroyed by the player: the blast hurts bugs around it; nothing is refunded.</summary>
    public virtual void ExplodeAndDestroyBuilding()
    {
        // A building that is already dying must not blast the bugs a second time.
        if (deathHasRun) return;
        DealExplosionDamageToMembersOfThisList(BattleData.GetBugsList(),
            BuildingStaticData.buildingExplosionStrength, BuildingStaticData.buildingExplisionRadius, PlayerExplosionPushCoefficient);

        var p = transform.localPosition;
        Graphics1.Instance.ShowExplosionEffectBigWithoutSoundAndWithoutCameraEffect(new Vector3(p.x, p.y, 0f), itemColor);
        Graphics1.Instance.ShowCameraExplosionEffect();
        BattleSounds.Play(SoundAndMusic.Instance.Explosion);

        // Goes straight to the death without first bringing health to zero; deathHasRun, not the
        // health value, marks the building as gone.
        DieOnce();
    }
}
