using Tallowick.Engine;

namespace Tallowick;

/// <summary>A throw-away one-shot player: plays its clip once and removes itself after <see cref="desTime"/> seconds.</summary>
public sealed class SoundClip : MonoBehaviour
{
    public float desTime;
}
