namespace Swarmfront;

/// <summary>What a tap on the battle screen means right now.</summary>
public enum BattleState
{
    NORMAL = 0,
    CAMERA_MOVING_TO_TARGET = 1,
    MENU_IS_ACTIVE_AND_THE_GAME_IS_ON_PAUSE = 2,
    PLAYER_CHOOSING_PLACE_FOR_BUILDING = 3,
    MANUALLY_CONTROLLING_ROBOT = 4,
    DESTROY_FIELD_ITEMS_MODE_IN_SANDBOX = 5,
    PLAYER_CHOOSING_PLACE_FOR_BUG_IN_SANDBOX = 6,
}
