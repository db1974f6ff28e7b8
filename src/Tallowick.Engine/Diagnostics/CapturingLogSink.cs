/*
 * Records log lines in a list that doubles as the lock for each read, write and clear.
 */
namespace Tallowick.Engine;

/// <summary>Keeps every line in memory, for tests that assert exact messages.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<(LogType Type, string Message)> lines = new();

    /// <summary>
    /// Copies the list, so later writes or a Clear leave a caller's result unchanged.
    /// </summary>
    public IReadOnlyList<(LogType Type, string Message)> Lines { get { lock (lines) return lines.ToArray(); } }

    public void Write(LogType type, string message) { lock (lines) lines.Add((type, message)); }

    /// <summary>
    /// Needs the whole message, case included; a substring fails.
    /// </summary>
    public bool Contains(string message) => Lines.Any(l => l.Message == message);
    public bool Contains(LogType type, string message) => Lines.Any(l => l.Type == type && l.Message == message);
    public void Clear() { lock (lines) lines.Clear(); }
}
