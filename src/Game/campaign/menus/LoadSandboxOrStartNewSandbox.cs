/*
 * Lets the player resume the stored sandbox battle or go on to new sandbox settings. MainMenu
 * leads here only while GameData's hasSandboxSavedProgress flag is set, and both choices can clear
 * that flag. Loading reads the record, fills the global map arrays and hands the record to
 * MenuManager; the new game button opens the settings screen.
 */
namespace Swarmfront;

/// <summary>Between the stored sandbox battle and new sandbox settings.</summary>
public class LoadSandboxOrStartNewSandbox : Component
{
    public static LoadSandboxOrStartNewSandbox Build(NamesHolder names)
    {
        var (screen, content) = MenuScreenFit.Create("LoadSanboxOrStartNewSanboxScreen", 0f);
        var s = screen.AddComponent<LoadSandboxOrStartNewSandbox>();
        LazyBackdrop.Attach(screen.transform, 1, Color.white);
        var panel = MenuKit.Panel(content, "Panel", new Vector2(13f, 12f), new Color(1f, 1f, 1f, 0.92f));
        panel.transform.localPosition = new Vector3(0f, 0f, 5f);
        MenuKit.Title(content, "Title", MenuKit.Text("sandbox"), new Vector3(0f, 4f, 0f), 1.6f, MenuKit.Gold);
        MenuKit.TextButton(content, "LoadButton", MenuKit.Text("load"), new Vector3(0f, 0.8f, 0f), new Vector2(8f, 1.8f), s.LoadButtonPressed, Color.FromBytes(120, 170, 236));
        MenuKit.TextButton(content, "NewButton", MenuKit.Text("newGame"), new Vector3(0f, -1.6f, 0f), new Vector2(8f, 1.8f), s.NewButtonPressed);
        var backButton = MenuKit.Button(screen.transform, "BackButton", new Vector3(0f, 0f, -1f), new Vector2(2f, 2f), s.BackButtonPressed, MenuKit.UiSprite(ArtPaths.BackIcon));
        ViewAnchor.Attach(backButton, new Vector2(-1f, 1f), new Vector2(1.5f, -1.5f));
        names.LoadSanboxOrStartNewSanboxScreen = screen;
        screen.SetActive(false);
        return s;
    }

    /// <summary>A record that cannot be read leaves this screen up; its flag is then cleared.</summary>
    public void LoadButtonPressed()
    {
        var record = BattleLevelSaver.GetSandboxLevelProgress();
        // Runs before LoadStoredBattle so the map arrays are filled by the time the battle is
        // rebuilt.
        GlobalMap.FillGlobalMapArraysForLevelCreation();
        if (record is null)
        {
            // With the flag cleared, the menu's sandbox button goes straight to the settings next
            // time instead of back to this screen.
            GameData.Instance.hasSandboxSavedProgress = false;
            return;
        }
        MenuManager.Instance?.LoadStoredBattle(record);
    }

    public void NewButtonPressed()
    {
        // Only the flag changes here; the stored record itself is not touched.
        GameData.Instance.hasSandboxSavedProgress = false;
        var names = NamesHolder.Instance;
        MenuManager.Instance?.SwitchScreenToThis(names?.SandboxSettingsScreen, true);
        // ShowScreen follows the switch, the same order MainMenu.ClickOnSandbox uses to open the
        // settings.
        names?.SandboxSettingsScreen?.GetComponent<SandboxSettingsScreen>()?.ShowScreen();
    }

    public void BackButtonPressed() => MenuManager.Instance?.SwitchScreenToThis(NamesHolder.Instance?.mainMenuScreen, true);
}
