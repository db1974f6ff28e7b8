using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>The pulse that marks the area to paint: its alpha breathes to 0.8 and back while it is shown.</summary>
public sealed class PaintIndication : MonoBehaviour
{
    private IColorTweenTarget? pulsing;

    protected override void OnEnable()
    {
        pulsing = GetComponent<MeshRenderer>() is { } mesh ? mesh.material : GetComponent<SpriteRenderer>();
        pulsing?.DOFade(0.8f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    // An endless pulse left running would stack with the next one.
    protected override void OnDisable()
    {
        if (pulsing != null) Tweens.Kill(pulsing);
    }
}
