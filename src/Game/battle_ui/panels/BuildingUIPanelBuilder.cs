/*
 * Creates the panel once, hidden, and resizes it each time a building is shown. The root stays
 * where level creation puts it while a slider child carries the contents up and down. Build makes
 * the parts, wires their clicks to BuildingUIPanel, then applies the regular layout and snaps the
 * slider to its hidden position. BuildingUIPanel calls LayOut again on each show, so whatever
 * depends on the box height is set there and not in Build.
 */
namespace Swarmfront;

/// <summary>
/// Builds the selected building's panel. Level creation puts the panel's root 25.84 units below
/// the bottom of the safe area; the sliding content sits that much higher, so when shown its
/// bottom edge rests on the bottom of the safe area.
/// </summary>
public static class BuildingUIPanelBuilder
{
    /// <summary>
    /// Used twice with opposite signs: the root is lowered by it and the shown slider raised by it,
    /// so the two cancel out. Changing it in one place only would misplace the panel.
    /// </summary>
    public const float rootOffset = 25.84f;
    public const float width = 15.7f;
    public const float regularHeight = 4.1f;
    public const float factoryHeight = 8.2f;
    public const float moduleSlotSize = 1.7f;
    /// <summary>
    /// Height of the module slots, caption and round buttons above the bottom edge. LayOut leaves
    /// this row alone, as the box grows only upwards.
    /// </summary>
    const float rowY = 1.35f;

    public static BuildingUIPanel Build(Transform parent, NamesHolder names)
    {
        var root = new GameObject("battleScreenBuildingUIPanel", parent);
        root.transform.localPosition = new Vector3(0f, -rootOffset - 14.222f, ZPositions.bottomPanelZ);
        names.battleScreenBuildingUIPanel = root;
        var panel = root.AddComponent<BuildingUIPanel>();

        var slider = new GameObject("slider", root.transform);
        var slide = slider.AddComponent<UiSlide>();
        panel.slideUpOrDownAnimation = slide;
        var s = slider.transform;

        panel.background = UiFrame.Create(s, "background", new Vector2(width, regularHeight), PanelKit.panelTint);
        // The tap area gets its size from LayOut, along with the box.
        panel.background.gameObject.AddComponent<TapArea>();

        var pointer = PanelKit.Icon(s, "pointerToSelectedBuilding", ArtPaths.UiPointer, Vector3.zero, 0.7f);
        pointer.color = PanelKit.panelTint;
        panel.pointerToSelectedBuilding = pointer.gameObject;

        const float z = -PanelKit.layerStep * 2f;
        // The y of 0 is provisional; LayOut keeps x and z and sets y from the box height.
        panel.nameText = PanelKit.Label(s, "nameText", "", new Vector3(-7.25f, 0f, z), 0.62f, PanelKit.textLight, TextAlignment.Left, true);

        var holder = new GameObject("botProductionButtonsHolder", s);
        // At 4.55 the row lies above the regular box, whose top is at 4.2, so LayOut shows the
        // holder only with the factory layout.
        holder.transform.localPosition = new Vector3(0f, 4.55f, z);
        panel.botProductionButtonsHolder = holder;

        (panel.buildingModuleGroup0, panel.buildingModuleSprite0) = ModuleSlot(s, "buildingModuleGroup0", -6.45f, z, panel.ClickModuleSlot0);
        (panel.buildingModuleGroup1, panel.buildingModuleSprite1) = ModuleSlot(s, "buildingModuleGroup1", -4.55f, z, panel.ClickModuleSlot1);
        PanelKit.Label(s, "modulesCaption", TranslationData.GetTextBasedOnTextID("modules"), new Vector3(-3.45f, rowY, z), 0.4f, PanelKit.textDim, TextAlignment.Left);

        var info = PanelKit.IconButton(s, "infoButton", ArtPaths.InfoIcon, new Vector3(4.85f, rowY, z), 1.35f);
        info.Clicked += panel.ClickInfoButton;
        var destroy = PanelKit.IconButton(s, "buildingDestroButton", ArtPaths.DestroyIcon, new Vector3(6.55f, rowY, z), 1.35f);
        destroy.Clicked += panel.ClickBuildingDestroyButton;
        panel.buildingDestroButton = destroy.gameObject;

        // LayOut sets the hidden position that SnapHidden needs, so it has to come first.
        LayOut(panel, false);
        slide.SnapHidden();
        return panel;
    }

    static (GameObject group, GameObject sprite) ModuleSlot(Transform parent, string name, float x, float z, Action click)
    {
        var button = UiButton.Create(parent, name, new Vector3(x, rowY, z), new Vector2(moduleSlotSize, moduleSlotSize));
        button.icon = PanelKit.Icon(button.transform, "slot", ArtPaths.ModuleSlotEmpty, Vector3.zero, moduleSlotSize);
        // Lies one layer in front of the empty slot picture and stays off until ShowModule finds a
        // module to draw.
        var module = PanelKit.Icon(button.transform, "moduleSprite", (Sprite?)null, new Vector3(0f, 0f, -PanelKit.layerStep), moduleSlotSize * 0.8f);
        module.gameObject.SetActive(false);
        button.Clicked += click;
        return (button.gameObject, module.gameObject);
    }

    /// <summary>Sizes the box for a plain building or for one with a production row, and sets where the slide ends.</summary>
    public static void LayOut(BuildingUIPanel panel, bool factory)
    {
        // A factory box 8.2 high is centred at 4.2 and spans 0.1 to 8.3, with the name at 7.5 and
        // the pointer at 8.47. A regular box spans 0.1 to 4.2, with the name at 3.4 and the
        // pointer at 4.37.
        float h = factory ? factoryHeight : regularHeight;
        if (panel.background is not null)
        {
            panel.background.Resize(new Vector2(width, h));
            panel.background.transform.localPosition = new Vector3(0f, h * 0.5f + 0.1f, 0f);
            var tap = panel.background.GetComponent<TapArea>();
            if (tap is not null) tap.size = new Vector2(width, h);
        }
        if (panel.nameText is not null)
        {
            var p = panel.nameText.transform.localPosition;
            panel.nameText.transform.localPosition = new Vector3(p.x, h - 0.7f, p.z);
        }
        if (panel.pointerToSelectedBuilding.Exists())
        {
            var p = panel.pointerToSelectedBuilding.transform.localPosition;
            panel.pointerToSelectedBuilding.transform.localPosition = new Vector3(p.x, h + 0.1f + 0.17f, -PanelKit.layerStep);
        }
        if (panel.botProductionButtonsHolder.Exists()) panel.botProductionButtonsHolder.SetActive(factory);
        var slide = panel.slideUpOrDownAnimation;
        if (slide is null) return;
        slide.shownLocalPosition = new Vector3(0f, rootOffset, 0f);
        // Lowers the slider by the box height plus 1.2, to 20.54 for a regular box and 16.44 for a
        // factory. The extra puts the box's top edge 1.1 below the bottom of the safe area, and
        // the pointer goes under with it.
        slide.hiddenLocalPosition = new Vector3(0f, rootOffset - h - 1.2f, 0f);
    }
}
