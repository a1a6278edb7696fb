/*
 * Drives a bug through the states kept in bugOrRobotData.bugOrRobotState. InitiateWhenDataIsFilled
 * needs a filled BugData and starts the bug in SEARCHING with a first waypoint; Update then
 * advances the timers for enemy search, discovery, waiting and thawing.
 * SwitchStateWhenTheMovementIsFinished picks the next waypoint or begins a strike, and a completed
 * strike schedules the next one through the single field strikeRoutine. Subclasses choose targets
 * by overriding PingForClosestEnemyAndSwitchStateIfItIsFound, which the strike code calls when its
 * target is gone. Death runs once, guarded by hasDied, and may end the battle.
 */
using System.Collections;

namespace Swarmfront;

/// <summary>
/// What every bug shares: discovery by the fog, the strike cycles against buildings and other
/// objects, freezing and thawing, and death with its burst, remains and the end of the level.
/// What a bug goes for is its behaviour's choice.
/// </summary>
public class Bug : BugOrRobot
{
    /// <summary>
    /// Largest distance, with z ignored, at which a strike lands. The stopping distances used for
    /// targets in this class lie between 1.1 and 2, so a bug that has arrived is within reach; one
    /// above 3 would send it off searching or chasing again instead of striking.
    /// </summary>
    public const float StrikeReach = 3f;
    public const float ThawAfterSeconds = 15f;
    public const float QuietSecondsBeforeAlarm = 30f;

    static readonly Color FrozenTint = new(0.5f, 0.85f, 1f, 1f);
    // Waits hold no state, so the strike cycles of every bug share one.
    static readonly WaitForSeconds OneSecond = new(1f);

    /// <summary>
    /// Hands out the shared wait when the delay is exactly 1, which is what both strike cycles here
    /// pass, and makes a new one for other delays.
    /// </summary>
    static WaitForSeconds Wait(float delay) => delay == 1f ? OneSecond : new WaitForSeconds(delay);

    /// <summary>The bug's record, a view of itemData.</summary>
    public BugData bugData => (BugData)itemData;
    /// <summary>
    /// Null until InitiateWhenDataIsFilled has looked it up. The strikes accept a null here and
    /// leave out only the attack animation.
    /// </summary>
    public BugMovement? bugMovement;

    /// <summary>Set by the loader before initiation, so a behaviour can tell a restored bug from a new one.</summary>
    public bool isRestoredFromSave;

    /// <summary>
    /// The strike that is waiting its turn. Building and object strikes share the field, so
    /// starting one kind cancels the other; it goes back to null when the wait is over.
    /// </summary>
    Coroutine? strikeRoutine;
    /// <summary>
    /// Set as death begins and never cleared, so a second call to DoThisWhenHealthIsZero does
    /// nothing.
    /// </summary>
    bool hasDied;

    public override void CreateItemDataAndSetItToDefaultValues()
    {
        base.CreateItemDataAndSetItToDefaultValues();
        // Replaces the record left by the base call, because bugData casts itemData and would
        // throw on another type.
        itemData = new BugData();
        targetBuilding = null;
        targetObject = null;
        movementInstructions = null;
    }

    /// <summary>
    /// Needs itemData to hold a filled BugData. The order counts: the movement component is fetched
    /// before the tint reads it, and the base is chosen before the first waypoint is worked out
    /// from it. New and restored bugs alike are set to SEARCHING here.
    /// </summary>
    public override void InitiateWhenDataIsFilled()
    {
        base.InitiateWhenDataIsFilled();
        bugMovement = GetComponent<BugMovement>();
        // Placed first, so the first waypoint is taken from where the bug stands, not from the map centre.
        SetCorrectPositionAndRotationAndScaleAccordingToDataVectors();
        FindNewTargetBuilding();
        SetBugOrRobotStateToThis(BugOrRobotState.SEARCHING, "Bug/InitiateWhenDataIsFilled");
        SetNewMovementInstructios(new MovementInstructions(FindWayPointDependingOnDistanceFromTargetBuilding_chaotic_1(), null, 0.3f), "Bug/InitiateWhenDataIsFilled");
        itemColor = ColorUtility.ParseHtmlStringOr(BugStaticData.GetBotColorBasedOnBodyNameAndBodyType(bugData.bugBodyName, bugData.bugBodyType), Color.white);
        ChangeSpriteToShowFrozenState();
        // From here on the bug is in the list that the level check walks, so unless it is a
        // patroller it must die before the level is won.
        BattleData.AddToBugsList(gameObject);
    }

