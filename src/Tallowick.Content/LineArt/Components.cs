namespace Tallowick.Content.LineArt;

/// <summary>
/// 4-connected components of equal keys. Components are numbered in the raster order of their
/// first pixel, so the numbering depends only on the picture.
/// </summary>
internal sealed class Components
{
    public const int None = -1;

    private Components(int[] ids, int count, int[] areas)
    {
        Ids = ids;
        Count = count;
        Areas = areas;
    }

    /// <summary>Component per pixel, or <see cref="None"/> for pixels whose key is negative.</summary>
    public int[] Ids { get; }

    public int Count { get; }

    public int[] Areas { get; }

    /// <summary>Labels pixels with equal, non-negative keys; negative keys stay unlabelled.</summary>
    public static Components Find(int[] keys, int width, int height)
    {
        var ids = new int[keys.Length];
        Array.Fill(ids, None);
        var areas = new List<int>();
        var stack = new Stack<int>();
        for (int start = 0; start < keys.Length; start++)
        {
            if (ids[start] != None || keys[start] < 0) continue;
            int id = areas.Count;
            int key = keys[start];
            int area = 0;
            ids[start] = id;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int p = stack.Pop();
                area++;
                int x = p % width;
                if (x > 0) Visit(p - 1);
                if (x < width - 1) Visit(p + 1);
                if (p >= width) Visit(p - width);
                if (p < keys.Length - width) Visit(p + width);
            }
            areas.Add(area);

            void Visit(int q)
            {
                if (ids[q] == None && keys[q] == key)
                {
                    ids[q] = id;
                    stack.Push(q);
                }
            }
        }
        return new Components(ids, areas.Count, areas.ToArray());
    }
}
