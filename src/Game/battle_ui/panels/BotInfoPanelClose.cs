namespace Swarmfront;

/// <summary>Closes the robot info panel that a production button opened, and lets the battle run on.</summary>
public class BotInfoPanelClose : Component
{
    public void BotInfoPanelCloseButtonPressed()
    {
        Time.timeScale = BattleData.timeScale;
        BattleData.battleState = BattleState.NORMAL;
        var panel = NamesHolder.Instance?.botInfoPanel;
        if (panel.Exists()) panel.SetActive(false);
    }
}
