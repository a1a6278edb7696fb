// Mirror of the stored layout, compiled into an assembly named like the game's stored library.

[Serializable]
public class BugOrRobotData : ItemData
{
    public BugOrRobotState bugOrRobotState1;
    public float waypointDistance;
    public float currentSpeed;
    public float maxSpeed;
    public float acceleration;
    public SerializedVector2 currentFaceDirection;
    public float rotationSpeedInDegreesPerSecond;
    public float enemyPingTimer;
    public float waitAtWaypointTimer;
    public float timeThatBugOrRobotShouldWaitAtWaipoint;
    public SerializedVector2 startingLocalPos;
    public float frozenPercent;
    public float frozenTimer;
}
