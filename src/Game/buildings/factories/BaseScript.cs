namespace Swarmfront;

/// <summary>The player's base: a factory that is also the battle's main target; losing it loses the battle.</summary>
public class BaseScript : FactoryBuilding
{
    public override void InitiateWhenDataIsFilled()
    {
        base.InitiateWhenDataIsFilled();
        BattleData.base1 = gameObject;
    }

    // The base's picture is fixed in its template.
    public override void ShowCorrectFoundationSpriteAndBuildingSprite() { }

    public override void TryToTakeDamage(int damage, GameObject? itemThatTriedToDealDamage, Vector2 impactForce1, float freezingPercent)
    {
        base.TryToTakeDamage(damage, itemThatTriedToDealDamage, impactForce1, freezingPercent);
        var data = buildingData;
        if (data is null) return;
        BattleData.baseWasDamagedByBugsInThePreviousWave = true;
        if (data.maxHealth / 3 > data.currentHealth) BattleData.baseWasSeriouslyDamagedByBugsInThePreviousWave = true;
    }

    /// <summary>Only a running battle is lost: strikes after a win, or a second death, change nothing.</summary>
    public override void DoThisWhenHealthIsZero()
    {
        if (BattleData.battleIsActive)
        {
            BattleData.battleIsActive = false;
            EndTheBattleAsLost();
        }
        base.DoThisWhenHealthIsZero();
    }

    /// <summary>The field freezes under the game-over panel.</summary>
    static void EndTheBattleAsLost()
    {
        EngineLog.Error("The base is destroyed: the battle is lost.");
        if (SoundAndMusic.HasInstance) SoundAndMusic.Instance.LevelLost.PlayAttachedSound(1f, 1f);
        MenuManager.Instance?.GameOver();
    }
}
