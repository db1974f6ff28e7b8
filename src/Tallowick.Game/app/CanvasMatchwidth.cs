using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Fits a scaled canvas to the screen's shape: from an aspect ratio of 1.9 (wide screens) it matches height,
/// below it width. With <see cref="isMainMenu"/> it uses 0.5 below 1.9 instead, as the main menu wants.
/// </summary>
public sealed class CanvasMatchwidth : MonoBehaviour
{
    public bool isMainMenu;

    protected override void OnEnable()
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler == null || Screen.height == 0) return;
        scaler.matchWidthOrHeight = MatchFor(Screen.width, Screen.height, isMainMenu);
    }

    /// <summary>The match for a screen: the ratio width / height rounded to two decimals, ties to even.</summary>
    public static float MatchFor(int width, int height, bool mainMenu)
    {
        var ratio = Math.Round((double)width / height, 2, MidpointRounding.ToEven);
        if (ratio >= 1.9) return 1f;
        return mainMenu ? 0.5f : 0f;
    }
}
