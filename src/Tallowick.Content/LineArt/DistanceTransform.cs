namespace Tallowick.Content.LineArt;

/// <summary>
/// Exact Euclidean distance from every pixel to the nearest seed pixel
/// (separable lower-envelope method: one pass over columns, one over rows).
/// </summary>
internal static class DistanceTransform
{
    private const float Far = 1e20f;

    /// <summary>Distances in pixels; a huge value everywhere when there is no seed at all.</summary>
    public static float[] Compute(bool[] seeds, int width, int height)
    {
        // One page-sized array, squared distances first and their roots in place: squared distances within a
        // page are whole numbers far below 2^24, so single precision holds them exactly. A double buffer and a
        // separate result were 9 MB of short-lived large arrays per 1024 × 768 page, two per page worked out.
        var distance = new float[width * height];
        for (int i = 0; i < distance.Length; i++)
            distance[i] = seeds[i] ? 0f : Far;

        int longest = Math.Max(width, height);
        var f = new double[longest];
        var d = new double[longest];
        var v = new int[longest];
        var z = new double[longest + 1];

        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++) f[y] = distance[y * width + x];
            Envelope(f, d, v, z, height);
            for (int y = 0; y < height; y++) distance[y * width + x] = (float)d[y];
        }
        for (int y = 0; y < height; y++)
        {
            int row = y * width;
            for (int x = 0; x < width; x++) f[x] = distance[row + x];
            Envelope(f, d, v, z, width);
            for (int x = 0; x < width; x++) distance[row + x] = (float)Math.Sqrt(d[x]);
        }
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
