namespace Tallowick.Kits.Skeleton;

/// <summary>How a timeline moves from one key to the next.</summary>
public enum CurveType { Linear, Stepped, Smooth }
