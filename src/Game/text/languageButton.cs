namespace Swarmfront;

/// <summary>One entry of the language panel.</summary>
public class languageButton : Component
{
    public int thisButtonLanguageID;
    public LanguagePanel? panel;

    public void ClickOnThisButton()
    {
        var profile = GameData.Instance;
        int previous = profile.languageID;
        profile.languageID = thisButtonLanguageID;
        // Labels given a text once, when their screen was built, follow the choice too.
        ShownTextsRewriter.Rewrite(previous, thisButtonLanguageID);
        profile.SaveGameData3();
        if (panel.Exists())
        {
            // Its labels show the new language.
            panel!.gameObject.SetActive(false);
            panel.gameObject.SetActive(true);
            panel.RefreshPanel();
        }
        profile.languageWasChangedInMenuBefore = true;
        // The choice also counts as the one detection after a choice, so it survives the next launch.
        profile.menuBool2 = true;
        profile.SaveGameData1();
    }
}