    public override void AssignParentObjectAtStart() => PutUnderHolder(NamesHolder.Instance?.battleScreenItemsBugsHolder);

    /// <summary>
    /// The base is the sole candidate here, so once it has fallen this call still leaves the bug
    /// without a target. Callers test targetBuilding again afterwards.
    /// </summary>
    public override void FindNewTargetBuilding() => targetBuilding = BattleData.base1;

    public override string GetItemNameText() => TranslationData.GetTextBasedOnTextID("bug");

    public override void ShowBracketsAfterClickOntheItem()
    {
        base.ShowBracketsAfterClickOntheItem();
        if (infoBracketObject.Exists()) infoBracketObject.GetComponent<ISelectionBrackets>()?.ShowBracketsOfThisSizeAndTransparency(0.7f, 0.7f, false);
    }

    /// <summary>
    /// The tint depends only on frozenPercent being above zero, so 5 and 80 give the same blue. The
    /// colour is not worked out each frame, so call this after changing frozenPercent.
    /// </summary>
    public override void ChangeSpriteToShowFrozenState()
    {
        if (bugMovement.IsNothing())
        {
            EngineLog.Error("ERROR! bug movement is null");
            return;
        }
        // Until the movement has set up its renderers there is nothing to tint; it tints them then.
        var body = bugMovement!.bugBodySpriteRenderer;
        if (body.IsNothing()) return;
        if (bugOrRobotData.frozenPercent > 0f)
        {
            PrintWrapper.Print("changing sprite to blue state");
            body!.color = FrozenTint;
        }
        else
        {
            body!.color = Color.white;
        }
    }

    public override void GetFrozenDamage(float freezingPercent)
    {
        if (itemData.currentHealth <= 0) return;
        base.GetFrozenDamage(freezingPercent);
    }

    /// <summary>With no base left the two draws are still made, so the draw count never depends on the base.</summary>
    public override Vector3 FindWayPointDependingOnDistanceFromTargetBuilding_chaotic_1()
    {
        if (targetBuilding.IsNothing()) FindNewTargetBuilding();
        if (targetBuilding.IsNothing())
        {
            PrintWrapper.Print("ERROR! failed to fing new target building 1");
            _ = GetNormalizedRandomVector2();
            // The bug's own position serves as the waypoint, so without a base it stays where it
            // is.
            return transform.localPosition;
        }
        return base.FindWayPointDependingOnDistanceFromTargetBuilding_chaotic_1();
    }

    // ---- per frame ----

    public override void Update()
    {
        // The type test comes first because the code below reads bugData, whose cast would throw
        // on any other record.
        if (!isInitiated || itemData is not BugData) return;
        base.Update();
        // A bug without health still gets the base update, but none of the searches and timers
        // below.
        if (itemData.currentHealth <= 0) return;
        if (TrueIfShouldIncreaseEnemySearchTimerAndPingForEnemyInUpdate()) IncreaseEnemySearchTimerAndPingForEnemyIfConditionsMet();
        PingIfThisBugIsDiscovered();
        IfThisBugIsWaitingAtWaypointIncreaseWaitTimer();
        // The timer runs only while the bug is frozen. Past 15 seconds the whole frost goes at
        // once, not by degrees, and the timer returns to zero for the next freeze.
        if (bugOrRobotData.frozenPercent > 0f)
        {
            bugOrRobotData.frozenTimer += Time.deltaTime;
            if (bugOrRobotData.frozenTimer > ThawAfterSeconds)
            {
                bugOrRobotData.frozenTimer = 0f;
                bugOrRobotData.frozenPercent = 0f;
                ChangeSpriteToShowFrozenState();
            }
        }
    }

