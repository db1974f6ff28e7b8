namespace Tallowick.Engine;

/// <summary>How a texture is sampled between texels: nearest texel, or blended (trilinear draws as bilinear).</summary>
public enum FilterMode { Point, Bilinear, Trilinear }
