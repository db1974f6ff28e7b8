using Tallowick.Engine;

namespace Tallowick.Tests.Tutorial;

/// <summary>A headless frame loop at 50 frames a second with a scripted finger, and a hand on a canvas to drive.</summary>
internal sealed class HintRig : IDisposable
{
    public const float Frame = 0.02f;

    public HintRig()
    {
        Host = new HeadlessHost(Frame);
        Host.Context.SetService(new InputSystem(Source));
        ScreenState.Of(Host.Context).width = 1920;
        ScreenState.Of(Host.Context).height = 1080;
        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        var rt = new GameObject("Hand", typeof(RectTransform)).GetComponent<RectTransform>()!;
        rt.SetParent(canvas.transform, false);
        Image = rt.gameObject.AddComponent<Image>();
        Image.color = new Color(1f, 1f, 1f, 0f);
        Hand = rt.gameObject.AddComponent<GenericHandIndicator>();
        Hand.spriteRenderer = Image;
        Hand.waypoints = [new Vector3(100f, 100f, 0f), new Vector3(300f, 100f, 0f), new Vector3(300f, 400f, 0f)];
        // One frame lays the canvas over the screen, so world positions below it are screen pixels from here on.
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public ScriptedInputSource Source { get; } = new();
    public GenericHandIndicator Hand { get; }
    public Image Image { get; }

    /// <summary>Engine time of the frame last stepped.</summary>
    public float Now => Time.time;

    public void Press() => Source.Down(0, new Vector2(900f, 500f));
    public void Release() => Source.Up(0);

    public void Dispose() => Host.Dispose();
}
