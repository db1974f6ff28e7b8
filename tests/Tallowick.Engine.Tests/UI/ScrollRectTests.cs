/*
 * Checks how a ScrollRect moves its content: by normalized position, by dragging past an edge, and
 * by gliding after release. The tests build a view with larger content, send scripted pointer
 * events with a frame after each, and read the content's anchored position and the scroll
 * velocity. Simulated time moves only when the rig's host steps, so glides and springs are
 * repeatable.
 */
namespace Tallowick.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 400 x 300 view at (100, 100) with a 1000 x 900 content whose pivot is its top-left.</summary>
    private static (ScrollRect scroll, RectTransform content) Make(UITestRig rig, ScrollRect.MovementType type)
    {
        var canvas = UITestRig.MakeCanvas();
        var view = UITestRig.Add<Box>(canvas, "View", new Vector2(300, 250), new Vector2(400, 300));
        view.gameObject.AddComponent<RectMask2D>();
        var content = UITestRig.Add<Box>(view, "Content", Vector2.zero, new Vector2(1000, 900)).rectTransform;
        // Anchors and pivot go to the top-left before the position is set, because Add anchors to
        // the bottom-left. From here (0, 0) means the content's top-left lies on the view's.
        content.anchorMin = content.anchorMax = new Vector2(0, 1);
        content.pivot = new Vector2(0, 1);
        content.anchoredPosition = Vector2.zero;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.movementType = type;
        rig.Frame();
        return (scroll, content);
    }

    /// <summary>
    /// The content can travel 1000 - 400 = 600 sideways and 900 - 300 = 600 vertically. The
    /// position is (-600 * h, 600 * (1 - v)), as v = 1 is the top: (0.25, 0.75) gives (-150, 150).
    /// </summary>
    public static TheoryData<float, float, Vector2> Positions => new()
    {
        { 0f, 1f, new Vector2(0, 0) },
        { 1f, 0f, new Vector2(-600, 600) },
        { 0.5f, 0.5f, new Vector2(-300, 300) },
        { 0.25f, 0.75f, new Vector2(-150, 150) },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void Normalized_position_maps_to_content_position_and_back(float h, float v, Vector2 anchored)
    {
        using var rig = new UITestRig();
        var (scroll, content) = Make(rig, ScrollRect.MovementType.Clamped);

        scroll.normalizedPosition = new Vector2(h, v);
        UIAssert.Near(anchored, content.anchoredPosition);

        // Scrolls elsewhere first, so that the values read below must come from the content's
        // position and not from the one set earlier.
        scroll.normalizedPosition = new Vector2(0.9f, 0.1f);
        content.anchoredPosition = anchored;
        Assert.Equal(h, scroll.horizontalNormalizedPosition, 3);
        Assert.Equal(v, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Elastic_content_pulled_past_the_edge_springs_back()
    {
        using var rig = new UITestRig();
        var (scroll, content) = Make(rig, ScrollRect.MovementType.Elastic);

        rig.Source.Down(0, new Vector2(300, 250)); rig.Frame();
        // The pointer moves 200 to the right while the content already rests at its left edge, so
        // all of the pull is past the edge. Ending below 199 shows that the content resists and
        // does not follow the pointer one to one.
        for (var i = 1; i <= 4; i++) { rig.Source.Move(0, new Vector2(300 + 50 * i, 250)); rig.Frame(); }
        var pulled = content.anchoredPosition.x;
        Assert.InRange(pulled, 1f, 199f);
        rig.Source.Up(0); rig.Frame();

        // Long enough for the spring to bring the content home and for the velocity to reach
        // exactly zero.
        rig.Host.StepSeconds(1.5f);
        Assert.Equal(0f, content.anchoredPosition.x, 1);
        Assert.Equal(Vector2.zero, scroll.velocity);
    }

    [Fact]
    public void Clamped_content_stops_at_the_edge_and_a_fling_glides_then_stops()
    {
        using var rig = new UITestRig();
        var (scroll, content) = Make(rig, ScrollRect.MovementType.Clamped);
        var changes = 0;
        scroll.onValueChanged.AddListener(_ => changes++);

        // Clamped content at its left edge must not follow a drag to the right at all.
        rig.Drag(new Vector2(300, 250), new Vector2(500, 250), steps: 4);
        Assert.Equal(0f, content.anchoredPosition.x, 3);

        // Dragging left is the free direction, so the content moves and keeps a negative velocity
        // after release.
        rig.Drag(new Vector2(400, 250), new Vector2(200, 250), steps: 4);
        var released = content.anchoredPosition.x;
        Assert.True(scroll.velocity.x < 0f);
        rig.Host.StepSeconds(6f);
        Assert.True(content.anchoredPosition.x < released);
        // -600 is the far edge, which the glide may reach but not pass.
        Assert.InRange(content.anchoredPosition.x, -600f, released);
        Assert.Equal(0f, scroll.velocity.x);
        Assert.True(changes > 0);

        // No frame runs between these calls, so StopMovement itself must clear the velocity.
        scroll.velocity = new Vector2(-5000, 0);
        scroll.StopMovement();
        Assert.Equal(Vector2.zero, scroll.velocity);
    }

    /// <summary>How far the content glides after a drag of 300 px/s for half a second, released at <paramref name="fps"/>.</summary>
    private static float GlideAfterRelease(int fps, ScrollRect.MovementType type)
    {
        using var rig = new UITestRig();
        // Set before any frame runs, so the drag and the glide both use this frame length.
        rig.Host.FrameSeconds = 1f / fps;
        var canvas = UITestRig.MakeCanvas();
        var view = UITestRig.Add<Box>(canvas, "View", new Vector2(960, 540), new Vector2(800, 300));
        var content = UITestRig.Add<Box>(view, "Content", Vector2.zero, new Vector2(40000, 300)).rectTransform;
        content.anchorMin = content.anchorMax = new Vector2(0, 0.5f);
        content.pivot = new Vector2(0, 0.5f);
        // Halfway along 40000 units of content, so neither edge can cut the glide short or pull it
        // back.
        content.anchoredPosition = new Vector2(-20000, 0);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.vertical = false;
        scroll.movementType = type;
        rig.Frame();

        var x = 900f;
        rig.Source.Down(0, new Vector2(x, 540)); rig.Frame();
        // Half a second of moves, 150 px in total at every rate: 15 moves of 10 px at 30 fps, 30
        // of 5 px at 60 and 120 of 1.25 px at 240.
        for (var i = 0; i < fps / 2; i++) { x += 300f / fps; rig.Source.Move(0, new Vector2(x, 540)); rig.Frame(); }
        // Read before the pointer goes up, so movement in the release frame counts as glide.
        var released = content.anchoredPosition.x;
        rig.Source.Up(0); rig.Frame();
        rig.Host.StepSeconds(8f);
        Assert.Equal(0f, scroll.velocity.x);
        return content.anchoredPosition.x - released;
    }

    [Theory]
    [InlineData(ScrollRect.MovementType.Elastic)]
    [InlineData(ScrollRect.MovementType.Clamped)]
    public void A_fling_travels_as_far_at_30_60_and_240_frames_a_second(ScrollRect.MovementType type)
    {
        var at60 = GlideAfterRelease(60, type);
        // The lower bound matters: if nothing glided, the comparison below would pass with zeros.
        Assert.InRange(at60, 60f, 300f);
        foreach (var fps in new[] { 30, 240 })
        {
            var travel = GlideAfterRelease(fps, type);
            // The tolerance is half a percent, so a glide of 200 px may differ by 1 px.
            Assert.True(MathF.Abs(travel - at60) <= 0.005f * at60, $"at {fps} fps the fling glides {travel:F1} px, at 60 fps {at60:F1} px");
        }
    }
}
