/*
 * Runs a worker's loop as a state machine: searching, moving to a resource, collecting, bringing
 * the load home, then searching again. Arrivals advance it through
 * SwitchStateWhenTheMovementIsFinished, a coroutine ends the collecting, and Update drives the
 * timers for searching and for waiting after a manual order. Subclasses supply the resource list,
 * the distances and times, and the taking and booking of a load. In the self-defending kinds a hit
 * by a bug puts that bug into targetObject, the same field that holds the resource, so the type of
 * the target decides whether an arrival means fighting or collecting.
 */
using System.Collections;

namespace Swarmfront;

/// <summary>
/// What miners and loaders share: search a resource near the closest one, collect there for a while,
/// carry the load home. The self-defending kinds also turn on a bug that strikes them.
/// </summary>
public abstract class ResourceWorker : Robot
{
    /// <summary>
    /// Held so that a change of state can cancel the wait; null when no collection is pending.
    /// </summary>
    Coroutine? collectRoutine;
    /// <summary>
    /// The pending next strike. While it runs AttackTarget does nothing, which keeps the rate at
    /// one strike a second.
    /// </summary>
    Coroutine? attackRoutine;

    /// <summary>The battle list this kind searches.</summary>
    protected abstract List<GameObject> SearchedList { get; }
    protected abstract float StoppingDistanceAtTheResource { get; }
    /// <summary>
    /// In seconds, since it is handed to WaitForSeconds.
    /// </summary>
    protected abstract float CollectingTime { get; }

    /// <summary>The amount the target gives for a request, or null when it is not this kind's resource.</summary>
    protected abstract int? TakeTheLoadFrom(GameObject target, int request);

    /// <summary>Adds a delivered load to the stock and to what the home shows.</summary>
    protected abstract void AddTheLoadToTheStock(int load, FactoryBuilding? home);

    /// <summary>Loaders go straight for a dead bug's remains when those are the closest source.</summary>
    protected virtual bool KeepExactlyThisTarget(GameObject closest) => false;

    /// <summary>True for the kinds that fight back.</summary>
    protected virtual bool DefendsItself => false;

    public override bool ThisIsAMinerOrLoader() => true;

    public override void InitiateWhenDataIsFilled()
    {
        base.InitiateWhenDataIsFilled();
        SetBugOrRobotStateToThis(BugOrRobotState.SEARCHING, "ResourceWorker/InitiateWhenDataIsFilled");
        // The waypoint is set before the search, so a found resource replaces it and a fruitless
        // search still leaves the worker somewhere to go.
        GoToTheNextChaoticWaypoint("ResourceWorker/InitiateWhenDataIsFilled");
        PingForClosestResourceAndSwitchStateIfItIsFound();
    }

    public override void Update()
    {
        base.Update();
        // Tested after the base update, so a worker that died during it starts no search.
        if (!isInitiated || hasDied) return;
        var state = robotData.bugOrRobotState;
        if (state == BugOrRobotState.WAITING_FOR_THE_NEW_COMMANDS) IncreaseWaitForNewCommandsTimerAndPingForResourceIfWaitEnds();
        else if (state == BugOrRobotState.SEARCHING) IncreaseResourceSearchTimerAndPingForResourceIfConditionsMet();
    }

    /// <summary>
    /// Going from collecting to collecting does not cancel here, which is why StartCollecting stops
    /// the old routine itself.
    /// </summary>
    protected override void OnStateChanged(BugOrRobotState previous, BugOrRobotState next)
    {
        // A collection belongs to standing at the resource; leaving it, by any way, ends it.
        if (next != BugOrRobotState.COLLECTING_RESOURCE) StopTheCollection();
    }

    void StopTheCollection()
    {
        if (collectRoutine is not null) StopCoroutine(collectRoutine);
        collectRoutine = null;
    }

    /// <summary>The resource to go for: near the closest one, so workers spread over a field. A worker with a load carries it home first.</summary>
    public override void PingForClosestResourceAndSwitchStateIfItIsFound()
    {
        // The timer restarts offset by this robot's own shift, so workers with different shifts do
        // not search in step.
        robotData.resourcePingTimer = -uniquePingTimerShift;
        if (robotData.resourceStoredCurrently > 0)
        {
            CarryTheLoadHome("ResourceWorker/PingForClosestResource");
            return;
        }
        var list = SearchedList;
        var closest = GetClosestDiscoveredItemObjectFromThisList(list);
        // With nothing discovered the state and the current waypoint stay as they are, and a
        // searching worker goes on wandering.
        if (closest is null) return;
        targetObject = KeepExactlyThisTarget(closest) ? closest : GetRandomObjectWithinTheRadiusOfTargetObjectOrTargetObjectItself(list, closest, 5f);
        TurnSpriteToSignal();
        SetBugOrRobotStateToThis(BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT, "ResourceWorker/PingForClosestResource");
        SetNewMovementInstructios(new MovementInstructions(Vector3.zero, targetObject, StoppingDistanceAtTheResource), "ResourceWorker/PingForClosestResource");
    }

