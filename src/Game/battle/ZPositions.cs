/*
 * Stacks the battle's layers by depth alone: map items and the base's progress bar span 1 to -3,
 * while clouds, signs, damage texts and panels span -7 to -10.
 */
namespace Swarmfront;

/// <summary>Drawing depth of each layer; a smaller z is drawn in front.</summary>
public static class ZPositions
{
    public static readonly float landZ = 1f;
    public static readonly float oreZ = 0.95f;
    /// <summary>
    /// Equals baseZ, so z alone cannot order a plant against the base.
    /// </summary>
    public static readonly float plantsZ = -0.1f;
    public static readonly float baseZ = -0.1f;
    public static readonly float truckAndWheelRobotsZ = 0f;
    public static readonly float flyingRobotsZ = -1f;
    public static readonly float bugsZ = -0.2f;
    public static readonly float topPanelZ = -9f;
    public static readonly float bottomPanelZ = -9f;
    public static readonly float upgradePanelZ = -10f;
    public static readonly float signToBaseZ = -8f;
    public static readonly float signToBugsZ = -7.5f;
    public static readonly float baseProgressBarZ = -3f;
    public static readonly float damageTexts = -8.5f;
    public static readonly float clouds = -7f;
}
