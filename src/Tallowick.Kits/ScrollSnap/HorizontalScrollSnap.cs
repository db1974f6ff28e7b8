using Tallowick.Engine;

namespace Tallowick.Kits.ScrollSnap;

/// <summary>
/// Pages a horizontal scroll view. Every child of the view's content is a page as large as the viewport, laid side by
/// side, the chosen page in view from the first frame they are laid out; a released drag settles on the nearest page, or on the next one in the drag's direction once the drag covered
/// <see cref="swipeThreshold"/> of a page. Settling eases with <see cref="transitionSpeed"/> (per second, unscaled):
/// a speed so high that one frame covers the whole way jumps at once. <see cref="onPanelCentered"/> reports each change
/// of the centred page, also while the pages move. The mouse wheel turns one page per notch (down or right
/// onwards); the scroll view itself then takes no wheel.
/// </summary>
public sealed class HorizontalScrollSnap : UIBehaviour, IBeginDragHandler, IEndDragHandler, IScrollHandler
{
    private float wheel;
    private ScrollRect? scroll;
    private float pageWidth, pageHeight;
    private int laidOutCount = -1;
    private int targetPage;
    private bool settling, dragging;
    private float dragStartX;
    private int centredPage = -1;

    /// <summary>Page shown first.</summary>
    public int StartingScreen;
    public float transitionSpeed = 7.5f;
    /// <summary>Share of a page a drag must cover to turn the page in its direction.</summary>
    public float swipeThreshold = 0.15f;
    /// <summary>Optional buttons that turn the page back and forth; each takes no tap where there is no page to turn to.</summary>
    public Button? PrevButton, NextButton;
    public PanelCenteredEvent onPanelCentered { get; } = new();

    public ScrollRect? ScrollRect => scroll != null ? scroll : scroll = GetComponent<ScrollRect>();
    private RectTransform? Content => ScrollRect?.content;
    private RectTransform View => ScrollRect?.viewport ?? rectTransform;

    public int PageCount => Content == null ? 0 : Content.childCount;
    /// <summary>The page nearest the centre of the view.</summary>
    public int CurrentPage => Math.Max(centredPage, 0);
    /// <summary>The page the view is settling on (or rests on).</summary>
    public int TargetPage => targetPage;

    private bool pageChosen, updated;

    protected override void OnEnable()
    {
        // Shown by a call between Update and drawing, the pages would otherwise draw once all in one place.
        if (Content is not { childCount: > 0 } content) return;
        if (!pageChosen) GoToScreen(StartingScreen);
        LayOutPages(content);
    }

    protected override void Start()
    {
        if (!pageChosen) GoToScreen(StartingScreen);
        if (ScrollRect != null)
        {
            ScrollRect.horizontal = true;
            ScrollRect.vertical = false;
            ScrollRect.inertia = false;
            ScrollRect.movementType = ScrollRect.MovementType.Unrestricted;
            ScrollRect.scrollSensitivity = 0f;
        }
        PrevButton?.onClick.AddListener(PreviousScreen);
        NextButton?.onClick.AddListener(NextScreen);
    }

    /// <summary>Settles on <paramref name="page"/> (clamped to the pages there are).</summary>
    public void GoToScreen(int page)
    {
        targetPage = Math.Clamp(page, 0, Math.Max(0, PageCount - 1));
        settling = true;
        UpdateButtons();
        pageChosen = true;
        // Chosen before the first frame, the page is simply the one in view.
        if (!updated && pageWidth > 0f && Content is { } content)
        {
            content.anchoredPosition = new Vector2(-targetPage * pageWidth, content.anchoredPosition.y);
            settling = false;
        }
    }

    private void UpdateButtons()
    {
        if (PrevButton != null) PrevButton.interactable = targetPage > 0;
        if (NextButton != null) NextButton.interactable = targetPage < PageCount - 1;
    }

    public void NextScreen() => GoToScreen(targetPage + 1);
    public void PreviousScreen() => GoToScreen(targetPage - 1);

