using Raylib_cs;
using Engine = Tallowick.Engine;

namespace Tallowick.Desktop.Graphics;

/// <summary>
/// A vertex array holding vertices as they lie in memory (a position of <c>positionComponents</c> floats, then uv,
/// then colour: <see cref="Engine.DrawVertex"/> with two, <see cref="Engine.DepthVertex"/> with four), sent up once
/// per frame in one piece and drawn as plain triangle lists. It grows by doubling; rlgl's immediate mode, whose
/// per-vertex calls and triangle batches this replaces, is not involved.
/// </summary>
internal sealed unsafe class NativeVertexBuffer<TVertex> : IDisposable where TVertex : unmanaged
{
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    // The attribute locations rlgl binds for every shader it links (its default vertex shader's inputs).
    private const uint PositionLocation = 0, TexCoordLocation = 1, ColorLocation = 3;

    private readonly int positionComponents;
    private uint vao, vbo;
    private int capacity;

    public NativeVertexBuffer(int positionComponents)
    {
        // The attributes are read at fixed offsets, so a vertex of any other shape would be drawn as garbage.
        if (sizeof(TVertex) != positionComponents * sizeof(float) + 2 * sizeof(float) + 4)
            throw new ArgumentException($"A {typeof(TVertex).Name} is not {positionComponents} floats of position, two of uv and four bytes of colour.");
        this.positionComponents = positionComponents;
    }

    /// <summary>Whether anything has gone up yet (there is an array to draw from).</summary>
    public bool Loaded => vao != 0;

    /// <summary>Replaces the buffer's contents with <paramref name="vertices"/>.</summary>
    public void Upload(ReadOnlySpan<TVertex> vertices)
    {
        if (vertices.Length == 0) return;
        var bytes = vertices.Length * sizeof(TVertex);
        if (vao == 0 || bytes > capacity) Grow(bytes);
        fixed (TVertex* p = vertices) Rlgl.UpdateVertexBuffer(vbo, p, bytes, 0);
    }

    public void Bind() => Rlgl.EnableVertexArray(vao);

    private void Grow(int bytes)
    {
        Release();
        capacity = Math.Max(bytes, Math.Max(64 * 1024, capacity * 2));
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        vbo = Rlgl.LoadVertexBuffer(null, capacity, true);
        var stride = sizeof(TVertex);
        var uvOffset = positionComponents * sizeof(float);
        Rlgl.SetVertexAttribute(PositionLocation, positionComponents, GlFloat, false, stride, 0);
        Rlgl.EnableVertexAttribute(PositionLocation);
        Rlgl.SetVertexAttribute(TexCoordLocation, 2, GlFloat, false, stride, uvOffset);
        Rlgl.EnableVertexAttribute(TexCoordLocation);
        Rlgl.SetVertexAttribute(ColorLocation, 4, GlUnsignedByte, true, stride, uvOffset + 2 * sizeof(float));
        Rlgl.EnableVertexAttribute(ColorLocation);
        Rlgl.DisableVertexArray();
    }

    private void Release()
    {
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        if (vao != 0) Rlgl.UnloadVertexArray(vao);
        vao = vbo = 0;
    }

    public void Dispose() => Release();
}
