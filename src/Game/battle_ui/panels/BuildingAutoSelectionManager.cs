/*
 * Keeps BattleData.selectedBuilding in step with the building nearest the screen centre. Each
 * Update first drops a destroyed selection, then searches the building list and, if a different
 * usable building is in focus, hides the old one's panel and shows the new one's. BuildingUIPanel
 * reads the same shared selection, so the order of hiding, assigning and showing matters. Nothing
 * happens until Initiate has run, and TurnOff stops it again. The robot control button is moved
 * after a change of focus, because its height depends on the panel below it.
 */
namespace Swarmfront;

/// <summary>
/// Selects the built, discovered building nearest the screen centre and shows its panel. One
/// manager lives as long as the battle screen: clearing a level's managers must not take it
/// along, or nothing would be selected from the second battle on.
/// </summary>
public class BuildingAutoSelectionManager : SingletonMono<BuildingAutoSelectionManager>
{
    /// <summary>
    /// Half the focus window in map units, with the zoom already divided out. At zoom 2 the 8 units
    /// cover 16 world units, so zooming in widens the window on screen.
    /// </summary>
    public const float focusHalfWidth = 8f;
    public const float focusHalfHeight = 10f;

    public bool isInitiated;
    public GameObject? buildingInFocus;
    public Transform? cameraHolderObjectTransform;

    /// <summary>
    /// Clears the old selection, so the first Update treats the nearest building as newly selected
    /// and opens its panel.
    /// </summary>
    public void Initiate()
    {
        cameraHolderObjectTransform = Camera.main?.transform.parent;
        isInitiated = true;
        BattleData.selectedBuilding = null;
        buildingInFocus = null;
    }

    /// <summary>
    /// Only stops Update; the current selection and a panel already shown stay as they are.
    /// </summary>
    public void TurnOff() => isInitiated = false;

    public override void Update()
    {
        if (!isInitiated) return;
        // In other states, such as a paused menu, the selection is frozen.
        if (BattleData.battleState != BattleState.NORMAL && BattleData.battleState != BattleState.CAMERA_MOVING_TO_TARGET) return;
        var selected = BattleData.selectedBuilding;
        // A destroyed building counts as none, so its panel goes with it.
        if (selected is not null && (selected.IsNothing() || selected.GetComponent<Building>()?.hasBeenDestroyed == true))
        {
            // With the selection already null, HidePanel falls back on the layout last shown to
            // pick its closing clip.
            BattleData.selectedBuilding = null;
            BuildingUIPanel.Instance?.HidePanel();
            selected = null;
        }

        buildingInFocus = GetClosestBuildingInFocus();
        if (buildingInFocus is not null)
        {
            var building = buildingInFocus.GetComponent<Building>();
            var data = building?.buildingData;
            // An unbuilt or undiscovered building in focus changes nothing: the earlier selection
            // and its panel stay, even though that building is no longer the nearest.
            if (building is null || data is null || !data.isBuilt || !data.isDiscovered || buildingInFocus == selected) return;
            // The old building hides its elements while it is still the selected one, and the new
            // one is assigned before it shows, since the panel reads BattleData.selectedBuilding
            // both times.
            if (selected.Exists()) selected.GetComponent<Building>()?.HideBuildingPanelAndBuildingUIElements();
            BattleData.selectedBuilding = buildingInFocus;
            building.ShowBuildingPanelAndBuildingUIElements();
            building.ShowSelectionFrameEffectForThisBuilding();
            PlaceRobotSelectionButtonCorrectlyRelativeToBuildingPanel();
        }
        else if (selected.Exists())
        {
            selected.GetComponent<Building>()?.HideBuildingPanelAndBuildingUIElements();
            BattleData.selectedBuilding = null;
            PlaceRobotSelectionButtonCorrectlyRelativeToBuildingPanel();
        }
    }

    /// <summary>The map-local point at the screen centre: the map's shift undone, then its zoom.</summary>
    public static Vector2 ScreenCentreInMapCoordinates()
    {
        var shift = NamesHolder.Instance?.battleScreenHolderForMapShift;
        if (!shift.Exists()) return Vector2.zero;
        var p = shift.transform.position;
        // A map shifted to (-6, 4) at zoom 2 has its local point (3, -2) at the screen centre.
        return new Vector2(-p.x, -p.y) / BattleData.Zoom;
    }

    /// <summary>
    /// Returns null when no building lies inside the window; one exactly 8 units away sideways is
    /// already outside. Squared distances suffice for comparing, and on a tie the earlier building
    /// in the list wins. Whether the building is built or discovered is checked by Update, not
    /// here.
    /// </summary>
    public GameObject? GetClosestBuildingInFocus()
    {
        var centre = ScreenCentreInMapCoordinates();
        GameObject? best = null;
        float bestDistance = 100000000f;
        foreach (var b in BattleData.GetBuildingList())
        {
            if (b.IsNothing())
            {
                PrintWrapper.Print("ERROR! null building in list of buildings ");
                continue;
            }
            var p = b.transform.localPosition;
            float dx = p.x - centre.x, dy = p.y - centre.y;
            if (MathF.Abs(dx) >= focusHalfWidth || MathF.Abs(dy) >= focusHalfHeight) continue;
            float d = dx * dx + dy * dy;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = b;
            }
        }
        return best;
    }

    /// <summary>The button's centre: clear of the shown panel's top edge by a little more than its half height.</summary>
    public static float RobotSelectionButtonHeight(bool buildingSelected, bool factoryLayout, float orthographicSize)
    {
        // The 0.1 added to the panel's height is the gap LayOut leaves under the box. With an
        // orthographic size of 15, the button sits at -5.75 over a factory panel, -9.85 over a
        // regular one and -13.9 with nothing selected.
        const float clearance = 0.95f;
        if (!buildingSelected) return 1.1f - orthographicSize;
        float panelTop = (factoryLayout ? BuildingUIPanelBuilder.factoryHeight : BuildingUIPanelBuilder.regularHeight) + 0.1f;
        return panelTop + clearance - orthographicSize;
    }

    public static void PlaceRobotSelectionButtonCorrectlyRelativeToBuildingPanel()
    {
        var names = NamesHolder.Instance;
        var button = names?.battleScreenSuggestionToControlRobotManuallyButton;
        if (names is null || !button.Exists()) return;
        float size = Camera.main?.orthographicSize ?? 0f;
        // Without a panel instance the taller factory layout is assumed, so the button ends up too
        // high rather than covered.
        float y = RobotSelectionButtonHeight(BattleData.selectedBuilding.Exists(), BuildingUIPanel.Instance?.showsFactoryLayout ?? true, size);
        float z = names.battleScreenBuildingUIPanel.Exists() ? names.battleScreenBuildingUIPanel.transform.position.z : button.transform.localPosition.z;
        var p = button.transform.localPosition;
        button.transform.localPosition = new Vector3(p.x, y, z);
    }
}
