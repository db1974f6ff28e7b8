/*
 * Follows a stroke from press to release and checks what stays in the contents and in the history.
 * Most tests send mouse or touch input through NeonRig and its source, stepping the host so that
 * the board sees each change; one calls the press and release handlers directly. A finished stroke
 * is a line object holding an outer renderer, with a child line as its inner layer, and the tests
 * compare the two for colour, width and order. While a stroke is being drawn the manager holds it
 * in currentLine, which must be null again once it ends or is cut off.
 */
using Tallowick.Engine;
using Tallowick.Neon.Logic;

namespace Tallowick.Tests.Neon;

/// <summary>Strokes on the real board: what a press, a drag and a release leave behind.</summary>
[Collection(NeonRig.Collection)]
public class NeonStrokeTests
{
    /// <summary>
    /// The world's origin as a screen point, around which the strokes are laid.
    /// </summary>
    private static Vector2 Middle(NeonRig rig) => rig.OnScreen(Vector3.zero);

    private static DrawingContents Contents => GameManager.CurrentContents!;
    private static History History => GameManager.CurrentHistory!;

    /// <summary>
    /// The press, drag and release come from rig.Stroke. The stroke component is there only for
    /// drawing, so a finished line keeps its renderers but can't grow further.
    /// </summary>
    [Fact]
    public void A_drag_leaves_a_line_with_its_child_line_above_it_in_the_history_without_its_stroke_component()
    {
        using var rig = new NeonRig();
        var m = Middle(rig);
        rig.Stroke(m.x - 300f, m.x + 300f, m.y);

        // The inner layer is a child of the line and not of the contents, so one stroke is one
        // child here.
        var line = Contents.transform.Cast<Transform>().Single();
        Assert.Equal("Line", line.name);
        Assert.Null(line.GetComponent<Line>());
        var outer = line.GetComponent<LineRenderer>()!;
        var inner = line.Find("ChildLine")!.GetComponent<LineRenderer>()!;
        Assert.True(outer.positionCount > 20);
        // A stroke uses up two sorting orders, the outer layer below and the inner one just above
        // it.
        Assert.Equal(1, outer.sortingOrder);
        Assert.Equal(2, inner.sortingOrder);
        Assert.Equal(1, History.GetPoolSize());
        Assert.Same(line, History.GetLastElement()!.transform);
        // The outer layer glows in the content's colour, the inner is the template's bright core at half the width.
        Assert.Equal(NeonToolSet.Colours[0].Colour, outer.colorGradient.Evaluate(0.5f));
        Assert.Equal(Color.white, inner.colorGradient.Evaluate(0.5f));
        Assert.Equal(outer.startWidth / 2f, inner.startWidth, 5);
        Assert.False(rig.Manager.CursorZoomOutput != null && rig.Manager.CursorZoomOutput.gameObject.activeSelf);
    }

    /// <summary>
    /// With rounded edges a tap leaves a mark of two points, whose form depends on the material's
    /// name. Without them the stroke is taken back completely: no child, no history step, and the
    /// sorting order at 0 again.
    /// </summary>
    [Theory]
    [InlineData(true, "Glow", 1)]
    [InlineData(true, "WhiteColor", 1)]
    [InlineData(false, "Glow", 0)]
    public void A_tap_without_movement_leaves_a_short_mark_with_rounded_edges_and_nothing_with_square_ones(bool rounded, string material, int strokes)
    {
        using var rig = new NeonRig();
        var tool = rig.Manager.currentTool!;
        tool.roundedEdges = rounded;
        tool.DrawMaterial!.name = material;
        var m = Middle(rig);
        rig.Tap(m);

        Assert.Equal(strokes, Contents.transform.childCount);
        Assert.Equal(strokes, History.GetPoolSize());
        Assert.Equal(strokes, Contents.currentSortingOrder);
        // Without a mark there are no points to measure.
        if (strokes == 0) return;
        var r = Contents.transform.GetChild(0).GetComponent<LineRenderer>()!;
        var p = rig.Manager.drawCamera!.ScreenToWorldPoint(m);
        Assert.Equal(2, r.positionCount);
        if (material == "WhiteColor")
        {
            Assert.Equal(p.x, r.GetPosition(0).x, 4);
            // This mark runs from the tapped point to one 0.015 lower on both axes.
            Assert.Equal(new Vector2(p.x - 0.015f, p.y - 0.015f), (Vector2)r.GetPosition(1));
        }
        else
        {
            // The other mark is centred on the tap: it starts half a length to the right and ends
            // half a length to the left.
            Assert.Equal(p.x + GameManager.MarkHalfLength, r.GetPosition(0).x, 4);
            Assert.Equal(p.x - GameManager.MarkHalfLength, r.GetPosition(1).x, 4);
            // The full length is written out as a number too, so a change to MarkHalfLength
            // doesn't go unnoticed.
            Assert.Equal(0.96618414f, r.GetPosition(0).x - r.GetPosition(1).x, 4);
        }
    }

