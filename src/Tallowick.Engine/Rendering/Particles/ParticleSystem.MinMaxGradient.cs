namespace Tallowick.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>A colour that is fixed, a random blend of two colours, or taken from a gradient.</summary>
    public struct MinMaxGradient
    {
        public ParticleSystemGradientMode mode;
        public Color colorMin, colorMax;
        public Gradient? gradient;

        public MinMaxGradient(Color color) { mode = ParticleSystemGradientMode.Color; colorMin = color; colorMax = color; gradient = null; }
        public MinMaxGradient(Color min, Color max) { mode = ParticleSystemGradientMode.TwoColors; colorMin = min; colorMax = max; gradient = null; }
        public MinMaxGradient(Gradient gradient) { mode = ParticleSystemGradientMode.Gradient; colorMin = Color.white; colorMax = Color.white; this.gradient = gradient; }

        public Color color { readonly get => colorMax; set { colorMax = value; colorMin = value; } }

        /// <summary>The colour at <paramref name="time"/> (0..1 of a life) with <paramref name="random"/> 0..1 for random modes.</summary>
        public readonly Color Evaluate(float time, float random) => mode switch
        {
            ParticleSystemGradientMode.TwoColors => Color.LerpUnclamped(colorMin, colorMax, random),
            ParticleSystemGradientMode.Gradient => gradient?.Evaluate(time) ?? Color.white,
            ParticleSystemGradientMode.RandomColor => gradient?.Evaluate(random) ?? Color.white,
            _ => colorMax,
        };

        public static implicit operator MinMaxGradient(Color color) => new(color);
        public static implicit operator MinMaxGradient(Gradient gradient) => new(gradient);
    }
}
