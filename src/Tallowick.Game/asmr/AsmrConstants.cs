using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>
/// The ASMR scenes' cached, write-through copy of the music, effects and vibration switches (1 = on).
/// Filled once per run on first use; changes made meanwhile by the main settings are not seen.
/// </summary>
public static class Constants
{
    private sealed class Cache
    {
        public bool MusicState, SfxState, HapticState, IsMuralSelectionOpen;

        public Cache()
        {
            MusicState = PlayerPrefs.GetInt(Tallowick.PrefKeys.MusicState, Tallowick.PrefKeys.AsmrSwitchAbsent) == 1;
            SfxState = PlayerPrefs.GetInt(Tallowick.PrefKeys.SfxState, Tallowick.PrefKeys.AsmrSwitchAbsent) == 1;
            HapticState = PlayerPrefs.GetInt(Tallowick.PrefKeys.HapticsState, Tallowick.PrefKeys.AsmrSwitchAbsent) == 1;
        }
    }

    private static Cache State => EngineContext.Current.GetOrAddService(() => new Cache());

    public static bool MusicState
    {
        get => State.MusicState;
        set { Write(Tallowick.PrefKeys.MusicState, value); State.MusicState = value; Delegates.musicOnOff?.Invoke(value); }
    }

    public static bool SfxState
    {
        get => State.SfxState;
        set { Write(Tallowick.PrefKeys.SfxState, value); State.SfxState = value; Delegates.sfxOnOff?.Invoke(value); }
    }

    public static bool HapticState
    {
        get => State.HapticState;
        set { Write(Tallowick.PrefKeys.HapticsState, value); State.HapticState = value; Delegates.hapticsOnOff?.Invoke(value); }
    }

    public static bool isMuralSelectionOpen { get => State.IsMuralSelectionOpen; set => State.IsMuralSelectionOpen = value; }

    private static void Write(string key, bool on) => PlayerPrefs.SetInt(key, on ? 1 : 0);
}
