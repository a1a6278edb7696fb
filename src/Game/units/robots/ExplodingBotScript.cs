namespace Swarmfront;

/// <summary>Drives to a bug and blows itself up among the bugs at its first strike.</summary>
public class ExplodingBotScript : DefenderScript
{
    public const float explosionRadius = 10f;
    public const float pushCoefficient = 0.5f;

    public override void AttackTarget() => ExplodeRobot();

    /// <summary>
    /// Out of the living first, so nothing the blast sets off (a bug's dying burst, a second hit
    /// this frame) can blow it up again or heal it.
    /// </summary>
    public override void ExplodeRobot()
    {
        if (hasDied) return;
        LeaveTheLivingOnce();
        DealExplosionDamageToMembersOfThisList(BattleData.GetBugsList(), robotData.attack, explosionRadius, pushCoefficient);
        AfterTheBlast();
        var p = transform.localPosition;
        Graphics1.Instance.ShowExplosionEffectBigWithoutSoundAndWithoutCameraEffect(new Vector3(p.x, p.y, 0f), itemColor);
        Graphics1.Instance.ShowCameraExplosionEffect();
        BattleSounds.Play(SoundAndMusic.Instance.Explosion);
        DoThisWhenHealthIsZero();
    }

    /// <summary>What the kind adds right after the damage.</summary>
    protected virtual void AfterTheBlast() { }
}
