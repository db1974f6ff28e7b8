using System.Text;
using Raylib_cs;
using Engine = Tallowick.Engine;

namespace Tallowick.Desktop.Graphics;

/// <summary>
/// Draws a frame's depth-tested triangles: their corners (clip form, 28 bytes each, see <see cref="Engine.DepthVertex"/>)
/// go up once per frame into a vertex buffer of their own (<see cref="NativeVertexBuffer{TVertex}"/>) and are drawn with depth test and write through a small
/// program of this backend's, textured and tinted by their vertex colour. The clip form leaves the perspective
/// division, perspective-correct texture coordinates and the cutting at the camera's planes to the GPU.
/// </summary>
internal sealed unsafe class DepthMeshDrawer : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec4 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform vec2 screenSize;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            // Pixels (times w) from the bottom-left to the GPU's -1..1 (times w); depth comes ready.
            gl_Position = vec4(vertexPosition.x * 2.0 / screenSize.x - vertexPosition.w,
                               vertexPosition.y * 2.0 / screenSize.y - vertexPosition.w,
                               vertexPosition.z, vertexPosition.w);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord) * fragColor; }
        """;

    private readonly NativeVertexBuffer<Engine.DepthVertex> corners = new(positionComponents: 4);
    private Shader program;
    private int screenSizeLocation = -1, samplerLocation = -1;

    /// <summary>Replaces the array's contents with this frame's corners.</summary>
    public void Upload(ReadOnlySpan<Engine.DepthVertex> vertices) => corners.Upload(vertices);

    /// <summary>Draws <paramref name="count"/> corners from <paramref name="first"/> with the texture bound to unit 0, hiding what lies behind.</summary>
    public void Draw(int first, int count, uint textureId, int screenWidth, int screenHeight)
    {
        if (count == 0 || !corners.Loaded) return;
        EnsureProgram();
        Rlgl.EnableShader(program.Id);
        var size = new System.Numerics.Vector2(screenWidth, screenHeight);
        if (screenSizeLocation >= 0) Rlgl.SetUniform(screenSizeLocation, &size, (int)ShaderUniformDataType.Vec2, 1);
        var unit = 0;
        if (samplerLocation >= 0) Rlgl.SetUniform(samplerLocation, &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        corners.Bind();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(textureId);
        Rlgl.DrawVertexArray(first, count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableDepthTest();
    }

    private void EnsureProgram()
    {
        if (program.Id != 0) return;
        var vs = Encoding.UTF8.GetBytes(VertexSource + "\0");
        var fs = Encoding.UTF8.GetBytes(FragmentSource + "\0");
        fixed (byte* v = vs)
        fixed (byte* f = fs)
            program = Raylib.LoadShaderFromMemory((sbyte*)v, (sbyte*)f);
        if (!Raylib.IsShaderValid(program) || program.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The program that draws depth-tested meshes did not compile.");
        screenSizeLocation = Raylib.GetShaderLocation(program, "screenSize");
        samplerLocation = Raylib.GetShaderLocation(program, "texture0");
    }

    public void Dispose()
    {
        corners.Dispose();
        if (program.Id != 0) Raylib.UnloadShader(program);
        program = default;
    }
}
