/*
 * Pins down the limits of a level: the label's digits, the wrap to the first character, the
 * coverage needed for completion, double taps, the end of a path, short presses, the pen's tilt,
 * the camera zoom and slow frames. Most tests drive a whole scene through AsmrRig in play order:
 * draw the paths, wait for the palette, choose a colour, paint, complete. Two need only a bare
 * HeadlessHost and one component. The collection attribute keeps these tests from running
 * alongside others in the same collection, which matters because the scene uses static state such
 * as LevelManager.Instance and PlayerPrefs.
 */
using ASMRColoring;
using Tallowick.Engine;

namespace Tallowick.Tests.Asmr;

[Collection(AsmrRig.Collection)]
public class LevelEdgeCaseTests
{
    public static TheoryData<int, string> Labels => new()
    {
        { 0, "LEVEL 01" }, { 1, "LEVEL 01" }, { 7, "LEVEL 07" }, { 9, "LEVEL 09" }, { 10, "LEVEL 10" }, { 12, "LEVEL 12" },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void The_level_label_has_two_digits_and_level_0_reads_as_1(int level, string text)
    {
        using var host = new HeadlessHost();
        var label = new GameObject("Label").AddComponent<Text>();
        var number = label.gameObject.AddComponent<LevelNumber>();
        // Lets the component start before the static delegate is raised; with no listener the call
        // below would do nothing.
        host.Step();
        LevelTextDelegates.changeLevelText?.Invoke(level);
        Assert.Equal(text, label.text);
        label.gameObject.SetActive(false);
        // A label that is switched off must ignore the delegate. Level + 3 gives a different text
        // in every row, so a label still listening would fail.
        LevelTextDelegates.changeLevelText?.Invoke(level + 3);
        Assert.Equal(text, label.text);
    }

    /// <summary>
    /// The wrap comes at the end of the list or after 15 characters, whichever is first: with 20
    /// characters, id 14 still goes to 0, while with 3 it is id 2 that does.
    /// </summary>
    public static TheoryData<int, int, int> Advances => new()
    {
        { 15, 0, 1 }, { 15, 13, 14 }, { 15, 14, 0 }, { 20, 14, 0 }, { 3, 1, 2 }, { 3, 2, 0 },
    };

    [Theory]
    [MemberData(nameof(Advances))]
    public void After_the_last_character_comes_the_first(int characters, int id, int next)
    {
        using var host = new HeadlessHost();
        var level = new GameObject("Level").AddComponent<LevelManager>();
        level.characterPath = Enumerable.Range(0, characters).Select(i => new CharacterData { CharacterPath = "Characters/" + i }).ToList();
        Assert.Equal(next, level.NextCharacterId(id));
    }

    [Fact]
    public void Completing_the_last_character_of_the_list_loads_the_first_again()
    {
        using var rig = new AsmrRig(characterId: 1);
        Assert.Equal(1, rig.Level.characterIndex);
        rig.DrawAllPaths();
        // The character has two areas, and the level is finished only when both are completed.
        // FillColor stands for the sweeping, as coverage is not the subject here.
        for (var area = 0; area < 2; area++)
        {
            rig.WaitForPalette();
            rig.Ui.SelectColor(0);
            rig.Painter.FillColor();
            rig.Host.Step();
            Assert.True(rig.Ui.CompleteBtn!.activeSelf);
            rig.Ui.CompletePaint();
        }
        // The next level brings its own LevelManager, so the finished one is kept to tell them
        // apart. Waiting for a non-null character alone would be satisfied by the old level.
        var finished = rig.Level;
        Assert.True(rig.Host.StepUntil(() => LevelManager.Instance is { currentCharacter: not null } next && next != finished, 120), "no level loaded");
        Assert.Equal(0, LevelManager.Instance!.characterIndex);
        // The default of −1 separates a stored 0 from a key that was never written.
        Assert.Equal(0, PlayerPrefs.GetInt(AsmrKeys.CharacterId, -1));
    }

    /// <summary>Threshold of the first area, texels of it carrying the colour, whether the complete button shows.</summary>
    public static TheoryData<float, int, bool> Coverage => new()
    {
        { 0.5f, 0, false },
        { 0.5f, -1, false },
        { 0.5f, -2, true },
        { 0f, 91750, false },
        { 0f, 91751, true },
    };

    /// <summary>
    /// The comparison is strict. Of 131072 texels, 70 percent is 91750.4, so 91750 falls short and
    /// 91751 passes; at a threshold of 0.5, 65536 is not enough and 65537 is.
    /// </summary>
    [Theory]
    [MemberData(nameof(Coverage))]
    public void The_complete_button_shows_only_above_the_threshold_and_a_threshold_of_0_means_70_percent(float threshold, int texels, bool shown)
    {
        using var rig = new AsmrRig([AsmrRig.Square("Square0", bottomThreshold: threshold)]);
        rig.DrawAllPaths();
        rig.WaitForPalette();
        rig.Ui.SelectColor(0);
        // Pen and painting out of the way: only the texels written here count.
        rig.Host.StepSeconds(1f);
        var area = rig.Painter.SelectedArea!;
        var texture = area.paintableMeshTexture!;
        var mask = texture.MaskTexels;
        // −1: exactly half the area; −2: one texel more than half.
        var count = texels switch { -1 => mask / 2, -2 => mask / 2 + 1, _ => texels };
        // The literal counts in the rows hold only for this area size, so a change to the square
        // or its texture shows up here first.
        Assert.Equal(131072, mask);
        var pixels = texture.Texture.GetPixelSpan();
        // Wipes whatever the rig has painted so far, so that the coverage is exactly the number of
        // texels written below.
        pixels.Fill(Color.white);
        Color32 colour = rig.Ui._p3dColor;
        var written = 0;
        for (var i = 0; i < pixels.Length && written < count; i++) { pixels[i] = colour; written++; }
        // The texels are written straight into the span, so the texture has to be told that they
        // changed.
        texture.Texture.MarkDirty();
        // The counter counts afresh for a colour it did not count last.
        area.paintColorCounter!.Ratio(Color.black);
        rig.Host.StepFrames(2);
        Assert.Equal(shown, rig.Ui.CompleteBtn!.activeSelf);
    }

    [Fact]
    public void Tapping_the_complete_button_twice_completes_the_area_once()
    {
        using var rig = new AsmrRig();
        rig.DrawAllPaths();
        rig.WaitForPalette();
        rig.Tap(rig.Ui.ColorBtns[0].gameObject);
        rig.Painter.FillColor();
        rig.Host.Step();
        Assert.True(rig.Ui.CompleteBtn!.activeSelf);
        rig.Tap(rig.Ui.CompleteBtn);
        // The test does not step the host between the taps, so the second comes while the first is
        // still being handled. Had it counted too, the index below would be 2.
        rig.Tap(rig.Ui.CompleteBtn);
        rig.WaitForPalette();
        rig.Host.StepSeconds(1f);
        Assert.Equal(1, rig.Painter.index);
        Assert.False(rig.Ui.CompleteBtn.activeSelf);
    }

    [Fact]
    public void Letting_go_at_94_percent_leaves_the_path_open_and_at_95_percent_finishes_it()
    {
        using var rig = new AsmrRig();
        var follower = rig.Level.PenController!.splineFollower!;
        // Stops a little under the limit because the pen may run slightly past the value that ends
        // the hold. The range check after the wait proves it came to rest before 0.95.
        Assert.True(rig.HoldUntil(() => follower.progress >= 0.935f, 30f));
        rig.Host.StepSeconds(1.5f);
        Assert.InRange(follower.progress, 0.935f, 0.9499f);
        Assert.Equal(0, rig.Outline.index);
        Assert.False(rig.Outline.hasReached);
        Assert.True(rig.Outline.Outlines[0].splineMesh!.clipTo < 0.95f);

        // The hold resumes on the same open path. Past 0.95 the release finishes it: the index
        // moves on, and the drawn line is extended to its full length although the pen stopped
        // short.
        Assert.True(rig.HoldUntil(() => follower.progress >= 0.95f, 30f));
        rig.Host.StepSeconds(1.5f);
        Assert.Equal(1, rig.Outline.index);
        Assert.Equal(1f, rig.Outline.Outlines[0].splineMesh!.clipTo);
    }

    [Fact]
    public void A_tap_shorter_than_the_pen_takes_to_lower_never_moves_the_pen_along_the_path()
    {
        using var rig = new AsmrRig();
        var follower = rig.Level.PenController!.splineFollower!;
        // Repeated so that short presses cannot add up: 0.6 s down and 0.8 s up, five times, must
        // leave the progress at exactly 0.
        for (var i = 0; i < 5; i++)
        {
            rig.PressPad();
            rig.Host.StepSeconds(0.6f);
            rig.ReleasePad();
            rig.Host.StepSeconds(0.8f);
        }
        Assert.Equal(0f, follower.progress);
        Assert.False(rig.PenAnimation.CanPaint);
        // The key is still 0 here, whereas drawing the paths sets it to 1.
        Assert.Equal(0, PlayerPrefs.GetInt(AsmrKeys.ShowHandHolding, 0));
    }

    [Fact]
    public void Each_release_after_a_full_press_tilts_the_pen_the_other_way()
    {
        using var rig = new AsmrRig();
        var pivot = rig.PenAnimation.RotationPivot!;
        var angles = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            rig.PressPad();
            // Long enough for the pen to come down fully, unlike the 0.6 s press in the test
            // above.
            rig.Host.StepSeconds(1.2f);
            rig.ReleasePad();
            rig.Host.StepSeconds(1.3f);
            // Rounding comes before the remainder so that an angle such as 359.99 becomes 360 and
            // then 0, not a false mismatch.
            angles.Add(MathF.Round(pivot.localEulerAngles.z, 1) % 360f);
        }
        Assert.Equal([10f, 0f, 10f], angles);
    }

