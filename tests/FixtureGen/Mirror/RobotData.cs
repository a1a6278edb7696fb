// Mirror of the stored layout, compiled into an assembly named like the game's stored library.

[Serializable]
public class RobotData : BugOrRobotData
{
    public int robotTypeID;
    public float pingForCloudTimer;
    public float resourcePingTimer;
    public float waitForNewCommandTimer;
    public int resourceStoredCurrently;
    public int resourceStoredMax;
}
