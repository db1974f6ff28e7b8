/*
 * Feeds extreme and non-finite device values through InputSystem and checks what callers read
 * back. A ScriptedInputSource queues presses, moves and scrolls, and Poll then turns them into the
 * state of one frame, so nothing is visible before polling. Position tests first poll a valid
 * press at (100, 200), which gives the NaN rows a value to fall back on.
 */
namespace Tallowick.Engine.Tests.Input;

/// <summary>What a device reports passes through sane: finite, within reach, a lost number keeps the last good one.</summary>
public sealed class InputBoundsTests
{
    /// <summary>
    /// Each axis is judged alone: (NaN, 400) becomes (100, 400), while infinities are held at the
    /// limit instead of being treated as lost.
    /// </summary>
    public static TheoryData<float, float, float, float> Positions() => new()
    {
        // reported x, y → seen x, y (the last good position is (100, 200))
        { 300f, 400f, 300f, 400f },
        { 1e30f, -1e30f, InputBounds.MaxCoordinate, -InputBounds.MaxCoordinate },
        { float.PositiveInfinity, float.NegativeInfinity, InputBounds.MaxCoordinate, -InputBounds.MaxCoordinate },
        { float.NaN, 400f, 100f, 400f },
        { float.NaN, float.NaN, 100f, 200f },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void Pointer_and_finger_positions_are_finite_and_bounded(float x, float y, float seenX, float seenY)
    {
        var source = new ScriptedInputSource();
        var input = new InputSystem(source);
        source.Down(0, new Vector2(100f, 200f));
        input.Poll(0f);
        source.Move(0, new Vector2(x, y));
        input.Poll(0.1f);

        Assert.Equal(new Vector2(seenX, seenY), input.MousePosition);
        Assert.Equal(new Vector2(seenX, seenY), input.Touches[0].position);
        // The delta needs its own check, since subtracting a raw infinite or NaN position would
        // spoil it even when the position is bounded.
        Assert.True(float.IsFinite(input.Touches[0].deltaPosition.x) && float.IsFinite(input.Touches[0].deltaPosition.y));
    }

    [Theory]
    [MemberData(nameof(Positions))]
    public void A_tap_released_within_one_frame_is_seen_finite_and_bounded(float x, float y, float seenX, float seenY)
    {
        var source = new ScriptedInputSource();
        var input = new InputSystem(source);
        source.Down(0, new Vector2(100f, 200f));
        input.Poll(0f);
        // The first tap ends and two polls pass, so the next press is a separate tap. The last
        // good position must outlive the lifted finger.
        source.Up(0);
        input.Poll(0.1f);
        input.Poll(0.2f);
        source.Down(0, new Vector2(x, y));
        // Press and release both arrive before one poll, yet the tap must still be listed in that
        // frame.
        source.Up(0);
        input.Poll(0.3f);

        Assert.Equal(new Vector2(seenX, seenY), input.Touches[0].position);
    }

    /// <summary>
    /// A scroll is an amount for one frame, so NaN becomes 0 and no earlier value is repeated.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f)]
    [InlineData(-1e30f, -InputBounds.MaxScroll)]
    [InlineData(float.PositiveInfinity, InputBounds.MaxScroll)]
    [InlineData(float.NaN, 0f)]
    public void Wheel_amounts_are_finite_and_bounded(float reported, float seen)
    {
        var source = new ScriptedInputSource();
        var input = new InputSystem(source);
        source.Scroll(new Vector2(reported, reported));
        input.Poll(0f);
        Assert.Equal(new Vector2(seen, seen), input.ScrollDelta);
    }
}
