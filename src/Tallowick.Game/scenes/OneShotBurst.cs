using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// How a one-shot burst of particles looks: emitted all at once at its start, then left to fade, in world space so it
/// stays where it went off while its spawner moves. <see cref="Build"/> makes the particle system. Values left unset
/// keep the particle system's own.
/// </summary>
internal sealed record OneShotBurst
{
    public required float Duration { get; init; }
    public required ParticleSystem.MinMaxCurve Lifetime { get; init; }
    public required ParticleSystem.MinMaxCurve Speed { get; init; }
    public required ParticleSystem.MinMaxCurve Size { get; init; }
    public required int MaxParticles { get; init; }
    public required ParticleSystem.Burst Burst { get; init; }
    public required ParticleSystemShapeType Shape { get; init; }
    public required float Radius { get; init; }
    public required int SortingOrder { get; init; }
    public bool PlayOnAwake { get; init; }
    public ParticleSystem.MinMaxGradient? Colour { get; init; }
    public float? Gravity { get; init; }
    /// <summary>The cone's half-angle in degrees, for a cone shape.</summary>
    public float? ConeAngle { get; init; }

    public ParticleSystem Build(string name)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.loop = false;
        main.playOnAwake = PlayOnAwake;
        main.duration = Duration;
        main.startLifetime = Lifetime;
        main.startSpeed = Speed;
        main.startSize = Size;
        if (Colour is { } colour) main.startColor = colour;
        if (Gravity is { } gravity) main.gravityModifier = gravity;
        main.maxParticles = MaxParticles;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        var emission = ps.emission;
        emission.rateOverTime = 0f;
        emission.SetBursts([Burst]);
        var shape = ps.shape;
        shape.shapeType = Shape;
        if (ConeAngle is { } angle) shape.angle = angle;
        shape.radius = Radius;
        ps.sortingOrder = SortingOrder;
        return ps;
    }
}
