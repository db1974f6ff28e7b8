namespace ASMRColoring;

/// <summary>The murals' stored keys, indexed by the mural's position in the panel, with their absent values.</summary>
public static class MuralKeys
{
    /// <summary>The mural chosen last (absent 0).</summary>
    public const string CurrentMural = "CurrentMural";
    /// <summary>Followed by a mural's index: the areas of that mural completed so far (absent 0).</summary>
    public const string PaintingProgression = "PaintingProgression";
    /// <summary>Followed by a mural's index: 1 once that mural is finished (absent 0).</summary>
    public const string MuralArtCompleted = "MuralArtCompleted";

    public static string Progression(int mural) => PaintingProgression + mural.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Completed(int mural) => MuralArtCompleted + mural.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
