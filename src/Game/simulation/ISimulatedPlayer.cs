namespace Swarmfront;

/// <summary>A player of a headless battle: it acts once per frame, before the frame is stepped.</summary>
public interface ISimulatedPlayer
{
    void Act(BattleSimulation battle);
}
