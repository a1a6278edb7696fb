// Mirror of the stored layout, compiled into an assembly named like the game's stored library.

[Serializable]
public class PlantData : EnergySourceData
{
    public int plantType;
    public int plantVersion;
    public float plantScalePercentCoef;
}
