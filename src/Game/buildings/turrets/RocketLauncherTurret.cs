/*
 * Handles a turret that hands its damage over to a Rocket. Shoot creates the rocket, places it,
 * fills in target and strength, and only then initiates it. After launch the turret has no further
 * part in the hit.
 */
namespace Swarmfront;

/// <summary>Launches a homing rocket that explodes at its target.</summary>
public class RocketLauncherTurret : Turret
{
    public Template? rocketPrefab;

    public override void InitiateWhenDataIsFilled()
    {
        base.InitiateWhenDataIsFilled();
        rocketPrefab = PrefabsAndTextures.Instance.GetRocketPrefab();
    }

    public override void Shoot()
    {
        if (targetEnemy.IsNothing()) return;
        PlayRecoil();
        BattleSounds.Play(SoundAndMusic.Instance.RocketLaunch);
        var rocket = ItemTemplateInstances.InstantiateWithComponent<Rocket>(rocketPrefab, "Rocket");
        var p = transform.localPosition;
        var holder = NamesHolder.Instance?.battleScreenMiscHolder;
        if (holder.Exists()) rocket.transform.SetParent(holder!.transform);
        rocket.transform.localPosition = new Vector3(p.x, p.y, 0f);
        rocket.transform.localScale = Vector3.one;
        // The direction is taken from the rocket's own local position, so parent and position must
        // be set first.
        rocket.FaceTowards(targetEnemy!.transform.localPosition);
        rocket.CreateItemDataAndSetItToDefaultValues();
        rocket.targetObject = targetEnemy;
        // Freezing modules do not act on rockets.
        rocket.explosionStrength = GetShotDamageWithModules();
        // Rocket.Update does nothing until isInitiated is set, and explodes at once without a
        // target, so targetObject is filled in before this call.
        rocket.InitiateWhenDataIsFilled();
    }
}
