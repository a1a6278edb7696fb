namespace Swarmfront;

/// <summary>Saved state of bug remains that give energy; the energy left is the item's health.</summary>
[Serializable]
public class BugEnergySourceData : EnergySourceData
{
    public string bugBodyName = "";
    public int bugBodyType;

    public BugEnergySourceData()
    {
        SetDataToDefaultValues();
    }

    public override void SetDataToDefaultValues()
    {
        base.SetDataToDefaultValues();
        bugBodyName = "";
        bugBodyType = 0;
    }
}
