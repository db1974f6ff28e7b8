using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Builds the pieces every scene's interface is made of: a scaled screen canvas (1920 × 1080 reference),
/// images, icon buttons with a squash on tap, and texts.
/// </summary>
public static class UiFactory
{
    public static readonly Vector2 ReferenceResolution = new(1920, 1080);

    /// <summary>A screen canvas with a scaler and, when <paramref name="withEvents"/>, an event system for the whole run.</summary>
    public static Canvas Canvas(string name, int sortOrder = 0, bool withEvents = true)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = ReferenceResolution;
        scaler.matchWidthOrHeight = 0.5f;
        if (withEvents) EnsureEventSystem();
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
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle that covers its whole parent.</summary>
    public static RectTransform Fill(Transform parent, string name)
    {
        var rt = Rect(parent, name, Vector2.zero, Vector2.zero, Vector2.zero);
        rt.Stretch();
        return rt;
    }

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

    /// <summary>A round, bordered button with an icon; it squashes and clicks when tapped.</summary>
    public static Button IconButton(Transform parent, string name, string iconPath, Vector2 anchor, Vector2 position, float size, Action onClick, Color? face = null)
    {
        var rt = Rect(parent, name, anchor, position, new Vector2(size, size));
        var disc = Image(rt, ShapeSprites.Disc, face ?? Color.white, raycast: true);
        disc.preserveAspect = true;
        var icon = Rect(rt, "Icon", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(size * 0.62f, size * 0.62f));
        Image(icon, Resources.Load<Sprite>(iconPath), Color.white);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = disc;
        button.onClick.AddListener(() => onClick());
        rt.gameObject.AddComponent<TapSquash>();
        return button;
    }
}
