namespace Tallowick.Engine;

/// <summary>The desktop's "open this with whatever handles it" program.</summary>
public static class SystemOpener
{
    public static string Program => OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
