using Raylib_cs;
using Engine = Tallowick.Engine;

namespace Tallowick.Desktop.Graphics;

/// <summary>
/// Draws the engine's draw lists in the raylib window with rlgl: textured, coloured triangles per command, blend modes,
/// scissor clipping and compiled shaders. Textures are uploaded only when their version changed, and then only their
/// dirty rectangle. The window must be open (InitWindow) before this is made and stays owned by the caller.
/// Per frame: BeginFrame (begins drawing), Execute, optional CaptureScreen, EndFrame (presents).
/// </summary>
public sealed class RaylibGraphicsBackend : Engine.IGraphicsBackend, IDisposable
{
    private const int ChunkVertices = 3 * 1024;

    private readonly RaylibTextureCache textures = new();
    private readonly RaylibShaderCache shaders = new();
    private int height;
    private bool inFrame;

    public RaylibGraphicsBackend()
    {
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("Open the raylib window before making the graphics backend.");
    }

    /// <summary>Texture uploads so far: whole ones and dirty-rectangle ones.</summary>
    public int WholeUploads => textures.WholeUploads;
    public int PartialUploads => textures.PartialUploads;

    public void BeginFrame(int width, int height)
    {
        this.height = height;
        Raylib.BeginDrawing();
        Rlgl.DisableBackfaceCulling();
        inFrame = true;
    }

