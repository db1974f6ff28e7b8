using Tallowick.Content.Audio;
using Tallowick.Engine;
using Tallowick.Kits.ScrollSnap;

namespace Tallowick;

/// <summary>
/// Builds "PrincessSubSelection": twenty pages of ten pictures on a page-snapping scroll view, page arrows at the
/// sides (faded where there is no page to turn to), the category's picture and page dots at the top, the home
/// button back to the main menu and the banner area at the bottom.
/// </summary>
public static class PictureGridScene
{
    public const int Pages = 20;
    public static readonly Vector2 CellSize = new(290f, 270f);
    public const float CellSpacing = 28f, ThumbnailScale = 0.625f, GridTop = 0.85f;

    /// <summary>How far the page arrows' centres sit in from the sides: their edge keeps clear of the window's border on a short window.</summary>
    private const float ArrowInset = 120f;

    public static void Build(Scene scene)
    {
        // Everything is wired while inactive, so each part wakes with its settings in place.
        var canvas = UiFactory.MenuCanvas("GridCanvas");
        canvas.gameObject.SetActive(false);
        var root = canvas.transform;
        UiFactory.MovingBackground(root, new Color(0.78f, 0.9f, 1f, 1f));

        var banner = UiFactory.Child(root, "BannerArea").Stretch(Vector2.zero, new Vector2(1f, SubSelectionPart.BannerTop(Screen.height)));

        var scrollRt = UiFactory.Child(root, "Scroll").Stretch(new Vector2(0f, SubSelectionPart.BannerTop(Screen.height)), new Vector2(1f, GridTop));
        scrollRt.gameObject.AddComponent<RectMask2D>();
        // An invisible surface, so a drag that starts between two pictures turns the page too.
        UiFactory.Image(scrollRt, null, new Color(1f, 1f, 1f, 0f), raycast: true);
        var scroll = scrollRt.gameObject.AddComponent<ScrollRect>();
        var content = UiFactory.Child(scrollRt, "Content");
        scroll.content = content;
        var snap = scrollRt.gameObject.AddComponent<HorizontalScrollSnap>();

        var panels = new List<Transform>();
        RectTransform? previousGrid = null;
        for (var p = 0; p < Pages; p++)
        {
            var page = UiFactory.Child(content, "Panel" + (p + 1));
            var grid = UiFactory.Child(page, "Grid").Stretch(Vector2.zero, Vector2.one);
            var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
            layout.cellSize = CellSize;
            layout.spacing = new Vector2(CellSpacing, CellSpacing);
            layout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            layout.constraintCount = 5;
            layout.childAlignment = TextAnchor.MiddleCenter;
            if (p % 2 == 0) previousGrid = grid;
            else if (previousGrid != null) previousGrid.gameObject.AddComponent<SubGridEffect>().NextPanel = grid;
            panels.Add(page);
        }

        var partObject = new GameObject("SubSelectionPart");
        partObject.SetActive(false);
        var part = partObject.AddComponent<SubSelectionPart>();
        part.pGridPart = ItemTemplate(partObject.transform);
        part.Panels = panels;
        part.scrollSnap = snap;
        part.GoldenImage = MenuArt.Get("Frame");
        part.Scroll = scrollRt.gameObject;
        part.bannerImage = banner;

        var home = UiFactory.MenuButton(root, "Home", "home", new Color(1f, 0.75f, 0.3f, 1f), new Vector2(0f, 1f), new Vector2(130f, -120f));
        home.onClick.AddListener(part.Home);
        var left = UiFactory.MenuButton(root, "Left", "next", new Color(0.45f, 0.8f, 0.45f, 1f), new Vector2(0f, 0.5f), new Vector2(ArrowInset, 0f), 120f);
        left.transform.localEulerAngles = new Vector3(0f, 0f, 180f);
        var right = UiFactory.MenuButton(root, "Right", "next", new Color(0.45f, 0.8f, 0.45f, 1f), new Vector2(1f, 0.5f), new Vector2(-ArrowInset, 0f), 120f);
        snap.PrevButton = left;
        snap.NextButton = right;
        left.gameObject.AddComponent<FadeWhenNotInteractable>();
        right.gameObject.AddComponent<FadeWhenNotInteractable>();
        part.pageIndicator = PageIndicator(root, part.characterNames);
        left.onClick.AddListener(part.Left);
        right.onClick.AddListener(part.Right);

        scrollRt.gameObject.SetActive(false);
        // The hand glides up to the middle picture of the top row and presses it.
        HintHands.Cycle([new(scrollRt, new Vector2(0.6f, 0.35f)), new(scrollRt, new Vector2(0.5f, 0.7f)), new(scrollRt, new Vector2(0.5f, 0.67f)), new(scrollRt, new Vector2(0.5f, 0.7f))],
            AudioCatalogue.PickPictureClips, AudioCatalogue.EncourageClips, drawTime: 3f);
        canvas.gameObject.SetActive(true);
        partObject.SetActive(true);
    }

    /// <summary>The category's picture on a white disc at the top centre, with a dot for each of its two pages beside it.</summary>
    private static GridPageIndicator PageIndicator(Transform root, string[] categories)
    {
        var rt = UiFactory.Child(root, "PageIndicator").Place(new Vector2(0.5f, 1f), new Vector2(0f, -92f), new Vector2(360f, 140f));
        var indicator = rt.gameObject.AddComponent<GridPageIndicator>();
        indicator.categoryNames = categories;
        var disc = UiFactory.MenuBadge(rt, "Category", null, Color.white, new Vector2(0.5f, 0.5f), Vector2.zero, 140f, 18f);
        indicator.categoryIcon = disc.Find("Icon")!.GetComponent<Image>()!;
        indicator.categoryIcon.preserveAspect = true;
        for (var i = 0; i < SubSelectionPart.PicturesPerCategory / SubSelectionPart.PicturesPerPage; i++)
        {
            var dot = UiFactory.Child(rt, "Dot" + (i + 1)).Place(new Vector2(0.5f, 0.5f), new Vector2(110f + i * 48f, 0f), new Vector2(30f, 30f));
            var image = UiFactory.Image(dot, MenuArt.Get("Circle/" + MenuArt.Hex(Color.white)));
            image.raycastTarget = false;
            indicator.dots.Add(image);
        }
        return indicator;
    }

    /// <summary>One item: the frame (its own image), a first child, and that child's first child for the picture.</summary>
    private static GameObject ItemTemplate(Transform parent)
    {
        var item = UiFactory.Child(parent, "Part");
        item.sizeDelta = CellSize;
        UiFactory.Image(item, null, sliced: true);
        item.gameObject.AddComponent<GridImagePart>();
        item.gameObject.AddComponent<TapPop>();
        UiMotion.PopIn(item.gameObject, 0.8f, 0.3f);
        var inner = UiFactory.Child(item, "Inner").Stretch(Vector2.zero, Vector2.one);
        inner.localScale = new Vector3(ThumbnailScale, ThumbnailScale, 1f);
        UiFactory.Child(inner, "Thumbnail").Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(400f, 300f));
        item.gameObject.SetActive(false);
        return item.gameObject;
    }
}
