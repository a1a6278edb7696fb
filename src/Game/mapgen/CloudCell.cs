/*
 * Holds how one fog block is drawn; CloudGenerator.GenerateCloudCurves rewrites type and rotation
 * of cells that are not FULL, from the cloud beside them.
 */
namespace Swarmfront;

/// <summary>One 4 × 4 block of fog; saved with the battle.</summary>
[Serializable]
public class CloudCell
{
    public enum CloudType
    {
        /// <summary>
        /// The number is also the tile's index in the cloud atlas, so renumbering changes the
        /// picture.
        /// </summary>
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

    public CloudCell() : this(CloudType.EMPTY, 0)
    {
    }

    public CloudCell(CloudType cloudType, int rotation)
    {
        this.cloudType = cloudType;
        cloudRotation = rotation;
    }
}
