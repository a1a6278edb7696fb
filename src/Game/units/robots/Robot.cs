/*
 * Runs a robot's frame, its orders to its own sprites and timers, and its death. Update checks the
 * ground ahead for fog, gives up on a target object that has vanished and dims the sprite near the
 * end of life. Choosing the next work is left to the behaviour kinds, reached through
 * SwitchStateWhenTheMovementIsFinished. Death comes in through ExplodeRobot or
 * DoThisWhenHealthIsZero; both go through LeaveTheLivingOnce, and deathHasRun and removalHasRun
 * keep each half from running twice. The record has to be filled before InitiateWhenDataIsFilled,
 * which reads type, speed and position from it.
 */
namespace Swarmfront;

/// <summary>
/// What every robot kind shares: its home building, lifetime, the fog it clears as it drives, its
/// sprites and flashes, and its death. The behaviour kinds derive from it.
/// </summary>
public partial class Robot : BugOrRobot
{
    /// <summary>A lifetime this long means the robot has no time limit.</summary>
    public const float LifetimeWithoutLimit = 99999f;
    const float BlinkingSecondsBeforeTheEnd = 30f;
    /// <summary>
    /// Length of one phase, dim or full, so a whole blink takes 1 s.
    /// </summary>
    const float BlinkPeriod = 0.5f;

    public GameObject? whiteObject;
    public Animation? whiteObjectAnimation;
    public SpriteRenderer? thisRobotSpriteRenderer;
    public List<MovementInstructions> listOfTestMovementInstructions = new();
    /// <summary>The robot's record, a view of itemData.</summary>
    public RobotData robotData { get => (RobotData)itemData; set => itemData = value; }
    /// <summary>
    /// Seconds towards the next check that targetObject still exists; advances only while the robot
    /// drives at a non-building target.
    /// </summary>
    public float pingForNonBuildingObjectTimer;
    /// <summary>
    /// Meaningful on the leader: the panel fills it and each tap passes the order on to its
    /// entries. Entries may be destroyed objects, so test them before use.
    /// </summary>
    public List<GameObject> listOfRobotsThatFollowTheRobotThatIsUnderManualControl = new();

    // Not saved. Death and explosion run once, however many hits land in the same frame.
    bool deathHasRun;
    /// <summary>
    /// Separate from deathHasRun because ExplodeRobot sets that one first and still needs
    /// DoThisWhenHealthIsZero to run the base removal.
    /// </summary>
    bool removalHasRun;

    /// <summary>
    /// Already true while the burst is dealing its damage, before the base class has handled the
    /// death.
    /// </summary>
    public bool hasDied => deathHasRun;

    /// <summary>
    /// The new RobotData goes in after the base call, so that robotData's cast finds a record of
    /// the right class.
    /// </summary>
    public override void CreateItemDataAndSetItToDefaultValues()
    {
        base.CreateItemDataAndSetItToDefaultValues();
        itemData = new RobotData();
        targetBuilding = null;
        targetObject = null;
        movementInstructions = null;
        listOfRobotsThatFollowTheRobotThatIsUnderManualControl = new List<GameObject>();
        pingForNonBuildingObjectTimer = 0f;
    }

    /// <summary>
    /// The position is applied before the home is looked for, because the nearest building is
    /// measured from this object. An inactive robot gets no flash, since PlayFlash would activate
    /// it.
    /// </summary>
    public override void InitiateWhenDataIsFilled()
    {
        base.InitiateWhenDataIsFilled();
        thisRobotSpriteRenderer ??= GetComponent<SpriteRenderer>();
        itemColor = ColorUtility.ParseHtmlStringOr(RobotStaticData.botColor[TypeID], Color.white);
        SetCorrectPositionAndRotationAndScaleAccordingToDataVectors();
        if (targetBuilding.IsNothing()) FindNewTargetBuilding();
        BattleData.AddThisBotToListOfAllAliveBots(gameObject);
        if (gameObject.activeSelf) ShowWhiteAppearAnimation();
        // Turning speed grows with driving speed but has a floor: maxSpeed 5.2 gives 180 degrees
        // per second, 2.6 gives 90, and 1.3 would give 45 but is raised to 90.
        robotData.rotationSpeedInDegreesPerSecond = MathF.Max(robotData.maxSpeed * 90f / 2.6f, 90f);
    }

