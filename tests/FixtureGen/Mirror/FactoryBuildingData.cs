// Mirror of the stored layout, compiled into an assembly named like the game's stored library.

[Serializable]
public class FactoryBuildingData : BuildingData
{
    public List<int> productionQueueList;
    public bool buildingIsProducingBot;
    public float productionTimer;
}
