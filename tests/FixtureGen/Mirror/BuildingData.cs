// Mirror of the stored layout, compiled into an assembly named like the game's stored library.

[Serializable]
public class BuildingData : ItemData
{
    public bool isBuilt;
    public bool panelIsShown;
    public bool buildingIsBeingReparedRightNow;
    public int buildingID;
    public bool buildingSpriteIsActivatedAndRed;
    public int module0ID;
    public int module1ID;
    public int buildingShouldShowThatItHasReceivedThisMuchEnergy;
    public int buildingShouldShowThatItHasReceivedThisMuchOre;
    public float showEnergyTimer;
    public float showOreTimer;
}
