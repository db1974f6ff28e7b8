namespace Tallowick;

/// <summary>
/// Every preference key of the app shell, menus and settings, with the value used when it was never written.
/// Two opposite on/off encodings share the sound keys: the menus and the colouring scene store 0 = on,
/// the ASMR scenes 1 = on. Stored files rely on both, so neither may change.
/// </summary>
public static class PrefKeys
{
    /// <summary>Music: menus read 0 = on; the ASMR cache reads 1 = on (its absent value is 1).</summary>
    public const string MusicState = "MusicState";
    /// <summary>Sound effects of the main settings panel: 0 = on, 1 = off.</summary>
    public const string SoundState = "SoundState";
    /// <summary>Sound effects of the ASMR scene: 1 = on, 0 = off.</summary>
    public const string SfxState = "SfxState";
    /// <summary>Vibration: the main toggle reads 0 = on; the ASMR cache reads 1 = on.</summary>
    public const string HapticsState = "HapticsState";
    public const string CurrentLanguage = "CurrentLanguage";
    public const string AcceptPrivacy = "AcceptPrivacy";
    public const string AlreadyRate = "AlreadyRate";
    public const string CharacterId = "CHARACTER_ID";
    public const string ABTestID = "ABTestID";
    /// <summary>Followed by a neon picture number: 1 once that picture counts as finished (absent 0).</summary>
    public const string FinishedCharacterNeonPaint = "FinishedCharacterNeonPaint_";
    public const string TotalCompletedNeonPaint = "TotalCompletedNeonPaint";
    /// <summary>The finished neon pictures' share of all of them, as text with two decimals ("0.01", "1.00").</summary>
    public const string NeonPaintConsumptionPercentage = "NeonPaintConsumptionPercentage";
    /// <summary>1 once the neon board's zoom-and-drag tutorial has been completed (absent 0).</summary>
    public const string NeonTutorial = "NeonTutorial";

    /// <summary>Absent values as the menus and colouring scene read them.</summary>
    public const int MusicStateAbsent = 0;
    public const int SoundStateAbsent = 0;
    public const int HapticsStateAbsent = 0;
    /// <summary>Absent values as the ASMR settings cache reads them.</summary>
    public const int AsmrSwitchAbsent = 1;
    public const string CurrentLanguageAbsent = "English";
    public const int AcceptPrivacyAbsent = 0;
    public const int AlreadyRateAbsent = 0;
    /// <summary>"AlreadyRate" holds this once the user rated, sent feedback or finished the in-app review.</summary>
    public const int AlreadyRateDone = 12;
    public const int CharacterIdAbsent = 0;
    public const int FinishedCharacterNeonPaintAbsent = 0;
    public const int TotalCompletedNeonPaintAbsent = 0;
    public const string NeonPaintConsumptionPercentageAbsent = "0";
    public const int NeonTutorialAbsent = 0;
    /// <summary>The dancing tutorial keeps its step under the name of the scene that holds it.</summary>
    public const int DancingTutorialStepAbsent = 0;

    /// <summary>Flips a main-settings switch: reads it (absent 0) and writes 1 if it was 0, else 0.</summary>
    public static int FlipMainSwitch(string key)
    {
        var next = Tallowick.Engine.PlayerPrefs.GetInt(key, 0) == 0 ? 1 : 0;
        Tallowick.Engine.PlayerPrefs.SetInt(key, next);
        return next;
    }
}
