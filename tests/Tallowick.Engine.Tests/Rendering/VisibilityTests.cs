/*
 * Checks when a mesh renderer counts as visible, by placing a box in front of, beside or behind a
 * camera on an 800 × 600 screen. The table varies position and projection, and asks both isVisible
 * and IsVisibleFrom. The last test keeps the box in place and changes the camera, layer, mask and
 * enabled state one after another.
 */
using Tallowick.Engine;

namespace Tallowick.Engine.Tests.Rendering;

public class VisibilityTests
{
    /// <summary>
    /// The mesh is a single slanted quad, but its corners reach -h and h on the three axes, so its
    /// bounds are the full cube of the given size.
    /// </summary>
    private static MeshRenderer Box(Vector3 position, float size)
    {
        var go = new GameObject("Box");
        go.transform.position = position;
        var h = size / 2;
        go.AddComponent<MeshFilter>().sharedMesh = new Mesh
        {
            vertices = [new(-h, -h, -h), new(h, -h, -h), new(h, h, h), new(-h, h, h)],
            triangles = [0, 1, 2, 0, 2, 3],
        };
        return go.AddComponent<MeshRenderer>();
    }

    // 800 × 600 screen: an orthographic size of 5 shows x in ±6.67 and y in ±5; the camera stands at z = -10.
    public static TheoryData<string, bool, Vector3, float, bool> Cases => new()
    {
        { "in the middle", true, new(0, 0, 0), 1f, true },
        { "just inside the right edge", true, new(7.1f, 0, 0), 1f, true },
        { "just past the right edge", true, new(7.2f, 0, 0), 1f, false },
        { "above the top", true, new(0, 5.6f, 0), 1f, false },
        { "behind the camera", true, new(0, 0, -12f), 1f, false },
        { "past the far plane", true, new(0, 0, 1000f), 1f, false },
        { "perspective, in front", false, new(2, 1, 5f), 1f, true },
        { "perspective, wide of the view", false, new(13f, 0, 5f), 1f, false },
        { "perspective, near the side further away", false, new(12, 0, 20f), 1f, true },
        { "perspective, behind", false, new(0, 0, -11f), 0.5f, false },
    };

    /// <summary>
    /// The edge cases follow from the half size of 0.5: a box at x = 7.1 begins at 6.6, inside
    /// 6.67, while one at 7.2 begins at 6.7, outside. At y = 5.6 it begins at 5.1, above the limit
    /// of 5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_renderer_is_visible_when_its_bounds_meet_the_view(string name, bool orthographic, Vector3 position, float size, bool expected)
    {
        using var fx = new RenderingFixture(800, 600);
        var camera = fx.AddCamera();
        camera.orthographic = orthographic;
        var box = Box(position, size);
        Assert.True(expected == box.isVisible, name);
        Assert.True(expected == box.IsVisibleFrom(camera), name);
    }

    [Fact]
    public void A_renderer_switched_off_culled_or_without_a_camera_is_not_visible()
    {
        using var fx = new RenderingFixture(800, 600);
        var box = Box(Vector3.zero, 1f);
        // There is no camera yet, so nothing can see the box.
        Assert.False(box.isVisible);

        var camera = fx.AddCamera();
        Assert.True(box.isVisible);
        box.gameObject.layer = 3;
        // Clears bit 3, the box's layer, and leaves the other layers drawn.
        camera.cullingMask = ~(1 << 3);
        Assert.False(box.isVisible);
        // -1 has every bit set. Undoing each change before the next one makes sure that a single
        // cause hides the box.
        camera.cullingMask = -1;
        box.enabled = false;
        Assert.False(box.isVisible);
        box.enabled = true;
        // The view now spans x from about 43.3 to 56.7, far from the box at 0.
        camera.transform.position = new Vector3(50, 0, -10);
        Assert.False(box.isVisible);
    }
}
