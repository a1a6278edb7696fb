namespace Swarmfront;

/// <summary>The battle's pause: opened by the top panel after the battle was saved; play resumes at the chosen speed.</summary>
public class PausePanel : Component
{
    public TextRenderer? levelText;

    public static PausePanel Build(NamesHolder names)
    {
        var (root, content) = MenuKit.Dialog("battleScreenPausePanel", new Vector2(12f, 8f), MenuKit.Text("gameOnPause"), -30f);
        var panel = root.AddComponent<PausePanel>();
        panel.levelText = MenuKit.Label(content, "levelText", "", new Vector3(0f, 1.2f, 0f), 0.75f, MenuKit.Paper);
        MenuKit.Button(content, "PlayButton", new Vector3(0f, -1.6f, 0f), new Vector2(2.6f, 2.6f), panel.PausePlayButtonPressed, PrefabsAndTextures.Instance.GetMenuPlaySprite());
        names.battleScreenPausePanel = root;
        root.SetActive(false);
        return panel;
    }

    // A sandbox battle borrows a campaign level's map, so it names itself instead.
    public override void OnEnable()
    {
        if (levelText is null) return;
        levelText.text = BattleData.thisIsSandbox ? MenuKit.Text("sandbox") : MenuKit.Text("level") + " " + (BattleData.currentLevelID + 1);
    }

    public void PausePlayButtonPressed()
    {
        Time.timeScale = BattleData.timeScale;
        gameObject.SetActive(false);
    }
}
