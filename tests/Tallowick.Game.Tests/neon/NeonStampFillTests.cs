/*
 * Exercises the two tools that act on a single tap, stamps and fills, together with the history
 * steps they share with strokes. Each test opens a board through NeonRig, picks a tool, taps or
 * strokes, and then reads the current contents and history. Fill tests first need a point that
 * really hits a part, which APart searches for. Sorting orders are checked along the way, because
 * they decide whether a later stroke covers an earlier fill.
 */
using Tallowick.Engine;
using Tallowick.Neon.Logic;

namespace Tallowick.Tests.Neon;

/// <summary>Stamps, fills and their history steps on the real board's picture.</summary>
[Collection(NeonRig.Collection)]
public class NeonStampFillTests
{
    private static DrawingContents Contents => GameManager.CurrentContents!;
    private static History History => GameManager.CurrentHistory!;

    /// <summary>The screen centre of a part of the picture (a pixel of it the point cast hits).</summary>
    internal static (ShapePart Part, Vector2 At) APart(NeonRig rig)
    {
        // The widest parts are tried first, as they offer the most room for a hit.
        var parts = Object.FindObjectsOfType<ShapePart>().OrderByDescending(p => p.GetComponent<SpriteRenderer>()!.sprite!.rect.width).ToArray();
        Assert.NotEmpty(parts);
        foreach (var part in parts)
        {
            // A part's centre may lie outside its own shape or under another part, so points from
            // half a unit left to half a unit right are cast in steps of 0.05 until one returns
            // this very part.
            var centre = part.transform.position;
            for (var dx = -0.5f; dx <= 0.5f; dx += 0.05f)
            {
                var p = new Vector2(centre.x + dx, centre.y);
                if (Physics2D.OverlapPoint(p)?.GetComponent<ShapePart>() == part) return (part, rig.OnScreen(p));
            }
        }
        throw new InvalidOperationException("no part can be hit");
    }

    [Fact]
    public void A_stamp_lands_where_tapped_turned_by_a_whole_number_of_degrees_with_its_content_s_picture()
    {
        using var rig = new NeonRig();
        rig.ChooseTool("Stamps");
        var at = rig.OnScreen(new Vector3(1f, 0.5f, 0f));
        rig.Tap(at);
        var stamp = Contents.transform.Cast<Transform>().Single();
        Assert.Equal("Stamp", stamp.name);
        Assert.Equal(1f, stamp.position.x, 3);
        Assert.Equal(0.5f, stamp.position.y, 3);
        var renderer = stamp.GetComponent<SpriteRenderer>()!;
        Assert.Same(rig.Manager.currentToolContent!.ButtonImage!.sprite, renderer.sprite);
        Assert.Equal(1, renderer.sortingOrder);
        Assert.Equal(History.EType.Object, History.GetLastElement()!.type);
        // Euler angles are read back between 0 and 360, so a turn of -15 arrives as 345 and has
        // 360 taken off.
        var angle = stamp.localEulerAngles.z > 180f ? stamp.localEulerAngles.z - 360f : stamp.localEulerAngles.z;
        Assert.Equal(MathF.Round(angle), angle, 3);
        Assert.InRange(angle, -15f, 14f);
    }

    /// <summary>
    /// Thirty angles are possible, and if they are equally likely, 400 stamps miss one of them only
    /// about 4 times in 100,000 runs.
    /// </summary>
    [Fact]
    public void Stamp_angles_cover_minus_15_to_14_degrees_and_never_15()
    {
        using var rig = new NeonRig();
        rig.ChooseTool("Stamps");
        var angles = new HashSet<int>();
        for (var i = 0; i < 400; i++)
        {
            // Calling the handler directly skips the input frames; the newest stamp is then the
            // last child.
            rig.Manager.StampFeatureOnClickBegan();
            var z = Contents.transform.GetChild(Contents.transform.childCount - 1).localEulerAngles.z;
            angles.Add((int)MathF.Round(z > 180f ? z - 360f : z));
        }
        // The second argument of Range is a count: 30 numbers from -15 end at 14.
        Assert.Equal(Enumerable.Range(-15, 30).ToHashSet(), angles);
    }

