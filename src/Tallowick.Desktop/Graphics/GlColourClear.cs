using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tallowick.Desktop.Graphics;

/// <summary>
/// Clears only the colour buffer. Raylib's clear also clears depth, which nothing here uses; in a window whose depth
/// buffer shares its words with stencil, the software renderer has to read and write every depth value to do that.
/// Falls back to raylib's clear where the system GL library cannot be found.
/// </summary>
internal static unsafe class GlColourClear
{
    private const uint ColorBufferBit = 0x4000;
    private static readonly delegate* unmanaged<uint, void> glClear = Load();

    public static void Clear(Color color)
    {
        if (glClear == null) { Raylib.ClearBackground(color); return; }
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        glClear(ColorBufferBit);
    }

    private static delegate* unmanaged<uint, void> Load()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(name, out var lib) || !NativeLibrary.TryGetExport(lib, "glClear", out var f)) return null;
        return (delegate* unmanaged<uint, void>)f;
    }
}
