namespace Swarmfront;

/// <summary>Ends placement without building: back to the normal state, the chosen speed, no grid.</summary>
public class BuildingCancelBuyButton : Component
{
    public TextRenderer? instructionText;
    public TextRenderer? instructionShadowText;

    public void ShowInstruction()
    {
        string text = TranslationData.GetTextBasedOnTextID("placeABuilding");
        if (instructionText is not null) instructionText.text = text;
        if (instructionShadowText is not null) instructionShadowText.text = text;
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
