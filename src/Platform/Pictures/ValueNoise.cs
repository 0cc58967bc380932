namespace Solitaire.Platform.Pictures;

/// <summary>
/// Deterministic hash-based value noise and fractal sums, for textures such as felt and wood grain.
/// </summary>
public static class ValueNoise
{
    /// <summary>Pseudo-random value in 0..1 for an integer lattice point and seed.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)seed * 0xCB1AB31Fu;
            h ^= h >> 13; h *= 0x5BD1E995u; h ^= h >> 15;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Smoothly interpolated noise in 0..1.</summary>
    public static float Sample(float x, float y, int seed)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        fx = fx * fx * (3 - 2 * fx); fy = fy * fy * (3 - 2 * fy);
        float a = Hash(ix, iy, seed), b = Hash(ix + 1, iy, seed);
        float c = Hash(ix, iy + 1, seed), d = Hash(ix + 1, iy + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Sum of <paramref name="octaves"/> layers, each twice as fine and half as strong; result in 0..1.</summary>
    public static float Fractal(float x, float y, int octaves, int seed)
    {
        float sum = 0, amp = 1, norm = 0;
        for (int i = 0; i < octaves; i++)
        {
            sum += Sample(x, y, seed + i * 101) * amp;
            norm += amp; amp *= 0.5f; x *= 2; y *= 2;
        }
        return sum / norm;
    }
}
