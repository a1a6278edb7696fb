using System.Collections;

namespace Swarmfront;

/// <summary>
/// Circles its home, hunts the nearest discovered bug, drives to it and strikes once a second
/// while it stays within 2.5 units. Patrolling bugs are left alone unless the battle is hard and
/// one comes within 6 units.
/// </summary>
public class DefenderScript : Robot
{
    public const float strikeReach = 2.5f;
    public const float followStoppingDistance = 1.5f;
    public const int patrolHuntDistanceOnHard = 6;
    public const float secondsBetweenStrikes = 1f;

    // Not saved. The one pending strike, so a new order never adds a second strike a second.
    Coroutine? attackRoutine;

    public override void InitiateWhenDataIsFilled()
    {
        base.InitiateWhenDataIsFilled();
        SetBugOrRobotStateToThis(BugOrRobotState.SEARCHING, "DefenderScript/InitiateWhenDataIsFilled");
        FindWaypointAndSetWaypointInstruction();
        PingForClosestEnemyAndSwitchStateIfItIsFound();
    }

    public virtual void FindWaypointAndSetWaypointInstruction()
        => SetNewMovementInstructios(new MovementInstructions(FindWayPointDependingOnDistanceFromTargetBuilding_rotating(), null, 0.3f), "DefenderScript/FindWaypointAndSetWaypointInstruction");

    public override void Update()
    {
        base.Update();
        if (!isInitiated || hasDied) return;
        switch (robotData.bugOrRobotState)
        {
            case BugOrRobotState.WAITING_FOR_THE_NEW_COMMANDS:
                IncreaseWaitForNewCommandsTimerAndPingForResourceIfWaitEnds();
                break;
            case BugOrRobotState.SEARCHING:
                IncreaseEnemySearchTimerAndPingForEnemyIfConditionsMet();
                break;
        }
    }

    public override void PingForClosestEnemyAndSwitchStateIfItIsFound()
    {
        robotData.enemyPingTimer = -uniquePingTimerShift;
        var t = GetClosestDiscoveredNonPatrollingBug();
        if (t is null && BattleData.difficulty == DifficultyStaticData.difficultyHard)
            t = GetClosestDiscoveredItemObjectFromThisListThatIsWithinThisDistance(BattleData.GetBugsList(), patrolHuntDistanceOnHard);
        if (t is null) return;
        targetObject = PickAmongTheSwarmAround(t, RobotStaticData.agroRadius[TypeID]);
        TurnSpriteToFight();
        SetBugOrRobotStateToThis(BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT, "DefenderScript/PingForClosestEnemy");
        SetNewMovementInstructios(new MovementInstructions(Vector3.zero, targetObject, followStoppingDistance), "DefenderScript/PingForClosestEnemy");
    }

    /// <summary>
    /// The found bug (counted twice) or any discovered living bug within the radius of it, drawn
    /// uniformly, so defenders spread over a swarm. Hidden bugs are never drawn: a defender must not
    /// drive into the fog after a bug the player cannot see.
    /// </summary>
    // Reused: the pick runs on every arrival and nothing keeps the list.
    static readonly List<GameObject> swarmCandidates = new();

    public static GameObject PickAmongTheSwarmAround(GameObject found, float radius)
    {
        var candidates = swarmCandidates;
        candidates.Clear();
        candidates.Add(found);
        Vector2 centre = found.transform.localPosition;
        float limit = radius * radius;
        foreach (var g in BattleData.GetBugsList())
        {
            if (g.IsNothing()) continue;
            var data = g.GetComponent<Item>()?.itemData;
            if (data is not BugData || !data.isDiscovered || data.currentHealth <= 0) continue;
            if (((Vector2)g.transform.localPosition - centre).sqrMagnitude < limit) candidates.Add(g);
        }
        var picked = candidates[Random.Range(0, candidates.Count)];
        candidates.Clear();
        return picked;
    }

    public override void SwitchStateWhenTheMovementIsFinished(string methodNameThatCalledThisMethod)
    {
        SetNewMovementInstructios(null, methodNameThatCalledThisMethod);
        switch (robotData.bugOrRobotState)
        {
            case BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT:
                AttackEnemyIfItIsClose();
                break;
            case BugOrRobotState.MOVING_TO_WAYPOINT_WHEN_MANUALLY_CONTROLLED:
                SetBugOrRobotStateToThis(BugOrRobotState.WAITING_FOR_THE_NEW_COMMANDS, methodNameThatCalledThisMethod);
                robotData.waitForNewCommandTimer = 0f;
                break;
            case BugOrRobotState.SEARCHING:
                FindWaypointAndSetWaypointInstruction();
                TurnSpriteToNormal();
                PingForClosestEnemyAndSwitchStateIfItIsFound();
                break;
        }
    }

    static bool IsALivingBug(GameObject? g)
        => g.Exists() && g!.GetComponent<Item>()?.itemData is BugData bug && bug.currentHealth > 0;

    public void AttackEnemyIfItIsClose()
    {
        var state = robotData.bugOrRobotState;
        if (state != BugOrRobotState.ATTACKING_NON_BUILDING_OBJECT && state != BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT) return;
        if (IsALivingBug(targetObject))
        {
            SetBugOrRobotStateToThis(BugOrRobotState.ATTACKING_NON_BUILDING_OBJECT, "DefenderScript/AttackEnemyIfItIsClose");
            CheckIfBugIsCloseAndChangeStateToMovingOtherwise();
            if (robotData.bugOrRobotState == BugOrRobotState.ATTACKING_NON_BUILDING_OBJECT) AttackTarget();
            return;
        }
        SetBugOrRobotStateToThis(BugOrRobotState.SEARCHING, "DefenderScript/AttackEnemyIfItIsClose");
        FindWaypointAndSetWaypointInstruction();
        TurnSpriteToNormal();
        PingForClosestEnemyAndSwitchStateIfItIsFound();
    }

    public virtual void CheckIfBugIsCloseAndChangeStateToMovingOtherwise()
    {
        var state = robotData.bugOrRobotState;
        if (state != BugOrRobotState.ATTACKING_NON_BUILDING_OBJECT && state != BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT) return;
        if (targetObject.IsNothing()) return;
        var offset = (Vector2)targetObject!.transform.localPosition - (Vector2)transform.localPosition;
        if (offset.magnitude <= strikeReach) return;
        SetBugOrRobotStateToThis(BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT, "DefenderScript/CheckIfBugIsClose");
        SetNewMovementInstructios(new MovementInstructions(Vector3.zero, targetObject, followStoppingDistance), "DefenderScript/CheckIfBugIsClose");
    }

    /// <summary>One strike, then the next a second later; a strike already pending is not doubled.</summary>
    public virtual void AttackTarget()
    {
        if (attackRoutine is not null) return;
        TryToDealDamage(targetObject, Vector2.zero);
        // The strike can end the striker too (a dying bug's burst): a dead defender strikes no more.
        if (itemData.currentHealth <= 0 || !gameObject.activeInHierarchy) return;
        if (HasOutlivedItsLifetime())
        {
            CreateDisappearingShadowOfThisRobot();
            DoThisWhenHealthIsZero();
            return;
        }
        attackRoutine = StartCoroutine(AttackAgainAfterDelayCoroutine(secondsBetweenStrikes));
    }

    public IEnumerator AttackAgainAfterDelayCoroutine(float delay)
    {
        yield return new WaitForSeconds(delay);
        attackRoutine = null;
        AttackEnemyIfItIsClose();
    }
}
