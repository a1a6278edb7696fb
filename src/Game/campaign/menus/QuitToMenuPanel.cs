namespace Swarmfront;

/// <summary>The battle's question before leaving for the main menu; the battle waits paused beneath it.</summary>
public class QuitToMenuPanel : Component
{
    public static QuitToMenuPanel Build(NamesHolder names)
    {
        var (root, content) = MenuKit.Dialog("battleScreenQuitToMenuPanel", new Vector2(12f, 7.6f), "", -30f);
        // The question is a sentence, not a title: it wraps inside the panel in every language.
        var question = MenuKit.Title(content, "Title", MenuKit.Text("quitBattleQuestion"), new Vector3(0f, 1.35f, 0f), 0.62f, MenuKit.Gold);
        question.wrapWidth = 10.4f;
        var panel = root.AddComponent<QuitToMenuPanel>();
        MenuKit.TextButton(content, "OKButton", MenuKit.Text("yes"), new Vector3(-2.8f, -2f, 0f), new Vector2(4.6f, 1.5f), panel.OKClicked, Color.FromBytes(220, 96, 80));
        MenuKit.TextButton(content, "CancelButton", MenuKit.Text("no"), new Vector3(2.8f, -2f, 0f), new Vector2(4.6f, 1.5f), panel.CancelClicked);
        names.battleScreenQuitToMenuPanel = root;
        root.SetActive(false);
        return panel;
    }

    public void OKClicked()
    {
        gameObject.SetActive(false);
        MenuManager.Instance?.LeaveBattleToMainMenu();
    }

    public void CancelClicked()
    {
        Time.timeScale = BattleData.timeScale;
        gameObject.SetActive(false);
    }

    /// <summary>As the top panel's quit button: pause, save the battle and the profile, then ask.</summary>
    public static void OpenAfterSavingTheBattle()
    {
        Time.timeScale = 0f;
        if (BattleData.battleIsActive)
        {
            BattleLevelSaver.SaveCurretnLevelProgress();
            GameData.Instance.SaveGameData1();
        }
        MenuKit.SetActive(NamesHolder.Instance?.battleScreenQuitToMenuPanel, true);
    }
}
