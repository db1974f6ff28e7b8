using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Builds the next-picture control of the colouring scene's page-button column: a card filling the slot it is given,
/// showing the next picture's thumbnail with a small arrow in its corner. The whole card is the button: a tap anywhere
/// on it prepares the next picture and reopens "Full_Paint" with it. It stays hidden until the button's wait is over.
/// </summary>
public static class NextButtonBuilder
{
    /// <summary>Size of the arrow in the card's corner (a sign, not a target of its own).</summary>
    public const float ArrowSize = 54f;

    /// <param name="parent">The slot in the colouring scene's page-button column; the card fills it.</param>
    public static NextButton Build(Transform parent)
    {
        var root = UiFactory.Child(parent, "NextButton").Stretch(Vector2.zero, Vector2.one);
        root.gameObject.SetActive(false);

        var item = UiFactory.Child(root, "NextPicture").Stretch(Vector2.zero, Vector2.one);
        UiFactory.Image(item, MenuArt.Get("Frame"), sliced: true);
        var part = item.gameObject.AddComponent<GridImagePart>();
        part.isNextButton = true;
        item.gameObject.AddComponent<TapPop>();
        // Added to the card's button when the card first shows, after the part has handed the picture over.
        item.gameObject.AddComponent<OpenScene>().SelectScene = GameScene.Full_Paint;
        var inner = UiFactory.Child(item, "Inner").Stretch(Vector2.zero, Vector2.one);
        UiFactory.Child(inner, "Thumbnail").Place(new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.one);
        item.gameObject.SetActive(false);

        var arrow = UiFactory.MenuBadge(item, "Arrow", Resources.Load<Sprite>("UI/Icons/next"), new Color(0.45f, 0.8f, 0.45f, 1f),
            new Vector2(1f, 0f), new Vector2(-ArrowSize * 0.35f, ArrowSize * 0.35f), ArrowSize, ArrowSize * 0.17f);
        arrow.gameObject.SetActive(false);

        var next = root.gameObject.AddComponent<NextButton>();
        next.gridImagePart = part;
        next.image = arrow.gameObject;
        root.gameObject.SetActive(true);
        return next;
    }
}
