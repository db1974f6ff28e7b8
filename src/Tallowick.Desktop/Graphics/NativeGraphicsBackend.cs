using Raylib_cs;
using Tallowick.Desktop.Hosting;
using Engine = Tallowick.Engine;

namespace Tallowick.Desktop.Graphics;

/// <summary>
/// Draws the engine's draw lists in the raylib window: blend modes, scissor clipping and compiled shaders over
/// textured, coloured triangles, and a perspective camera's meshes with a depth buffer (<see cref="DepthMeshDrawer"/>). Each frame the list's commands are gathered into few draws (<see cref="DrawBatcher"/>),
/// their vertices go up in one piece into a vertex array of the backend's own and are drawn as plain triangle lists.
/// Textures are uploaded only when their version changed, and then only their dirty rectangle; what is hidden goes up
/// ahead within a budget per frame, and pixels that a texture's source reads on a worker are drawn once read. The window must be
/// open (InitWindow) before this is made and stays owned by the caller.
/// Per frame: BeginFrame (begins drawing), Execute, optional CaptureScreen, EndFrame (presents).
/// </summary>
public sealed class NativeGraphicsBackend : Engine.IGraphicsBackend, IDisposable
{
    private readonly NativeTextureCache textures = new();
    private readonly NativeShaderCache shaders = new();
    private readonly DrawBatcher batcher = new();
    private readonly NativeVertexBuffer<Engine.DrawVertex> vertexBuffer = new(positionComponents: 2);
    private readonly DepthMeshDrawer depthMeshes = new();
    private readonly HashSet<Engine.Texture> reading = new(ReferenceEqualityComparer.Instance);
    private int height;
    private bool inFrame;

    public NativeGraphicsBackend()
    {
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("Open the raylib window before making the graphics backend.");
    }

    /// <summary>Texture uploads so far: whole ones and dirty-rectangle ones.</summary>
    public int WholeUploads => textures.WholeUploads;
    public int PartialUploads => textures.PartialUploads;
    /// <summary>GPU copies of textures held now (those unused for a while are freed).</summary>
    public int HeldTextures => textures.Held;

    public void BeginFrame(int width, int height)
    {
        this.height = height;
        Raylib.BeginDrawing();
        Rlgl.DisableBackfaceCulling();
        inFrame = true;
    }

