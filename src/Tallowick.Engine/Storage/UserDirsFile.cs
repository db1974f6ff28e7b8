namespace Tallowick.Engine;

/// <summary>Reads the pictures folder from the xdg-user-dirs file (user-dirs.dirs), where desktops keep it.</summary>
internal static class UserDirsFile
{
    private const string PicturesKey = "XDG_PICTURES_DIR";

    /// <summary>The configured pictures folder, or null when the file is missing, unreadable or names none.</summary>
    public static string? ReadPictures(string file, string home)
    {
        string[] lines;
        try { lines = File.ReadAllLines(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }

        string? found = null;
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (!line.StartsWith(PicturesKey + "=", StringComparison.Ordinal)) continue;
            var value = line[(PicturesKey.Length + 1)..];
            if (value.Length < 2 || value[0] != '"' || value[^1] != '"') continue;
            value = value[1..^1];
            // The format allows only "$HOME/..." or an absolute path.
            if (value == "$HOME" || value.StartsWith("$HOME/", StringComparison.Ordinal))
                value = Path.Combine(home, value.Length > 6 ? value[6..] : "");
            else if (!value.StartsWith('/')) continue;
            found = value;
        }
        // A folder set to the home folder itself means the user turned it off.
        if (found == null || Path.TrimEndingDirectorySeparator(found) == Path.TrimEndingDirectorySeparator(home)) return null;
        return found;
    }
}
