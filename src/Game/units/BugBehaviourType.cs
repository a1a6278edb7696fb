namespace Swarmfront;

/// <summary>What a bug goes for; stored with the bug, so the values are fixed.</summary>
public enum BugBehaviourType
{
    TARGET_BASE = 0,
    TARGET_ROBOTS_AND_BASE = 1,
    TARGET_BUILDINGS = 2,
    TARGET_ROBOTS_AND_BUILDINGS = 3,
    TARGET_PLANTS_AND_BASE = 4,
    PATROLLING = 5,
    TARGET_BASE_AND_TURNS_INTO_ORE = 6,
    ESCAPING_AND_GIVING_BONUSES = 7,
}
