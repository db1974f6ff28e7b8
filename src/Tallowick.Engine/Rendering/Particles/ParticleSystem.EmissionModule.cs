/*
 * Holds the emission settings that the particle system reads as it simulates: a switch, a rate,
 * and a burst array that callers fill and read through copies.
 */
namespace Tallowick.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>When particles are born: a steady rate per second while playing, and bursts at set times.</summary>
    public sealed class EmissionModule
    {
        private Burst[] bursts = Array.Empty<Burst>();

        public bool enabled { get; set; } = true;
        public MinMaxCurve rateOverTime { get; set; } = 10f;
        public int burstCount => bursts.Length;

        public void SetBursts(Burst[] value) => bursts = (Burst[])value.Clone();
        public void SetBursts(Burst[] value, int size) => bursts = value.Take(size).ToArray();
        public int GetBursts(Burst[] target) { var n = Math.Min(target.Length, bursts.Length); Array.Copy(bursts, target, n); return n; }
        public Burst GetBurst(int index) => bursts[index];
        public void SetBurst(int index, Burst burst) => bursts[index] = burst;

        internal Burst[] Bursts => bursts;

        /// <summary>
        /// The memberwise clone still points at the same array, so without its own copy SetBurst on
        /// one module would change the other too.
        /// </summary>
        internal EmissionModule Copy() { var c = (EmissionModule)MemberwiseClone(); c.bursts = (Burst[])bursts.Clone(); return c; }
    }
}
