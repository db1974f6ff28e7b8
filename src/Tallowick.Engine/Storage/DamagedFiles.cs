using System.Globalization;

namespace Tallowick.Engine;

/// <summary>
/// Moves a file that cannot be read aside, beside it, under a name that says so ("name.damaged-20260101-120000"),
/// so the next save starts afresh and the old bytes are still there for a grown-up to look at.
/// </summary>
public static class DamagedFiles
{
    /// <summary>The new path of the file, or null (with <paramref name="error"/>) when it could not be moved.</summary>
    public static string? MoveAside(string path, out string? error)
    {
        var aside = NameFor(path, DateTime.UtcNow);
        try
        {
            File.Move(path, aside);
            error = null;
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    private static string NameFor(string path, DateTime utc)
    {
        var stamp = path + ".damaged-" + utc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var name = stamp;
        for (var n = 1; File.Exists(name); n++) name = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }
}
