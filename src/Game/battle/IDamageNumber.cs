namespace Swarmfront;

/// <summary>A floating damage or healing number.</summary>
public interface IDamageNumber
{
    /// <summary>Shows the signed amount (−damage, +healing) in the item's colour.</summary>
    void ShowThisTextDamage(int signedAmount, Color color);
}
