namespace Tallowick;

/// <summary>Which main-settings key a switch flips.</summary>
public enum SettingsButtonType { None = 0, Music_Btn = 1, Sound_Btn = 2, Haptics_btn = 3 }
