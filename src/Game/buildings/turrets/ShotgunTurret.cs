namespace Swarmfront;

/// <summary>Five pellets in a fan; each hits the closest living bug ahead on its own line.</summary>
public class ShotgunTurret : Turret
{
    public const float pelletHalfWidth = 1f;
    public const float missDistance = 60f;
    // Smaller than a machine-gun bullet, yet large enough to see at the farthest zoom.
    public const float pelletScale = 0.6f;
    public static readonly float[] pelletAngles = { 0f, 10f, 20f, -20f, -10f };

    public Template? bulletPrefab;
    public Vector3 thisLocalPositionV3;

    public override void InitiateWhenDataIsFilled()
    {
        base.InitiateWhenDataIsFilled();
        bulletPrefab = PrefabsAndTextures.Instance.GetMachineGunBulletPrefab();
    }

    public override void Shoot()
    {
        if (targetEnemy.IsNothing()) return;
        PlayRecoil();
        BattleSounds.Play(SoundAndMusic.Instance.ShotGunShot);
        var p = transform.localPosition;
        thisLocalPositionV3 = new Vector3(p.x, p.y, 0f);
        var u = ((Vector2)targetEnemy!.transform.localPosition - (Vector2)p).normalized;
        foreach (float angle in pelletAngles) ShootAtThisDirection(HelperMethods.RotateVector2ByThisAngle(u, angle));
    }

    /// <summary>
    /// One pellet. Only bugs ahead count: the line test alone would let a pellet strike a bug
    /// standing behind the turret.
    /// </summary>
    public GameObject? ShootAtThisDirection(Vector2 direction)
    {
        var bullet = Bullet.Create(bulletPrefab, thisLocalPositionV3, direction, pelletScale);
        Vector2 origin = thisLocalPositionV3;
        var onLine = GetAllMembersOfTheListThatAreCloseToTheVector2(origin, direction, BattleData.GetBugsList(), pelletHalfWidth);
        onLine.RemoveAll(g => Vector2.Dot((Vector2)g.transform.localPosition - origin, direction) <= 0f);
        var hit = GetClosestDiscoveredItemObjectFromThisList(onLine);
        if (hit is null)
        {
            ShootAtDirection(bullet, direction);
            return null;
        }
        var offset = (Vector2)hit.transform.localPosition - origin;
        float flight = Math.Max(offset.magnitude / CannonTurret.bulletSpeed, Bullet.shortestFlightTime);
        var end = hit.transform.localPosition;
        bullet?.FlyTo(new Vector3(end.x, end.y, 0f), flight);
        StartCoroutine(DealDamageToTargetEnemyAfterDelayCoroutine(hit, flight, offset.normalized * BuildingStaticData.KickBackCoefficient[buildingData!.buildingID]));
        return hit;
    }

    void ShootAtDirection(Bullet? bullet, Vector2 direction)
    {
        var end = thisLocalPositionV3 + new Vector3(direction.x, direction.y, 0f) * missDistance;
        bullet?.FlyTo(end, missDistance / CannonTurret.bulletSpeed);
    }
}
