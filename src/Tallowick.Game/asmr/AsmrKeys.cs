namespace ASMRColoring;

/// <summary>The guided pen mode's stored keys, with the value used when a key was never written.</summary>
public static class AsmrKeys
{
    /// <summary>Id of the character to play (shared with the picture grid).</summary>
    public const string CharacterId = Tallowick.PrefKeys.CharacterId;
    public const int CharacterIdAbsent = Tallowick.PrefKeys.CharacterIdAbsent;
    /// <summary>Index of the mural being played.</summary>
    public const string CurrentMural = "CurrentMural";
    /// <summary>Followed by a mural index: how many of its areas are completed.</summary>
    public const string PaintingProgression = "PaintingProgression";
    /// <summary>Followed by a mural index: 1 once all its areas are completed.</summary>
    public const string MuralArtCompleted = "MuralArtCompleted";
    /// <summary>Index of the chosen pen; followed by a pen id, 1 when that pen is the chosen one.</summary>
    public const string CurrentPen = "CurrentPen";
    /// <summary>1 once the child has drawn, so the hold hint is not shown again.</summary>
    public const string ShowHandHolding = "ShowHandHolding";
}
