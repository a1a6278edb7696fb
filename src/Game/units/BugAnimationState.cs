namespace Swarmfront;

/// <summary>Animation state of a bug's legs and body.</summary>
public enum BugAnimationState
{
    MOVING = 0,
    TURNING_LEFT = 1,
    TURNING_RIGHT = 2,
    BEING_DEAD = 3,
}
