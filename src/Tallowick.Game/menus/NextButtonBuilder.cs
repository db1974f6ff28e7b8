using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Builds the next-picture control of the colouring scene's page-button column: a scene-exit arrow filling the
/// slot it is given, which prepares the next picture and reopens "Full_Paint" with it, and beside it, left of the
/// column, the next picture's thumbnail (a grid item working as the next-picture button). Both stay hidden until
/// the button's wait is over.
/// </summary>
public static class NextButtonBuilder
{
    /// <summary>Size of the thumbnail beside the slot.</summary>
    public static readonly Vector2 Size = new(208f, 156f);
    /// <summary>Space between the slot's column and the thumbnail.</summary>
    public const float ThumbnailOffset = 44f;
    /// <summary>Size of the arrow; a child's finger needs at least 96 reference pixels.</summary>
    public const float ArrowSize = 120f;

    /// <param name="parent">The slot in the colouring scene's page-button column; the arrow fills it.</param>
    public static NextButton Build(Transform parent)
    {
        var root = MenuWidgets.Rect("NextButton", parent).Stretch(Vector2.zero, Vector2.one);
        root.gameObject.SetActive(false);

        var item = MenuWidgets.Rect("NextPicture", root).Place(new Vector2(0f, 0.5f), new Vector2(-ThumbnailOffset - Size.x / 2f, 0f), Size);
        MenuWidgets.Image(item, MenuArt.Get("Frame"), sliced: true);
        var part = item.gameObject.AddComponent<GridImagePart>();
        part.isNextButton = true;
        item.gameObject.AddComponent<TapPop>();
        var inner = MenuWidgets.Rect("Inner", item).Stretch(Vector2.zero, Vector2.one);
        MenuWidgets.Rect("Thumbnail", inner).Place(new Vector2(0.5f, 0.5f), Vector2.zero, Size * 0.9f);
        item.gameObject.SetActive(false);

        var go = MenuWidgets.IconButton("GoNext", root, "next", new Color(0.45f, 0.8f, 0.45f, 1f), new Vector2(0.5f, 0.5f), Vector2.zero, ArrowSize);
        go.onClick.AddListener(part.OnButtonClick);
        go.gameObject.AddComponent<OpenScene>().SelectScene = GameScene.Full_Paint;
        go.gameObject.SetActive(false);

        var next = root.gameObject.AddComponent<NextButton>();
        next.gridImagePart = part;
        next.image = go.gameObject;
        root.gameObject.SetActive(true);
        return next;
    }
}
