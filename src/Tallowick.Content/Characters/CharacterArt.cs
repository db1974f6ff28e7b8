using Tallowick.Engine;

namespace Tallowick.Content.Characters;

/// <summary>
/// A picture of the guided pen mode as plain data, in world units: centred on the origin, y up (a character is
/// under three units tall, a mural wider). The game turns it into a character template; the contact sheet and the tests read it as it is.
/// </summary>
/// <param name="Name">Display name ("Unicorn").</param>
/// <param name="Path">Resource path of the character's template ("Characters/Unicorn").</param>
/// <param name="Outlines">Outline paths in drawing order; empty for a mural.</param>
/// <param name="Areas">Areas in painting order.</param>
/// <param name="VisibilityMarker">Where the camera's zoom marker sits: the level's zoom-in stops when it leaves the view.</param>
/// <param name="IsMural">True for a mural: no outline stage, one colour per area.</param>
public sealed record CharacterArt(
    string Name,
    string Path,
    IReadOnlyList<OutlineArt> Outlines,
    IReadOnlyList<AreaArt> Areas,
    Vector2 VisibilityMarker,
    bool IsMural = false);

/// <summary>One outline path, drawn from its first point to its last.</summary>
/// <param name="Points">Control points of the spline, in world units.</param>
/// <param name="Closed">True when the path returns to its first point.</param>
/// <param name="ViewPoint">Where the camera looks while this path is drawn; null leaves the camera where it is.</param>
/// <param name="OrthographicSize">Zoom step taken when the path starts (0 for none).</param>
public sealed record OutlineArt(
    IReadOnlyList<Vector2> Points,
    bool Closed,
    Vector2? ViewPoint = null,
    float OrthographicSize = 0f);

/// <summary>One area to colour: a triangulated mesh with its hint and colours.</summary>
/// <param name="Name">What the area is ("mane", "left ear").</param>
/// <param name="Vertices">Mesh vertices in world units.</param>
/// <param name="Triangles">Three vertex indices per triangle, counter-clockwise.</param>
/// <param name="Indicator">Where the area's pulsing indicator shows.</param>
/// <param name="MidPoint">Where the pen waits for this area; inside the area.</param>
/// <param name="Threshold">Share of the area that must carry the colour before it can be completed; 0 for the default.</param>
/// <param name="Colours">The artwork's own colour first, then harmonious alternatives (a mural area has one).</param>
public sealed record AreaArt(
    string Name,
    IReadOnlyList<Vector2> Vertices,
    IReadOnlyList<int> Triangles,
    Vector2 Indicator,
    Vector2 MidPoint,
    float Threshold,
    IReadOnlyList<Color32> Colours);
