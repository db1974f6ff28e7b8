using Tallowick.Engine;

namespace Tallowick.Neon.Logic;

/// <summary>Which neon picture a shape is: its outline is the board's background while it is current, its number names the saved picture.</summary>
public sealed class ShapePicture : MonoBehaviour
{
    public int pictureNumber = 1;
    /// <summary>The outline as a sprite, made the first time the shape is shown.</summary>
    public Sprite? outline;
}
