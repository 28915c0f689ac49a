namespace Trayfall.Engine.Backends;

/// <summary>
/// Distances from every pixel of a coverage image to the nearest covered pixel (coverage at least a half),
/// by the exact two-pass squared distance transform of Felzenszwalb and Huttenlocher, up to a reach: farther
/// pixels only learn that they are farther.
/// </summary>
internal static class DistanceField
{
    /// <summary>The distance, in pixels, from each pixel to the edge of the covered area (0 inside it); above <paramref name="reach"/> when farther.</summary>
    public static float[] Outside(ReadOnlySpan<byte> coverage, int width, int height, int reach)
    {
        // Anything past the reach counts as this far; a small "infinity" keeps the float arithmetic exact.
        var far = (float)(4 * (reach + 1) * (reach + 1));
        var squared = new float[width * height];
        for (var i = 0; i < squared.Length; i++)
        {
            squared[i] = coverage[i] >= 128 ? 0f : far;
        }

        var length = Math.Max(width, height);
        var line = new float[length];
        var result = new float[length];
        var hull = new int[length];
        var bounds = new float[length + 1];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                line[y] = squared[y * width + x];
            }

            Transform(line, height, result, hull, bounds);
            for (var y = 0; y < height; y++)
            {
                squared[y * width + x] = result[y];
            }
        }

        var distances = new float[width * height];
        for (var y = 0; y < height; y++)
        {
            Array.Copy(squared, y * width, line, 0, width);
            Transform(line, width, result, hull, bounds);
            for (var x = 0; x < width; x++)
            {
                // Measured between pixel centres; the edge of an anti-aliased shape lies half a pixel nearer.
                distances[y * width + x] = MathF.Max(0f, MathF.Sqrt(result[x]) - 0.5f);
            }
        }

        return distances;
    }

    /// <summary>One row or column: the lower envelope of the parabolas rooted at each sample.</summary>
    private static void Transform(float[] f, int n, float[] d, int[] v, float[] z)
    {
        var k = 0;
        v[0] = 0;
        z[0] = float.NegativeInfinity;
        z[1] = float.PositiveInfinity;
        for (var q = 1; q < n; q++)
        {
            var s = Intersection(f, q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, q, v[k]);
            }

            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = float.PositiveInfinity;
        }

        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
            {
                k++;
            }

            d[q] = (float)(q - v[k]) * (q - v[k]) + f[v[k]];
        }
    }

    private static float Intersection(float[] f, int q, int p) => (f[q] + (float)q * q - (f[p] + (float)p * p)) / (2f * q - 2f * p);
}
