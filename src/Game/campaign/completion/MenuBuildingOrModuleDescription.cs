/*
 * Shows a pop-up panel that explains one building or one module. Build makes the panel with empty
 * texts and no picture, stores its root in NamesHolder and leaves it inactive. The static Open
 * finds that root again, activates it and hands the kind and the id to ShowPanel, which fills the
 * name, description and picture from the static tables. Close only deactivates the root, so the
 * next Open reuses the same object.
 */
namespace Swarmfront;

/// <summary>Names a building or module and says what it does; opened from a reward or a store button.</summary>
public class MenuBuildingOrModuleDescription : Component
{
    public TextRenderer? nameText;
    public TextRenderer? descriptionText;
    public SpriteRenderer? picture;

    public static MenuBuildingOrModuleDescription Build(NamesHolder names)
    {
        var (root, content) = MenuKit.Dialog("buildingOrModuleInformationPanel", new Vector2(13.5f, 12f), "", -40f);
        var panel = root.AddComponent<MenuBuildingOrModuleDescription>();
        panel.picture = MenuKit.Picture(content, "Picture", null, new Vector3(0f, 3.4f, 0f), 2.6f);
        panel.nameText = MenuKit.Title(content, "nameText", "", new Vector3(0f, 1.3f, 0f), 0.9f, MenuKit.Gold);
        panel.descriptionText = MenuKit.Label(content, "descriptionText", "", new Vector3(0f, -1.4f, 0f), 0.55f, MenuKit.Paper, wrapWidth: 12f);
        MenuKit.TextButton(content, "CloseButton", MenuKit.Text("ok"), new Vector3(0f, -4.5f, 0f), new Vector2(4.5f, 1.5f), panel.Close);
        names.buildingOrModuleInformationPanel = root;
        root.SetActive(false);
        return panel;
    }

    public static void Open(bool trueIfBuildingFalseIfModule, int buildingOrModuleID)
    {
        // The panel is reached through NamesHolder, so a call before Build has stored it there
        // does nothing.
        var panel = NamesHolder.Instance?.buildingOrModuleInformationPanel;
        if (!panel.Exists()) return;
        panel!.SetActive(true);
        panel.GetComponent<MenuBuildingOrModuleDescription>()?.ShowPanel(trueIfBuildingFalseIfModule, buildingOrModuleID);
    }

    public void ShowPanel(bool trueIfBuildingFalseIfModule, int buildingOrModuleID)
    {
        var textures = PrefabsAndTextures.Instance;
        if (trueIfBuildingFalseIfModule)
        {
            // Valid ids run from 0 to Length - 1; any other id returns before a text or the
            // picture is touched.
            if (buildingOrModuleID < 0 || buildingOrModuleID >= BuildingStaticData.buildingName.Length) return;
            string key = BuildingStaticData.buildingName[buildingOrModuleID];
            if (nameText is not null) nameText.text = MenuKit.Text(key);
            // The table entry doubles as a text key: an entry "X" takes its title from "X" and its
            // description from "XDescription".
            if (descriptionText is not null) descriptionText.text = MenuKit.Text(key + "Description");
            if (picture is not null) { picture.sprite = textures.GetSpriteOfBuildingWithThisId(buildingOrModuleID, false); MenuKit.FitWidth(picture, 2.6f); }
        }
        else
        {
            if (buildingOrModuleID < 0 || buildingOrModuleID >= ModuleStaticData.moduleName.Length) return;
            // The title is the same general word for every module; only the description and the
            // picture depend on the id.
            if (nameText is not null) nameText.text = MenuKit.Text("module");
            if (descriptionText is not null) descriptionText.text = MenuKit.Text(ModuleStaticData.moduleName[buildingOrModuleID] + "Description");
            if (picture is not null) { picture.sprite = textures.GetSpriteOfModuleWithThisId(buildingOrModuleID); MenuKit.FitWidth(picture, 2f); }
        }
    }

    public void Close() => gameObject.SetActive(false);
}