    /// <summary>The robot's type, kept inside the catalogue's range for lookups.</summary>
    protected int TypeID => Math.Clamp(robotData.robotTypeID, 0, RobotStaticData.botNameCode.Length - 1);

    public override void Update()
    {
        base.Update();
        // Tested after base.Update, so a robot that dies in there does nothing more this frame.
        if (!isInitiated || deathHasRun) return;
        float dt = Time.deltaTime;

        robotData.pingForCloudTimer += dt;
        if (robotData.pingForCloudTimer > 0.1f * BattleData.coefficientForPingTime)
        {
            // Restarting at minus the robot's own shift, not at zero, makes the interval differ
            // between robots with different shifts, which spreads the checks over frames.
            robotData.pingForCloudTimer = -uniquePingTimerShift;
            var p = transform.localPosition;
            var up = transform.up;
            CheckThisPositionForCloud(new Vector2(p.x, p.y));
            // The second point lies 3 units ahead along the facing: a robot at (10, 5) facing +x
            // also checks (13, 5).
            CheckThisPositionForCloud(new Vector2(p.x + 3f * up.x, p.y + 3f * up.y));
        }

        if (robotData.bugOrRobotState == BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT)
        {
            pingForNonBuildingObjectTimer += dt;
            if (pingForNonBuildingObjectTimer > 3.5f * BattleData.coefficientForPingTime)
            {
                pingForNonBuildingObjectTimer = -uniquePingTimerShift;
                if (targetObject.IsNothing())
                {
                    // The old order, state and fight sprite are cleared before the kind is asked
                    // for its next step; done afterwards, they would overwrite what it chose.
                    SetNewMovementInstructios(null, "Robot/Update");
                    SetBugOrRobotStateToThis(BugOrRobotState.SEARCHING, "Robot/Update");
                    TurnSpriteToNormal();
                    SwitchStateWhenTheMovementIsFinished("Robot/target object turned out to be null");
                }
            }
        }

        BlinkInTheLastSeconds();
    }

    /// <summary>A robot about to age out blinks, so the player sees it coming.</summary>
    void BlinkInTheLastSeconds()
    {
        if (thisRobotSpriteRenderer is null) return;
        float left = SecondsOfLifeLeft();
        bool blinking = HasTimeLimit() && left < BlinkingSecondsBeforeTheEnd;
        // Even phases are dim: 10.2 s left gives phase 20 and alpha 0.35, 9.8 s gives phase 19 and
        // full alpha. Outside the last 30 s alpha returns to 1, so a robot whose lifetime is
        // raised stops blinking.
        float alpha = blinking && (int)(left / BlinkPeriod) % 2 == 0 ? 0.35f : 1f;
        var c = thisRobotSpriteRenderer.color;
        if (c.a != alpha) thisRobotSpriteRenderer.color = new Color(c.r, c.g, c.b, alpha);
    }

    /// <summary>
    /// Anything at or above the constant counts as unlimited, so a module bonus added on top of it
    /// does not bring a limit back.
    /// </summary>
    public bool HasTimeLimit() => robotData.maxTimeOfExistanceInSeconds < LifetimeWithoutLimit;

    public float SecondsOfLifeLeft() => MathF.Max(robotData.maxTimeOfExistanceInSeconds - robotData.currentTimeOfExistanceInSeconds, 0f);

    /// <summary>
    /// Strictly greater: at the exact limit SecondsOfLifeLeft is already 0 while this is still
    /// false.
    /// </summary>
    public bool HasOutlivedItsLifetime() => robotData.currentTimeOfExistanceInSeconds > robotData.maxTimeOfExistanceInSeconds;

    /// <summary>"timeLeft: N" for the name panel; empty for a robot that lives for ever.</summary>
    public string GetTimeLeftText()
    {
        if (!HasTimeLimit()) return "";
        // The cast cuts the fraction off, so 59.9 s shows as 59 and the last second as 0.
        return TranslationData.GetTextBasedOnTextID("timeLeft") + ": " + (int)SecondsOfLifeLeft();
    }

