using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Builds the next-picture corner of the colouring scene: the next picture's thumbnail (a grid item working as the
/// next-picture button) and, beside it, a scene-exit arrow that prepares the next picture and reopens "Full_Paint"
/// with it. Both stay hidden until the button's wait is over.
/// </summary>
public static class NextButtonBuilder
{
    public static readonly Vector2 Size = new(260f, 200f);

    /// <param name="parent">A rectangle of the colouring scene's canvas; the corner sits at its right edge, below the middle.</param>
    public static NextButton Build(Transform parent)
    {
        var root = MenuWidgets.Rect("NextButton", parent).Place(new Vector2(1f, 0.5f), new Vector2(-190f, -260f), Size);
        root.gameObject.SetActive(false);

        var item = MenuWidgets.Rect("NextPicture", root).Stretch(Vector2.zero, Vector2.one);
        MenuWidgets.Image(item, MenuArt.Get("Frame"), sliced: true);
        var part = item.gameObject.AddComponent<GridImagePart>();
        part.isNextButton = true;
        item.gameObject.AddComponent<TapPop>();
        var inner = MenuWidgets.Rect("Inner", item).Stretch(Vector2.zero, Vector2.one);
        MenuWidgets.Rect("Thumbnail", inner).Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(400f, 300f));
        item.gameObject.SetActive(false);

        var go = MenuWidgets.IconButton("GoNext", root, "next", new Color(0.45f, 0.8f, 0.45f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, -40f), 130f);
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
