namespace Tallowick.Engine;

/// <summary>How an image covers its rect: stretched, 9-sliced by the sprite's border, or partly filled.</summary>
public enum ImageType { Simple, Sliced, Filled }

/// <summary>The way a filled image grows with its fill amount.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a horizontal fill starts.</summary>
public enum OriginHorizontal { Left, Right }

/// <summary>Where a vertical fill starts.</summary>
public enum OriginVertical { Bottom, Top }

/// <summary>Where a radial fill starts, seen from the centre.</summary>
public enum Origin360 { Bottom, Right, Top, Left }
