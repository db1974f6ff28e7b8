namespace Tallowick.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>One live particle (positions in the system's simulation space).</summary>
    public struct Particle
    {
        public Vector3 position;
        public Vector3 velocity;
        public float startLifetime;
        public float remainingLifetime;
        public float startSize;
        public Color32 startColor;
        /// <summary>A random number fixed for the particle's life (picks its colour over lifetime in random modes).</summary>
        public uint randomSeed;
    }
}
