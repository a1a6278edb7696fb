/*
 * Holds the part of a building's state that goes beyond ItemData, as plain fields that Building
 * and BuildingCreator read and write directly.
 */
namespace Swarmfront;

/// <summary>Saved state of every building. Field order is the stored order.</summary>
[Serializable]
public class BuildingData : ItemData
{
    public bool isBuilt;
    public bool panelIsShown;
    /// <summary>
    /// True during construction as well as repair; isBuilt tells the two apart.
    /// </summary>
    public bool buildingIsBeingReparedRightNow;
    public int buildingID;
    public bool buildingSpriteIsActivatedAndRed;
    public int module0ID;
    public int module1ID;
    public int buildingShouldShowThatItHasReceivedThisMuchEnergy;
    public int buildingShouldShowThatItHasReceivedThisMuchOre;
    public float showEnergyTimer;
    public float showOreTimer;

    public BuildingData()
    {
        // A virtual call: an override in a derived record runs before that record's own
        // constructor body.
        SetDataToDefaultValues();
    }

    public override void SetDataToDefaultValues()
    {
        base.SetDataToDefaultValues();
        isBuilt = false;
        panelIsShown = false;
        buildingIsBeingReparedRightNow = false;
        buildingID = 0;
        buildingSpriteIsActivatedAndRed = false;
        module0ID = 999;
        module1ID = 999;
        buildingShouldShowThatItHasReceivedThisMuchEnergy = 0;
        buildingShouldShowThatItHasReceivedThisMuchOre = 0;
        showEnergyTimer = 0f;
        showOreTimer = 0f;
    }
}
