namespace Tallowick.Engine;

/// <summary>One request made of <see cref="RecordingPlatformServices"/>: the operation's name and its arguments.</summary>
public sealed record PlatformCall(string Operation, params string[] Arguments);