    [Fact]
    public void The_pen_s_sound_loops_while_its_stroke_is_drawn_and_stops_when_it_ends()
    {
        using var rig = new NeonRig();
        var sound = rig.Find<AudioSource>("StrokeSound");
        var m = Middle(rig);
        // The pointer is put in place a frame before the press, so that the stroke begins at the
        // middle and the later move is its first movement.
        rig.Source.MousePosition = m;
        rig.Host.Step();
        rig.Source.PressButton(0);
        rig.Host.Step();
        rig.Source.MousePosition = m + new Vector2(100f, 0f);
        rig.Host.Step();
        // The sound has to be checked while the button is still down, since the release stops it.
        Assert.True(sound.isPlaying);
        Assert.Same(rig.Manager.currentTool!.audioClip, sound.clip);
        rig.Source.ReleaseButton(0);
        rig.Host.Step();
        Assert.False(sound.isPlaying);
    }

    [Fact]
    public void A_press_released_before_any_point_leaves_nothing_but_its_history_step()
    {
        using var rig = new NeonRig();
        // No frame passes between press and release, so no drag can add points to the line.
        rig.Manager.LineFeatureOnClickBegan();
        rig.Manager.LineFeatureOnClickReleased();
        // The line is counted only after a frame, when its removal has taken effect.
        rig.Host.Step();
        Assert.Equal(0, Contents.transform.childCount);
        Assert.Null(rig.Manager.currentLine);
    }

    /// <summary>Pen flags → the colour of the outer and inner layer at the stroke's middle ("content", "white", "black", "rainbow").</summary>
    public static TheoryData<string, string, string> Pens => new()
    {
        { "GlowPen", "content", "white" },
        { "ReverseGlowPen", "white", "content" },
        { "InnerBlackPen", "content", "black" },
        { "OuterInnerGlowPen", "content", "content" },
        { "DripPen", "content", "white" },
        { "RainbowPen", "rainbow", "white" },
    };

    /// <summary>
    /// The colour is sampled at the middle of each gradient. A rainbow has no single colour to
    /// compare with, so it is enough that its start and its middle differ.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pens))]
    public void Each_pen_colours_its_layers_by_its_style(string pen, string outerColour, string innerColour)
    {
        using var rig = new NeonRig();
        rig.ChooseTool(pen);
        var content = ToolContent.ColourOf(rig.Manager.currentToolContent!.GradientColor);
        var m = Middle(rig);
        rig.Stroke(m.x - 200f, m.x + 200f, m.y);

        var line = Contents.transform.GetChild(0);
        // An unknown name gives a fully transparent colour, so a typing error in the table makes
        // the test fail instead of passing unseen.
        Color Expected(string name) => name switch { "content" => content, "white" => Color.white, "black" => Color.black, _ => Color.clear };
        var outer = line.GetComponent<LineRenderer>()!.colorGradient;
        var inner = line.Find("ChildLine")!.GetComponent<LineRenderer>()!.colorGradient;
        if (outerColour == "rainbow") Assert.NotEqual(outer.Evaluate(0f), outer.Evaluate(0.5f));
        else Assert.Equal(Expected(outerColour), outer.Evaluate(0.5f));
        Assert.Equal(Expected(innerColour), inner.Evaluate(0.5f));
    }

