// Mirror of the stored layout, compiled into an assembly named like the game's stored library.

[Serializable]
public class BugData : BugOrRobotData
{
    public BugBehaviourType bugBehaviourType;
    public float discoveredPingTimer;
    public BugAnimationState thisAnimationState;
    public string bugBodyName;
    public int bugBodyType;
    public float limbsMovementTimer;
    public int currentLegsSpriteID;
    public int previousLegsSpriteID;
    public bool legSpriteIsMirroredHorisontally;
    public int currentBodySpriteID;
    public int previousBodySpriteID;
    public bool bodySpriteIsMirroredHorisontally;
}
