/*
 * Checks what gets drawn and in which order, by stepping a frame and reading the commands the
 * recording backend received. Sprites, cameras and fake canvases are told apart by the first word
 * of each command's owner. The remaining tests look at the geometry, tint and texture coordinates
 * of one sprite, at the clip stack of a bare DrawList, and at sprites that must be skipped.
 */
using Tallowick.Engine;

namespace Tallowick.Engine.Tests.Rendering;

public class DrawOrderTests
{
    /// <summary>
    /// Draws one quad so that the canvas shows up in the frame. ToString returns the bare name
    /// because Owners identifies commands by the owner's text.
    /// </summary>
    private sealed class FakeCanvas(string name, int order) : ICanvasRenderSource
    {
        public int sortingOrder => order;
        public void Render(DrawList list) => list.AddQuad(new Rect(0, 0, 10, 10), new Color32(255, 255, 255, 255));
        public override string ToString() => name;
    }

    /// <summary>
    /// Keeps draw order, drops commands without an owner and cuts each owner's text at the first
    /// space, so names used in these tests must not contain spaces.
    /// </summary>
    private static string[] Owners(RenderingFixture fx)
        => fx.Backend.LastFrame.Where(f => f.Command.Owner != null).Select(f => f.Command.Owner!.ToString()!.Split(' ')[0]).ToArray();

    [Fact]
    public void Cameras_draw_by_depth_renderers_by_layer_order_and_distance_then_canvases_by_order()
    {
        using var fx = new RenderingFixture();
        var tex = new Texture2D(4, 4);
        // Added first but with the higher depth, so it must draw second. Clearing depth only, it
        // adds no clear command under its own name.
        var front = fx.AddCamera("FrontCam", depth: 5);
        front.clearFlags = CameraClearFlags.Depth;
        fx.AddCamera("BackCam", depth: -1);
        fx.AddSprite("High", tex, sortingOrder: 10);
        fx.AddSprite("Low", tex, sortingOrder: -3);
        var far = fx.AddSprite("Far", tex, sortingOrder: 0);
        // Far and Near share order 0, so distance decides between them, and the one farther from
        // the camera is drawn first.
        far.transform.position = new Vector3(0, 0, 4);
        fx.AddSprite("Near", tex, sortingOrder: 0);
        var layered = fx.AddSprite("Layered", tex, sortingOrder: -100);
        RenderSystem.Current.SetSortingLayers("Default", "Foreground");
        // The layer outranks the order within it: at -100 this sprite would be first in Default,
        // yet in the later Foreground layer it comes last.
        layered.sortingLayerName = "Foreground";
        RenderSystem.Current.AddCanvas(new FakeCanvas("Popup", 10));
        RenderSystem.Current.AddCanvas(new FakeCanvas("Hud", 0));

        fx.Host.Step();

        var world = new[] { "Low", "Far", "Near", "High", "Layered" };
        // BackCam appears once for its own clear, then each camera draws all five sprites, and the
        // canvases follow once, by rising order and not by the order they were added.
        Assert.Equal(new[] { "BackCam" }.Concat(world).Concat(world).Concat(new[] { "Hud", "Popup" }), Owners(fx));
        var clears = fx.Backend.LastFrame.Where(f => f.Command.Kind == DrawCommandKind.Clear).ToArray();
        Assert.Equal(2, clears.Length);
        // The first clear covers the whole target, having no clip; the second is limited to the
        // camera's area.
        Assert.Null(clears[0].Command.Clip);
        Assert.Equal(new RectInt(0, 0, 800, 600), clears[1].Command.Clip);
    }

