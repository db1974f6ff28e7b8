using Tallowick.Content.Art;

namespace Tallowick.Desktop.Install;

/// <summary>
/// Writes the game's own icon for a freedesktop icon theme (the --icons option, used by the install script):
/// DIR/&lt;n&gt;x&lt;n&gt;/apps/tallowick-paint.png in every standard size and DIR/scalable/apps/tallowick-paint.svg.
/// </summary>
internal static class IconWriter
{
    public const string Name = "tallowick-paint";

    /// <summary>The process exit code: 0, or 3 when a file could not be written (said on standard error).</summary>
    public static int Write(string themeFolder)
    {
        try
        {
            foreach (var size in AppIcon.Sizes)
                Save(Path.Combine(themeFolder, $"{size}x{size}", "apps", Name + ".png"), AppIcon.Png(size));
            Save(Path.Combine(themeFolder, "scalable", "apps", Name + ".svg"), System.Text.Encoding.UTF8.GetBytes(AppIcon.Svg));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("tallowick-paint: the icons could not be written: " + e.Message);
            return 3;
        }
    }

    private static void Save(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        Console.WriteLine(path);
    }
}
