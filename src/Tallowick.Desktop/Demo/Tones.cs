using Tallowick.Engine;

namespace Tallowick.Desktop.Demo;

/// <summary>Sounds the demo makes itself, so it ships no audio files.</summary>
internal static class Tones
{
    /// <summary>A short rising blip with a soft attack and decay.</summary>
    public static AudioClip Pop()
    {
        const int rate = 22050;
        const float seconds = 0.18f;
        var n = (int)(rate * seconds);
        var data = new float[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / n;
            phase += 2 * Math.PI * (520 + 480 * t) / rate;
            var envelope = MathF.Min(1f, t * 20f) * (1f - t) * (1f - t);
            data[i] = 0.4f * envelope * (float)Math.Sin(phase);
        }
        var clip = AudioClip.Create("pop", n, 1, rate);
        clip.SetData(data, 0);
        return clip;
    }
}
