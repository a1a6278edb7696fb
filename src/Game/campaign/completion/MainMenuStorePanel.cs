/*
 * Runs a store list that is split into pages. ShowPanel has the subclass build its sorted list,
 * works out the page count and shows the first page; the arrows then move through ShowPanelPage,
 * which removes the old rows and asks the subclass for new ones. Subclasses supply the ids and the
 * rows, while BuildFrame gives them a common window wired to these methods.
 */
namespace Swarmfront;

/// <summary>
/// What the two main menu stores share: a list ordered by the level that unlocks each entry, six
/// to a page, with arrows at the ends that are not reached.
/// </summary>
public abstract class MainMenuStorePanel : Component
{
    public const int buttonsOnOnePage = 6;

    /// <summary>
    /// Counts from 0; the page text adds 1 for the player.
    /// </summary>
    public int currentPageNumber;
    public int numberOfpages;
    public GameObject? buttonHolder;
    public GameObject? nextPageGroup;
    public GameObject? previousPageGroup;
    public TextRenderer? pageText;

    protected abstract List<int> BuildSortedList();
    protected abstract int ListLength { get; }
    protected abstract void CreateButton(int id, int indexOnPage);
    /// <summary>
    /// The singular word for an entry, used in the error messages.
    /// </summary>
    protected abstract string what { get; }

    /// <summary>Fills the panel at its first page; the main menu switches it on afterwards.</summary>
    public void ShowPanel()
    {
        currentPageNumber = 0;
        // The order matters: the page count needs the new list's length, and ShowPanelPage needs
        // the page count to set the arrows.
        BuildSortedList();
        CalculateNumberOfPages();
        ShowPanelPage(0);
    }

    /// <summary>
    /// Division that rounds up: 12 entries give 17 / 6 = 2 pages, 13 give 18 / 6 = 3, and an empty
    /// list gives 0.
    /// </summary>
    public void CalculateNumberOfPages() => numberOfpages = (ListLength + buttonsOnOnePage - 1) / buttonsOnOnePage;

    /// <summary>
    /// Takes, pass after pass, the not-yet-taken id with the lowest unlocking level; on a tie the
    /// candidate seen last wins when <paramref name="lastSeenWinsTies"/>, else the first.
    /// </summary>
    public static List<int> SortByUnlockingLevel(List<int> ids, Func<int, int> unlockingLevel, bool lastSeenWinsTies)
    {
        // Marks positions and not ids, so an id listed twice would also come out twice; the
        // caller's list is left unchanged.
        var taken = new bool[ids.Count];
        var sorted = new List<int>(ids.Count);
        for (int pass = 0; pass < ids.Count; pass++)
        {
            int best = -1;
            for (int i = 0; i < ids.Count; i++)
            {
                if (taken[i]) continue;
                if (best < 0) { best = i; continue; }
                int a = unlockingLevel(ids[i]), b = unlockingLevel(ids[best]);
                // For ids 2, 5, 8 unlocked at levels 3, 1, 1 the result is 8, 5, 2 when the last
                // seen wins ties, and 5, 8, 2 otherwise.
                if (a < b || (a == b && lastSeenWinsTies)) best = i;
            }
            if (best < 0) break;
            taken[best] = true;
            sorted.Add(ids[best]);
        }
        return sorted;
    }

    public void ShowPanelPage(int pageId)
    {
        currentPageNumber = pageId;
        MenuKit.SetActive(nextPageGroup, currentPageNumber + 1 < numberOfpages);
        MenuKit.SetActive(previousPageGroup, currentPageNumber > 0);
        if (pageText is not null) pageText.text = MenuKit.Text("page") + " " + (currentPageNumber + 1) + "/" + numberOfpages;
        ClearAllButtons();
        int made = 0;
        for (int k = 0; k < buttonsOnOnePage; k++)
        {
            int index = currentPageNumber * buttonsOnOnePage + k;
            // Positions outside the list are passed over, so the last page may be short: with 13
            // entries, page 2 starts at index 12 and gets a single row.
            if (index < 0 || index >= ListLength) continue;
            CreateButton(IdAt(index), k);
            made++;
        }
        // Reached when the list is empty or the page lies outside it; the panel then stays without
        // rows.
        if (made == 0) EngineLog.Error($"ERROR! trying to show {what} store page with 0 {what}s");
    }

