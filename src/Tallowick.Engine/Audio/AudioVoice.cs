namespace Tallowick.Engine;

/// <summary>One sound playing (or paused): a source's clip or one of its one-shots.</summary>
internal sealed class AudioVoice
{
    public required int Id { get; init; }
    public required AudioClip Clip { get; init; }
    public AudioSource? Owner { get; init; }
    public bool OneShot { get; init; }
    public float VolumeScale { get; init; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    /// <summary>Seconds into the clip.</summary>
    public float Position { get; set; }
    public bool Paused { get; set; }
    public int StartFrame { get; init; }
}
