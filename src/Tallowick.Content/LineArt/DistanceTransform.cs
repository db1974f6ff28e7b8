namespace Tallowick.Content.LineArt;

/// <summary>
/// Exact Euclidean distance from every pixel to the nearest seed pixel
/// (separable lower-envelope method: one pass over columns, one over rows).
/// </summary>
internal static class DistanceTransform
{
    private const double Far = 1e20;

    /// <summary>Distances in pixels; a huge value everywhere when there is no seed at all.</summary>
    public static float[] Compute(bool[] seeds, int width, int height)
    {
        var squared = new double[width * height];
        for (int i = 0; i < squared.Length; i++)
            squared[i] = seeds[i] ? 0 : Far;

        int longest = Math.Max(width, height);
        var f = new double[longest];
        var d = new double[longest];
        var v = new int[longest];
        var z = new double[longest + 1];

        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++) f[y] = squared[y * width + x];
            Envelope(f, d, v, z, height);
            for (int y = 0; y < height; y++) squared[y * width + x] = d[y];
        }
        for (int y = 0; y < height; y++)
        {
            int row = y * width;
            Array.Copy(squared, row, f, 0, width);
            Envelope(f, d, v, z, width);
            Array.Copy(d, 0, squared, row, width);
        }

        var distance = new float[squared.Length];
        for (int i = 0; i < squared.Length; i++)
            distance[i] = (float)Math.Sqrt(squared[i]);
        return distance;
    }

    private static void Envelope(double[] f, double[] d, int[] v, double[] z, int n)
    {
        int k = 0;
        v[0] = 0;
        z[0] = double.NegativeInfinity;
        z[1] = double.PositiveInfinity;
        for (int q = 1; q < n; q++)
        {
            double s = Intersection(f, q, v[k]);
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
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            int p = v[k];
            d[q] = (q - p) * (double)(q - p) + f[p];
        }
    }

    private static double Intersection(double[] f, int q, int p) =>
        ((f[q] + (double)q * q) - (f[p] + (double)p * p)) / (2.0 * (q - p));
}
