/*
 * Runs the aiming and firing loop shared by the turret kinds. Update moves between three states
 * held in TurretData: waiting, turning to a random direction and following a bug. The idle states
 * search through PingForClosestAliveEnemy; the following state rechecks its target through
 * CheckIfTargetIsGoodAndWell, and both share enemyPingTimer. RotateToEnemyDuringUpdate turns the
 * barrel and calls Shoot, which subclasses override using the damage and list helpers here. A
 * change of state should be followed by a sprite refresh when it enters or leaves following,
 * because the sprite depends on it.
 */
using System.Globalization;

namespace Swarmfront;

/// <summary>
/// A building with a barrel that turns on its own: it looks for the closest discovered living bug
/// in range, turns to it and fires whenever aimed and reloaded; with no bug in range it idles,
/// turning to random directions and waiting. The kinds say what a shot does.
/// </summary>
public class Turret : Building
{
    public const float pingPeriod = 0.6f;
    public const float waitingSeconds = 1.3f;
    /// <summary>
    /// A dot product of unit vectors, so 0.95 allows an error of about 18 degrees.
    /// </summary>
    public const float aimedDot = 0.95f;
    /// <summary>
    /// The sine of the angle to the goal: 0.05 is about 3 degrees.
    /// </summary>
    public const float alignedCross = 0.05f;
    public const int rangeStashID = 28;
    public const string recoilClipName = "CannonRecoil";

    public GameObject? cannonRotationHolder;
    public GameObject? gunAnimationHolder;
    public GameObject? rangeCircleObject;
    public Transform? cannonRotationHolderTransform;
    public GameObject? targetEnemy;
    public Vector2 randomDirectionV2;
    public Vector2 currentDirectionV2 = new(0f, 1f);
    public TurretReloadProgressBar? reloadProgressBar;

    /// <summary>
    /// A null itemData passes the cast as null, but data of another type throws.
    /// </summary>
    public TurretData turretData => (TurretData)itemData;

    public override void CreateItemDataAndSetItToDefaultValues()
    {
        base.CreateItemDataAndSetItToDefaultValues();
        // Replaces whatever the base call stored, since the turretData cast needs this type.
        itemData = new TurretData();
        targetEnemy = null;
        randomDirectionV2 = Vector2.zero;
        currentDirectionV2 = new Vector2(0f, 1f);
    }

    public override void InitiateWhenDataIsFilled()
    {
        base.InitiateWhenDataIsFilled();
        cannonRotationHolderTransform = cannonRotationHolder.Exists() ? cannonRotationHolder!.transform : null;
        ShowCorrectFoundationSpriteAndBuildingSprite();
        // The circle is built on the first ShowRangeCircle, so turrets never selected carry none.
        rangeCircleObject = null;
        var bar = Templates.Instantiate(PrefabsAndTextures.Instance.GetTurretReloadProgressBarPrefab(), Vector3.zero, 0f, transform);
        // Leaving here skips only the bar, which is why its setup comes last.
        if (bar is null) return;
        bar.transform.localPosition = new Vector3(0f, 1.1f, 0.1f);
        bar.transform.localScale = Vector3.one;
        reloadProgressBar = bar.GetComponent<TurretReloadProgressBar>();
        reloadProgressBar?.AssignVariablesToThisProgressBar(gameObject);
    }

    int ID => buildingData?.buildingID ?? 0;

    // ---- the numbers modules and the stash change ----

    /// <summary>Base range, +5 per range module, +40 % of the base range while the range stash is found.</summary>
    public float GetEffectiveRange()
    {
        var data = turretData;
        if (data is null) return 0f;
        // A base range of 20 with one range module and the stash gives 20 + 5 + 8 = 33; the stash
        // share ignores the modules.
        float r = data.range + 5f * ModuleStaticData.NumberOfSlotsHoldingThisModule(data.module0ID, data.module1ID, ModuleStaticData.turretRangeModuleID);
        if (BattleData.idOfDiscoveredStashBuilding == rangeStashID) r += 0.4f * data.range;
        return r;
    }

