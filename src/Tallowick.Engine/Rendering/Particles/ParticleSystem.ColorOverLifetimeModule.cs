namespace Tallowick.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>A colour multiplied into each particle by its age (0 born, 1 dying), when enabled.</summary>
    public sealed class ColorOverLifetimeModule
    {
        public bool enabled { get; set; }
        public MinMaxGradient color { get; set; } = Color.white;

        internal ColorOverLifetimeModule Copy() => (ColorOverLifetimeModule)MemberwiseClone();
    }
}
