using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>One imprint of a brush tip: a centre in page pixels, a radius and a colour.</summary>
public struct Dab
{
    public Dab(float x, float y, float radius, Color32 color) { X = x; Y = y; Radius = radius; Color = color; }

    public float X, Y, Radius;
    public Color32 Color;
}
