namespace Tallowick.Engine;

/// <summary>
/// What one frame draws, in order, independent of any graphics API: clears and runs of screen-space triangles
/// (pixels, origin bottom-left, y up) with a texture, a material, a blend mode and an optional clip rectangle, and,
/// for perspective cameras, depth clears and runs of depth-tested triangles whose corners are in clip form
/// (<see cref="DepthVertices"/>).
/// The render system fills it with the cameras' world renderers and then the canvases; a backend executes it.
/// </summary>
public sealed class DrawList
{
    private DrawVertex[] vertices = new DrawVertex[4096];
    private DepthVertex[] depthVertices = new DepthVertex[1024];
    private int depthVertexCount;
    private readonly List<DrawCommand> commands = new();
    private readonly Stack<RectInt> clips = new();
    private int vertexCount;

    /// <summary>Every vertex added this frame; commands index into it.</summary>
    public ReadOnlySpan<DrawVertex> Vertices => vertices.AsSpan(0, vertexCount);
    /// <summary>Every vertex of this frame's depth-tested triangles; <see cref="DrawCommandKind.DepthTriangles"/> commands index into it.</summary>
    public ReadOnlySpan<DepthVertex> DepthVertices => depthVertices.AsSpan(0, depthVertexCount);
    public IReadOnlyList<DrawCommand> Commands => commands;

    /// <summary>Size of the target in pixels (the screen).</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>What produced the commands added next (set by the render system, or by a canvas per element).</summary>
    public object? Owner { get; set; }

    /// <summary>The active clip rectangle in screen pixels, or null for none.</summary>
    public RectInt? CurrentClip => clips.Count > 0 ? clips.Peek() : null;

    /// <summary>Empties the list for a new frame of the given size.</summary>
    public void Reset(int width, int height)
    {
        Width = width;
        Height = height;
        vertexCount = 0;
        depthVertexCount = 0;
        commands.Clear();
        clips.Clear();
        Owner = null;
    }

    /// <summary>Clips what follows to <paramref name="rect"/> (within the current clip) until <see cref="PopClip"/>.</summary>
    public void PushClip(RectInt rect) => clips.Push(clips.Count > 0 ? RectInt.Intersect(clips.Peek(), rect) : rect);

    public void PopClip()
    {
        if (clips.Count == 0) throw new InvalidOperationException("PopClip without a matching PushClip.");
        clips.Pop();
    }

    /// <summary>Fills the current clip rectangle (the whole target when none) with a colour.</summary>
    public void AddClear(Color color) => commands.Add(new DrawCommand(DrawCommandKind.Clear, vertexCount, 0, null, null, BlendMode.Alpha, CurrentClip, color, Owner));

    /// <summary>Resets the depth within the current clip rectangle (a perspective camera does before drawing its meshes).</summary>
    public void AddClearDepth() => commands.Add(new DrawCommand(DrawCommandKind.ClearDepth, vertexCount, 0, null, null, BlendMode.Alpha, CurrentClip, default, Owner));

    /// <summary>
    /// Makes room for <paramref name="count"/> depth-tested vertices drawn with this texture and material and returns
    /// where to write them (<see cref="DepthVerticesAt"/>), joining the previous command when nothing differs.
    /// </summary>
    public int ReserveDepth(int count, Texture? texture, Material? material)
    {
        if (count % 3 != 0) throw new ArgumentException("Triangles need a multiple of three vertices.", nameof(count));
        if (depthVertexCount + count > depthVertices.Length)
            Array.Resize(ref depthVertices, Math.Max(depthVertices.Length * 2, depthVertexCount + count));
        var blend = material?.blendMode ?? BlendMode.Alpha;
        var clip = CurrentClip;
        var start = depthVertexCount;
        depthVertexCount += count;
        if (commands.Count > 0)
        {
            var last = commands[^1];
            if (last.Kind == DrawCommandKind.DepthTriangles && ReferenceEquals(last.Texture, texture) && ReferenceEquals(last.Material, material)
                && last.Blend == blend && last.Clip == clip && ReferenceEquals(last.Owner, Owner) && last.FirstVertex + last.VertexCount == start)
            {
                commands[^1] = last with { VertexCount = last.VertexCount + count };
                return start;
            }
        }
        commands.Add(new DrawCommand(DrawCommandKind.DepthTriangles, start, count, texture, material, blend, clip, default, Owner));
        return start;
    }

