using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// "Particles/CompletionParticle": a one-shot burst of bright confetti, played where a path or an area is done (each
/// copy is destroyed by its spawner once the burst has faded, <see cref="ASMRColoring.LevelManager.ParticleSeconds"/>).
/// </summary>
public static class CompletionParticleTemplate
{
    public const string Path = ASMRColoring.LevelManager.ParticlePath;

    public static GameObject Build() => Look.Build("CompletionParticle").gameObject;

    private static readonly OneShotBurst Look = new()
    {
        PlayOnAwake = true,
        Duration = 0.8f,
        Lifetime = new ParticleSystem.MinMaxCurve(0.5f, 0.9f),
        Speed = new ParticleSystem.MinMaxCurve(1.2f, 2.4f),
        Size = new ParticleSystem.MinMaxCurve(0.05f, 0.12f),
        Colour = new ParticleSystem.MinMaxGradient(Palette.Sunshine, Palette.Coral),
        Gravity = 0.4f,
        MaxParticles = 48,
        Burst = new ParticleSystem.Burst(0f, 24, 32),
        // A cone along +z: the spawners turn it −90° about x, so the confetti springs up like a fountain.
        Shape = ParticleSystemShapeType.Cone,
        ConeAngle = 55f,
        Radius = 0.05f,
        SortingOrder = 20,
    };
}
