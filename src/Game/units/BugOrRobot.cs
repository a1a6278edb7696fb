namespace Swarmfront;

/// <summary>
/// What every unit shares: the state, the movement order, the push that hits give, freezing, the
/// three waypoint searches and the periodic enemy search. Kinds decide what arrival means.
/// </summary>
public class BugOrRobot : Item
{
    public const float MinimumStoppingDistance = 0.3f;
    const float PushDecayPerSecond = 8f;
    const float PushReferenceFrameRate = 60f;
    const float MaximumFrozenPercent = 0.4f;

    /// <summary>The unit's record, a view of itemData.</summary>
    public BugOrRobotData bugOrRobotData { get => (BugOrRobotData)itemData; set => itemData = value; }
    public BugOrRobotMovement? bugOrRobotMovement;
    public GameObject? targetBuilding;
    public GameObject? targetObject;
    public MovementInstructions? movementInstructions;

    public override void CreateItemDataAndSetItToDefaultValues()
    {
        base.CreateItemDataAndSetItToDefaultValues();
        itemData = new BugOrRobotData();
        targetBuilding = null;
        targetObject = null;
        movementInstructions = null;
    }

    public override void InitiateWhenDataIsFilled()
    {
        base.InitiateWhenDataIsFilled();
        bugOrRobotMovement = GetComponent<BugOrRobotMovement>();
        SetBugOrRobotStateToThis(BugOrRobotState.STARTING, "BugOrRobot/InitiateWhenDataIsFilled");
    }

    public override GameObject? GetTargetBuildingOfThisUnit() => targetBuilding;

    public override void Update()
    {
        base.Update();
        if (!isInitiated) return;
        MoveItemAccordingToImpactForce();
    }

    public void SetBugOrRobotStateToThis(BugOrRobotState state, string methodNameThatCalledThisMethod)
    {
        _ = methodNameThatCalledThisMethod;
        var previous = bugOrRobotData.bugOrRobotState;
        bugOrRobotData.bugOrRobotState = state;
        OnStateChanged(previous, state);
        if (BattleData.robotThatIsCurrentlyUnderManualControl != gameObject) return;
        RobotControlPanelIfShown()?.RefreshPanel();
    }

    /// <summary>Kinds end what belongs to the state they leave (a running collection, say).</summary>
    protected virtual void OnStateChanged(BugOrRobotState previous, BugOrRobotState next) { }

    /// <summary>The robot control panel while it is on screen, else nothing.</summary>
    public static IRobotControlPanel? RobotControlPanelIfShown()
    {
        var panel = NamesHolder.Instance?.battleScreenRobotContolPanel;
        if (!panel.Exists() || !panel!.activeInHierarchy) return null;
        return panel.GetComponent<IRobotControlPanel>();
    }

    /// <summary>Stores the order; nothing stops the unit. A gone target object counts as none.</summary>
    public void SetNewMovementInstructios(MovementInstructions? movementInstructions, string nameOfMethodThatCalledThisMethod)
    {
        _ = nameOfMethodThatCalledThisMethod;
        if (movementInstructions is not null)
        {
            if (movementInstructions.stoppingDistance < MinimumStoppingDistance) movementInstructions.stoppingDistance = MinimumStoppingDistance;
            if (movementInstructions.targetObject.IsNothing()) movementInstructions.targetObject = null;
            else movementInstructions.targetLocalPosition = movementInstructions.targetObject!.transform.localPosition;
        }
        this.movementInstructions = movementInstructions;
    }

