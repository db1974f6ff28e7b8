/*
 * Tests how CalculatorHit turns pen movement into a ring of growing paint hits. Rig builds a pen
 * over a flat square and steps the host once so that the components start. A test then calls
 * ResetHitPoint to fix where the stroke begins, moves the pen and calls KeepPainting to lay the
 * hits, and host steps grow them by their timers until they reach 1. Frame length matters as well:
 * slow steps change the spacing and the ring length.
 */
using ASMRColoring;
using Tallowick.Engine;
using Tallowick.Kits.MeshPaint;

namespace Tallowick.Tests.Asmr;

/// <summary>The pen's hit painter: hit spacing and the ring, growth, and the device and frame-rate rules.</summary>
public class HitPaintingTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The pressed flag is static and one test clears it. xUnit creates a new instance for each
    /// test, so setting it here gives every test in the class a pressed pad.
    /// </summary>
    public HitPaintingTests() => SwipePad.Pressed = true;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Ring length and spacing sit at the same fraction of their ranges in each row: 0.375, 0, 1
    /// and 0.5. For the first, 10 + 0.375 × 90 = 43.75, which rounds to 44, and 0.01 + 0.375 × 0.02
    /// = 0.0175.
    /// </summary>
    public static TheoryData<int, int, int, float> Devices => new()
    {
        { 2000, 4096, 44, 0.0175f },
        { 0, 0, 10, 0.01f },
        { 8000, 65536, 100, 0.03f },
        { 4000, 0, 55, 0.02f },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_ring_and_spacing_follow_the_device_score(int megahertz, int megabytes, int length, float spacing)
    {
        var (l, d) = CalculatorHit.FromDevice(megahertz, megabytes, 10, 100, 0.01f, 0.03f);
        Assert.Equal(length, l);
        Assert.Equal(spacing, d, 5);
    }

    /// <summary>A hit painter on a pen over a 2 × 2 paintable square, started (its ring allocated).</summary>
    private (CalculatorHit Hits, PaintableTexture Texture, SpherePainter Sphere) Rig(float spacing = 0.1f)
    {
        var area = new GameObject("Area");
        // The texture coordinates stretch the 64 × 64 texture once over the square from −1 to 1,
        // so one world unit covers 32 texels.
        area.AddComponent<MeshFilter>().sharedMesh = new Mesh
        {
            vertices = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)],
            uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
            triangles = [0, 1, 2, 0, 2, 3],
        };
        area.AddComponent<MeshRenderer>();
        var texture = area.AddComponent<PaintableTexture>();
        texture.width = texture.height = 64;
        area.AddComponent<PaintableSurface>();
        var pen = new GameObject("Pen");
        var sphere = pen.AddComponent<SpherePainter>();
        sphere.color = Color.red;
        var hits = pen.AddComponent<CalculatorHit>();
        hits.PaintSphere = sphere;
        // The step runs before the spacing is set, so nothing done at start-up can replace the
        // value the test asks for.
        host.Step();
        hits.MinHitDistance = spacing;
        return (hits, texture, sphere);
    }

    [Fact]
    public void A_pen_that_moves_two_and_a_half_spacings_lays_three_hits_from_where_it_was_and_none_when_it_stands()
    {
        var (hits, _, _) = Rig(spacing: 0.1f);
        hits.transform.position = Vector3.zero;
        hits.ResetHitPoint();
        // The pen has not moved since the reset, so this call must lay nothing.
        hits.KeepPainting();
        Assert.Equal(0, hits.dynamicLength);

        hits.transform.position = new Vector3(0.25f, 0f, 0f);
        hits.KeepPainting();
        Assert.Equal(3, hits.dynamicLength);
        // A move of 0.25 at spacing 0.1 is 2.5 spacings, rounded up to 3 hits, each 0.25 / 3
        // apart. They start at the old position and leave out the end point, which becomes OldHit,
        // so the next stretch begins there without a double hit.
        float[] expected = [0f, 0.25f / 3f, 0.5f / 3f];
        for (var i = 0; i < 3; i++) Assert.Equal(expected[i], hits.Points[i].Hit.x, 5);
        Assert.All(hits.Points.Take(3), p => Assert.True(p.timer < 1f));
        Assert.Equal(new Vector3(0.25f, 0f, 0f), hits.OldHit);
    }

    [Fact]
    public void Nothing_is_laid_while_the_pad_is_released()
    {
        var (hits, _, _) = Rig();
        hits.ResetHitPoint();
        // Released only after the reset, so the pad state alone explains the empty result: a
        // pressed pen moving 0.5 at spacing 0.1 would lay hits.
        SwipePad.Pressed = false;
        hits.transform.position = new Vector3(0.5f, 0f, 0f);
        hits.KeepPainting();
        Assert.Equal(0, hits.dynamicLength);
    }

    [Fact]
    public void A_hit_grows_from_the_small_to_the_large_radius_and_then_stops_being_repainted()
    {
        var (hits, texture, sphere) = Rig();
        hits.ResetHitPoint();
        // Half a spacing rounds up to a single hit, which keeps the sphere's radius readable as
        // that one hit's size.
        hits.transform.position = new Vector3(0.05f, 0f, 0f);
        hits.KeepPainting();
        var radii = new List<float>();
        // Eighty frames are more than the hit needs to finish, so the last radius recorded is the
        // one it ended on.
        for (var i = 0; i < 80; i++)
        {
            host.Step();
            radii.Add(sphere.radius);
        }
        Assert.True(hits.Points[0].timer >= 1f);
        Assert.Equal(hits.MinMaxRadius.y, radii[^1], 4);
        Assert.True(radii.First() < radii.Last());
        // Finished: a new colour no longer reaches the texture.
        sphere.color = Color.blue;
        host.StepFrames(5);
        Assert.DoesNotContain(texture.Texture.GetPixels32(), c => c.b == 255 && c.r == 0);
        // Red must still be present; otherwise a blank texture would also satisfy the check for no
        // blue.
        Assert.Contains(texture.Texture.GetPixels32(), c => c.r == 255 && c.g == 0);
    }

    [Fact]
    public void A_hit_whose_slot_is_wanted_before_it_has_grown_is_laid_at_its_full_size_so_a_fast_pen_leaves_no_gap()
    {
        var (hits, texture, _) = Rig(spacing: 0.1f);
        hits.Length = 4;
        hits.transform.position = new Vector3(-0.8f, 0f, 0f);
        hits.ResetHitPoint();
        // One frame's move of sixteen hits through a ring of four: twelve give their slot up before any frame grew them.
        hits.transform.position = new Vector3(0.8f, 0f, 0f);
        hits.KeepPainting();
        var pixels = texture.Texture;
        // The square's 2 units span the 64 texels.
        bool Painted(float x, float y)
        {
            // Maps a world position to its texel: x = −0.75 gives (0.25 × 32) = 8, and y = 0 gives
            // row 32.
            var c = pixels.GetPixel((int)((x + 1f) * 32f), (int)((y + 1f) * 32f));
            return c.r > 0.9f && c.g < 0.1f;
        }
        // The sixteen hits start at −0.8 and lie 0.1 apart, so the last four begin at about 0.4.
        // The probes stop at 0.25, where the paint comes from hits that lost their slot.
        float[] along = [-0.75f, -0.5f, -0.25f, 0f, 0.25f];
        foreach (var x in along)
        {
            Assert.True(Painted(x, 0f), $"nothing laid at {x} on the way");
            // Probing at 0.8 and at 2 times the large radius brackets the stroke's half-width:
            // full size, but no wider.
            Assert.True(Painted(x, hits.MinMaxRadius.y * 0.8f), $"the stroke is thinner than the large brush at {x}");
            Assert.False(Painted(x, hits.MinMaxRadius.y * 2f), $"paint beyond the large brush at {x}");
        }
        // The four hits in the ring still swell as the pen's own.
        Assert.All(hits.Points.Take(4), p => Assert.True(p.timer < 1f));
    }

    [Fact]
    public void A_new_colour_mid_stroke_stops_every_pending_hit_so_none_is_repainted_in_it()
    {
        var (hits, texture, sphere) = Rig(spacing: 0.05f);
        hits.ResetHitPoint();
        hits.transform.position = new Vector3(0.5f, 0f, 0f);
        hits.KeepPainting();
        host.StepFrames(4);
        // Some hits must still be growing here, or the test would pass without InstantPaint having
        // anything to stop.
        Assert.Contains(hits.Points.Take(hits.dynamicLength), p => p.timer < 1f);
        // Must come before the colour changes. It sets the timers of the pending hits to 1, and a
        // hit still growing would be repainted in whatever colour the sphere has by then.
        hits.InstantPaint();
        sphere.color = Color.blue;
        host.StepFrames(10);
        Assert.All(hits.Points.Take(hits.dynamicLength), p => Assert.Equal(1f, p.timer));
        Assert.DoesNotContain(texture.Texture.GetPixels32(), c => c.b == 255 && c.r == 0);
    }

    [Fact]
    public void Slow_frames_widen_the_spacing_to_its_largest_and_shrink_the_ring_to_its_smallest_and_the_ring_wraps_there()
    {
        var (hits, _, _) = Rig(spacing: 0.012f);
        var start = hits.Length;
        // One slow frame lifts the spacing to its maximum at once, whereas the ring loses one slot
        // per slow frame and stops at minHits.
        host.Step(1f / 30f);
        Assert.Equal(hits.maxDistance, hits.MinHitDistance);
        Assert.Equal(Math.Max(hits.minHits, start - 1), hits.Length);
        // A 60 Hz display's jitter is no slow frame.
        host.Step(1f / 58f);
        Assert.Equal(Math.Max(hits.minHits, start - 1), hits.Length);
        for (var i = 0; i < 200; i++) host.Step(1f / 30f);
        Assert.Equal(hits.minHits, hits.Length);
        hits.ResetHitPoint();
        // Twelve and a half spacings round up to 13 hits. The index is the next slot in the
        // shortened ring: with a minHits of 10 it would be 3.
        hits.transform.position = hits.transform.position + new Vector3(hits.maxDistance * 12.5f, 0f, 0f);
        hits.KeepPainting();
        Assert.Equal(13 % hits.minHits, hits.index);
        Assert.True(hits.dynamicLength >= hits.minHits);
    }
}
