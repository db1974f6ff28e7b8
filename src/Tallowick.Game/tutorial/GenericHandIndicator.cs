using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The animated hand that shows a child what to do: it fades in (0.25 s), traces a path, taps or drags, and
/// fades out (0.8 s). Any press of the primary or secondary button fades it out at once, so it never
/// stands in the way of the child's own finger.
/// </summary>
public sealed class GenericHandIndicator : MonoBehaviour
{
    public const float InTime = 0.25f, OutTime = 0.8f, PressDelay = 1f, PressTime = 0.5f, PressScale = 0.8f, DragTime = 1f;

    /// <summary>The hand picture; only its alpha is animated. An interface image here, so it draws over the menus.</summary>
    public Graphic? spriteRenderer;

    /// <summary>Path of the drawing demonstration.</summary>
    public Vector3[] waypoints = [];

    public Tween? tFade, tClick, tDrag, tDraw;

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) && !Input.GetMouseButtonDown(1)) return;
        KillTweens();
        SetOut(null);
    }

    protected override void OnDisable() => KillTweens();

    /// <summary>Traces <see cref="waypoints"/> in straight segments over <paramref name="time"/> seconds, in the parent's space when <paramref name="localPath"/>.</summary>
    public void Draw(bool localPath, float time)
    {
        SetIn();
        tDraw.Kill();
        var path = (Vector3[])waypoints.Clone();
        tDraw = (localPath ? transform.DOLocalPath(path, time, PathType.Linear, 10) : transform.DOPath(path, time, PathType.Linear, 10))
            .OnComplete(() => SetOut(null));
    }

    /// <summary>A tap: after a second the hand presses down and comes back up, then fades.</summary>
    public void Click()
    {
        Debug.Log("inside Click of hand holding");
        SetIn();
        tClick.Kill();
        tClick = Tweens.Sequence().SetTarget(this)
            .AppendInterval(PressDelay)
            .Append(transform.DOScale(PressScale, PressTime))
            .Append(transform.DOScale(1f, PressTime))
            .AppendCallback(() => SetOut(null));
    }

    /// <summary>A press, then a move to <paramref name="target"/>; <paramref name="callback"/> runs once the hand has faded out there.</summary>
    public void Drag(Transform target, Action? callback)
    {
        SetIn();
        tDrag.Kill();
        tDrag = Tweens.Sequence().SetTarget(this)
            .AppendInterval(PressDelay)
            .Append(transform.DOScale(PressScale, PressTime))
            .Append(transform.DOScale(1f, PressTime))
            .Append(transform.DOMove(target.position, DragTime))
            .AppendCallback(() => SetOut(callback));
    }

    public void SetIn()
    {
        tFade.Kill();
        tFade = spriteRenderer?.DOFade(1f, InTime);
    }

    /// <summary>Fades the hand out; when the fade is over, runs <paramref name="callback"/> and stops every animation of the hand.</summary>
    public void SetOut(Action? callback)
    {
        tFade.Kill();
        tFade = spriteRenderer?.DOFade(0f, OutTime).OnComplete(() =>
        {
            callback?.Invoke();
            KillTweens();
        });
    }

    public void KillTweens()
    {
        tFade.Kill();
        tClick.Kill();
        tDrag.Kill();
        tDraw.Kill();
        tFade = tClick = tDrag = tDraw = null;
    }

    /// <summary>Shows or hides the hand picture (the capture keeps it out of the photo).</summary>
    public void ShowSprite(bool shown)
    {
        if (spriteRenderer != null) spriteRenderer.enabled = shown;
    }
}
