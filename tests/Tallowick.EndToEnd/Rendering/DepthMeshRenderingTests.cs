using Tallowick.Engine;
using Xunit.Abstractions;

namespace Tallowick.EndToEnd.Rendering;

/// <summary>A perspective camera's meshes in a real window: hidden by depth whatever their order, textured, and with flat layers untouched.</summary>
[Collection("Window")]
public class DepthMeshRenderingTests(ITestOutputHelper output)
{
    private const int Width = 640, Height = 480;

    [DisplayFact]
    public void Nearer_triangles_hide_farther_ones_drawn_after_them_and_a_painted_texture_shows_on_the_mesh()
    {
        using var window = new RenderWindow(Width, Height, "Tallowick depth check");
        var host = window.Host;
        var backend = window.Backend;
        var cam = RenderWindow.MainCamera(new Color(0f, 0f, 0f, 1f));
        cam.orthographic = false;
        cam.fieldOfView = 60f;

        // One mesh: a small near quad first (left half red, right half green by its texture), then a large far one.
        var paint = new RenderTexture(64, 64, 0) { name = "Paint", filterMode = FilterMode.Point };
        var px = paint.GetPixelSpan();
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++) px[y * 64 + x] = x < 32 ? new Color32(230, 20, 20, 255) : new Color32(20, 230, 20, 255);
        paint.MarkDirty();
        var near = new Rect(0, 0, 1, 1);
        var far = new Rect(0.5f, 0.5f, 0f, 0f);
        var mesh = new MeshBuilder()
            .AddQuad(new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0), near, Matrix4x4.identity)
            .AddQuad(new(-4, -3, 5), new(4, -3, 5), new(4, 3, 5), new(-4, 3, 5), far, Matrix4x4.identity)
            .ToMesh("Layers");
        var go = new GameObject("Model");
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.lit = false;
        renderer.material = new Material(Shader.Default) { mainTexture = paint };

        // A flat quad of the interface kind, drawn by an orthographic camera above the perspective one.
        var flatGo = new GameObject("Flat camera");
        flatGo.transform.position = new Vector3(0, 0, -10);
        var flat = flatGo.AddComponent<Camera>();
        flat.orthographic = true;
        flat.orthographicSize = Height / 200f;
        flat.depth = 1;
        flat.clearFlags = CameraClearFlags.Nothing;
        flat.cullingMask = 1 << 5;
        var marker = new Texture2D(10, 10) { filterMode = FilterMode.Point };
        marker.GetPixelSpan().Fill(new Color32(30, 30, 240, 255));
        marker.MarkDirty();
        var sprite = new GameObject("Marker") { layer = 5 }.AddComponent<SpriteRenderer>();
        sprite.sprite = Sprite.Create(marker, new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f), 100f);
        sprite.transform.position = new Vector3(-2.5f, 1.5f, 0f);

        host.StepFrames(3);

        // Paint the right half of the texture's top row band yellow: only that part goes up again.
        for (var y = 48; y < 64; y++) px.Slice(y * 64 + 32, 32).Fill(new Color32(240, 230, 20, 255));
        paint.MarkDirty(new RectInt(32, 48, 32, 16));
        var partial = backend.PartialUploads;
        var whole = backend.WholeUploads;
        host.StepFrames(2);
        Assert.Equal(partial + 1, backend.PartialUploads);
        Assert.Equal(whole, backend.WholeUploads);

        var shot = window.Grab();
        output.WriteLine("Screenshot: " + RenderWindow.Keep(shot, "tallowick-depth-check"));

        Color32 At(Vector3 world) { var s = cam.WorldToScreenPoint(world); return shot.GetPixel((int)s.x, (int)s.y); }
        // The near quad shows through the far one drawn after it.
        AssertNear(new Color32(230, 20, 20, 255), At(new Vector3(-0.5f, -0.5f, 0)), "near quad, left");
        AssertNear(new Color32(20, 230, 20, 255), At(new Vector3(0.5f, -0.5f, 0)), "near quad, right");
        AssertNear(new Color32(240, 230, 20, 255), At(new Vector3(0.5f, 0.85f, 0)), "near quad, painted corner");
        // Around it the far quad, one texel of the texture's middle (the green half).
        AssertNear(new Color32(20, 230, 20, 255), At(new Vector3(-3f, 0, 5)), "far quad");
        AssertNear(new Color32(0, 0, 0, 255), shot.GetPixel(5, 5), "background");
        // The flat camera's sprite is drawn over the 3-D view as before.
        AssertNear(new Color32(30, 30, 240, 255), shot.GetPixel(Width / 2 - 250, Height / 2 + 150), "flat sprite");
    }

    private static void AssertNear(Color32 expected, Color32 actual, string what) => PixelAssert.Near(expected, actual, 4, what);
}
