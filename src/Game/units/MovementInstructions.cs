namespace Swarmfront;

/// <summary>A unit's current movement order; not saved, every kind gives a new one when it restarts.</summary>
public class MovementInstructions
{
    public Vector3 targetLocalPosition;
    public GameObject? targetObject;
    public float stoppingDistance;

    public MovementInstructions(Vector3 targetLocalPosition, GameObject? targetObject, float stoppingDistance)
    {
        this.targetLocalPosition = targetLocalPosition;
        this.targetObject = targetObject;
        this.stoppingDistance = stoppingDistance;
    }
}