    [Fact]
    public void A_random_colour_content_gives_each_layer_of_an_outer_and_inner_stroke_its_own_hue()
    {
        using var rig = new NeonRig();
        rig.ChooseTool("OuterInnerGlowPen");
        // The random colour is the last content of the tool.
        var surprise = rig.Manager.currentTool!.contents.Last()!.GetComponent<ToolContent>()!;
        rig.Tap(rig.Find<Button>("ToolButton").gameObject);
        // The tool button opens the grid with an animation; the content is tapped after it has had
        // time to open.
        rig.Host.StepSeconds(0.4f);
        rig.Tap(surprise.gameObject);
        Assert.Same(surprise, rig.Manager.currentToolContent);
        var m = Middle(rig);
        rig.Stroke(m.x - 200f, m.x + 200f, m.y);
        var line = Contents.transform.GetChild(0);
        var outer = line.GetComponent<LineRenderer>()!.colorGradient.Evaluate(0.5f);
        var inner = line.Find("ChildLine")!.GetComponent<LineRenderer>()!.colorGradient.Evaluate(0.5f);
        Assert.NotEqual(outer, inner);
        Color.RGBToHSV(outer, out _, out var s, out var v);
        // The hue is random and is left out, but a random colour is fully saturated and fully
        // bright.
        Assert.Equal((1f, 1f), (s, v));
    }

    /// <summary>
    /// The outer width stops at 1 while the inner one is half of the chosen value, not of the drawn
    /// width: 1.6 is drawn 1.0 wide with an inner line of 0.8. A value of 0.4 stays below the limit
    /// and gives 0.4 and 0.2.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f, 2f, 0.2f)]
    [InlineData(1.6f, 1.0f, 1f, 0.8f)]
    public void The_thickness_sets_the_outer_width_and_half_of_it_inside(float value, float drawn, float textureScaleX, float innerWidth)
    {
        using var rig = new NeonRig();
        rig.Manager.currentThickness!.value = value;
        var m = Middle(rig);
        rig.Stroke(m.x - 200f, m.x + 200f, m.y);
        var line = Contents.transform.GetChild(0);
        var outer = line.GetComponent<LineRenderer>()!;
        Assert.Equal(drawn, outer.startWidth, 5);
        Assert.Equal(textureScaleX, outer.textureScale.x);
        Assert.Equal(innerWidth, line.Find("ChildLine")!.GetComponent<LineRenderer>()!.startWidth, 5);
    }

    [Fact]
    public void Two_fingers_freeze_the_stroke_and_lifting_them_does_not_resume_it()
    {
        using var rig = new NeonRig();
        rig.Source.TouchSupported = true;
        // The hub turns multi-touch off for the menus; a board with a second finger needs it on.
        Input.multiTouchEnabled = true;
        var m = Middle(rig);
        rig.Source.Down(0, m);
        rig.Host.Step();
        // The finger moves 20 pixels a frame, up to 200. The same finger goes on to 400 with the
        // second one down, and to 600 after that is lifted.
        for (var i = 1; i <= 10; i++) { rig.Source.Move(0, m + new Vector2(i * 20f, 0f)); rig.Host.Step(); }
        var line = Contents.transform.GetChild(0).GetComponent<LineRenderer>()!;
        var drawn = line.positionCount;
        rig.Source.Down(1, m + new Vector2(0f, 200f));
        rig.Host.Step();
        // The second finger ends the stroke at once, so later moves have no line to extend.
        Assert.Null(rig.Manager.currentLine);
        for (var i = 11; i <= 20; i++) { rig.Source.Move(0, m + new Vector2(i * 20f, 0f)); rig.Host.Step(); }
        rig.Source.Up(1);
        rig.Host.Step();
        for (var i = 21; i <= 30; i++) { rig.Source.Move(0, m + new Vector2(i * 20f, 0f)); rig.Host.Step(); }
        rig.Source.Up(0);
        rig.Host.Step();

        // The point count from before the second finger still holds after both later moves, and
        // the stroke stays as one history step.
        Assert.Equal(drawn, line.positionCount);
        Assert.Null(rig.Manager.currentLine);
        Assert.Equal(1, History.GetPoolSize());
        Assert.Equal(1, Contents.transform.childCount);
    }

    [Fact]
    public void A_stroke_starts_only_on_the_board_not_on_a_panel()
    {
        using var rig = new NeonRig();
        var panel = NeonRig.ScreenRect(rig.Find<RectTransform>("ToolBar").gameObject);
        // The press lands 5 pixels inside the panel's edge. The start decides: moving on by 400
        // and 600 pixels must not begin a stroke either.
        rig.Drag(new Vector2(panel.center.x, panel.yMin + 5f), new Vector2(panel.center.x + 400f, panel.yMin + 5f), new Vector2(panel.center.x + 600f, panel.yMin + 5f));
        Assert.Equal(0, Contents.transform.childCount);
    }
}
