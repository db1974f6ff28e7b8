namespace Tallowick.Content.Geometry;

/// <summary>
/// How the closed contours of a shape lie in one another: each one's parent is the smallest larger contour around it,
/// and its depth (the count of contours around it) tells a rim (even) from a hole (odd).
/// </summary>
internal sealed record Nesting(int[] Order, int[] Parent, int[] Depth)
{
    /// <param name="areas">Each contour's unsigned area.</param>
    /// <param name="holds">Whether the first contour lies around the second.</param>
    public static Nesting Of(IReadOnlyList<double> areas, Func<int, int, bool> holds)
    {
        int count = areas.Count;
        var order = Enumerable.Range(0, count).OrderByDescending(i => areas[i]).ToArray();
        var parent = new int[count];
        var depth = new int[count];
        for (int k = 0; k < count; k++)
        {
            int c = order[k];
            parent[c] = -1;
            // Larger contours come first, so the nearest one back that holds this one is the smallest.
            for (int j = k - 1; j >= 0; j--)
            {
                if (areas[order[j]] <= areas[c] || !holds(order[j], c)) continue;
                parent[c] = order[j];
                depth[c] = depth[order[j]] + 1;
                break;
            }
        }
        return new Nesting(order, parent, depth);
    }

    /// <summary>The rims, largest first.</summary>
    public IEnumerable<int> Rims => Order.Where(c => Depth[c] % 2 == 0);

    /// <summary>The holes directly inside <paramref name="rim"/>, largest first.</summary>
    public IEnumerable<int> HolesOf(int rim) => Order.Where(h => Parent[h] == rim);
}
