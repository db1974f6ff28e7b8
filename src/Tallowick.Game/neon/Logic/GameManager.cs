using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Neon.Logic;

/// <summary>
/// The neon board's manager: which tool, content, colour and thickness are current, the shape being drawn on,
/// the stroke in progress, the input gate, the cursor and the background picture. Every frame it reads the
/// pointer and, while the current tool draws lines, grows the stroke; stamps and fills answer the press.
/// The tool, content, swatch and panel operations are in the other files of this class.
/// </summary>
public sealed partial class GameManager : MonoBehaviour
{
    /// <summary>Resource path of the neon pictures: this + picture number, with ".outline" and ".regions".</summary>
    public const string PicturePath = "Neon/Neon";
    public const int NeonPictureCount = 90;

    public static GameManager? Instance;
    public static bool interactable;
    public static bool pointerInDrawArea;
    public static bool clickDownOnDrawArea;
    public static UIEvents? uiEvents;

    public GameObject? cursor;
    public Vector3 cursorDefaultSize = Vector3.one, cursorClickSize = Vector3.one;
    public Sprite? arrowSprite;
    public Sprite? currentCursorSprite;
    public GameObject? lineTemplate, childLineTemplate, stampTemplate;
    public Line? currentLine;
    public Transform? drawingArea;
    public Camera? drawCamera;
    public Tool? currentTool;
    public Tool? CurrentTool;
    public Tool[] tools = Array.Empty<Tool>();
    public ToolContent? currentToolContent;
    public ThicknessSize? currentThickness;
    public CustomColor? CurrentColor;
    public bool DrawGlowLine = true, ReverseDrawGlow, DrawInnerBlack, OuterInnerGlow, Eraser, isRainbow;
    public RawImage? CursorZoomOutput;
    /// <summary>The board's background picture (a sprite renderer: world strokes are drawn above it).</summary>
    public SpriteRenderer? BackgroundImg;
    public Material? mMaterial;
    public GameObject? EyeOpen, EyeClose;
    public PageConfigAsset? pageConfigAsset;
    /// <summary>The gesture tutorial: while it runs the board does not draw. Its object fades while the screen is pressed.</summary>
    public ScreenZoomTutrial? ScreenZoomTutrial;
    public CanvasGroup? canvasGroup;
    /// <summary>The camera the cursor is placed with; the board camera when not set.</summary>
    public Camera? cursorCamera;

    private IPageConfig? pageConfig;

    /// <summary>The current shape's drawing contents, or null without shapes.</summary>
    public static DrawingContents? CurrentContents
    {
        get
        {
            var list = Area.shapesDrawingContents;
            var index = ShapesManager.instance?.lastSelectedShape ?? 0;
            return index >= 0 && index < list.Count ? list[index] : null;
        }
    }

    /// <summary>The history of the current shape.</summary>
    public static History? CurrentHistory => CurrentContents?.GetComponent<History>();

    /// <summary>The board's page configuration; assigning a different one disposes the previous one.</summary>
    public IPageConfig? PageConfig
    {
        get => pageConfig;
        set
        {
            if (ReferenceEquals(pageConfig, value)) return;
            pageConfig?.Dispose();
            pageConfig = value;
        }
    }

    /// <summary>
    /// The page record of the picture the board shows (<see cref="NeonGameScene.PictureNumber"/>: the menu card's,
    /// else the chosen number, else the first), filled again on every read.
    /// </summary>
    public PageConfigAsset _startPageConfig
    {
        get
        {
            var number = NeonGameScene.PictureNumber(hub?.GameManager);
            var path = PicturePath + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var images = new LocalImage(Resources.Load<Texture2D>(path + ".outline"), Resources.Load<Texture2D>(path + ".regions"));
            pageConfigAsset = new PageConfigAsset(path, images);
            return pageConfigAsset;
        }
    }

    private ServiceManager? hub;

    protected override void Awake()
    {
        hub = HubServices.Require<ServiceManager>(this);
        uiEvents = FindObjectOfType<UIEvents>();
        InstantiateDrawingContents();
        InitBGImg();
    }

