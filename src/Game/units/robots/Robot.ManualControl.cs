namespace Swarmfront;

/// <summary>How a robot under manual control, and the followers it leads, answer the player's taps.</summary>
public partial class Robot
{
    public const float tapReachToABug = 2f;
    public static readonly Color waypointBlue = Color.FromBytes(30, 154, 240);
    public static readonly Color waypointRed = Color.FromBytes(240, 30, 20);

    /// <summary>
    /// A tap within 2 units of a discovered bug sends the group at it; any other tap sends it to the
    /// point, the followers to a ring of radius 1 round it. Bugs still in the fog are not taken,
    /// so the red marker never gives one away.
    /// </summary>
    public virtual void ProcessClickAtThisPoint(Vector3 localPosOfTapPoint)
    {
        var p = localPosOfTapPoint;
        var marker = ShowTapMarker(p);
        var bug = GetDiscoveredBugNearTheTap(new Vector2(p.x, p.y));
        if (bug is null)
        {
            GoToThisWaypointAfterClick(p);
            marker?.ShowWaypoint(true);
            foreach (var follower in listOfRobotsThatFollowTheRobotThatIsUnderManualControl.ToArray())
            {
                var robot = follower.Exists() ? follower.GetComponent<Robot>() : null;
                if (robot is null) continue;
                var ring = GetNormalizedRandomVector2();
                robot.GoToThisWaypointAfterClick(new Vector3(p.x + ring.x, p.y + ring.y, p.z));
            }
            return;
        }
        AttackThisBugAfterClick(bug);
        marker?.ShowWaypoint(false);
        foreach (var follower in listOfRobotsThatFollowTheRobotThatIsUnderManualControl.ToArray())
        {
            var robot = follower.Exists() ? follower.GetComponent<Robot>() : null;
            robot?.AttackThisBugAfterClick(bug);
        }
    }

    public static GameObject? GetDiscoveredBugNearTheTap(Vector2 tap)
    {
        var discovered = new List<GameObject>();
        foreach (var g in BattleData.GetBugsList())
            if (g.Exists() && g.GetComponent<Item>()?.itemData is BugData { isDiscovered: true }) discovered.Add(g);
        return HelperMethods.GetItemFromThisListThatIsClosestToThisCoordinateAndIsWithinThisRadius(discovered, tap, tapReachToABug);
    }

    static ClickWaypoint? ShowTapMarker(Vector3 p)
    {
        var holder = NamesHolder.Instance?.battleScreenMiscHolder;
        var marker = Templates.Instantiate(PrefabsAndTextures.Instance.GetWaypointPrefab(), Vector3.zero, 0f, holder.Exists() ? holder!.transform : null);
        if (marker is null) return null;
        marker.transform.localPosition = new Vector3(p.x, p.y, -15f);
        return marker.GetComponent<ClickWaypoint>();
    }

    /// <summary>Drops any load and drives to the point; there it waits 2 s for the next tap.</summary>
    public void GoToThisWaypointAfterClick(Vector3 localPosOfTapPoint)
    {
        TurnSpriteToNormal();
        robotData.resourceStoredCurrently = 0;
        SetBugOrRobotStateToThis(BugOrRobotState.MOVING_TO_WAYPOINT_WHEN_MANUALLY_CONTROLLED, "Robot/GoToThisWaypointAfterClick");
        SetNewMovementInstructios(new MovementInstructions(localPosOfTapPoint, null, 0.3f), "Robot/GoToThisWaypointAfterClick");
    }

    public void AttackThisBugAfterClick(GameObject? targetBug)
    {
        if (targetBug.IsNothing() || targetBug!.GetComponent<Item>()?.itemData is not BugData) return;
        targetObject = targetBug;
        TurnSpriteToFight();
        SetBugOrRobotStateToThis(BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT, "Robot/AttackThisBugAfterClick");
        SetNewMovementInstructios(new MovementInstructions(Vector3.zero, targetBug, 1.1f), "Robot/AttackThisBugAfterClick");
    }
}
