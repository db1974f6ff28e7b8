using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Kits.Tests.BrushCanvas;

public class PanelButtonTests
{
    /// <summary>
    /// Counts the sounds asked for instead of playing them, so a test can tell which of the two a
    /// button chose.
    /// </summary>
    private sealed class Panel : IToolPanel
    {
        public Brush? CurrentBrush { get; set; }
        public int MainSounds, ColourSounds;
        public void PlayMainColorButtonSound() => MainSounds++;
        public void PlayColorButtonSound() => ColourSounds++;
    }

    private static T Button<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        // The Button goes on first, so it is already there when the controller under test is added
        // to the same object.
        go.AddComponent<Button>();
        return go.AddComponent<T>();
    }

    [Theory]
    [InlineData("Marker", true)]
    [InlineData(Brushes.EraserName, false)]
    public void A_brush_button_sets_and_stores_the_brush_and_makes_it_current_unless_it_erases(string brushName, bool becomesCurrent)
    {
        using var host = new HeadlessHost();
        var line = new LineConfig("PaintLine");
        // Starts with a brush that neither row uses, so the eraser row can show that the current
        // brush was left as it was.
        var panel = new Panel { CurrentBrush = Brushes.Pen() };
        var brush = Brushes.All().Single(b => b.name == brushName);
        var button = Button<BrushButton>("brush");
        button.LineConfig = line;
        button.Brush = brush;
        button.Panel = panel;

        button.GetComponent<Button>()!.onClick.Invoke();
        Assert.Same(brush, line.Brush);
        Assert.Equal(brushName, PlayerPrefs.GetString("PaintLine", ""));
        Assert.Equal(becomesCurrent ? brushName : "Pen", panel.CurrentBrush!.name);
        Assert.Equal(1, panel.MainSounds);
    }

    [Theory]
    [InlineData("Pencil", "Pencil", true)]
    [InlineData("Marker", "Pencil", false)]
    [InlineData("", "Pencil", true)]
    [InlineData("", "Marker", false)]
    public void A_brush_toggle_turns_on_for_the_stored_brush_or_else_the_current_one(string stored, string current, bool on)
    {
        using var host = new HeadlessHost();
        if (stored.Length > 0) PlayerPrefs.SetString("PaintLine", stored);
        var line = new LineConfig("PaintLine") { Brush = current == "Pencil" ? Brushes.Pencil() : Brushes.Marker() };
        var go = new GameObject("brush");
        var toggle = go.AddComponent<Toggle>();
        // Turned off beforehand, so an on state after the frame must come from the button
        // controller.
        toggle.isOn = false;
        var button = go.AddComponent<BrushButton>();
        button.LineConfig = line;
        button.Brush = Brushes.Pencil();
        host.Step();
        Assert.Equal(on, toggle.isOn);
        if (on) Assert.Same(button.Brush, line.Brush);
        else Assert.Equal(current, line.Brush!.name);
    }

    [Fact]
    public void Colour_and_texture_buttons_write_the_line_settings()
    {
        using var host = new HeadlessHost();
        var line = new LineConfig("PaintLine") { Brush = Brushes.Marker() };
        var panel = new Panel();
        var colour = Button<ColorButton>("colour");
        colour.LineConfig = line;
        colour.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        colour.RandomColor = true;
        colour.Brush = Brushes.Spray();
        colour.Panel = panel;
        colour.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), line.Color);
        Assert.True(line.RandomColor);
        // The click applies the button's own brush as well as its colour: the line began with
        // Marker, and Spray is what gets stored.
        Assert.Equal("Spray", PlayerPrefs.GetString("PaintLine", ""));
        Assert.Equal(1, panel.ColourSounds);

        var stripes = PageTextures.New(8, 8, "stripes");
        var texture = Button<TextureButton>("texture");
        texture.LineConfig = line;
        texture.Brush = Brushes.Pattern();
        texture.Texture = stripes;
        texture.Panel = panel;
        texture.GetComponent<Button>()!.onClick.Invoke();
        Assert.Same(stripes, line.Texture);
        Assert.Equal("Pattern", line.Brush!.name);
        // The panel started without a current brush, so the button must have set it.
        Assert.Same(line.Brush, panel.CurrentBrush);
        Assert.Equal(1, panel.MainSounds);
    }

    [Fact]
    public void Undo_and_redo_buttons_are_interactable_exactly_when_there_is_a_step()
    {
        using var host = new HeadlessHost();
        var (canvas, _) = TestPages.OpenCanvas();
        var undo = Button<UndoActiveButtonController>("undo");
        var redo = Button<RedoActiveButtonController>("redo");
        undo.Canvas = canvas;
        redo.Canvas = canvas;
        var undoButton = undo.GetComponent<Button>()!;
        var redoButton = redo.GetComponent<Button>()!;

        host.Step();
        // The clear made on opening the canvas is in the history but does not count as a step to
        // undo.
        Assert.False(undoButton.interactable);
        Assert.False(redoButton.interactable);

        canvas.BeginStroke(1, new Vector2(20, 20));
        canvas.EndStroke(1, new Vector2(40, 30));
        host.Step();
        Assert.True(undoButton.interactable);
        Assert.False(redoButton.interactable);

        // The click goes through the controller's own listener, so this covers the undo itself as
        // well as the button's state. The one stroke then moves from undo to redo, and redo moves
        // it back.
        undoButton.onClick.Invoke();
        host.Step();
        Assert.False(undoButton.interactable);
        Assert.True(redoButton.interactable);

        redoButton.onClick.Invoke();
        host.Step();
        Assert.True(undoButton.interactable);
        Assert.False(redoButton.interactable);
    }

    [Fact]
    public void A_button_controller_without_a_canvas_says_so()
    {
        using var host = new HeadlessHost();
        // The canvas is left unset, and the first frame has to report it in the log.
        Button<RedoActiveButtonController>("redo");
        host.Step();
        Assert.True(host.Log.Contains(LogType.Error, "you have to provide link to the Canvas for this component"));
    }
}
