namespace Tallowick.Desktop.Automation;

/// <summary>One line of an automation script: its verb, its words after the verb, and where it stood.</summary>
public sealed record ScriptCommand(int Line, string Verb, string[] Args)
{
    public override string ToString() => $"line {Line}: {Verb} {string.Join(' ', Args)}".TrimEnd();
}
