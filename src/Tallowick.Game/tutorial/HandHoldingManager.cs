using System.Collections;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Says the task when the scene starts, then has the hand show it again and again, with an encouraging clip
/// every second demonstration, while the screen is left alone. A press pauses the cycle; letting go starts
/// it afresh from its first delay, so help never comes while the child is busy.
/// </summary>
public sealed class HandHoldingManager : MonoBehaviour
{
    public GenericHandIndicator? GenericHandIndicator;

    /// <summary>Seconds: [0] before the first demonstration, [1] [2] [3] after each of the three (each plus <see cref="drawTime"/>).</summary>
    public float[] timeInterval = [2f, 3f, 3f, 3f];

    public List<AudioClip> PersuasiveVO = [];
    public List<AudioClip> StartingVO = [];
    public AudioSource? audioSource;
    public bool showHint = true;
    public float drawTime = 5f;

    private Coroutine? announcement, hint;
    internal Random random = Random.Shared;

    protected override void Start() => VocalAnnouncement();

    protected override void Update()
    {
        if (!showHint)
        {
            ShowHint(false);
            return;
        }
        if (Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1)) ShowHint(false);
        if (Input.GetMouseButtonUp(0) || Input.GetMouseButtonUp(1)) ShowHint(true);
    }

    public void VocalAnnouncement()
    {
        if (announcement != null) StopCoroutine(announcement);
        announcement = StartCoroutine(Announcement(Time.deltaTime));
    }

    private IEnumerator Announcement(float delay)
    {
        yield return new WaitForSeconds(delay);
        // The scene's own voice (a colour, a category) is said first, and the task after it.
        if (VoiceClips.Speaking) yield return new WaitUntil(() => !VoiceClips.Speaking);
        ProblemStatement();
        yield return new WaitForSeconds((audioSource?.clip?.length ?? 0f) + Time.deltaTime);
        announcement = null;
        showHint = true;
        ShowHint(true);
    }

    public void ShowHint(bool state)
    {
        if (hint != null) StopCoroutine(hint);
        hint = state ? StartCoroutine(HintCycle(Interval(0))) : null;
    }

    private IEnumerator HintCycle(float delay)
    {
        yield return Wait(delay);
        PlaceHand(PathStart);
        yield return Wait(Interval(1) + drawTime);
        PlaceHand(PathStart);
        PersuvasiveRandomly();
        yield return Wait(Interval(2) + drawTime);
        PlaceHand(PathStart);
        yield return Wait(Interval(3) + drawTime);
        hint = StartCoroutine(HintCycle(Time.deltaTime));
    }

    // Each demonstration starts where its path does, so the hand never sweeps in from a corner of the screen.
    private Vector3 PathStart => GenericHandIndicator is { waypoints.Length: > 0 } hand ? hand.waypoints[0] : Vector3.zero;

    private static WaitForSeconds Wait(float seconds)
    {
        Debug.Log(seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return new WaitForSeconds(seconds);
    }

    // Short data counts as no pause rather than failing the whole cycle.
    private float Interval(int i) => i < timeInterval.Length ? timeInterval[i] : 0f;

    public void ProblemStatement()
    {
        if (StartingVO.Count == 0) { Debug.Log("assign starting clips"); return; }
        PlaySound(StartingVO[random.Next(StartingVO.Count)]);
    }

    public void PersuvasiveRandomly()
    {
        if (PersuasiveVO.Count == 0) { Debug.Log("assign persuasive clips"); return; }
        PlaySound(PersuasiveVO[random.Next(PersuasiveVO.Count)]);
    }

    /// <summary>Plays a voice clip on the manager's own source; a clip never cuts into one still playing, here or elsewhere in the scene.</summary>
    public void PlaySound(AudioClip? clip)
    {
        if (audioSource == null) { Debug.Log("assign audioSource"); return; }
        if (audioSource.isPlaying || VoiceClips.Speaking) return;
        if (clip == null) { Debug.Log("audio clip to play is null"); return; }
        audioSource.clip = clip;
        audioSource.Play();
        audioSource.loop = false;
        VoiceClips.Played(audioSource);
    }

    public void PlaceHand(Vector3 position)
    {
        if (GenericHandIndicator == null) { Debug.Log("assign GenericHandIndicator"); return; }
        GenericHandIndicator.transform.position = position;
        GenericHandIndicator.Draw(false, drawTime);
    }
}
