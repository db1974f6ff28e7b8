using System.ComponentModel;
using System.Diagnostics;

namespace Tallowick.Engine;

/// <summary>Starts programs directly, each argument passed as it is, without a shell; does not wait for them.</summary>
public sealed class SystemProcessLauncher : IProcessLauncher
{
    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardInput = false };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(info);
            return p != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"Could not start {program}: {e.Message}");
            return false;
        }
    }
}
