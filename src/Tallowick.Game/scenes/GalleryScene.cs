/*
 * Assembles the gallery screen in code and hands its live parts to a ChildGallery, which holds the
 * behaviour; this class keeps no changing state of its own. Open is the way in from the menu, and
 * Build lays out the scroll grid, the empty hint and the buttons, then lets BuildViewer add the
 * large view. The grid starts without pictures: the gallery receives Cell as a factory, so it can
 * make a card when it needs one. The canvas and the gallery object both stay asleep until the
 * references and listeners are set, so new parts belong before the two activations that end Build.
 */
using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Builds "Gallery", the child's pictures: a scrolling grid of big framed thumbnails (newest first) over a soft
/// background, a camera when there are none yet, the home button, the grown-ups' folder button, and the viewer that
/// shows one picture large with its share, delete and close buttons.
/// </summary>
public static class GalleryScene
{
    public const string Name = SceneNames.Gallery;

    private static readonly Color Ground = new(0.86f, 0.82f, 1f, 1f);
    /// <summary>
    /// The value is also part of the art's name: the viewer's frame and the grid's cards ask
    /// MenuArt for "Card/" plus its hex, so another colour asks for another sprite.
    /// </summary>
    private static readonly Color CardColour = new(1f, 0.97f, 0.9f, 1f);
    private static readonly Color HomeColour = new(1f, 0.75f, 0.3f, 1f), ShareColour = new(0.45f, 0.8f, 0.45f, 1f);
    private static readonly Color GrownUpColour = new(0.62f, 0.7f, 0.82f, 1f), CloseColour = new(1f, 0.55f, 0.55f, 1f);

    /// <summary>The main menu's gallery button: a click, then the gallery through the loading transition.</summary>
    public static void Open()
    {
        // Without a sound manager the click is skipped and the scene still loads; without a
        // transition instance nothing loads at all.
        HubServices.Require<SoundManager>(nameof(GalleryScene))?.PlayClickSound();
        LoadingTransition.Instance?.LoadScene(Name);
    }

    public static void Build(Scene scene)
    {
        // Everything is wired while inactive, so the gallery wakes with its parts in place.
        var canvas = UiFactory.MenuCanvas("GalleryCanvas");
        canvas.gameObject.SetActive(false);
        var root = canvas.transform;
        UiFactory.MovingBackground(root, Ground);

        // Takes the height from 3% to 80% of the canvas, which leaves the top fifth to the home
        // and folder buttons.
        var view = UiFactory.Child(root, "Scroll").Stretch(new Vector2(0f, 0.03f), new Vector2(1f, 0.8f));
        view.gameObject.AddComponent<RectMask2D>();
        // An invisible surface, so a drag between two pictures scrolls too.
        UiFactory.Image(view, null, new Color(1f, 1f, 1f, 0f), raycast: true);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Elastic;
        var grid = UiFactory.Child(view, "Grid");
        // Pinned to the view's top edge with the pivot there too, so a taller grid grows downwards
        // and its first row stays put. The width follows the view (size delta 0), and the height
        // starts at one card.
        grid.anchorMin = new Vector2(0f, 1f);
        grid.anchorMax = new Vector2(1f, 1f);
        grid.pivot = new Vector2(0.5f, 1f);
        grid.sizeDelta = new Vector2(0f, ChildGallery.CellHeight);
        scroll.content = grid;
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(ChildGallery.CellWidth, ChildGallery.CellHeight);
        layout.spacing = new Vector2(ChildGallery.CellSpacing, ChildGallery.CellSpacing);
        layout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        // Three columns: the fourth card (index 3) opens the second row.
        layout.constraintCount = 3;
        layout.childAlignment = TextAnchor.UpperCenter;
        layout.padding = new RectOffset(0, 0, 24, 24);

        var empty = UiFactory.Child(root, "Empty").Place(new Vector2(0.5f, 0.45f), Vector2.zero, new Vector2(360f, 360f));
        // Lies over the scroll view, so it must let drags through.
        UiFactory.Image(empty, Resources.Load<Sprite>("UI/Icons/camera")).raycastTarget = false;
        UiMotion.Breathe(empty.gameObject, 1.08f, 0.9f);
        empty.gameObject.SetActive(false);

        var galleryObject = new GameObject("ChildGallery");
        // A new object starts active and would wake the component as it is added, before the
        // fields below are set. It isn't a child of the canvas, so it needs its own switch.
        galleryObject.SetActive(false);
        var gallery = galleryObject.AddComponent<ChildGallery>();
        gallery.grid = grid;
        gallery.layout = layout;
        gallery.emptyHint = empty.gameObject;
        gallery.makeCell = Cell;

        var home = UiFactory.MenuButton(root, "Home", "home", HomeColour, new Vector2(0f, 1f), new Vector2(130f, -110f));
        home.onClick.AddListener(GoHome);
        var folder = UiFactory.MenuButton(root, "Folder", "folder", GrownUpColour, new Vector2(1f, 1f), new Vector2(-130f, -110f), 130f);
        folder.onClick.AddListener(gallery.OpenFolder);

        BuildViewer(root, gallery);
        // The canvas wakes first, so the grid and the buttons are already live when the gallery
        // wakes.
        canvas.gameObject.SetActive(true);
        galleryObject.SetActive(true);
    }

