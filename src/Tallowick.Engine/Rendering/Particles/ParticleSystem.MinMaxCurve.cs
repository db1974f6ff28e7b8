namespace Tallowick.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>A number that is either constant or drawn at random between two constants per particle.</summary>
    public struct MinMaxCurve
    {
        public ParticleSystemCurveMode mode;
        public float constantMin, constantMax;

        public MinMaxCurve(float constant) { mode = ParticleSystemCurveMode.Constant; constantMin = constant; constantMax = constant; }
        public MinMaxCurve(float min, float max) { mode = ParticleSystemCurveMode.TwoConstants; constantMin = min; constantMax = max; }

        public float constant { readonly get => constantMax; set { constantMax = value; constantMin = value; } }

        /// <summary>The value for a random number 0..1 (ignored when constant).</summary>
        public readonly float Evaluate(float random) => mode == ParticleSystemCurveMode.Constant ? constantMax : Mathf.LerpUnclamped(constantMin, constantMax, random);

        public static implicit operator MinMaxCurve(float constant) => new(constant);
    }
}
