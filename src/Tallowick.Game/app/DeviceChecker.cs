using Tallowick.Engine;

namespace Tallowick;

/// <summary>On a screen under 7 inches, shrinks the title (the container's second child) and closes up the grid.</summary>
public sealed class DeviceChecker : MonoBehaviour
{
    public const float SmallScreenInches = 7f;

    protected override void OnEnable()
    {
        if (DiagonalInches(Screen.width, Screen.height, Screen.dpi) >= SmallScreenInches) return;
        if (transform.childCount > 1 && transform.GetChild(1) is RectTransform title)
        {
            title.localScale = new Vector3(0.55f, 0.55f, 1f);
            title.anchoredPosition = Vector2.zero;
        }
        var grid = GetComponent<GridLayoutGroup>();
        if (grid != null) grid.spacing = Vector2.zero;
    }

    /// <summary>The screen diagonal in inches; an unknown density (0) counts as a large screen.</summary>
    public static float DiagonalInches(int width, int height, float dpi)
        => dpi <= 0f ? float.PositiveInfinity : MathF.Sqrt(width / dpi * (width / dpi) + height / dpi * (height / dpi));
}
