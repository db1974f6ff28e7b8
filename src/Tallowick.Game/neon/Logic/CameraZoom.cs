using Tallowick.Engine;

namespace Tallowick.Neon.Logic;

/// <summary>
/// The neon board's zoom: a pinch, the wheel (while the pointer is over the board) and the held zoom buttons
/// change the target size the board camera eases towards, within <see cref="PinchZoom.cameraScope"/>. Pressing a
/// zoom button pauses the hand tool's pan; the board turns multi-touch on while it is loaded, for the pinch.
/// </summary>
public sealed class CameraZoom : PinchZoom
{
    private sealed class Shared : ZoomLevel
    {
        /// <summary>Boards enabled now, and the multi-touch setting from before the first of them.</summary>
        public int boards;
        public bool multiTouchBefore;
    }

    private static Shared State => EngineContext.Current.GetOrAddService(() => new Shared());

    protected override ZoomLevel Level => State;

    public static bool zoomStartedBefore { get => State.zoomStartedBefore; set => State.zoomStartedBefore = value; }
    public static bool isCameraZooming { get => State.isCameraZooming; set => State.isCameraZooming = value; }
    public static bool isRunning { get => State.isRunning; set => State.isRunning = value; }
    public static float currentOrthographicSize { get => State.currentOrthographicSize; set => State.currentOrthographicSize = value; }
    public static bool zoomInPress { get => State.zoomInPress; set => State.zoomInPress = value; }
    public static bool zoomOutPress { get => State.zoomOutPress; set => State.zoomOutPress = value; }
    public static float initialOrthographicSize { get => State.initialOrthographicSize; set => State.initialOrthographicSize = value; }
    public static float factor { get => State.factor; set => State.factor = value; }

    public GameManager? gameManager;
    public ScreenZoomTutrial? ScreenZoomTutrial;

    // Counted, so a board loaded again before the old one is gone still gives the setting back when the last leaves.
    protected override void OnEnable()
    {
        if (State.boards++ == 0) State.multiTouchBefore = Input.multiTouchEnabled;
        Input.multiTouchEnabled = true;
    }

    protected override void OnDisable()
    {
        if (--State.boards == 0) Input.multiTouchEnabled = State.multiTouchBefore;
    }

    protected override void Start()
    {
        BeginZoom();
        gameManager = FindObjectOfType<GameManager>();
        ScreenZoomTutrial = FindObjectOfType<ScreenZoomTutrial>();
        // The hub turns multi-touch off when it starts; on the board the pinch needs it.
        Input.multiTouchEnabled = true;
    }

    protected override void Update()
    {
        if (!isRunning || !GameManager.pointerInDrawArea) return;
        ReadPinchAndWheel();
    }

    protected override void LateUpdate()
    {
        ClampAndEase(Time.smoothDeltaTime);
        ApplyHeldButtons();
    }

    private bool HandTool => gameManager?.currentTool is { feature: ToolFeature.Hand };

    public void OnZoomInPress()
    {
        zoomInPress = true;
        if (HandTool) CameraDrag.isRunning = false;
    }

    public void OnZoomInPressRelease()
    {
        zoomInPress = false;
        if (HandTool) CameraDrag.isRunning = true;
    }

    public void OnZoomOutPress()
    {
        zoomOutPress = true;
        CameraDrag.isRunning = false;
    }

    public void OnZoomOutPressRelease()
    {
        zoomOutPress = false;
        if (HandTool) CameraDrag.isRunning = true;
    }

    /// <summary>Back to the size the board opened with.</summary>
    public static void ResetZoom() => currentOrthographicSize = initialOrthographicSize;

    /// <summary>Back to the whole board.</summary>
    public static void ResetCam() => currentOrthographicSize = 5f;
}
