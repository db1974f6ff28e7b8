using Tallowick.Content.Audio;
using Tallowick.Engine;

namespace Tallowick.Tests.Neon;

/// <summary>A child who sits still on the board is told the task, then shown a stroke across the board ending at the first pen; a touch sends the hand away.</summary>
[Collection(NeonRig.Collection)]
public class NeonHintTests
{
    [Fact]
    public void The_hand_says_the_task_then_draws_across_the_board_to_the_pen_and_a_touch_hides_it()
    {
        using var rig = new NeonRig(1280, 720);
        var hand = Object.FindObjectsOfType<GenericHandIndicator>().Single();
        Assert.True(rig.Host.StepUntil(() => hand.tDraw != null, 60 * 10), "no demonstration within ten seconds");
        Assert.Contains(rig.Host.Log.Lines, l => l.Message == $"{VoiceClips.LogTag}: {AudioCatalogue.HintGlowClip} (English)");

        var path = new List<Vector2>();
        var mostAlpha = 0f;
        var drawing = hand.tDraw;
        while (hand.tDraw == drawing)
        {
            path.Add(hand.transform.position);
            mostAlpha = MathF.Max(mostAlpha, hand.spriteRenderer!.color.a);
            rig.Host.Step();
        }
        var board = NeonRig.ScreenRect(rig.Find<RectTransform>("DrawArea").gameObject);
        var toolBar = NeonRig.ScreenRect(rig.Find<RectTransform>("ToolBar").gameObject);
        var pen = NeonRig.ScreenRect(rig.Find<RectTransform>("GlowPen").gameObject);
        // The stroke is on the open board, clear of the tool bar, and the hand ends on the pen.
        Assert.All(path.Take(path.Count / 2), p => Assert.True(board.Contains(p) && p.x > toolBar.xMax, $"{p} is not on the open board"));
        Assert.InRange(Vector2.Distance(path[^1], pen.center), 0f, 3f);
        Assert.Equal(1f, mostAlpha, 2);

        // The next demonstration, cut short by a touch.
        Assert.True(rig.Host.StepUntil(() => hand.tDraw != null, 60 * 10), "no second demonstration");
        rig.Host.StepSeconds(1f);
        Assert.Equal(1f, hand.spriteRenderer!.color.a, 2);
        rig.Source.MousePosition = board.center;
        rig.Source.Down(0, board.center);
        rig.Host.StepSeconds(GenericHandIndicator.OutTime + 0.05f);
        Assert.Equal(0f, hand.spriteRenderer.color.a, 2);
        rig.Source.Up(0);
        rig.Host.Step();
    }
}
