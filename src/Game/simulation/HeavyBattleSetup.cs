namespace Swarmfront;

/// <summary>Waits for the level to be laid out, then fills it with the benchmark's crowd once.</summary>
public sealed class HeavyBattleSetup : Component
{
    public override void Update()
    {
        if (!BattleData.battleIsActive || BattleData.base1.IsNothing()) return;
        HeavyBattle.Populate();
        EngineObject.Destroy(gameObject);
    }
}
