using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The one widget kit every scene's interface is built with: scaled screen canvases (1920 × 1080 reference),
/// rectangles and their placing, images, panels, texts, the game's disc buttons, the menus' round art buttons and
/// signs and their drifting ground.
/// A scene keeps only the composites of its own look (built from these pieces).
/// </summary>
public static class UiFactory
{
    public static readonly Vector2 ReferenceResolution = new(1920, 1080);

    /// <summary>
    /// A screen canvas with a scaler and, when <paramref name="withEvents"/>, an event system for the whole run. With
    /// <paramref name="fitWhole"/> the reference screen fits the window whole, so nothing laid out for it falls off a
    /// narrow or a low window.
    /// </summary>
    public static Canvas Canvas(string name, int sortOrder = 0, bool withEvents = true, bool fitWhole = false)
    {
        var canvas = ScaledCanvas(name, sortOrder, 0.5f);
        if (fitWhole) FitWhole(canvas);
        if (withEvents) EnsureEventSystem();
        return canvas;
    }

    /// <summary>
    /// A menu's screen canvas, scaled by the window's height (by its width when the window is narrower than the reference), with an event system of the menu's own scene: the menu
    /// switches that one off to take no further tap once a choice is made, and it leaves with the scene.
    /// </summary>
    public static Canvas MenuCanvas(string name, int sortOrder = 0)
    {
        var canvas = ScaledCanvas(name, sortOrder, 1f);
        // Height on wide windows, width on ones narrower than the reference: a tall window keeps the whole layout.
        FitWhole(canvas);
        canvas.gameObject.AddComponent<EventSystem>();
        return canvas;
    }

    private static void FitWhole(Canvas canvas) => canvas.GetComponent<CanvasScaler>()!.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;

