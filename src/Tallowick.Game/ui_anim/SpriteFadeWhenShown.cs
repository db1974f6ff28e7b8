using System.Collections;
using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>On its first frame fades a sprite's colour from <see cref="from"/> to <see cref="target"/> in a straight line over <see cref="duration"/>.</summary>
public sealed class SpriteFadeWhenShown : MonoBehaviour
{
    public float duration = 1f;
    public Color from = new(1f, 1f, 1f, 0f), target = Color.white;
    public SpriteRenderer? Renderer;

    protected override void Start() => StartCoroutine(Fade());

    private IEnumerator Fade()
    {
        var renderer = Renderer ?? GetComponent<SpriteRenderer>();
        if (renderer == null) { Debug.LogWarning($"SpriteFadeWhenShown on {name}: no sprite to fade."); yield break; }
        var t = 0f;
        while (t < 1f)
        {
            t = duration > 0f ? t + Time.deltaTime / duration : 1f;
            renderer.color = from + (target - from) * Mathf.Clamp01(t);
            yield return null;
        }
    }
}
