namespace Tallowick.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>Where particles start and their initial direction.</summary>
    public sealed class ShapeModule
    {
        public bool enabled { get; set; } = true;
        public ParticleSystemShapeType shapeType { get; set; } = ParticleSystemShapeType.Cone;
        public float radius { get; set; } = 1f;
        /// <summary>Cone half-angle in degrees.</summary>
        public float angle { get; set; } = 25f;
        /// <summary>Share of the radius particles start in, from the edge inwards (1 the whole area, 0 the rim only).</summary>
        public float radiusThickness { get; set; } = 1f;

        internal ShapeModule Copy() => (ShapeModule)MemberwiseClone();
    }
}
