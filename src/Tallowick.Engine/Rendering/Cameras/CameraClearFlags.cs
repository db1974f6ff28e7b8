namespace Tallowick.Engine;

/// <summary>What a camera clears before it draws: its background colour, or nothing (drawing over the cameras before it).</summary>
public enum CameraClearFlags { Skybox = 1, SolidColor = 2, Depth = 3, Nothing = 4 }
