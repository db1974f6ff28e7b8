namespace Tallowick.Engine;

/// <summary>What a backend must send to the GPU for one texture: its whole pixels, or only <see cref="Area"/>.</summary>
public readonly record struct TextureUpload(Texture Texture, RectInt Area, bool Whole);