    public float GetTurningCoefficient()
    {
        var data = turretData;
        if (data is null) return 0f;
        return ModuleStaticData.GetTurretRotationSpeedWithModules(BuildingStaticData.TurretRotationSpeedCoefficient[ID], data.module0ID, data.module1ID);
    }

    /// <summary>
    /// Four shots per second give 0.25 s between shots.
    /// </summary>
    public float GetReloadTime() => 1f / BuildingStaticData.shotsPerSecond[ID];

    public int GetShotDamageWithModules()
    {
        var data = turretData;
        return data is null ? 0 : ModuleStaticData.GetTurretDamageWithModules(data.attack, data.module0ID, data.module1ID);
    }

    // ---- per frame ----

    public override void Update()
    {
        base.Update();
        var data = turretData;
        if (data is null || !data.isBuilt || hasBeenDestroyed) return;
        // Recharging goes on in every state, so a turret that has idled long enough fires as soon
        // as it is aimed.
        data.rechargeTimer += Time.deltaTime;

        if (data.turretState is TurretState.ROTATING_TO_RANDOM_DIRECTION or TurretState.WAITING) PingForClosestAliveEnemy();
        // Tests the state again rather than using else, so a bug found by the search just above is
        // handled in this same frame.
        if (data.turretState == TurretState.FOLLOWING_ENEMY) CheckIfTargetIsGoodAndWell();

        switch (data.turretState)
        {
            case TurretState.ROTATING_TO_RANDOM_DIRECTION:
                RotateToRandomDirectionDuringUpdate();
                break;
            case TurretState.FOLLOWING_ENEMY:
                var target = targetEnemy.Exists() ? targetEnemy!.GetComponent<Item>() : null;
                // A target object carrying an EnergySource is no longer a bug to shoot at, so it
                // is dropped below even though it still exists.
                bool energySource = targetEnemy.Exists() && targetEnemy!.GetComponent<EnergySource>() is not null;
                if (target?.itemData is BugData bug && !energySource && bug.currentHealth > 0) RotateToEnemyDuringUpdate();
                else if (targetEnemy.Exists() && !energySource && target?.itemData is not BugData) { }
                else
                {
                    // A dead or vanished target is noticed here every frame, without waiting for
                    // the next timed check.
                    SetTurretState(TurretState.WAITING);
                    ShowCorrectFoundationSpriteAndBuildingSprite();
                    PingForClosestAliveEnemy();
                }
                break;
            case TurretState.WAITING:
                WaitForOneUpdate();
                break;
        }
    }

    void SetTurretState(TurretState state)
    {
        if (turretData is not null) turretData.turretState = state;
    }

    public void PingForClosestAliveEnemy()
    {
        var data = turretData!;
        data.enemyPingTimer += Time.deltaTime;
        // The timer restarts at minus the shift, so searches lie 0.6 s plus that shift apart.
        if (data.enemyPingTimer <= pingPeriod) return;
        // The random shift spreads the searches of many turrets over different frames.
        data.enemyPingTimer = -uniquePingTimerShift;
        // Overwrites the old target even with null, so no stale one outlives a failed search.
        targetEnemy = FindClosestAliveBug();
        if (targetEnemy is null) return;
        SetTurretState(TurretState.FOLLOWING_ENEMY);
        ShowCorrectFoundationSpriteAndBuildingSprite();
    }

    public void CheckIfTargetIsGoodAndWell()
    {
        var data = turretData!;
        data.enemyPingTimer += Time.deltaTime;
        if (data.enemyPingTimer <= pingPeriod) return;
        data.enemyPingTimer = -uniquePingTimerShift;
        bool keep = false;
        // Range is tested only at these timed checks, so a bug that has just left it can still be
        // followed and shot until the next one.
        if (targetEnemy.Exists())
        {
            var target = targetEnemy!.GetComponent<Item>();
            // Nothing can be said about the health of a target without BugData, so it is kept.
            if (target?.itemData is not BugData bug) keep = true;
            else if (!TrueIfEnemyIsInRange(targetEnemy)) targetEnemy = null;
            else keep = bug.currentHealth > 0;
        }
        if (keep) return;
        SetTurretState(TurretState.WAITING);
        // The timer was restarted above, so this normally only advances it and the real search
        // follows about a period later.
        PingForClosestAliveEnemy();
    }

