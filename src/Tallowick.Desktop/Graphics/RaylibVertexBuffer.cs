using Raylib_cs;
using Engine = Tallowick.Engine;

namespace Tallowick.Desktop.Graphics;

/// <summary>
/// A vertex array holding draw-list vertices as they lie in memory (position, uv, colour: 20 bytes each), sent up
/// once per frame in one piece and drawn as plain triangle lists. It grows by doubling; rlgl's immediate mode, whose
/// per-vertex calls and triangle batches this replaces, is not involved.
/// </summary>
internal sealed unsafe class RaylibVertexBuffer : IDisposable
{
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    // The attribute locations rlgl binds for every shader it links (its default vertex shader's inputs).
    private const uint PositionLocation = 0, TexCoordLocation = 1, ColorLocation = 3;

    private uint vao, vbo;
    private int capacity;

    /// <summary>Replaces the buffer's contents with <paramref name="vertices"/>.</summary>
    public void Upload(ReadOnlySpan<Engine.DrawVertex> vertices)
    {
        if (vertices.Length == 0) return;
        var bytes = vertices.Length * sizeof(Engine.DrawVertex);
        if (vao == 0 || bytes > capacity) Grow(bytes);
        fixed (Engine.DrawVertex* p = vertices) Rlgl.UpdateVertexBuffer(vbo, p, bytes, 0);
    }

    public void Bind() => Rlgl.EnableVertexArray(vao);

    private void Grow(int bytes)
    {
        Release();
        capacity = Math.Max(bytes, Math.Max(64 * 1024, capacity * 2));
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        vbo = Rlgl.LoadVertexBuffer(null, capacity, true);
        var stride = sizeof(Engine.DrawVertex);
        Rlgl.SetVertexAttribute(PositionLocation, 2, GlFloat, false, stride, 0);
        Rlgl.EnableVertexAttribute(PositionLocation);
        Rlgl.SetVertexAttribute(TexCoordLocation, 2, GlFloat, false, stride, 8);
        Rlgl.EnableVertexAttribute(TexCoordLocation);
        Rlgl.SetVertexAttribute(ColorLocation, 4, GlUnsignedByte, true, stride, 16);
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
