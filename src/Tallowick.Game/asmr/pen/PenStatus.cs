namespace ASMRColoring;

/// <summary>Whether a pen body is the chosen one.</summary>
public enum PenStatus { unselected = 0, selected = 1 }