    /// <summary>The nearest discovered living bug strictly within range; of two at one distance the earlier in the list.</summary>
    public GameObject? FindClosestAliveBug()
    {
        float range = GetEffectiveRange();
        // Also an upper limit: a bug 999 or more units away is not chosen, whatever the range.
        float best = 999f;
        GameObject? closest = null;
        Vector2 from = transform.localPosition;
        foreach (var g in BattleData.GetBugsList())
        {
            if (g.IsNothing()) continue;
            if (g.GetComponent<Item>()?.itemData is not BugData bug || !bug.isDiscovered || bug.currentHealth <= 0) continue;
            float d = ((Vector2)g.transform.localPosition - from).magnitude;
            if (d < best && d < range)
            {
                best = d;
                closest = g;
            }
        }
        return closest;
    }

    public bool TrueIfEnemyIsInRange(GameObject? enemy)
    {
        if (enemy.IsNothing()) return false;
        // Strictly less, as in FindClosestAliveBug, so a bug exactly at the edge is neither picked
        // nor kept.
        return ((Vector2)enemy!.transform.localPosition - (Vector2)transform.localPosition).magnitude < GetEffectiveRange();
    }

    public void WaitForOneUpdate()
    {
        var data = turretData!;
        data.waitingTimer += Time.deltaTime;
        if (data.waitingTimer <= waitingSeconds) return;
        data.waitingTimer = 0f;
        // A fresh direction is drawn at the end of each wait, before the state that turns towards
        // it begins.
        randomDirectionV2 = GetRandomVector2();
        SetTurretState(TurretState.ROTATING_TO_RANDOM_DIRECTION);
        ShowCorrectFoundationSpriteAndBuildingSprite();
    }

    public void SwitchToWaiting()
    {
        // Clearing the timer gives a full 1.3 s pause after each idle turn; losing a target sets
        // the state directly and continues the old count.
        if (turretData is not null) turretData.waitingTimer = 0f;
        SetTurretState(TurretState.WAITING);
    }

    public void RotateToRandomDirectionDuringUpdate()
    {
        TurnTowards(randomDirectionV2.normalized);
        // Being within the aiming tolerance is enough, so the idle barrel may stop short of the
        // drawn direction.
        if (Vector2.Dot(randomDirectionV2, currentDirectionV2) > aimedDot) SwitchToWaiting();
    }

    public void RotateToEnemyDuringUpdate()
    {
        if (targetEnemy.IsNothing()) return;
        // Recomputed each frame from the bug's present position, so the barrel tracks a moving
        // target.
        var goal = ((Vector2)targetEnemy!.transform.localPosition - (Vector2)transform.localPosition).normalized;
        TurnTowards(goal);
        var data = turretData!;
        if (Vector2.Dot(goal, currentDirectionV2) > aimedDot && data.rechargeTimer > GetReloadTime())
        {
            // The timer goes to zero before the shot and the excess is dropped, so shots start on
            // whole frames and never come faster than the reload time.
            data.rechargeTimer = 0f;
            Shoot();
        }
    }

