/*
 * Splits the picture into connected shapes, measures each one's area, half-width and shared
 * borders, then folds the small or thin ones into a neighbour. Merges are recorded in a union-find
 * parent array, and pixels are relabelled only at the end, from the root of each shape. The result
 * is a new label array; the image's own labels are only read.
 */
namespace Tallowick.Content.LineArt;

/// <summary>
/// Folds flat-colour shapes that are too small or too thin to colour into the neighbour they share
/// the longest border with, so that neither their lines nor their areas reach the page.
/// </summary>
internal static class SpeckMerger
{
    public static int[] Merge(LabelImage image, LineArtSettings settings)
    {
        int w = image.Width, h = image.Height;
        int[] labels = image.Labels;
        var components = Components.Find(labels, w, h);
        int count = components.Count;
        int[] ids = components.Ids;

        var edges = new bool[labels.Length];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int p = y * w + x;
                if ((x < w - 1 && ids[p + 1] != ids[p]) || (y < h - 1 && ids[p + w] != ids[p]))
                    edges[p] = true;
                if ((x > 0 && ids[p - 1] != ids[p]) || (y > 0 && ids[p - w] != ids[p]))
                    edges[p] = true;
            }
        }
        // Edge pixels have distance 0, so a long strip 8 pixels wide peaks at 3 and counts as thin
        // under a limit of 3.2. The picture's rim is no edge.
        float[] inset = DistanceTransform.Compute(edges, w, h);
        var halfWidth = new float[count];
        for (int p = 0; p < labels.Length; p++)
            halfWidth[ids[p]] = Math.Max(halfWidth[ids[p]], inset[p]);

        var borders = new Dictionary<long, int>();
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int p = y * w + x;
                if (x < w - 1 && ids[p + 1] != ids[p]) Count(ids[p], ids[p + 1]);
                if (y < h - 1 && ids[p + w] != ids[p]) Count(ids[p], ids[p + w]);
            }
        }
        var neighbours = new List<(int Other, int Length)>[count];
        // Sorting by key keeps the result independent of dictionary order.
        foreach (var (key, length) in borders.OrderBy(e => e.Key))
        {
            int a = (int)(key >> 32), b = (int)key;
            (neighbours[a] ??= new()).Add((b, length));
            (neighbours[b] ??= new()).Add((a, length));
        }

        var parent = new int[count];
        for (int c = 0; c < count; c++) parent[c] = c;
        int[] areas = components.Areas;
        // Smallest first, by original area: a shape does not gain size from what was folded into
        // it.
        var order = Enumerable.Range(0, count)
            .Where(c => areas[c] < settings.MinShapeArea || halfWidth[c] < settings.MinShapeHalfWidth)
            .OrderBy(c => areas[c]).ThenBy(c => c);
        foreach (int c in order)
        {
            if (neighbours[c] is null) continue;
            var lengths = new Dictionary<int, int>();
            foreach (var (other, length) in neighbours[c])
            {
                // The neighbour may already be folded elsewhere, so its border counts towards its
                // present root. Skipping c itself keeps the parent links free of cycles.
                int root = Find(parent, other);
                if (root == c) continue;
                lengths[root] = lengths.GetValueOrDefault(root) + length;
            }
            if (lengths.Count == 0) continue;
            // Equal borders go to the lowest component number.
            int target = lengths.OrderByDescending(e => e.Value).ThenBy(e => e.Key).First().Key;
            parent[c] = target;
        }

        var firstPixel = new int[count];
        Array.Fill(firstPixel, -1);
        for (int p = 0; p < labels.Length; p++)
            if (firstPixel[ids[p]] < 0) firstPixel[ids[p]] = p;
        var labelOf = new int[count];
        // A whole chain of merged shapes takes the label of its root.
        for (int c = 0; c < count; c++) labelOf[c] = labels[firstPixel[Find(parent, c)]];
        // The component array, read for the last time here, takes the merged labels: one page-sized array less.
        for (int p = 0; p < ids.Length; p++) ids[p] = labelOf[ids[p]];
        return ids;

        void Count(int a, int b)
        {
            // The smaller id goes in the upper half, so both directions of a border share one
            // count.
            long key = a < b ? (long)a << 32 | (uint)b : (long)b << 32 | (uint)a;
            borders[key] = borders.GetValueOrDefault(key) + 1;
        }
    }

    private static int Find(int[] parent, int c)
    {
        while (parent[c] != c)
        {
            // Shortens the path while walking: with links 5 → 3 → 1, looking up 5 leaves it
            // pointing at 1.
            parent[c] = parent[parent[c]];
            c = parent[c];
        }
        return c;
    }
}
