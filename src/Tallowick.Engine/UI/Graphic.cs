namespace Tallowick.Engine;

/// <summary>
/// Base of everything an interface draws. Its triangles come from <see cref="OnPopulateMesh"/> in local space;
/// the canvas moves them to the screen, multiplies the colour by the tint of transitions and by the canvas groups' alpha,
/// and clips them to the masks above. <see cref="raycastTarget"/> decides whether it can take the pointer.
/// </summary>
public abstract class Graphic : UIBehaviour, IColorTweenTarget
{
    private Color baseColor = Color.white;
    private Color tintFrom = Color.white, tintTo = Color.white;
    private float tintStart, tintDuration;
    private bool tintUnscaled;

    public virtual Color color { get => baseColor; set => baseColor = value; }
    public bool raycastTarget { get; set; } = true;

    /// <summary>Drawn with this material when set (its blend mode); plain alpha blending otherwise.</summary>
    public virtual Material? material { get; set; }

    /// <summary>The texture the triangles sample; null draws plain colour.</summary>
    public virtual Texture? mainTexture => null;

    /// <summary>The canvas this graphic draws on (the nearest enabled one above it).</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>Fills <paramref name="vh"/> with this graphic's triangles, relative to its pivot. The default is its rect in <see cref="color"/>.</summary>
    protected internal virtual void OnPopulateMesh(VertexHelper vh)
    {
        var r = rectTransform.rect;
        vh.AddQuad(r.min, r.max, color, Vector2.zero, Vector2.one);
    }

    /// <summary>Extra hit test after the rect test passed (images may refuse transparent pixels).</summary>
    public virtual bool Raycast(Vector2 screenPoint) => true;

    /// <summary>Fades the transition tint (multiplied with <see cref="color"/>) to <paramref name="targetColor"/>; 0 seconds sets it at once.</summary>
    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        var target = useAlpha ? targetColor : new Color(targetColor.r, targetColor.g, targetColor.b, CurrentTint.a);
        tintFrom = CurrentTint;
        tintTo = target;
        tintUnscaled = ignoreTimeScale;
        tintStart = Now;
        tintDuration = MathF.Max(0f, duration);
    }

    /// <summary>Fades the tint's alpha only.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        var c = CurrentTint;
        CrossFadeColor(new Color(c.r, c.g, c.b, alpha), duration, ignoreTimeScale, true);
    }

    private float Now => tintUnscaled ? Time.unscaledTime : Time.time;

    internal Color CurrentTint
    {
        get
        {
            if (tintDuration <= 0f) return tintTo;
            var t = (Now - tintStart) / tintDuration;
            return t >= 1f ? tintTo : Color.Lerp(tintFrom, tintTo, t);
        }
    }

    /// <summary>Mesh effects switched on beside this graphic (outlines), applied in order after its mesh is made.</summary>
    internal List<Outline> Effects { get; } = new();

    /// <summary>True when the point is over this graphic's rect and its own test agrees.</summary>
    internal bool HitTest(Vector2 screenPoint) => UIHierarchy.Contains(rectTransform, screenPoint) && Raycast(screenPoint);
}
