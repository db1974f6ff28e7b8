/*
 * Checks the Outline effect through the draw list that a rendered frame leaves behind. A red
 * swatch with a blue outline is drawn once with the effect on and once with it off, and the
 * vertices of the swatch's own draw command are examined each time.
 */
namespace Tallowick.Engine.Tests.UI;

public class OutlineTests
{
    [Fact]
    public void An_outline_draws_four_shifted_copies_in_its_colour_under_the_graphic_and_nothing_when_off()
    {
        using var rig = new UITestRig(800, 600);
        var canvas = UITestRig.MakeCanvas("Canvas");
        var swatch = UITestRig.Add<Image>(canvas, "Swatch", new Vector2(400, 300), new Vector2(100, 100));
        swatch.color = new Color(1f, 0f, 0f, 1f);
        var outline = swatch.gameObject.AddComponent<Outline>();
        outline.effectDistance = new Vector2(5f, 5f);
        outline.effectColor = new Color(0f, 0f, 1f, 1f);
        rig.Frame();

        // Single also demands that outline and swatch go out together in one command.
        var command = RenderSystem.Current.LastDrawList.Commands.Single(c => ReferenceEquals(c.Owner, swatch));
        var vertices = RenderSystem.Current.LastDrawList.Vertices.Slice(command.FirstVertex, command.VertexCount).ToArray();
        // Five quads of six vertices: four copies and the graphic itself.
        Assert.Equal(5 * 6, vertices.Length);
        // The copies come first (drawn under), in the outline's colour, reaching five pixels past the swatch on every side.
        Assert.All(vertices.Take(24), v => Assert.Equal(new Color32(0, 0, 255, 255), v.color));
        Assert.All(vertices.Skip(24), v => Assert.Equal(new Color32(255, 0, 0, 255), v.color));
        // The swatch spans 350 to 450 in x and 250 to 350 in y, so a distance of 5 widens that to
        // 345 to 455 and 245 to 355.
        Assert.Equal(345f, vertices.Min(v => v.position.x), 2);
        Assert.Equal(455f, vertices.Max(v => v.position.x), 2);
        Assert.Equal(245f, vertices.Min(v => v.position.y), 2);
        Assert.Equal(355f, vertices.Max(v => v.position.y), 2);

        outline.enabled = false;
        rig.Frame();
        // The command is looked up again because the second frame has its own draw list.
        command = RenderSystem.Current.LastDrawList.Commands.Single(c => ReferenceEquals(c.Owner, swatch));
        Assert.Equal(6, command.VertexCount);
    }
}
