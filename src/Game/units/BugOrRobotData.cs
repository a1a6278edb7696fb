/*
 * Keeps the part of a unit's record that movement, freezing, waiting and the enemy search work on.
 * BugOrRobot reads and writes it through its view of itemData, and the bug and robot records
 * extend it. The constructor calls the virtual SetDataToDefaultValues, so for a derived record the
 * override already runs while this base part is being built.
 */
namespace Swarmfront;

/// <summary>Saved state shared by robots and bugs. Field order is the stored order.</summary>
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
    /// <summary>
    /// A share from 0 to 1 taken off maxSpeed; GetFrozenDamage caps it at 0.4, so a maxSpeed of 3
    /// drops to 1.8 at the strongest freeze.
    /// </summary>
    public float frozenPercent;
    public float frozenTimer;

    public BugOrRobotState bugOrRobotState
    {
        get => bugOrRobotState1;
        set => bugOrRobotState1 = value;
    }

    public BugOrRobotData()
    {
        SetDataToDefaultValues();
    }

    public override void SetDataToDefaultValues()
    {
        base.SetDataToDefaultValues();
        bugOrRobotState1 = BugOrRobotState.STARTING;
        waypointDistance = 3.5f;
        currentSpeed = 0f;
        maxSpeed = 3f;
        acceleration = 1f;
        currentFaceDirection = new SerializedVector2(0f, 1f);
        rotationSpeedInDegreesPerSecond = 90f;
        enemyPingTimer = 0f;
        waitAtWaypointTimer = 0f;
        timeThatBugOrRobotShouldWaitAtWaipoint = 0f;
        startingLocalPos = new SerializedVector2(0f, 0f);
        frozenPercent = 0f;
        frozenTimer = 0f;
    }
}
