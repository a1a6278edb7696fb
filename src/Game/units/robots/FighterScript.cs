namespace Swarmfront;

/// <summary>The flying defender: it fights like a defender but wanders round its home instead of circling.</summary>
public class FighterScript : DefenderScript
{
    public override void FindWaypointAndSetWaypointInstruction()
        => SetNewMovementInstructios(new MovementInstructions(FindWayPointDependingOnDistanceFromTargetBuilding_chaotic_1(), null, 0.3f), "FighterScript/FindWaypointAndSetWaypointInstruction");
}
