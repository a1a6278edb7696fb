/*
 * Supplies the simplest concrete unit and movement for testing the shared BugOrRobot code. That
 * code decides when to turn, walk or arrive; TestMovement carries it out and reports arrival to
 * TestUnit, which only notes its current state. Nothing new is ordered on arrival, so a unit stays
 * where it stopped.
 */
namespace Swarmfront.Tests.Units;

/// <summary>A unit kind that records its arrivals, and a movement that walks straight and turns at a fixed rate.</summary>
public sealed class TestUnit : BugOrRobot
{
    public readonly List<BugOrRobotState> arrivals = new();

    public override void SwitchStateWhenTheMovementIsFinished(string methodNameThatCalledThisMethod)
        => arrivals.Add(bugOrRobotData.bugOrRobotState);

    public static TestUnit Make(float x, float y, float facingDegrees = 0f)
    {
        var g = new GameObject("unit");
        var unit = g.AddComponent<TestUnit>();
        g.AddComponent<TestMovement>();
        unit.CreateItemDataAndSetItToDefaultValues();
        unit.itemData.currentHealth = unit.itemData.maxHealth = 10;
        unit.InitiateWhenDataIsFilled();
        unit.GetComponent<BugOrRobotMovement>()!.Initiate();
        g.transform.localPosition = new Vector3(x, y, 0f);
        g.transform.localEulerAngles = new Vector3(0f, 0f, facingDegrees);
        return unit;
    }
}

public sealed class TestMovement : BugOrRobotMovement
{
    public override void RotateInTheDirectionOfTargetDuringUpdate(Vector2 v)
    {
        var up = transform.up;
        var d = Vector2.RotateTowards(new Vector2(up.x, up.y), v, 2f * Time.deltaTime, 0f);
        // An angle of 0 faces up while Atan2 measures from the right, hence the 90: direction (0,
        // 1) gives 90 - 90 = 0.
        transform.localEulerAngles = new Vector3(0f, 0f, MathF.Atan2(d.y, d.x) * Mathf.Rad2Deg - 90f);
    }

    public override void MoveToTargetDuringUpdate(Vector2 v)
    {
        // Only the direction of v counts; the speed is 3 units per second, or 0.05 per frame at 60
        // frames.
        var step = v.normalized * 3f * Time.deltaTime;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.x + step.x, p.y + step.y, p.z);
    }

    public override void DoStuffIfArrivedToTarget(Vector2 v) => bugOrRobotScript!.SwitchStateWhenTheMovementIsFinished("test");
}
