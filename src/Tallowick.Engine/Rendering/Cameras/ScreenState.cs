namespace Tallowick.Engine;

/// <summary>
/// The context's screen: size in pixels, density, safe area and full-screen flag.
/// The desktop host writes it when the window changes; tests set it directly.
/// </summary>
public sealed class ScreenState
{
    private Rect? safe;

    public int width { get; set; } = 1280;
    public int height { get; set; } = 720;
    public float dpi { get; set; } = 96f;
    public bool fullScreen { get; set; }

    /// <summary>The area free of notches and rounded corners; the whole screen unless set.</summary>
    public Rect safeArea { get => safe ?? new Rect(0, 0, width, height); set => safe = value; }

    /// <summary>Set when the game asks for another resolution; the host applies it and clears it.</summary>
    public (int Width, int Height, bool FullScreen)? RequestedResolution { get; set; }

    public static ScreenState Of(EngineContext ctx) => ctx.GetOrAddService(() => new ScreenState());
}
