/*
 * Shows the choice after a lost battle and carries it out. Build wires the two buttons and leaves
 * the panel hidden; ShowPanel only starts the retry button's pulse, so activating the panel is the
 * caller's job. Both answers first restore the time scale and hide the panel, then either recreate
 * the level or leave through MenuManager.
 */
namespace Swarmfront;

/// <summary>The lost battle's panel over the frozen field: retry the same level, or back to the menu.</summary>
public class GameOverScript : Component
{
    public const string retryClipName = "YesButtonGetingBiggerAndSmaller";
    public Animation? buttonAnimation;

    public static GameOverScript Build(NamesHolder names)
    {
        var (root, content) = MenuKit.Dialog("gameOverScreen", new Vector2(13f, 10f), MenuKit.Text("gameOver"), -32f);
        var panel = root.AddComponent<GameOverScript>();
        names.gameOverLevelText = MenuKit.Label(content, "gameOverLevelText", "", new Vector3(0f, 2.1f, 0f), 0.75f, MenuKit.Paper);
        var retry = MenuKit.TextButton(content, "YesButton", MenuKit.Text("retry"), new Vector3(0f, -0.4f, 0f), new Vector2(7f, 1.8f), panel.YesButtonClicked);
        MenuKit.TextButton(content, "NoButton", MenuKit.Text("quitToMenu"), new Vector3(0f, -2.9f, 0f), new Vector2(5f, 1.4f), panel.NoButtonClicked, Color.FromBytes(120, 170, 236));
        panel.buttonAnimation = retry.AddComponent<Animation>();
        panel.buttonAnimation.AddClip(AnimationClip.Pulse(retryClipName, 1f, 1.08f, 1.2f, WrapMode.Loop));
        names.gameOverScreen = root;
        root.SetActive(false);
        return panel;
    }

    // The game is paused under this panel, so the button beats in real time.
    public void ShowPanel() => buttonAnimation?.Play(retryClipName, true);

    public void YesButtonClicked()
    {
        // Time scale is global, so without this the recreated battle would start frozen.
        Time.timeScale = 1f;
        gameObject.SetActive(false);
        var holder = Camera.main?.transform.parent;
        // Recentres the camera's parent in x and y for the new try, keeping z so the depth is
        // unchanged.
        if (holder is not null) holder.localPosition = new Vector3(0f, 0f, holder.localPosition.z);
        var creator = BattleLevelCreator.Instance;
        if (creator is not null)
        {
            // A sandbox retry reuses the settings held in BattleData, while a campaign retry
            // passes fixed values; both keep the current level ID.
            if (BattleData.thisIsSandbox)
                creator.CreateLevel(BattleData.currentLevelID, true, BattleData.sandboxBugBaseHealth, BattleData.sanboxRobotsHaveTimeLimit,
                    BattleData.sandboxThereArePatrollingBugs, BattleData.sandboxThereAreBugWaves);
            else creator.CreateLevel(BattleData.currentLevelID, false, 100, false, false, false);
        }
        var manager = MenuManager.Instance;
        manager?.TurnOffAllScreens();
        manager?.SwitchScreenToThis(NamesHolder.Instance?.battleScreen, false);
    }

    public void NoButtonClicked()
    {
        Time.timeScale = 1f;
        gameObject.SetActive(false);
        MenuManager.Instance?.LeaveBattleToMainMenu();
    }
}
