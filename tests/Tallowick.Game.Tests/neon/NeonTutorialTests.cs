/*
 * Walks the gesture tutorial through its stages and checks what is remembered between visits. A
 * pinch starts it and dims the board, the hand tool clears the dimming, and a drag then stores the
 * result in PlayerPrefs. StartZoomTutrial says that the tutorial is still due, StartTutrial that
 * it is running. The other tests leave out the pinch or leave the board halfway, and in both cases
 * nothing may be stored as finished. A visit is repeated by loading the scene again within the
 * same rig.
 */
using Tallowick.Engine;
using Tallowick.Neon.Logic;

namespace Tallowick.Tests.Neon;

/// <summary>The board's first-visit gesture tutorial: the first pinch arms it, the hand tool and a drag end it for good.</summary>
[Collection(NeonRig.Collection)]
public class NeonTutorialTests
{
    private static readonly Vector2 Centre = new(960f, 540f);

    /// <summary>
    /// Looked up on each call, because loading the scene again puts a new tutorial in place of the
    /// old one.
    /// </summary>
    private static ScreenZoomTutrial Tutorial(NeonRig rig) => rig.Manager.ScreenZoomTutrial!;
    private static float Dim(NeonRig rig) => Tutorial(rig).TutrialBg!.color.a;
    private static int Strokes => GameManager.CurrentContents!.transform.childCount;

    /// <summary>Two fingers on the board spread by 100 pixels, then lifted there.</summary>
    private static void Pinch(NeonRig rig)
    {
        // The fingers land 200 pixels apart, and the second then moves out until they are 300
        // apart.
        rig.Source.Down(0, Centre - new Vector2(100f, 0f));
        rig.Source.Down(1, Centre + new Vector2(100f, 0f));
        rig.Host.Step();
        rig.Source.Move(1, Centre + new Vector2(200f, 0f));
        rig.Host.Step();
        rig.Source.Up(0);
        rig.Source.Up(1);
        rig.Host.StepFrames(2);
    }

    private static void Stroke(NeonRig rig) => rig.Stroke(Centre.x - 200f, Centre.x + 200f, Centre.y - 150f);

    /// <summary>A drag across the board with the current tool (the hand moves the zoomed view).</summary>
    private static void Drag(NeonRig rig) => rig.Drag(Enumerable.Range(0, 11).Select(i => Centre + new Vector2(-20f * i, 10f * i)).ToArray());

    /// <summary>
    /// Reads 1 once the tutorial is finished; a missing key gives the value for "absent".
    /// </summary>
    private static int Stored => PlayerPrefs.GetInt(PrefKeys.NeonTutorial, PrefKeys.NeonTutorialAbsent);

