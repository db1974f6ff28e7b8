namespace Tallowick.Engine;

/// <summary>Writes log lines to standard error, so standard output stays free for tools.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogType type, string message)
        => Console.Error.WriteLine(type == LogType.Log ? message : $"[{type}] {message}");
}
