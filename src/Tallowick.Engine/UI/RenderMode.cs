namespace Tallowick.Engine;

/// <summary>How a canvas is placed: over the screen, or at a camera (drawn over the screen here as well).</summary>
public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera }
