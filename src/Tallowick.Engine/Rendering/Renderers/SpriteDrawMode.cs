namespace Tallowick.Engine;

/// <summary>How a sprite renderer fills its area: the sprite as is, or 9-sliced to <see cref="SpriteRenderer.size"/>.</summary>
public enum SpriteDrawMode { Simple, Sliced }
