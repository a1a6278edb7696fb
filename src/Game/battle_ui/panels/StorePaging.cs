namespace Swarmfront;

/// <summary>The paging both the build menu and the module selection share: six of the store's buttons a page.</summary>
public sealed class StorePaging
{
    public const int buttonsPerPage = 6;
    public const float firstButtonY = 6.66f;
    public const float buttonStep = 2.85f;

    public GameObject? buttonsHolder;
    public GameObject? nextGroup;
    public GameObject? previousGroup;
    public TextRenderer? pageText;
    public readonly List<StoreCard> shownButtons = new();

    /// <summary>What a tap on a shown card does while its panel is open.</summary>
    public Action<StoreCard>? cardTapped;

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
        var prefabs = PrefabsAndTextures.Instance;
        var template = modules ? prefabs.GetModuleStoreButtonPrefab() : prefabs.GetBuildingStoreButtonPrefab();
        for (int k = 0; k < buttonsPerPage && first + k < ids.Count; k++)
        {
            if (!buttonsHolder.Exists()) break;
            var o = Templates.Instantiate(template, Vector3.zero, 0f, buttonsHolder.transform);
            if (o is null) break;
            o.transform.localPosition = new Vector3(0f, firstButtonY - buttonStep * k, -10f);
            var card = new StoreCard { id = ids[first + k], card = o, buildingButton = o.GetComponent<BuildingStoreButton>(), moduleButton = o.GetComponent<ModuleStoreButton>() };
            card.buildingButton?.RefreshThisBuildingButton(card.id, true);
            card.moduleButton?.RefreshThisModuleButton(card.id, true);
            // The store's button, with the battle's press, hover and refusal shake.
            card.button = o.GetComponent<UiButton>() ?? o.AddComponent<UiButton>();
            card.button.Clicked += () => cardTapped?.Invoke(card);
            shownButtons.Add(card);
        }
        return true;
    }
}
