using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The rect tweeners the scenes put on their elements, ready made: a slow breathing of something that invites a
/// tap, and the pop-in of a card each time it is shown. Each is configured while its object is inactive, so it
/// starts with these settings when the object is shown.
/// </summary>
public static class UiMotion
{
    /// <summary>Grows <paramref name="go"/> to <paramref name="scale"/> and back, for ever, each way over <paramref name="seconds"/>.</summary>
    public static RectTweener Breathe(GameObject go, float scale, float seconds) => Add(go, t =>
    {
        t.targetVector = new Vector3(scale, scale, 1f);
        t.duration = seconds;
        t.easeType = Ease.InOutSine;
        t.loop = true;
        t.loopType = LoopType.Yoyo;
    });

    /// <summary>Each time <paramref name="go"/> is shown it grows from <paramref name="fromScale"/> to full size over <paramref name="seconds"/>, overshooting a little.</summary>
    public static RectTweener PopIn(GameObject go, float fromScale, float seconds, float delay = 0f) => Add(go, t =>
    {
        t.initialVector = new Vector3(fromScale, fromScale, 1f);
        t.duration = seconds;
        t.delay = delay;
        t.easeType = Ease.OutBack;
    });

    private static RectTweener Add(GameObject go, Action<RectTweener> configure)
    {
        var wasActive = go.activeSelf;
        go.SetActive(false);
        var tweener = go.AddComponent<RectTweener>();
        tweener.tweenType = TweenType.Scale;
        configure(tweener);
        go.SetActive(wasActive);
        return tweener;
    }
}