    private static Canvas ScaledCanvas(string name, int sortOrder, float matchWidthOrHeight)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = ReferenceResolution;
        scaler.matchWidthOrHeight = matchWidthOrHeight;
        return canvas;
    }

    /// <summary>
    /// One event system kept across scene changes: one that belonged to a scene would leave the scenes
    /// loaded after it without taps once that scene is unloaded.
    /// </summary>
    public static void EnsureEventSystem()
    {
        if (SceneManager.GetSceneByName("DontDestroyOnLoad").GetRootGameObjects().Any(g => g.GetComponent<EventSystem>() != null)) return;
        var go = new GameObject("EventSystem");
        go.AddComponent<EventSystem>();
        Object.DontDestroyOnLoad(go);
    }

    /// <summary>A child rectangle anchored at <paramref name="anchor"/> of its parent, at <paramref name="position"/> from it.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
        => Rect(parent, name, anchor, anchor, position, size);

    /// <summary>A child rectangle between the anchors <paramref name="anchorMin"/> and <paramref name="anchorMax"/>, <paramref name="size"/> larger than they span.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var rt = Child(parent, name);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A child rectangle as it comes, to be laid out by <see cref="Stretch(RectTransform, Vector2, Vector2, Vector2, Vector2)"/>, <see cref="Place"/> or a layout group.</summary>
    public static RectTransform Child(Transform parent, string name)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent, false);
        return (RectTransform)go.transform;
    }

    /// <summary>Fills the parent between the anchors, inset by the offsets.</summary>
    public static RectTransform Stretch(this RectTransform rt, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.offsetMin = offsetMin;
        rt.offsetMax = offsetMax;
        return rt;
    }

    /// <summary>A fixed size, centred at <paramref name="position"/> from an anchor of the parent.</summary>
    public static RectTransform Place(this RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A rectangle that covers its whole parent.</summary>
    public static RectTransform Fill(Transform parent, string name)
    {
        var rt = Rect(parent, name, Vector2.zero, Vector2.zero, Vector2.zero);
        rt.Stretch();
        return rt;
    }

    /// <summary>An image tinted <paramref name="color"/>, keeping a sprite's aspect; it takes the pointer only when <paramref name="raycast"/>.</summary>
    public static Image Image(RectTransform rt, Sprite? sprite, Color color, bool raycast = false)
    {
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color;
        img.preserveAspect = sprite != null;
        img.raycastTarget = raycast;
        return img;
    }

    /// <summary>A rounded, bordered panel filling <paramref name="rt"/>, tinted <paramref name="color"/>.</summary>
    public static Image Panel(RectTransform rt, Color color, bool raycast = true)
    {
        var img = Image(rt, ShapeSprites.Panel, color, raycast);
        img.type = ImageType.Sliced;
        img.preserveAspect = false;
        return img;
    }

    public static Text Text(RectTransform rt, string content, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = rt.gameObject.AddComponent<Text>();
        t.text = content;
        t.fontSize = size;
        t.color = color;
        t.alignment = alignment;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>
    /// An image of interface art as the component comes: untinted, stretched over the rectangle (nine-sliced when
    /// <paramref name="sliced"/>) and taking the pointer.
    /// </summary>
    public static Image Image(RectTransform rt, Sprite? sprite, bool sliced = false)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        if (sliced) image.type = ImageType.Sliced;
        return image;
    }

    /// <summary>A round, bordered button with an icon; it squashes and clicks when tapped.</summary>
    public static Button IconButton(Transform parent, string name, string iconPath, Vector2 anchor, Vector2 position, float size, Action onClick, Color? face = null)
    {
        var button = DiscButton(parent, name, iconPath, anchor, position, size, face ?? Color.white);
        button.onClick.AddListener(() => onClick());
        button.gameObject.AddComponent<TapSquash>();
        return button;
    }

    /// <summary>
    /// The round, bordered button of <see cref="IconButton"/> without a handler or tap feedback, for a caller that binds
    /// its own (a template whose copies must call their own components).
    /// </summary>
    public static Button DiscButton(Transform parent, string name, string iconPath, Vector2 anchor, Vector2 position, float size, Color face)
    {
        var rt = Rect(parent, name, anchor, position, new Vector2(size, size));
        var disc = Image(rt, ShapeSprites.Disc, face, raycast: true);
        disc.preserveAspect = true;
        var icon = Rect(rt, "Icon", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(size * 0.62f, size * 0.62f));
        Image(icon, Resources.Load<Sprite>(iconPath), Color.white);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = disc;
        return button;
    }

    /// <summary>A menu's round button of interface art tinted <paramref name="colour"/>, with an icon of "UI/Icons/" and a pop on tap.</summary>
    public static Button MenuButton(Transform parent, string name, string icon, Color colour, Vector2 anchor, Vector2 position, float size = 150f)
    {
        var rt = MenuBadge(parent, name, Resources.Load<Sprite>("UI/Icons/" + icon), colour, anchor, position, size, size * 0.17f);
        var face = rt.GetComponent<Image>()!;
        face.raycastTarget = true;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        rt.gameObject.AddComponent<TapPop>();
        return button;
    }

    /// <summary>
    /// A menu's round badge of interface art tinted <paramref name="colour"/> with an icon inset by <paramref name="inset"/>
    /// on every side; a sign only, neither takes the pointer.
    /// </summary>
    public static RectTransform MenuBadge(Transform parent, string name, Sprite? icon, Color colour, Vector2 anchor, Vector2 position, float size, float inset)
    {
        var rt = Child(parent, name).Place(anchor, position, new Vector2(size, size));
        Image(rt, MenuArt.Get("Circle/" + MenuArt.Hex(colour))).raycastTarget = false;
        var glyph = Child(rt, "Icon").Stretch(Vector2.zero, Vector2.one, new Vector2(inset, inset), new Vector2(-inset, -inset));
        Image(glyph, icon).raycastTarget = false;
        return rt;
    }

    // One repeat of the 128-pixel dotted tile covers 192 canvas units.
    private const float DotsTile = 128f * 1.5f;

    /// <summary>A full-window repeating dotted background of the menus that drifts sideways.</summary>
    public static RawImage MovingBackground(Transform parent, Color ground)
    {
        var rt = Child(parent, "Background").Stretch(Vector2.zero, Vector2.one);
        var raw = rt.gameObject.AddComponent<RawImage>();
        raw.texture = MenuArt.Get("Dots/" + MenuArt.Hex(ground))?.texture;
        raw.uvRect = new Rect(0f, 0f, ReferenceResolution.x / DotsTile, ReferenceResolution.y / DotsTile);
        raw.raycastTarget = false;
        var scroll = rt.gameObject.AddComponent<ScrollBackground>();
        scroll.scrollSpeed = 0.02f;
        scroll.tileSize = DotsTile;
        return raw;
    }
}
