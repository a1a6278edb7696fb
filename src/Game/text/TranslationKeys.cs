namespace Swarmfront;

/// <summary>Keys of the labels our own screens and panels carry, so the table's check sees them all.</summary>
public static class TranslationKeys
{
    public static readonly string[] TutorialTitles = { "tutorialTitle1", "tutorialTitle2", "tutorialTitle3", "tutorialTitle4", "tutorialTitle5", "tutorialTitle6" };
    public static readonly string[] TutorialTexts = { "tutorialText1", "tutorialText2", "tutorialText3", "tutorialText4", "tutorialText5", "tutorialText6" };

    public static readonly string[] Controls =
    {
        "controlsPause", "controlsSpeed", "controlsBuild", "controlsNextWave", "controlsPan", "controlsZoom", "controlsHome",
        "controlsDestroy", "controlsConfirm", "controlsBack", "controlsRightClick", "controlsMiddleDrag", "controlsHelp", "controlsFullScreen",
    };

    /// <summary>Names of keys and mouse actions that differ by language.</summary>
    public static readonly string[] KeyNames = { "keySpace", "keyWheel", "keyRightClick", "keyMiddleDrag" };

    public static IEnumerable<string> UsedByScreens => TutorialTitles.Concat(TutorialTexts).Concat(Controls).Concat(KeyNames);
}
