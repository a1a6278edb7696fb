/*
 * Extends the energy source record with what selects a plant's sprite and its own size.
 */
namespace Swarmfront;

/// <summary>Saved state of a plant.</summary>
[Serializable]
public class PlantData : EnergySourceData
{
    public int plantType;
    public int plantVersion;
    /// <summary>
    /// A multiplier, not a percentage: new plants get between about 0.8 and 1.2.
    /// </summary>
    public float plantScalePercentCoef;

    public PlantData()
    {
        SetDataToDefaultValues();
    }

    public override void SetDataToDefaultValues()
    {
        base.SetDataToDefaultValues();
        plantType = 0;
        plantVersion = 0;
        plantScalePercentCoef = 1f;
    }
}
