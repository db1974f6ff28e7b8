namespace Tallowick.Engine;

/// <summary>
/// Routes log lines to sinks. <see cref="logEnabled"/> quiets ordinary messages only: warnings, errors and
/// exceptions always pass, so a failure leaves a trace even in a run whose log was switched off. Ordinary lines
/// with a tag that was kept (<see cref="KeepWhenQuiet"/>) pass too: a checked run can follow one kind of event
/// without the rest of the chatter.
/// </summary>
public sealed class Logger
{
    private ILogSink[] sinks = Array.Empty<ILogSink>();
    private string[] keptTags = [];
    private int exceptionCount;

    /// <summary>The switch the service hub turns off for the whole run; it drops <see cref="LogType.Log"/> lines only.</summary>
    public bool logEnabled { get; set; } = true;

    /// <summary>How many exceptions were logged so far (a scripted run fails when any was).</summary>
    public int ExceptionCount => Volatile.Read(ref exceptionCount);

    public void AddSink(ILogSink sink) { lock (this) sinks = [.. sinks, sink]; }
    public void RemoveSink(ILogSink sink) { lock (this) sinks = sinks.Where(s => s != sink).ToArray(); }

    /// <summary>Ordinary lines logged with <paramref name="tag"/> are written even while the log is switched off.</summary>
    public void KeepWhenQuiet(string tag) { lock (this) if (!keptTags.Contains(tag)) keptTags = [.. keptTags, tag]; }

    public void Write(LogType type, string message)
    {
        if (type == LogType.Exception) Interlocked.Increment(ref exceptionCount);
        if (type == LogType.Log && !logEnabled) return;
        foreach (var sink in sinks) sink.Write(type, message);
    }

    /// <summary>An ordinary line "tag: message", which passes the switch when its tag was kept.</summary>
    public void Log(string tag, object? message)
    {
        if (!logEnabled && !keptTags.Contains(tag)) return;
        var line = $"{tag}: {message?.ToString() ?? "Null"}";
        foreach (var sink in sinks) sink.Write(LogType.Log, line);
    }
}
