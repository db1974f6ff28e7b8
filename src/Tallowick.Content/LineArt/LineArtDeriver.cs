namespace Tallowick.Content.LineArt;

/// <summary>
/// Turns a flat-colour picture into a colouring page: black lines of even weight on every
/// boundary between different colours, and one area for each stretch of paper between the lines.
/// Pure and deterministic: the same picture and settings always give the same bytes.
/// </summary>
public static class LineArtDeriver
{
    private const uint White = 0xFFFFFFFFu;

    public static LineArtPage Derive(LabelImage image, LineArtSettings settings)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentNullException.ThrowIfNull(settings);
        int w = image.Width, h = image.Height, n = w * h;
        int[] labels = SpeckMerger.Merge(image, settings);
        // Only the palette from here on: the picture's own labels, a page-sized array, can go while the rest is made.
        uint[] palette = image.Palette;

        // Both pixels on either side of a colour change seed the line, so it sits centred on the boundary.
        var boundary = new bool[n];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int p = y * w + x;
                if (x < w - 1 && labels[p + 1] != labels[p]) boundary[p] = boundary[p + 1] = true;
                if (y < h - 1 && labels[p + w] != labels[p]) boundary[p] = boundary[p + w] = true;
            }
        }
        float[] distance = DistanceTransform.Compute(boundary, w, h);

        var lineAlpha = new byte[n];
        var keys = new int[n];
        float paperFrom = settings.LineRadius - 0.5f;
        for (int p = 0; p < n; p++)
        {
            float coverage = Math.Clamp(settings.LineRadius - distance[p], 0f, 1f);
            lineAlpha[p] = (byte)MathF.Round(coverage * 255f);
            keys[p] = distance[p] >= paperFrom ? 0 : -1;
        }

        var paper = Components.Find(keys, w, h);
        var depth = new float[paper.Count];
        for (int p = 0; p < n; p++)
        {
            int id = paper.Ids[p];
            if (id >= 0) depth[id] = Math.Max(depth[id], distance[p]);
        }
        // Slivers squeezed between two lines are left to the line, which the fill below hands on.
        float minDepth = settings.LineRadius + 1f;
        var newId = new int[paper.Count];
        int areaCount = 0;
        for (int c = 0; c < paper.Count; c++)
            newId[c] = paper.Areas[c] >= settings.MinAreaPixels && depth[c] >= minDepth ? areaCount++ : -1;
        if (areaCount > ushort.MaxValue)
            throw new InvalidOperationException($"The picture has {areaCount} areas; at most {ushort.MaxValue} fit.");

        // The paper's component array becomes the area map in place, and the keys (not read again) hold the fill's
        // queue: each was one more page-sized array, and the growing queue several.
        var area = paper.Ids;
        for (int p = 0; p < n; p++)
        {
            int id = area[p];
            area[p] = id >= 0 ? newId[id] : -1;
        }

        var colours = AreaColours(palette, labels, area, areaCount);
        if (areaCount == 0)
        {
            Array.Fill(area, 0);
            colours = [White];
        }
        else
        {
            GrowIntoLines(area, w, h, keys);
        }

        var ids = new ushort[n];
        for (int p = 0; p < n; p++) ids[p] = (ushort)area[p];
        return new LineArtPage(w, h, lineAlpha, ids, colours);
    }

    /// <summary>Each area's colour is the picture colour most of its paper had; the background is white.</summary>
    private static uint[] AreaColours(uint[] palette, int[] labels, int[] area, int areaCount)
    {
        var votes = new Dictionary<int, int>[areaCount];
        for (int p = 0; p < labels.Length; p++)
        {
            int a = area[p];
            if (a < 0) continue;
            var tally = votes[a] ??= new Dictionary<int, int>();
            tally[labels[p]] = tally.GetValueOrDefault(labels[p]) + 1;
        }
        var colours = new uint[areaCount];
        for (int a = 0; a < areaCount; a++)
        {
            int label = votes[a].OrderByDescending(e => e.Value).ThenBy(e => e.Key).First().Key;
            colours[a] = label == 0 ? White : palette[label] | 0xFFu;
        }
        return colours;
    }

    /// <summary>
    /// Hands every line pixel to the nearest area by a breadth-first fill in raster order. Every pixel enters the
    /// queue at most once, so <paramref name="queue"/> (one slot per pixel) never fills up.
    /// </summary>
    private static void GrowIntoLines(int[] area, int w, int h, int[] queue)
    {
        int head = 0, tail = 0;
        for (int p = 0; p < area.Length; p++)
            if (area[p] >= 0) queue[tail++] = p;
        while (head < tail)
        {
            int p = queue[head++];
            int x = p % w;
            if (x > 0) Take(p - 1, area[p]);
            if (x < w - 1) Take(p + 1, area[p]);
            if (p >= w) Take(p - w, area[p]);
            if (p < area.Length - w) Take(p + w, area[p]);
        }

        void Take(int q, int id)
        {
            if (area[q] >= 0) return;
            area[q] = id;
            queue[tail++] = q;
        }
    }
}
