// Mirror of the stored layout, compiled into an assembly named like the game's stored library.

[Serializable]
public class TurretData : BuildingData
{
    public float rechargeTimer;
    public float enemyPingTimer;
    public float waitingTimer;
    public float range;
    public TurretState turretState;
}
