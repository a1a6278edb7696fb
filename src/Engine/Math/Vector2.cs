/*
 * Holds an x and y pair with the arithmetic that pointer input, tap areas and other engine code
 * use for points and directions. Operations return new values, except Normalize, which overwrites
 * the variable it is called on. Two kinds of equality coexist: the operators allow a small
 * tolerance, while Equals and the hash code use the exact components.
 */
namespace Swarmfront.Engine;

/// <summary>Two floats; normalising a zero or tiny vector gives zero, never NaN.</summary>
public struct Vector2 : IEquatable<Vector2>
{
    public float x;
    public float y;

    public Vector2(float x, float y) { this.x = x; this.y = y; }

    public static Vector2 zero => new(0f, 0f);
    public static Vector2 one => new(1f, 1f);
    public static Vector2 up => new(0f, 1f);
    public static Vector2 right => new(1f, 0f);

    public readonly float magnitude => MathF.Sqrt(x * x + y * y);
    public readonly float sqrMagnitude => x * x + y * y;

    public readonly Vector2 normalized
    {
        get
        {
            float m = magnitude;
            return m > 1e-5f ? new Vector2(x / m, y / m) : zero;
        }
    }

    /// <summary>
    /// Called on a property result or a readonly field, this changes only a temporary copy.
    /// </summary>
    public void Normalize() => this = normalized;

    public static float Distance(Vector2 a, Vector2 b) => (a - b).magnitude;
    public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t)
    {
        // Clamping keeps the result between a and b, so a t of 1.5 gives b.
        t = Mathf.Clamp01(t);
        return new Vector2(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);
    }
    public static Vector2 ClampMagnitude(Vector2 v, float max)
    {
        float m = v.magnitude;
        // Scales both components alike, so direction is kept: (3, 4) has length 5, and a max of 1
        // gives (0.6, 0.8).
        return m > max && m > 0f ? v * (max / m) : v;
    }

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        var d = target - current;
        float m = d.magnitude;
        // Returns target itself once it is within reach, so repeated calls land on it without
        // overshoot. The zero test prevents a division by zero when the step is negative;
        // otherwise a negative step moves away from target.
        return m <= maxDistanceDelta || m == 0f ? target : current + d / m * maxDistanceDelta;
    }
    /// <summary>
    /// Turns current towards target by at most maxRadiansDelta (never past it), and moves its length
    /// towards the target's by at most maxMagnitudeDelta. An exactly opposite target turns
    /// counter-clockwise; a zero current or target leaves the direction as it is.
    /// </summary>
    public static Vector2 RotateTowards(Vector2 current, Vector2 target, float maxRadiansDelta, float maxMagnitudeDelta)
    {
        float currentLength = current.magnitude;
        float targetLength = target.magnitude;
        float length = Mathf.MoveTowards(currentLength, targetLength, maxMagnitudeDelta);
        // A near-zero vector has no usable direction. Such a current comes back unchanged, so it
        // doesn't grow towards target; with a near-zero target, current keeps its direction and
        // only its length shrinks.
        if (currentLength <= 1e-5f || targetLength <= 1e-5f) return currentLength <= 1e-5f ? current : current / currentLength * length;
        float from = MathF.Atan2(current.y, current.x);
        // Cross and dot products give the signed angle from current to target within -π to π, so
        // no wrap-around is needed. From (1, 0) to (0, 1) the cross is 1 and the dot 0, giving
        // +π/2.
        float angle = MathF.Atan2(current.x * target.y - current.y * target.x, current.x * target.x + current.y * target.y);
        // Opposite vectors can yield -π when the cross product is negative zero; this makes the
        // turn counter-clockwise either way.
        if (angle <= -MathF.PI) angle = MathF.PI;
        float turn = MathF.Abs(angle) <= maxRadiansDelta ? angle : MathF.CopySign(maxRadiansDelta, angle);
        // CopySign discards the sign of a negative limit, so it is restored here: a negative limit
        // turns away from target.
        if (maxRadiansDelta < 0f) turn = -turn;
        float a = from + turn;
        return new Vector2(MathF.Cos(a) * length, MathF.Sin(a) * length);
    }

    public static Vector2 Min(Vector2 a, Vector2 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y));
    public static Vector2 Max(Vector2 a, Vector2 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);
    public static Vector2 operator -(Vector2 a) => new(-a.x, -a.y);
    public static Vector2 operator *(Vector2 a, float d) => new(a.x * d, a.y * d);
    public static Vector2 operator *(float d, Vector2 a) => new(a.x * d, a.y * d);
    public static Vector2 operator /(Vector2 a, float d) => new(a.x / d, a.y / d);
    /// <summary>
    /// Equal means closer than about 1e-5 apart. This isn't transitive: a may equal b and b equal c
    /// while a differs from c.
    /// </summary>
    public static bool operator ==(Vector2 a, Vector2 b) => (a - b).sqrMagnitude < 1e-10f;
    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);
    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0f);
    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);

    /// <summary>
    /// Exact comparison, consistent with GetHashCode, so vectors that == calls equal can still be
    /// separate dictionary keys.
    /// </summary>
    public readonly bool Equals(Vector2 other) => x.Equals(other.x) && y.Equals(other.y);
    public override readonly bool Equals(object? obj) => obj is Vector2 v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public override readonly string ToString() => FormattableString.Invariant($"({x:F2}, {y:F2})");
}
