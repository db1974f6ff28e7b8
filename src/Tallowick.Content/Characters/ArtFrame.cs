using Tallowick.Engine;

namespace Tallowick.Content.Characters;

/// <summary>
/// The mapping from an emoji's box (y down) to the world frame of a character: centred on the origin, y up,
/// <see cref="CharacterLibrary.PictureHeight"/> units tall, or <see cref="CharacterLibrary.MaximumWidth"/> wide
/// when that is less (a wide animal then fits a four-by-three view too).
/// </summary>
internal readonly record struct ArtFrame(double CentreX, double CentreY, double Scale)
{
    public static ArtFrame Around(double left, double top, double right, double bottom) =>
        new((left + right) / 2, (top + bottom) / 2,
            Math.Min(CharacterLibrary.PictureHeight / (bottom - top), CharacterLibrary.MaximumWidth / (right - left)));

    public Point2 ToWorld(Point2 art) => new((art.X - CentreX) * Scale, (CentreY - art.Y) * Scale);

    public Point2 ToArt(Vector2 world) => new(CentreX + (world.x / Scale), CentreY - (world.y / Scale));
}
