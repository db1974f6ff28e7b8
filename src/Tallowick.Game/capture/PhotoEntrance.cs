using Tallowick.Engine;

namespace Tallowick;

/// <summary>The photo's entrance: from its first state (small, tilted) it pops to full size when enabled.</summary>
public sealed class PhotoEntrance : MonoBehaviour
{
    public const float Seconds = 0.45f;
    public float startScale = 0.3f;
    public float startAngle = -8f;

    /// <summary>Back to the first state.</summary>
    public void ResetToFirstState()
    {
        transform.DOKill();
        transform.localScale = new Vector3(startScale, startScale, 1f);
        transform.localRotation = Quaternion.Euler(0f, 0f, startAngle);
    }

    protected override void OnEnable()
    {
        transform.DOScale(1f, Seconds).SetEase(Ease.OutBack);
        transform.DOLocalRotate(new Vector3(0f, 0f, 3f), Seconds).SetEase(Ease.OutBack);
    }

    protected override void OnDisable() => transform.DOKill();
}
