namespace Swarmfront;

/// <summary>An exploding robot whose blast also heals the living robots around it.</summary>
public class ExplodingHealingScript : ExplodingBotScript
{
    public const float healingStrength = 6f;
    public const float healingRadius = 10f;

    // The robot has left the living list already, so it does not heal itself.
    protected override void AfterTheBlast() => DealExplosionHealingToMembersOfThisList(BattleData.GetListOfRobotObjects(), healingStrength, healingRadius);
}
