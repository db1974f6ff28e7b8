namespace Tallowick.Desktop.Automation;

/// <summary>A script command that could not be carried out; the run ends with its message and a non-zero code.</summary>
public sealed class ScriptFailure(string message) : Exception(message);