    [Fact]
    public void Hidden_and_disabled_renderers_and_layers_outside_the_culling_mask_are_not_drawn()
    {
        using var fx = new RenderingFixture();
        var tex = new Texture2D(4, 4);
        var cam = fx.AddCamera();
        fx.AddSprite("Shown", tex);
        fx.AddSprite("Off", tex).enabled = false;
        fx.AddSprite("Inactive", tex).gameObject.SetActive(false);
        fx.AddSprite("NoSprite", tex).sprite = null;
        fx.AddSprite("OtherLayer", tex).gameObject.layer = 5;
        // Clears bit 5 only, so layer 5 is hidden from this camera and the other layers stay
        // visible.
        cam.cullingMask = ~(1 << 5);
        fx.Host.Step();
        // "Main" is the camera's clear command; of the five sprites only one is left.
        Assert.Equal(new[] { "Main", "Shown" }, Owners(fx));
    }

    [Fact]
    public void A_sprite_quad_covers_its_size_in_pixels_with_the_tint_and_flipped_uvs()
    {
        using var fx = new RenderingFixture(800, 600);
        fx.AddCamera(size: 3f); // 100 pixels per unit
        var tex = new Texture2D(200, 100);
        var sr = fx.AddSprite("S", tex);
        sr.color = new Color(1, 0, 0, 0.5f);
        sr.flipX = true;
        sr.transform.position = new Vector3(1, 0, 0);
        fx.Host.Step();
        // The 200 by 100 texture is drawn at its pixel size here. World x = 1 is pixel 400 + 100 =
        // 500, so the quad spans 400 to 600 across and 300 ± 50 upwards, as two triangles with six
        // vertices.
        var quad = fx.Backend.LastFrame.Single(f => ReferenceEquals(f.Command.Owner, sr)).Vertices;
        Assert.Equal(6, quad.Length);
        Assert.Equal(400f, quad.Min(v => v.position.x), 3);
        Assert.Equal(600f, quad.Max(v => v.position.x), 3);
        Assert.Equal(250f, quad.Min(v => v.position.y), 3);
        Assert.Equal(350f, quad.Max(v => v.position.y), 3);
        // The alpha of 0.5 becomes 127.5 in bytes and rounds up to 128.
        Assert.All(quad, v => Assert.Equal(new Color32(255, 0, 0, 128), v.color));
        var left = quad.First(v => v.position.x < 401f);
        // Unflipped, the left edge would have u = 0; flipX swaps the coordinates and leaves the
        // positions alone.
        Assert.Equal(1f, left.uv.x, 5);
    }

    [Fact]
    public void Clips_nest_by_intersection_and_an_unbalanced_pop_is_an_error()
    {
        var list = new DrawList();
        list.Reset(100, 100);
        list.PushClip(new RectInt(0, 0, 50, 50));
        list.PushClip(new RectInt(25, 25, 50, 50));
        list.AddQuad(new Rect(0, 0, 10, 10), new Color32(1, 2, 3, 4));
        list.PopClip();
        list.AddQuad(new Rect(0, 0, 10, 10), new Color32(1, 2, 3, 4));
        list.PopClip();
        // The second clip spans 25 to 75 and is cut by the first at 50, leaving 25 by 25. Popping
        // it brings the outer clip back for the second quad.
        Assert.Equal(new RectInt(25, 25, 25, 25), list.Commands[0].Clip);
        Assert.Equal(new RectInt(0, 0, 50, 50), list.Commands[1].Clip);
        Assert.Throws<InvalidOperationException>(() => list.PopClip());
    }

    [Fact]
    public void A_sprite_tinted_fully_transparent_is_left_out_and_drawn_again_once_it_shows()
    {
        using var fx = new RenderingFixture();
        fx.AddCamera();
        var tex = new Texture2D(4, 4);
        var clear = fx.AddSprite("Clear", tex);
        clear.color = new Color(1f, 1f, 1f, 0f);
        fx.AddSprite("Shown", tex);

        fx.Host.Step();
        // The filter takes out the camera's own entry, so only the sprites are compared.
        Assert.Equal(new[] { "Shown" }, Owners(fx).Where(o => o is "Clear" or "Shown"));
        // 0.01 * 255 is about 2.6, so the alpha is tiny but no longer zero, and the sprite must be
        // drawn.
        clear.color = new Color(1f, 1f, 1f, 0.01f);
        fx.Host.Step();
        Assert.Contains("Clear", Owners(fx));
    }
}
