/*
 * Checks the draw list that the UI produces for a frame: order, vertex colours, clip rectangles,
 * culling and text quads. A test builds canvases with UITestRig, calls Frame, and then reads the
 * last draw list through CommandsOf and VerticesOf. Those helpers see the latest frame, so scene
 * changes show up only after another call to Frame.
 */
namespace Tallowick.Engine.Tests.UI;

public class CanvasDrawTests
{
    /// <summary>
    /// Matches owners by identity, so an overloaded equality operator on Object plays no part. The
    /// result is empty when the owner drew nothing, which the culling test relies on.
    /// </summary>
    private static List<DrawCommand> CommandsOf(Object owner)
        => RenderSystem.Current.LastDrawList.Commands.Where(c => ReferenceEquals(c.Owner, owner)).ToList();

    /// <summary>
    /// Commands share one vertex buffer; FirstVertex and VertexCount pick out the stretch that
    /// belongs to this command.
    /// </summary>
    private static DrawVertex[] VerticesOf(DrawCommand c) => RenderSystem.Current.LastDrawList.Vertices.Slice(c.FirstVertex, c.VertexCount).ToArray();

    [Fact]
    public void Canvases_draw_in_sorting_order_with_group_alpha_and_mask_clip()
    {
        using var rig = new UITestRig(800, 600);
        var top = UITestRig.MakeCanvas("Top", sortingOrder: 3);
        var bottom = UITestRig.MakeCanvas("Bottom", sortingOrder: 1);
        var over = UITestRig.Add<Image>(top, "Over", new Vector2(400, 300), new Vector2(100, 100));
        var panel = UITestRig.Add<Image>(bottom, "Panel", new Vector2(200, 200), new Vector2(200, 100));
        panel.color = new Color(1f, 0f, 0f, 1f);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        panel.gameObject.AddComponent<RectMask2D>();
        var child = UITestRig.Add<Image>(panel, "Child", new Vector2(100, 50), new Vector2(400, 40));
        rig.Frame();

        var list = RenderSystem.Current.LastDrawList.Commands.ToList();
        // Top was created first, so creation order would fail here. FindIndex gives -1 for a
        // missing panel, which would pass, but Single below requires the panel's command to exist.
        Assert.True(list.FindIndex(c => ReferenceEquals(c.Owner, panel)) < list.FindIndex(c => ReferenceEquals(c.Owner, over)));

        var panelVerts = VerticesOf(CommandsOf(panel).Single());
        Assert.Equal(6, panelVerts.Length);
        // Group alpha 0.5 scales the vertex alpha: 0.5 x 255 = 127.5, rounded to 128.
        Assert.All(panelVerts, v => Assert.Equal(new Color32(255, 0, 0, 128), v.color));
        Assert.Equal(100f, panelVerts.Min(v => v.position.x), 2);
        Assert.Equal(300f, panelVerts.Max(v => v.position.x), 2);

        var childCommand = CommandsOf(child).Single();
        // The child spans x 0 to 400 but is clipped to the panel's 100 to 300 by 150 to 250. The
        // panel's own command has no clip, because a mask applies to what lies under it.
        Assert.Equal(new RectInt(100, 150, 200, 100), childCommand.Clip);
        Assert.Null(CommandsOf(panel).Single().Clip);
    }

    [Fact]
    public void Graphics_wholly_outside_their_mask_or_the_window_are_not_drawn_and_those_touching_them_are()
    {
        using var rig = new UITestRig(800, 600);
        var canvas = UITestRig.MakeCanvas();
        var view = UITestRig.Add<Image>(canvas, "View", new Vector2(400, 300), new Vector2(200, 200)); // 300..500
        view.gameObject.AddComponent<RectMask2D>();
        var inside = UITestRig.Add<Image>(view, "Inside", new Vector2(100, 100), new Vector2(50, 50));
        // Child positions count from the view's lower-left corner at 300, so this spans x 490 to
        // 530 and crosses the mask's edge at 500.
        var straddling = UITestRig.Add<Image>(view, "Straddling", new Vector2(210, 100), new Vector2(40, 40));
        var beyond = UITestRig.Add<Image>(view, "Beyond", new Vector2(400, 100), new Vector2(50, 50));
        var below = UITestRig.Add<Image>(view, "Below", new Vector2(100, -200), new Vector2(50, 50));
        var offWindow = UITestRig.Add<Image>(canvas, "Off Window", new Vector2(900, 300), new Vector2(50, 50));
        var onEdge = UITestRig.Add<Image>(canvas, "On Edge", new Vector2(810, 300), new Vector2(40, 40));
        // Brought onto the window by its parent's scale: its own position alone would put it off.
        var half = UITestRig.Add<RectTransform>(canvas, "Half", Vector2.zero, Vector2.zero);
        half.localScale = new Vector3(0.5f, 0.5f, 1f);
        // Half the scale puts the centre at (500, 150), inside the window.
        var scaledIn = UITestRig.Add<Image>(half, "Scaled In", new Vector2(1000, 300), new Vector2(50, 50));
        rig.Frame();

        Assert.Single(CommandsOf(inside));
        Assert.Single(CommandsOf(straddling));
        Assert.Empty(CommandsOf(beyond));
        Assert.Empty(CommandsOf(below));
        Assert.Empty(CommandsOf(offWindow));
        Assert.Single(CommandsOf(onEdge));
        Assert.Single(CommandsOf(scaledIn));
    }

    [Fact]
    public void Text_draws_glyph_quads_from_its_font_atlas()
    {
        using var rig = new UITestRig(800, 600);
        var canvas = UITestRig.MakeCanvas();
        var text = UITestRig.Add<Text>(canvas, "Label", new Vector2(400, 300), new Vector2(400, 100));
        text.text = "Hi";
        text.fontSize = 48;
        text.color = Color.black;
        rig.Frame();

        var command = CommandsOf(text).Single();
        // Two glyphs at two triangles each make 12 vertices.
        Assert.Equal(12, command.VertexCount);
        var atlas = Assert.IsType<Texture2D>(command.Texture);
        var verts = VerticesOf(command);
        Assert.All(verts, v => Assert.Equal(new Color32(0, 0, 0, 255), v.color));
        // The first glyph's part of the atlas has solid coverage.
        var quad = verts.Take(6).ToArray();
        // The quad's texture coordinates are turned into texel bounds, so that coverage is counted
        // within this glyph's part of the atlas.
        int x0 = (int)(quad.Min(v => v.uv.x) * atlas.width), x1 = (int)(quad.Max(v => v.uv.x) * atlas.width);
        int y0 = (int)(quad.Min(v => v.uv.y) * atlas.height), y1 = (int)(quad.Max(v => v.uv.y) * atlas.height);
        var pixels = atlas.GetPixelSpan().ToArray();
        var solid = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (pixels[y * atlas.width + x].a > 200) solid++;
        Assert.True(solid > 50, $"only {solid} solid texels in the glyph");
    }
}
