/*
 * Covers the choices a child makes around the drawing: tool, content, colour, thickness, and the
 * panels that offer them. Selections go through the manager, its UI events or real taps, and the
 * results are read from the manager's current fields and style flags. A tool sets the style flags,
 * a content leaves them alone, and a swatch may switch the rainbow off. Panels are animated, so
 * the tests let time pass before they measure a position or tap something that has just opened.
 */
using Tallowick.Engine;
using Tallowick.Neon;
using Tallowick.Neon.Logic;

namespace Tallowick.Tests.Neon;

/// <summary>Choosing tools, contents, swatches and thicknesses on the real board, and how its panels move.</summary>
[Collection(NeonRig.Collection)]
public class NeonToolTests
{
    /// <summary>
    /// The flags are packed in a fixed order, with plain glow first and rainbow last, so that a
    /// whole style can be compared at once.
    /// </summary>
    private static (bool, bool, bool, bool, bool, bool) Flags(GameManager m) =>
        (m.DrawGlowLine, m.ReverseDrawGlow, m.DrawInnerBlack, m.OuterInnerGlow, m.Eraser, m.isRainbow);

    [Fact]
    public void The_board_starts_with_the_first_tool_its_first_content_and_the_third_thickness()
    {
        using var rig = new NeonRig();
        var m = rig.Manager;
        Assert.Equal("GlowPen", m.currentTool!.name);
        Assert.Same(m.currentTool.contents[0]!.GetComponent<ToolContent>(), m.currentToolContent);
        Assert.Equal(NeonGameScene.Thicknesses[2], m.currentThickness!.value);
        Assert.Equal((true, false, false, false, false, false), Flags(m));
        Assert.True(m.currentToolContent!.RunScale);
    }

    /// <summary>
    /// The hand moves the view and has no drawing style, so the flags of the pen before it must
    /// survive. CameraDrag.isRunning shows which of the two is active.
    /// </summary>
    [Theory]
    [InlineData("InnerBlackPen", "Hand")]
    [InlineData("RainbowPen", "Hand")]
    [InlineData("Eraser", "Hand")]
    public void The_hand_and_every_content_leave_the_style_flags_as_they_were(string pen, string hand)
    {
        using var rig = new NeonRig();
        rig.ChooseTool(pen);
        var flags = Flags(rig.Manager);
        rig.ChooseTool(hand);
        Assert.Equal(flags, Flags(rig.Manager));
        Assert.True(CameraDrag.isRunning);
        rig.ChooseTool(pen);
        // Each content of the pen is selected in turn, because one that touched a flag would
        // change the pen's style in mid-use.
        foreach (var content in rig.Manager.currentTool!.contents.Select(c => c!.GetComponent<ToolContent>()!))
        {
            rig.Manager.SelectToolContent(content);
            Assert.Equal(flags, Flags(rig.Manager));
        }
        Assert.False(CameraDrag.isRunning);
    }

    [Fact]
    public void A_swatch_colours_the_current_content_for_the_visit_and_turns_the_rainbow_off_until_the_rainbow_pen_comes_back()
    {
        using var rig = new NeonRig();
        rig.ChooseTool("RainbowPen");
        Assert.True(rig.Manager.isRainbow);
        // Choosing a tool closed the colours; the colour button opens them.
        rig.Host.StepSeconds(0.4f);
        rig.Tap(rig.Find<Button>("ColorButton").gameObject);
        // The swatch can be tapped only once the colour grid has had time to open.
        rig.Host.StepSeconds(0.4f);
        var pink = rig.Find<CustomColor>("SwatchPink");
        rig.Tap(pink.gameObject);
        Assert.False(rig.Manager.isRainbow);
        Assert.Same(pink, rig.Manager.CurrentColor);
        Assert.Equal(pink.Color, rig.Manager.currentToolContent!.GradientColor);
        // The random flag is cleared along with the new colour, so the content now stands for the
        // swatch's colour.
        Assert.False(rig.Manager.currentToolContent.RndomColor);
        Assert.Equal(NeonToolSet.Colours[1].Colour, rig.Manager.ColorBtn!.color);

        // Only a tool that has the rainbow itself brings it back: the glow pen leaves it off, the
        // rainbow pen sets it again.
        rig.ChooseTool("GlowPen");
        Assert.False(rig.Manager.isRainbow);
        rig.ChooseTool("RainbowPen");
        Assert.True(rig.Manager.isRainbow);
    }

    [Fact]
    public void Choosing_a_content_by_name_takes_the_first_entry_of_that_name_and_shows_that_place_on_every_tool()
    {
        using var rig = new NeonRig();
        var m = rig.Manager;
        var tool = m.currentTool!;
        var third = tool.contents[2]!;
        // The copy has the same name as the third content and is added at the end of the list. The
        // index is looked up by name and gives 2, the earlier entry, while the current content is
        // the copy that was passed in.
        var twin = Object.Instantiate(third.gameObject, third.parent);
        twin.name = third.name;
        tool.contents.Add(twin.transform);
        m.SelectToolContent(twin.GetComponent<ToolContent>());
        Assert.Equal(2, tool.selectedContentIndex);
        Assert.Same(twin.GetComponent<ToolContent>(), m.currentToolContent);
        // Tools with fewer than three contents have nothing at that place, and cursor tools are
        // left out as well.
        foreach (var other in m.tools.Where(t => t.contents.Count > 2 && !t.useAsCursor))
            Assert.Same(other.contents[2]!.GetComponent<ToolContent>()!.ButtonImage!.sprite, other.ButtonImage!.sprite);
    }