    /// <summary>
    /// Finds the cloud cell above the bug, one for each block of 4 by 4 map cells, and marks the
    /// bug as discovered unless that cloud is FULL. On a map 100 columns wide, x = 10 gives c = 60
    /// and block 15. A position off the grid or a missing cell leaves the bug hidden until a later
    /// check.
    /// </summary>
    public void PingIfThisBugIsDiscovered()
    {
        bugData.discoveredPingTimer += Time.deltaTime;
        if (itemData.isDiscovered || bugData.discoveredPingTimer <= 0.3f * BattleData.coefficientForPingTime) return;
        // Restarting from minus the shift instead of zero makes the next wait the threshold plus
        // this bug's shift.
        bugData.discoveredPingTimer = -uniquePingTimerShift;
        var p = transform.localPosition;
        int c = (int)(p.x + BattleData.numberOfColumns / 2);
        // Integer division drops the fraction towards zero, so a c of -3 to -1 still gives block
        // 0, and a bug just outside the low edge is judged by the edge block. A c of -4 would give
        // index -1, hence the limit.
        if (c < -3 || c / 4 >= BattleData.numberOfColumns / 4) return;
        int r = (int)(p.y + BattleData.numberOfRows / 2);
        if (r < -3 || r / 4 >= BattleData.numberOfRows / 4) return;
        var clouds = BattleData.cloudCellArray;
        if (clouds is null) return;
        int bc = c / 4, br = r / 4;
        // The array's own lengths are checked as well, because the limits above come from the map
        // size and not from the array.
        if (bc >= clouds.GetLength(0) || br >= clouds.GetLength(1)) return;
        var cell = clouds[bc, br];
        if (cell is null || cell.cloudType == CloudCell.CloudType.FULL) return;
        itemData.isDiscovered = true;
        DoStuffWhenItemWasDiscovered();
    }

    /// <summary>The alarm sounds only for the first bug seen after 30 quiet seconds.</summary>
    public override void DoStuffWhenItemWasDiscovered()
    {
        base.DoStuffWhenItemWasDiscovered();
        // Compared before the reset below. A sighting at 31 seconds sounds the alarm; another at 5
        // seconds is silent but also resets the clock, so the quiet time counts from the latest
        // sighting.
        if (BattleData.timeSinceLastBugAppearance > QuietSecondsBeforeAlarm) BugSounds.Play(BugSounds.Alarm);
        BattleData.timeSinceLastBugAppearance = 0f;
    }

    /// <summary>
    /// Once the wait has run out, the switch below takes its WAITING case and asks
    /// FindWaypointAndSetWaypointInstruction for the next move.
    /// </summary>
    public virtual void IfThisBugIsWaitingAtWaypointIncreaseWaitTimer()
    {
        if (bugOrRobotData.bugOrRobotState != BugOrRobotState.WAITING_AT_WAYPOINT_WITHOUT_MANUAL_CONTROL) return;
        bugOrRobotData.waitAtWaypointTimer += Time.deltaTime;
        if (bugOrRobotData.waitAtWaypointTimer > bugOrRobotData.timeThatBugOrRobotShouldWaitAtWaipoint)
            SwitchStateWhenTheMovementIsFinished("update5");
    }

    /// <summary>
    /// Asked by Update each frame. Here only a SEARCHING bug looks for enemies on the timer; one
    /// that is moving to a target or striking keeps it until the strike code pings again.
    /// </summary>
    public virtual bool TrueIfShouldIncreaseEnemySearchTimerAndPingForEnemyInUpdate()
        => bugOrRobotData.bugOrRobotState == BugOrRobotState.SEARCHING;

