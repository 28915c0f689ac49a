namespace Trayfall.Engine.Backends;

/// <summary>
/// Distances from every pixel of a coverage image to the nearest covered pixel (coverage at least a half),
/// by the exact two-pass squared distance transform of Felzenszwalb and Huttenlocher.
/// </summary>
internal static class DistanceField
{
    private const double Far = 1e20;

    /// <summary>The distance, in pixels, from each pixel to the edge of the covered area; 0 inside it.</summary>
    public static float[] Outside(ReadOnlySpan<byte> coverage, int width, int height)
    {
        var squared = new double[width * height];
        for (var i = 0; i < squared.Length; i++)
        {
            squared[i] = coverage[i] >= 128 ? 0d : Far;
        }

        var line = new double[Math.Max(width, height)];
        var result = new double[line.Length];
        var hull = new int[line.Length];
        var bounds = new double[line.Length + 1];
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
                distances[y * width + x] = result[x] >= Far ? float.MaxValue : (float)Math.Max(0d, Math.Sqrt(result[x]) - 0.5d);
            }
        }

        return distances;
    }

    /// <summary>One row or column: the lower envelope of the parabolas rooted at each sample.</summary>
    private static void Transform(double[] f, int n, double[] d, int[] v, double[] z)
    {
        var k = 0;
        v[0] = 0;
        z[0] = double.NegativeInfinity;
        z[1] = double.PositiveInfinity;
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
            z[k + 1] = double.PositiveInfinity;
        }

        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
            {
                k++;
            }

            d[q] = (double)(q - v[k]) * (q - v[k]) + f[v[k]];
        }
    }

    private static double Intersection(double[] f, int q, int p) => (f[q] + (double)q * q - (f[p] + (double)p * p)) / (2d * q - 2d * p);
}