    [Fact]
    public void Filling_a_part_twice_with_the_same_colour_makes_one_step_and_a_stroke_after_a_fill_goes_above_it()
    {
        using var rig = new NeonRig();
        rig.ChooseTool("Fill");
        var (part, at) = APart(rig);
        var renderer = part.GetComponent<SpriteRenderer>()!;
        var colour = ToolContent.ColourOf(rig.Manager.currentToolContent!.GradientColor);
        rig.Tap(at);
        // The part already has this colour as its target, so the second tap must add no step.
        rig.Tap(at);
        Assert.Equal(1, History.GetPoolSize());
        Assert.Equal(History.EType.Color, History.GetLastElement()!.type);
        Assert.Equal(colour, part.targetColor);
        Assert.Equal(colour, Contents.shapePartsColors[part.name]);
        Assert.Equal(1, renderer.sortingOrder);
        Assert.Equal(1, Contents.lastPartSortingOrder);
        // The target colour is set at once while the visible colour fades towards it, so time has
        // to pass first. The limit is on a squared distance: 1e-6 means a distance of 0.001.
        rig.Host.StepSeconds(2f);
        Assert.True(ShapePart.SquaredDistance(colour, renderer.color) < 1e-6f, $"the part is {renderer.color}");

        rig.ChooseTool("GlowPen");
        var middle = rig.OnScreen(Vector3.zero);
        rig.Stroke(middle.x - 200f, middle.x + 200f, middle.y);
        var line = Contents.transform.GetChild(0).GetComponent<LineRenderer>()!;
        // The fill has taken order 1, so a line that ignored fills could start at the same order
        // and not be sure to lie above it.
        Assert.True(line.sortingOrder > renderer.sortingOrder);
    }

    [Fact]
    public void Undo_takes_back_a_fill_to_the_one_before_and_then_to_a_clear_part_and_redo_brings_it_again()
    {
        using var rig = new NeonRig();
        rig.ChooseTool("Fill");
        var (part, at) = APart(rig);
        var start = part.GetComponent<SpriteRenderer>()!.color;
        rig.Tap(at);
        var first = part.targetColor;
        // Another content is chosen so that the second fill differs from the first and counts as a
        // step of its own.
        rig.Manager.SelectToolContent(rig.Manager.currentTool!.contents[3]!.GetComponent<ToolContent>());
        rig.Tap(at);
        Assert.NotEqual(first, part.targetColor);
        Assert.Equal(2, History.GetPoolSize());

        GameManager.uiEvents!.UndoClickEvent();
        Assert.Equal(first, part.targetColor);
        GameManager.uiEvents.UndoClickEvent();
        Assert.Equal(start, part.targetColor);
        // Undoing the first fill also gives the part back the sorting order it had before it was
        // raised.
        Assert.Equal(NeonPictureShapeOrder, part.GetComponent<SpriteRenderer>()!.sortingOrder);
        // One redo brings back one step, so the part takes the first colour and not the second.
        GameManager.uiEvents.RedoClickEvent();
        Assert.Equal(first, part.targetColor);
    }

    private const int NeonPictureShapeOrder = NeonPictureShape.PartOrder;

    [Fact]
    public void Drawing_after_an_undo_drops_the_undone_stroke_for_good()
    {
        using var rig = new NeonRig();
        var m = rig.OnScreen(Vector3.zero);
        rig.Stroke(m.x - 200f, m.x + 200f, m.y - 100f);
        rig.Stroke(m.x - 200f, m.x + 200f, m.y);
        // The reference is kept because the object is to be checked again after it has left the
        // contents.
        var b = Contents.transform.GetChild(1).gameObject;
        GameManager.uiEvents!.UndoClickEvent();
        Assert.False(b.activeSelf);
        rig.Stroke(m.x - 200f, m.x + 200f, m.y + 100f);
        rig.Host.Step();
        // An engine object converts to false once it is destroyed, which says more than
        // activeSelf: the stroke can't come back by redo.
        Assert.False(b);
        // Three strokes were drawn, but the new one replaced the undone one, leaving the first and
        // the third.
        Assert.Equal(2, History.GetPoolSize());
        Assert.False(rig.Find<Button>("RedoButton").interactable);
        Assert.True(rig.Find<Button>("UndoButton").interactable);
    }
}
