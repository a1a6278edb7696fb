/*
 * Reuses CannonTurret.Shoot unchanged; the base initialisation must run first, because it would
 * otherwise overwrite the bullet set here.
 */
namespace Swarmfront;

/// <summary>The cannon's shot with the small bullet.</summary>
public class MachineGunTurret : CannonTurret
{
    public override void InitiateWhenDataIsFilled()
    {
        base.InitiateWhenDataIsFilled();
        bulletPrefab = PrefabsAndTextures.Instance.GetMachineGunBulletPrefab();
    }

    protected override SoundObject? ShotSound => SoundAndMusic.Instance.MachineGunShot;
}
