/*
 * Passes its speed and itself to SpeedButtonsGroup.SetSpeed when pressed.
 */
namespace Swarmfront;

/// <summary>One of the ×1, ×2, ×3 buttons.</summary>
public class GameSpeedButton : Component
{
    public float speed = 1f;

    public void SpeedButtonPress() => SpeedButtonsGroup.SetSpeed(speed, this);
}
