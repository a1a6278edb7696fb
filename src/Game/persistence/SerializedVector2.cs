/*
 * Carries an x and y pair between the engine's Vector2 and the save records. Implicit conversions
 * run both ways, so one type can be assigned to the other without a call. Both Equals overloads
 * and != go through ==, which keeps the exact comparison in one place.
 */
namespace Swarmfront;

/// <summary>Two floats as stored in save files; equality is exact, unlike the engine's vector.</summary>
[Serializable]
public struct SerializedVector2 : IEquatable<SerializedVector2>
{
    public float x;
    public float y;

    public SerializedVector2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public SerializedVector2(Vector2 v)
    {
        x = v.x;
        y = v.y;
    }

    public readonly Vector2 ToVector2() => new(x, y);
    public readonly Vector3 ToVector3() => new(x, y, 0f);

    public static implicit operator Vector2(SerializedVector2 v) => new(v.x, v.y);
    public static implicit operator SerializedVector2(Vector2 v) => new(v.x, v.y);

    public static SerializedVector2 operator *(SerializedVector2 v, float f) => new(v.x * f, v.y * f);

    public static bool operator ==(SerializedVector2 a, SerializedVector2 b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(SerializedVector2 a, SerializedVector2 b) => !(a == b);

    public readonly bool Equals(SerializedVector2 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is SerializedVector2 v && this == v;

    /// <summary>
    /// Equal vectors must hash alike, so (0, 1) and (-0, 1) need FloatHash, which gives 0 for both
    /// zeros; unchecked lets the products wrap.
    /// </summary>
    public override readonly int GetHashCode()
    {
        unchecked
        {
            const int m = -1521134295;
            return SerializedVector3.FloatHash(x) * m + SerializedVector3.FloatHash(y) + 337479864;
        }
    }

    public override readonly string ToString() => FormattableString.Invariant($"({x}, {y})");
}
