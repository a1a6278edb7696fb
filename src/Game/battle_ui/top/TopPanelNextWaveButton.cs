namespace Swarmfront;

/// <summary>Calls the next wave at once; after the eighth wave of a campaign battle it does nothing.</summary>
public class TopPanelNextWaveButton : Component
{
    public void PressButton()
    {
        if (BattleData.NumberOfAlreadyGeneratedWaves < 8 || BattleData.thisIsSandbox)
        {
            BugWaveGeneration.Instance.GenerateNewBugWave(BattleData.currentLevelID, BattleData.NumberOfAlreadyGeneratedWaves);
            return;
        }
        GetComponent<UiButton>()?.Shake();
    }
}