    /// <summary>
    /// The push moves the unit and dies away. Scaled by the frame time against 60 frames a second, so it
    /// is the same at 60 fps, nothing while paused, and a long frame cannot flip its direction.
    /// </summary>
    public virtual void MoveItemAccordingToImpactForce()
    {
        if (impactForce.magnitude <= 0.1f || !BattleData.battleIsActive) return;
        float dt = Time.deltaTime;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.x + impactForce.x * PushReferenceFrameRate * dt, p.y + impactForce.y * PushReferenceFrameRate * dt, p.z);
        impactForce *= MathF.Max(0f, 1f - PushDecayPerSecond * dt);
    }

    public override void TryToTakeDamage(int damage, GameObject? itemThatTriedToDealDamage, Vector2 impactForce1, float freezingPercent)
    {
        base.TryToTakeDamage(damage, itemThatTriedToDealDamage, impactForce1, freezingPercent);
        if (freezingPercent > 0f) GetFrozenDamage(freezingPercent);
    }

    public virtual void GetFrozenDamage(float freezingPercent)
    {
        if (freezingPercent <= 0f) return;
        bugOrRobotData.frozenTimer = 0f;
        bugOrRobotData.frozenPercent = MathF.Min(bugOrRobotData.frozenPercent + freezingPercent, MaximumFrozenPercent);
        AdjustCurrentSpeed();
        ChangeSpriteToShowFrozenState();
    }

    public virtual void AdjustCurrentSpeed()
        => bugOrRobotData.currentSpeed = MathF.Min(bugOrRobotData.currentSpeed, bugOrRobotData.maxSpeed * (1f - bugOrRobotData.frozenPercent));

    public virtual void ChangeSpriteToShowFrozenState() { }

    public virtual void CheckIfHealthIsZeroAndDie()
    {
        if (itemData.currentHealth > 0) return;
        itemData.currentHealth = 0;
        DoThisWhenHealthIsZero();
    }

    public virtual void FindNewTargetBuilding() { }

    public virtual void SwitchStateWhenTheMovementIsFinished(string methodNameThatCalledThisMethod) { }

    public virtual void PingForClosestResourceAndSwitchStateIfItIsFound() { }

    public virtual void PingForClosestEnemyAndSwitchStateIfItIsFound() { }

    // ---- waypoints ----

    /// <summary>Random 6 to 7 unit steps, heading home when more than 8 units from the starting point.</summary>
    public virtual Vector3 FindWaypointDependingOnStartingLocalPos()
    {
        var p = transform.localPosition;
        Vector2 d = (Vector2)bugOrRobotData.startingLocalPos - new Vector2(p.x, p.y);
        var r = GetNormalizedRandomVector2();
        var direction = d.magnitude > 8f ? d.normalized : r;
        float length = 6f + Random.value;
        return new Vector3(p.x + direction.x * length, p.y + direction.y * length, p.z);
    }

    /// <summary>Away from the building when close, pulled towards it the farther away; straight back near the map edge.</summary>
    public virtual Vector3 FindWayPointDependingOnDistanceFromTargetBuilding_chaotic_1()
    {
        if (targetBuilding.IsNothing()) FindNewTargetBuilding();
        var p = transform.localPosition;
        if (targetBuilding.IsNothing())
        {
            PrintWrapper.Print("ERROR! failed to fing new target building 1");
            // No base any more: nowhere to wander to.
            return p;
        }
        float wd = bugOrRobotData.waypointDistance;
        var b = targetBuilding!.transform.localPosition;
        var v = new Vector2(p.x - b.x, p.y - b.y);
        float m = v.magnitude;
        var r = GetNormalizedRandomVector2();
        Vector2 w = m < wd ? v.normalized + 0.5f * r : r - v.normalized * (m / wd / 50f);
        w = w.normalized;
        if (MathF.Abs(p.x) > BattleData.numberOfColumns * 0.5f - wd + 1f || MathF.Abs(p.y) > BattleData.numberOfRows * 0.5f - wd + 1f)
            w = -v.normalized;
        var step = w.normalized * wd;
        return new Vector3(p.x + step.x, p.y + step.y, p.z);
    }

    /// <summary>A ring of 2 to 6 units round the building: drawn in from outside, pushed out from inside.</summary>
    public virtual Vector3 FindWayPointDependingOnDistanceFromTargetBuilding_rotating()
    {
        if (targetBuilding.IsNothing()) FindNewTargetBuilding();
        var p = transform.localPosition;
        if (targetBuilding.IsNothing())
        {
            EngineLog.Error("ERROR! failed to fing new target building 2");
            return p;
        }
        float wd = bugOrRobotData.waypointDistance;
        var b = targetBuilding!.transform.localPosition;
        var v = new Vector2(p.x - b.x, p.y - b.y);
        float m = v.magnitude;
        var pr = HelperMethods.RotateVector2ByThisAngle(-v, -90f);
        int ring = Random.Range(2, 7);
        float u1 = Random.value;
        float u2 = Random.value;
        var n = new Vector2(u1 - 0.5f, u2 - 0.5f).normalized;
        var w = pr.normalized - v.normalized * (m - ring) / (3f * ring) + 0.3f * n;
        return new Vector3(p.x + w.x * wd, p.y + w.y * wd, p.z);
    }

    // ---- periodic searches ----

    public virtual void IncreaseEnemySearchTimerAndPingForEnemyIfConditionsMet()
    {
        bugOrRobotData.enemyPingTimer += Time.deltaTime;
        if (bugOrRobotData.enemyPingTimer <= BattleData.coefficientForPingTime * 0.7f) return;
        bugOrRobotData.enemyPingTimer = -uniquePingTimerShift;
        PingForClosestEnemyAndSwitchStateIfItIsFound();
    }
}
