/*
 * Carries three floats between the engine's Vector3 and the save records, such as the camera
 * holder position in SerializedLevelData. Implicit conversions copy the components in both
 * directions, and the other comparisons rest on ==. FloatHash also serves SerializedVector2, so a
 * change to it alters the hashes of both types.
 */
namespace Swarmfront;

/// <summary>Three floats as stored in save files; equality is exact, unlike the engine's vector.</summary>
[Serializable]
public struct SerializedVector3 : IEquatable<SerializedVector3>
{
    public float x;
    public float y;
    public float z;

    public SerializedVector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public SerializedVector3(Vector3 v)
    {
        x = v.x;
        y = v.y;
        z = v.z;
    }

    public readonly Vector2 ToVector2() => new(x, y);
    public readonly Vector3 ToVector3() => new(x, y, z);

    public static implicit operator Vector3(SerializedVector3 v) => new(v.x, v.y, v.z);
    public static implicit operator SerializedVector3(Vector3 v) => new(v.x, v.y, v.z);

    public static bool operator ==(SerializedVector3 a, SerializedVector3 b) => a.x == b.x && a.y == b.y && a.z == b.z;
    public static bool operator !=(SerializedVector3 a, SerializedVector3 b) => !(a == b);

    public readonly bool Equals(SerializedVector3 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is SerializedVector3 v && this == v;

    public override readonly int GetHashCode()
    {
        unchecked
        {
            const int m = -1521134295;
            // With wrapping arithmetic this equals the SerializedVector2 hash of (x, y) times m,
            // plus the hash of z, because the constant is multiplied by m along with the first two
            // parts.
            return (FloatHash(x) * m + FloatHash(y)) * m + 337479864 * m + FloatHash(z);
        }
    }

    /// <summary>The float's bits as a signed int, with both zeros hashing alike since they compare equal.</summary>
    internal static int FloatHash(float f) => f == 0f ? 0 : BitConverter.SingleToInt32Bits(f);

    public override readonly string ToString() => FormattableString.Invariant($"({x}, {y}, {z})");
}
