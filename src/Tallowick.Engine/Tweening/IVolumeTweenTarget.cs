namespace Tallowick.Engine;

/// <summary>A volume (0..1) that tweens can drive, such as an audio source's. DOFade works on it.</summary>
public interface IVolumeTweenTarget
{
    float volume { get; set; }
}
