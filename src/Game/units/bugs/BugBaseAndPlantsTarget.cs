/*
 * Lets a bug feed on energy sources with the strike cycle that Bug uses against robots. The ping
 * picks a target, and on arrival AttackNonBuildingObjectIfItIsClose handles an EnergySource itself
 * and hands other objects to the base class. Each bite schedules the next through
 * RestartStrikeRoutine, and a target that is gone sends the bug back to the ping.
 */
namespace Swarmfront;

/// <summary>
/// Turns on fighting robots within 4 units, else eats the nearest discovered plant or energy
/// remains within 25 units, else goes for the base. It looks again every 5 seconds.
/// </summary>
public class BugBaseAndPlantsTarget : BugHeadingForABuilding
{
    /// <summary>
    /// Multiplied by coefficientForPingTime, so the period is 5 seconds only while that coefficient
    /// is 1.
    /// </summary>
    public const float SearchPeriodFactor = 5f;
    /// <summary>
    /// A bug with attack 2 asks for 20 energy at each bite.
    /// </summary>
    public const int EnergyEatenPerAttackPoint = 10;

    public override void PingForClosestEnemyAndSwitchStateIfItIsFound()
    {
        // The second search runs only if the first finds no robot, so a robot in range wins over a
        // closer plant.
        GoForThisOrTheBase(GetClosestAttackRobotInThisDistance(4)
            ?? GetClosestDiscoveredItemObjectFromThisListThatIsWithinThisDistance(GetListOfDiscoveredEnergySources(), 25), 1.2f);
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
        // Only an arriving bug is switched to attacking. In an unrelated state the test after the
        // distance check ends the call, which stops leftover bites.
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

    public override void IncreaseEnemySearchTimerAndPingForEnemyIfConditionsMet()
    {
        bugOrRobotData.enemyPingTimer += Time.deltaTime;
        if (bugOrRobotData.enemyPingTimer <= BattleData.coefficientForPingTime * SearchPeriodFactor) return;
        // Starts below zero by the bug's shift, which is added to the next wait.
        bugOrRobotData.enemyPingTimer = -uniquePingTimerShift;
        PingForClosestEnemyAndSwitchStateIfItIsFound();
    }
}
