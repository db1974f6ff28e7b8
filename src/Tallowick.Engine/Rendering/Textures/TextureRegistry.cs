namespace Tallowick.Engine;

/// <summary>Weak list of every texture made, so a scene change can purge those made at run time. Safe from any thread.</summary>
internal static class TextureRegistry
{
    private static readonly List<WeakReference<Texture>> All = new();
    private static int addsSincePrune;

    public static void Add(Texture t)
    {
        lock (All)
        {
            All.Add(new WeakReference<Texture>(t));
            if (++addsSincePrune >= 256) { addsSincePrune = 0; All.RemoveAll(w => !w.TryGetTarget(out _)); }
        }
    }

    public static List<Texture> Live()
    {
        var live = new List<Texture>();
        lock (All)
            foreach (var w in All)
                if (w.TryGetTarget(out var t)) live.Add(t);
        return live;
    }
}