    protected abstract int IdAt(int index);

    /// <summary>
    /// Hangs a row in the holder and returns it, or returns null if either is missing so that the
    /// caller's chain stops there.
    /// </summary>
    protected GameObject? PlaceButton(GameObject? button, int indexOnPage)
    {
        if (button is null || buttonHolder is null) return null;
        button.transform.SetParent(buttonHolder.transform);
        // Set after the parent, since it is relative to the holder. Rows go down by 2.85, from
        // 6.66 for the first to -7.59 for the sixth, and the -10 cancels the holder's depth of 10.
        button.transform.localPosition = new Vector3(0f, 6.66f - 2.85f * indexOnPage, -10f);
        button.transform.localScale = Vector3.one;
        return button;
    }

    public void ClearAllButtons()
    {
        if (buttonHolder is null) return;
        // Loops over a copy because detaching a child changes the list being walked.
        foreach (var child in buttonHolder.transform.Children.ToArray())
        {
            // Detached first, so the holder is already empty when new rows are added, whenever the
            // destruction takes effect.
            child.SetParent(null);
            Destroy(child.gameObject);
        }
    }

    public void ClickNextButton()
    {
        if (currentPageNumber + 1 >= numberOfpages) EngineLog.Error($"ERROR! trying to show more pages than there is {what}s");
        ShowPanelPage(currentPageNumber + 1);
    }

    public void ClickPreviousButton()
    {
        if (currentPageNumber - 1 < 0) EngineLog.Error("ERROR! trying to change page to negative number");
        ShowPanelPage(currentPageNumber - 1);
    }

    public virtual void ClosePanel() => gameObject.SetActive(false);

    /// <summary>The panel's frame: title, the holder the buttons go in, the page arrows and text, and close.</summary>
    protected static (GameObject root, Transform content) BuildFrame<T>(string name, string title, T panel) where T : MainMenuStorePanel
    {
        var (root, content) = MenuKit.Dialog(name, new Vector2(15.4f, 25.6f), title, -35f);
        // Attaches the caller's own instance; the handlers below are bound to it, so the buttons
        // act on the component that sits on this root.
        root.AddComponent(panel);
        panel.buttonHolder = MenuKit.Holder("ButtonHolder", content, new Vector3(0f, 2.1f, 10f));
        float y = -10.75f;
        panel.previousPageGroup = MenuKit.Button(content, "PreviousPageButton", new Vector3(-5.4f, y, -1f), new Vector2(1.8f, 1.8f), panel.ClickPreviousButton, MenuKit.UiSprite(ArtPaths.BackIcon));
        panel.nextPageGroup = MenuKit.Button(content, "NextPageButton", new Vector3(5.4f, y, -1f), new Vector2(1.8f, 1.8f), panel.ClickNextButton, MenuKit.UiSprite(ArtPaths.BackIcon));
        var face = panel.nextPageGroup.transform.Find("Face");
        // Both arrows use the back icon, so the next arrow's face is turned half round to point
        // the other way.
        if (face is not null) face.localEulerAngles = new Vector3(0f, 0f, 180f);
        panel.pageText = MenuKit.Label(content, "PageText", "", new Vector3(0f, y, -1f), 0.6f, MenuKit.Paper);
        // ClosePanel is virtual, so this button runs a subclass's own version where there is one.
        var close = MenuKit.Button(content, "CloseButton", new Vector3(6.6f, 11.75f, -1f), new Vector2(1.6f, 1.6f), panel.ClosePanel, MenuKit.UiSprite(ArtPaths.DestroyIcon));
        close.name = "CloseButton";
        root.SetActive(false);
        return (root, content);
    }
}