    protected override void Update()
    {
        var content = Content;
        if (content == null) return;
        LayOutPages(content);
        if (pageWidth <= 0f) return;
        updated = true;
        KeepPagesInReach(content);

        if (settling && !dragging)
        {
            var x = content.anchoredPosition.x;
            var goal = -targetPage * pageWidth;
            var step = Mathf.Clamp01(transitionSpeed * Time.unscaledDeltaTime);
            x = Mathf.Lerp(x, goal, step);
            if (MathF.Abs(x - goal) < 0.5f) { x = goal; settling = false; }
            content.anchoredPosition = new Vector2(x, content.anchoredPosition.y);
        }
        ReportCentredPage(content);
    }

    /// <summary>Sizes every page to the view and places them side by side; redone when the view or the page count changes.</summary>
    private void LayOutPages(RectTransform content)
    {
        var size = View.rect.size;
        if (size.x == pageWidth && size.y == pageHeight && content.childCount == laidOutCount) return;
        var firstLayout = pageWidth <= 0f;
        var keep = !firstLayout && !dragging ? NearestPage(content) : targetPage;
        pageWidth = size.x;
        pageHeight = size.y;
        laidOutCount = content.childCount;
        content.anchorMin = new Vector2(0f, 0f);
        content.anchorMax = new Vector2(0f, 1f);
        content.pivot = new Vector2(0f, 0.5f);
        content.sizeDelta = new Vector2(pageWidth * laidOutCount, 0f);
        for (var i = 0; i < laidOutCount; i++)
        {
            var page = (RectTransform)content.GetChild(i);
            // Centred pivots keep a page's own content at local x = 0 when at rest.
            page.anchorMin = page.anchorMax = new Vector2(0f, 0.5f);
            page.pivot = new Vector2(0.5f, 0.5f);
            page.sizeDelta = size;
            page.anchoredPosition = new Vector2((i + 0.5f) * pageWidth, 0f);
        }
        // The first page shows at once, however long the frames before it took.
        if (firstLayout) settling = false;
        if (!settling && !dragging) content.anchoredPosition = new Vector2(-keep * pageWidth, content.anchoredPosition.y);
    }

    /// <summary>
    /// However far a wheel or a wild drag threw the pages, they stay within half a page of the ends, and once
    /// nothing holds them they settle on the nearest page; a position that is not a number goes back to the target.
    /// </summary>
    private void KeepPagesInReach(RectTransform content)
    {
        var x = content.anchoredPosition.x;
        var furthest = -Math.Max(0, PageCount - 1) * pageWidth - pageWidth / 2f;
        var safe = float.IsFinite(x) ? Math.Clamp(x, furthest, pageWidth / 2f) : -targetPage * pageWidth;
        var y = float.IsFinite(content.anchoredPosition.y) ? content.anchoredPosition.y : 0f;
        if (safe != x || y != content.anchoredPosition.y) content.anchoredPosition = new Vector2(safe, y);
        if (!settling && !dragging && MathF.Abs(safe + NearestPage(content) * pageWidth) >= 0.5f) GoToScreen(NearestPage(content));
    }

    private int NearestPage(RectTransform content) =>
        pageWidth <= 0f ? 0 : Math.Clamp((int)MathF.Round(-content.anchoredPosition.x / pageWidth), 0, Math.Max(0, content.childCount - 1));

    private void ReportCentredPage(RectTransform content)
    {
        var nearest = NearestPage(content);
        if (nearest == centredPage) return;
        var previous = centredPage;
        centredPage = nearest;
        onPanelCentered.Invoke(nearest, previous);
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (dragging) return;
        var d = eventData.scrollDelta;
        // Touchpads send fractions of a notch: they add up to a page.
        wheel += MathF.Abs(d.y) >= MathF.Abs(d.x) ? -d.y : d.x;
        while (MathF.Abs(wheel) >= 1f)
        {
            var step = MathF.Sign(wheel);
            wheel -= step;
            GoToScreen(targetPage + (int)step);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null) return;
        dragging = true;
        settling = false;
        dragStartX = Content.anchoredPosition.x;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var content = Content;
        dragging = false;
        if (content == null || pageWidth <= 0f) return;
        ScrollRect?.StopMovement();
        var moved = (content.anchoredPosition.x - dragStartX) / pageWidth;
        var from = Math.Clamp((int)MathF.Round(-dragStartX / pageWidth), 0, Math.Max(0, PageCount - 1));
        var page = NearestPage(content);
        if (page == from && MathF.Abs(moved) >= swipeThreshold) page = moved < 0f ? from + 1 : from - 1;
        GoToScreen(page);
    }
}
