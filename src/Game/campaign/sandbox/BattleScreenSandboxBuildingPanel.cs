/*
 * Lays out one placeholder for each purchasable building and fills them with buttons whenever the
 * panel is shown. Build runs once and leaves the dialog hidden; after activating it, the caller
 * runs ShowBuildingButtons, which pauses the battle and replaces the old buttons. The back button
 * hides the dialog and restores the battle's chosen speed.
 */
namespace Swarmfront;

/// <summary>The sandbox's building choice: every buyable building, free and without a count limit once unlocked.</summary>
public class BattleScreenSandboxBuildingPanel : Component
{
    public List<BattleScreenSandboxBuildingPlaceholder> buildingButtonPlaceholderList = new();
    public List<GameObject> buildingButtonList = new();

    public static BattleScreenSandboxBuildingPanel Build(NamesHolder names)
    {
        var (root, content) = MenuKit.Dialog("battleScreenSandboxBuildingPanel", new Vector2(15f, 20f), MenuKit.Text("buildings"), -30f);
        var panel = root.AddComponent<BattleScreenSandboxBuildingPanel>();
        int k = 0;
        for (int id = 0; id < BuildingStaticData.buildingIsAvailableForPurchase.Length; id++)
        {
            if (!BuildingStaticData.buildingIsAvailableForPurchase[id]) continue;
            // Rows of four, counted by k rather than by id, so buildings that aren't for sale
            // leave no gaps. The sixth one placed, k = 5, falls in column 1 of row 1: x = -1.7, y
            // = 2.7.
            var at = new Vector3(-5.1f + (k % 4) * 3.4f, 6f - (k / 4) * 3.3f, 0f);
            var placeholder = MenuKit.Holder("BuildingPlaceholder" + id, content, at).AddComponent<BattleScreenSandboxBuildingPlaceholder>();
            placeholder.buildingID = id;
            panel.buildingButtonPlaceholderList.Add(placeholder);
            k++;
        }
        MenuKit.Button(content, "BackButton", new Vector3(0f, -8.3f, 0f), new Vector2(2f, 2f), panel.ClickBackButton, MenuKit.UiSprite(ArtPaths.BackIcon));
        names.battleScreenSandboxBuildingPanel = root;
        root.SetActive(false);
        return panel;
    }

    public void ShowBuildingButtons()
    {
        Time.timeScale = 0f;
        // Old buttons go first, or each showing would stack a second set on the same placeholders.
        RemoveOldButtons();
        CreateAndShowNewButtons();
    }

    public void RemoveOldButtons()
    {
        foreach (var b in buildingButtonList) if (b.Exists()) Destroy(b);
        buildingButtonList.Clear();
    }

    public void CreateAndShowNewButtons()
    {
        var template = PrefabsAndTextures.Instance.GetSandboxBuildingButtonPrefab();
        foreach (var placeholder in buildingButtonPlaceholderList)
        {
            var button = Templates.Instantiate(template, placeholder.transform.position, 0f, placeholder.transform);
            // A failed copy leaves its placeholder empty without stopping the others.
            if (button is null) continue;
            button.transform.localScale = Vector3.one;
            button.GetComponent<SandboxBuildingButton>()?.ShowButton(placeholder.buildingID);
            buildingButtonList.Add(button);
        }
    }

    public void ClickBackButton()
    {
        Time.timeScale = BattleData.timeScale;
        gameObject.SetActive(false);
    }
}
