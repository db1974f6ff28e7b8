using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// The fixed set of paint-layer copies a page's history draws from, made once when the page opens. Each takes its
/// pixels with its first snapshot, so a page coloured with a few strokes holds a few copies rather than the whole
/// pool (ten 3 MB layers for a catalogue page), and none is allocated again while the pool lasts.
/// </summary>
public sealed class RenderTexturePool
{
    private readonly Queue<RenderTexture> queue = new();
    private readonly Vector2Int description;

    public RenderTexturePool(int poolSize, Vector2Int description)
    {
        this.description = description;
        for (var i = 0; i < poolSize; i++) AddNewTextureToPool();
    }

    public bool HasItems => queue.Count > 0;
    public int Count => queue.Count;

    public void AddNewTextureToPool() =>
        queue.Enqueue(new RenderTexture(description.x, description.y, 0) { name = "RTPoolItem_" + queue.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) });

    public RenderTexture Fetch()
    {
        if (queue.Count == 0)
        {
            Debug.LogError("Don't have textures in pool, something did wrong. Will create new texture but it can lead to the memory leack");
            AddNewTextureToPool();
        }
        return queue.Dequeue();
    }

    public void Release(RenderTexture texture) => queue.Enqueue(texture);

    public void ReleaseAll()
    {
        // The copies go with their pool: free their pixels now rather than at the next collection.
        while (queue.Count > 0) queue.Dequeue().Release();
    }
}
