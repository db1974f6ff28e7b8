/*
 * Shows a smoothed frame time on a canvas that it builds itself at wake-up. The first instance
 * claims the shared slot and outlives scene changes. Each frame then folds the latest unscaled
 * time into the running value, and refits and rewrites the label from it.
 */
using System.Globalization;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>A diagnostic strip across the top of the screen with the smoothed frame time and rate; one for the whole run.</summary>
public sealed class FPSDisplay : MonoBehaviour
{
    public bool SetCustomFrames;
    public int frameRate = 60;
    public int fontSize = 3;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public float deltaTime;

    private Text? label;

    public static FPSDisplay? Instance { get => SceneSingleton<FPSDisplay>.Instance; private set => SceneSingleton<FPSDisplay>.Instance = value; }

    protected override void Awake()
    {
        // A later copy removes its whole object before building a canvas, so its label stays null
        // and Update stops early.
        if (Instance != null && Instance != this) { Destroy(gameObject); return; }
        Instance = this;
        DontDestroyOnLoad(gameObject);
        if (SetCustomFrames) Application.targetFrameRate = frameRate;
        var canvas = UiFactory.Canvas("FPSCanvas", sortOrder: 32000, withEvents: false);
        canvas.transform.SetParent(transform, false);
        canvas.GetComponent<CanvasScaler>()!.uiScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize;
        var strip = UiFactory.Rect(canvas.transform, "Strip", new Vector2(0, 1), Vector2.zero, Vector2.zero);
        strip.anchorMax = Vector2.one;
        strip.pivot = new Vector2(0.5f, 1f);
        label = UiFactory.Text(strip, "", 12, Color.red, alignment);
    }

    protected override void Update()
    {
        // Moves a tenth of the way to the newest frame time: from 0, steady 0.020 s frames give
        // 0.002, then 0.0038.
        deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;
        if (label == null) return;
        // Integer division: a height of 1080 gives 21, so font size 3 becomes 63. Under 50 pixels
        // it gives 0, hence the minimum of 1 below.
        var stripHeight = Screen.height / 50;
        ((RectTransform)label.transform).sizeDelta = new Vector2(0, stripHeight);
        label.fontSize = Math.Max(1, fontSize * stripHeight);
        label.alignment = alignment;
        label.text = Format(deltaTime);
    }

    /// <summary>"{ms:0.0} ms ({fps:0.} fps)" for a smoothed frame time in seconds.</summary>
    public static string Format(float seconds)
        => string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", seconds * 1000f, seconds > 0 ? 1f / seconds : 0f);
}
