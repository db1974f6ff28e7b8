using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tallowick.Desktop.Graphics;

/// <summary>
/// Clears the colour buffer or the depth buffer on its own. Raylib's clear does both, and depth is needed only where a
/// perspective camera draws meshes; in a window whose depth buffer shares its words with stencil, the software
/// renderer has to read and write every depth value to clear it. Falls back to raylib's clear of both where the
/// system GL library cannot be found.
/// </summary>
internal static unsafe class GlColourClear
{
    private const uint ColorBufferBit = 0x4000, DepthBufferBit = 0x0100;
    private static readonly delegate* unmanaged<uint, void> glClear = Load();

    public static void Clear(Color color)
    {
        if (glClear == null) { Raylib.ClearBackground(color); return; }
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        glClear(ColorBufferBit);
    }

    /// <summary>Resets depth within the scissor rectangle to the far plane, so depth-tested drawing starts afresh.</summary>
    public static void ClearDepth()
    {
        Rlgl.EnableDepthMask();
        if (glClear == null) { Rlgl.ClearScreenBuffers(); return; }
        glClear(DepthBufferBit);
    }

    private static delegate* unmanaged<uint, void> Load()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(name, out var lib) || !NativeLibrary.TryGetExport(lib, "glClear", out var f)) return null;
        return (delegate* unmanaged<uint, void>)f;
    }
}
