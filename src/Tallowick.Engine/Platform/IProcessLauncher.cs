namespace Tallowick.Engine;

/// <summary>Starts a program with an argument list (never a shell line); tests record what would start.</summary>
public interface IProcessLauncher
{
    /// <summary>False when the program could not be started.</summary>
    bool Start(string program, IReadOnlyList<string> arguments);
}
