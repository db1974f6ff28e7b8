using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// "Particles/CompletionParticle": a one-shot burst of bright confetti, played where a path or an area is done (each
/// copy is destroyed by its spawner once the burst has faded, <see cref="ASMRColoring.LevelManager.ParticleSeconds"/>).
/// </summary>
public static class CompletionParticleTemplate
{
    public const string Path = ASMRColoring.LevelManager.ParticlePath;

    public static GameObject Build()
    {
        var go = new GameObject("CompletionParticle");
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.loop = false;
        main.playOnAwake = true;
        main.duration = 0.8f;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.5f, 0.9f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(1.2f, 2.4f);
        main.startSize = new ParticleSystem.MinMaxCurve(0.05f, 0.12f);
        main.startColor = new ParticleSystem.MinMaxGradient(Palette.Sunshine, Palette.Coral);
        main.gravityModifier = 0.4f;
        main.maxParticles = 48;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        var emission = ps.emission;
        emission.rateOverTime = 0f;
        emission.SetBursts([new ParticleSystem.Burst(0f, 24, 32)]);
        var shape = ps.shape;
        // A cone along +z: the spawners turn it −90° about x, so the confetti springs up like a fountain.
        shape.shapeType = ParticleSystemShapeType.Cone;
        shape.angle = 55f;
        shape.radius = 0.05f;
        ps.sortingOrder = 20;
        return go;
    }
}
