using System.Diagnostics;

namespace Tallowick.EndToEnd.Hosting;

/// <summary>Runs the built tallowick-paint executable with a script in a fresh sandbox and collects what it said.</summary>
internal sealed class GameProcess : IDisposable
{
    public GameProcess()
    {
        Root = Path.Combine(Path.GetTempPath(), "tallowick-e2e-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }
    /// <summary>The running game's process id, while <see cref="Run(string, string?, Action?, string[])"/> runs it.</summary>
    public int? Pid { get; private set; }
    public string Shots => Path.Combine(Root, "shots");
    public string Data => Path.Combine(Root, "data");

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Variables set for the game (an empty value removes one), on top of this process's environment.</summary>
    public Dictionary<string, string> Environment { get; } = new();

    /// <summary>How long <see cref="Run(string, string?, string[])"/> lets a script run before it stops the game.</summary>
    public TimeSpan Limit { get; set; } = TimeSpan.FromSeconds(180);

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "tallowick-paint.dll");

    /// <summary>Runs the script (lines joined) with the options given, under <paramref name="display"/> when not headless.</summary>
    public Result Run(string script, string? display, params string[] options) => Run(script, display, null, options);

    /// <summary>As <see cref="Run(string, string?, string[])"/>, with <paramref name="whileRunning"/> called once the game has started.</summary>
    public Result Run(string script, string? display, Action? whileRunning, params string[] options)
    {
        using var p = Start(script, display, options);
        Pid = p.Id;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        try { whileRunning?.Invoke(); }
        catch { p.Kill(true); throw; }
        if (!p.WaitForExit(Limit))
        {
            p.Kill(true);
            throw new TimeoutException($"tallowick-paint did not finish within {Limit.TotalSeconds} s: " + errors.Result);
        }
        return new Result(p.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the game as <see cref="Run"/> does and leaves it running; its output is redirected.</summary>
    public Process Start(string script, string? display, params string[] options)
    {
        var scriptPath = Path.Combine(Root, "script-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(scriptPath, script);
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Executable);
        foreach (var a in new[] { "--data", Data, "--script", scriptPath, "--shots", Shots }.Concat(options)) info.ArgumentList.Add(a);
        if (display != null) info.Environment["DISPLAY"] = display;
        info.Environment.Remove("TALLOWICK_DATA");
        foreach (var (name, value) in Environment)
            if (value.Length == 0) info.Environment.Remove(name);
            else info.Environment[name] = value;
        return Process.Start(info)!;
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
