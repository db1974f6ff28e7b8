using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The looks of the neon board's gesture tutorial, above every panel: a night backdrop that dims the board, a
/// glowing ring round a bright copy of the hand tool and a hand pointing at it, then a hand sweeping across the board to ask for a drag.
/// While it runs the shape bar is covered and looks faded. Nothing of it takes a tap except that cover.
/// </summary>
public static class NeonTutorialView
{
    public const float RingSize = NeonGameScene.ToolSize + 40f, HandSize = 170f, SweepX = 260f, SweepSeconds = 1.1f;

    /// <param name="root">The board's interface root.</param>
    /// <param name="handTool">Where the hand tool's button sits: an anchor of the root and a position from it.</param>
    /// <param name="shapeBar">The bar to cover while the tutorial runs.</param>
    public static ScreenZoomTutrial Build(RectTransform root, (Vector2 Anchor, Vector2 Position) handTool, RectTransform shapeBar)
    {
        var holder = UiFactory.Fill(root, "ZoomTutorial");
        holder.gameObject.AddComponent<CanvasGroup>();
        var tutorial = holder.gameObject.AddComponent<ScreenZoomTutrial>();

        var backdrop = UiFactory.Fill(holder, "TutorialBg");
        tutorial.TutrialBg = UiFactory.Image(backdrop, null, new Color(0f, 0f, 0.03f, 0f));

        var cover = UiFactory.Rect(holder, "DisableBtn", shapeBar.anchorMin, shapeBar.anchoredPosition, shapeBar.sizeDelta + new Vector2(12f, 12f));
        UiFactory.Image(cover, ShapeSprites.Panel, new Color(0.02f, 0.02f, 0.08f, 0.6f), raycast: true).type = ImageType.Sliced;
        cover.gameObject.SetActive(false);
        tutorial.DisableBtn = cover.gameObject;

        var indicator = UiFactory.Rect(holder, "Indicator", handTool.Anchor, handTool.Position, new Vector2(RingSize, RingSize));
        UiFactory.Image(indicator, ShapeSprites.RingOutline, new Color(1f, 0.85f, 0.3f, 1f));
        // The hand tool shown bright above the dimming; a tap goes through to the button below.
        var face = UiFactory.Rect(indicator, "HandTool", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(NeonGameScene.ToolSize, NeonGameScene.ToolSize));
        UiFactory.Image(face, ShapeSprites.Disc, NeonGameScene.GlassFace);
        var icon = UiFactory.Rect(face, "Icon", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(NeonGameScene.ToolSize * 0.62f, NeonGameScene.ToolSize * 0.62f));
        UiFactory.Image(icon, NeonGameScene.Art(ArtPaths.Tool("hand")), Color.white).preserveAspect = true;
        var pointer = Hand(indicator, new Vector2(RingSize * 0.55f, -RingSize * 0.55f), 45f);
        // Nudges towards the tool, again and again.
        pointer.DOAnchorPos(new Vector2(RingSize * 0.4f, -RingSize * 0.4f), 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        indicator.DOScale(1.08f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        indicator.gameObject.SetActive(false);
        tutorial.Indicator = indicator.gameObject;

        var drag = UiFactory.Rect(holder, "DragIndicator", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(2f * SweepX + HandSize, HandSize));
        var trail = UiFactory.Rect(drag, "Trail", new Vector2(0.5f, 0.5f), new Vector2(0f, HandSize * 0.42f), new Vector2(2f * SweepX, 16f));
        UiFactory.Image(trail, ShapeSprites.Panel, new Color(0.35f, 0.9f, 1f, 0.45f)).type = ImageType.Sliced;
        var sweeper = Hand(drag, new Vector2(-SweepX, 0f), 0f);
        sweeper.DOAnchorPosX(SweepX, SweepSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        drag.gameObject.SetActive(false);
        tutorial.DragIndicator = drag.gameObject;
        return tutorial;
    }

    private static RectTransform Hand(RectTransform parent, Vector2 at, float turn)
    {
        var hand = UiFactory.Rect(parent, "Hand", new Vector2(0.5f, 0.5f), at, new Vector2(HandSize, HandSize));
        hand.localRotation = Quaternion.Euler(0f, 0f, turn);
        UiFactory.Image(hand, Resources.Load<Sprite>(HintHands.Picture), Color.white).preserveAspect = true;
        return hand;
    }
}
