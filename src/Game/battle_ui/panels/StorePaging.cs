namespace Swarmfront;

/// <summary>The paging both the build menu and the module selection share: six cards a page.</summary>
public sealed class StorePaging
{
    public const int buttonsPerPage = 6;
    public const float firstButtonY = 6.66f;
    public const float buttonStep = 2.85f;

    public GameObject? buttonsHolder;
    public GameObject? nextGroup;
    public GameObject? previousGroup;
    public TextRenderer? pageText;
    public readonly List<StoreButtonStandIn> shownButtons = new();

    public static int NumberOfPages(int count) => (count + buttonsPerPage - 1) / buttonsPerPage;

    /// <summary>Shows one page of the sorted ids; false when the page has none.</summary>
    public bool ShowPage(int page, int numberOfPages, List<int> ids, bool modules)
    {
        if (nextGroup.Exists()) nextGroup.SetActive(page + 1 < numberOfPages);
        if (previousGroup.Exists()) previousGroup.SetActive(page > 0);
        if (pageText is not null) pageText.text = TranslationData.GetTextBasedOnTextID("page") + " " + (page + 1) + "/" + numberOfPages;
        shownButtons.Clear();
        if (buttonsHolder.Exists())
            foreach (var child in buttonsHolder.transform.Children.ToArray()) EngineObject.Destroy(child.gameObject);
        int first = page * buttonsPerPage;
        if (first >= ids.Count || first < 0) return false;
        for (int k = 0; k < buttonsPerPage && first + k < ids.Count; k++)
        {
            if (!buttonsHolder.Exists()) break;
            var card = StoreButtonStandIn.Create(buttonsHolder.transform, ids[first + k], modules, new Vector3(0f, firstButtonY - buttonStep * k, -10f));
            card.RefreshForBattle();
            shownButtons.Add(card);
        }
        return true;
    }
}
