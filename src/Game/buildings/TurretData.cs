/*
 * Carries a turret's timers, range and state, with construction and reset sharing one set of
 * defaults.
 */
namespace Swarmfront;

/// <summary>Saved state of a turret.</summary>
[Serializable]
public class TurretData : BuildingData
{
    public float rechargeTimer;
    public float enemyPingTimer;
    public float waitingTimer;
    public float range;
    public TurretState turretState;

    public TurretData()
    {
        SetDataToDefaultValues();
    }

    public override void SetDataToDefaultValues()
    {
        base.SetDataToDefaultValues();
        rechargeTimer = 0f;
        enemyPingTimer = 0f;
        waitingTimer = 0f;
        range = 10f;
        // Set explicitly because the enum's zero value is ROTATING_TO_RANDOM_DIRECTION.
        turretState = TurretState.WAITING;
    }
}
