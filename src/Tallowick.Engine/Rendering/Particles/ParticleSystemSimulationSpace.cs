namespace Tallowick.Engine;

/// <summary>Whether live particles move with the system's transform (local) or stay where they were emitted (world).</summary>
public enum ParticleSystemSimulationSpace { Local = 0, World = 1 }
