namespace Tallowick.Engine;

/// <summary>Routes log lines to sinks; <see cref="logEnabled"/> silences everything at once.</summary>
public sealed class Logger
{
    private ILogSink[] sinks = Array.Empty<ILogSink>();

    /// <summary>The global switch the service hub turns off for the whole run.</summary>
    public bool logEnabled { get; set; } = true;

    public void AddSink(ILogSink sink) { lock (this) sinks = [.. sinks, sink]; }
    public void RemoveSink(ILogSink sink) { lock (this) sinks = sinks.Where(s => s != sink).ToArray(); }

    public void Write(LogType type, string message)
    {
        if (!logEnabled) return;
        foreach (var sink in sinks) sink.Write(type, message);
    }
}
