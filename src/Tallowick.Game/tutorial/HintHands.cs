using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Puts the hint hand into a scene: a hand picture on its own canvas above the scene's interface (it never takes
/// a tap), driven either by an idle tap on one control or by the timed drawing cycle with its voice clips.
/// </summary>
public static class HintHands
{
    public const string Picture = "UI/Icons/Hints/pointing-hand";
    public const int SortOrder = 60;
    public static readonly Vector2 Size = new(240f, 240f);
    // The fingertip of the picture, so the hand's position is where it points.
    private static readonly Vector2 Fingertip = new(0.42f, 0.93f);

    /// <summary>A hidden hand under <paramref name="parent"/>, or on a canvas of its own above everything when none is given.</summary>
    public static GenericHandIndicator Hand(string name, Transform? parent = null)
    {
        if (parent == null) parent = UiFactory.Canvas(name + "Canvas", SortOrder, withEvents: false).transform;
        var rt = UiFactory.Rect(parent, name, new Vector2(0.5f, 0.5f), Vector2.zero, Size);
        rt.pivot = Fingertip;
        var image = UiFactory.Image(rt, Resources.Load<Sprite>(Picture), new Color(1f, 1f, 1f, 0f));
        var hand = rt.gameObject.AddComponent<GenericHandIndicator>();
        hand.spriteRenderer = image;
        return hand;
    }

    /// <summary>After <paramref name="waitTime"/> seconds without a touch, the hand taps <paramref name="target"/> at <paramref name="at"/> (shares of its size).</summary>
    public static IndicatorManager IdleTap(RectTransform target, Vector2 at, float waitTime = 5f)
    {
        var hand = Hand("IdleHand", target);
        var rt = (RectTransform)hand.transform;
        rt.anchorMin = rt.anchorMax = at;
        hand.gameObject.SetActive(false);
        hand.gameObject.AddComponent<HandTapHint>().hand = hand;
        var manager = new GameObject("IndicatorManager").AddComponent<IndicatorManager>();
        manager.Indicator = hand.gameObject;
        manager.waitTime = waitTime;
        return manager;
    }

    /// <summary>The timed drawing cycle over <paramref name="path"/>, with the task said first and an encouragement now and then.</summary>
    public static HandHoldingManager Cycle(IEnumerable<HandPath.Point> path, IEnumerable<string> startingClips, IEnumerable<string> persuasiveClips, float drawTime)
    {
        var hand = Hand("HintHand");
        var follow = hand.gameObject.AddComponent<HandPath>();
        follow.hand = hand;
        follow.points = [.. path];
        var go = new GameObject("HandHoldingManager");
        go.SetActive(false);
        var manager = go.AddComponent<HandHoldingManager>();
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        manager.audioSource = source;
        manager.GenericHandIndicator = hand;
        manager.drawTime = drawTime;
        manager.StartingVO = Voices(startingClips);
        manager.PersuasiveVO = Voices(persuasiveClips);
        go.SetActive(true);
        return manager;
    }

    /// <summary>A wavy stroke across the middle of <paramref name="area"/>, then on to the centre of <paramref name="next"/>.</summary>
    public static IEnumerable<HandPath.Point> StrokeThen(RectTransform area, RectTransform next) =>
    [
        new(area, new Vector2(0.36f, 0.5f)), new(area, new Vector2(0.45f, 0.62f)), new(area, new Vector2(0.54f, 0.42f)), new(area, new Vector2(0.63f, 0.56f)),
        new(next, new Vector2(0.5f, 0.5f)),
    ];

    /// <summary>The clips in the language in use, English where one is missing.</summary>
    private static List<AudioClip> Voices(IEnumerable<string> clips) => [.. clips.Select(VoiceClips.Load).OfType<AudioClip>()];
}
