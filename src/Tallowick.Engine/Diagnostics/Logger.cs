namespace Tallowick.Engine;

/// <summary>
/// Routes log lines to sinks. <see cref="logEnabled"/> quiets ordinary messages only: warnings, errors and
/// exceptions always pass, so a failure leaves a trace even in a run whose log was switched off.
/// </summary>
public sealed class Logger
{
    private ILogSink[] sinks = Array.Empty<ILogSink>();
    private int exceptionCount;

    /// <summary>The switch the service hub turns off for the whole run; it drops <see cref="LogType.Log"/> lines only.</summary>
    public bool logEnabled { get; set; } = true;

    /// <summary>How many exceptions were logged so far (a scripted run fails when any was).</summary>
    public int ExceptionCount => Volatile.Read(ref exceptionCount);

    public void AddSink(ILogSink sink) { lock (this) sinks = [.. sinks, sink]; }
    public void RemoveSink(ILogSink sink) { lock (this) sinks = sinks.Where(s => s != sink).ToArray(); }

    public void Write(LogType type, string message)
    {
        if (type == LogType.Exception) Interlocked.Increment(ref exceptionCount);
        if (type == LogType.Log && !logEnabled) return;
        foreach (var sink in sinks) sink.Write(type, message);
    }
}
