using Tallowick.Engine;
using Tallowick.Neon.Logic;

namespace Tallowick.Neon;

/// <summary>The current pen's own sound, looping for as long as a stroke is being drawn, so drawing is heard as well as seen.</summary>
public sealed class NeonStrokeSound : MonoBehaviour
{
    private AudioSource? source;

    protected override void Awake()
    {
        source = GetComponent<AudioSource>();
        if (source == null) return;
        source.playOnAwake = false;
        source.loop = true;
    }

    protected override void LateUpdate()
    {
        if (source == null) return;
        var manager = GameManager.Instance;
        var clip = manager?.currentLine != null ? manager.currentTool?.audioClip : null;
        if (clip == null)
        {
            if (source.isPlaying) source.Stop();
            return;
        }
        if (source.isPlaying && source.clip == clip) return;
        source.clip = clip;
        source.Play();
    }
}
