namespace Tallowick.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>A number of particles emitted at once at <see cref="time"/> seconds into each cycle, repeated <see cref="cycleCount"/> times.</summary>
    public struct Burst
    {
        public float time;
        public MinMaxCurve count;
        public int cycleCount;
        public float repeatInterval;
        public float probability;

        public Burst(float time, short count) : this(time, new MinMaxCurve(count)) { }
        public Burst(float time, short minCount, short maxCount) : this(time, new MinMaxCurve(minCount, maxCount)) { }

        public Burst(float time, MinMaxCurve count)
        {
            this.time = time;
            this.count = count;
            cycleCount = 1;
            repeatInterval = 0.01f;
            probability = 1f;
        }
    }
}
