namespace Swarmfront.Content;

/// <summary>
/// A small deterministic generator for content, seeded from text, so art never touches
/// the game's process-wide random state and comes out the same on every run.
/// </summary>
public sealed class ArtRandom
{
    ulong state;

    public ArtRandom(string seed) : this(Hash(seed)) { }

    public ArtRandom(ulong seed) { state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed; Next(); }

    public static ulong Hash(string text)
    {
        ulong h = 14695981039346656037UL;
        foreach (char ch in text) { h ^= ch; h *= 1099511628211UL; }
        return h;
    }

    public ulong Next()
    {
        // splitmix64
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Value() => (Next() >> 40) / (float)(1UL << 24);

    public float Range(float a, float b) => a + (b - a) * Value();

    /// <summary>Integer in [a, b).</summary>
    public int Range(int a, int b) => b <= a ? a : a + (int)(Next() % (ulong)(b - a));

    /// <summary>Smooth value noise that wraps with the given period, in [0, 1].</summary>
    public static float PeriodicNoise(float x, float y, int period, ulong seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float sx = fx * fx * (3 - 2 * fx), sy = fy * fy * (3 - 2 * fy);
        float a = Lattice(x0, y0, period, seed), b = Lattice(x0 + 1, y0, period, seed);
        float c = Lattice(x0, y0 + 1, period, seed), d = Lattice(x0 + 1, y0 + 1, period, seed);
        return (a + (b - a) * sx) * (1 - sy) + (c + (d - c) * sx) * sy;
    }

    /// <summary>Three octaves of periodic noise, in about [0, 1].</summary>
    public static float Fractal(float x, float y, int period, ulong seed)
        => (PeriodicNoise(x, y, period, seed) * 0.57f
            + PeriodicNoise(x * 2, y * 2, period * 2, seed + 1) * 0.29f
            + PeriodicNoise(x * 4, y * 4, period * 4, seed + 2) * 0.14f);

    static float Lattice(int x, int y, int period, ulong seed)
    {
        if (period > 0) { x = ((x % period) + period) % period; y = ((y % period) + period) % period; }
        ulong h = seed ^ ((ulong)(uint)x * 0x9E3779B1UL) ^ ((ulong)(uint)y * 0x85EBCA77UL << 17);
        h ^= h >> 33; h *= 0xFF51AFD7ED558CCDUL; h ^= h >> 33; h *= 0xC4CEB9FE1A85EC53UL; h ^= h >> 33;
        return (h >> 40) / (float)(1UL << 24);
    }
}