    [Fact]
    public void Paths_zoom_the_camera_in_step_by_step_and_the_colours_return_it_to_the_start_size()
    {
        // A camera of another scene that sees the whole picture (the loading cover's) must not hold the zoom back.
        using var rig = new AsmrRig(beforeLoad: host =>
        {
            // The frames that build the character are long: the zoom must not leap past the marker.
            host.FrameSeconds = 0.5f;
            // Put in place before the level loads and kept across scene loads, so it is there
            // during the whole zoom-in.
            var cover = new GameObject("CoverCamera").AddComponent<Camera>();
            cover.orthographic = true;
            cover.orthographicSize = 5f;
            cover.transform.position = new Vector3(0f, 0f, -10f);
            Object.DontDestroyOnLoad(cover.gameObject);
        });
        // Normal frames return once the scene is built, so the waits below run at 60 steps a
        // second.
        rig.Host.FrameSeconds = 1f / 60f;
        var camera = rig.Camera;
        Assert.True(rig.Host.StepUntil(() => !rig.Character._visibilityCheckers!.isZooming, 300));
        rig.Host.StepFrames(2);
        var start = rig.Level.cameraController!.startOrthoSize;
        // The marker sits at y 1.9: the zoom stops as it leaves the top of the view.
        Assert.InRange(start, 1.84f, 1.9f);
        Assert.Equal(start, camera.orthographicSize, 4);
        Assert.True(rig.HoldUntil(() => rig.Outline.hasReached, 30f));
        // Reaching the end of the path is not enough: the camera is measured only after the pen
        // has moved over to the second path, plus time for the zoom to settle.
        Assert.True(rig.Host.StepUntil(() => rig.Outline.index == 1 && !rig.Outline.isPenTweening, 600));
        rig.Host.StepSeconds(0.6f);
        // The second path zooms in by its 0.3 and looks at its viewpoint (shifted by 0.2).
        Assert.Equal(start - 0.3f, camera.orthographicSize, 3);
        Assert.Equal(new Vector2(0.2f, 0.5f), (Vector2)rig.Level.cameraController.transform.position);
        rig.DrawAllPaths();
        rig.Host.StepSeconds(1f);
        Assert.Equal(start, camera.orthographicSize, 3);
        // The view's height returns to 0 along with the size, but the sideways 0.2 remains.
        Assert.Equal(new Vector2(0.2f, 0f), (Vector2)rig.Level.cameraController.transform.position);
    }

