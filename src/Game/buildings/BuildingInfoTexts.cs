namespace Swarmfront;

/// <summary>The numbered text lines of a building's info panel: the panel's labels in their order.</summary>
public static class BuildingInfoTexts
{
    /// <summary>Sets and shows one line; a building without the panel or that line is left alone.</summary>
    public static void SetLine(Building building, int line, string text)
    {
        var panel = building.infoTextsPanel;
        if (!panel.Exists()) return;
        var labels = panel!.GetComponentsInChildren<TextRenderer>(true);
        if (line < 0 || line >= labels.Count) return;
        labels[line].text = text;
        labels[line].gameObject.SetActive(true);
    }
}
