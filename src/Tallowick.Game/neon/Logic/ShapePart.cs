using Tallowick.Engine;

namespace Tallowick.Neon.Logic;

/// <summary>A fillable part of a shape: its colour eases toward <see cref="targetColor"/>; it starts as its shape's table says.</summary>
public sealed class ShapePart : MonoBehaviour
{
    public static float colorLerpSpeed = 7f;

    public int initialSortingOrder;
    public SpriteRenderer? spriteRenderer;
    public Color targetColor = Color.white;

    /// <summary>The part's own colour before any fill; an unfilled part of this board is clear, not white.</summary>
    public Color initialColor = Color.white;

    protected override void Start()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer == null) return;
        initialSortingOrder = spriteRenderer.sortingOrder;
        initialColor = spriteRenderer.color;
        var contents = GameManager.CurrentContents;
        if (contents == null) return;
        if (contents.shapePartsColors.TryGetValue(name, out var colour))
        {
            spriteRenderer.color = colour;
            targetColor = colour;
        }
        if (contents.shapePartsSortingOrder.TryGetValue(name, out var order)) spriteRenderer.sortingOrder = order;
    }

    protected override void Update()
    {
        if (spriteRenderer == null) return;
        var c = spriteRenderer.color;
        if (SquaredDistance(c, targetColor) < 1e-10f) return;
        spriteRenderer.color = Color.Lerp(c, targetColor, Mathf.Clamp01(colorLerpSpeed * Time.smoothDeltaTime));
    }

    public void SetColor(Color colour) => targetColor = colour;
    /// <summary>Back to the colour the part started with (white for a white part), as if never filled.</summary>
    public void ApplyInitialColor() => targetColor = initialColor;

    public void ApplyInitialSortingOrder()
    {
        if (spriteRenderer != null) spriteRenderer.sortingOrder = initialSortingOrder;
    }

    /// <summary>Squared RGBA distance, the measure for "already this colour".</summary>
    public static float SquaredDistance(Color a, Color b)
    {
        float r = a.r - b.r, g = a.g - b.g, bl = a.b - b.b, al = a.a - b.a;
        return r * r + g * g + bl * bl + al * al;
    }
}
