/*
 * Pins down the camera's conversions between world, viewport and screen, the rays it casts through
 * pixels, and how Camera.main is picked. Each test makes a RenderingFixture with a known screen
 * size, adds cameras to it and compares results with hand-derived positions or with the inverse
 * conversion. Screen points carry the distance from the camera in z, and the way back to the world
 * relies on it.
 */
using Tallowick.Engine;

namespace Tallowick.Engine.Tests.Rendering;

public class CameraTests
{
    public static TheoryData<int, int, float, bool> Views => new()
    {
        { 800, 600, 5f, true },
        { 1280, 720, 1f, true },
        { 333, 777, 12.5f, true },
        { 1920, 1080, 0f, false },
        { 640, 480, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void World_to_screen_and_back_returns_the_same_point(int width, int height, float size, bool orthographic)
    {
        using var fx = new RenderingFixture(width, height);
        var cam = fx.AddCamera(size: size);
        cam.orthographic = orthographic;
        cam.transform.position = new Vector3(1.5f, -2f, -10f);
        cam.transform.rotation = Quaternion.Euler(0, 0, 30);
        // The camera sits at z -10 and turns only about z, so these points lie 10, 10 and 15 in
        // front of it. The differing depths matter for perspective, where the scale changes with
        // distance.
        foreach (var p in new[] { new Vector3(0, 0, 0), new Vector3(3.25f, -1.5f, 0), new Vector3(-4f, 2f, 5f) })
        {
            var screen = cam.WorldToScreenPoint(p);
            var back = cam.ScreenToWorldPoint(screen);
            Assert.True((back - p).magnitude < 1e-3f, $"{p} came back as {back}");
        }
    }

    [Theory]
    [InlineData(800, 600, 5f)]
    [InlineData(1280, 720, 3f)]
    public void Orthographic_size_is_half_the_visible_height(int width, int height, float size)
    {
        using var fx = new RenderingFixture(width, height);
        var cam = fx.AddCamera(size: size);
        // At 800 by 600 with size 5, the point (0, 5, 0) lands at (400, 600), the middle of the
        // top edge, at distance 10.
        var top = cam.WorldToScreenPoint(new Vector3(0, size, 0));
        Assert.Equal(width / 2f, top.x, 3);
        Assert.Equal(height, top.y, 3);
        Assert.Equal(10f, top.z, 3);
        // Half the visible width is the size times the aspect: 5 * 800 / 600 is about 6.667.
        var right = cam.ViewportToWorldPoint(new Vector3(1, 0.5f, 10));
        Assert.Equal(size * width / height, right.x, 3);
    }

    [Fact]
    public void A_camera_viewport_maps_into_its_part_of_the_screen()
    {
        using var fx = new RenderingFixture(1000, 500);
        var cam = fx.AddCamera(size: 5f);
        // The right half of a 1000 by 500 screen is a 500 by 500 square, so the aspect becomes 1
        // and the centre moves to x = 500 + 250 = 750.
        cam.rect = new Rect(0.5f, 0f, 0.5f, 1f);
        Assert.Equal(new Rect(500, 0, 500, 500), cam.pixelRect);
        Assert.Equal(1f, cam.aspect, 5);
        var centre = cam.WorldToScreenPoint(Vector3.zero);
        Assert.Equal(750f, centre.x, 3);
        Assert.Equal(new Vector3(0.5f, 0.5f, 10), cam.ScreenToViewportPoint(centre));
    }

    [Fact]
    public void Screen_point_rays_start_on_the_near_plane_and_pass_through_the_point()
    {
        using var fx = new RenderingFixture(800, 600);
        var cam = fx.AddCamera();
        cam.orthographic = false;
        var target = new Vector3(2f, 1f, 0f);
        var ray = cam.ScreenPointToRay(cam.WorldToScreenPoint(target));
        Assert.Equal(cam.nearClipPlane, cam.WorldToScreenPoint(ray.origin).z, 3);
        // Projecting the target onto the ray gives the closest point on it, so a near-zero gap
        // means the ray passes through the target. This needs a direction of unit length.
        var along = Vector3.Dot(target - ray.origin, ray.direction);
        Assert.True((ray.GetPoint(along) - target).magnitude < 1e-3f);

        cam.orthographic = true;
        // Orthographic rays are parallel, so a pixel far from the centre must still give the
        // camera's forward direction.
        var flat = cam.ScreenPointToRay(new Vector3(100, 100, 0));
        Assert.Equal(Vector3.forward, flat.direction);
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main_else_the_first_enabled()
    {
        using var fx = new RenderingFixture();
        var other = fx.AddCamera("Other");
        // The untagged camera was added first, so only the tag can make the second one win. Once
        // that one is disabled the fallback applies, and deactivating the other's object leaves no
        // candidate, hence null.
        other.tag = "Untagged";
        var main = fx.AddCamera("Main");
        Assert.Same(main, Camera.main);
        main.enabled = false;
        Assert.Same(other, Camera.main);
        other.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }
}
