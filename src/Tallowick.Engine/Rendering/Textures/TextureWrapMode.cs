namespace Tallowick.Engine;

/// <summary>What sampling outside 0..1 reads: the edge texel, or the texture repeated.</summary>
public enum TextureWrapMode { Repeat, Clamp, Mirror }