    public override void SwitchStateWhenTheMovementIsFinished(string methodNameThatCalledThisMethod)
    {
        // Must come before the switch, because a chased bug and a resource share the same moving
        // state and the worker would otherwise start collecting from the bug. A dead bug counts
        // too: AttackEnemyIfItIsClose then sends the worker back to searching.
        if (DefendsItself && robotData.bugOrRobotState == BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT && IsALivingOrDeadBug(targetObject))
        {
            AttackEnemyIfItIsClose();
            return;
        }
        SetNewMovementInstructios(null, methodNameThatCalledThisMethod);
        switch (robotData.bugOrRobotState)
        {
            case BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT:
                StartCollecting();
                break;
            case BugOrRobotState.MOVING_TO_WAYPOINT_WHEN_MANUALLY_CONTROLLED:
                SetBugOrRobotStateToThis(BugOrRobotState.WAITING_FOR_THE_NEW_COMMANDS, methodNameThatCalledThisMethod);
                // Update counts this timer up while the worker waits, so it starts from zero to
                // give each manual order its full wait.
                robotData.waitForNewCommandTimer = 0f;
                break;
            case BugOrRobotState.SEARCHING:
                GoToTheNextChaoticWaypoint(methodNameThatCalledThisMethod);
                PingForClosestResourceAndSwitchStateIfItIsFound();
                break;
            case BugOrRobotState.BRINGING_RESOURCE_TO_BUILDING:
                DeliverTheLoad();
                break;
        }
    }

    void DeliverTheLoad()
    {
        // The home can disappear during the trip. The state stays BRINGING_RESOURCE_TO_BUILDING,
        // so arriving at the new home leads back here with the load still stored.
        if (targetBuilding.IsNothing())
        {
            FindNewTargetBuilding();
            SetNewMovementInstructios(new MovementInstructions(Vector3.zero, targetBuilding, 1.5f), "ResourceWorker/DeliverTheLoad");
            return;
        }
        int load = robotData.resourceStoredCurrently;
        if (load > 0)
        {
            // Emptied before going back to work: the search there sends a worker with a stored
            // load home again instead of to a resource.
            robotData.resourceStoredCurrently = 0;
            AddTheLoadToTheStock(load, targetBuilding!.GetComponent<FactoryBuilding>());
            // Lifetime is checked after the load is booked, so a worker that expires here has
            // still delivered it.
            if (HasOutlivedItsLifetime())
            {
                CreateDisappearingShadowOfThisRobot();
                DoThisWhenHealthIsZero();
                return;
            }
        }
        GoBackToWork("ResourceWorker/DeliverTheLoad");
    }

    /// <summary>Normal sprite, searching, the next waypoint and an immediate search.</summary>
    protected void GoBackToWork(string caller)
    {
        TurnSpriteToNormal();
        SetBugOrRobotStateToThis(BugOrRobotState.SEARCHING, caller);
        GoToTheNextChaoticWaypoint(caller);
        PingForClosestResourceAndSwitchStateIfItIsFound();
    }

    void CarryTheLoadHome(string caller)
    {
        // The home is chosen anew for each trip, and before the movement is built, because the
        // instructions take targetBuilding as it is at that moment.
        FindNewTargetBuilding();
        SetBugOrRobotStateToThis(BugOrRobotState.BRINGING_RESOURCE_TO_BUILDING, caller);
        TurnSpriteToLoad();
        SetNewMovementInstructios(new MovementInstructions(Vector3.zero, targetBuilding, 1.5f), caller);
    }

    /// <summary>Stands at the resource and starts the one collection of this stay.</summary>
    protected void StartCollecting()
    {
        // A loaded worker must not collect again, since a finished collection overwrites the
        // stored amount and does not add to it.
        if (robotData.resourceStoredCurrently > 0)
        {
            CarryTheLoadHome("ResourceWorker/StartCollecting");
            return;
        }
        if (targetObject.Exists())
        {
            SetBugOrRobotStateToThis(BugOrRobotState.COLLECTING_RESOURCE, "ResourceWorker/StartCollecting");
            SetNewMovementInstructios(null, "ResourceWorker/StartCollecting");
            StopTheCollection();
            collectRoutine = StartCoroutine(CollectAfterDelay(CollectingTime));
            return;
        }
        // The target vanished before arrival. The worker wanders on, and the search timer in
        // Update brings the next search, not this call.
        TurnSpriteToNormal();
        SetBugOrRobotStateToThis(BugOrRobotState.SEARCHING, "ResourceWorker/StartCollecting");
        GoToTheNextChaoticWaypoint("ResourceWorker/StartCollecting");
    }

