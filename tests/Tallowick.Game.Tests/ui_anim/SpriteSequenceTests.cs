/*
 * Plays numbered frames on a SpriteRenderer or an Image and compares what is shown on each engine
 * frame with a string of digits. Make builds the object inactive, applies the test's settings,
 * attaches listeners and then activates it, which starts the sequence unless isAutoStart is off.
 * Run steps the host and records the shown index after every step. The Rig hides which of the two
 * components is under test, so the same expectations serve both.
 */
using ASMRColoring;
using Tallowick.Engine;

namespace Tallowick.Tests.UiAnim;

/// <summary>The frame sequences on a sprite and on an image: which frame shows on each engine frame, and their events.</summary>
public class SpriteSequenceTests
{
    private const float Frame = 0.25f;

    /// <summary>
    /// Names each sprite after its index, which is what ShownIndex parses back.
    /// </summary>
    private static Sprite[] Frames(int count) =>
        Enumerable.Range(0, count).Select(i =>
        {
            var s = Sprite.Create(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f));
            s.name = i.ToString();
            return s;
        }).ToArray();

    private sealed class Rig
    {
        public required GameObject Go;
        public required SpriteSequence Sequence;
        public required Func<Sprite?> Shown;
        public required Func<Color> Tint;
        public readonly List<string> Events = new();

        /// <summary>
        /// Needs a sprite with a number for a name; with none shown it throws, and the test fails
        /// there.
        /// </summary>
        public int ShownIndex => int.Parse(Shown()!.name);
    }

    private static Rig Make(bool onImage, int frames, Action<SpriteSequence> setUp)
    {
        var go = onImage ? new GameObject("Seq", typeof(RectTransform)) : new GameObject("Seq");
        go.SetActive(false);
        Func<Sprite?> shown;
        Func<Color> tint;
        SpriteSequence seq;
        if (onImage)
        {
            var image = go.AddComponent<Image>();
            seq = go.AddComponent<ImageAnimator>();
            shown = () => image.sprite;
            tint = () => image.color;
        }
        else
        {
            var renderer = go.AddComponent<SpriteRenderer>();
            seq = go.AddComponent<SpriteAnimation>();
            shown = () => renderer.sprite;
            tint = () => renderer.color;
        }
        seq.sprites = Frames(frames);
        // Runs after the sprites are assigned and before activation, so a test can change any
        // setting before the component first reads it.
        setUp(seq);
        var rig = new Rig { Go = go, Sequence = seq, Shown = shown, Tint = tint };
        // Listeners go on before SetActive(true), because play and enable can both be raised
        // during that call.
        seq.onEnable.AddListener(() => rig.Events.Add("enable"));
        seq.onPlay.AddListener(() => rig.Events.Add("play"));
        seq.onComplete.AddListener(() => rig.Events.Add("complete"));
        seq.onDisable.AddListener(() => rig.Events.Add("disable"));
        go.SetActive(true);
        return rig;
    }

    /// <summary>
    /// Joins the indices without a separator, so a sequence must have at most ten frames for each
    /// character to stand for one engine frame.
    /// </summary>
    private static string Run(HeadlessHost host, Rig rig, int frames)
    {
        var seen = new List<int>();
        for (var i = 0; i < frames; i++) { host.Step(); seen.Add(rig.ShownIndex); }
        return string.Join("", seen);
    }

    /// <summary>
    /// A sprite stays for skipFrames + 1 engine frames, so a skip of 2 gives "000111222". Without a
    /// loop the last sprite is held. A reverse play counts down and holds frame 0 even with isLoop
    /// on, as the last case shows: a wrap would put 2 in its seventh place.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 0, true, false, "0120120")]
    [InlineData(true, 3, 0, true, false, "0120120")]
    [InlineData(false, 3, 2, true, false, "000111222000")]
    [InlineData(true, 3, 2, false, false, "000111222222222")]
    [InlineData(false, 3, 0, false, false, "012222")]
    [InlineData(true, 4, 0, false, true, "3210000")]
    [InlineData(false, 3, 1, true, true, "22110000")]
    public void Frames_follow_skip_loop_and_direction(bool onImage, int frames, int skip, bool loop, bool reverse, string expected)
    {
        using var host = new HeadlessHost(Frame);
        var rig = Make(onImage, frames, s => { s.skipFrames = skip; s.isLoop = loop; s.isAutoStart = !reverse; });
        // Reverse cases turn auto start off in the line above, so this call is the only start and
        // no forward play comes before it.
        if (reverse) rig.Sequence.StartAnimation(true);
        Assert.Equal(expected, Run(host, rig, expected.Length));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_single_play_completes_once_after_the_last_frame_and_holds_it(bool onImage)
    {
        using var host = new HeadlessHost(Frame);
        var rig = Make(onImage, 3, s => { s.isLoop = false; s.skipFrames = 2; });
        // With auto start, play is raised before enable within the same activation.
        Assert.Equal(["play", "enable"], rig.Events);
        // Three sprites of three engine frames each fill nine steps, so completion is due on the
        // tenth and not on the step that last changes the sprite.
        Run(host, rig, 9);
        Assert.DoesNotContain("complete", rig.Events);
        Run(host, rig, 1);
        Assert.Equal(["play", "enable", "complete"], rig.Events);
        Assert.Equal("22222", Run(host, rig, 5));
        Assert.Single(rig.Events, "complete");
        Assert.False(rig.Sequence.shouldStart);

        rig.Go.SetActive(false);
        Assert.Equal("disable", rig.Events[^1]);
    }

    [Fact]
    public void A_delayed_sequence_waits_before_each_play_and_a_fading_one_shows_only_while_playing()
    {
        using var host = new HeadlessHost(Frame);
        var rig = Make(false, 2, s => { s.isDelay = true; s.delay = 0.5f; s.isFade = true; s.isAutoStart = false; });
        // A fading sequence that is not playing is transparent but still has its first sprite set,
        // which is why Run can read 0 in the next line.
        Assert.Equal(0f, rig.Tint().a);
        Assert.Equal("00", Run(host, rig, 2));

        // The sprite becomes opaque at the call, before the delay has run out.
        rig.Sequence.StartAnimation(false);
        Assert.Equal(1f, rig.Tint().a);
        // Half a second (two frames) of waiting, then frames 0 and 1; at the end the loop waits the delay before
        // playing again, and that play waits it once more, holding the last frame meanwhile.
        Assert.Equal("00" + "01" + "1111" + "01" + "11", Run(host, rig, 12));
        Assert.Equal(3, rig.Events.Count(e => e == "play")); // the one asked for and the restarts after frames 5 and 11
    }

    [Fact]
    public void Hiding_the_element_cancels_a_waiting_start()
    {
        using var host = new HeadlessHost(Frame);
        var rig = Make(true, 3, s => { s.isDelay = true; s.delay = 0.5f; });
        // The start is still waiting here. Stepping 1 s passes the 0.5 s delay, so a wait that
        // survived the disable would have set shouldStart.
        rig.Go.SetActive(false);
        host.StepSeconds(1f);
        Assert.False(rig.Sequence.shouldStart);
    }

    [Fact]
    public void Frames_named_by_resource_path_are_loaded_on_creation_and_a_missing_one_is_reported()
    {
        using var host = new HeadlessHost(Frame);
        var frames = Frames(2);
        // The provider must be registered before Make, since the sprites are looked up while the
        // object is activated.
        host.Context.ResourceRegistry.Add(new FrameProvider(new() { ["Anim/Star_0"] = frames[0], ["Anim/Star_1"] = frames[1] }));
        var rig = Make(false, 0, s => { s.isResources = true; s.basePath = "Anim/"; s.spritePaths = ["Star_0", "Star_1", "Star_9"]; });
        // The missing third path leaves no gap in the array: two sprites remain and the loop runs
        // over those two. isResources is cleared once the loading is done.
        Assert.Equal(frames, rig.Sequence.sprites);
        Assert.False(rig.Sequence.isResources);
        Assert.Contains(host.Log.Lines, l => l.Type == LogType.Warning && l.Message.Contains("no sprite at Anim/Star_9"));
        Assert.Equal("0101", Run(host, rig, 4));
    }

    private sealed class FrameProvider(Dictionary<string, Sprite> frames) : IResourceProvider
    {
        /// <summary>
        /// Keys are the base path joined to the sprite path, such as "Anim/Star_0". Null stands for
        /// a path or a type it does not have.
        /// </summary>
        public object? Load(string path, Type type) => type == typeof(Sprite) && frames.TryGetValue(path, out var s) ? s : null;
    }
}
