using Tallowick.Engine;

namespace Tallowick.Kits.Splines;

/// <summary>How a <see cref="Spline"/> runs between its control points; both pass through every point.</summary>
public enum SplineType
{
    /// <summary>A smooth curve (centripetal, so it neither loops nor overshoots between uneven points).</summary>
    CatmullRom,
    /// <summary>Straight segments, for outlines that are already finely sampled.</summary>
    Linear,
}
