namespace Swarmfront;

/// <summary>
/// Which behaviour and which movement each robot type's template carries.
/// </summary>
public static class RobotKinds
{
    public const int NumberOfRobotTypes = 10;

    public enum MovementKind { Truck, Wheeled }

    /// <summary>Makes the behaviour component of each robot type.</summary>
    public static readonly Func<Robot>[] BehaviourOfRobotType =
    {
        () => new LoaderScript(),               // 0 Loader
        () => new MinerScript(),                // 1 Miner
        () => new FighterScript(),              // 2 Fighter
        () => new DefenderScript(),             // 3 Defender
        () => new ExplodingBotScript(),         // 4 ExplodingBot
        () => new DefenderScript(),             // 5 Defender2
        () => new DefenderScript(),             // 6 Defender3
        () => new LoaderThatCanDefendItself(),  // 7 Loader2
        () => new MinerThatCanDefendItself(),   // 8 Miner2
        () => new ExplodingHealingScript(),     // 9 ExplodingBot2
    };

    public static readonly MovementKind[] MovementOfRobotType =
    {
        MovementKind.Truck, MovementKind.Truck, MovementKind.Wheeled, MovementKind.Wheeled, MovementKind.Wheeled,
        MovementKind.Wheeled, MovementKind.Wheeled, MovementKind.Truck, MovementKind.Truck, MovementKind.Wheeled,
    };

    public static bool TrueIfRobotTypeIsValid(int robotTypeID) => robotTypeID >= 0 && robotTypeID < NumberOfRobotTypes;

    /// <summary>The robot types each robot-making building offers, in the order of their buttons.</summary>
    public static List<int> GetIDsOfBotsForThisBuilding(int buildingID) => buildingID switch
    {
        0 => new List<int> { 0, 1, 3 },
        8 => new List<int> { 0, 7 },
        9 => new List<int> { 1, 8 },
        10 => new List<int> { 3, 5, 6 },
        11 => new List<int> { 2 },
        12 => new List<int> { 4, 9 },
        _ => new List<int>(),
    };

    /// <summary>True for the buildings that make robots.</summary>
    public static bool TrueIfBuildingMakesRobots(int buildingID) => buildingID is 0 or (>= 8 and <= 12);
}
