namespace Swarmfront;

/// <summary>Strikes every bug within its range at once, seen or not, each with a bolt of its own.</summary>
public class LightningTurret : Turret
{
    public override void Shoot()
    {
        PlayRecoil();
        BattleSounds.Play(SoundAndMusic.Instance.TeslaShot);
        if (targetEnemy.IsNothing()) return;
        var origin = transform.position;
        foreach (var g in GetAllMembersOfThisListInRange(BattleData.GetBugsList(), GetEffectiveRange()))
        {
            var end = g.transform.position;
            var toward = ((Vector2)end - (Vector2)origin).normalized;
            var start = new Vector3(origin.x + toward.x, origin.y + toward.y, origin.z);
            LightningController.Instance.CreateLightning(start, end);
            StartCoroutine(DealDamageToTargetEnemyAfterDelayCoroutine(g, 0f, Vector2.zero));
        }
    }
}
