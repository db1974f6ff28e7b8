namespace Tallowick.Content.Imaging;

/// <summary>A rectangle of a sheet in pixels, measured from the sheet's top-left corner.</summary>
public readonly record struct SpriteCell(int X, int Y, int Width, int Height);
