/*
 * Shows a plant whose size follows the energy left in it. Once its data is filled, initiation
 * picks the sprite, sets position and scale, registers the plant on its cell and in the energy
 * source list, and shows or hides the renderer by its discovered state. Later, giving energy
 * rescales it and discovery turns the renderer on.
 */
namespace Swarmfront;

/// <summary>A plant on one cell: an energy source that shrinks as it is eaten or harvested.</summary>
public class PlantScript : EnergySource
{
    public PlantData plantData => (PlantData)itemData;
    public SpriteRenderer? plantSpriteRenderer;

    public override void CreateItemDataAndSetItToDefaultValues()
    {
        base.CreateItemDataAndSetItToDefaultValues();
        // Replaces whatever record the base made, so the plantData cast holds; restoring also
        // checks a saved record against this type before accepting it.
        itemData = new PlantData();
    }

    public override void InitiateWhenDataIsFilled()
    {
        base.InitiateWhenDataIsFilled();
        // A renderer already assigned by the template is kept; otherwise the children are
        // searched, inactive ones included.
        plantSpriteRenderer ??= GetComponentInChildren<SpriteRenderer>(true);
        LoadSpriteAccordingToTypeAndVersion();
        SetCorrectPositionAccordingToColumnAndRow();
        ShowCorrectScaleAccordingToEnergyLeftAndScaleCoef();
        SetCorrectPositionAccordingToColumnAndRow();
        BattleData.TryToRegisterGameobjectAtThisCoordinate(gameObject, itemData.column, itemData.row);
        BattleData.AddToEnergySourceListAndToDiscoveredEnergySourceListIfDiscovered(gameObject);
        if (!itemData.isDiscovered)
        {
            // Only the renderer is switched off, so a hidden plant still occupies its cell and
            // stays registered.
            if (plantSpriteRenderer.Exists()) plantSpriteRenderer.enabled = false;
        }
        else DoStuffWhenItemWasDiscovered();
    }

    public override float GetZPos() => ZPositions.plantsZ - 0.1f + itemData.row / 1120f;

    public override void SetCorrectPositionAccordingToColumnAndRow()
    {
        EnsureInitiated();
        // Plants sit 0.2 lower than ore in the same cell: row 0 gives -55.7 here.
        itemData.currentLocalPos = new Vector3(itemData.column - 55.5f, itemData.row - 55.7f, GetZPos());
        transform.localPosition = itemData.currentLocalPos;
    }

    public override void DoStuffWhenItemWasDiscovered()
    {
        if (plantSpriteRenderer.Exists()) plantSpriteRenderer.enabled = true;
        BattleData.AddToEnergySourceListAndToDiscoveredEnergySourceListIfDiscovered(gameObject);
    }

    public override void ShowBracketsAfterClickOntheItem() => ShowBracketsAtThisLocalOffset(new Vector2(0f, 0.5f));

    public override void DoStuffAfterEnergyWasGiven(int energyToGive)
    {
        // The scale is read from current health, so the energy must already be deducted when this
        // runs; giving nothing leaves the size alone.
        if (energyToGive > 0) ShowCorrectScaleAccordingToEnergyLeftAndScaleCoef();
    }

    public void LoadSpriteAccordingToTypeAndVersion()
    {
        if (plantSpriteRenderer.IsNothing()) return;
        plantSpriteRenderer.sprite = PrefabsAndTextures.Instance.GetPlantSprite(plantData.plantType, plantData.plantVersion);
    }

    /// <summary>Full size at full energy, half size when empty.</summary>
    public void ShowCorrectScaleAccordingToEnergyLeftAndScaleCoef()
    {
        // For example, a factor of 1.2 with 10 of 40 energy left gives 1.2 * 50 / 80 = 0.75. The
        // float factor comes first, so no integer division cuts the result.
        int c = itemData.currentHealth, m = itemData.maxHealth;
        // A damaged record with no maximum would give NaN; draw it as empty instead.
        float s = m > 0 ? plantData.plantScalePercentCoef * (c + m) / (2f * m) : plantData.plantScalePercentCoef * 0.5f;
        transform.localScale = new Vector3(s, s, 1f);
    }
}
