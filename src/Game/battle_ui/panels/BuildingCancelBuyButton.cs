/*
 * Handles the hint and the way out while a building is being placed. ShowInstruction picks one of
 * two texts by asking whether the grid has any open block, and writes it to the label and its
 * shadow alike so they stay identical. ClickOnButton restores the battle state and speed, hides
 * the grid and switches its own object off.
 */
namespace Swarmfront;

/// <summary>Ends placement without building: back to the normal state, the chosen speed, no grid.</summary>
public class BuildingCancelBuyButton : Component
{
    public TextRenderer? instructionText;
    public TextRenderer? instructionShadowText;

    public void ShowInstruction()
    {
        var names = NamesHolder.Instance;
        // The hint is worked out once per call, so canBuildHereArray must be up to date by then. A
        // missing grid counts as open.
        var grid = names?.buildingGrid.Exists() == true ? names.buildingGrid.GetComponent<BuildingGridMeshGenerator>() : null;
        // An all-red grid at the start looks broken unless it says why.
        bool open = grid is null || AnyBlockOpen(grid.canBuildHereArray);
        string text = TranslationData.GetTextBasedOnTextID(open ? "placeABuilding" : "placementNoFreeSpot");
        foreach (var label in new[] { instructionText, instructionShadowText })
        {
            if (label is null) continue;
            label.text = text;
            label.fontSize = open ? 0.55f : 0.4f;
            label.wrapWidth = 7.4f;
        }
    }

    /// <summary>
    /// An empty array gives false, the same as a fully blocked one.
    /// </summary>
    public static bool AnyBlockOpen(bool[,] blocks)
    {
        foreach (bool b in blocks)
            if (b) return true;
        return false;
    }

    public void ClickOnButton()
    {
        BattleData.battleState = BattleState.NORMAL;
        Time.timeScale = BattleData.timeScale;
        var names = NamesHolder.Instance;
        if (names?.buildingGrid.Exists() == true) names.buildingGrid.GetComponent<BuildingGridMeshGenerator>()?.HideBuildingGridMesh();
        gameObject.SetActive(false);
    }
}