    /// <summary>The nearest of the base and the built, discovered factories that make this robot's type.</summary>
    public override void FindNewTargetBuilding()
    {
        // The list is static and shared by all robots, so it is emptied before use and again at
        // the end, which also keeps it from holding on to buildings of a finished level.
        var candidates = targetCandidates;
        candidates.Clear();
        if (BattleData.base1.Exists()) candidates.Add(BattleData.base1!);
        foreach (var g in BattleData.GetBuildingList())
        {
            // The base is already in the list without the built and discovered tests; Contains
            // keeps it from entering twice if the building list holds it too.
            if (g.IsNothing() || candidates.Contains(g)) continue;
            var factory = g.GetComponent<FactoryBuilding>();
            var data = factory?.buildingData;
            if (data is null || !data.isBuilt || !data.isDiscovered) continue;
            if (!factory!.listOfIDsOfBotsForThisBuilding.Contains(robotData.robotTypeID)) continue;
            candidates.Add(g);
        }
        // The list is empty only when the base is gone and no factory fits, so targetBuilding can
        // be nothing afterwards and users must test it.
        targetBuilding = candidates.Count > 0 ? HelperMethods.GetClosestGameObjectFromList(gameObject, candidates) : BattleData.base1;
        candidates.Clear();
    }

    // Reused by the search above, which keeps nothing.
    static readonly List<GameObject> targetCandidates = new();

    public override string GetItemNameText() => TranslationData.GetTextBasedOnTextID(RobotStaticData.botNameCode[TypeID]);

    public override string GetItemDescriptionText() => TranslationData.GetTextBasedOnTextID(RobotStaticData.botNameCode[TypeID] + "Info");

    protected override Template? NameAndHealthPanelTemplate() => PrefabsAndTextures.Instance.GetRobotNameAndInfoPrefab();

    public override void ShowBracketsAfterClickOntheItem()
    {
        base.ShowBracketsAfterClickOntheItem();
        if (infoBracketObject.Exists())
            infoBracketObject!.GetComponent<ISelectionBrackets>()?.ShowBracketsOfThisSizeAndTransparency(0.4f, 0.5f, false);
    }

    /// <summary>
    /// Goes through the virtual ExplodeRobot, so a kind that overrides the burst has its own
    /// version used here too.
    /// </summary>
    public override void ExplodeInsteadOfDying() => ExplodeRobot();

    /// <summary>
    /// A burst of three times the attack among the bugs. The robot leaves the living first, so a
    /// bug dying of the burst never finds it there, and it cannot explode twice.
    /// </summary>
    public virtual void ExplodeRobot()
    {
        if (deathHasRun) return;
        LeaveTheLivingOnce();
        DealExplosionDamageToMembersOfThisList(BattleData.GetBugsList(), 3f * robotData.attack, 4f, 0.2f);
        var p = transform.localPosition;
        Graphics1.Instance.ShowExplosionEffectSmallWithoutSoundAndWithoutCameraEffect(new Vector3(p.x, p.y, 0f), itemColor);
        // deathHasRun is set by now but removalHasRun is not, so this call still reaches the base
        // class's removal.
        DoThisWhenHealthIsZero();
    }

    /// <summary>Out of the living robots (and of manual control) at once, before anything it does as it goes.</summary>
    protected void LeaveTheLivingOnce()
    {
        if (deathHasRun) return;
        // Set before the calls below, so that anything they trigger finds the robot dead and
        // cannot start a second death.
        deathHasRun = true;
        robotData.currentHealth = 0;
        BattleData.RemoveFromRobotList(gameObject);
        EndManualControlOfThisRobot();
    }

    /// <summary>A dead robot never stays under manual control, and leaves the followers of the one that is.</summary>
    void EndManualControlOfThisRobot()
    {
        var controlled = BattleData.robotThatIsCurrentlyUnderManualControl;
        if (controlled.IsNothing()) return;
        var panel = RobotControlPanelIfShown();
        if (controlled == gameObject)
        {
            panel?.ClickClose();
            // ClickClose clears this as well; the line is needed when there is no panel to do it.
            BattleData.robotThatIsCurrentlyUnderManualControl = null;
            return;
        }
        var leader = controlled!.GetComponent<Robot>();
        // Remove returns true only if this robot was a follower, so the panel's count is redrawn
        // only when it has changed.
        if (leader is not null && leader.listOfRobotsThatFollowTheRobotThatIsUnderManualControl.Remove(gameObject)) panel?.RefreshPanel();
    }

