namespace Tallowick.Engine;

/// <summary>
/// Multi-frame gestures for a <see cref="ScriptedInputSource"/>: each element is applied just before one frame,
/// so a drag or pinch of S seconds at a frame length f takes ceil(S / f) frames plus the press and the release.
/// Positions are screen pixels, origin bottom-left.
/// </summary>
public static class Gestures
{
    public static IEnumerable<Action<ScriptedInputSource>> Tap(Vector2 at, int finger = 0)
    {
        yield return s => s.Down(finger, at);
        yield return s => s.Up(finger);
    }

    public static IEnumerable<Action<ScriptedInputSource>> Drag(Vector2 from, Vector2 to, float seconds, float frameSeconds, int finger = 0)
    {
        yield return s => s.Down(finger, from);
        foreach (var t in Steps(seconds, frameSeconds))
        {
            var p = Vector2.LerpUnclamped(from, to, t);
            yield return s => s.Move(finger, p);
        }
        yield return s => s.Up(finger);
    }

    /// <summary>The mouse held by <paramref name="button"/> (0 left, 1 right, 2 middle) from one point to the other, without a finger.</summary>
    public static IEnumerable<Action<ScriptedInputSource>> MouseDrag(int button, Vector2 from, Vector2 to, float seconds, float frameSeconds)
    {
        yield return s => { s.MousePosition = from; s.PressButton(button); };
        foreach (var t in Steps(seconds, frameSeconds))
        {
            var p = Vector2.LerpUnclamped(from, to, t);
            yield return s => s.MousePosition = p;
        }
        yield return s => s.ReleaseButton(button);
    }

    /// <summary>Fingers 0 and 1 on a horizontal line through <paramref name="centre"/>, their distance going from <paramref name="fromDistance"/> to <paramref name="toDistance"/>.</summary>
    public static IEnumerable<Action<ScriptedInputSource>> Pinch(Vector2 centre, float fromDistance, float toDistance, float seconds, float frameSeconds)
    {
        Vector2 Offset(float d) => new(d / 2f, 0f);
        yield return s => { s.Down(0, centre - Offset(fromDistance)); s.Down(1, centre + Offset(fromDistance)); };
        foreach (var t in Steps(seconds, frameSeconds))
        {
            var d = fromDistance + (toDistance - fromDistance) * t;
            yield return s => { s.Move(0, centre - Offset(d)); s.Move(1, centre + Offset(d)); };
        }
        yield return s => { s.Up(0); s.Up(1); };
    }

    private static IEnumerable<float> Steps(float seconds, float frameSeconds)
    {
        var n = Math.Max(1, (int)MathF.Ceiling(seconds / MathF.Max(frameSeconds, 1e-4f) - 1e-4f));
        for (var i = 1; i <= n; i++) yield return (float)i / n;
    }
}
