using Tallowick.Engine;

namespace Tallowick;

/// <summary>The colouring scene's music player: the first one stays across scenes and plays the game music; later ones remove themselves.</summary>
public sealed class soundPlayer : MonoBehaviour
{
    public AudioClip? bgMain, bgGame;
    public AudioSource? source;

    public static soundPlayer? Instance { get => SceneSingleton<soundPlayer>.Instance; private set => SceneSingleton<soundPlayer>.Instance = value; }

    protected override void Start()
    {
        if (Instance != null && Instance != this) { Destroy(gameObject); return; }
        Instance = this;
        DontDestroyOnLoad(gameObject);
        source ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.loop = true;
        PlayGameBg();
    }

    /// <summary>Switches to the menu music when another clip is set, then plays.</summary>
    public void PlayOther()
    {
        if (source == null) return;
        if (source.clip != bgMain) source.clip = bgMain;
        source.Play();
    }

    public void PlayGameBg()
    {
        if (source == null) return;
        source.clip = bgGame;
        source.Play();
    }
}
