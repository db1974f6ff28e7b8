/*
 * Checks the DO... shortcuts, which start tweens directly on transforms and on objects that
 * implement the small tween target interfaces. Transforms are real engine objects in a headless
 * host; the other targets are fakes that merely store what is written to them, so any limiting or
 * blending seen in a result comes from the shortcut. Each test starts its tweens, steps the host
 * for a set time in quarter-second frames and compares the end or halfway state.
 */
namespace Tallowick.Engine.Tests.Tweening;

public class ShortcutTests
{
    private const float Frame = 0.25f;

    /// <summary>
    /// The one fake that derives from Object, and the one on which DOKill is called. Its properties
    /// do not clamp, so a tween can write values outside 0 to 1.
    /// </summary>
    private sealed class FakeGraphic : Object, IColorTweenTarget, IFillAmountTweenTarget
    {
        public Color color { get; set; } = new(1, 0, 0, 1);
        public float fillAmount { get; set; }
    }

    private sealed class FakeGroup : IAlphaTweenTarget
    {
        public float alpha { get; set; } = 1f;
    }

    private sealed class FakeAudio : IVolumeTweenTarget
    {
        public float volume { get; set; } = 0.3f;
    }

    private sealed class FakeCamera : IOrthographicSizeTweenTarget, IHorizontalScrollTweenTarget
    {
        public float orthographicSize { get; set; } = 5f;
        public float horizontalNormalizedPosition { get; set; }
    }

    private sealed class FakeMaterial : IFloatPropertyTweenTarget
    {
        /// <summary>
        /// The second entry is there to show that a tween of "_Thickness" leaves other properties
        /// alone.
        /// </summary>
        public readonly Dictionary<string, float> Floats = new() { ["_Thickness"] = 0f, ["_Other"] = 7f };
        public float GetFloat(string name) => Floats[name];
        public void SetFloat(string name, float value) => Floats[name] = value;
    }

    [Fact]
    public void Transform_moves_change_only_their_axis_and_space()
    {
        using var host = new HeadlessHost(Frame);
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(100, 0, 0);
        var child = new GameObject("child").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(1, 2, 3);

        // Both tweens run on one transform at the same time, so each may write only its own axis,
        // or it would undo the other. The parent's offset of 100 tells local x, 5, from world x,
        // 105.
        child.DOLocalMoveX(5f, 1f);
        child.DOMoveY(-4f, 1f);
        host.StepSeconds(1f);

        Assert.Equal(new Vector3(5, -4, 3), child.localPosition);
        Assert.Equal(new Vector3(105, -4, 3), child.position);
    }

