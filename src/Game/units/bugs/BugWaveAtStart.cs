namespace Swarmfront;

/// <summary>
/// Lets a chosen wave arrive as soon as the battle is made, as if the earlier ones had come and
/// gone: for looking at a late wave without playing up to it. The tutorial of that battle is skipped.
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
        // A player at a late wave is past the tutorial; the profile still counts it as unseen.
        if (TutorialManager.TutorialIsRunning)
        {
            Destroy(TutorialManager.Instance.tutorialPanel);
            TutorialManager.Instance.tutorialPanel = null;
        }
        int earlier = waveNumber - 1;
        BattleData.NumberOfAlreadyGeneratedWaves = earlier;
        BugWaveGeneration.Instance.GenerateNewBugWave(BattleData.currentLevelID, earlier);
        Destroy(gameObject);
    }
}
