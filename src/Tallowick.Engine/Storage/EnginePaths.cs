namespace Tallowick.Engine;

/// <summary>
/// The folders a run uses: persistent data, temporary cache and the gallery root (the user's pictures).
/// XDG locations by default; <see cref="Sandbox"/> (the --data option or TALLOWICK_DATA) puts all of them in one folder.
/// </summary>
public sealed record EnginePaths(string DataPath, string CachePath, string PicturesPath)
{
    public const string AppFolder = "tallowick-paint";
    public const string DataEnvironmentVariable = "TALLOWICK_DATA";

    /// <summary>The sandbox named by TALLOWICK_DATA when set, else the XDG folders.</summary>
    public static EnginePaths Default() => FromEnvironment(Environment.GetEnvironmentVariable, UserHome());

    public static EnginePaths Xdg() => Xdg(Environment.GetEnvironmentVariable, UserHome());

    /// <summary>Everything under one folder: data/, cache/ and pictures/.</summary>
    public static EnginePaths Sandbox(string root)
    {
        var full = Path.GetFullPath(root);
        return new EnginePaths(Path.Combine(full, "data"), Path.Combine(full, "cache"), Path.Combine(full, "pictures"));
    }

    /// <summary>
    /// The folder of a gallery album inside <see cref="PicturesPath"/>. The name must be one plain folder name,
    /// so no album can point outside the pictures folder. The folder is made by the first file written into it.
    /// </summary>
    public string AlbumPath(string albumName)
    {
        ArgumentNullException.ThrowIfNull(albumName);
        if (albumName.Length == 0 || albumName is "." or ".." || albumName.IndexOfAny(['/', '\\', '\0']) >= 0)
            throw new ArgumentException($"Album name \"{albumName}\" is not a plain folder name.", nameof(albumName));
        return Path.Combine(PicturesPath, albumName);
    }

    /// <summary>
    /// Why these folders cannot be used, in words for the user, or null when they can (missing folders are made
    /// later). A folder, or a folder above it, that is an existing file is the case worth catching early.
    /// </summary>
    public string? FolderProblem()
    {
        foreach (var (what, folder) in new[] { ("data", DataPath), ("cache", CachePath), ("pictures", PicturesPath) })
        {
            for (var f = Path.GetFullPath(folder); !string.IsNullOrEmpty(f); f = Path.GetDirectoryName(f))
            {
                if (!File.Exists(f)) continue;
                return f == Path.GetFullPath(folder)
                    ? $"the {what} folder {f} is a file, not a folder"
                    : $"{f} is a file, so the {what} folder {folder} cannot be made inside it";
            }
        }
        return null;
    }

    internal static EnginePaths FromEnvironment(Func<string, string?> env, string home)
    {
        var sandbox = env(DataEnvironmentVariable);
        return string.IsNullOrWhiteSpace(sandbox) ? Xdg(env, home) : Sandbox(sandbox);
    }

    internal static EnginePaths Xdg(Func<string, string?> env, string home)
    {
        // XDG says relative values are invalid and must be ignored.
        string Absolute(string name, string fallback)
        {
            var v = env(name);
            return !string.IsNullOrWhiteSpace(v) && Path.IsPathRooted(v) ? v : fallback;
        }
        var data = Path.Combine(Absolute("XDG_DATA_HOME", Path.Combine(home, ".local", "share")), AppFolder);
        var cache = Path.Combine(Absolute("XDG_CACHE_HOME", Path.Combine(home, ".cache")), AppFolder);
        var configHome = Absolute("XDG_CONFIG_HOME", Path.Combine(home, ".config"));
        var pictures = Absolute("XDG_PICTURES_DIR",
            UserDirsFile.ReadPictures(Path.Combine(configHome, "user-dirs.dirs"), home) ?? Path.Combine(home, "Pictures"));
        return new EnginePaths(data, cache, pictures);
    }

    private static string UserHome()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        return !string.IsNullOrWhiteSpace(home) ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
    }
}
