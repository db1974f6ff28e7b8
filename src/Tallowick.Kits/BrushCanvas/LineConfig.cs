using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// The line settings shared by a canvas and its panel: which brush, which colour, how large, which texture.
/// </summary>
public sealed class LineConfig
{
    public LineConfig(string name = "LineConfig") { this.name = name; }

    /// <summary>Name under which brush buttons store the chosen brush.</summary>
    public string name;
    public Brush? Brush;
    public Color Color = new(0f, 0f, 0f, 1f);
    /// <summary>When set, every stroke takes a fresh random colour.</summary>
    public bool RandomColor;
    /// <summary>Stroke size factor; a brush's diameter is its size times this.</summary>
    public float Scale = 0.3f;
    /// <summary>The picture that textured brushes stamp or tile.</summary>
    public Texture2D? Texture;

    public LineConfig Clone() => new(name) { Brush = Brush, Color = Color, RandomColor = RandomColor, Scale = Scale, Texture = Texture };

    public void CopyFrom(LineConfig other)
    {
        Brush = other.Brush; Color = other.Color; RandomColor = other.RandomColor; Scale = other.Scale; Texture = other.Texture;
    }
}
