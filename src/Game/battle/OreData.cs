namespace Swarmfront;

/// <summary>Saved state of an ore deposit; the ore left is the item's health.</summary>
[Serializable]
public class OreData : ItemData
{
    public int stage;
    public int colorType;

    public OreData()
    {
        SetDataToDefaultValues();
    }

    public override void SetDataToDefaultValues()
    {
        base.SetDataToDefaultValues();
        stage = 0;
        colorType = 0;
    }
}