    protected IEnumerator CollectAfterDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        // Cleared before the state changes below, because leaving the collecting state would
        // otherwise stop the very routine that is running.
        collectRoutine = null;
        // Only a worker still standing at its resource takes a load.
        if (robotData.bugOrRobotState != BugOrRobotState.COLLECTING_RESOURCE) yield break;
        // A negative capacity becomes a request for 0. The amount returned is the load, even below
        // the request: asked for 10 and given 4, the worker carries 4 home. Null or 0 sends it
        // back to work.
        int request = Math.Max(robotData.resourceStoredMax, 0);
        int? given = targetObject.Exists() ? TakeTheLoadFrom(targetObject!, request) : null;
        if (given is int amount && amount > 0)
        {
            robotData.resourceStoredCurrently = amount;
            CarryTheLoadHome("ResourceWorker/CollectAfterDelay");
            yield break;
        }
        GoBackToWork("ResourceWorker/CollectAfterDelay");
    }

    /// <summary>Explosions have no dealer and so hurt no worker; they still push.</summary>
    public override void TryToTakeDamage(int damage, GameObject? itemThatTriedToDealDamage, Vector2 impactForce, float freezingPercent)
    {
        if (DefendsItself)
        {
            // With a bug as target already, the call ends here: the target is not swapped and the
            // base method does not run.
            if (IsALivingOrDeadBug(targetObject)) return;
            if (IsALivingOrDeadBug(itemThatTriedToDealDamage) && !hasDied)
            {
                SetBugOrRobotStateToThis(BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT, "ResourceWorker/TryToTakeDamage");
                targetObject = itemThatTriedToDealDamage;
                SetNewMovementInstructios(new MovementInstructions(Vector3.zero, targetObject, 1.1f), "ResourceWorker/TryToTakeDamage");
            }
        }
        // Only the damage is dropped; the push and the freezing still go to the base method.
        if (itemThatTriedToDealDamage.IsNothing()) damage = 0;
        base.TryToTakeDamage(damage, itemThatTriedToDealDamage, impactForce, freezingPercent);
    }

    protected static bool IsALivingOrDeadBug(GameObject? g)
        => g.Exists() && g!.GetComponent<Item>()?.itemData is BugData;

    // ---- fighting back ----

    public void AttackEnemyIfItIsClose()
    {
        var state = robotData.bugOrRobotState;
        // A strike that comes due after the worker has gone to another state, such as bringing a
        // load home, ends here.
        if (state != BugOrRobotState.ATTACKING_NON_BUILDING_OBJECT && state != BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT) return;
        if (IsALivingOrDeadBug(targetObject) && targetObject!.GetComponent<Item>()!.itemData.currentHealth > 0)
        {
            SetBugOrRobotStateToThis(BugOrRobotState.ATTACKING_NON_BUILDING_OBJECT, "ResourceWorker/AttackEnemyIfItIsClose");
            CheckIfBugIsCloseAndChangeStateToMovingOtherwise();
            // The state is read again because the check above turns it back to moving when the bug
            // is out of reach; only a worker still attacking strikes.
            if (robotData.bugOrRobotState == BugOrRobotState.ATTACKING_NON_BUILDING_OBJECT) AttackTarget();
            return;
        }
        SetBugOrRobotStateToThis(BugOrRobotState.SEARCHING, "ResourceWorker/AttackEnemyIfItIsClose");
        GoToTheNextChaoticWaypoint("ResourceWorker/AttackEnemyIfItIsClose");
        TurnSpriteToNormal();
        PingForClosestResourceAndSwitchStateIfItIsFound();
    }

    public void CheckIfBugIsCloseAndChangeStateToMovingOtherwise()
    {
        var state = robotData.bugOrRobotState;
        if (state != BugOrRobotState.ATTACKING_NON_BUILDING_OBJECT && state != BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT) return;
        if (targetObject.IsNothing()) return;
        var a = transform.localPosition;
        var b = targetObject!.transform.localPosition;
        // Reach is 2.5 units, inclusive: an offset of (1.5, 2) measures 2.5 and allows the strike,
        // while (2, 2) measures about 2.83 and starts a chase. The chase stops at 1.5, so the bug
        // can drift a little before the worker must move again.
        if (new Vector2(a.x - b.x, a.y - b.y).magnitude <= 2.5f) return;
        SetBugOrRobotStateToThis(BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT, "ResourceWorker/CheckIfBugIsClose");
        SetNewMovementInstructios(new MovementInstructions(Vector3.zero, targetObject, 1.5f), "ResourceWorker/CheckIfBugIsClose");
    }

    /// <summary>One strike, then the next a second later; a strike already pending is not doubled.</summary>
    public void AttackTarget()
    {
        // The isFinished test lets a new strike start when the held routine has ended but the
        // field was not cleared.
        if (attackRoutine is not null && !attackRoutine.isFinished) return;
        TryToDealDamage(targetObject, Vector2.zero);
        if (HasOutlivedItsLifetime())
        {
            DoThisWhenHealthIsZero();
            return;
        }
        attackRoutine = StartCoroutine(AttackAgainAfterDelayCoroutine(1f));
    }

    public IEnumerator AttackAgainAfterDelayCoroutine(float delay)
    {
        yield return new WaitForSeconds(delay);
        // Cleared first, or AttackTarget could take this routine for a pending strike and the
        // series would end.
        attackRoutine = null;
        AttackEnemyIfItIsClose();
    }
}
