using Tallowick.Engine;
using Tallowick.Neon.Logic;

namespace Tallowick;

/// <summary>
/// The neon board's bottom bar (trash, previous shape, the shape number, next shape, camera) and the trash
/// dialog: a dimmed board with a dark glass card asking, with a big wastebasket, whether to clear the shape.
/// </summary>
public static class NeonShapeBar
{
    public const float ButtonSize = NeonGameScene.MainSize, NumberWidth = 150f, BottomMargin = 24f;
    private static readonly Color Danger = new(0.55f, 0.12f, 0.22f, 1f);

    public static void Build(RectTransform root, GameManager manager, UIEvents events)
    {
        const float gap = NeonGameScene.Gap;
        var width = 4 * ButtonSize + NumberWidth + 4 * gap + 40f;
        // Low and slim: the pictures reach down to just above it.
        var height = ButtonSize + 20f;
        var bar = NeonGameScene.GlassPanel(root, "ShapeBar", new Vector2(0.5f, 0f), new Vector2(0f, BottomMargin + height / 2f), new Vector2(width, height));
        var x = -width / 2f + 20f;
        float Next(float w) { var centre = x + w / 2f; x += w + gap; return centre; }
        var centre = new Vector2(0.5f, 0.5f);

        NeonGameScene.GlassButton(bar, "TrashButton", NeonGameScene.Art(ArtPaths.Icons + "clear"), centre, new Vector2(Next(ButtonSize), 0f), ButtonSize, events.ShowTrashConfirmDialog);
        var previous = NeonGameScene.GlassButton(bar, "PreviousButton", NeonGameScene.Art(ArtPaths.Icons + "next"), centre, new Vector2(Next(ButtonSize), 0f), ButtonSize, events.PreviousButtonClickEvent);
        // The play arrow, turned round, points back.
        previous.transform.Find("Icon")!.localScale = new Vector3(-1f, 1f, 1f);
        var number = UiFactory.Rect(bar, "ShapeOrder", centre, new Vector2(Next(NumberWidth), 0f), new Vector2(NumberWidth, ButtonSize));
        ShapesCanvas.shapeOrder = UiFactory.Text(number, "", 52, new Color(0.75f, 0.95f, 1f, 1f));
        NeonGameScene.GlassButton(bar, "NextButton", NeonGameScene.Art(ArtPaths.Icons + "next"), centre, new Vector2(Next(ButtonSize), 0f), ButtonSize, events.NextButtonClickEvent);
        NeonGameScene.GlassButton(bar, "CameraButton", NeonGameScene.Art(ArtPaths.Icons + "camera"), centre, new Vector2(Next(ButtonSize), 0f), ButtonSize, manager.SaveToGallary);

        manager.TrashDailog = TrashDialog(root, events).gameObject;
    }

    private static RectTransform TrashDialog(RectTransform root, UIEvents events)
    {
        var dialog = UiFactory.Fill(root, "TrashDialog");
        // Modal: the dimmer takes every tap, so nothing behind is drawn on or pressed.
        UiFactory.Image(dialog, null, new Color(0f, 0f, 0.03f, 0.7f), raycast: true);
        const float cardWidth = 2 * 150f + 3 * 40f, cardHeight = 420f;
        var card = NeonGameScene.GlassPanel(dialog, "Card", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(cardWidth, cardHeight));
        var bin = UiFactory.Rect(card, "Question", new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(170f, 170f));
        UiFactory.Image(bin, NeonGameScene.Art(ArtPaths.Icons + "clear"), Color.white).preserveAspect = true;
        Button? yes = null, no = null;
        yes = Answer(card, "YesButton", ArtPaths.Icons + "clear", -95f, () => events.TrashConfirmDialogEvent(yes));
        no = Answer(card, "NoButton", ArtPaths.Icons + "close", 95f, () => events.TrashConfirmDialogEvent(no));
        yes.GetComponent<Image>()!.color = Danger;
        dialog.gameObject.SetActive(false);
        return dialog;
    }

    private static Button Answer(RectTransform card, string name, string icon, float x, Action onClick) =>
        NeonGameScene.GlassButton(card, name, NeonGameScene.Art(icon), new Vector2(0.5f, 0.5f), new Vector2(x, -100f), 150f, onClick);
}
