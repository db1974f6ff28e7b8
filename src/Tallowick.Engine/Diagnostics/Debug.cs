using System.Globalization;

namespace Tallowick.Engine;

/// <summary>The game's log facade; writes through the current engine context's logger.</summary>
public static class Debug
{
    /// <summary>The logger in use: the current context's, or a process-wide one before any context exists.</summary>
    public static Logger logger => EngineContext.CurrentOrNull?.Logger ?? Fallback;

    private static readonly Logger Fallback = CreateFallback();
    private static Logger CreateFallback() { var l = new Logger(); l.AddSink(new ConsoleLogSink()); return l; }

    public static void Log(object? message) => logger.Write(LogType.Log, message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => logger.Write(LogType.Warning, message?.ToString() ?? "Null");
    public static void LogError(object? message) => logger.Write(LogType.Error, message?.ToString() ?? "Null");
    public static void LogException(Exception e) => logger.Write(LogType.Exception, e.ToString());
    public static void LogFormat(string format, params object?[] args) => Log(string.Format(CultureInfo.InvariantCulture, format, args));
    public static void LogWarningFormat(string format, params object?[] args) => LogWarning(string.Format(CultureInfo.InvariantCulture, format, args));
    public static void LogErrorFormat(string format, params object?[] args) => LogError(string.Format(CultureInfo.InvariantCulture, format, args));
}
