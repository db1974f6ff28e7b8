namespace ASMRColoring;

/// <summary>Notifications raised when the ASMR switches change.</summary>
public static class Delegates
{
    public static Action<bool>? musicOnOff;
    public static Action<bool>? sfxOnOff;
    public static Action<bool>? hapticsOnOff;
}
