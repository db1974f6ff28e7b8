using Tallowick.Engine;

namespace Tallowick;

/// <summary>Widens its rectangle to <see cref="percent"/> of the screen, at least 1100, keeping the height.</summary>
public sealed class UIScaleAdjuster : MonoBehaviour
{
    public float percent = 1f;

    protected override void Start()
    {
        if (transform is RectTransform rt)
            rt.sizeDelta = new Vector2(MathF.Max(percent * Screen.width, 1100f), rt.sizeDelta.y);
    }
}
