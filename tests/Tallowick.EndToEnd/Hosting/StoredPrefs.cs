using System.Diagnostics;

namespace Tallowick.EndToEnd.Hosting;

/// <summary>Reads the preferences a game run stored, through the database's own command-line client.</summary>
internal static class StoredPrefs
{
    /// <summary>The database a run of <paramref name="game"/> stores its preferences in.</summary>
    public static string Of(GameProcess game) => Path.Combine(game.Data, "data", "prefs.db");

    /// <summary>What <paramref name="query"/> prints on <paramref name="database"/>, trimmed; a failed query fails the test with the client's error.</summary>
    public static string Query(string database, string query)
    {
        using var p = Process.Start(new ProcessStartInfo("sqlite3", [database, query]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, p.StandardError.ReadToEnd());
        return output.Trim();
    }

    /// <summary>The value stored under <paramref name="key"/> as text; empty when nothing is stored under it.</summary>
    public static string Value(string database, string key) => Query(database, $"SELECT value FROM prefs WHERE key = {Quoted(key)}");

    /// <summary>Stores a whole number under <paramref name="key"/> as the game stores one, over what was there.</summary>
    public static void Store(string database, string key, int value) => Query(database, $"INSERT OR REPLACE INTO prefs VALUES ({Quoted(key)}, 'int', {value})");

    private static string Quoted(string text) => "'" + text.Replace("'", "''") + "'";
}
