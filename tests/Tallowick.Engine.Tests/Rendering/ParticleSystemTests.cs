/*
 * Drives particle systems through simulated time and checks how many particles live, where they
 * are and whether the system still plays. Burst sets up a system whose only automatic source is
 * one burst at time 0; a test then adjusts it, calls Play or Emit, and steps the host to advance
 * the simulation.
 */
using Tallowick.Engine;

namespace Tallowick.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// Stopping and clearing first lets the settings apply to a system that is empty and idle. The
    /// fixed seed makes random values repeat between runs, and a rate of 0 keeps particles other
    /// than the burst out of the counts.
    /// </summary>
    private static ParticleSystem Burst(RenderingFixture fx, short count, float lifetime, bool loop = false, float duration = 1f)
    {
        var go = new GameObject("Sparks");
        var ps = go.AddComponent<ParticleSystem>();
        ps.Stop();
        ps.Clear();
        ps.useAutoRandomSeed = false;
        ps.randomSeed = 7;
        ps.main.duration = duration;
        ps.main.loop = loop;
        ps.main.startLifetime = lifetime;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, count) });
        return ps;
    }

    [Fact]
    public void A_burst_emits_its_count_once_and_every_particle_dies_after_its_lifetime()
    {
        using var fx = new RenderingFixture();
        fx.AddCamera();
        var ps = Burst(fx, 30, lifetime: 0.5f);
        ps.Play();
        fx.Host.Step();
        Assert.Equal(30, ps.particleCount);
        Assert.True(ps.isPlaying);

        // After 0.4 seconds and one frame the particles are still younger than their lifetime of
        // 0.5.
        fx.Host.StepSeconds(0.4f);
        Assert.Equal(30, ps.particleCount);
        var drawn = fx.Backend.LastFrame.Single(f => ReferenceEquals(f.Command.Owner, ps));
        // Each particle is a quad of six vertices, and all 30 share a single command.
        Assert.Equal(30 * 6, drawn.Vertices.Length);

        // At about 0.6 seconds the particles are dead, but the duration is 1 second, so the system
        // stops only after the next 0.5.
        fx.Host.StepSeconds(0.2f);
        Assert.Equal(0, ps.particleCount);
        fx.Host.StepSeconds(0.5f);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void A_looping_system_bursts_again_each_cycle()
    {
        using var fx = new RenderingFixture();
        // The lifetime of 10 outlasts the test, so bursts add up: 5, 10, 15 at intervals of the
        // 0.5 second cycle.
        var ps = Burst(fx, 5, lifetime: 10f, loop: true, duration: 0.5f);
        ps.Play();
        fx.Host.Step();
        Assert.Equal(5, ps.particleCount);
        fx.Host.StepSeconds(0.5f);
        Assert.Equal(10, ps.particleCount);
        fx.Host.StepSeconds(0.5f);
        Assert.Equal(15, ps.particleCount);
    }

    /// <summary>
    /// The maximum cuts 50 down to 20 and leaves 5 alone. The burst count is 0, so whatever is
    /// counted comes from Emit.
    /// </summary>
    [Theory]
    [InlineData(50, 20, 20)]
    [InlineData(5, 20, 5)]
    public void Emit_adds_particles_up_to_the_maximum_even_when_stopped(int emit, int max, int expected)
    {
        using var fx = new RenderingFixture();
        var ps = Burst(fx, 0, lifetime: 1f);
        ps.main.maxParticles = max;
        ps.Emit(emit);
        Assert.Equal(expected, ps.particleCount);
        Assert.False(ps.isPlaying);
        // A frame must neither drop nor add particles although the system never played.
        fx.Host.Step();
        Assert.Equal(expected, ps.particleCount);
    }

    [Fact]
    public void Particles_fly_out_of_a_circle_and_gravity_pulls_them_down()
    {
        using var fx = new RenderingFixture();
        var ps = Burst(fx, 40, lifetime: 5f);
        ps.shape.shapeType = ParticleSystemShapeType.Circle;
        ps.shape.radius = 0.1f;
        ps.main.startSpeed = 2f;
        ps.main.gravityModifier = 1f;
        // World space makes the particle positions comparable with the transform's position of (3,
        // 4).
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.transform.position = new Vector3(3, 4, 0);
        ps.Play();
        fx.Host.Step();
        var first = new ParticleSystem.Particle[40];
        ps.GetParticles(first);
        // The limit of 0.2 leaves room for the radius of 0.1 plus one frame of movement at speed
        // 2.
        Assert.All(first, p => Assert.True(Vector2.Distance(p.position, new Vector2(3, 4)) < 0.2f));
        Assert.All(first, p => Assert.Equal(0f, p.position.z, 4));
        fx.Host.StepSeconds(1f);
        var later = new ParticleSystem.Particle[40];
        ps.GetParticles(later);
        // After a second every particle falls faster than its start speed could lift it.
        Assert.All(later, p => Assert.True(p.velocity.y < -7f));
    }

    [Fact]
    public void Stop_with_clear_removes_the_live_particles()
    {
        using var fx = new RenderingFixture();
        var ps = Burst(fx, 10, lifetime: 3f);
        ps.Play();
        fx.Host.Step();
        // With a lifetime of 3 seconds the particles would otherwise live on, so a count of 0
        // without another step shows that the clear is immediate.
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }
}