    public void Execute(Engine.DrawList list)
    {
        height = list.Height;
        var commands = list.Commands;
        // Uploads first, so no batch in flight refers to a texture being changed.
        // By index: a foreach over the read-only list would allocate an enumerator each frame.
        for (var i = 0; i < commands.Count; i++) if (commands[i].Texture is { } t) textures.Prepare(t);

        var vertices = list.Vertices;
        Engine.BlendMode? blend = null;
        Engine.RectInt? clip = null;
        Engine.Material? shaderMaterial = null;
        RaylibShaderCache.Program? program = null;
        var whiteId = Rlgl.GetTextureIdDefault();

        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Clip != clip)
            {
                clip = c.Clip;
                if (clip is { } r) Raylib.BeginScissorMode(r.x, height - r.yMax, Math.Max(0, r.width), Math.Max(0, r.height));
                else Raylib.EndScissorMode();
            }
            if (c.Kind == Engine.DrawCommandKind.Clear)
            {
                Rlgl.DrawRenderBatchActive();
                Raylib.ClearBackground(ToRaylib(c.ClearColor));
                continue;
            }
            if (blend != c.Blend)
            {
                blend = c.Blend;
                Raylib.BeginBlendMode(c.Blend switch
                {
                    Engine.BlendMode.Additive => BlendMode.Additive,
                    Engine.BlendMode.Multiply => BlendMode.Multiplied,
                    Engine.BlendMode.Premultiplied => BlendMode.AlphaPremultiply,
                    _ => BlendMode.Alpha,
                });
            }
            if (!ReferenceEquals(c.Material, shaderMaterial))
            {
                var next = c.Material != null ? shaders.Get(c.Material.shader) : null;
                if (next != null || program != null)
                {
                    Rlgl.DrawRenderBatchActive();
                    if (next != null) { Raylib.BeginShaderMode(next.Shader); SetUniforms(next, c.Material!); }
                    else Raylib.EndShaderMode();
                }
                program = next;
                shaderMaterial = c.Material;
            }
            var textureId = c.Texture != null ? textures.Prepare(c.Texture) : whiteId;
            DrawTriangles(vertices.Slice(c.FirstVertex, c.VertexCount), textureId);
        }
        Rlgl.DrawRenderBatchActive();
        if (program != null) Raylib.EndShaderMode();
        if (clip != null) Raylib.EndScissorMode();
        Raylib.EndBlendMode();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Sends triangles as quads: rlgl's quad batches are indexed and dependable across texture changes, where its
    /// triangle batches lost every second triangle here. Two triangles that make a quad (as images and glyphs are
    /// built: a b c + c d a, or a b c + a c d) go as that one quad; any other triangle as a quad whose last corner
    /// repeats the third.
    /// </summary>
    private void DrawTriangles(ReadOnlySpan<Engine.DrawVertex> vs, uint textureId)
    {
        var triangles = vs.Length / 3;
        for (var first = 0; first < triangles; first += ChunkVertices / 4)
        {
            var end = Math.Min(first + ChunkVertices / 4, triangles);
            Rlgl.CheckRenderBatchLimit((end - first) * 4);
            Rlgl.Begin((int)DrawMode.Quads);
            // After Begin: a change of primitive mode resets the batch's texture to the default one.
            Rlgl.SetTexture(textureId);
            for (var t = first; t < end; t++)
            {
                var a = t * 3;
                if (t + 1 < end && QuadCorner(vs, a) is var d && d >= 0)
                {
                    Corner(vs[a]);
                    Corner(vs[a + 1]);
                    Corner(vs[a + 2]);
                    Corner(vs[d]);
                    t++;
                    continue;
                }
                Corner(vs[a]);
                Corner(vs[a + 1]);
                Corner(vs[a + 2]);
                Corner(vs[a + 2]);
            }
            Rlgl.End();
        }
    }

    /// <summary>
    /// Where the fourth corner is when the triangle at <paramref name="a"/> and the next one make the quad a b c d
    /// (next = c d a or a c d); -1 otherwise.
    /// </summary>
    private static int QuadCorner(ReadOnlySpan<Engine.DrawVertex> vs, int a)
    {
        var n = a + 3;
        if (Same(vs[n], vs[a + 2]) && Same(vs[n + 2], vs[a])) return n + 1;
        if (Same(vs[n], vs[a]) && Same(vs[n + 1], vs[a + 2])) return n + 2;
        return -1;
    }

    private static bool Same(in Engine.DrawVertex p, in Engine.DrawVertex q)
        => p.position.x == q.position.x && p.position.y == q.position.y && p.uv.x == q.uv.x && p.uv.y == q.uv.y
            && p.color.r == q.color.r && p.color.g == q.color.g && p.color.b == q.color.b && p.color.a == q.color.a;

    private void Corner(in Engine.DrawVertex v)
    {
        Rlgl.Color4ub(v.color.r, v.color.g, v.color.b, v.color.a);
        Rlgl.TexCoord2f(v.uv.x, v.uv.y);
        // The draw list counts y up from the bottom; raylib's screen counts down from the top.
        Rlgl.Vertex2f(v.position.x, height - v.position.y);
    }

    private static unsafe void SetUniforms(RaylibShaderCache.Program program, Engine.Material m)
    {
        foreach (var (name, value) in m.Floats)
        {
            var loc = program.Location(name);
            var v = value;
            if (loc >= 0) Raylib.SetShaderValue(program.Shader, loc, &v, ShaderUniformDataType.Float);
        }
        foreach (var (name, value) in m.Colors)
        {
            var loc = program.Location(name);
            var v = new System.Numerics.Vector4(value.r, value.g, value.b, value.a);
            if (loc >= 0) Raylib.SetShaderValue(program.Shader, loc, &v, ShaderUniformDataType.Vec4);
        }
        foreach (var (name, value) in m.Vectors)
        {
            var loc = program.Location(name);
            var v = new System.Numerics.Vector4(value.x, value.y, value.z, value.w);
            if (loc >= 0) Raylib.SetShaderValue(program.Shader, loc, &v, ShaderUniformDataType.Vec4);
        }
    }

    public void EndFrame()
    {
        if (!inFrame) return;
        inFrame = false;
        Raylib.EndDrawing();
        textures.EndFrame();
    }

    /// <summary>The frame drawn so far (opaque; row 0 at the bottom). Call after Execute and before EndFrame.</summary>
    public unsafe Engine.Texture2D? CaptureScreen()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
            int w = image.Width, h = image.Height;
            var tex = new Engine.Texture2D(w, h, Engine.TextureFormat.RGBA32, false) { name = "Screenshot" };
            var dst = tex.GetPixelSpan();
            var src = new ReadOnlySpan<Engine.Color32>(image.Data, w * h);
            for (var y = 0; y < h; y++) src.Slice((h - 1 - y) * w, w).CopyTo(dst.Slice(y * w, w));
            // The window shows no transparency; what was cleared transparent is seen opaque.
            for (var i = 0; i < dst.Length; i++) dst[i].a = 255;
            tex.MarkDirty();
            return tex;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Release(Engine.Texture texture) => textures.Release(texture);

    /// <summary>Sends what changed of <paramref name="texture"/> to the GPU now (drawing does this by itself).</summary>
    public void Upload(Engine.Texture texture) => textures.Prepare(texture);

    public void Dispose()
    {
        textures.Dispose();
        shaders.Dispose();
    }

    private static Color ToRaylib(Engine.Color c) => new((byte)MathF.Round(Engine.Mathf.Clamp01(c.r) * 255), (byte)MathF.Round(Engine.Mathf.Clamp01(c.g) * 255),
        (byte)MathF.Round(Engine.Mathf.Clamp01(c.b) * 255), (byte)MathF.Round(Engine.Mathf.Clamp01(c.a) * 255));
}
