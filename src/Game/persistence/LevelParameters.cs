namespace Swarmfront;

/// <summary>Where a level's button sits on the global map: its local position and the map cell under it.</summary>
public class LevelParameters
{
    public Vector3 buttonLocalPosition;
    public int buttonPositionRow;
    public int buttonPositionColumn;
}
