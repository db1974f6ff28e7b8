using Tallowick.Engine;

namespace Tallowick.Engine.Tests.Platform;

/// <summary>Records the programs the services would start.</summary>
internal sealed class RecordingLauncher : IProcessLauncher
{
    public List<(string Program, string[] Arguments)> Started { get; } = new();
    /// <summary>Whether a program starts; false plays a computer without it.</summary>
    public bool Starts { get; set; } = true;

    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        Started.Add((program, arguments.ToArray()));
        return Starts;
    }
}
