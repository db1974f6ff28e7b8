namespace Tallowick.Engine;

/// <summary>The screen of the current context (see <see cref="ScreenState"/>).</summary>
public static class Screen
{
    private static ScreenState State => ScreenState.Of(EngineContext.Current);

    public static int width => State.width;
    public static int height => State.height;
    public static float dpi => State.dpi;
    public static Rect safeArea => State.safeArea;
    public static bool fullScreen { get => State.fullScreen; set => SetResolution(State.width, State.height, value); }

    /// <summary>Asks the host for a window of this size; the size changes once the host applies it.</summary>
    public static void SetResolution(int width, int height, bool fullscreen)
        => State.RequestedResolution = (width, height, fullscreen);
}
