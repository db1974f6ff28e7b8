using Tallowick.Engine;

namespace Tallowick;

/// <summary>Keeps a follower placed to the right of this element, <see cref="SpaceMultiplier"/> units per unit of scale, easing there.</summary>
public sealed class calculateDistanceOfNext : MonoBehaviour
{
    public GameObject? Next;
    public RectTransform? rectTransform;
    public RectTransform? nextRectTransform;
    public float currentPosition;
    public float currentScale;
    public float SpaceMultiplier = 30f;
    public float Speed = 0.5f;

    protected override void Update()
    {
        if (Next == null) return;
        var own = transform;
        currentPosition = own.localPosition.x;
        currentScale = own.localScale.x;
        var follower = Next.transform;
        var from = follower.localPosition;
        var target = new Vector3(currentPosition + currentScale * SpaceMultiplier, from.y, from.z);
        follower.localPosition = Vector3.Lerp(from, target, Mathf.Clamp01(Time.deltaTime * Speed));
    }
}
