namespace Tallowick;

/// <summary>The scene names the game loads by.</summary>
public static class SceneNames
{
    public const string Start = "Start";
    public const string LoadingScene = "LoadingScene";
    public const string PrincessSelection = "PrincessSelection";
    public const string PrincessSubSelection = "PrincessSubSelection";
    public const string FullPaint = "Full_Paint";
    public const string NeonGame = "NeonGame";
    public const string Gameplay = "Gameplay";
    public const string MuralScene = "MuralScene";
    /// <summary>The mural panel: pick the mural to colour.</summary>
    public const string MuralSelection = "MuralSelection";
    /// <summary>The child's captured pictures.</summary>
    public const string Gallery = "Gallery";
    /// <summary>The toys to colour in three dimensions, and the colouring scene showing one of them.</summary>
    public const string ModelSelection = "ModelSelection";
    public const string ModelPaint = "ModelPaint";
}