    /// <summary>
    /// Does nothing here. The wait timer is not reset before this call, so it is repeated each
    /// frame until an override takes the bug out of the waiting state.
    /// </summary>
    public virtual void FindWaypointAndSetWaypointInstruction() { }

    // ---- arrival and strikes ----

    public override void SwitchStateWhenTheMovementIsFinished(string methodNameThatCalledThisMethod)
    {
        switch (bugOrRobotData.bugOrRobotState)
        {
            case BugOrRobotState.MOVEMENT_TEST:
                SetNewMovementInstructios(new MovementInstructions(FindWaypointDependingOnStartingLocalPos(), null, 0.3f), methodNameThatCalledThisMethod);
                break;
            case BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT:
                AttackNonBuildingObjectIfItIsClose();
                break;
            case BugOrRobotState.MOVING_TO_TARGET_BUILDING:
                AttackBuildingIfItIsClose();
                break;
            case BugOrRobotState.MOVING_TO_TARGET_WAYPOINT_WITHOUT_MANUAL_CONTROL:
                SetBugOrRobotStateToThis(BugOrRobotState.WAITING_AT_WAYPOINT_WITHOUT_MANUAL_CONTROL, methodNameThatCalledThisMethod);
                bugOrRobotData.waitAtWaypointTimer = 0f;
                break;
            case BugOrRobotState.WAITING_AT_WAYPOINT_WITHOUT_MANUAL_CONTROL:
                FindWaypointAndSetWaypointInstruction();
                break;
            case BugOrRobotState.SEARCHING:
                SetNewMovementInstructios(new MovementInstructions(FindWayPointDependingOnDistanceFromTargetBuilding_chaotic_1(), null, 0.3f), methodNameThatCalledThisMethod);
                break;
        }
    }

    /// <summary>A target that is gone, carries no item or has no health left counts as none.</summary>
    public static bool TargetIsGoneOrDead(GameObject? target)
    {
        if (target.IsNothing()) return true;
        var item = target!.GetComponent<Item>();
        return item?.itemData is null || item.itemData.currentHealth <= 0;
    }

    /// <summary>
    /// One strike of the building cycle, entered on arrival and again after each delay. The state
    /// test ends a cycle left over from an earlier target: if the bug has meanwhile turned on a
    /// robot, the waiting call returns here without striking. A dead target leads to a new ping
    /// instead.
    /// </summary>
    public virtual void AttackBuildingIfItIsClose()
    {
        var state = bugOrRobotData.bugOrRobotState;
        if (state != BugOrRobotState.ATTACKING_BUILDING && state != BugOrRobotState.MOVING_TO_TARGET_BUILDING) return;
        if (itemData.currentHealth <= 0) return;
        if (TargetIsGoneOrDead(targetBuilding))
        {
            PingForClosestEnemyAndSwitchStateIfItIsFound();
            return;
        }
        SetBugOrRobotStateToThis(BugOrRobotState.ATTACKING_BUILDING, "AttackBuildingIfItIsClose");
        // The check returns nothing and reports through the state. That is why ATTACKING_BUILDING
        // is set just before it and tested just after: any other state means the building was out
        // of reach and the bug already has other orders.
        CheckIfTargetBuildingIsCloseAndChangeStateOtherwise();
        if (bugOrRobotData.bugOrRobotState != BugOrRobotState.ATTACKING_BUILDING) return;
        BugSounds.Play(BugSounds.BuildingStrike);
        // Counted before the strike, because the damage may destroy the building that carries the
        // modules.
        int spikes = SpikesOf(targetBuilding);
        TryToDealDamage(targetBuilding, Vector2.zero);
        if (spikes > 0) TryToTakeDamage(spikes, null, Vector2.zero, 0f);
        // A strike that killed this bug, or ended the battle (the game-over takes the bugs' scripts), starts nothing more.
        if (StrikeEndedThisBug()) return;
        bugMovement?.ShowAttackAnimation();
        RestartStrikeRoutine(AttackBuildingAgainAfterDelayCoroutine(1f));
    }