    [Fact]
    public void Rect_anchor_moves_and_uniform_scale_reach_their_ends()
    {
        using var host = new HeadlessHost(Frame);
        var rect = (RectTransform)new GameObject("button", typeof(RectTransform)).transform;
        rect.anchoredPosition = new Vector2(-750, 20);

        // Delay and duration add up to 1.4 seconds, so both tweens have ended after the 1.5
        // seconds stepped. The y of 20 must stay.
        rect.DOAnchorPosX(0f, 1.2f).SetDelay(0.2f);
        rect.DOScale(1.5f, 1f);
        host.StepSeconds(1.5f);

        Assert.Equal(new Vector2(0, 20), rect.anchoredPosition);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), rect.localScale);
    }

    [Theory]
    [InlineData(RotateMode.Fast, 350f, 20f, 5f)]          // shortest way, through 0
    [InlineData(RotateMode.FastBeyond360, 0f, 540f, 270f)] // the literal difference
    [InlineData(RotateMode.LocalAxisAdd, 30f, 90f, 75f)]   // adds to the start rotation
    public void Rotation_modes_choose_their_path(RotateMode mode, float startZ, float endZ, float halfwayZ)
    {
        using var host = new HeadlessHost(Frame);
        var t = new GameObject("globe").transform;
        t.localEulerAngles = new Vector3(0, 0, startZ);

        t.DOLocalRotate(new Vector3(0, 0, endZ), 1f, mode).SetEase(Ease.Linear);
        // Halfway, Fast has turned 15 of the 30 degrees from 350 up to 20, which is 365 or 5.
        // FastBeyond360 has done half of 540, and LocalAxisAdd stands at 30 + 45 = 75.
        host.StepSeconds(0.5f);

        Assert.Equal(halfwayZ, t.localEulerAngles.z, 1e-2f);
    }

    [Fact]
    public void A_linear_path_moves_at_constant_speed_from_the_current_position()
    {
        using var host = new HeadlessHost(Frame);
        var hand = new GameObject("hand").transform;
        hand.position = new Vector3(0, 0, 0);
        // The way starts at the hand's own position, so its length is 3 + 1 = 4 units. Half the
        // time covers 2 units, and three quarters reach the corner at 3, whatever the number of
        // waypoints.
        var path = new[] { new Vector3(3, 0, 0), new Vector3(3, 1, 0) };

        hand.DOPath(path, 1f).SetEase(Ease.Linear);
        host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(2, 0, 0), hand.position);

        host.StepSeconds(0.25f);
        Assert.Equal(new Vector3(3, 0, 0), hand.position);

        host.StepSeconds(0.25f);
        Assert.Equal(new Vector3(3, 1, 0), hand.position);
    }

    [Fact]
    public void A_catmull_rom_path_passes_through_its_waypoints()
    {
        using var host = new HeadlessHost(Frame);
        var hand = new GameObject("hand").transform;
        var parent = new GameObject("board").transform;
        parent.position = new Vector3(0, 10, 0);
        hand.SetParent(parent, false);
        var path = new[] { new Vector3(1, 1, 0), new Vector3(2, 0, 0) };
        var seen = new List<Vector3>();

        // OnUpdate adds one sample per step, so seen[1] is the position at 0.5 seconds. The points
        // are local, and the parent at y = 10 shifts the world position only.
        hand.DOLocalPath(path, 1f, PathType.CatmullRom, 20).SetEase(Ease.Linear).OnUpdate(() => seen.Add(hand.localPosition));
        host.StepSeconds(1f);

        Assert.Equal(new Vector3(2, 0, 0), hand.localPosition);
        Assert.Equal(new Vector3(2, 10, 0), hand.position);
        // Symmetric curve: halfway along its length is the middle waypoint.
        Assert.Equal(1f, seen[1].x, 1e-2f);
        Assert.Equal(1f, seen[1].y, 1e-2f);
        // Straight lines would pass (0.5, 0.5) at the first sample, and y must be above 0.5, so
        // this holds only if the path really curves.
        Assert.Contains(seen, p => p.y > 0.5f && p.x < 0.9f);
    }

    [Fact]
    public void Property_shortcuts_drive_their_interfaces()
    {
        using var host = new HeadlessHost(Frame);
        var graphic = new FakeGraphic();
        var group = new FakeGroup();
        var audio = new FakeAudio();
        var camera = new FakeCamera();
        var material = new FakeMaterial();

        graphic.DOFade(0.5f, 1f);
        // Aims past a full fill on purpose; the value is expected to end at 1, though the fake
        // would store 2.
        graphic.DOFillAmount(2f, 1f);
        group.DOFade(0f, 1f);
        // The 0.35 seconds end within the second step, so the tween must stop at its end value and
        // not run on to the frame's end.
        audio.DOFade(0.1f, 0.35f);
        camera.DOOrthoSize(3f, 1f).SetEase(Ease.InQuad);
        camera.DOHorizontalNormalizedPos(1f, 1f);
        // InElastic swings to both sides of the start on its way, yet the end must be exactly
        // -500.
        material.DOFloat(-500f, "_Thickness", 1f).SetEase(Ease.InElastic);
        host.StepSeconds(1f);

        // The fade changes alpha alone; red, green and blue keep their start values.
        Assert.Equal(new Color(1, 0, 0, 0.5f), graphic.color);
        Assert.Equal(1f, graphic.fillAmount);
        Assert.Equal(0f, group.alpha);
        Assert.Equal(0.1f, audio.volume, 1e-5f);
        Assert.Equal(3f, camera.orthographicSize);
        Assert.Equal(1f, camera.horizontalNormalizedPosition);
        Assert.Equal(-500f, material.Floats["_Thickness"]);
        Assert.Equal(7f, material.Floats["_Other"]);
    }

    [Fact]
    public void A_colour_tween_targets_its_object_and_overshoots_with_back_eases()
    {
        using var host = new HeadlessHost(Frame);
        var graphic = new FakeGraphic();
        var samples = new List<float>();

        graphic.DOColor(new Color(0, 0, 1, 1), 1f).SetEase(Ease.OutBack).OnUpdate(() => samples.Add(graphic.color.b));
        host.StepSeconds(0.5f);
        // OutBack is about 1.088 at half time, so blue, going from 0 to 1, must pass 1 without
        // being clamped.
        Assert.True(samples[^1] > 1f);

        // The tween is only halfway and still running, so the kill finds it through its target and
        // returns a count of one.
        Assert.Equal(1, graphic.DOKill());
    }
}
