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
    public static EnginePaths Default()
    {
        var sandbox = Environment.GetEnvironmentVariable(DataEnvironmentVariable);
        return string.IsNullOrWhiteSpace(sandbox) ? Xdg() : Sandbox(sandbox);
    }

    public static EnginePaths Xdg()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string Env(string name, string fallback) { var v = Environment.GetEnvironmentVariable(name); return string.IsNullOrWhiteSpace(v) ? fallback : v; }
        var data = Path.Combine(Env("XDG_DATA_HOME", Path.Combine(home, ".local", "share")), AppFolder);
        var cache = Path.Combine(Env("XDG_CACHE_HOME", Path.Combine(home, ".cache")), AppFolder);
        var pictures = Env("XDG_PICTURES_DIR", Path.Combine(home, "Pictures"));
        return new EnginePaths(data, cache, pictures);
    }

    /// <summary>Everything under one folder: data/, cache/ and pictures/.</summary>
    public static EnginePaths Sandbox(string root)
    {
        var full = Path.GetFullPath(root);
        return new EnginePaths(Path.Combine(full, "data"), Path.Combine(full, "cache"), Path.Combine(full, "pictures"));
    }
}
