namespace Swarmfront;

/// <summary>
/// Turns on fighting robots within 4 units, else eats the nearest discovered plant or energy
/// remains within 25 units, else goes for the base. It looks again every 5 seconds.
/// </summary>
public class BugBaseAndPlantsTarget : Bug
{
    public const float SearchPeriodFactor = 5f;
    public const int EnergyEatenPerAttackPoint = 10;

    public override void PingForClosestEnemyAndSwitchStateIfItIsFound()
    {
        targetBuilding = BattleData.base1;
        targetObject = GetClosestAttackRobotInThisDistance(4)
            ?? GetClosestDiscoveredItemObjectFromThisListThatIsWithinThisDistance(GetListOfDiscoveredEnergySources(), 25);
        if (targetObject is not null) GoForTargetObject(1.2f);
        else GoForTargetBuilding();
    }

    public List<GameObject> GetListOfDiscoveredEnergySources()
    {
        var list = new List<GameObject>();
        foreach (var g in BattleData.GetEnergySourceList())
        {
            if (g.IsNothing()) continue;
            var item = g.GetComponent<Item>();
            if (item?.itemData is not null && item.itemData.isDiscovered) list.Add(g);
        }
        return list;
    }

    public override void AttackNonBuildingObjectIfItIsClose()
    {
        if (itemData.currentHealth <= 0) return;
        if (TargetIsGoneOrDead(targetObject))
        {
            PingForClosestEnemyAndSwitchStateIfItIsFound();
            return;
        }
        var source = targetObject!.GetComponent<EnergySource>();
        if (source is null)
        {
            base.AttackNonBuildingObjectIfItIsClose();
            return;
        }
        if (bugOrRobotData.bugOrRobotState == BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT)
            SetBugOrRobotStateToThis(BugOrRobotState.ATTACKING_NON_BUILDING_OBJECT, "BugBaseAndPlantsTarget/AttackNonBuildingObjectIfItIsClose");
        CheckIfTargetNonBuildingObjectIsCloseAndChangeStateToMovingOtherwise();
        if (bugOrRobotData.bugOrRobotState != BugOrRobotState.ATTACKING_NON_BUILDING_OBJECT) return;
        if (source.itemData.currentHealth >= 1)
        {
            SetBugOrRobotStateToThis(BugOrRobotState.ATTACKING_NON_BUILDING_OBJECT, "BugBaseAndPlantsTarget/AttackNonBuildingObjectIfItIsClose");
            // Eaten energy is lost to the player.
            source.GiveEnergyIfPossible(EnergyEatenPerAttackPoint * itemData.attack);
            bugMovement?.ShowAttackAnimation();
            RestartStrikeRoutine(AttackNonBuildingObjectAgainAfterDelayCoroutine(1f));
        }
        else
        {
            PingForClosestEnemyAndSwitchStateIfItIsFound();
        }
    }

    public override void TryToTakeDamage(int damage, GameObject? itemThatTriedToDealDamage, Vector2 impactForce1, float freezingPercent)
    {
        base.TryToTakeDamage(damage, itemThatTriedToDealDamage, impactForce1, freezingPercent);
        ChaseTheRobotThatHitWhileGoingForABuilding(itemThatTriedToDealDamage);
    }

    public override bool TrueIfShouldIncreaseEnemySearchTimerAndPingForEnemyInUpdate()
        => bugOrRobotData.bugOrRobotState is BugOrRobotState.SEARCHING or BugOrRobotState.MOVING_TO_TARGET_BUILDING;

    public override void IncreaseEnemySearchTimerAndPingForEnemyIfConditionsMet()
    {
        bugOrRobotData.enemyPingTimer += Time.deltaTime;
        if (bugOrRobotData.enemyPingTimer <= BattleData.coefficientForPingTime * SearchPeriodFactor) return;
        bugOrRobotData.enemyPingTimer = -uniquePingTimerShift;
        PingForClosestEnemyAndSwitchStateIfItIsFound();
    }
}
