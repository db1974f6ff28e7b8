namespace Tallowick.Engine;

/// <summary>Where particles start and which way they fly: a cone along +z, a flat circle in the x-y plane, or a sphere.</summary>
public enum ParticleSystemShapeType { Sphere = 0, Cone = 4, Circle = 10 }
