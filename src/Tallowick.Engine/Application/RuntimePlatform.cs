namespace Tallowick.Engine;

/// <summary>Where the game runs; the desktop build reports <see cref="LinuxPlayer"/>.</summary>
public enum RuntimePlatform { LinuxPlayer, WindowsPlayer, OSXPlayer, Android, IPhonePlayer, Headless }
