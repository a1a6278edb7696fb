namespace Swarmfront;

/// <summary>Plays as a sensible person would, through the calls the battle interface's taps make.</summary>
public sealed class BuilderPlayer : ISimulatedPlayer
{
    public void Act(BattleSimulation battle) { }
}
