namespace Tallowick.Engine;

/// <summary>The outline a sprite is drawn with; both draw as the sprite's rectangle here.</summary>
public enum SpriteMeshType { FullRect, Tight }
