namespace Tallowick.Engine;

/// <summary>
/// One step of a <see cref="DrawList"/>: a clear (of colour or of depth), or a run of triangles (flat or depth-tested)
/// sharing texture, material, blend and clip.
/// <see cref="Owner"/> names what produced it (a renderer, a canvas element), for tests and diagnostics.
/// </summary>
public readonly record struct DrawCommand(
    DrawCommandKind Kind,
    int FirstVertex,
    int VertexCount,
    Texture? Texture,
    Material? Material,
    BlendMode Blend,
    RectInt? Clip,
    Color ClearColor,
    object? Owner);
