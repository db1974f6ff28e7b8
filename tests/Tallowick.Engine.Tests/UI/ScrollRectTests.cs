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
        content.anchorMin = content.anchorMax = new Vector2(0, 1);
        content.pivot = new Vector2(0, 1);
        content.anchoredPosition = Vector2.zero;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.movementType = type;
        rig.Frame();
        return (scroll, content);
    }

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
        for (var i = 1; i <= 4; i++) { rig.Source.Move(0, new Vector2(300 + 50 * i, 250)); rig.Frame(); }
        var pulled = content.anchoredPosition.x;
        Assert.InRange(pulled, 1f, 199f);
        rig.Source.Up(0); rig.Frame();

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

        rig.Drag(new Vector2(300, 250), new Vector2(500, 250), steps: 4);
        Assert.Equal(0f, content.anchoredPosition.x, 3);

        rig.Drag(new Vector2(400, 250), new Vector2(200, 250), steps: 4);
        var released = content.anchoredPosition.x;
        Assert.True(scroll.velocity.x < 0f);
        rig.Host.StepSeconds(6f);
        Assert.True(content.anchoredPosition.x < released);
        Assert.InRange(content.anchoredPosition.x, -600f, released);
        Assert.Equal(0f, scroll.velocity.x);
        Assert.True(changes > 0);

        scroll.velocity = new Vector2(-5000, 0);
        scroll.StopMovement();
        Assert.Equal(Vector2.zero, scroll.velocity);
    }
}
