// Mirror of the stored layout, compiled into an assembly named like the game's stored library.

public enum TurretState
{
    ROTATING_TO_RANDOM_DIRECTION = 0,
    WAITING = 1,
    FOLLOWING_ENEMY = 2,
}
