namespace ASMRColoring;

/// <summary>Whether an entry of the mural panel is the one chosen last.</summary>
public enum MuralStatus { unselected = 0, selected = 1 }
