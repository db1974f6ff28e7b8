namespace Tallowick.Engine;

/// <summary>
/// Puts a frame's <see cref="DrawList"/> on a screen. The render system calls, per frame:
/// <see cref="BeginFrame"/> and <see cref="Execute"/> in the render phase, <see cref="CaptureScreen"/> from end-of-frame
/// routines when a screenshot is wanted, and <see cref="EndFrame"/> (present) after them.
/// </summary>
public interface IGraphicsBackend
{
    void BeginFrame(int width, int height);
    /// <summary>Draws the list; textures whose <see cref="Texture.Version"/> changed are uploaded first (only their dirty area).</summary>
    void Execute(DrawList list);
    void EndFrame();
    /// <summary>The frame drawn so far as a new texture (row 0 at the bottom), or null when it cannot be read.</summary>
    Texture2D? CaptureScreen();
    /// <summary>Frees the backend's copy of a texture (destroyed or released).</summary>
    void Release(Texture texture);
    /// <summary>
    /// Frees the copies of textures not drawn in the last frame or two, when unused assets are let go (a scene
    /// change): a copy must not keep the textures of a closed scene, and their pixels, alive until it ages out.
    /// </summary>
    void ReleaseIdle() { }
}
