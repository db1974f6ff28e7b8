using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Shows where the child is in the picture grid: the picture of the centred page's category, and one dot per page
/// of that category with the centred one lit.
/// </summary>
public sealed class GridPageIndicator : MonoBehaviour
{
    public const string IconFolder = "UI/Icons/Categories/";
    public static readonly Color DotOn = new(1f, 0.62f, 0.1f, 1f), DotOff = new(1f, 1f, 1f, 0.75f);

    /// <summary>Shows the category's picture.</summary>
    public Image? categoryIcon;
    /// <summary>The dots, one per page of a category.</summary>
    public List<Image> dots = new();
    /// <summary>The stock sheet names in page order, which are also the category pictures' names.</summary>
    public string[] categoryNames = [];

    /// <summary>The page shown, or -1 before the first.</summary>
    public int Page { get; private set; } = -1;

    public void Show(int page)
    {
        Page = page;
        var perCategory = Math.Max(1, dots.Count);
        var category = page / perCategory;
        if (categoryIcon != null && category >= 0 && category < categoryNames.Length)
            categoryIcon.sprite = Resources.Load<Sprite>(IconFolder + categoryNames[category]);
        for (var i = 0; i < dots.Count; i++)
        {
            if (dots[i] == null) continue;
            var on = i == page % perCategory;
            dots[i].color = on ? DotOn : DotOff;
            dots[i].rectTransform.localScale = on ? new Vector3(1.25f, 1.25f, 1f) : Vector3.one;
        }
    }
}
