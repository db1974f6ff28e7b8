namespace ASMRColoring;

/// <summary>Which ASMR settings-cache value a switch flips.</summary>
public enum SettingButtonType { none = 0, music_btn = 1, sfx_btn = 2, haptics_btn = 3 }
