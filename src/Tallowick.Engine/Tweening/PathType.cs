namespace Tallowick.Engine;

/// <summary>The shape of a path through waypoints: straight segments or a Catmull-Rom curve.</summary>
public enum PathType { Linear, CatmullRom }
