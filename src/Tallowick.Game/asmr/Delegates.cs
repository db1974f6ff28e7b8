using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>Notifications raised when the ASMR switches change (kept per engine context, so runs and tests do not share subscribers).</summary>
public static class Delegates
{
    private sealed class Hooks { public Action<bool>? Music, Sfx, Haptics; }

    private static Hooks Current => EngineContext.Current.GetOrAddService(() => new Hooks());

    public static Action<bool>? musicOnOff { get => Current.Music; set => Current.Music = value; }
    public static Action<bool>? sfxOnOff { get => Current.Sfx; set => Current.Sfx = value; }
    public static Action<bool>? hapticsOnOff { get => Current.Haptics; set => Current.Haptics = value; }
}
