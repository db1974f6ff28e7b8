using Tallowick.Engine;
using Tallowick.Neon;
using Tallowick.Neon.Logic;

namespace Tallowick;

/// <summary>
/// The neon board's cameras and view controls. "MiddleCamera" shows the board and is the one that zooms and pans;
/// "MainCamera" stays put and draws only the cursor over it, so the cursor sits under the finger at any zoom and
/// the pan measures the finger without the view's own movement. A magnifier camera follows the cursor into a
/// window beside the panels while a stroke is drawn. The zoom bar at the top: further, the whole board, closer.
/// </summary>
public static class NeonBoardView
{
    /// <summary>The layer of the cursor, drawn by the fixed camera only.</summary>
    public const int CursorLayer = 8;
    public const float BoardSize = 5f, MagnifierSize = 270f, ZoomBarTop = 24f, MagnifierTop = 160f;

    /// <summary>The board camera, with the zoom and the pan on it, and the fixed camera beside it.</summary>
    public static (Camera Board, Camera Main) Cameras()
    {
        var board = Make("MiddleCamera", 0f, CameraClearFlags.SolidColor, ~(1 << CursorLayer));
        var main = Make("MainCamera", 1f, CameraClearFlags.Nothing, 1 << CursorLayer);
        main.gameObject.tag = "MainCamera";
        var zoom = board.gameObject.AddComponent<CameraZoom>();
        zoom.targetCamera = board;
        var drag = board.gameObject.AddComponent<CameraDrag>();
        drag.targetCamera = board;
        drag.mainCamera = main;
        return (board, main);
    }

    /// <summary>Frames the whole board on <paramref name="board"/> so the picture on show clears <paramref name="panels"/> in a window of any shape.</summary>
    public static BoardFraming Framing(Camera board, Transform shapes, params RectTransform[] panels)
    {
        var framing = board.gameObject.AddComponent<BoardFraming>();
        framing.boardCamera = board;
        framing.zoom = board.GetComponent<CameraZoom>();
        framing.drag = board.GetComponent<CameraDrag>();
        framing.shapes = shapes;
        framing.panels.AddRange(panels);
        framing.least = BoardSize;
        return framing;
    }

    private static Camera Make(string name, float depth, CameraClearFlags clear, int mask)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0f, 0f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = BoardSize;
        camera.depth = depth;
        camera.clearFlags = clear;
        camera.backgroundColor = NeonToolSet.Board;
        camera.cullingMask = mask;
        return camera;
    }

    /// <summary>Puts the cursor and its shadow where only the fixed camera draws them.</summary>
    public static void OnCursorLayer(GameObject cursor)
    {
        cursor.layer = CursorLayer;
        foreach (Transform child in cursor.transform) child.gameObject.layer = CursorLayer;
    }

    /// <summary>
    /// The magnifier: its window (the manager's zoom view, shown while a stroke is drawn) beside the tool bar or
    /// beside the main column, away from the pen, and its camera.
    /// </summary>
    public static RawImage Magnifier(RectTransform root, Camera board, float toolBarRight, float mainColumnLeft)
    {
        var y = -(MagnifierTop + MagnifierSize / 2f);
        var left = new Vector2(toolBarRight + NeonGameScene.Gap * 2f + MagnifierSize / 2f, y);
        var right = new Vector2(-(mainColumnLeft + NeonGameScene.Gap * 2f + MagnifierSize / 2f), y);
        var window = UiFactory.Rect(root, "CursorZoomOutput", new Vector2(0f, 1f), left, new Vector2(MagnifierSize, MagnifierSize));
        var frame = window.gameObject.AddComponent<RawImage>();
        frame.texture = ShapeSprites.FrameOutline.texture;
        frame.color = NeonGameScene.GlassEdge with { a = 0.9f };
        frame.raycastTarget = false;
        // Where the pen is, in the middle of the magnified view.
        var spot = UiFactory.Rect(window, "Spot", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(26f, 26f));
        UiFactory.Image(spot, NeonArt.Dot, Color.white);

        var go = new GameObject("CursorZoomCamera");
        go.transform.position = new Vector3(0f, 0f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = BoardSize * MagnifierWindow.Closeness;
        camera.depth = 2f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = NeonToolSet.Board;
        camera.cullingMask = ~(1 << CursorLayer);
        camera.enabled = false;
        go.AddComponent<CursorZoomCamera>();
        var view = go.AddComponent<MagnifierWindow>();
        view.window = window;
        view.magnifier = camera;
        view.boardCamera = board;
        view.leftPlace = left;
        view.rightPlace = right;
        return frame;
    }

    /// <summary>The zoom bar at the top middle: zoom out and zoom in while held, the whole board at a tap.</summary>
    public static RectTransform ZoomBar(RectTransform root, CameraZoom zoom, UIEvents events)
    {
        const float size = NeonGameScene.MainSize, gap = NeonGameScene.Gap;
        var width = 3 * size + 2 * gap + 40f;
        var height = size + 20f;
        var bar = NeonGameScene.GlassPanel(root, "ZoomBar", new Vector2(0.5f, 1f), new Vector2(0f, -(ZoomBarTop + height / 2f)), new Vector2(width, height));
        var centre = new Vector2(0.5f, 0.5f);
        var states = bar.gameObject.AddComponent<ZoomButtonStates>();
        states.zoom = zoom;
        states.zoomOut = NeonGameScene.GlassButton(bar, "ZoomOutButton", NeonArt.Lens(NeonArt.LensSign.Minus), centre, new Vector2(-(size + gap), 0f), size, () => { });
        Held(states.zoomOut, zoom.OnZoomOutPress, zoom.OnZoomOutPressRelease);
        states.whole = NeonGameScene.GlassButton(bar, "ResetZoomButton", NeonArt.Lens(NeonArt.LensSign.Whole), centre, Vector2.zero, size, events.ResetZoom);
        states.zoomIn = NeonGameScene.GlassButton(bar, "ZoomInButton", NeonArt.Lens(NeonArt.LensSign.Plus), centre, new Vector2(size + gap, 0f), size, () => { });
        Held(states.zoomIn, zoom.OnZoomInPress, zoom.OnZoomInPressRelease);
        return bar;
    }

    /// <summary>A button that acts while it is held: the press starts, the release (wherever the finger is then) stops.</summary>
    private static void Held(Button button, Action press, Action release)
    {
        var trigger = button.gameObject.AddComponent<EventTrigger>();
        var down = new EventTrigger.Entry { eventID = EventTriggerType.PointerDown };
        down.callback.AddListener(_ => press());
        var up = new EventTrigger.Entry { eventID = EventTriggerType.PointerUp };
        up.callback.AddListener(_ => release());
        trigger.triggers.Add(down);
        trigger.triggers.Add(up);
    }
}
