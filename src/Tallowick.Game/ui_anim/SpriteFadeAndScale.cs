using System.Collections;
using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>
/// Pops a sprite in: from nothing it grows to <see cref="defaultScale"/> times <see cref="Anim"/> and fades from
/// <see cref="transparent"/> to opaque white over <see cref="duration"/>. The scale follows the curve unlimited,
/// so a curve that passes 1 overshoots; the colour stops at opaque.
/// </summary>
public sealed class SpriteFadeAndScale : MonoBehaviour
{
    public Color transparent = new(0f, 0f, 0f, 0f);
    public AnimationCurve Anim = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public Vector3 defaultScale = Vector3.one;
    public float duration = 1f;
    public SpriteRenderer? Renderer;

    private Coroutine? popIn;

    /// <summary>Hides the sprite at once and, when its object is active, pops it in after <paramref name="delay"/> seconds.</summary>
    public void AnimateSprite(float delay)
    {
        transform.localScale = Vector3.zero;
        // A pop-in still running would show the sprite during the new delay.
        StopCoroutine(popIn);
        popIn = gameObject.activeInHierarchy && enabled ? StartCoroutine(PopIn(delay)) : null;
    }

    private IEnumerator PopIn(float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        var renderer = Renderer ?? GetComponent<SpriteRenderer>();
        var t = 0f;
        while (t < 1f)
        {
            t = duration > 0f ? t + Time.deltaTime / duration : 1f;
            var value = Anim.Evaluate(t);
            transform.localScale = defaultScale * value;
            if (renderer != null) renderer.color = transparent + (Color.white - transparent) * Mathf.Clamp01(value);
            yield return null;
        }
    }
}
