using Tallowick.Engine;

namespace Tallowick;

/// <summary>The squash-and-pop a button gives when tapped; a component, so copies of a template pop themselves.</summary>
public sealed class ButtonPop : MonoBehaviour
{
    public void Pop()
    {
        var t = transform;
        t.DOKill();
        t.localScale = Vector3.one;
        Tweens.Sequence().SetTarget(t)
            .Append(t.DOScale(new Vector3(0.88f, 0.88f, 1f), 0.06f))
            .Append(t.DOScale(Vector3.one, 0.14f).SetEase(Ease.OutBack));
    }
}
