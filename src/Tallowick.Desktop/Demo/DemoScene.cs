using Tallowick.Engine;

namespace Tallowick.Desktop.Demo;

/// <summary>The engine's show-case scene, opened when no game is registered (or with --scene demo).</summary>
internal static class DemoScene
{
    public const string Name = "demo";

    public static void Register(EngineContext ctx) => ctx.SceneRegistry.Register(Name, _ =>
    {
        var root = new GameObject("Demo");
        var sound = root.AddComponent<AudioSource>();
        sound.playOnAwake = false;
        root.AddComponent<DemoController>().pop = Tones.Pop();

        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        canvas.AddComponent<EventSystem>();
        var bar = new GameObject("ToolBar", typeof(RectTransform));
        bar.transform.SetParent(canvas.transform, false);
        var barRect = (RectTransform)bar.transform;
        barRect.anchorMin = new Vector2(0f, 0f);
        barRect.anchorMax = new Vector2(0f, 1f);
        barRect.pivot = new Vector2(0f, 0.5f);
        barRect.sizeDelta = new Vector2(160f, 0f);
        var marker = new GameObject("Marker", typeof(RectTransform));
        marker.transform.SetParent(bar.transform, false);
        var markerRect = (RectTransform)marker.transform;
        markerRect.anchorMin = markerRect.anchorMax = new Vector2(0.5f, 1f);
        markerRect.pivot = new Vector2(0.5f, 1f);
        markerRect.anchoredPosition = new Vector2(0f, -40f);
        markerRect.sizeDelta = new Vector2(120f, 120f);
    });
}
