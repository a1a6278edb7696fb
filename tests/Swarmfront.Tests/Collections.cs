namespace Swarmfront.Tests;

/// <summary>Tests that touch the process-wide world, battle state or catalogues run one at a time.</summary>
[CollectionDefinition("battle", DisableParallelization = true)]
public sealed class BattleCollection
{
}
