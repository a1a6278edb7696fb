namespace Swarmfront;

/// <summary>
/// The scene registry: the screens, panels, labels, buttons and holders the code reaches by name.
/// Every field may be unset while the screen that owns it has not been built; readers check.
/// </summary>
public class NamesHolder : SingletonMono<NamesHolder>
{
    // Battle screen: map holders.
    public GameObject? battleScreenHolderForMapScale;
    public GameObject? battleScreenItemsHolder;
    public GameObject? battleScreenMiscHolder;
    public GameObject? battleScreenItemsRobotsHolder;
    public GameObject? battleScreenItemsOreHolder;
    public GameObject? battleScreenItemsEnergySourcesHolder;
    public GameObject? battleScreenItemsBuildingsHolder;

    // Battle screen: top panel labels and buttons.
    public TextRenderer? battleScreenEnergyTextMesh;
    public TextRenderer? battleScreenOreTextMesh;
    public TextRenderer? battleScreenRobotsTextMesh;
    public TextRenderer? battleScreenNextWaveButtonText;
    public GameObject? battleScreenZoomButton;
    public GameObject? battleScreenSuggestionToControlRobotManuallyButton;
}
