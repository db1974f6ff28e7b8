namespace Tallowick.Engine;

/// <summary>Files and words for a share sheet.</summary>
public sealed record ShareRequest(IReadOnlyList<string> Files, string Subject = "", string Text = "");
