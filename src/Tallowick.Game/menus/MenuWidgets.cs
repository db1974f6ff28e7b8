/*
 * Assembles menu objects in code instead of loading prefabs. Rect makes an empty parented object,
 * which MovingBackground and IconButton then size and fill with art that MenuArt looks up by the
 * colour's hex text. Nothing is kept between calls: each one adds new objects and hands back the
 * component the caller goes on with. IconButton attaches no click action, so the caller must add
 * its own.
 */
using Tallowick.Engine;

namespace Tallowick;

/// <summary>Small builders the menu scenes share: a scaled canvas, rectangles, images and round icon buttons.</summary>
internal static class MenuWidgets
{
    public static readonly Vector2 Reference = new(1920f, 1080f);

    /// <summary>A screen canvas scaled from the 1920 × 1080 reference by the window's height, with its event system.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var scaler = go.GetComponent<CanvasScaler>()!;
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = Reference;
        // A match of 1 follows height alone: the canvas is 1080 units tall in any window, and a
        // 4:3 one is 1440 units wide.
        scaler.matchWidthOrHeight = 1f;
        var canvas = go.GetComponent<Canvas>()!;
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<EventSystem>();
        return canvas;
    }

    public static RectTransform Rect(string name, Transform parent)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent, false);
        return (RectTransform)go.transform;
    }

    public static Image Image(RectTransform rt, Sprite? sprite, bool sliced = false)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        if (sliced) image.type = ImageType.Sliced;
        return image;
    }

    /// <summary>A full-window repeating dotted background that drifts sideways.</summary>
    public static RawImage MovingBackground(Transform parent, Color ground)
    {
        var rt = Rect("Background", parent).Stretch(Vector2.zero, Vector2.one);
        var raw = rt.gameObject.AddComponent<RawImage>();
        raw.texture = MenuArt.Get("Dots/" + MenuArt.Hex(ground))?.texture;
        // One repeat covers 128 × 1.5 = 192 units, giving 10 across and 5.625 down at the
        // reference size. ScrollBackground keeps this size because its tileSize stays 0.
        raw.uvRect = new Rect(0f, 0f, Reference.x / 128f / 1.5f, Reference.y / 128f / 1.5f);
        raw.raycastTarget = false;
        rt.gameObject.AddComponent<ScrollBackground>().scrollSpeed = 0.02f;
        return raw;
    }

    /// <summary>A round button with an icon from the interface art, with tap feedback.</summary>
    public static Button IconButton(string name, Transform parent, string icon, Color colour, Vector2 anchor, Vector2 position, float size = 150f)
    {
        var rt = Rect(name, parent).Place(anchor, position, new Vector2(size, size));
        var image = Image(rt, MenuArt.Get("Circle/" + MenuArt.Hex(colour)));
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        // Sits beside the Button, whose interactable state it checks, and scales the icon along
        // with the circle.
        rt.gameObject.AddComponent<TapPop>();
        // Insets the icon by 17 % per side: at size 150 that is 25.5 units, leaving 99.
        var glyph = Rect("Icon", rt).Stretch(Vector2.zero, Vector2.one, new Vector2(size * 0.17f, size * 0.17f), new Vector2(-size * 0.17f, -size * 0.17f));
        Image(glyph, Resources.Load<Sprite>("UI/Icons/" + icon)).raycastTarget = false;
        return button;
    }
}
