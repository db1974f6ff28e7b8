namespace Tallowick.Engine;

/// <summary>What a <see cref="DrawCommand"/> does.</summary>
public enum DrawCommandKind
{
    /// <summary>Fill the clip rectangle (or the whole target) with <see cref="DrawCommand.ClearColor"/>.</summary>
    Clear,
    /// <summary>Draw <see cref="DrawCommand.VertexCount"/> vertices as a list of triangles.</summary>
    Triangles,
}