    [Fact]
    public void A_thickness_applies_to_line_tools_only()
    {
        using var rig = new NeonRig();
        var thin = rig.Find<ThicknessSize>("Size1");
        rig.ChooseTool("Stamps");
        // With stamps chosen the event is ignored, so the starting thickness remains; the same
        // event counts once a pen is chosen.
        GameManager.uiEvents!.ThicknessSizeEvent(thin);
        Assert.Equal(NeonGameScene.Thicknesses[2], rig.Manager.currentThickness!.value);
        rig.ChooseTool("GlowPen");
        GameManager.uiEvents!.ThicknessSizeEvent(thin);
        Assert.Same(thin, rig.Manager.currentThickness);
    }

    [Fact]
    public void The_thickness_panel_slides_in_in_03_s_and_out_in_1_s_and_only_when_it_is_in_view()
    {
        using var rig = new NeonRig();
        var grid = rig.Manager.SizeGrid!.transform;
        Assert.Equal(GameManager.SizePanelHiddenX, grid.localPosition.x);
        // The panel is already hidden, so this must not start a slide; an exact comparison after
        // 0.2 s would show even a small movement.
        rig.Manager.MoveOutSizeGrid();
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(GameManager.SizePanelHiddenX, grid.localPosition.x);

        rig.Manager.MoveInSizeGrid();
        // Slightly more than the 0.3 s of the slide, so that its last frame is included.
        rig.Host.StepSeconds(0.32f);
        Assert.Equal(GameManager.SizePanelShownX, grid.localPosition.x, 3);
        var highlight = rig.Manager.SizeGrid.transform.GetChild(0).GetChild(0).GetComponent<Image>()!;
        Assert.True(highlight.enabled);

        rig.Manager.MoveOutSizeGrid();
        rig.Host.StepSeconds(0.5f);
        Assert.False(highlight.enabled);
        // Halfway through the one-second slide the panel must be clearly between its two ends,
        // which rules out a jump. The highlight is off by then, before the panel has arrived.
        Assert.InRange(grid.localPosition.x, GameManager.SizePanelHiddenX + 1f, GameManager.SizePanelShownX - 1f);
        // Together with the half second above this makes 1.05 s, just past the end.
        rig.Host.StepSeconds(0.55f);
        Assert.Equal(GameManager.SizePanelHiddenX, grid.localPosition.x, 3);
    }

    [Fact]
    public void Touching_the_board_closes_the_pop_ups_and_lifting_the_finger_brings_the_colours_back()
    {
        using var rig = new NeonRig();
        var m = rig.Manager;
        rig.Tap(rig.Find<Button>("ToolButton").gameObject);
        rig.Host.StepSeconds(0.4f);
        // A grid's scale tells whether it is open, near 1 for open and near 0 for closed. Opening
        // the tools closes the colours.
        Assert.True(m.ToolGrid!.transform.localScale.x > 0.5f);
        Assert.True(m.ColorGrid!.transform.localScale.x < 0.5f);

        var middle = rig.OnScreen(Vector3.zero);
        rig.Source.MousePosition = middle;
        // The button is held down through the wait, because the pop-ups must stay closed for as
        // long as the board is touched.
        rig.Source.PressButton(0);
        rig.Host.StepSeconds(0.4f);
        Assert.True(m.ToolGrid.transform.localScale.x < 0.01f);
        Assert.True(m.ColorGrid.transform.localScale.x < 0.01f);
        rig.Source.ReleaseButton(0);
        rig.Host.StepSeconds(0.4f);
        Assert.Equal(1f, m.ColorGrid.transform.localScale.x, 3);
        Assert.Equal(GameManager.ColorGridInX, m.ColorGrid.transform.localPosition.x, 3);
        // Only the colours return on release; the tool grid stays closed until it is asked for.
        Assert.True(m.ToolGrid.transform.localScale.x < 0.01f);
    }

    [Fact]
    public void The_eye_button_hides_and_shows_the_background_picture()
    {
        using var rig = new NeonRig();
        var m = rig.Manager;
        Assert.NotNull(m.BackgroundImg!.sprite);
        var eye = rig.Find<Button>("BackgroundButton");
        // The starting state is read and not assumed, so the test holds whether the picture begins
        // shown or hidden.
        var wasOn = m.BackgroundImg.enabled;
        rig.Tap(eye.gameObject);
        Assert.Equal(!wasOn, m.BackgroundImg.enabled);
        // Exactly one of the two eye icons is active, the open one while the picture is visible.
        Assert.Equal(m.BackgroundImg.enabled, m.EyeOpen!.activeSelf);
        Assert.Equal(!m.BackgroundImg.enabled, m.EyeClose!.activeSelf);
        rig.Tap(eye.gameObject);
        Assert.Equal(wasOn, m.BackgroundImg.enabled);
    }
}
