namespace Swarmfront;

/// <summary>
/// Shows the six tutorial panels one after another in the first campaign battle. Panels live
/// under the battle's managers holder, so they go with the battle, and only one is ever on show.
/// </summary>
public class TutorialManager : Singleton2<TutorialManager>
{
    public const string templateFolder = "Prefabs/Tutorial/";
    public const int numberOfPanels = 6;
    public const float tutorialPanelZ = -250f;
    /// <summary>How far above the building panel's root panels 3 to 5 sit; the root lies 40 below its visible panel.</summary>
    public const float riseAboveBuildingPanel = 40f;

    public int number;
    public GameObject? tutorialPanel;

    /// <summary>"Tutorial running" means a tutorial panel exists, whatever the profile says.</summary>
    public static bool TutorialIsRunning => HasInstance && Instance.tutorialPanel.Exists();

    /// <summary>A tutorial or hint panel is on show: another one must wait.</summary>
    public static bool APanelIsOnShow => TutorialIsRunning || InfoMessage.AnyOnShow;

    public static string TemplatePath(int n) => templateFolder + "Tutorial0" + n;

    public void ShowTutorial()
    {
        number = 1;
        ShowPanel(1);
    }

    public void ShowPanel(int n)
    {
        TutorialTemplates.RegisterAllIfMissing();
        if (tutorialPanel.Exists()) Destroy(tutorialPanel);
        tutorialPanel = null;
        var names = NamesHolder.Instance;
        var holder = names?.battleScreenManagersHolder;
        var position = TutorialTemplates.TemplatePosition(n);
        if (n is >= 3 and <= 5 && names?.battleScreenBuildingUIPanel.Exists() == true)
            position = new Vector3(0f, names.battleScreenBuildingUIPanel!.transform.position.y + riseAboveBuildingPanel, tutorialPanelZ);
        tutorialPanel = Templates.Instantiate(TemplatePath(n), position, 0f, holder.Exists() ? holder!.transform : null);
        tutorialPanel?.GetComponent<TutorialScript>()?.ShowThisTutorialPanel();
    }

    public void OKButtonClicked()
    {
        if (tutorialPanel.Exists()) Destroy(tutorialPanel);
        tutorialPanel = null;
        if (number < numberOfPanels)
        {
            number++;
            ShowPanel(number);
        }
        else GameData.Instance.tutorialWasNotShownBefore = false;
    }
}
