namespace Tallowick.Engine;

/// <summary>Colour format of a render texture; all are held as 8-bit RGBA pixels in memory.</summary>
public enum RenderTextureFormat { ARGB32 = 0, Default = 7, R8 = 16 }