    /// <summary>
    /// One step of the barrel towards a unit goal. A goal straight behind is turned to sideways, and
    /// a step never passes the goal, so a fast turn (modules, triple speed) settles instead of swinging.
    /// </summary>
    public void TurnTowards(Vector2 goal)
    {
        var c = currentDirectionV2;
        // A zero goal has no direction to turn to; the barrel keeps its present one.
        if (goal.sqrMagnitude < 1e-12f) { ApplyBarrelRotation(); return; }
        // The signed sine from barrel to goal, positive when the goal is clockwise. Barrel (0, 1)
        // and goal (1, 0) give s = 1, so the push is (c.y, -c.x) = (1, 0), to the right.
        float s = goal.x * c.y - goal.y * c.x;
        float k = GetTurningCoefficient();
        float step = k * Time.deltaTime;
        Vector2 push;
        // A small sine also occurs when the goal is straight behind, where pushing at it would
        // only shorten the vector. The dot product rules that out, and s = 0 then falls to the
        // last branch, a clockwise turn.
        if (MathF.Abs(s) <= alignedCross && Vector2.Dot(goal, c) >= 0f) push = goal;
        else if (s < 0f) push = new Vector2(-c.y, c.x);
        else push = new Vector2(c.y, -c.x);
        // A sideways push turns by the arctangent of the step: 0.1 gives about 5.7 degrees, and
        // even a huge step stays below 90.
        var next = (c + step * push).normalized;
        if (next.sqrMagnitude < 0.5f) next = c;
        float remaining = AngleBetween(c, goal);
        // A step at least as large as the remaining angle lands exactly on the goal.
        if (AngleBetween(c, next) >= remaining) next = goal;
        currentDirectionV2 = next;
        ApplyBarrelRotation();
    }

    /// <summary>
    /// Rounding can lift the dot product of two unit vectors just above 1, where Acos returns NaN
    /// and the comparisons in TurnTowards would fail.
    /// </summary>
    static float AngleBetween(Vector2 a, Vector2 b) => MathF.Acos(Mathf.Clamp(Vector2.Dot(a, b), -1f, 1f));

    void ApplyBarrelRotation()
    {
        if (cannonRotationHolderTransform is null) return;
        // The helper counts clockwise while positive z rotation runs counter-clockwise, hence the
        // minus sign.
        cannonRotationHolderTransform.localEulerAngles = new Vector3(0f, 0f, -HelperMethods.TransformDirectionToDegreesClockWise(currentDirectionV2));
    }

    public static Vector2 GetRandomVector2()
    {
        float a = Random.value, b = Random.value;
        // Subtracting 0.5 centres the two values on zero, so directions in all four quadrants can
        // come up.
        return new Vector2(a - 0.5f, b - 0.5f).normalized;
    }

    /// <summary>What a shot does; each kind says.</summary>
    public virtual void Shoot() { }

    /// <summary>The recoil the kinds play when they fire.</summary>
    protected void PlayRecoil()
    {
        if (gunAnimationHolder.Exists()) gunAnimationHolder!.GetComponent<Animation>()?.Play(recoilClipName);
    }

    // ---- lists the kinds shoot at ----

    public List<GameObject> GetAllMembersOfThisListInRange(List<GameObject> list, float distance)
    {
        // Neither discovery nor health is tested, so callers that care must filter. The result is
        // a new list, so the source may change while a caller walks it.
        var result = new List<GameObject>();
        Vector2 from = transform.localPosition;
        foreach (var g in list)
        {
            if (g.IsNothing() || g.GetComponent<Item>() is null) continue;
            if (((Vector2)g.transform.localPosition - from).magnitude < distance) result.Add(g);
        }
        return result;
    }

    /// <summary>Members within the distance of the whole line through start along the direction, both ways.</summary>
    public static List<GameObject> GetAllMembersOfTheListThatAreCloseToTheVector2(Vector2 start, Vector2 direction, List<GameObject> list, float acceptableDistance)
    {
        var result = new List<GameObject>();
        var unit = direction.normalized;
        foreach (var g in list)
        {
            if (g.IsNothing()) continue;
            var v = (Vector2)g.transform.localPosition - start;
            // This is the length along the line only if direction has length 1. With start (0, 0),
            // direction (1, 0) and a bug at (3, 0.8), a is 3 and the rest is (0, 0.8), so a
            // distance of 1 accepts it.
            float a = Vector2.Dot(v, direction);
            if ((v - a * unit).magnitude <= acceptableDistance) result.Add(g);
        }
        return result;
    }

