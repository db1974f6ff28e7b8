/*
 * Builds one scene with a sprite, two line renderers and a particle burst, lets a headless host
 * draw it through the native backend, and judges the result by pixels of a single screenshot. The
 * picture is changed halfway through, so the backend's count of partial uploads is checked as
 * well. The sample points follow from the camera: world (x, y) lands on pixel (400 + 100x, 300 +
 * 100y), so moving an object or resizing the window means working them out again.
 */
using Tallowick.Engine;
using Xunit.Abstractions;

namespace Tallowick.EndToEnd.Rendering;

/// <summary>Draws a small world in a real raylib window and checks the captured pixels.</summary>
[Collection("Window")]
public class NativeRenderingTests(ITestOutputHelper output)
{
    private const int Width = 800, Height = 600;

    [DisplayFact]
    public void Sprites_glowing_lines_and_a_particle_burst_reach_the_screen()
    {
        using var window = new RenderWindow(Width, Height, "Tallowick rendering check");
        var host = window.Host;
        var backend = window.Backend;
        var cam = RenderWindow.MainCamera(new Color(0.05f, 0.05f, 0.2f, 1f));
        cam.orthographic = true;
        cam.orthographicSize = 3f; // 100 pixels per unit

        var picture = new Texture2D(100, 100) { filterMode = FilterMode.Point };
        picture.GetPixelSpan().Fill(new Color32(230, 30, 30, 255));
        picture.MarkDirty();
        var sprite = new GameObject("Picture").AddComponent<SpriteRenderer>();
        sprite.sprite = Sprite.Create(picture, new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f));
        sprite.transform.position = new Vector3(-2f, 1f, 0f);

        var glow = new GameObject("Glow").AddComponent<LineRenderer>();
        glow.material = new Material(Shader.Find(Shader.AdditiveGlowName)!);
        // The first stretch is level, screen row 150 from column 100 to 400, so the samples taken
        // in column 150 cross the line at right angles.
        var path = new[] { new Vector3(-3f, -1.5f), new Vector3(0f, -1.5f), new Vector3(3f, -0.5f) };
        glow.SetPositions(path);
        // 0.6 units is 60 pixels, so the glow reaches from row 120 to row 180 on the level
        // stretch.
        glow.startWidth = glow.endWidth = 0.6f;
        glow.startColor = glow.endColor = new Color(0.1f, 1f, 0.2f, 1f);
        glow.numCapVertices = 6;
        glow.numCornerVertices = 4;
        var core = new GameObject("Core").AddComponent<LineRenderer>();
        core.SetPositions(path);
        core.startWidth = core.endWidth = 0.08f;
        core.sortingOrder = 1;

        var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
        // Stopped and emptied before it is set up, so the light counted below comes from the burst
        // that Play starts.
        sparks.Stop();
        sparks.Clear();
        sparks.transform.position = new Vector3(2f, 1.2f, 0f);
        sparks.useAutoRandomSeed = false;
        sparks.main.startLifetime = 5f;
        sparks.main.startSpeed = 1f;
        sparks.main.startSize = 0.25f;
        sparks.main.startColor = new Color(1f, 0.9f, 0.1f, 1f);
        sparks.main.loop = false;
        sparks.shape.shapeType = ParticleSystemShapeType.Circle;
        sparks.shape.radius = 0.1f;
        // With no steady rate and no looping, the 40 particles of the burst are all there is;
        // their lifetime of 5 has to outlast the frames up to the screenshot.
        sparks.emission.rateOverTime = 0f;
        sparks.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, 40) });
        sparks.material.blendMode = BlendMode.Additive;
        sparks.Play();

        host.StepFrames(10);

        // Turn the top half of the picture blue: only that area is uploaded, and it must land on the top half.
        var px = picture.GetPixelSpan();
        for (var y = 50; y < 100; y++) px.Slice(y * 100, 100).Fill(new Color32(30, 30, 230, 255));
        picture.MarkDirty(new RectInt(0, 50, 100, 50));
        // Read after the first ten frames, so the difference covers the blue change alone. Two
        // frames follow but the count may rise by just one: the second frame must not upload the
        // area again.
        var partialBefore = backend.PartialUploads;
        host.StepFrames(2);
        Assert.Equal(partialBefore + 1, backend.PartialUploads);

        var shot = window.Grab();
        output.WriteLine("Screenshot: " + RenderWindow.Keep(shot, "tallowick-rendering-check"));

        Assert.Equal(Width, shot.width);
        Assert.Equal(Height, shot.height);
        // The camera's background in bytes: 0.05 × 255 rounds to 13 and 0.2 × 255 is 51.
        AssertNear(new Color32(13, 13, 51, 255), shot.GetPixel(10, 10), "background");
        // Sprite centre at world (-2, 1) = screen (200, 400); 100 x 100 pixels.
        AssertNear(new Color32(230, 30, 30, 255), shot.GetPixel(200, 370), "sprite bottom half");
        AssertNear(new Color32(30, 30, 230, 255), shot.GetPixel(200, 430), "sprite top half");
        // The glow's centre line at world y = -1.5 (screen y = 150) is bright green; it fades out at the edge.
        var centre = (Color32)shot.GetPixel(150, 150);
        // Row 178 is 28 pixels from the centre line, just inside the glow's half width of 30.
        var edge = (Color32)shot.GetPixel(150, 178);
        Assert.True(centre.g > 200, $"glow centre {centre}");
        Assert.True(edge.g < centre.g - 60, $"glow edge {edge} should be dimmer than the centre {centre}");
        // The burst at world (2, 1.2) = screen (600, 420) leaves yellow light around it.
        var lit = 0;
        for (var y = 340; y < 500; y++)
            for (var x = 520; x < 680; x++)
            {
                var c = (Color32)shot.GetPixel(x, y);
                if (c.r > 120 && c.g > 110 && c.b < 120) lit++;
            }
        Assert.True(lit > 200, $"only {lit} yellow pixels around the burst");
    }

    private static void AssertNear(Color32 expected, Color actual, string what) => PixelAssert.Near(expected, actual, 3, what);
}
