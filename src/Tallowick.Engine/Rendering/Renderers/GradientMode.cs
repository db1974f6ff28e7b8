namespace Tallowick.Engine;

/// <summary>How a gradient fills between keys: blended, or holding each key until the next.</summary>
public enum GradientMode { Blend, Fixed }
