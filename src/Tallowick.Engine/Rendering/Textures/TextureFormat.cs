namespace Tallowick.Engine;

/// <summary>
/// The byte layout a texture uses for raw data (<see cref="Texture2D.GetRawTextureData"/>).
/// Pixels are held as <see cref="Color32"/> in memory whatever the format; the format decides the raw bytes
/// and which channels survive (RGB24 drops alpha, Alpha8 keeps only alpha).
/// </summary>
public enum TextureFormat { Alpha8 = 1, RGB24 = 3, RGBA32 = 4, ARGB32 = 5 }
