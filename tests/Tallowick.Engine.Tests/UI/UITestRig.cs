namespace Tallowick.Engine.Tests.UI;

/// <summary>A headless host with a screen of a given size, an event system and scripted pointer input.</summary>
internal sealed class UITestRig : IDisposable
{
    public UITestRig(int width = 1920, int height = 1080)
    {
        Host = new HeadlessHost();
        Host.Context.SetService(new InputSystem(Source));
        SetScreen(width, height);
        EventSystem = new GameObject("EventSystem", typeof(EventSystem)).GetComponent<EventSystem>()!;
    }

    public HeadlessHost Host { get; }
    public ScriptedInputSource Source { get; } = new();
    public EventSystem EventSystem { get; }

    public void SetScreen(int width, int height)
    {
        var screen = ScreenState.Of(Host.Context);
        screen.width = width;
        screen.height = height;
    }

    public static Canvas MakeCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new GameObject(name, typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A child of <paramref name="parent"/> centred at <paramref name="center"/> (parent-relative, anchors at the parent's bottom-left).</summary>
    public static T Add<T>(Component parent, string name, Vector2 center, Vector2 size) where T : Component
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(T));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent.transform, false);
        rt.anchorMin = rt.anchorMax = Vector2.zero;
        rt.anchoredPosition = center;
        rt.sizeDelta = size;
        return go.GetComponent<T>()!;
    }

    /// <summary>Runs a frame so that canvases, layout and the event system catch up.</summary>
    public void Frame() => Host.Step();

    public void Tap(Vector2 at)
    {
        Source.Down(0, at); Frame();
        Source.Up(0); Frame();
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Source.Down(0, from); Frame();
        for (var i = 1; i <= steps; i++) { Source.Move(0, Vector2.Lerp(from, to, i / (float)steps)); Frame(); }
        Source.Up(0); Frame();
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>A plain coloured rectangle to hit and draw.</summary>
internal sealed class Box : Graphic { }

/// <summary>Counts clicks, records pointer events by name.</summary>
internal sealed class ClickProbe : MonoBehaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public List<string> Events { get; } = new();
    public int Clicks => Events.Count(e => e == "click");
    public int Marks { get; private set; }
    public void Mark() => Marks++;
    public void OnPointerClick(PointerEventData eventData) => Events.Add("click");
    public void OnPointerDown(PointerEventData eventData) => Events.Add("down");
    public void OnPointerUp(PointerEventData eventData) => Events.Add("up");
    public void OnPointerEnter(PointerEventData eventData) => Events.Add("enter");
    public void OnPointerExit(PointerEventData eventData) => Events.Add("exit");
}
