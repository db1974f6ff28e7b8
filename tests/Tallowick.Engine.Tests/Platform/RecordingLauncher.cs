using Tallowick.Engine;

namespace Tallowick.Engine.Tests.Platform;

/// <summary>Records the programs the services would start.</summary>
internal sealed class RecordingLauncher : IProcessLauncher
{
    public List<(string Program, string[] Arguments)> Started { get; } = new();

    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        Started.Add((program, arguments.ToArray()));
        return true;
    }
}
