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

    /// <summary>Fills lines from the first and shows them; the rest stay as they are.</summary>
    public void ShowLines(IReadOnlyList<string> lines)
    {
        var targets = Lines;
        for (int i = 0; i < lines.Count && i < targets.Length; i++)
        {
            var t = targets[i];
            if (t is null) continue;
            t.text = lines[i];
            t.gameObject.SetActive(true);
        }
    }

    public static BuildingInfoPanel? Current()
    {
        var o = NamesHolder.Instance?.buildingInfoPanel;
        return o.Exists() ? o.GetComponent<BuildingInfoPanel>() : null;
    }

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