    public unsafe void Execute(Engine.DrawList list)
    {
        height = list.Height;
        var commands = list.Commands;
        batcher.Build(list);
        var batches = batcher.Batches;
        // Uploads first, so no draw in flight refers to a texture being changed; only of what is drawn, so what
        // lies off the screen or is painted over costs no upload. By index: a foreach over the read-only lists
        // would allocate an enumerator each frame.
        // A texture whose pixels its source is still reading on a worker is left out until they are in memory: a
        // grid's thumbnails appear a frame or two late rather than hold the frame while they are decoded. One the
        // GPU already holds as it is is not read at all: its pixels would stay in memory with nothing to upload.
        reading.Clear();
        for (var b = 0; b < batches.Count; b++)
        {
            if (commands[batches[b].Command].Texture is not { } t) continue;
            if (!textures.NeedsUpload(t) || t.PrefetchPixels()) textures.Prepare(t);
            else reading.Add(t);
        }
        // What is hidden this frame (a scene behind the loading cover) goes up ahead, a little each frame, so the
        // frame that first shows it has little left to upload.
        var hidden = batcher.Hidden;
        for (var h = 0; h < hidden.Count; h++) if (commands[hidden[h]].Texture is { } t) textures.PrepareAhead(t);
        // Whatever raylib itself queued goes first; from here on the frame's vertices go up in one piece.
        Rlgl.DrawRenderBatchActive();
        vertexBuffer.Upload(batcher.Vertices);
        depthMeshes.Upload(list.DepthVertices);
        var mvp = ScreenTransform();

        Engine.BlendMode? blend = null;
        Engine.RectInt? clip = null;
        Engine.Material? material = null;
        var defaultShader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        var shader = defaultShader;
        var whiteId = Rlgl.GetTextureIdDefault();
        uint textureId = 0;
        var first = true;
        // Raylib's scissor, blend and clear calls flush its own batch, which leaves no vertex array, program or
        // texture bound: ours are bound again before the next draw.
        var rebind = true;

        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            var c = commands[batch.Command];
            if (c.Clip != clip)
            {
                clip = c.Clip;
                if (clip is { } r) Raylib.BeginScissorMode(r.x, height - r.yMax, Math.Max(0, r.width), Math.Max(0, r.height));
                else Raylib.EndScissorMode();
                rebind = true;
            }
            if (c.Kind == Engine.DrawCommandKind.Clear)
            {
                GlColourClear.Clear(ToNative(c.ClearColor));
                rebind = true;
                continue;
            }
            if (c.Kind == Engine.DrawCommandKind.ClearDepth)
            {
                GlColourClear.ClearDepth();
                rebind = true;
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
                rebind = true;
            }
            if (first || !ReferenceEquals(c.Material, material))
            {
                var program = c.Material != null ? shaders.Get(c.Material.shader) : null;
                var next = program?.Shader ?? defaultShader;
                if (first || next.Id != shader.Id)
                {
                    Rlgl.EnableShader(next.Id);
                    SetBuiltInUniforms(next, mvp);
                    shader = next;
                }
                if (program != null) SetUniforms(program, c.Material!);
                material = c.Material;
                first = false;
            }
            if (c.Texture != null && reading.Count > 0 && reading.Contains(c.Texture)) continue;
            var texture = c.Texture != null ? textures.Prepare(c.Texture) : whiteId;
            if (c.Kind == Engine.DrawCommandKind.DepthTriangles)
            {
                // Its own program and vertex array: the flat draws bind theirs again after it.
                depthMeshes.Draw(c.FirstVertex, c.VertexCount, texture, list.Width, list.Height);
                rebind = true;
                continue;
            }
            if (rebind)
            {
                Rlgl.EnableShader(shader.Id);
                vertexBuffer.Bind();
            }
            if (rebind || texture != textureId)
            {
                Rlgl.ActiveTextureSlot(0);
                Rlgl.EnableTexture(texture);
                textureId = texture;
            }
            rebind = false;
            Rlgl.DrawVertexArray(batch.FirstVertex, batch.VertexCount);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        if (clip != null) Raylib.EndScissorMode();
        Raylib.EndBlendMode();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Raylib's screen transform after a flip of y: the draw list counts y up from the bottom, raylib's screen down
    /// from the top. Taken from rlgl's matrices, so a high-DPI window maps as raylib's own drawing does.
    /// </summary>
    private System.Numerics.Matrix4x4 ScreenTransform()
    {
        var flip = Raymath.MatrixMultiply(Raymath.MatrixScale(1f, -1f, 1f), Raymath.MatrixTranslate(0f, height, 0f));
        return Raymath.MatrixMultiply(Raymath.MatrixMultiply(flip, Rlgl.GetMatrixModelview()), Rlgl.GetMatrixProjection());
    }

    /// <summary>The uniforms rlgl sets for its own draws: the transform, a white diffuse colour and texture unit 0.</summary>
    private static unsafe void SetBuiltInUniforms(Shader shader, System.Numerics.Matrix4x4 mvp)
    {
        var mvpLoc = shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
        if (mvpLoc >= 0) Rlgl.SetUniformMatrix(mvpLoc, mvp);
        var diffuseLoc = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        var white = new System.Numerics.Vector4(1f, 1f, 1f, 1f);
        if (diffuseLoc >= 0) Rlgl.SetUniform(diffuseLoc, &white, (int)ShaderUniformDataType.Vec4, 1);
        var samplerLoc = shader.Locs[(int)ShaderLocationIndex.MapAlbedo];
        var unit = 0;
        if (samplerLoc >= 0) Rlgl.SetUniform(samplerLoc, &unit, (int)ShaderUniformDataType.Int, 1);
    }

    private static unsafe void SetUniforms(NativeShaderCache.Program program, Engine.Material m)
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
    public void ReleaseIdle()
    {
        textures.ReleaseIdle();
        NativeHeap.Trim();
    }

    /// <summary>Sends what changed of <paramref name="texture"/> to the GPU now (drawing does this by itself).</summary>
    public void Upload(Engine.Texture texture) => textures.Prepare(texture);

    public void Dispose()
    {
        textures.Dispose();
        shaders.Dispose();
        vertexBuffer.Dispose();
        depthMeshes.Dispose();
    }

    private static Color ToNative(Engine.Color c) => new((byte)MathF.Round(Engine.Mathf.Clamp01(c.r) * 255), (byte)MathF.Round(Engine.Mathf.Clamp01(c.g) * 255),
        (byte)MathF.Round(Engine.Mathf.Clamp01(c.b) * 255), (byte)MathF.Round(Engine.Mathf.Clamp01(c.a) * 255));
}
