/*
 * Adds a robot's type, its search and command timers and its carried resources to the shared unit
 * record. Construction and reset share SetDataToDefaultValues, which leaves the robot with zero
 * storage until resourceStoredMax is set.
 */
namespace Swarmfront;

/// <summary>Saved state of a robot.</summary>
[Serializable]
public class RobotData : BugOrRobotData
{
    public int robotTypeID;
    public float pingForCloudTimer;
    public float resourcePingTimer;
    public float waitForNewCommandTimer;
    public int resourceStoredCurrently;
    public int resourceStoredMax;

    public RobotData()
    {
        SetDataToDefaultValues();
    }

    public override void SetDataToDefaultValues()
    {
        base.SetDataToDefaultValues();
        robotTypeID = 0;
        pingForCloudTimer = 0f;
        resourcePingTimer = 0f;
        waitForNewCommandTimer = 0f;
        resourceStoredCurrently = 0;
        resourceStoredMax = 0;
    }
}
