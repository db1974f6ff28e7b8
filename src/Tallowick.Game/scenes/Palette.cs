/*
 * Holds fixed colours as static read-only fields, set once when the type initialises, with red,
 * green and blue given as fractions from 0 to 1.
 */
using Tallowick.Engine;

namespace Tallowick;

/// <summary>The game's interface colours: warm, saturated, on soft backgrounds.</summary>
public static class Palette
{
    public static readonly Color Cream = new(1f, 0.96f, 0.89f);
    public static readonly Color Sky = new(0.55f, 0.82f, 0.98f);
    public static readonly Color Sunshine = new(1f, 0.82f, 0.25f);
    public static readonly Color Coral = new(1f, 0.45f, 0.4f);
    public static readonly Color Grass = new(0.42f, 0.8f, 0.38f);
    public static readonly Color Grape = new(0.6f, 0.45f, 0.9f);
    /// <summary>
    /// The one dark entry: no channel passes 0.3, while every other colour here has one at 0.8 or
    /// above.
    /// </summary>
    public static readonly Color Ink = new(0.24f, 0.2f, 0.3f);
    public static readonly Color PanelBorder = new(0.95f, 0.62f, 0.2f);
}
