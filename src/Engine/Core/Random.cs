namespace Swarmfront.Engine;

/// <summary>
/// One seedable xorshift128 generator for the whole process. Floats are in [0, 1] with both
/// ends included; integer ranges exclude the upper bound.
/// </summary>
public static class Random
{
    static RandomState st = Seeded((int)(DateTime.UtcNow.Ticks & 0x7FFFFFFF));

    public static RandomState state
    {
        get => st;
        set => st = value;
    }

    public static void InitState(int seed) => st = Seeded(seed);

    static RandomState Seeded(int seed)
    {
        var s = new RandomState { s0 = (uint)seed };
        s.s1 = s.s0 * 1812433253u + 1u;
        s.s2 = s.s1 * 1812433253u + 1u;
        s.s3 = s.s2 * 1812433253u + 1u;
        return s;
    }

    static uint Next()
    {
        uint t = st.s0 ^ (st.s0 << 11);
        st.s0 = st.s1;
        st.s1 = st.s2;
        st.s2 = st.s3;
        st.s3 = st.s3 ^ (st.s3 >> 19) ^ t ^ (t >> 8);
        return st.s3;
    }

    /// <summary>Uniform in [0, 1], both ends reachable.</summary>
    public static float value => (Next() & 0x7FFFFFu) / 8388607f;

    /// <summary>Uniform integer in [min, max); returns min when the range is empty.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        return min + (int)(Next() % (uint)(max - min));
    }

    /// <summary>Uniform float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * value;

    public static Vector2 insideUnitCircle
    {
        get
        {
            float a = value * MathF.PI * 2f;
            float r = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }
}
