// Mirror of the stored layout, compiled into an assembly named like the game's stored library.

public enum BugAnimationState
{
    MOVING = 0,
    TURNING_LEFT = 1,
    TURNING_RIGHT = 2,
    BEING_DEAD = 3,
}