    /// <summary>
    /// Gives 0, 1 or 2, as each of the two module slots counts by itself. A building with spikes in
    /// both slots deals 2 damage back for each strike; a missing building or another kind of item
    /// deals none.
    /// </summary>
    static int SpikesOf(GameObject? building)
    {
        if (building.IsNothing() || building.GetComponent<Item>()?.itemData is not BuildingData data) return 0;
        return (data.module0ID == ModuleStaticData.buildingSpikesModuleID ? 1 : 0) + (data.module1ID == ModuleStaticData.buildingSpikesModuleID ? 1 : 0);
    }

    public IEnumerator AttackBuildingAgainAfterDelayCoroutine(float delay)
    {
        yield return Wait(delay);
        // Cleared before the next strike, so RestartStrikeRoutine does not try to stop the
        // coroutine that is calling it.
        strikeRoutine = null;
        AttackBuildingIfItIsClose();
    }

    /// <summary>
    /// Within reach, or with no target, the state stays as it is. Out of reach, the bug drops to
    /// SEARCHING and pings, so it may end up with a different target; the version for other objects
    /// keeps chasing the same one.
    /// </summary>
    public virtual void CheckIfTargetBuildingIsCloseAndChangeStateOtherwise()
    {
        var state = bugOrRobotData.bugOrRobotState;
        if (state != BugOrRobotState.ATTACKING_BUILDING && state != BugOrRobotState.MOVING_TO_TARGET_BUILDING) return;
        if (targetBuilding.IsNothing()) return;
        if (HelperMethods.GetDistanceBetweenTwoGameObjectsIgnoringZCoordinate(gameObject, targetBuilding!) <= StrikeReach) return;
        SetBugOrRobotStateToThis(BugOrRobotState.SEARCHING, "CheckIfTargetBuildingIsCloseAndChangeStateOtherwise");
        PingForClosestEnemyAndSwitchStateIfItIsFound();
    }

    /// <summary>
    /// The counterpart of AttackBuildingIfItIsClose for targetObject, with the same state test
    /// against leftover cycles. No spikes are counted, and a target that has moved away is
    /// followed.
    /// </summary>
    public virtual void AttackNonBuildingObjectIfItIsClose()
    {
        var state = bugOrRobotData.bugOrRobotState;
        if (state != BugOrRobotState.ATTACKING_NON_BUILDING_OBJECT && state != BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT) return;
        if (itemData.currentHealth <= 0) return;
        if (TargetIsGoneOrDead(targetObject))
        {
            PingForClosestEnemyAndSwitchStateIfItIsFound();
            return;
        }
        SetBugOrRobotStateToThis(BugOrRobotState.ATTACKING_NON_BUILDING_OBJECT, "AttackNonBuildingObjectIfItIsClose");
        CheckIfTargetNonBuildingObjectIsCloseAndChangeStateToMovingOtherwise();
        if (bugOrRobotData.bugOrRobotState != BugOrRobotState.ATTACKING_NON_BUILDING_OBJECT) return;
        BugSounds.Play(BugSounds.RobotStrike);
        TryToDealDamage(targetObject, Vector2.zero);
        if (StrikeEndedThisBug()) return;
        bugMovement?.ShowAttackAnimation();
        RestartStrikeRoutine(AttackNonBuildingObjectAgainAfterDelayCoroutine(1f));
    }

    public IEnumerator AttackNonBuildingObjectAgainAfterDelayCoroutine(float delay)
    {
        yield return Wait(delay);
        strikeRoutine = null;
        AttackNonBuildingObjectIfItIsClose();
    }

    protected bool StrikeEndedThisBug() => itemData.currentHealth <= 0 || hasDied || !isActiveAndEnabled;

