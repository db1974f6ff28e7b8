namespace Tallowick.Engine;

/// <summary>
/// Mouse, keyboard and touch as seen this frame (polled once at the start of the frame).
/// Screen positions are pixels with the origin at the bottom-left. Down and Up hold for exactly one frame.
/// </summary>
public static class Input
{
    private static InputSystem Sys => EngineContext.Current.GetOrAddService(() => new InputSystem());

    public static Vector3 mousePosition { get { var p = Sys.MousePosition; return new Vector3(p.x, p.y, 0f); } }
    public static Vector2 mouseScrollDelta => Sys.ScrollDelta;
    public static bool mousePresent => true;
    public static bool anyKey => Sys.AnyKey;
    public static bool anyKeyDown => Sys.AnyKeyDown;
    /// <summary>Characters typed this frame.</summary>
    public static string inputString => Sys.Typed;

    public static bool GetMouseButton(int button) => Sys.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => Sys.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => Sys.GetMouseButtonUp(button);
    public static bool GetKey(KeyCode key) => Sys.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => Sys.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => Sys.GetKeyUp(key);

    public static int touchCount => Sys.Touches.Count;
    public static Touch GetTouch(int index) => Sys.Touches[index];
    public static Touch[] touches => Sys.Touches.ToArray();
    public static bool touchSupported => Sys.Source.TouchSupported;
    /// <summary>When false only one finger is reported, the first that went down.</summary>
    public static bool multiTouchEnabled { get => Sys.multiTouchEnabled; set => Sys.multiTouchEnabled = value; }
    public static bool simulateMouseWithTouches { get => Sys.simulateMouseWithTouches; set => Sys.simulateMouseWithTouches = value; }
}
