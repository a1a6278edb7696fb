namespace Swarmfront;

/// <summary>Does nothing: shows what a level does to a base left alone.</summary>
public sealed class IdlePlayer : ISimulatedPlayer
{
    public void Act(BattleSimulation battle) { }
}
