/*
 * Exercises the snapping scroll view by moving a headless host frame by frame and reading where
 * the content ends up. Each test opens the host first, then has Build make a canvas, a view and
 * its pages, and listens for the centred event as pairs of page and previous page. Pages are 1000
 * units wide and the content moves left as the page number rises, so page n is in view when the
 * content's x is -1000 × n.
 */
using Tallowick.Engine;
using Tallowick.Kits.ScrollSnap;

namespace Tallowick.Kits.Tests.ScrollSnap;

public class HorizontalScrollSnapTests
{
    private const float Width = 1000f;

    /// <summary>A 1000 × 600 view of <paramref name="pages"/> pages on a canvas that fills the 1920 × 1080 screen.</summary>
    private static (HorizontalScrollSnap Snap, RectTransform Content, List<(int, int)> Centred) Build(int pages)
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        var view = new GameObject("View", typeof(RectTransform));
        view.transform.SetParent(canvas.transform, false);
        var rt = (RectTransform)view.transform;
        rt.sizeDelta = new Vector2(Width, 600f);
        var scroll = view.AddComponent<ScrollRect>();
        var content = new GameObject("Content", typeof(RectTransform));
        content.transform.SetParent(view.transform, false);
        scroll.content = (RectTransform)content.transform;
        // The pages are parented before the snap component is added, so it finds its full set of
        // children when it starts.
        for (var i = 0; i < pages; i++) new GameObject("Page" + i, typeof(RectTransform)).transform.SetParent(content.transform, false);
        var snap = view.AddComponent<HorizontalScrollSnap>();
        var centred = new List<(int, int)>();
        // Listening starts before any frame is stepped, which lets the tests see the very first
        // centring too.
        snap.onPanelCentered.AddListener((p, previous) => centred.Add((p, previous)));
        return (snap, scroll.content, centred);
    }

    [Fact]
    public void Pages_shown_after_the_frame_began_are_laid_out_before_they_draw()
    {
        using var host = new HeadlessHost();
        var (snap, content, _) = Build(4);
        // No frame is stepped after the view is switched back on, so the check below passes only
        // if the layout does not wait for the next step.
        snap.gameObject.SetActive(false);
        host.Step();
        snap.gameObject.SetActive(true);
        var page = (RectTransform)content.GetChild(2);
        // Page 2 starts at 2000 and its middle lies 500 further on, hence 2.5 widths.
        Assert.Equal(2.5f * Width, page.anchoredPosition.x);
    }

    [Fact]
    public void Pages_lie_side_by_side_at_the_view_size()
    {
        using var host = new HeadlessHost();
        var (_, content, centred) = Build(4);
        host.StepFrames(3);
        var page = (RectTransform)content.GetChild(2);
        Assert.Equal(new Vector2(Width, 600f), page.rect.size);
        Assert.Equal(2.5f * Width, page.anchoredPosition.x);
        Assert.Equal(4 * Width, content.rect.width);
        // The first centring reports -1 as the previous page, and resting on the page for further
        // frames must not raise the event again.
        Assert.Equal(new[] { (0, -1) }, centred);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(1f / 60f)]
    public void The_chosen_page_is_in_view_from_the_first_laid_out_frame_even_at_a_low_speed(float firstFrame)
    {
        using var host = new HeadlessHost();
        var (snap, content, centred) = Build(20);
        snap.transitionSpeed = 5f;
        // The page is chosen before the first layout. At speed 5 an eased move would still be on
        // its way after two short frames, so the exact position below demands that the opening
        // page is set without easing, whatever the length of the first frame.
        snap.GoToScreen(8);
        host.Step(firstFrame);
        host.Step();
        Assert.Equal(-8 * Width, content.anchoredPosition.x);
        Assert.Equal((8, -1), centred[0]);
    }

    [Fact]
    public void A_high_speed_jumps_in_one_frame_and_a_low_one_eases_there()
    {
        using var host = new HeadlessHost();
        var (snap, content, centred) = Build(20);
        host.StepFrames(2);
        snap.transitionSpeed = 500f;
        snap.GoToScreen(7);
        host.Step();
        Assert.Equal(-7 * Width, content.anchoredPosition.x);
        Assert.Equal((7, 0), centred[^1]);

        snap.transitionSpeed = 5f;
        snap.GoToScreen(8);
        host.Step();
        // One eased frame must cover between 10 and 500 of the 1000 units: it has started, but not
        // jumped.
        Assert.InRange(content.anchoredPosition.x, -7.5f * Width, -7.01f * Width);
        host.StepSeconds(3f);
        Assert.Equal(-8 * Width, content.anchoredPosition.x);
        Assert.Equal(8, snap.CurrentPage);
        Assert.Equal((8, 7), centred[^1]);
    }

    [Theory]
    [InlineData(-100f, 3)]
    [InlineData(-300f, 4)]
    [InlineData(280f, 2)]
    [InlineData(-700f, 4)]
    public void A_released_drag_turns_a_page_once_it_covered_the_threshold(float dragged, int settles)
    {
        using var host = new HeadlessHost();
        var (snap, content, _) = Build(6);
        host.StepFrames(2);
        // The high speed brings page 3 to rest at -3000 before the drag begins; the moderate speed
        // set afterwards lets the release settle by easing.
        snap.transitionSpeed = 500f;
        snap.GoToScreen(3);
        host.StepFrames(2);
        snap.transitionSpeed = 7.5f;

        snap.OnBeginDrag(new PointerEventData(null));
        // Moving the content by hand stands for the pointer's travel. From -3000, a drag of -100
        // falls back to page 3, while -300 goes on to page 4 and 280 back to page 2.
        content.anchoredPosition += new Vector2(dragged, 0f);
        snap.OnEndDrag(new PointerEventData(null));
        host.StepSeconds(3f);
        Assert.Equal(settles, snap.CurrentPage);
        Assert.Equal(-settles * Width, content.anchoredPosition.x);
    }

    [Fact]
    public void Going_past_the_last_page_stays_on_it_and_the_buttons_turn_pages()
    {
        using var host = new HeadlessHost();
        var (snap, _, _) = Build(3);
        var next = new GameObject("Next").AddComponent<Button>();
        var previous = new GameObject("Prev").AddComponent<Button>();
        snap.NextButton = next;
        snap.PrevButton = previous;
        host.StepFrames(2);
        // Five clicks on three pages must hold the target at 2. Had it counted on past the end,
        // the single click back could not land on page 1.
        for (var i = 0; i < 5; i++) next.onClick.Invoke();
        Assert.Equal(2, snap.TargetPage);
        previous.onClick.Invoke();
        host.StepSeconds(3f);
        Assert.Equal(1, snap.CurrentPage);
    }
}
