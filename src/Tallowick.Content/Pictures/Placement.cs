namespace Tallowick.Content.Pictures;

/// <summary>A shape drawn into a square box of the 1024 × 768 page, optionally mirrored left to right.</summary>
public sealed record Placement(string Shape, float X, float Y, float Size, bool Mirrored = false);
