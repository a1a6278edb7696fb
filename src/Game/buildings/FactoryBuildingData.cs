/*
 * Holds a production queue, a producing flag and a timer, which construction and reset both
 * default through one method.
 */
namespace Swarmfront;

/// <summary>Saved state of a robot factory or the base.</summary>
[Serializable]
public class FactoryBuildingData : BuildingData
{
    public List<int> productionQueueList = new();
    public bool buildingIsProducingBot;
    public float productionTimer;

    public FactoryBuildingData()
    {
        SetDataToDefaultValues();
    }

    public override void SetDataToDefaultValues()
    {
        base.SetDataToDefaultValues();
        // A new list, so a reset leaves any list taken earlier untouched.
        productionQueueList = new List<int>();
        buildingIsProducingBot = false;
        productionTimer = 0f;
    }
}
