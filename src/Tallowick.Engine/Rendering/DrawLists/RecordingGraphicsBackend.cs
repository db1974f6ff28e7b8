namespace Tallowick.Engine;

/// <summary>
/// An in-memory backend for tests and headless runs: keeps a copy of each executed list's commands,
/// the uploads it would make, and the frame count. It does not rasterise; <see cref="CaptureScreen"/>
/// gives a frame-sized texture filled with the last full-screen clear colour.
/// </summary>
public sealed class RecordingGraphicsBackend : IGraphicsBackend
{
    private readonly TextureUploadTracker tracker = new();
    private int width, height;
    private Color lastClear = Color.black;

    public int FramesBegun { get; private set; }
    public int FramesEnded { get; private set; }
    /// <summary>The commands of the last executed list, with their vertices.</summary>
    public List<(DrawCommand Command, DrawVertex[] Vertices)> LastFrame { get; } = new();
    /// <summary>Every upload made, in order.</summary>
    public List<TextureUpload> Uploads { get; } = new();
    public List<Texture> Released { get; } = new();

    public void BeginFrame(int width, int height)
    {
        this.width = width;
        this.height = height;
        FramesBegun++;
    }

    public void Execute(DrawList list)
    {
        LastFrame.Clear();
        foreach (var c in list.Commands)
        {
            if (c.Kind == DrawCommandKind.Clear && c.Clip is null) lastClear = c.ClearColor;
            if (c.Texture != null && tracker.TryPlan(c.Texture, out var up)) Uploads.Add(up);
            LastFrame.Add((c, c.Kind == DrawCommandKind.DepthTriangles ? Flattened(list.DepthVertices.Slice(c.FirstVertex, c.VertexCount)) : list.Vertices.Slice(c.FirstVertex, c.VertexCount).ToArray()));
        }
    }

    /// <summary>Depth-tested corners as the screen points they land on, so tests read both kinds alike.</summary>
    private static DrawVertex[] Flattened(ReadOnlySpan<DepthVertex> corners)
    {
        var flat = new DrawVertex[corners.Length];
        for (var i = 0; i < corners.Length; i++) flat[i] = new DrawVertex(corners[i].ScreenPoint, corners[i].uv, corners[i].color);
        return flat;
    }

    public void EndFrame() => FramesEnded++;

    public Texture2D? CaptureScreen()
    {
        var t = new Texture2D(width, height, TextureFormat.RGBA32, false) { name = "Screenshot" };
        t.GetPixelSpan().Fill(lastClear);
        t.Apply();
        return t;
    }

    public void Release(Texture texture)
    {
        tracker.Forget(texture);
        Released.Add(texture);
    }
}
