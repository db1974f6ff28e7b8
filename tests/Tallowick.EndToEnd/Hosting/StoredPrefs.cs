using System.Diagnostics;

namespace Tallowick.EndToEnd.Hosting;

/// <summary>Reads the preferences a game run stored, through the database's own command-line client.</summary>
internal static class StoredPrefs
{
    /// <summary>What <paramref name="query"/> prints on <paramref name="database"/>, trimmed; a failed query fails the test with the client's error.</summary>
    public static string Query(string database, string query)
    {
        using var p = Process.Start(new ProcessStartInfo("sqlite3", [database, query]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, p.StandardError.ReadToEnd());
        return output.Trim();
    }
}
