/*
 * Exercises CanvasHistory and its RenderTexturePool through a Rig whose strokes fill a tiny layer
 * with one marker value. Each stroke records a snapshot and adds it to the history; undo and redo
 * repaint the layer, so its red value tells which state is shown. Snapshots hold pool textures
 * until they are dropped, so the tests also count what is left in the pool.
 */
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Kits.Tests.BrushCanvas;

public class CanvasHistoryTests
{
    private static readonly Vector2Int Size = new(8, 4);

    /// <summary>A history whose "strokes" set the whole layer to a marker value, so each state is recognisable.</summary>
    private sealed class Rig
    {
        public readonly CanvasHistory History = new();
        public readonly RenderTexture Layer = PageTextures.NewLayer(Size, "Layer");

        public Rig(int historySize, bool startsLoaded)
        {
            History.Create(historySize, Size);
            // A loaded page starts with a snapshot of marker 0, which takes a texture; a cleared
            // page starts with a command that takes none. That shifts when the pool runs out.
            if (startsLoaded) Stroke(0);
            else History.Add(new ClearMarker(Layer));
        }

        public void Stroke(byte marker)
        {
            // The layer is filled before Record so that the snapshot holds this marker.
            PageTextures.Fill(Layer, new Color32(marker, 0, 0, 255));
            var s = new SnapshotCommand(History, Layer);
            s.Record();
            History.Add(s);
        }

        /// <summary>
        /// One pixel is enough, as every command here fills the whole layer.
        /// </summary>
        public byte Shown => Layer.GetPixelSpan()[0].r;

        /// <summary>
        /// Counts by really undoing, so it leaves the history on its first entry.
        /// </summary>
        public int UndoSteps()
        {
            var n = 0;
            while (History.CanUndo) { History.Undo(); n++; }
            return n;
        }
    }

    /// <summary>
    /// Repaints white without storing anything, so undoing to it shows 255 and dropping it frees no
    /// texture.
    /// </summary>
    private sealed class ClearMarker(RenderTexture layer) : ICanvasCommand
    {
        public void Record() { }
        public void Apply() => PageTextures.Fill(layer, new Color32(255, 255, 255, 255));
        public void Release() { }
    }

    [Fact]
    public void Pool_textures_are_named_in_creation_order_and_an_empty_pool_grows_with_an_error()
    {
        using var host = new HeadlessHost();
        var pool = new RenderTexturePool(3, Size);
        Assert.Equal(new[] { "RTPoolItem_0", "RTPoolItem_1", "RTPoolItem_2" }, new[] { pool.Fetch().name, pool.Fetch().name, pool.Fetch().name });
        Assert.False(pool.HasItems);
        // The fourth fetch finds the pool empty and gets a new texture, named RTPoolItem_0 again,
        // so names are not unique.
        Assert.Equal("RTPoolItem_0", pool.Fetch().name);
        Assert.True(host.Log.Contains(LogType.Error, "Don't have textures in pool, something did wrong. Will create new texture but it can lead to the memory leack"));
    }

    [Theory]
    [InlineData(true, 5, new byte[] { 1, 2, 3, 4, 5 })]   // loaded page: the fifth stroke drops the loaded state
    [InlineData(false, 6, new byte[] { 2, 3, 4, 5, 6 })]  // cleared page: the sixth drops the clear and the first stroke
    public void With_history_size_five_the_list_keeps_the_five_latest_states(bool startsLoaded, int strokes, byte[] kept)
    {
        using var host = new HeadlessHost();
        var rig = new Rig(5, startsLoaded);
        // Loaded, markers 0 to 4 use up the five textures and stroke 5 must free one. Cleared,
        // strokes 1 to 5 use them up, and dropping the clear alone would free none for stroke 6.
        for (byte i = 1; i <= strokes; i++) rig.Stroke(i);

        Assert.Equal(5, rig.History.Count);
        Assert.False(host.Log.Contains(LogType.Error, "Don't have textures in pool, something did wrong. Will create new texture but it can lead to the memory leack"));
        var shown = new List<byte> { rig.Shown };
        // Walks from newest to oldest, inserting at the front so the list reads oldest first like
        // kept.
        while (rig.History.CanUndo) { rig.History.Undo(); shown.Insert(0, rig.Shown); }
        Assert.Equal(kept, shown);
        Assert.Equal(4, kept.Length - 1);
    }

    [Fact]
    public void Drawing_after_two_undos_returns_their_textures_and_ends_redo()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(5, startsLoaded: true);
        rig.Stroke(1); rig.Stroke(2); rig.Stroke(3);
        // Five textures less four snapshots, markers 0 to 3.
        Assert.Equal(1, rig.History.Pool!.Count);
        rig.History.Undo(); rig.History.Undo();
        Assert.Equal(1, rig.Shown);
        Assert.True(rig.History.CanRedo);

        rig.Stroke(9);
        Assert.False(rig.History.CanRedo);
        Assert.Equal(2, rig.History.Pool.Count);  // two returned, one taken
        Assert.Equal(3, rig.History.Count);
        // The list is now 0, 1, 9, so one undo from 9 lands on 1; states 2 and 3 are gone.
        rig.History.Undo();
        Assert.Equal(1, rig.Shown);
        Assert.True(host.Log.Contains(LogType.Log, "Add new command of type SnapshotCommand"));
    }

    [Fact]
    public void Undo_on_the_first_entry_and_redo_on_the_last_only_warn()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(5, startsLoaded: true);
        // At either end the call returns false and leaves the layer as it was.
        Assert.False(rig.History.Undo());
        Assert.False(rig.History.Redo());
        Assert.Equal(0, rig.Shown);
        Assert.True(host.Log.Contains(LogType.Warning, "don't have undo"));
        Assert.True(host.Log.Contains(LogType.Warning, "don't have redo"));
    }

    [Fact]
    public void Undo_then_redo_walks_back_and_forth_through_the_states()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(10, startsLoaded: false);
        rig.Stroke(1); rig.Stroke(2);
        rig.History.Undo(); rig.History.Undo();
        Assert.Equal(255, rig.Shown);
        rig.History.Redo();
        Assert.Equal(1, rig.Shown);
        rig.History.Redo();
        Assert.Equal(2, rig.Shown);
    }

    [Fact]
    public void Making_room_while_far_back_in_the_history_keeps_a_consistent_list()
    {
        // Five full snapshots, undone to the first: the next stroke's room-making drops the entry shown.
        using var host = new HeadlessHost();
        var rig = new Rig(5, startsLoaded: true);
        for (byte i = 1; i <= 4; i++) rig.Stroke(i);
        // All five textures are in use, and this count also moves the history back to marker 0.
        Assert.Equal(4, rig.UndoSteps());
        rig.Stroke(7);
        Assert.Equal(7, rig.Shown);
        Assert.Single(rig.History.Entries);
        Assert.False(rig.History.CanUndo);
        Assert.False(rig.History.CanRedo);
        // Only the new stroke still holds a texture, so the other four of the five are back.
        Assert.Equal(4, rig.History.Pool!.Count);
    }
}
