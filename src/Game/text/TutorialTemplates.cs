namespace Swarmfront;

/// <summary>
/// The six tutorial panels and the two hint panels, drawn by code. A panel explains one step with
/// an icon, a title and a text; the whole screen darkens behind panels that need no tap below them.
/// </summary>
public static class TutorialTemplates
{
    public const string robotControlInfoMessagePath = "Prefabs/Tutorial/InfoMessages/RobotControlInfoMessage";
    public const string buildBuildingsInfoMessagePath = "Prefabs/Tutorial/InfoMessages/BuildBuildingsInfoMessage";
    public const float hintPanelZ = -160f;

    static readonly string[] icons =
    {
        ArtPaths.WaveIcon, "Textures/UI/BaseSign", ArtPaths.RobotIcon, "Textures/UI/EnergyIcon", ArtPaths.BuildIcon, ArtPaths.WaveIcon,
    };

    /// <summary>Registers each template the scene lacks (the registry is cleared with the world).</summary>
    public static void RegisterAllIfMissing()
    {
        for (int n = 1; n <= TutorialManager.numberOfPanels; n++)
        {
            int number = n;
            RegisterIfMissing(TutorialManager.TemplatePath(n), () => BuildTutorialPanel(number));
        }
        RegisterIfMissing(robotControlInfoMessagePath, () => BuildInfoMessage("RobotControlInfoMessage", "robotControlInfoTitle", "robotControlInfoText", ArtPaths.RobotIcon));
        RegisterIfMissing(buildBuildingsInfoMessagePath, () => BuildInfoMessage("BuildBuildingsInfoMessage", "buildBuildingsInfoTitle", "buildBuildingsInfoText", ArtPaths.BuildIcon));
    }

    static void RegisterIfMissing(string path, Func<GameObject> build)
    {
        if (!Templates.Exists(path)) Templates.Register(path, build);
    }

    /// <summary>Where a tutorial panel stands unless it is placed above the building panel (3 to 5).</summary>
    public static Vector3 TemplatePosition(int n) => new(0f, n == 1 ? 1.5f * FitToView.ViewScale() : 0f, TutorialManager.tutorialPanelZ);

    /// <summary>Panels 3 to 5 leave the building panel below them free to tap.</summary>
    public static bool DarkensTheWholeScreen(int n) => n is not (>= 3 and <= 5);

    static GameObject BuildTutorialPanel(int n)
    {
        var root = new GameObject("Tutorial0" + n);
        root.AddComponent<FitToView>().keepPosition = true;
        var script = root.AddComponent<TutorialScript>();
        Fill(script, root.transform, TranslationKeys.TutorialTitles[n - 1], TranslationKeys.TutorialTexts[n - 1], icons[n - 1], DarkensTheWholeScreen(n));
        script.animateBlackThing = n == 1;
        script.delayBeforeBlackThing = 0f;
        script.delayBeforePanel = n == 1 ? 0.4f : 0.15f;
        script.DelayBeforeOkButton = n == 1 ? 1.2f : 0.8f;
        // The template keeps its parts hidden until the panel is shown.
        script.blackObject!.SetActive(false);
        script.panel!.SetActive(false);
        script.okButton!.SetActive(false);
        script.okButton.GetComponent<TapArea>()!.Click += script.ClickOK;
        return root;
    }

    static GameObject BuildInfoMessage(string name, string titleKey, string textKey, string icon)
    {
        var root = new GameObject(name);
        root.AddComponent<FitToView>().keepPosition = true;
        var message = root.AddComponent<InfoMessage>();
        Fill(message, root.transform, titleKey, textKey, icon, darkenEverything: true);
        message.animateBlackThing = true;
        message.delayBeforeBlackThing = 0f;
        message.delayBeforePanel = 0.3f;
        message.DelayBeforeOkButton = 1f;
        message.okButton!.GetComponent<TapArea>()!.Click += message.ClickOK;
        return root;
    }

    static void Fill(DelayedPanel target, Transform root, string titleKey, string textKey, string icon, bool darkenEverything)
    {
        target.blackObject = darkenEverything
            ? OverlayKit.Backdrop("blackObject", root, 3f, 0.55f).gameObject
            : OverlayKit.Picture("blackObject", root, ArtPaths.Panel, new Vector3(0.25f, -0.35f, 3f), new Vector2(15.2f, 11.2f), new Color(0f, 0f, 0f, 0.45f)).gameObject;
        var panel = OverlayKit.Node("panel", root, Vector3.zero);
        target.panel = panel;
        var t = panel.transform;
        OverlayKit.Picture("Background", t, ArtPaths.Panel, new Vector3(0f, 0f, 1f), new Vector2(15f, 10.8f));
        OverlayKit.Picture("Icon", t, icon, new Vector3(-5.6f, 3.7f, 0f), new Vector2(2f, 2f));
        var title = OverlayKit.Label("Title", t, titleKey, new Vector3(1f, 3.7f, 0f), 0.85f, OverlayKit.TitleColor, wrapSymbols: 19, outlineShift: 0.035f);
        title.bold = true;
        OverlayKit.Label("Text", t, textKey, new Vector3(0f, -0.3f, 0f), 0.68f, OverlayKit.TextColor, wrapSymbols: 32);
        target.okButton = OverlayKit.Button("okButton", root, "ok", new Vector3(4.7f, -4.2f, -0.5f), new Vector2(4f, 1.6f), () => { }).gameObject;
    }
}