    [Fact]
    public void Slow_frames_while_the_outline_is_drawn_leave_the_painting_ring_alone_and_slow_colouring_frames_shrink_it()
    {
        // A 2 GHz, 4 GB device: a ring of 44.
        using var rig = new AsmrRig(beforeLoad: _ => ((RecordingPlatformServices)PlatformServices.Current).Device = new DeviceInfo(2000, 4096, "Test", "Test", 4));
        var hits = rig.Level.PenController!.SmoothPaint!;
        // Taken before any slow frame, as the baseline for both halves of the test.
        var (length, spacing) = (hits.Length, hits.MinHitDistance);
        Assert.Equal(44, length);
        rig.PressPad();
        // Thirty frames of 50 ms would cost thirty slots if they counted, but during the outline
        // they must change neither value.
        for (var i = 0; i < 30; i++) rig.Host.Step(1f / 20f);
        rig.ReleasePad();
        Assert.Equal((length, spacing), (hits.Length, hits.MinHitDistance));

        rig.DrawAllPaths();
        rig.WaitForPalette();
        rig.Ui.SelectColor(0);
        rig.Host.StepSeconds(1.2f);
        rig.PressPad();
        // The same slow frames count once a colour is chosen: five of them take the ring from 44
        // to 39 and put the spacing at its maximum.
        for (var i = 0; i < 5; i++) rig.Host.Step(1f / 20f);
        rig.ReleasePad();
        Assert.Equal(hits.maxDistance, hits.MinHitDistance);
        Assert.Equal(length - 5, hits.Length);
    }
}