    /// <summary>One strike cycle at a time: a new cycle replaces one still waiting.</summary>
    protected void RestartStrikeRoutine(IEnumerator routine)
    {
        if (strikeRoutine is not null) StopCoroutine(strikeRoutine);
        strikeRoutine = StartCoroutine(routine);
    }

    /// <summary>
    /// Robots can walk off between strikes, so a target beyond reach is chased again with a
    /// stopping distance of 1.5, well inside the reach of 3. The caller sees the change to the
    /// moving state and skips its strike.
    /// </summary>
    public virtual void CheckIfTargetNonBuildingObjectIsCloseAndChangeStateToMovingOtherwise()
    {
        var state = bugOrRobotData.bugOrRobotState;
        if (state != BugOrRobotState.ATTACKING_NON_BUILDING_OBJECT && state != BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT) return;
        if (targetObject.IsNothing()) return;
        if (HelperMethods.GetDistanceBetweenTwoGameObjectsIgnoringZCoordinate(gameObject, targetObject!) <= StrikeReach) return;
        SetBugOrRobotStateToThis(BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT, "CheckIfTargetNonBuildingObjectIsCloseAndChangeStateToMovingOtherwise");
        SetNewMovementInstructios(new MovementInstructions(targetObject!.transform.localPosition, targetObject, 1.5f), "CheckIfTargetNonBuildingObjectIsCloseAndChangeStateToMovingOtherwise");
    }

    /// <summary>
    /// The caller must have set targetObject to an existing object, as its transform is read
    /// without a test.
    /// </summary>
    protected void GoForTargetObject(float stoppingDistance)
    {
        SetBugOrRobotStateToThis(BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT, "GoForTargetObject");
        SetNewMovementInstructios(new MovementInstructions(targetObject!.transform.localPosition, targetObject, stoppingDistance), "GoForTargetObject");
    }

    /// <summary>With no building left to go for (the base has fallen) the bug just wanders.</summary>
    protected void GoForTargetBuilding()
    {
        // The waypoint call below first tries to take the base again, so a null from a subclass's
        // own search still leads back towards a standing base. Only without one does the bug get
        // its own position as the waypoint.
        if (targetBuilding.IsNothing())
        {
            SetBugOrRobotStateToThis(BugOrRobotState.SEARCHING, "GoForTargetBuilding");
            SetNewMovementInstructios(new MovementInstructions(FindWayPointDependingOnDistanceFromTargetBuilding_chaotic_1(), null, 0.3f), "GoForTargetBuilding");
            return;
        }
        SetBugOrRobotStateToThis(BugOrRobotState.MOVING_TO_TARGET_BUILDING, "GoForTargetBuilding");
        SetNewMovementInstructios(new MovementInstructions(targetBuilding!.transform.localPosition, targetBuilding, 2f), "GoForTargetBuilding");
    }

    /// <summary>A bug on its way to or at a building turns on the robot that shoots it; turrets and blasts do not divert it.</summary>
    protected void ChaseTheRobotThatHitWhileGoingForABuilding(GameObject? itemThatDealsDamage)
    {
        // A bug in SEARCHING, or one already after another object, is not covered by these states
        // and keeps to what it is doing.
        if (bugOrRobotData.bugOrRobotState is BugOrRobotState.MOVING_TO_TARGET_BUILDING or BugOrRobotState.MOVING_TO_TARGET_WAYPOINT_WITHOUT_MANUAL_CONTROL
            or BugOrRobotState.ATTACKING_BUILDING)
            ChaseTheRobotThatHitIfAlive(itemThatDealsDamage);
    }

    /// <summary>Turns on the robot that hit it; shared by the behaviours that react to hits.</summary>
    protected bool ChaseTheRobotThatHitIfAlive(GameObject? itemThatDealsDamage)
    {
        if (itemData.currentHealth <= 0 || itemThatDealsDamage.IsNothing()) return false;
        if (itemThatDealsDamage!.GetComponent<Item>()?.itemData is not RobotData) return false;
        SetBugOrRobotStateToThis(BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT, "TryToTakeDamage");
        targetObject = itemThatDealsDamage;
        SetNewMovementInstructios(new MovementInstructions(itemThatDealsDamage.transform.localPosition, itemThatDealsDamage, 1.1f), "TryToTakeDamage");
        return true;
    }

