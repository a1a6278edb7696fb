/*
 * Handles a turret whose shot is a visible bullet plus a separately timed hit. Shoot derives one
 * flight time from the distance and gives it to both, so picture and damage coincide.
 * MachineGunTurret reuses Shoot by replacing bulletPrefab and ShotSound.
 */
namespace Swarmfront;

/// <summary>Fires one bullet at its target; the hit lands when the bullet arrives, wherever the bug has gone.</summary>
public class CannonTurret : Turret
{
    public const float bulletSpeed = 90f;

    public Template? bulletPrefab;

    public override void InitiateWhenDataIsFilled()
    {
        base.InitiateWhenDataIsFilled();
        bulletPrefab = PrefabsAndTextures.Instance.GetCannonBulletPrefab();
    }

    protected virtual SoundObject? ShotSound => SoundAndMusic.Instance.CannonShot;

    public override void Shoot()
    {
        if (targetEnemy.IsNothing()) return;
        PlayRecoil();
        BattleSounds.Play(ShotSound);
        var from = transform.localPosition;
        var to = targetEnemy!.transform.localPosition;
        var offset = (Vector2)to - (Vector2)from;
        float d = offset.magnitude;
        var u = offset.normalized;
        // A target 45 units away gives 45 / 90 = 0.5 s.
        float flight = Math.Max(d / bulletSpeed, Bullet.shortestFlightTime);
        Bullet.Create(bulletPrefab, new Vector3(from.x, from.y, 0f), u, 1f)?.FlyTo(new Vector3(to.x, to.y, 0f), flight);
        // The hit is scheduled even when no bullet could be created.
        StartCoroutine(DealDamageToTargetEnemyAfterDelayCoroutine(targetEnemy, flight, u * BuildingStaticData.KickBackCoefficient[buildingData!.buildingID]));
    }
}
