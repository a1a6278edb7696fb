namespace Swarmfront;

/// <summary>Saved state of an energy source; the energy left is the item's health.</summary>
[Serializable]
public class EnergySourceData : ItemData
{
    // Private on purpose: saves store it under "EnergySourceData+numberOfBugsAgroedToThisEnergySource".
    private int numberOfBugsAgroedToThisEnergySource;

    public int NumberOfBugsAgroedToThisEnergySource
    {
        get => numberOfBugsAgroedToThisEnergySource;
        set => numberOfBugsAgroedToThisEnergySource = Math.Max(value, 0);
    }

    public EnergySourceData()
    {
        SetDataToDefaultValues();
    }

    public override void SetDataToDefaultValues()
    {
        base.SetDataToDefaultValues();
        numberOfBugsAgroedToThisEnergySource = 0;
    }
}
