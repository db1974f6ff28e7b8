/*
 * Runs the opening scene: Start checks for the service hub, requests the loading scene and starts
 * the animation, whose callbacks do the rest. OnEvent plays sounds while the animation runs, and
 * OnComplete moves on to the menu.
 */
using Tallowick.Engine;
using Tallowick.Kits.Skeleton;

namespace Tallowick;

/// <summary>
/// Plays the logo's skeletal animation, sounding the clips its events name, adds "LoadingScene" and then
/// opens the main menu through the loading transition.
/// </summary>
public sealed class Splash : MonoBehaviour
{
    public SkeletonAnimation? skeletonAnimation;
    /// <summary>Animation names; entry 0 is the splash animation.</summary>
    public List<string> animations = new();
    public AudioSource? audioSource;
    public List<AudioClip?> audioClips = new();
    public float basePitch = 1f;
    public float randomPitchOffset = 0.1f;
    public bool isDebug;

    private TrackEntry? entry;
    private readonly Random random = new();

    protected override void Start()
    {
        Constants.playedColoringsCount = 0;
        Input.multiTouchEnabled = false;
        if (HubServices.Require<ServiceManager>(this) == null) return;
        // Loaded additively so this scene keeps running, and requested before the animation
        // because OnComplete leaves through the loading transition.
        SceneManager.LoadScene(SceneNames.LoadingScene, LoadSceneMode.Additive);
        PlaySplash();
    }

    private void PlaySplash()
    {
        if (animations.Count == 0 || skeletonAnimation == null || skeletonAnimation.AnimationState is not { } state) return;
        // Track 0, not looped, so completion marks the end of the splash.
        entry = state.SetAnimation(0, animations[0], false);
        if (entry == null) return;
        entry.TimeScale = 1f;
        entry.Complete += OnComplete;
        entry.Event += OnEvent;
    }

    private void OnEvent(TrackEntry _, SkeletonEvent e)
    {
        if (isDebug) Debug.Log("Splash event: " + e.Name);
        // Sounds play only while the stored music state is 0.
        if (PlayerPrefs.GetInt(PrefKeys.MusicState, PrefKeys.MusicStateAbsent) != 0 || audioSource == null) return;
        foreach (var clip in audioClips)
        {
            // The event name must contain the clip's name, matched case-sensitively; an event
            // "intro_pop" plays a clip named "pop".
            if (clip == null || !e.Name.Contains(clip.name, StringComparison.Ordinal)) continue;
            // The random factor runs from -1 up to 1: with base 1 and offset 0.1, a draw of 0.75
            // gives 1 + 0.5 * 0.1 = 1.05.
            audioSource.pitch = basePitch + (float)(random.NextDouble() * 2.0 - 1.0) * randomPitchOffset;
            audioSource.clip = clip;
            audioSource.Play();
        }
    }

    private void OnComplete(TrackEntry e)
    {
        e.Complete -= OnComplete;
        e.Event -= OnEvent;
        LoadingTransition.Instance?.LoadScene(SceneNames.PrincessSelection);
    }
}
