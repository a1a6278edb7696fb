namespace Swarmfront;

/// <summary>Saved state of bug remains that give ore; the ore left is the item's health.</summary>
[Serializable]
public class DeadBugOreData : OreData
{
    public string bugBodyName = "";
    public int bugBodyType;

    public DeadBugOreData()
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
