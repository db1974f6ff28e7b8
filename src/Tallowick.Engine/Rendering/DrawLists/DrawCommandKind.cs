namespace Tallowick.Engine;

/// <summary>What a <see cref="DrawCommand"/> does.</summary>
public enum DrawCommandKind
{
    /// <summary>Fill the clip rectangle (or the whole target) with <see cref="DrawCommand.ClearColor"/>.</summary>
    Clear,
    /// <summary>Draw <see cref="DrawCommand.VertexCount"/> vertices as a list of triangles.</summary>
    Triangles,
    /// <summary>Reset the depth of the clip rectangle (or the whole target), so the next depth-tested drawing starts afresh.</summary>
    ClearDepth,
    /// <summary>
    /// Draw <see cref="DrawCommand.VertexCount"/> of <see cref="DrawList.DepthVertices"/> from <see cref="DrawCommand.FirstVertex"/>
    /// as triangles that hide what lies behind them (depth test and write).
    /// </summary>
    DepthTriangles,
}
