namespace Tallowick.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>The system's main settings: timing, and what each particle starts with.</summary>
    public sealed class MainModule
    {
        public float duration { get; set; } = 5f;
        public bool loop { get; set; } = true;
        public bool playOnAwake { get; set; } = true;
        public MinMaxCurve startLifetime { get; set; } = 5f;
        public MinMaxCurve startSpeed { get; set; } = 5f;
        /// <summary>Diameter in world units.</summary>
        public MinMaxCurve startSize { get; set; } = 1f;
        public MinMaxGradient startColor { get; set; } = Color.white;
        /// <summary>Share of gravity (9.81 units/s² downwards) that pulls the particles.</summary>
        public MinMaxCurve gravityModifier { get; set; } = 0f;
        public int maxParticles { get; set; } = 1000;
        public ParticleSystemSimulationSpace simulationSpace { get; set; } = ParticleSystemSimulationSpace.Local;
        public float simulationSpeed { get; set; } = 1f;
        public bool useUnscaledTime { get; set; }

        internal MainModule Copy() => (MainModule)MemberwiseClone();
    }
}
