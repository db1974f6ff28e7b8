using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Tallowick.Engine;

/// <summary>
/// The persistent key-value store of integers, floats and strings behind <see cref="PlayerPrefs"/>: one SQLite
/// file, one row per key with its type. Every write is its own committed, fsynced transaction (rollback journal,
/// synchronous=FULL), so a value set is on disk when the call returns. Reads come from an in-memory copy.
/// A damaged file is moved aside with a warning and a fresh store is opened; opening never throws.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.db";

    private const string IntType = "int", FloatType = "float", StringType = "string";
    private const int SqliteError = 1, SqliteCorrupt = 11, SqliteNotADatabase = 26;

    private readonly object gate = new();
    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    private SqliteConnection? connection;
    private SqliteCommand? upsert, delete, deleteAll;
    private bool disposed, persistent;

    /// <summary>A store on <paramref name="path"/>; the file is opened (and made) on first use.</summary>
    public PreferenceStore(string path) => Path = System.IO.Path.GetFullPath(path);

    public string Path { get; }

    /// <summary>False when the file could not be opened at all and values last only for this run.</summary>
    public bool IsPersistent { get { lock (gate) { EnsureOpen(); return persistent; } } }

    /// <summary>The store of <paramref name="context"/>, at persistentDataPath/prefs.db, made on first call.</summary>
    public static PreferenceStore Of(EngineContext context) =>
        context.GetOrAddService(() => new PreferenceStore(System.IO.Path.Combine(context.Paths.DataPath, FileName)));

    public int GetInt(string key, int defaultValue = 0) => TryGet(key, IntType, out var v) ? (int)(long)v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => TryGet(key, FloatType, out var v) ? (float)(double)v : defaultValue;
    public string GetString(string key, string defaultValue = "") => TryGet(key, StringType, out var v) ? (string)v : defaultValue;

    public void SetInt(string key, int value) => Write(key, new Entry(IntType, (long)value));
    public void SetFloat(string key, float value) => Write(key, new Entry(FloatType, (double)value));
    public void SetString(string key, string? value) => Write(key, new Entry(StringType, value ?? ""));

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) { EnsureOpen(); return values.ContainsKey(key); }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            EnsureOpen();
            values.Remove(key);
            Execute(delete!, key, null);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            EnsureOpen();
            values.Clear();
            Execute(deleteAll!, null, null);
        }
    }

    /// <summary>Nothing is ever pending: each write was committed when it was made. Kept for the familiar API.</summary>
    public void Save() { }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            CloseConnection();
        }
    }

    private bool TryGet(string key, string type, out object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            EnsureOpen();
            // A key written with another type reads as absent.
            if (values.TryGetValue(key, out var e) && e.Type == type) { value = e.Value; return true; }
        }
        value = null!;
        return false;
    }

    private void Write(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            EnsureOpen();
            values[key] = entry;
            Execute(upsert!, key, entry);
        }
    }

    private void Execute(SqliteCommand command, string? key, Entry? entry)
    {
        try
        {
            if (key != null) command.Parameters["$key"].Value = key;
            if (entry is { } e)
            {
                command.Parameters["$type"].Value = e.Type;
                // SQLite has no NaN: it is kept as NULL and read back as NaN.
                command.Parameters["$value"].Value = e.Value is double.NaN ? DBNull.Value : e.Value;
            }
            command.ExecuteNonQuery();
        }
        catch (SqliteException ex)
        {
            // The value stays in memory for this run; the game goes on.
            Debug.LogError($"Preference store {Path}: could not save \"{key ?? "*"}\": {ex.Message}");
        }
    }

    private void EnsureOpen()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (connection != null) return;

        try { Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            OpenInMemory($"its folder could not be made ({e.Message})");
            return;
        }

        try { Open(Path); persistent = true; return; }
        catch (SqliteException e) when (IsDamage(e)) { CloseConnection(); SetAside(e.Message); }
        catch (SqliteException e) { CloseConnection(); OpenInMemory(e.Message); return; }

        try { Open(Path); persistent = true; }
        catch (SqliteException e) { CloseConnection(); OpenInMemory(e.Message); }
    }

    // Corrupt, not a database, or not our table. A busy, read-only or full disk is no damage: the file stays.
    private static bool IsDamage(SqliteException e) => e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase or SqliteError;

    private void SetAside(string reason)
    {
        // SQLite has already rolled back or dropped any journal while trying to read the file.
        if (DamagedFiles.MoveAside(Path, out var error) is { } aside)
            Debug.LogWarning($"Preference store {Path} could not be read ({reason}); moved it aside to {aside} and opened a fresh store.");
        else
            Debug.LogWarning($"Preference store {Path} could not be read ({reason}) nor moved aside ({error}).");
    }

    private void OpenInMemory(string reason)
    {
        Debug.LogError($"Preference store {Path} could not be opened ({reason}); preferences will not be kept after this run.");
        Open(":memory:");
    }

    private void Open(string dataSource)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose.
            Pooling = false,
            DefaultTimeout = 2,
        };
        connection = new SqliteConnection(builder.ConnectionString);
        connection.Open();
        Run("PRAGMA journal_mode=DELETE; PRAGMA synchronous=FULL; PRAGMA busy_timeout=2000;");
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check;";
            var result = check.ExecuteScalar() as string;
            if (result != "ok") throw new SqliteException("integrity check failed: " + result, SqliteCorrupt);
        }
        Run("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value) WITHOUT ROWID;");
        Load();

        upsert = Command("INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) "
            + "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value;", "$key", "$type", "$value");
        delete = Command("DELETE FROM prefs WHERE key = $key;", "$key");
        deleteAll = Command("DELETE FROM prefs;");
    }

    private void Load()
    {
        values.Clear();
        using var select = connection!.CreateCommand();
        select.CommandText = "SELECT key, type, value FROM prefs;";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var type = reader.GetString(1);
            var raw = reader.GetValue(2);
            object? value = (type, raw) switch
            {
                (IntType, long l) => l,
                (FloatType, double d) => d,
                (FloatType, long l) => (double)l,
                // SQLite stores NaN as NULL.
                (FloatType, DBNull) => double.NaN,
                (StringType, string s) => s,
                _ => null,
            };
            if (value != null) values[key] = new Entry(type, value);
        }
    }

    private void Run(string sql)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private SqliteCommand Command(string sql, params string[] parameters)
    {
        var command = connection!.CreateCommand();
        command.CommandText = sql;
        foreach (var p in parameters) command.Parameters.Add(new SqliteParameter { ParameterName = p });
        command.Prepare();
        return command;
    }

    private void CloseConnection()
    {
        upsert?.Dispose(); delete?.Dispose(); deleteAll?.Dispose();
        upsert = delete = deleteAll = null;
        connection?.Dispose();
        connection = null;
    }

    private readonly record struct Entry(string Type, object Value);
}