    // ---- death ----

    public override void DoThisWhenHealthIsZero()
    {
        if (hasDied) return;
        hasDied = true;
        if (strikeRoutine is not null) StopCoroutine(strikeRoutine);
        BugSounds.Play(BugSounds.Death);
        BattleData.RemoveFromBugsList(gameObject);
        GetComponent<SignToObject>()?.DestroySign();
        CheckIfLevelIsCompletedAndShowLevelCompletedPanel();
        DealExplosionDamageToMembersOfThisList(BattleData.GetListOfRobotObjects(), 4f, 3f, 0.3f);
        CreateBugRemainsThatAreEnergyOrOreResource();
        base.DoThisWhenHealthIsZero();
    }

    /// <summary>
    /// After the eighth wave of a campaign battle, the death of the last bug that is not a patroller
    /// wins the level. Only while the battle is active, so it runs once, and never after a loss.
    /// </summary>
    public void CheckIfLevelIsCompletedAndShowLevelCompletedPanel()
    {
        if (!BattleData.battleIsActive || BattleData.thisIsSandbox) return;
        if (BattleData.NumberOfAlreadyGeneratedWaves < BugWaveGeneration.NumberOfWavesInCampaignBattle) return;
        foreach (var g in BattleData.GetBugsList())
        {
            if (g.IsNothing()) continue;
            var bug = g.GetComponent<Bug>();
            // Bugs without health are passed over, so one that is dying but still listed does not
            // hold up the win.
            if (bug?.bugData is null || bug.itemData.currentHealth <= 0) continue;
            if (bug.bugData.bugBehaviourType != BugBehaviourType.PATROLLING) return;
        }
        EngineLog.Info($"Level {BattleData.currentLevelID} won.");
        Time.timeScale = 0f;
        GameData.Instance.SetSavedBattleFlag(BattleData.currentLevelID, false, false);
        // Cleared before the panel is looked up, so the battle ends even when there is no panel to
        // show.
        BattleData.battleIsActive = false;
        var panel = NamesHolder.Instance?.levelCompletedPanel;
        if (!panel.Exists()) return;
        panel!.SetActive(true);
        panel.GetComponent<LevelCompleted>()?.ShowScreenAndUnlockRewardsForThisLevel(BattleData.currentLevelID);
    }

    /// <summary>
    /// Each module slot found nearby adds 20 energy to the difficulty's amount, so one building
    /// with the module in both slots adds 40. Subclasses override this to leave something else.
    /// </summary>
    public virtual void CreateBugRemainsThatAreEnergyOrOreResource()
    {
        int energy = DifficultyStaticData.GetEnergyFromDeadBug() + 20 * SlotsWithMoreRemainsNearby();
        BugCreator.CreateDeadBugEnergySourceHere(bugData.bugBodyName, bugData.bugBodyType, transform.localPosition, transform.localEulerAngles, itemData.visualScale, energy);
    }

    /// <summary>Module slots holding the bigger-remains module on buildings strictly within 15 units.</summary>
    protected int SlotsWithMoreRemainsNearby()
    {
        int slots = 0;
        foreach (var g in HelperMethods.GetlistOfGameObjectsThatAreWithinCertainRadiusFromTarget(BattleData.GetBuildingList(), transform.localPosition, 15f))
        {
            if (g.GetComponent<Item>()?.itemData is not BuildingData data) continue;
            // Both slots are tested separately, so one building can count twice.
            if (data.module0ID == ModuleStaticData.moreEnergyFromDeadBugsModuleID) slots++;
            if (data.module1ID == ModuleStaticData.moreEnergyFromDeadBugsModuleID) slots++;
        }
        return slots;
    }
}
