namespace Swarmfront;

/// <summary>
/// The language choice: one entry per language from English (2) to Turkish (17), each named in its
/// own script, and a marker on the chosen one.
/// </summary>
[ExecutionOrder(-60)]
public class LanguagePanel : Component
{
    /// <summary>Language names in their own scripts, for languages 2 to 17.</summary>
    public static readonly string[] languageNames =
    {
        "English", "Русский", "Français", "Deutsch", "Português", "Italiano", "Español", "Polski",
        "Українська", "한국어", "日本語", "简体中文", "繁體中文", "Nederlands", "Svenska", "Türkçe",
    };

    public GameObject? selectionSprite;
    public List<GameObject> arrayOfTexts = new();
    public GameObject? preferencesPanel;

    // The back key closes this panel before anything under it.
    public override void Update()
    {
        if (!Input.backKeyPressed) return;
        Input.UseBackKey();
        BackButonClicked();
    }

    /// <summary>Index of the entry for a language; languages 0, 1 and 2 share English's place.</summary>
    public static int EntryIndexOf(int languageID, int entryCount)
    {
        int column = TranslationData.ColumnOfLanguage(languageID);
        return Math.Clamp(column - 2, 0, Math.Max(0, entryCount - 1));
    }

    public void RefreshPanel()
    {
        if (!selectionSprite.Exists() || arrayOfTexts.Count == 0) return;
        var entry = arrayOfTexts[EntryIndexOf(TranslationData.CurrentLanguageID, arrayOfTexts.Count)];
        if (!entry.Exists()) return;
        var p = entry.transform.localPosition;
        selectionSprite!.transform.localPosition = new Vector3(p.x, p.y, selectionSprite.transform.localPosition.z);
    }

    public void BackButonClicked()
    {
        if (preferencesPanel.Exists())
        {
            // Its labels are redrawn in the new language.
            preferencesPanel!.SetActive(false);
            preferencesPanel.SetActive(true);
        }
        GameData.Instance.SaveGameData3();
        if (preferencesPanel.Exists()) preferencesPanel!.GetComponent<PreferencesPanel>()?.RefreshScreen();
        gameObject.SetActive(false);
    }
}
