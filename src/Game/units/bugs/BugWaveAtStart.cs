namespace Swarmfront;

/// <summary>
/// Lets a chosen wave arrive as soon as the battle is made, as if the earlier ones had come and
/// gone: for looking at a late wave without playing up to it.
/// </summary>
public class BugWaveAtStart : Component
{
    public int waveNumber;

    public static BugWaveAtStart Arrange(int waveNumber)
    {
        var starter = new GameObject("BugWaveAtStart").AddComponent<BugWaveAtStart>();
        starter.waveNumber = Math.Clamp(waveNumber, 1, BugWaveGeneration.NumberOfWavesInCampaignBattle);
        return starter;
    }

    // The level is made a frame after it is asked for; the wave waits for its base.
    public override void Update()
    {
        if (!BattleData.battleIsActive || BattleData.base1.IsNothing()) return;
        int earlier = waveNumber - 1;
        BattleData.NumberOfAlreadyGeneratedWaves = earlier;
        BugWaveGeneration.Instance.GenerateNewBugWave(BattleData.currentLevelID, earlier);
        Destroy(gameObject);
    }
}
