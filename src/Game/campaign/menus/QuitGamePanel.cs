/*
 * Builds a hidden yes/no dialog and registers it in NamesHolder, through which it can be reached
 * and activated; yes quits the application, and no only hides the dialog without touching the time
 * scale.
 */
namespace Swarmfront;

/// <summary>The main menu's question before the game closes.</summary>
public class QuitGamePanel : Component
{
    public static QuitGamePanel Build(NamesHolder names)
    {
        var (root, content) = MenuKit.Dialog("battleScreenQuitGamePanel", new Vector2(12f, 7f), MenuKit.Text("quitGameQuestion"), -30f);
        // Added before the buttons, because their handlers are bound to this instance.
        var panel = root.AddComponent<QuitGamePanel>();
        MenuKit.TextButton(content, "OKButton", MenuKit.Text("yes"), new Vector3(-2.8f, -1.6f, 0f), new Vector2(4.6f, 1.5f), panel.OKClicked, Color.FromBytes(220, 96, 80));
        MenuKit.TextButton(content, "CancelButton", MenuKit.Text("no"), new Vector3(2.8f, -1.6f, 0f), new Vector2(4.6f, 1.5f), panel.CancelClicked);
        names.battleScreenQuitGamePanel = root;
        root.SetActive(false);
        return panel;
    }

    public void OKClicked() => Application.Quit();

    public void CancelClicked() => gameObject.SetActive(false);
}
