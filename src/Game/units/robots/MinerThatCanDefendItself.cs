namespace Swarmfront;

/// <summary>A miner that turns on a bug that strikes it and fights it until it is dead.</summary>
public class MinerThatCanDefendItself : MinerScript
{
    protected override bool DefendsItself => true;
}
