using Tallowick.Content.Audio;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The gate's spoken instruction: plays each time the gate's panel becomes active, in the chosen language when a
/// voice for it is built in, else <see cref="clip"/>.
/// </summary>
public sealed class ParentalControlVo : MonoBehaviour
{
    public AudioClip? clip;
    public AudioSource? source;

    protected override void OnEnable()
    {
        source ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = false;
        source.clip = VoiceClips.Load(AudioCatalogue.ParentalGateClip) ?? clip;
        if (source.clip == null) return;
        source.Play();
        VoiceClips.Played(source);
    }
}
