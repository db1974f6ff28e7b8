using System.Diagnostics;
using System.Text;

namespace Tallowick.Engine.Tests.Storage;

/// <summary>The crash helper run as a child process, with its output lines and a hard kill.</summary>
internal sealed class CrashHelperProcess : IDisposable
{
    private static readonly TimeSpan LineTimeout = TimeSpan.FromSeconds(20);
    private readonly Process process;
    private readonly StringBuilder errors = new();

    private CrashHelperProcess(Process process) => this.process = process;

    public static CrashHelperProcess Start(params string[] args) => StartUnder([], args);

    /// <summary>The helper started by <paramref name="wrapper"/> (a program and its arguments, such as a system-call tracer).</summary>
    public static CrashHelperProcess StartUnder(string[] wrapper, params string[] args)
    {
        var helper = Path.Combine(AppContext.BaseDirectory, "Tallowick.CrashHelper.dll");
        Assert.True(File.Exists(helper), "The crash helper is built next to the tests: " + helper);
        var command = wrapper.Concat([DotnetHost()]).ToArray();
        var start = new ProcessStartInfo(command[0])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in command[1..]) start.ArgumentList.Add(a);
        start.ArgumentList.Add(helper);
        foreach (var a in args) start.ArgumentList.Add(a);
        var child = new CrashHelperProcess(Process.Start(start)!);
        child.process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (child.errors) child.errors.AppendLine(e.Data); };
        child.process.BeginErrorReadLine();
        return child;
    }

    /// <summary>The next output line, or null once the child closed its output.</summary>
    public string? ReadLine() => process.StandardOutput.ReadLineAsync().WaitAsync(LineTimeout).GetAwaiter().GetResult();

    /// <summary>Every line still buffered in the pipe; only after the child has ended.</summary>
    public IEnumerable<string> RemainingLines()
    {
        while (ReadLine() is { } line) yield return line;
    }

    /// <summary>SIGKILL: the child gets no chance to flush or clean up.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: false);
        process.WaitForExit();
    }

    public int WaitForExit()
    {
        Assert.True(process.WaitForExit(LineTimeout), "The crash helper did not end.");
        process.WaitForExit();
        return process.ExitCode;
    }

    public string Errors { get { lock (errors) return errors.ToString(); } }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
