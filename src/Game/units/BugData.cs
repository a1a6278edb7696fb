/*
 * Holds what a bug adds to the shared unit record: its target choice, its body, and the timer,
 * sprite numbers and mirror flags of its legs and body. Both the constructor and a later reset go
 * through SetDataToDefaultValues, so a record can be reused without keeping values from its
 * earlier bug.
 */
namespace Swarmfront;

/// <summary>Saved state of a living bug.</summary>
[Serializable]
public class BugData : BugOrRobotData
{
    public BugBehaviourType bugBehaviourType;
    public float discoveredPingTimer;
    public BugAnimationState thisAnimationState;
    public string bugBodyName = "";
    public int bugBodyType;
    public float limbsMovementTimer;
    public int currentLegsSpriteID;
    public int previousLegsSpriteID;
    public bool legSpriteIsMirroredHorisontally;
    public int currentBodySpriteID;
    public int previousBodySpriteID;
    public bool bodySpriteIsMirroredHorisontally;

    public BugData()
    {
        SetDataToDefaultValues();
    }

    public override void SetDataToDefaultValues()
    {
        // The base resets the shared unit fields first; a field added to this class needs its own
        // line below, or a reset leaves its old value.
        base.SetDataToDefaultValues();
        bugBehaviourType = BugBehaviourType.TARGET_BASE;
        discoveredPingTimer = 0f;
        thisAnimationState = BugAnimationState.MOVING;
        bugBodyName = "";
        bugBodyType = 0;
        limbsMovementTimer = 0f;
        currentLegsSpriteID = 0;
        previousLegsSpriteID = 0;
        legSpriteIsMirroredHorisontally = false;
        currentBodySpriteID = 0;
        previousBodySpriteID = 0;
        bodySpriteIsMirroredHorisontally = false;
    }
}
