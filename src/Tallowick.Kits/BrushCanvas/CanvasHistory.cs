using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// The undo list of a canvas: a linked list of commands, the entry now shown, and the pool its snapshots draw from.
/// Adding after an undo drops the undone entries; an empty pool first drops the oldest entries.
/// </summary>
public sealed class CanvasHistory
{
    private readonly LinkedList<ICanvasCommand> entries = new();
    private LinkedListNode<ICanvasCommand>? current;
    // Set when making room removed the entry now shown: what is left are redo steps the next entry replaces.
    private bool currentDropped;

    public int HistorySize { get; private set; }
    public RenderTexturePool? Pool { get; private set; }
    public ICanvasCommand? Current => current?.Value;
    public IEnumerable<ICanvasCommand> Entries => entries;
    public int Count => entries.Count;
    public bool CanUndo => current?.Previous != null;
    public bool CanRedo => current?.Next != null;

    /// <summary>Starts the history of a newly opened page.</summary>
    public void Create(int historySize, Vector2Int layerSize)
    {
        ClearAll();
        HistorySize = historySize;
        Pool = new RenderTexturePool(historySize, layerSize);
    }

    public void Add(ICanvasCommand command)
    {
        Debug.LogFormat("Add new command of type {0}", command.GetType().Name);
        if (currentDropped)
        {
            while (entries.Last != null) RemoveLast();
            currentDropped = false;
        }
        else if (current != null)
            while (entries.Last != current) RemoveLast();
        current = entries.AddLast(command);
    }

    /// <summary>Shows the previous state; false (with a warning) when there is none.</summary>
    public bool Undo()
    {
        if (current?.Previous == null) { Debug.LogWarning("don't have undo"); return false; }
        current = current.Previous;
        current.Value.Apply();
        return true;
    }

    public bool Redo()
    {
        if (current?.Next == null) { Debug.LogWarning("don't have redo"); return false; }
        current = current.Next;
        current.Value.Apply();
        return true;
    }

    /// <summary>A texture for a new snapshot; with the pool empty the oldest states make room first.</summary>
    public RenderTexture FetchTexture()
    {
        var pool = Pool ?? throw new InvalidOperationException("The history has not been created for a page.");
        if (!pool.HasItems) MakeRoom();
        return pool.Fetch();
    }

    public void ReleaseTexture(RenderTexture texture) => Pool?.Release(texture);

    /// <summary>Frees the pool and forgets every entry (the canvas is disabled).</summary>
    public void ClearAll()
    {
        // Entries give their copies back first so the pool frees all of them, not only the idle ones.
        foreach (var entry in entries) entry.Release();
        Pool?.ReleaseAll();
        entries.Clear();
        current = null;
        currentDropped = false;
    }

    private void MakeRoom()
    {
        var count = 0;
        for (var node = entries.Last; node != null; node = node.Previous)
        {
            if (node.Value is SnapshotCommand) count++;
            if (count < HistorySize) continue;
            while (entries.First != node) RemoveFirst();
            RemoveFirst();
            return;
        }
    }

    private void RemoveFirst()
    {
        var node = entries.First!;
        if (node == current) { current = null; currentDropped = true; }
        node.Value.Release();
        entries.RemoveFirst();
    }

    private void RemoveLast()
    {
        entries.Last!.Value.Release();
        entries.RemoveLast();
    }
}
