using System.Runtime.InteropServices;
using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>Whether a paint layer still shows the page's blank state: nothing a child painted is on it.</summary>
internal static class BlankPage
{
    /// <summary>True when every pixel equals the start image's (when there is one), else the background colour.</summary>
    public static bool Shows(ReadOnlySpan<Color32> paint, ReadOnlySpan<Color32> startImage, Color32 background)
    {
        var pixels = MemoryMarshal.Cast<Color32, int>(paint);
        if (!startImage.IsEmpty) return pixels.SequenceEqual(MemoryMarshal.Cast<Color32, int>(startImage));
        return pixels.IndexOfAnyExcept(MemoryMarshal.Cast<Color32, int>(new ReadOnlySpan<Color32>(in background))[0]) < 0;
    }
}