    /// <summary>
    /// The path of an ordinary death, and the last step of an explosion; in the second case
    /// LeaveTheLivingOnce returns at once.
    /// </summary>
    public override void DoThisWhenHealthIsZero()
    {
        if (removalHasRun) return;
        removalHasRun = true;
        LeaveTheLivingOnce();
        base.DoThisWhenHealthIsZero();
    }

    public override void TryToTakeDamage(int damage, GameObject? itemThatTriedToDealDamage, Vector2 impactForce1, float freezingPercent)
    {
        // Later hits of the same frame stop here, so they cannot bring the health to zero again.
        if (deathHasRun) return;
        base.TryToTakeDamage(damage, itemThatTriedToDealDamage, impactForce1, freezingPercent);
    }

    // ---- timers the behaviour kinds run ----

    public void IncreaseWaitForNewCommandsTimerAndPingForResourceIfWaitEnds()
    {
        // The 2 s wait is not scaled by coefficientForPingTime. The wandering order is given
        // before the resource ping, so a resource found can replace it, and without one the robot
        // still has somewhere to drive.
        robotData.waitForNewCommandTimer += Time.deltaTime;
        if (robotData.waitForNewCommandTimer <= 2f) return;
        robotData.waitForNewCommandTimer = -uniquePingTimerShift;
        SetBugOrRobotStateToThis(BugOrRobotState.SEARCHING, "Robot/IncreaseWaitForNewCommandsTimer");
        GoToTheNextChaoticWaypoint("Robot/IncreaseWaitForNewCommandsTimer");
        PingForClosestResourceAndSwitchStateIfItIsFound();
    }

    public void IncreaseResourceSearchTimerAndPingForResourceIfConditionsMet()
    {
        // Gives no movement order of its own, so the robot keeps driving where it was going while
        // it looks.
        robotData.resourcePingTimer += Time.deltaTime;
        if (robotData.resourcePingTimer <= 0.7f * BattleData.coefficientForPingTime) return;
        robotData.resourcePingTimer = -uniquePingTimerShift;
        SetBugOrRobotStateToThis(BugOrRobotState.SEARCHING, "Robot/IncreaseResourceSearchTimer");
        PingForClosestResourceAndSwitchStateIfItIsFound();
    }

    /// <summary>An order to the next chaotic waypoint round the home building.</summary>
    protected void GoToTheNextChaoticWaypoint(string caller)
        => SetNewMovementInstructios(new MovementInstructions(FindWayPointDependingOnDistanceFromTargetBuilding_chaotic_1(), null, 0.3f), caller);

    // ---- looks ----

    public void CreateDisappearingShadowOfThisRobot()
    {
        var shadow = Templates.Instantiate(PrefabsAndTextures.Instance.GetRobotShadowPrefab(), Vector3.zero);
        shadow?.GetComponent<RobotShadow>()?.ShowThisRobotShadow(robotData.robotTypeID, transform.localPosition, transform.localEulerAngles);
    }

    public void TurnSpriteToNormal() => SetSprite(PrefabsAndTextures.Instance.GetSpriteForThisBotID(TypeID));
    public void TurnSpriteToSignal() => SetSprite(PrefabsAndTextures.Instance.GetSignalSpriteForThisBotID(TypeID));
    public void TurnSpriteToFight() => SetSprite(PrefabsAndTextures.Instance.GetFightModeSpriteForThisBotID(TypeID));
    public void TurnSpriteToLoad() => SetSprite(PrefabsAndTextures.Instance.GetLoadSpriteForThisBotID(TypeID));

    void SetSprite(Sprite? sprite)
    {
        // A missing sprite leaves the previous one showing.
        if (thisRobotSpriteRenderer is not null && sprite is not null) thisRobotSpriteRenderer.sprite = sprite;
    }

    public void ShowWhiteAppearAnimation() => PlayFlash("appear");

    public void ShowRedDisappearAnimation() => PlayFlash("disappear");

    void PlayFlash(string clip)
    {
        // Activates the robot even when it has no flash to play, so callers that must leave an
        // inactive robot alone test activeSelf first. Stop before Play makes a flash start over if
        // one is still running.
        gameObject.SetActive(true);
        if (whiteObjectAnimation is null || whiteObject.IsNothing()) return;
        whiteObjectAnimation.enabled = true;
        whiteObject!.SetActive(true);
        whiteObjectAnimation.Stop();
        whiteObjectAnimation.Play(clip);
    }
}
