using Tallowick.Engine;

namespace Tallowick;

/// <summary>"LoadingScene": the loading transition and its cover, a sky-blue screen with a turning brush and hopping dots.</summary>
public static class LoadingSceneBuilder
{
    public static void Build(Scene scene)
    {
        var transition = new GameObject("LoadingTransition").AddComponent<LoadingTransition>();
        var canvas = UiFactory.Canvas("LoadingCanvas", sortOrder: 1000);
        var cover = UiFactory.Fill(canvas.transform, "Cover");
        UiFactory.Image(cover, null, Palette.Sky, raycast: true); // swallows taps while scenes change
        var badge = UiFactory.Rect(cover, "Badge", new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(300, 300));
        UiFactory.Image(badge, ShapeSprites.Disc, Color.white);
        var brush = UiFactory.Rect(badge, "Brush", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(190, 190));
        UiFactory.Image(brush, Resources.Load<Sprite>(ArtPaths.Tool("brush")), Color.white);
        var dots = new List<RectTransform>();
        Color[] colours = [Palette.Coral, Palette.Sunshine, Palette.Grass];
        for (var i = 0; i < 3; i++)
        {
            var dot = UiFactory.Rect(cover, "Dot" + i, new Vector2(0.5f, 0.5f), new Vector2(-70 + 70 * i, -170), new Vector2(48, 48));
            UiFactory.Image(dot, ShapeSprites.Disc, colours[i]);
            dots.Add(dot);
        }
        var motion = cover.gameObject.AddComponent<CoverMotion>();
        motion.spinner = brush;
        motion.dots = dots;
        cover.gameObject.SetActive(false);
        transition.loadPanelBeforeAd = cover.gameObject;
    }
}

/// <summary>Keeps the cover alive in real time, whatever the time scale: the brush rocks and the dots hop in turn.</summary>
public sealed class CoverMotion : MonoBehaviour
{
    public RectTransform? spinner;
    public List<RectTransform> dots = new();

    protected override void Update()
    {
        var t = Time.unscaledTime;
        if (spinner != null) spinner.localRotation = Quaternion.Euler(0, 0, MathF.Sin(t * 4f) * 18f);
        for (var i = 0; i < dots.Count; i++)
        {
            var hop = MathF.Max(0f, MathF.Sin(t * 6f - i * 0.9f));
            dots[i].anchoredPosition = new Vector2(dots[i].anchoredPosition.x, -170 + hop * 36f);
        }
    }
}
