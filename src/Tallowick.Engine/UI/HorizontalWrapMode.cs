namespace Tallowick.Engine;

/// <summary>Whether text wraps at the rect's width or runs past it.</summary>
public enum HorizontalWrapMode { Wrap, Overflow }