    // ---- sprites, panel, info ----

    public override void ShowCorrectFoundationSpriteAndBuildingSprite()
    {
        var data = turretData;
        if (data is null) return;
        if (foundationSpriteObject.Exists())
        {
            var foundation = foundationSpriteObject!.GetComponent<SpriteRenderer>();
            if (foundation is not null) foundation.sprite = PrefabsAndTextures.Instance.GetBuildingFoundationSprite();
        }
        if (!buildingSpriteObject.Exists()) return;
        if (!data.isBuilt)
        {
            // Until the turret is built only the foundation shows.
            buildingSpriteObject!.SetActive(false);
            return;
        }
        var sprite = buildingSpriteObject!.GetComponent<SpriteRenderer>();
        // The picture differs while a bug is followed, which is why state changes are paired with
        // a call to this method.
        if (sprite is not null) sprite.sprite = PrefabsAndTextures.Instance.GetSpriteOfBuildingWithThisId(data.buildingID, data.turretState == TurretState.FOLLOWING_ENEMY);
        buildingSpriteObject.SetActive(true);
    }

    public override void ShowBuildingPanelAndBuildingUIElements()
    {
        base.ShowBuildingPanelAndBuildingUIElements();
        ShowRangeCircle();
    }

    public override void HideBuildingPanelAndBuildingUIElements()
    {
        base.HideBuildingPanelAndBuildingUIElements();
        // The circle is hidden rather than destroyed, so the next selection reuses it.
        if (rangeCircleObject.Exists()) rangeCircleObject!.SetActive(false);
    }

    /// <summary>The circle at scale R_eff, so a circle of radius 1 draws the range.</summary>
    public void ShowRangeCircle()
    {
        if (turretData is null) return;
        if (rangeCircleObject.IsNothing())
        {
            rangeCircleObject = Templates.Instantiate(PrefabsAndTextures.Instance.GetBuildingRangeCirclePrefab(), Vector3.zero, 0f, transform);
            if (rangeCircleObject is null) return;
            rangeCircleObject.transform.localPosition = new Vector3(0f, 0f, -1f);
        }
        // Read anew on each call, so calling this again after a module or stash change resizes the
        // circle already shown.
        float r = GetEffectiveRange();
        rangeCircleObject!.transform.localScale = new Vector3(r, r, 1f);
        rangeCircleObject.SetActive(true);
    }

    /// <summary>The five lines of the info panel; numbers are written the same in every language.</summary>
    public string[] GetInfoPanelLines()
    {
        var data = turretData!;
        var inv = CultureInfo.InvariantCulture;
        // An attack of 50 with one damage module shows 50 + 15 = 65; fractions are cut off.
        int damage = (int)(data.attack + 0.3f * data.attack * ModuleStaticData.NumberOfSlotsHoldingThisModule(data.module0ID, data.module1ID, ModuleStaticData.turretDPSModuleID));
        return new[]
        {
            TranslationData.GetTextBasedOnTextID("health") + ": " + data.currentHealth.ToString(inv) + "/" + data.maxHealth.ToString(inv),
            TranslationData.GetTextBasedOnTextID("range") + ": " + GetEffectiveRange().ToString(inv),
            TranslationData.GetTextBasedOnTextID("shotsPerSecond") + ": " + BuildingStaticData.shotsPerSecond[ID].ToString(inv),
            TranslationData.GetTextBasedOnTextID("rotationSpeed") + ": " + ((int)(10f * GetTurningCoefficient())).ToString(inv),
            TranslationData.GetTextBasedOnTextID("damage") + ": " + damage.ToString(inv),
        };
    }

    public override void ShowBuildingInfoPanel()
    {
        base.ShowBuildingInfoPanel();
        if (turretData is null) return;
        var lines = GetInfoPanelLines();
        // The array index is the panel row, so reordering GetInfoPanelLines reorders the panel.
        for (int i = 0; i < lines.Length; i++) BuildingInfoTexts.SetLine(this, i, lines[i]);
    }
}
