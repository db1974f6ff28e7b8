using System.Text;
using Tallowick.EndToEnd.Hosting;

namespace Tallowick.EndToEnd.WholePath;

/// <summary>
/// The real window, from the main menu to a toy and back: the ball's card, a stroke dragged across two of its
/// stripes, turning and zooming, a second stroke in another colour and its undo, home, and the ball opened again.
/// </summary>
[Collection(GameWindow.Name)]
public class ModelPathTests : IClassFixture<VirtualDisplay>
{
    private const int Size = 1024;
    private const string Buttons = "PanelCanvas/DefaultUI/RightColumn/";
    private readonly VirtualDisplay display;

    public ModelPathTests(VirtualDisplay display) => this.display = display;

    // In a 1280 × 720 window the ball stands at (766, 360), 160 pixels across each way; its third and fourth stripes
    // meet on the line down its middle.
    private static string Script()
    {
        var b = new StringBuilder();
        void L(string line) => b.AppendLine(line);
        void Stroke(int x0, int y0, int x1, int y1)
        {
            L($"down {x0} {y0}");
            for (var i = 1; i <= 12; i++) { L($"move {x0 + (x1 - x0) * i / 12} {y0 + (y1 - y0) * i / 12}"); L("wait-frames 1"); }
            L($"up {x1} {y1}");
            L("wait 0.5");
        }
        L(ScriptSteps.StripAtItsEnd());
        L("tap-object MenuCanvas/Strip/Content/Element14");
        L("wait-scene ModelSelection 40");
        L("wait 1");
        L("shot picker");
        L("tap-object ModelCanvas/Toys/Ball");
        L("wait-scene ModelPaint 40");
        L("wait 2");
        Stroke(690, 360, 860, 360);
        L("wait 1");
        L("shot painted-front");
        // Beside the ball, below it: the finger turns the ball; then the wheel brings it nearer.
        L("drag 520 660 800 640 0.6");
        L("wait 0.5");
        L("wheel 4");
        L("wait 1");
        L("shot painted-turned");
        L("tap-object PanelCanvas/DefaultUI/LeftColumn/SubPanels/Colours/blue");
        L("wait 0.5");
        Stroke(766, 250, 766, 330);
        L("wait 1");
        L("shot second-stroke");
        L($"tap-object {Buttons}Undo");
        L("wait 1");
        L($"tap-object {Buttons}Home");
        L("wait-scene ModelSelection 20");
        L("wait 1");
        L("tap-object ModelCanvas/Toys/Ball");
        L("wait-scene ModelPaint 40");
        L("wait 2");
        // No tool was picked, so the tool bar's first-visit lesson greys the screen again: a touch beside the ball sends it away.
        L("tap 520 660");
        L("wait 1");
        L("shot reopened");
        L("quit");
        return b.ToString();
    }

    private static bool Red((byte R, byte G, byte B) c) => c.R > 110 && c.R > 2 * c.G && c.R > 2 * c.B;
    private static bool Blue((byte R, byte G, byte B) c) => c.B > 110 && c.B > 2 * c.R;

    [Fact]
    public void A_stroke_stays_on_its_stripe_survives_turning_and_undo_and_is_there_when_the_ball_opens_again()
    {
        using var game = new GameProcess();
        var r = game.Run(Script(), display.Name, "--window", "1280x720");
        Assert.True(r.ExitCode == 0, r.Output + r.Errors);

        // The paint layer as saved: alpha, red, green, blue per texel, bottom row first; the ball's sphere is the lower half.
        var raw = File.ReadAllBytes(Path.Combine(game.Data, "data", "Models", "Ball", "0", "changes.raw"));
        Assert.Equal(Size * Size * 4, raw.Length);
        (byte R, byte G, byte B) Texel(int x, int y) { var i = (y * Size + x) * 4; return (raw[i + 1], raw[i + 2], raw[i + 3]); }
        int Count(Func<(byte, byte, byte), bool> colour, int x0, int x1)
        {
            var n = 0;
            for (var y = 0; y < Size / 2; y++)
                for (var x = x0; x < x1; x++)
                    if (colour(Texel(x, y))) n++;
            return n;
        }
        var third = Count(c => Red(c), Size / 3 + 1, Size / 2 - 1);
        var fourth = Count(c => Red(c), Size / 2 + 1, 2 * Size / 3 - 1);
        Assert.True(third > 2000, $"only {third} red texels on the third stripe, where the stroke began");
        Assert.True(fourth == 0, $"{fourth} red texels on the fourth stripe, which the stroke crossed into");
        Assert.True(Count(c => Blue(c), 0, Size) == 0, "the second stroke was undone, yet blue paint was saved");

        using (var second = new PngFile(Path.Combine(game.Shots, "second-stroke.png")))
        {
            var blue = 0;
            for (var y = 250; y <= 470; y += 4)
                for (var x = 600; x <= 930; x += 4)
                    if (Blue(second.At(x, y))) blue++;
            Assert.True(blue > 20, $"the second stroke should show in blue before its undo ({blue} samples)");
        }
        // Opened again, the ball faces the front as at first: the red stroke is back on the left of its middle line.
        using var reopened = new PngFile(Path.Combine(game.Shots, "reopened.png"));
        Assert.True(Red(reopened.At(720, 360)), $"reopened ball at the stroke: {reopened.At(720, 360)}");
        Assert.False(Red(reopened.At(820, 360)), $"reopened ball right of the middle: {reopened.At(820, 360)}");
    }
}
