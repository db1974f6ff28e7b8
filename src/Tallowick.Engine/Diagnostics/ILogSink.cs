namespace Tallowick.Engine;

/// <summary>Receives every log line that passes the global switch.</summary>
public interface ILogSink
{
    void Write(LogType type, string message);
}
