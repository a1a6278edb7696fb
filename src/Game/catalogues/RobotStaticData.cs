/*
 * Keeps the figures of each robot type in parallel arrays, so one robot's data is gathered by
 * reading the same index, 0 to 9, from each of them. Adding or moving a type therefore means
 * changing every array at the same position. Two properties give the collecting times by behaviour
 * instead of by type.
 */
namespace Swarmfront;

/// <summary>Fixed data of the ten robot kinds, indexed by robot type id.</summary>
public static class RobotStaticData
{
    public const int NumberOfRobotTypes = 10;

    public static readonly string[] botColor =
    {
        "#718de2", "#d69a66", "#b06fa5", "#f5705c", "#ffef5d", "#f5705c", "#f5705c", "#718de2", "#d69a66", "#cdfc39",
    };

    public static readonly bool[] trueIfPriceIsInEnergyFalseIfInOre =
    {
        true, true, false, false, false, false, false, true, true, false,
    };

    /// <summary>
    /// The two collecting time properties read entries 0 and 1 only, giving 6 s for loaders and 5 s
    /// for miners; changing entry 7 or 8 does not alter what they return.
    /// </summary>
    public static readonly float[] timeItTakesForRobotToCollectTheResource =
    {
        6f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f,
    };

    /// <summary>
    /// The amount has no meaning without the currency flag at the same index: type 1 costs 65
    /// energy, type 2 costs 8 ore.
    /// </summary>
    public static readonly int[] botProductionPrice =
    {
        15, 65, 8, 8, 12, 9, 14, 22, 72, 20,
    };

    public static readonly int[] robotLifeTimeInSeconds =
    {
        500, 500, 550, 550, 350, 550, 550, 500, 500, 350,
    };

    public static readonly float[] botSpeed =
    {
        1.2f, 1.2f, 2.6f, 2.4f, 2.1f, 2.4f, 2.4f, 1.2f, 1.2f, 2.1f,
    };

    public static readonly int[] botAttack =
    {
        0, 0, 2, 2, 14, 2, 3, 1, 1, 10,
    };

    public static readonly int[] botHealth =
    {
        12, 18, 21, 20, 5, 26, 34, 22, 24, 5,
    };

    public static readonly int[] botMaxResourceCarryingCapacity =
    {
        2, 2, 2, 2, 2, 2, 2, 2, 2, 2,
    };

    public static readonly float[] waypointDistance =
    {
        4f, 4f, 5f, 5f, 5f, 4.5f, 5.5f, 4f, 4f, 5f,
    };

    public static readonly float[] agroRadius =
    {
        10f, 10f, 10f, 10f, 10f, 10f, 10f, 10f, 10f, 10f,
    };

    public static readonly string[] botNameCode =
    {
        "Loader", "Miner", "Fighter", "Defender", "ExplodingBot", "Defender2", "Defender3", "Loader2", "Miner2", "ExplodingBot2",
    };

    // Workers wait by their behaviour, not their own type: every loader the loader's time, every miner the miner's.
    public static float CollectingTimeOfLoaderBehaviour => timeItTakesForRobotToCollectTheResource[0];
    public static float CollectingTimeOfMinerBehaviour => timeItTakesForRobotToCollectTheResource[1];
}