    [Fact]
    public void On_a_first_visit_a_pinch_dims_the_board_the_hand_tool_clears_it_and_a_drag_ends_it_for_good()
    {
        using var rig = new NeonRig();
        var tutorial = Tutorial(rig);
        Assert.True(tutorial.StartZoomTutrial);
        Pinch(rig);
        Assert.True(tutorial.StartTutrial);
        Assert.True(tutorial.CompleteZoomWork);
        Assert.True(tutorial.DisableBtn!.activeSelf);
        Assert.True(rig.Host.Log.Contains(LogType.Log, "Zoom=> 1"));
        Assert.True(rig.Host.Log.Contains(LogType.Log, "Zoom=> 3"));
        // The dimming takes about a second, so the alpha is checked near the middle and again at
        // 1.1 s. The indicator appears only when the fade is over.
        rig.Host.StepSeconds(0.5f);
        Assert.InRange(Dim(rig), 0.25f, 0.75f);
        Assert.False(tutorial.Indicator!.activeSelf);
        rig.Host.StepSeconds(0.6f);
        Assert.Equal(ScreenZoomTutrial.DimAlpha, Dim(rig), 3);
        Assert.True(tutorial.Indicator.activeSelf);
        Assert.True(rig.Host.Log.Contains(LogType.Log, "Zoom=> 4"));

        // Drawing does nothing meanwhile, and the shape bar is covered.
        var strokes = Strokes;
        Stroke(rig);
        Assert.Equal(strokes, Strokes);
        var shape = ShapesManager.instance!.lastSelectedShape;
        // The tap must not reach the shape bar, so the selected shape stays the same.
        rig.Tap(rig.Find<Button>("NextButton").gameObject);
        Assert.Equal(shape, ShapesManager.instance.lastSelectedShape);

        rig.ChooseTool("Hand");
        Assert.True(tutorial.ClickOnDragButton);
        // Clearing is much faster than dimming and is over within 0.15 s.
        rig.Host.StepSeconds(0.15f);
        Assert.Equal(0f, Dim(rig), 3);
        Assert.False(tutorial.Indicator.activeSelf);
        Assert.True(tutorial.DragIndicator!.activeSelf);
        Assert.True(rig.Host.Log.Contains(LogType.Log, "Zoom=> 5"));
        // Choosing the hand is not enough to finish: the result is stored only after the drag.
        Assert.Equal(0, Stored);

        Drag(rig);
        rig.Host.Step();
        Assert.Equal(1, Stored);
        Assert.False(tutorial.StartTutrial);
        Assert.False(tutorial.StartZoomTutrial);
        Assert.False(tutorial.DisableBtn.activeSelf);
        Assert.False(tutorial.DragIndicator.activeSelf);
        Assert.True(rig.Host.Log.Contains(LogType.Log, "Zoom=> 6"));

        rig.ChooseTool("GlowPen");
        Stroke(rig);
        // The earlier count plus one shows that the blocked stroke was dropped, not merely
        // delayed.
        Assert.Equal(strokes + 1, Strokes);

        // The next visit shows no tutorial, whatever the child does.
        SceneManager.LoadScene(SceneNames.NeonGame);
        rig.Host.StepFrames(3);
        rig.Host.StepSeconds(0.8f);
        // The lookup is repeated here, since the local variable still refers to the first visit's
        // tutorial.
        Assert.False(Tutorial(rig).StartZoomTutrial);
        Pinch(rig);
        // Long enough for a full dimming, had the pinch started one.
        rig.Host.StepSeconds(1.2f);
        Assert.False(Tutorial(rig).StartTutrial);
        Assert.Equal(0f, Dim(rig));
    }

    [Fact]
    public void Without_a_pinch_the_tutorial_never_starts_and_drawing_is_never_blocked()
    {
        using var rig = new NeonRig();
        // Three rounds of all the tutorial's gestures except the pinch, each drawing one stroke,
        // so three strokes must be there at the end.
        for (var i = 0; i < 3; i++)
        {
            Stroke(rig);
            rig.ChooseTool("Hand");
            Drag(rig);
            rig.ChooseTool("GlowPen");
        }
        rig.Host.StepSeconds(1.5f);
        Assert.Equal(3, Strokes);
        Assert.False(Tutorial(rig).StartTutrial);
        Assert.False(Tutorial(rig).CompleteZoomWork);
        Assert.Equal(0f, Dim(rig));
        Assert.Equal(0, Stored);
    }

    [Fact]
    public void Leaving_in_the_middle_leaves_the_tutorial_due_for_the_next_visit()
    {
        using var rig = new NeonRig();
        Pinch(rig);
        // The wait runs past the dimming, so the board is left while the tutorial waits for the
        // hand tool.
        rig.Host.StepSeconds(1.2f);
        Assert.True(Tutorial(rig).StartTutrial);
        rig.Tap(rig.Find<Button>("HomeButton").gameObject);
        rig.Host.StepSeconds(0.5f);
        SceneManager.LoadScene(SceneNames.NeonGame);
        rig.Host.StepFrames(3);
        rig.Host.StepSeconds(0.8f);
        Assert.Equal(0, Stored);
        // Due again but not yet running: the new visit needs a pinch of its own.
        Assert.True(Tutorial(rig).StartZoomTutrial);
        Assert.False(Tutorial(rig).StartTutrial);
    }
}
