namespace Swarmfront;

/// <summary>
/// Stand-ins for the battle's pause panel and quit-to-menu dialog until the screen flow brings
/// the real ones: they are built only when no real panel is registered, and resume the battle
/// at its chosen speed when closed. Deleted when the screen flow's panels arrive.
/// </summary>
public static class PauseAndQuitStandIns
{
    public static void BuildIfMissing(Transform parent, NamesHolder names)
    {
        if (!names.battleScreenPausePanel.Exists())
        {
            var shell = DialogShell.Create(parent, "battleScreenPausePanel", new Vector2(11f, 6.5f), -40f, "|| " + TranslationData.GetTextBasedOnTextID("gameOnPause"), default, withClose: false);
            var resume = PanelKit.TextButton(shell.content, "resumeButton", TranslationData.GetTextBasedOnTextID("resume"), new Vector3(0f, -1.2f, -PanelKit.layerStep), new Vector2(6.5f, 1.4f), PanelKit.greenTint, 0.55f);
            resume.Clicked += () => Resume(shell.root);
            names.battleScreenPausePanel = shell.root;
        }
        if (!names.battleScreenQuitToMenuPanel.Exists())
        {
            var shell = DialogShell.Create(parent, "battleScreenQuitToMenuPanel", new Vector2(13f, 7f), -40f, TranslationData.GetTextBasedOnTextID("quitBattleQuestion"), default, withClose: false);
            var stay = PanelKit.TextButton(shell.content, "continueButton", TranslationData.GetTextBasedOnTextID("resume"), new Vector3(-2.9f, -1.2f, -PanelKit.layerStep), new Vector2(5.2f, 1.4f), PanelKit.greenTint, 0.5f);
            stay.Clicked += () => Resume(shell.root);
            var quit = PanelKit.TextButton(shell.content, "quitButton", TranslationData.GetTextBasedOnTextID("quitToMenu"), new Vector3(2.9f, -1.2f, -PanelKit.layerStep), new Vector2(5.2f, 1.4f), PanelKit.redTint, 0.5f);
            quit.label!.color = PanelKit.textLight;
            quit.Clicked += Application.Quit;
            names.battleScreenQuitToMenuPanel = shell.root;
        }
    }

    static void Resume(GameObject panel)
    {
        panel.SetActive(false);
        Time.timeScale = BattleData.timeScale;
    }
}
