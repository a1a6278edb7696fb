/*
 * Builds the credits page once, registers it in NamesHolder and leaves it hidden until a screen
 * switch shows it. The version label starts empty and is handed to NamesHolder, so its text has to
 * be set through that reference. The back button returns to the main menu through MenuManager.
 */
namespace Swarmfront;

/// <summary>Who made the game, and the version.</summary>
public class CreditsScreen : Component
{
    public static CreditsScreen Build(NamesHolder names)
    {
        var (screen, content) = MenuScreenFit.Create("creditsScreen", 0f);
        var credits = screen.AddComponent<CreditsScreen>();
        LazyBackdrop.Attach(screen.transform, 3, new Color(0.55f, 0.6f, 0.7f, 1f));
        var panel = MenuKit.Panel(content, "Panel", new Vector2(14f, 16f), Color.white);
        panel.transform.localPosition = new Vector3(0f, 1f, 1f);
        MenuKit.Title(content, "Title", GameInfo.Title, new Vector3(0f, 7.4f, 0f), 1.5f, MenuKit.Gold);
        var emblem = Assets.LoadTexture(ArtPaths.TitleEmblem);
        // The emblem is optional: with no texture the page is built without it, and the fixed
        // positions of the other items don't shift.
        if (emblem is not null) MenuKit.Picture(content, "Emblem", Sprite.Create(emblem, 128f, "CreditsEmblem"), new Vector3(0f, 3.2f, 0f), 5f);
        MenuKit.Label(content, "Text", MenuKit.Text("creditsText"), new Vector3(0f, -1.6f, 0f), 0.6f, MenuKit.Paper, wrapWidth: 12f);
        names.creditsScreenGameVersionText = MenuKit.Label(content, "creditsScreenGameVersionText", "", new Vector3(0f, -5.6f, 0f), 0.5f, MenuKit.Mist);
        MenuKit.Button(content, "BackButton", new Vector3(0f, -10.5f, 0f), new Vector2(2.2f, 2.2f), credits.BackButtonClicked, MenuKit.UiSprite(ArtPaths.BackIcon));
        names.creditsScreen = screen;
        screen.SetActive(false);
        return credits;
    }

    public void BackButtonClicked() => MenuManager.Instance?.SwitchScreenToThis(NamesHolder.Instance?.mainMenuScreen, true);
}
