/*
 * Keeps a list of live particles and a clock for the current cycle. Play goes through Start, which
 * resets the clock, the rate remainder and the burst counters unless the system is already
 * emitting. Each frame Advance ages the particles and then emits new ones from bursts and rate,
 * all through Emit, which applies the cap and builds each one with NewParticle. Draw and bounds
 * only read the list, using ToWorld to place stored positions. Random draws share one generator,
 * so their order decides what a seeded run produces.
 */
namespace Tallowick.Engine;

/// <summary>
/// Emits particles (bursts at set times, a rate per second, or <see cref="Emit"/>) and moves them each frame by the
/// frame's time: start speed along the shape's direction, gravity by <see cref="MainModule.gravityModifier"/>,
/// removal when their lifetime ends. Each particle draws as a camera-facing square of its size, coloured by its start
/// colour times the colour over lifetime, with the material's texture (a soft dot when it has none).
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    private const float Gravity = 9.81f;
    private static readonly Lazy<Texture2D> softDot = new(MakeSoftDot);

    private List<Particle> live = new();
    /// <summary>
    /// Firings so far in this cycle, one counter per entry of the emission module's burst array,
    /// matched by index.
    /// </summary>
    private int[] burstCycles = Array.Empty<int>();
    private Random random = new();
    /// <summary>
    /// Fraction of a particle left over from earlier frames. At 10 per second and 0.016 s frames
    /// each adds 0.16, so the first particle comes on the seventh frame.
    /// </summary>
    private float rateCarry;
    private bool playing, emitting;

    public MainModule main { get; private set; } = new();
    public EmissionModule emission { get; private set; } = new();
    public ShapeModule shape { get; private set; } = new();
    public ColorOverLifetimeModule colorOverLifetime { get; private set; } = new();

    /// <summary>Seconds into the current cycle.</summary>
    public float time { get; set; }
    public bool useAutoRandomSeed { get; set; } = true;
    /// <summary>Seed used by <see cref="Play"/> when <see cref="useAutoRandomSeed"/> is off, so runs repeat exactly.</summary>
    public uint randomSeed { get; set; }

    /// <summary>True from <see cref="Play"/> until stopped, or, without looping, until the last particle of the run has died.</summary>
    public bool isPlaying => playing;
    public bool isEmitting => emitting;
    public bool isStopped => !playing && live.Count == 0;
    public int particleCount => live.Count;

    /// <summary>
    /// Encloses the particles' centres, without their size; with none alive it is a zero-size box
    /// at the system's position.
    /// </summary>
    public override Bounds bounds
    {
        get
        {
            if (live.Count == 0) return new Bounds(transform.position, Vector3.zero);
            var b = new Bounds(ToWorld(live[0].position), Vector3.zero);
            foreach (var p in live) b.Encapsulate(ToWorld(p.position));
            return b;
        }
    }

    public void Play(bool withChildren = true)
    {
        foreach (var ps in Targets(withChildren)) ps.Start();
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        foreach (var ps in Targets(withChildren))
        {
            // Particles left alive still move and expire, because Advance calls Age whether or not
            // the system is playing.
            ps.playing = false;
            ps.emitting = false;
            if (stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear) ps.live.Clear();
        }
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var ps in Targets(withChildren)) ps.live.Clear();
    }

    /// <summary>Emits <paramref name="count"/> particles now (within <see cref="MainModule.maxParticles"/>), playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && live.Count < main.maxParticles; i++) live.Add(NewParticle());
    }

    /// <summary>Copies the live particles into <paramref name="particles"/> and returns how many were copied.</summary>
    public int GetParticles(Particle[] particles)
    {
        var n = Math.Min(particles.Length, live.Count);
        live.CopyTo(0, particles, 0, n);
        return n;
    }

    internal override bool HasSomethingToDraw => live.Count > 0;

    internal override void EngineEnable()
    {
        base.EngineEnable();
        if (main.playOnAwake) Play(false);
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        // The clone must not share modules, list, counters or generator with its source, or
        // changing one system would change the other. The clock and rate remainder can stay, since
        // Start resets them once playing is false.
        main = main.Copy();
        emission = emission.Copy();
        shape = shape.Copy();
        colorOverLifetime = colorOverLifetime.Copy();
        live = new List<Particle>();
        burstCycles = Array.Empty<int>();
        random = new Random();
        playing = emitting = false;
    }

    private IEnumerable<ParticleSystem> Targets(bool withChildren)
        => withChildren && IsAttached ? GetComponentsInChildren<ParticleSystem>(true) : new[] { this };

    private void Start()
    {
        // Playing a system that is already emitting changes nothing. After a stop, or while the
        // last particles of a non-looping run die out, a new run begins and the particles still
        // alive stay.
        if (!playing || !emitting)
        {
            time = 0f;
            rateCarry = 0f;
            burstCycles = new int[emission.burstCount];
            if (!useAutoRandomSeed) random = new Random((int)randomSeed);
        }
        playing = true;
        emitting = true;
    }

    /// <summary>One frame of simulation (engine frame step; <paramref name="scaledDelta"/> is the scaled frame time).</summary>
    internal void Advance(float scaledDelta)
    {
        var dt = (main.useUnscaledTime ? Time.unscaledDeltaTime : scaledDelta) * main.simulationSpeed;
        if (dt <= 0f) return;
        // Ageing comes before emitting, so a new particle keeps its full lifetime and its start
        // position for the frame it is born in.
        Age(dt);
        if (emitting) EmitOverTime(dt);
        if (playing && !emitting && live.Count == 0) playing = false;
    }

    private void Age(float dt)
    {
        // One pull serves all particles this frame, so a modifier with two constants is read at
        // its midpoint: 0 and 2 give 1.
        var g = Vector3.down * (Gravity * main.gravityModifier.Evaluate(0.5f) * dt);
        // Local velocities turn with the transform, so world down is rotated into local space
        // first.
        if (main.simulationSpace == ParticleSystemSimulationSpace.Local) g = Quaternion.Inverse(transform.rotation) * g;
        for (var i = live.Count - 1; i >= 0; i--)
        {
            var p = live[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                // The last particle fills the gap, which avoids shifting the list. Walking
                // backwards means the one moved in has already been aged this frame.
                live[i] = live[^1];
                live.RemoveAt(live.Count - 1);
                continue;
            }
            // Velocity changes before position: from rest, with modifier 1 and dt 0.1, velocity
            // becomes -0.981 and the particle falls 0.0981.
            p.velocity += g;
            p.position += p.velocity * dt;
            live[i] = p;
        }
    }

    private void EmitOverTime(float dt)
    {
        // The minimum length makes every pass below use up some time, so a duration of zero cannot
        // loop forever.
        var duration = MathF.Max(main.duration, 1e-3f);
        var end = time + dt;
        while (true)
        {
            // A frame that crosses the cycle's end is split there. With duration 5, time 4.9 and
            // dt 0.3, the first pass covers 4.9 to 5 and, when looping, the second covers 0 to
            // 0.2.
            var until = MathF.Min(end, duration);
            FireBursts(until);
            if (emission.enabled)
            {
                rateCarry += emission.rateOverTime.Evaluate((float)random.NextDouble()) * (until - time);
                var whole = (int)rateCarry;
                rateCarry -= whole;
                // Whole particles are already taken off the remainder, so those refused by the cap
                // are dropped, not owed to a later frame.
                Emit(whole);
            }
            time = until;
            if (end < duration) break;
            if (!main.loop)
            {
                time = duration;
                emitting = false;
                break;
            }
            // Next cycle: bursts fire again.
            end -= duration;
            time = 0f;
            Array.Clear(burstCycles);
            if (end <= 0f) break;
        }
    }

    private void FireBursts(float until)
    {
        if (!emission.enabled) return;
        var bursts = emission.Bursts;
        // The burst list may change during a run; resizing keeps the counts of the indices that
        // remain and starts added ones at zero.
        if (burstCycles.Length != bursts.Length) Array.Resize(ref burstCycles, bursts.Length);
        for (var i = 0; i < bursts.Length; i++)
        {
            var b = bursts[i];
            // A cycle count of zero or less repeats until the cycle ends. With time 1, interval
            // 0.5 and count 3 the burst is due at 1, 1.5 and 2; the minimum interval keeps the
            // loop finite.
            while ((b.cycleCount <= 0 || burstCycles[i] < b.cycleCount) && b.time + burstCycles[i] * MathF.Max(b.repeatInterval, 1e-3f) <= until)
            {
                // Counted before the probability roll, so a failed roll uses up that firing
                // instead of being tried again.
                burstCycles[i]++;
                if (b.probability < 1f && random.NextDouble() >= b.probability) continue;
                Emit((int)MathF.Round(b.count.Evaluate((float)random.NextDouble())));
            }
        }
    }

    private Particle NewParticle()
    {
        var (position, direction) = ShapePoint();
        var world = main.simulationSpace == ParticleSystemSimulationSpace.World;
        // World-space particles take the transform once, at birth; local ones stay untransformed
        // and follow it through ToWorld.
        if (world)
        {
            var rot = transform.rotation;
            position = transform.position + rot * position;
            direction = rot * direction;
        }
        // Kept above zero because Draw divides by the start lifetime.
        var life = MathF.Max(main.startLifetime.Evaluate(R()), 1e-4f);
        return new Particle
        {
            position = position,
            velocity = direction * main.startSpeed.Evaluate(R()),
            startLifetime = life,
            remainingLifetime = life,
            startSize = main.startSize.Evaluate(R()),
            startColor = main.startColor.Evaluate(R(), R()),
            randomSeed = (uint)random.Next(),
        };
    }

    private float R() => (float)random.NextDouble();

    private (Vector3 Position, Vector3 Direction) ShapePoint()
    {
        if (!shape.enabled) return (Vector3.zero, Vector3.forward);
        // Inner edge as a share of the radius: thickness 0.25 gives 0.75, so particles start
        // between 0.75 and 1 of it.
        var inner = 1f - Mathf.Clamp01(shape.radiusThickness);
        switch (shape.shapeType)
        {
            case ParticleSystemShapeType.Sphere:
            {
                // An even pick of height z, with an even angle around the axis, spreads directions
                // evenly over the sphere.
                var z = R() * 2f - 1f;
                var a = R() * MathF.PI * 2f;
                var s = MathF.Sqrt(1f - z * z);
                var dir = new Vector3(s * MathF.Cos(a), s * MathF.Sin(a), z);
                // Volume grows with the cube of the radius, so at full thickness the cube root
                // avoids crowding at the centre; the square root below does the same for a disc's
                // area.
                var r = shape.radius * Mathf.Lerp(inner, 1f, MathF.Cbrt(R()));
                return (dir * r, dir);
            }
            default:
            {
                var a = R() * MathF.PI * 2f;
                var fraction = Mathf.Lerp(inner, 1f, MathF.Sqrt(R()));
                var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                var position = radial * (shape.radius * fraction);
                if (shape.shapeType == ParticleSystemShapeType.Circle) return (position, radial);
                // The tilt grows from the axis to the rim: with angle 25, a particle starting
                // halfway out leans 12.5 degrees and one at the rim 25.
                var tilt = shape.angle * Mathf.Deg2Rad * fraction;
                return (position, radial * MathF.Sin(tilt) + Vector3.forward * MathF.Cos(tilt));
            }
        }
    }

    private Vector3 ToWorld(Vector3 p)
        => main.simulationSpace == ParticleSystemSimulationSpace.World ? p : transform.position + transform.rotation * p;

    internal override void Draw(in CameraView view, DrawList list)
    {
        var material = DrawMaterial;
        var texture = material.mainTexture ?? softDot.Value;
        var tint = material.color;
        // Room is reserved for every live particle, six vertices each, before it is known which
        // ones pass the depth test.
        var start = list.Reserve(live.Count * 6, texture, material);
        var target = list.VerticesAt(start, live.Count * 6);
        var written = 0;
        foreach (var p in live)
        {
            var s = view.WorldToScreen(ToWorld(p.position));
            if (!WorldGeometry.InDepth(view, s.z)) continue;
            var age = 1f - p.remainingLifetime / p.startLifetime;
            Color c = p.startColor;
            // The low 16 bits of the particle's seed become a number 0..1, the same each frame, so
            // its random colour does not flicker.
            if (colorOverLifetime.enabled) c *= colorOverLifetime.color.Evaluate(age, (p.randomSeed & 0xffff) / 65535f);
            Color32 col = c * tint;
            var h = p.startSize * 0.5f * view.PixelsPerUnit(s.z);
            float x0 = s.x - h, x1 = s.x + h, y0 = s.y - h, y1 = s.y + h;
            var o = written * 6;
            target[o] = new DrawVertex(x0, y0, 0, 0, col);
            target[o + 1] = new DrawVertex(x1, y0, 1, 0, col);
            target[o + 2] = new DrawVertex(x1, y1, 1, 1, col);
            // The second triangle reuses two corners of the first, so the square is split along
            // one diagonal.
            target[o + 3] = target[o];
            target[o + 4] = target[o + 2];
            target[o + 5] = new DrawVertex(x0, y1, 0, 1, col);
            written++;
        }
        // Particles behind the camera leave their reserved slots as empty triangles.
        for (var o = written * 6; o < target.Length; o++) target[o] = default;
    }

    private static Texture2D MakeSoftDot()
    {
        const int size = 32;
        var t = new Texture2D(size, size) { name = "Default-Particle" };
        var px = t.GetPixelSpan();
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Texel centres are mapped to -1..1, so the dot is symmetric about the middle of
                // the texture.
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                var a = Mathf.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
                // Smoothstep eases the falloff at both ends: halfway out a is 0.5, giving 0.25 * 2
                // = 0.5 and an alpha byte of 127. The colour stays white so that the particle's
                // own colour shows.
                px[y * size + x] = new Color32(255, 255, 255, (byte)(a * a * (3f - 2f * a) * 255f));
            }
        t.MarkDirty();
        return t;
    }
}