    /// <summary>Writable depth vertices reserved with <see cref="ReserveDepth"/>.</summary>
    public Span<DepthVertex> DepthVerticesAt(int start, int count) => depthVertices.AsSpan(start, count);

    /// <summary>
    /// Adds triangles (three vertices each). The blend mode is the material's, or alpha blending without one;
    /// <paramref name="texture"/> null draws plain colour.
    /// </summary>
    public void AddTriangles(ReadOnlySpan<DrawVertex> triangleVertices, Texture? texture, Material? material = null)
    {
        if (triangleVertices.Length % 3 != 0) throw new ArgumentException("Triangles need a multiple of three vertices.", nameof(triangleVertices));
        if (triangleVertices.Length == 0) return;
        var start = Reserve(triangleVertices.Length, texture, material);
        triangleVertices.CopyTo(vertices.AsSpan(start));
    }

    /// <summary>Adds a quad from four corners in order around it (bottom-left, bottom-right, top-right, top-left, for instance).</summary>
    public void AddQuad(in DrawVertex a, in DrawVertex b, in DrawVertex c, in DrawVertex d, Texture? texture, Material? material = null)
    {
        var i = Reserve(6, texture, material);
        vertices[i] = a; vertices[i + 1] = b; vertices[i + 2] = c;
        vertices[i + 3] = a; vertices[i + 4] = c; vertices[i + 5] = d;
    }

    /// <summary>Adds an axis-aligned rectangle in screen pixels showing <paramref name="uv"/> of the texture (all of it by default).</summary>
    public void AddQuad(Rect screenRect, Color32 color, Texture? texture = null, Rect? uv = null, Material? material = null)
    {
        var u = uv ?? new Rect(0, 0, 1, 1);
        AddQuad(new DrawVertex(screenRect.xMin, screenRect.yMin, u.xMin, u.yMin, color),
            new DrawVertex(screenRect.xMax, screenRect.yMin, u.xMax, u.yMin, color),
            new DrawVertex(screenRect.xMax, screenRect.yMax, u.xMax, u.yMax, color),
            new DrawVertex(screenRect.xMin, screenRect.yMax, u.xMin, u.yMax, color), texture, material);
    }

    /// <summary>
    /// Makes room for <paramref name="count"/> vertices drawn with this state and returns where to write them,
    /// joining the previous command when nothing differs.
    /// </summary>
    public int Reserve(int count, Texture? texture, Material? material)
    {
        if (count % 3 != 0) throw new ArgumentException("Triangles need a multiple of three vertices.", nameof(count));
        if (vertexCount + count > vertices.Length)
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + count));
        var blend = material?.blendMode ?? BlendMode.Alpha;
        var clip = CurrentClip;
        var start = vertexCount;
        vertexCount += count;
        if (commands.Count > 0)
        {
            var last = commands[^1];
            if (last.Kind == DrawCommandKind.Triangles && ReferenceEquals(last.Texture, texture) && ReferenceEquals(last.Material, material)
                && last.Blend == blend && last.Clip == clip && ReferenceEquals(last.Owner, Owner) && last.FirstVertex + last.VertexCount == start)
            {
                commands[^1] = last with { VertexCount = last.VertexCount + count };
                return start;
            }
        }
        commands.Add(new DrawCommand(DrawCommandKind.Triangles, start, count, texture, material, blend, clip, default, Owner));
        return start;
    }

    /// <summary>Writable vertices reserved with <see cref="Reserve"/>.</summary>
    public Span<DrawVertex> VerticesAt(int start, int count) => vertices.AsSpan(start, count);
}
