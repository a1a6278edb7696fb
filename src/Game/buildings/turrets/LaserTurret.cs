/*
 * Handles a turret whose shot takes effect in the frame it is fired. Shoot draws a beam as a child
 * of the turret, then passes each bug near the aiming line to TryToDealDamage. The beam is only a
 * picture: without its template the damage is still dealt.
 */
namespace Swarmfront;

/// <summary>A beam along the aim that hits every bug near its line at once, ahead and behind, at any distance.</summary>
public class LaserTurret : Turret
{
    public const float beamHalfWidth = 1f;
    public static readonly Color beamColor = Color.FromBytes(248, 229, 67);

    public Template? laserLinePrefab;

    public override void InitiateWhenDataIsFilled()
    {
        base.InitiateWhenDataIsFilled();
        laserLinePrefab = PrefabsAndTextures.Instance.GetLaserLinePrefab();
    }

    public override void Shoot()
    {
        if (targetEnemy.IsNothing()) return;
        PlayRecoil();
        BattleSounds.Play(SoundAndMusic.Instance.LaserShot);
        Vector2 from = transform.localPosition;
        var u = ((Vector2)targetEnemy!.transform.localPosition - from).normalized;

        var beam = Templates.Instantiate(laserLinePrefab, Vector3.zero, 0f, transform);
        if (beam is not null)
        {
            beam.transform.localScale = new Vector3(80f, 2f, 1f);
            // The position is relative to the turret, its parent, so the beam's centre lies 20
            // units out along the aim.
            beam.transform.localPosition = new Vector3(20f * u.x, 20f * u.y, 0f);
            beam.transform.localEulerAngles = new Vector3(0f, 0f, 90f - HelperMethods.TransformDirectionToDegreesClockWise(u));
            foreach (var sprite in beam.GetComponentsInChildren<SpriteRenderer>(true)) sprite.color = beamColor;
        }

        var push = u * BuildingStaticData.KickBackCoefficient[buildingData!.buildingID];
        // Bugs behind the turret get the same push along the aim.
        foreach (var g in GetAllMembersOfTheListThatAreCloseToTheVector2(from, u, BattleData.GetBugsList(), beamHalfWidth).ToArray())
            if (g.GetComponent<Item>()?.itemData is BugData) TryToDealDamage(g, push);
    }
}
