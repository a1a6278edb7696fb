namespace Swarmfront;

/// <summary>The panel of the robot under manual control, as the units reach it.</summary>
public interface IRobotControlPanel
{
    /// <summary>Shows the controlled robot's state and followers anew.</summary>
    void RefreshPanel();

    /// <summary>Ends manual control and hides the panel.</summary>
    void ClickClose();
}
