using Tallowick.Content.Models;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Builds "ModelSelection": the six toys as big cards with their pictures, three by two on a soft blue ground,
/// and the home button in the top-left corner.
/// </summary>
public static class ModelSelectionScene
{
    public const float CardSize = 400f, CardGap = 60f, HomeSize = 150f;
    /// <summary>Keeps home clear of the window's edge also when a wide, low window draws the screen small.</summary>
    public const float HomeMargin = 64f;
    private static readonly Color Ground = new(0.78f, 0.9f, 1f, 1f);
    private static readonly Color CardColour = new(1f, 0.97f, 0.9f, 1f);

    public static void Build(Scene scene)
    {
        var canvas = UiFactory.Canvas("ModelCanvas", fitWhole: true);
        canvas.gameObject.SetActive(false);
        var root = canvas.transform;
        UiFactory.Image(UiFactory.Fill(root, "Ground"), null, Ground);
        var selection = canvas.gameObject.AddComponent<ModelSelection>();

        var cards = UiFactory.Rect(root, "Toys", new Vector2(0.5f, 0.46f), Vector2.zero, new Vector2(3 * CardSize + 2 * CardGap, 2 * CardSize + CardGap));
        var toys = ToyModels.All;
        for (var i = 0; i < toys.Count; i++)
        {
            var model = toys[i];
            var position = new Vector2((i % 3 - 1) * (CardSize + CardGap), (i < 3 ? 0.5f : -0.5f) * (CardSize + CardGap));
            var card = UiFactory.Rect(cards, model.Name, new Vector2(0.5f, 0.5f), position, new Vector2(CardSize, CardSize));
            var face = UiFactory.Panel(card, CardColour);
            var picture = UiFactory.Rect(card, "Picture", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(CardSize - 40f, CardSize - 40f));
            var thumbnail = Resources.Load<Texture2D>(ModelLibrary.PathOf(model) + ModelLibrary.ThumbnailSuffix);
            UiFactory.Image(picture, thumbnail == null ? null : Sprite.Create(thumbnail, new Rect(0, 0, thumbnail.width, thumbnail.height), new Vector2(0.5f, 0.5f)), Color.white);
            var button = card.gameObject.AddComponent<Button>();
            button.targetGraphic = face;
            button.onClick.AddListener(() => selection.Open(model));
            card.gameObject.AddComponent<TapSquash>();
        }
        // The first toy, pressed by the hand when the child sits still.
        HintHands.IdleTap((RectTransform)cards.Find(toys[0].Name)!, new Vector2(0.55f, 0.45f));

        UiFactory.IconButton(root, "Home", ArtPaths.Home, new Vector2(0f, 1f), new Vector2(HomeMargin + HomeSize / 2f, -HomeMargin - HomeSize / 2f), HomeSize, selection.Home, Palette.Sky);
        canvas.gameObject.SetActive(true);
    }
}
