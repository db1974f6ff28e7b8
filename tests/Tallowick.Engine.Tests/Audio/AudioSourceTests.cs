/*
 * Checks how AudioSource and AudioListener drive the voices of an audio backend as frames pass.
 * The constructor puts an AudioSystem over a RecordingAudioBackend into a headless host, and each
 * test then steps that host by hand. A step lasts an eighth of a second, so a one-second clip
 * takes eight frames. Assertions look at both ends: what the source reports and what the backend
 * was told.
 */
using Tallowick.Engine;

namespace Tallowick.Engine.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    /// <summary>
    /// 0.125 is exact in binary floating point, so eight steps add up to exactly one second and a
    /// clip's last frame is not blurred by rounding.
    /// </summary>
    private readonly HeadlessHost host = new(frameSeconds: 0.125f);
    private readonly RecordingAudioBackend speaker = new();

    public AudioSourceTests() => host.Context.SetService(new AudioSystem(speaker));

    public void Dispose() => host.Dispose();

    /// <summary>
    /// At 1000 Hz one sample is one millisecond, so Silence(0.3f) holds 300 samples.
    /// </summary>
    private static AudioClip Silence(float seconds) => AudioClip.Create("silence", (int)(seconds * 1000), 1, 1000);

    private AudioSource Source(AudioClip clip, bool playOnAwake = false)
    {
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        // A new source has playOnAwake on, as the play-on-awake test relies on, so it is switched
        // off here before the first step and tests call Play themselves.
        s.playOnAwake = playOnAwake;
        s.clip = clip;
        return s;
    }

    [Theory]
    [InlineData(1f, 8)]
    [InlineData(2f, 4)]
    [InlineData(0.5f, 16)]
    public void A_clip_plays_for_its_length_divided_by_the_pitch(float pitch, int frames)
    {
        var s = Source(Silence(1f));
        s.pitch = pitch;
        s.Play();
        // At pitch 2 the clip lasts 1 / 2 = 0.5 seconds, or 4 frames: it must still play after 3
        // and be gone after the fourth.
        host.StepFrames(frames - 1);
        Assert.True(s.isPlaying);
        Assert.Single(speaker.Voices);
        host.Step();
        Assert.False(s.isPlaying);
        Assert.Empty(speaker.Voices);
    }

    [Fact]
    public void A_looping_source_keeps_playing_and_its_time_wraps()
    {
        var s = Source(Silence(1f));
        s.loop = true;
        s.Play();
        // Twelve frames are 1.5 seconds, which wraps to 0.5 in a one-second clip.
        host.StepFrames(12);
        Assert.True(s.isPlaying);
        Assert.Equal(0.5f, s.time, 3);
        Assert.True(speaker.Voices.Values.Single().Loop);

        // With looping off, the remaining half second runs out in 4 frames.
        s.loop = false;
        host.StepFrames(4);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Pause_holds_the_time_and_UnPause_goes_on_from_there()
    {
        var s = Source(Silence(1f));
        s.Play();
        host.StepFrames(3);
        s.Pause();
        // Twenty frames are 2.5 seconds, longer than the whole clip, so it would have ended had
        // the pause let time run. The voice stays with the backend, marked as paused.
        host.StepFrames(20);
        Assert.False(s.isPlaying);
        Assert.Equal(0.375f, s.time, 3);
        Assert.True(speaker.Voices.Values.Single().Paused);

        s.UnPause();
        // 0.375 + 4 * 0.125 = 0.875, so the clip is still playing; the next step reaches 1 and
        // ends it.
        host.StepFrames(4);
        Assert.True(s.isPlaying);
        host.Step();
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void One_shots_overlap_at_their_volume_scale_and_leave_isPlaying_alone()
    {
        var s = Source(Silence(1f));
        s.volume = 0.5f;
        var pop = Silence(0.3f);
        s.PlayOneShot(pop, 0.5f);
        s.PlayOneShot(pop);
        host.Step();

        Assert.False(s.isPlaying);
        // Source volume times scale: 0.5 * 0.5 = 0.25, and 0.5 with the default scale of 1.
        // Sorting makes the comparison independent of voice numbers.
        Assert.Equal(new[] { 0.25f, 0.5f }, speaker.Voices.Values.Select(v => v.Volume).Order());
        host.StepFrames(3);
        Assert.Empty(speaker.Voices);
    }

    [Fact]
    public void Mute_silences_every_voice_of_the_source_without_stopping_it()
    {
        var s = Source(Silence(1f));
        s.Play();
        s.PlayOneShot(Silence(1f), 0.8f);
        s.mute = true;
        host.Step();
        Assert.True(s.isPlaying);
        Assert.All(speaker.Voices.Values, v => Assert.Equal(0f, v.Volume));
        s.mute = false;
        // No step comes between unmuting and this check, so the volumes must reach the backend at
        // once.
        Assert.Equal(new[] { 0.8f, 1f }, speaker.Voices.Values.Select(v => v.Volume).Order());
    }

    [Fact]
    public void Stop_or_disabling_the_object_ends_the_voice_and_its_one_shots()
    {
        var s = Source(Silence(1f));
        s.Play();
        s.PlayOneShot(Silence(1f));
        host.Step();
        s.Stop();
        Assert.False(s.isPlaying);
        Assert.Empty(speaker.Voices);

        s.Play();
        s.gameObject.SetActive(false);
        host.Step();
        Assert.False(s.isPlaying);
        Assert.Empty(speaker.Voices);
    }

    [Fact]
    public void Play_on_awake_starts_when_the_object_becomes_active()
    {
        var go = new GameObject("music");
        // Deactivated before the component is added, so that adding it does not wake it.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.clip = Silence(1f);
        host.Step();
        Assert.False(s.isPlaying);
        go.SetActive(true);
        host.Step();
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void The_listener_pause_freezes_all_sounds_and_its_volume_reaches_the_speaker()
    {
        var s = Source(Silence(1f));
        s.Play();
        host.Step();
        AudioListener.pause = true;
        // Thirty frames exceed the clip's length, yet the time stays at the one step played before
        // the pause.
        host.StepFrames(30);
        Assert.Equal(0.125f, s.time, 3);
        Assert.True(speaker.Voices.Values.Single().Paused);
        AudioListener.pause = false;
        AudioListener.volume = 0.25f;
        Assert.False(speaker.Voices.Values.Single().Paused);
        Assert.Equal(0.25f, speaker.Master);
    }

    [Fact]
    public void Setting_time_seeks_and_destroying_the_clip_stops_its_voices()
    {
        var clip = Silence(1f);
        var s = Source(clip);
        // A time set before Play is the starting point: 0.5 + 2 * 0.125 = 0.75.
        s.time = 0.5f;
        s.Play();
        host.StepFrames(2);
        Assert.True(s.isPlaying);
        Assert.Equal(0.75f, s.time, 3);

        Object.Destroy(clip);
        // Destruction is carried out during the step, which stops the voice and releases the clip
        // to the backend once.
        host.Step();
        Assert.False(s.isPlaying);
        Assert.Equal(new[] { clip }, speaker.Released);
    }
}
