/*
 * Moves a rocket each frame towards a target that RocketLauncherTurret assigns, and damages the
 * bugs around the point where it explodes. Update re-reads the target's position every frame, so
 * the path bends after a moving bug. Arrival and loss of the target both end in Explode, and the
 * exploded flag stops anything after that.
 */
namespace Swarmfront;

/// <summary>A homing rocket: flies at its target and explodes next to it, or where it is when the target is gone.</summary>
public class Rocket : Item
{
    public const float speed = 5f;
    public const float explosionRadius = 6f;
    public const float pushCoefficient = 0.5f;
    const string rocketColor = "#f26438";

    public GameObject? targetObject;
    public int explosionStrength;
    public ParticleEmitter? trail;
    bool exploded;

    public override void InitiateWhenDataIsFilled()
    {
        base.InitiateWhenDataIsFilled();
        itemColor = ColorUtility.ParseHtmlStringOr(rocketColor, Color.red);
        trail ??= GetComponentInChildren<ParticleEmitter>(true);
    }

    public void FaceTowards(Vector3 localTarget)
    {
        var d = (Vector2)localTarget - (Vector2)transform.localPosition;
        // On a zero offset there is no direction, so the present rotation is kept.
        if (d.sqrMagnitude > 1e-12f) transform.localEulerAngles = new Vector3(0f, 0f, -HelperMethods.TransformDirectionToDegreesClockWise(d));
    }

    public override void Update()
    {
        base.Update();
        if (!isInitiated || exploded) return;
        var target = targetObject.Exists() ? targetObject!.GetComponent<Item>() : null;
        if (target?.itemData is null || target.itemData.currentHealth <= 0)
        {
            Explode();
            return;
        }
        var offset = (Vector2)targetObject!.transform.localPosition - (Vector2)transform.localPosition;
        // Stopping one unit short keeps the rocket from stepping over its target: at 0.02 s a
        // frame it moves only 0.1 units.
        if (offset.magnitude < 1f)
        {
            Explode();
            return;
        }
        FaceTowards(targetObject.transform.localPosition);
        var step = offset.normalized * (Time.deltaTime * speed);
        transform.localPosition += new Vector3(step.x, step.y, 0f);
        if (trail is not null && Time.deltaTime > 0f) trail.Emit(1);
    }

    public void Explode()
    {
        if (exploded) return;
        exploded = true;
        var p = transform.localPosition;
        Graphics1.Instance.ShowExplosionEffectBigWithoutSoundAndWithoutCameraEffect(new Vector3(p.x, p.y, 0f), itemColor);
        Graphics1.Instance.ShowCameraExplosionEffect();
        BattleSounds.Play(SoundAndMusic.Instance.Explosion);
        // The damage goes to bugs around the rocket, so it lands even when the target is already
        // dead.
        DealExplosionDamageToMembersOfThisList(BattleData.GetBugsList(), explosionStrength, explosionRadius, pushCoefficient);
        Destroy(gameObject);
    }
}
