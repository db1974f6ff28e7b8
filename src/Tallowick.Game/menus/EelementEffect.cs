using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// A looping back-and-forth decoration on a menu button's part. It remembers the pose it had when enabled and
/// puts it back when disabled, so a button never stays tilted or shrunk.
/// </summary>
public sealed class EelementEffect : MonoBehaviour
{
    public EfactType efactType = EfactType.Rotate;
    public Ease TweenEaseType = Ease.Linear;
    /// <summary>Seconds per leg.</summary>
    public float time = 1f;
    public Vector3 LocalPostion, LocalScale, LocalRotation;

    protected override void OnEnable()
    {
        transform.DOKill();
        transform.DORestart();
        LocalPostion = transform.localPosition;
        LocalScale = transform.localScale;
        LocalRotation = transform.localEulerAngles;
        switch (efactType)
        {
            case EfactType.SpringRotate:
                transform.Rotate(0f, 0f, 5f);
                Loop(transform.DOLocalRotate(new Vector3(0f, 0f, LocalRotation.z - 5f), time));
                break;
            case EfactType.Rotate:
                Loop(transform.DOLocalRotate(new Vector3(0f, 0f, LocalRotation.z + 10f), time));
                break;
            case EfactType.Scale:
                Loop(transform.DOScale(0.8f, time));
                break;
            case EfactType.MoveUpDown:
                Loop(transform.DOLocalMoveY(LocalPostion.y - 10f, time));
                break;
        }
    }

    private void Loop(Tweener tween) => tween.SetEase(TweenEaseType).SetLoops(-1, LoopType.Yoyo);

    protected override void OnDisable()
    {
        transform.localPosition = LocalPostion;
        transform.localScale = LocalScale;
        transform.localEulerAngles = LocalRotation;
        transform.DOKill();
    }
}
