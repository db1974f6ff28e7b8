using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>
/// How much larger than on a character the pen and its brush are in the level's view: as much as the view is taller,
/// so a stroke covers the same share of the screen on a wide mural as on a character.
/// </summary>
public static class ViewScale
{
    /// <summary>Orthographic size of a character's colour phase, which the pen and brush sizes were set for.</summary>
    public const float CharacterView = 1.9f;

    /// <summary>The view's size over <see cref="CharacterView"/>; 1 without a level, or with a view that is no size.</summary>
    public static float Current => Of(LevelManager.Instance?.cameraController?.startOrthoSize ?? 0f);

    public static float Of(float orthographicSize) => orthographicSize > 0f && float.IsFinite(orthographicSize) ? orthographicSize / CharacterView : 1f;
}
