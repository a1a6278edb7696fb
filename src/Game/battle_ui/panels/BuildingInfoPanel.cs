namespace Swarmfront;

/// <summary>The selected building's description and figures; the buildings fill its five lines. It pauses the battle.</summary>
public class BuildingInfoPanel : Component
{
    public TextRenderer? nameText;
    public TextRenderer? descriptionText;
    public TextRenderer? text0;
    public TextRenderer? text1;
    public TextRenderer? text2;
    public TextRenderer? text3;
    public TextRenderer? text4;

    public TextRenderer?[] Lines => new[] { text0, text1, text2, text3, text4 };

    public void OpenPanel()
    {
        gameObject.SetActive(true);
        Time.timeScale = 0f;
        BattleData.battleState = BattleState.MENU_IS_ACTIVE_AND_THE_GAME_IS_ON_PAUSE;
    }

    public void ClickClose()
    {
        Time.timeScale = BattleData.timeScale;
        BattleData.battleState = BattleState.NORMAL;
        gameObject.SetActive(false);
    }
}
