/*
 * Plays the write and erase clips of an AnimationEventHelper in a headless scene and checks what
 * reaches the page. The constructor builds the board and Writer the animated object; the tests
 * then advance time in steps of 0.125 s. The clip moves the wand and its events bracket the
 * stroke, while the wand's Drawing3DController paints on the board's canvas. Time moves only when
 * a test steps the host, so the order of steps, Erase and asserts matters.
 */
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Kits.Tests.BrushCanvas;

/// <summary>
/// A writer whose wand points at a 4 × 4 board carrying a 200 × 100 page: its clips slide the wand along the page's
/// middle row from x 10 towards x 90 over two seconds, touching down at 0.5 s (x 30) and lifting at 1.25 s (x 60).
/// </summary>
public sealed class AnimationEventHelperTests : IDisposable
{
    private const float Frame = 0.125f;
    private static readonly Color32 Blank = new(255, 255, 255, 255);
    private readonly HeadlessHost host = new(Frame);
    private readonly PaintCanvas canvas;

    public AnimationEventHelperTests()
    {
        (canvas, _) = TestPages.OpenCanvas();
        // Differs from the 0.3 the helper gives its pencil, so a helper that wrote into the
        // canvas's own settings would be caught.
        canvas.LineConfig.Scale = 0.05f;
        var model = new GameObject("Model");
        // The quad spans -2 to 2 both ways with texture coordinates 0 to 1, so world y 0 is page
        // row 50.
        var mesh = new MeshBuilder().AddQuad(new(-2, -2, 0), new(2, -2, 0), new(2, 2, 0), new(-2, 2, 0), new Rect(0, 0, 1, 1), Matrix4x4.identity).ToMesh("Board");
        model.AddComponent<MeshFilter>().sharedMesh = mesh;
        model.AddComponent<MeshCollider>();
        model.AddComponent<CanvasSurface3D>().Canvas = canvas;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Page x to world x on the board: 10 gives -2 + 4 * 10 / 200 = -1.8, and 90 gives -0.2.
    /// </summary>
    private static float WorldX(float pageX) => -2f + 4f * pageX / 200f;

    /// <summary>
    /// Both clips share this motion and these events, so only the tool in hand decides whether a
    /// pass writes or rubs out. The curve finds its target by the child name Wand and drives x
    /// alone.
    /// </summary>
    private static AnimationClip Motion(string name)
    {
        var clip = new AnimationClip(name);
        clip.SetCurve("Wand", AnimatedProperty.PositionX, AnimationCurve.Linear(0f, WorldX(10), 2f, WorldX(90)));
        clip.AddEvent(0.5f, "StartDrawing");
        clip.AddEvent(1.25f, "EndDrawing");
        return clip;
    }

    /// <summary>
    /// Without a controller there is no wand either, and Drawing comes back null despite its type.
    /// </summary>
    private (AnimationEventHelper Helper, ClipAnimation Player, Drawing3DController Drawing) Writer(bool withController = true)
    {
        var writer = new GameObject("Writer");
        Drawing3DController? drawing = null;
        if (withController)
        {
            var wand = new GameObject("Wand");
            wand.transform.SetParent(writer.transform, false);
            wand.transform.localPosition = new Vector3(WorldX(10), 0f, -5f);
            // The wand's up points into the scene, at the board.
            wand.transform.rotation = Quaternion.LookRotation(Vector3.down, Vector3.forward);
            drawing = wand.AddComponent<Drawing3DController>();
            drawing.RayCastSourceType = 1;
            drawing.RayCastSource = wand.transform;
            drawing.ButtonType = ButtonType.Mouse;
        }
        var player = writer.AddComponent<ClipAnimation>();
        player.AddClip(Motion(AnimationEventHelper.WriteClip));
        player.AddClip(Motion(AnimationEventHelper.EraseClip));
        var helper = writer.AddComponent<AnimationEventHelper>();
        // Both tools must be set before the first step, where the helper takes its pencil.
        helper.Pencil = Brushes.Pencil();
        helper.Eraser = Brushes.Eraser();
        return (helper, player, drawing!);
    }

    // A soft eraser may leave a step of rounding behind; paint shows far more than that.
    private bool Painted(int x, int y)
    {
        // The largest difference from white over the four channels, so the line counts whatever
        // hue it was given.
        var p = canvas.PaintLayer.PixelAt(x, y);
        return Math.Max(Math.Max(Math.Abs(p.r - Blank.r), Math.Abs(p.g - Blank.g)), Math.Max(Math.Abs(p.b - Blank.b), Math.Abs(p.a - Blank.a))) > 8;
    }

    [Fact]
    public void The_first_frame_takes_a_bright_pencil_and_each_motion_starts_half_a_second_after_its_tool()
    {
        var (helper, player, drawing) = Writer();
        Assert.Null(helper.LineConfig!.Brush);
        host.Step();
        var line = helper.LineConfig!;
        Assert.Same(drawing.LineConfig, line);
        Assert.Same(helper.Pencil, line.Brush);
        Assert.Equal(0.3f, line.Scale);
        Color.RGBToHSV(line.Color, out _, out var s, out var v);
        Assert.Equal((1f, 1f), (s, v));
        // The canvas's own settings, which the child paints with, stay as they were.
        Assert.Equal(0.05f, canvas.LineConfig.Scale);
        Assert.Null(canvas.LineConfig.Brush);

        // The pencil was taken at 0.125 s, so its motion is due at 0.625 s: not yet at 0.375 s,
        // playing by 0.75 s.
        host.StepFrames(2); // 0.375 s
        Assert.Null(player.clip);
        host.StepFrames(3); // 0.75 s
        Assert.Equal(AnimationEventHelper.WriteClip, player.clip?.name);

        // The tool changes at once, the clip only after the wait: still the write clip 0.375 s
        // later, the erase clip by 0.625 s.
        helper.Erase();
        Assert.Same(helper.Eraser, line.Brush);
        Assert.Equal(1f, line.Scale);
        host.StepFrames(3);
        Assert.Equal(AnimationEventHelper.WriteClip, player.clip?.name);
        host.StepFrames(2);
        Assert.Equal(AnimationEventHelper.EraseClip, player.clip?.name);
    }

    [Fact]
    public void The_clip_events_begin_and_end_one_line_so_the_motion_writes_and_the_erase_motion_rubs_it_out()
    {
        var (helper, player, drawing) = Writer();
        var steps = canvas.History.Count;
        Assert.True(host.StepUntil(() => drawing.IsDrawing, 40), "the pen touched down");
        Assert.Equal(AnimationEventHelper.WriteClip, player.clip?.name);
        // Events take effect on whole steps, so the clip may have run up to two frames (0.25 s)
        // past the event's time.
        Assert.InRange(player.playbackTime, 0.5f, 0.5f + 2 * Frame);
        Assert.True(host.StepUntil(() => !drawing.IsDrawing, 40), "the pen lifted");
        Assert.InRange(player.playbackTime, 1.25f, 1.25f + 2 * Frame);
        host.StepSeconds(1f);
        Assert.False(player.isPlaying);

        Assert.Equal(steps + 1, canvas.History.Count);
        Assert.True(Painted(40, 50) && Painted(55, 50), "written between touching down and lifting");
        Assert.False(Painted(10, 50), "nothing where the wand waited before touching down");
        Assert.False(Painted(88, 50), "nothing after the pen lifted");

        helper.Erase();
        // Long enough for the 0.5 s wait and the 2 s motion.
        host.StepSeconds(3f);
        Assert.Equal(steps + 2, canvas.History.Count);
        Assert.False(Painted(40, 50) || Painted(55, 50), "the eraser took the line away");
    }

    [Fact]
    public void Without_a_drawing_controller_it_warns_and_the_motion_still_plays()
    {
        var (helper, player, _) = Writer(withController: false);
        // At 1 s the clip is still running; by 2 s it has played about 1.4 s, beyond EndDrawing at
        // 1.25 s.
        host.StepSeconds(1f);
        Assert.Contains(host.Log.Lines, l => l.Type == LogType.Warning && l.Message.Contains("no Drawing3DController among its children"));
        Assert.Null(helper.LineConfig);
        Assert.Equal(AnimationEventHelper.WriteClip, player.clip?.name);
        host.StepSeconds(1f); // past both events
        Assert.DoesNotContain(host.Log.Lines, l => l.Type == LogType.Exception);
    }
}
