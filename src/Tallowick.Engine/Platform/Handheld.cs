namespace Tallowick.Engine;

/// <summary>Vibration and haptic feedback; the desktop has neither and only records the request in the log.</summary>
public static class Handheld
{
    public static void Vibrate() => PlatformServices.Current.Vibrate();
    public static void PlayHaptic(HapticFeedback kind) => PlatformServices.Current.PlayHaptic(kind);
}
