using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>
/// Notifications of the ASMR scenes: the switches changing, and the point the camera should look at (kept per engine
/// context, so runs and tests do not share subscribers).
/// </summary>
public static class Delegates
{
    private sealed class Hooks { public Action<bool>? Music, Sfx, Haptics; public Action<Vector2>? Camera; }

    private static Hooks Current => EngineContext.Current.GetOrAddService(() => new Hooks());

    public static Action<bool>? musicOnOff { get => Current.Music; set => Current.Music = value; }
    public static Action<bool>? sfxOnOff { get => Current.Sfx; set => Current.Sfx = value; }
    public static Action<bool>? hapticsOnOff { get => Current.Haptics; set => Current.Haptics = value; }

    /// <summary>Raised with the point the mode's camera glides to.</summary>
    public static Action<Vector2>? cameraMovement { get => Current.Camera; set => Current.Camera = value; }
}
