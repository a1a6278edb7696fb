namespace Swarmfront;

/// <summary>Keys of the labels our own screens and panels carry, so the table's check sees them all.</summary>
public static class TranslationKeys
{
    public static readonly string[] TutorialTitles = { "tutorialTitle1", "tutorialTitle2", "tutorialTitle3", "tutorialTitle4", "tutorialTitle5", "tutorialTitle6" };
    public static readonly string[] TutorialTexts = { "tutorialText1", "tutorialText2", "tutorialText3", "tutorialText4", "tutorialText5", "tutorialText6" };

    public static readonly string[] Controls =
    {
        "controlsPause", "controlsSpeed", "controlsBuildMenu", "controlsNextWave", "controlsPan", "controlsZoom", "controlsHome",
        "controlsDelete", "controlsEnter", "controlsEsc", "controlsRightClick", "controlsMiddleDrag", "controlsHelp", "controlsFullScreen",
    };

    /// <summary>The preferences, language, tutorial and hint panels' labels and buttons.</summary>
    public static readonly string[] Overlays =
    {
        "preferences", "sound", "music", "orientation", "portrait", "landscapeLeft", "landscapeRight", "autoRotation", "language", "back",
        "chooseLanguage", "ok", "robotControlInfoTitle", "robotControlInfoText", "buildBuildingsInfoTitle", "buildBuildingsInfoText",
    };

    public static IEnumerable<string> UsedByScreens => TutorialTitles.Concat(TutorialTexts).Concat(Controls).Concat(Overlays);
}
