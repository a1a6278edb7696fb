namespace Swarmfront;

/// <summary>Turret state machine; saved with the turret.</summary>
public enum TurretState
{
    ROTATING_TO_RANDOM_DIRECTION = 0,
    WAITING = 1,
    FOLLOWING_ENEMY = 2,
}
