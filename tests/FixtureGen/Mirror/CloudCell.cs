// Mirror of the stored layout, compiled into an assembly named like the game's stored library.

[Serializable]
public class CloudCell
{
    public enum CloudType
    {
        EMPTY = 0,
        FULL = 1,
        ONE_SIDE = 2,
        TWO_SIDES = 3,
        THREE_SIDES = 4,
        FOUR_SIDES = 5,
        OPPOSITE_SIDES = 6,
    }

    public CloudType cloudType;
    public int cloudRotation;
}
