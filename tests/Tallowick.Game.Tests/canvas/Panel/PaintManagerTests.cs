/*
 * Covers the rules PaintManager keeps for tool, brush, colour and line size, and how strokes act
 * on its panels, sound, particles and saved page. Each test opens a fresh scene, calls the manager
 * or scripts a finger, then reads LineConfig, the settings object the canvas shares with the
 * manager. Touches are read on a frame step, so a step follows each Down, Move and Up before its
 * effect is checked.
 */
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Game.Tests.canvas.Panel;

public class PaintManagerTests
{
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0.4f)]
    [InlineData(3, 0.3f)]
    [InlineData(4, 0.2f)]
    [InlineData(5, 0.1f)]
    public void Size_button_i_takes_the_factor_counted_from_the_largest(int button, float scale)
    {
        using var scene = new ColouringSceneHost();
        var pm = scene.Panel;
        pm.ChangeLineSize(button);
        // The factor is 0.6 - 0.1 * button, so button 1 gives 0.5 and button 5 gives 0.1.
        Assert.Equal(scale, pm.LineConfig.Scale, 5);
        Assert.Equal(button, pm.LastSelectedLineSize);
        var sizes = pm.PanelManager!.SizeRrf;
        // Only the chosen button's marker is lit: button 2 expects false, true, false, false,
        // false.
        Assert.Equal([.. Enumerable.Range(1, 5).Select(i => i == button)], sizes.Select(s => s.enabled).ToArray());
    }

    [Fact]
    public void The_scene_starts_with_the_marker_the_first_swatch_and_size_three()
    {
        using var scene = new ColouringSceneHost();
        var pm = scene.Panel;
        Assert.Equal(ToolType.Marker, pm.CurrentTool);
        Assert.Equal("Marker", pm.LineConfig.Brush?.name);
        Assert.Equal(0.3f, pm.LineConfig.Scale, 5);
        Assert.Equal(pm.defaultPaintColorRef!.color, pm.LineConfig.Color);
        // The same object, not an equal copy, so a change made in the panel reaches the next
        // stroke with no further call.
        Assert.Same(pm.LineConfig, scene.Canvas.LineConfig);
    }

    [Fact]
    public void Pattern_uses_button_two_and_marker_goes_back_to_the_remembered_size()
    {
        using var scene = new ColouringSceneHost();
        var pm = scene.Panel;
        pm.ChangeLineSize(4);
        pm.OnClickTool("Pattern");
        // The pattern tool brings its own size, that of button 2, without overwriting the
        // remembered button 4. That is why the marker later returns to 0.6 - 0.4 = 0.2.
        Assert.Equal(0.4f, pm.LineConfig.Scale, 5);
        Assert.NotNull(pm.LineConfig.Texture);
        // White leaves the pattern's own colours untinted.
        Assert.Equal(Color.white, pm.LineConfig.Color);
        pm.OnClickTool("Marker");
        Assert.Equal(0.2f, pm.LineConfig.Scale, 5);
        pm.OnClickTool("bacground");
        Assert.Equal(0.5f, pm.LineConfig.Scale, 5);
        Assert.Equal(4, pm.LastSelectedLineSize);
    }

    [Theory]
    [InlineData("marker", ToolType.Marker)]
    [InlineData("GILTOR", ToolType.Giltor)]
    [InlineData("Spray", ToolType.spray)]
    public void Tool_names_ignore_case_and_are_handed_to_the_hub(string name, ToolType expected)
    {
        using var scene = new ColouringSceneHost(withHub: true);
        var hub = scene.Hub!;
        var pm = scene.Panel;
        // Marker is the tool at the start, so another one is chosen first; otherwise the marker
        // case would pass even if the click did nothing.
        pm.OnClickTool(nameof(ToolType.Stamp));
        pm.OnClickTool(name);
        Assert.Equal(expected, pm.CurrentTool);
        Assert.Equal(expected, hub.GameManager.tool);
        // ChildPanel is indexed by the number of the ToolType value, so the order of the enum and
        // of the panel slots must agree.
        Assert.True(pm.ChildPanel[(int)expected]!.activeSelf);
        // Empty slots are left out and a panel found in several slots counts once, so exactly one
        // panel object may be active.
        Assert.Equal(1, pm.ChildPanel.Where(p => p != null).Distinct().Count(p => p!.activeSelf));
    }

    [Fact]
    public void An_unknown_tool_name_changes_nothing()
    {
        using var scene = new ColouringSceneHost();
        var pm = scene.Panel;
        pm.OnClickTool("crayon");
        Assert.Equal(ToolType.Marker, pm.CurrentTool);
    }

    [Fact]
    public void Picking_a_colour_while_erasing_brings_back_the_last_drawing_brush_with_that_colour()
    {
        using var scene = new ColouringSceneHost();
        var pm = scene.Panel;
        pm.OnClickTool("LedPencil");
        var pencil = Brushes.Pencil();
        pm.LineConfig.Brush = pencil;
        pm.CurrentBrush = pencil;
        // The second click on the same tool must leave this brush in CurrentBrush, because the
        // final check compares references, not names.
        pm.OnClickTool("LedPencil");
        pm.LineConfig.Brush = Brushes.Eraser();
        var swatch = new GameObject("Swatch").AddComponent<Image>();
        swatch.color = new Color(0.1f, 0.7f, 0.2f, 1f);
        // SelectColor has to swap the eraser out as well as set the colour; otherwise the next
        // stroke would go on erasing.
        pm.SelectColor(swatch);
        Assert.Same(pencil, pm.LineConfig.Brush);
        Assert.Equal(swatch.color, pm.LineConfig.Color);
    }

    [Fact]
    public void The_size_toggle_shows_then_hides_the_panel_and_a_stroke_hides_it()
    {
        using var scene = new ColouringSceneHost();
        var pm = scene.Panel;
        var panel = pm.EraserPanel!.transform;
        pm.OpenChildPanel(PaintManager.SizePanelId);
        scene.Host.StepSeconds(0.5f);
        Assert.Equal(PaintManager.SizePanelShownX, panel.localPosition.x, 2);
        // The same call closes the panel when it is already out.
        pm.OpenChildPanel(PaintManager.SizePanelId);
        scene.Host.StepSeconds(0.5f);
        Assert.Equal(PaintManager.SizePanelHiddenX, panel.localPosition.x, 2);

        pm.OpenChildPanel(PaintManager.SizePanelId);
        scene.Host.StepSeconds(0.5f);
        scene.Input.Down(0, scene.ScreenOf(50, 40)); // clear of the size panel, which opens beside its button
        scene.Host.StepSeconds(0.6f);
        Assert.Equal(PaintManager.SizePanelHiddenX, panel.localPosition.x, 2);
        // The panels fade out while the finger is down and return only after it lifts.
        Assert.Equal(0f, pm.canvasGroupPanel!.alpha, 3);
        scene.Input.Up(0);
        scene.Host.StepSeconds(0.6f);
        Assert.Equal(1f, pm.canvasGroupPanel.alpha, 3);
    }

    [Fact]
    public void A_stroke_paints_the_page_and_bursts_where_it_ends()
    {
        using var scene = new ColouringSceneHost();
        var pm = scene.Panel;
        var canvas = scene.Canvas;
        scene.Input.Down(0, scene.ScreenOf(8, 24));
        scene.Host.Step();
        Assert.True(pm.PlaySound);
        scene.Input.Move(0, scene.ScreenOf(24, 24));
        scene.Host.Step();
        scene.Input.Up(0);
        scene.Host.Step();
        Assert.False(pm.PlaySound);
        // Alpha is forced to 255 on the page's side, so only red, green and blue are compared.
        // Column 16 is midway between the touches at 8 and 24.
        Assert.Equal((Color32)pm.LineConfig.Color, canvas.PaintLayer!.PixelAt(16, 24) with { a = 255 });
        Assert.Equal(new Color32(255, 255, 255, 255), canvas.PaintLayer.PixelAt(60, 24)); // the other area stays blank
        Assert.True(pm.EndParticle!.isPlaying);
        Assert.Equal(25f, pm.EndParticle.transform.position.z);
        Assert.True(canvas.History.CanUndo);
    }

    [Fact]
    public async Task Leaving_by_the_home_button_saves_the_strokes_first()
    {
        using var scene = new ColouringSceneHost();
        await PaintCanvas.WhenSaved().WaitAsync(TimeSpan.FromSeconds(10));
        var changes = Path.Combine(Application.persistentDataPath, "Test/1/0/changes.raw");
        Assert.All(File.ReadAllBytes(changes), b => Assert.Equal(255, b)); // opened cleared: white, opaque
        scene.Input.Down(0, scene.ScreenOf(40, 24));
        scene.Host.Step();
        scene.Input.Up(0);
        scene.Host.Step();

        scene.Panel.OnClickHome();
        await PaintCanvas.WhenSaved().WaitAsync(TimeSpan.FromSeconds(10));
        var raw = File.ReadAllBytes(changes);
        // Pixels are stored row by row at four bytes each, so this one starts at (24 * 64 + 40) *
        // 4 = 6304. Red, green and blue are its last three bytes, 6305 to 6307.
        var at = (24 * ColouringSceneHost.PageWidth + 40) * 4;
        var stroke = (Color32)scene.Panel.LineConfig.Color;
        Assert.Equal(new[] { stroke.r, stroke.g, stroke.b }, raw[(at + 1)..(at + 4)]);
    }
}