    protected override void Start()
    {
        Instance = this;
        if (SizeRef.Count > 2) SizeRef[2].GetComponentInParent<Button>()?.onClick.Invoke();
        tools = FindObjectsOfType<Tool>(true);
        if (cursor != null)
        {
            cursorDefaultSize = cursor.transform.localScale;
            cursorClickSize = new Vector3(cursorDefaultSize.x / 1.2f, cursorDefaultSize.y / 1.2f, cursorDefaultSize.z / 1.2f);
        }
        interactable = false;
        clickDownOnDrawArea = false;
        if (currentTool != null)
            foreach (var tool in tools)
            {
                if (tool.contents.Count == 0 || tool.useAsCursor) continue;
                var i = currentTool.selectedContentIndex;
                if (i >= 0 && i < tool.contents.Count && tool.contents[i]?.GetComponent<ToolContent>()?.ButtonImage is { } face && tool.ButtonImage != null)
                    tool.ButtonImage.sprite = face.sprite;
            }
        InstantiateToolsContents();
        LoadCurrentToolContents();
        LoadCurrentShape();
        CursorZoomOutput?.gameObject.SetActive(false);
        uiEvents?.ToolClickEvent(CurrentTool);
    }

    protected override void Update()
    {
        UIVisibility();
        FollowPointer();
        if (!interactable || currentTool == null || ScreenZoomTutrial is { StartTutrial: true }) return;
        if (!Input.touchSupported)
        {
            if (Input.GetKeyDown(KeyCode.RightArrow)) NextShape();
            else if (Input.GetKeyDown(KeyCode.LeftArrow)) PreviousShape();
        }
        switch (currentTool.feature)
        {
            case ToolFeature.Line: UseLineFeature(); break;
            // The press of a stamp or a fill is a feature of its own; the board runs it from the frame step too.
            case ToolFeature.Stamp: UseStampFeature(); break;
            case ToolFeature.Fill: UseFillFeature(); break;
        }
        if (PrimaryUp()) interactable = false;
    }

    protected override void OnDisable()
    {
        PageConfig = null;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// With a mouse the cursor follows the pointer while it is over the board; over the panels the system's pointer is
    /// enough. On a touch screen it goes where the finger is, so the magnifier follows the finger.
    /// </summary>
    private void FollowPointer()
    {
        if (cursor == null) return;
        if (Input.touchSupported)
        {
            if (Input.touchCount > 0) DrawCursor(GetCurrentPlatformClickPosition(cursorCamera ?? drawCamera));
            return;
        }
        DrawCursor(GetCurrentPlatformClickPosition(cursorCamera ?? drawCamera));
        if (cursor.GetComponent<SpriteRenderer>() is not { } shown) return;
        if (pointerInDrawArea && shown.sprite != currentCursorSprite) ChangeCursorToCurrentSprite();
        shown.enabled = pointerInDrawArea;
        if (cursor.transform.Find("Shadow")?.GetComponent<SpriteRenderer>() is { } shadow) shadow.enabled = pointerInDrawArea;
    }

    /// <summary>Fades the tutorial's group out while the screen is pressed and back in when it is released.</summary>
    private void UIVisibility()
    {
        if (canvasGroup == null && ScreenZoomTutrial != null)
            canvasGroup = ScreenZoomTutrial.GetComponent<CanvasGroup>() ?? ScreenZoomTutrial.gameObject.AddComponent<CanvasGroup>();
        if (canvasGroup == null) return;
        if (PrimaryDown())
        {
            canvasGroup.DOKill();
            canvasGroup.DOFade(0f, 0.5f);
        }
        else if (PrimaryUp())
        {
            canvasGroup.DOKill();
            canvasGroup.DOFade(1f, 0.5f);
        }
    }

    private static bool PrimaryDown() => Input.GetMouseButtonDown(0) || Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began;
    private static bool PrimaryUp() => Input.GetMouseButtonUp(0) || Input.touchCount > 0 && Input.GetTouch(0).phase is TouchPhase.Ended or TouchPhase.Canceled;

    /// <summary>The pointer's board position (z = 0): the first touch on a touch device, else the mouse.</summary>
    public Vector3 GetCurrentPlatformClickPosition(Camera? camera)
    {
        Vector3 screen;
        if (Input.touchSupported) screen = Input.touchCount > 0 ? (Vector3)Input.GetTouch(0).position : Vector3.zero;
        else screen = Input.mousePosition;
        if (camera == null) return Vector3.zero;
        var p = camera.ScreenToWorldPoint(screen);
        p.z = 0f;
        return p;
    }

    /// <summary>Leaves the board for the main menu.</summary>
    public void Home()
    {
        Constants.IsDirectGameplay = false;
        LoadingTransition.Instance?.LoadScene(SceneNames.PrincessSelection);
    }
}
