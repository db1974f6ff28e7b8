namespace Tallowick.Neon.Logic;

/// <summary>What a neon tool does on the board.</summary>
public enum ToolFeature { Line = 0, Fill = 1, Stamp = 2, Hand = 3 }
