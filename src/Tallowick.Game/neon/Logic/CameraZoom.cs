using Tallowick.Engine;

namespace Tallowick.Neon.Logic;

/// <summary>
/// The neon board's zoom: a pinch, the wheel (while the pointer is over the board) and the held zoom buttons
/// change the target size the board camera eases towards, within <see cref="PinchZoom{TOwner}.cameraScope"/>. Pressing a
/// zoom button pauses the hand tool's pan; the board turns multi-touch on while it is loaded, for the pinch.
/// </summary>
public sealed class CameraZoom : PinchZoom<CameraZoom>
{
    /// <summary>Boards enabled now, and the multi-touch setting from before the first of them.</summary>
    private sealed class Boards
    {
        public int count;
        public bool multiTouchBefore;
    }

    private static Boards Loaded => EngineContext.Current.GetOrAddService(() => new Boards());

    public GameManager? gameManager;
    public ScreenZoomTutrial? ScreenZoomTutrial;

    // Counted, so a board loaded again before the old one is gone still gives the setting back when the last leaves.
    protected override void OnEnable()
    {
        if (Loaded.count++ == 0) Loaded.multiTouchBefore = Input.multiTouchEnabled;
        Input.multiTouchEnabled = true;
    }

    protected override void OnDisable()
    {
        if (--Loaded.count == 0) Input.multiTouchEnabled = Loaded.multiTouchBefore;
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

    public override void OnZoomInPress()
    {
        base.OnZoomInPress();
        if (HandTool) CameraDrag.isRunning = false;
    }

    public override void OnZoomInPressRelease()
    {
        base.OnZoomInPressRelease();
        if (HandTool) CameraDrag.isRunning = true;
    }

    public override void OnZoomOutPress()
    {
        base.OnZoomOutPress();
        CameraDrag.isRunning = false;
    }

    public override void OnZoomOutPressRelease()
    {
        base.OnZoomOutPressRelease();
        if (HandTool) CameraDrag.isRunning = true;
    }

    /// <summary>Back to the size the board opened with.</summary>
    public static void ResetZoom() => currentOrthographicSize = initialOrthographicSize;

    /// <summary>Back to the whole board.</summary>
    public static void ResetCam() => currentOrthographicSize = 5f;
}