    private static void BuildViewer(Transform root, ChildGallery gallery)
    {
        var viewer = UiFactory.Child(root, "Viewer").Stretch(Vector2.zero, Vector2.one);
        // Dims the gallery and takes every tap that misses the viewer's buttons.
        UiFactory.Image(viewer, null).color = new Color(0.12f, 0.1f, 0.25f, 0.75f);
        // 30 units of card show on each side of the picture (60 over both).
        var frame = UiFactory.Child(viewer, "Frame").Place(new Vector2(0.5f, 0.55f), Vector2.zero,
            new Vector2(ChildGallery.LargeWidth + 60f, ChildGallery.LargeHeight + 60f));
        UiFactory.Image(frame, MenuArt.Get("Card/" + MenuArt.Hex(CardColour)), sliced: true).raycastTarget = false;
        var large = UiFactory.Child(frame, "Picture").Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(ChildGallery.LargeWidth, ChildGallery.LargeHeight));
        var picture = large.gameObject.AddComponent<RawImage>();
        picture.raycastTarget = false;

        var badge = UiFactory.MenuBadge(frame, "Shared", Resources.Load<Sprite>("UI/Icons/shared"), new Color(1f, 0.93f, 0.55f, 1f), new Vector2(0.5f, 0.5f), Vector2.zero, 320f, 50f);
        badge.gameObject.SetActive(false);

        var close = UiFactory.MenuButton(viewer, "Close", "close", CloseColour, new Vector2(1f, 1f), new Vector2(-120f, -100f), 140f);
        close.onClick.AddListener(gallery.CloseViewer);
        var share = UiFactory.MenuButton(viewer, "Share", "share", ShareColour, new Vector2(1f, 0f), new Vector2(-150f, 120f), 180f);
        share.onClick.AddListener(gallery.Share);
        var delete = UiFactory.MenuButton(viewer, "Delete", "clear", GrownUpColour, new Vector2(0f, 0f), new Vector2(130f, 110f), 130f);
        delete.onClick.AddListener(gallery.DeleteOpened);

        viewer.gameObject.SetActive(false);
        UiMotion.PopIn(viewer.gameObject, 0.85f, 0.3f);
        gallery.viewer = viewer.gameObject;
        gallery.large = picture;
        gallery.sharedBadge = badge.gameObject;
    }

    /// <summary>One picture of the grid: a cream card with a tap pop, the thumbnail in its middle.</summary>
    private static (Button Button, RawImage Picture) Cell(Transform grid, string name)
    {
        var rt = UiFactory.Child(grid, name);
        rt.sizeDelta = new Vector2(ChildGallery.CellWidth, ChildGallery.CellHeight);
        var card = UiFactory.Image(rt, MenuArt.Get("Card/" + MenuArt.Hex(CardColour)), sliced: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = card;
        rt.gameObject.AddComponent<TapPop>();
        var picture = UiFactory.Child(rt, "Picture").Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(ChildGallery.PictureWidth, ChildGallery.PictureHeight));
        var raw = picture.gameObject.AddComponent<RawImage>();
        // Multiplies the texture; while there is none, the picture is a plain pale grey.
        raw.color = new Color(0.93f, 0.93f, 0.93f, 1f);
        raw.raycastTarget = false;
        // No click listener and no texture are set here; the caller gets both components to do so.
        return (button, raw);
    }

    /// <summary>
    /// Leads to the princess selection scene, with the same handling of missing services as Open.
    /// </summary>
    private static void GoHome()
    {
        HubServices.Require<SoundManager>(nameof(GalleryScene))?.PlayClickSound();
        LoadingTransition.Instance?.LoadScene(SceneNames.PrincessSelection);
    }
}
