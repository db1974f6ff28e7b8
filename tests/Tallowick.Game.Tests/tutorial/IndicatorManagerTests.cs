using Tallowick.Engine;

namespace Tallowick.Tests.Tutorial;

/// <summary>The idle indicator: shown after the wait for the length of its animation, hidden at once by a touch.</summary>
public class IndicatorManagerTests
{
    private sealed class TwoSeconds : MonoBehaviour, IIndicatorAnimation
    {
        public float length => 2f;
    }

    // Times (seconds from the first frame) at which the indicator turns on and off over `seconds`, with the finger down over the given spans.
    private static List<(float At, bool Shown)> Watch(float seconds, params (float Down, float Up)[] touches)
    {
        using var rig = new HintRig();
        var indicator = new GameObject("Indicator");
        indicator.AddComponent<TwoSeconds>();
        indicator.SetActive(false);
        var manager = new GameObject("IndicatorManager").AddComponent<IndicatorManager>();
        manager.Indicator = indicator;
        manager.waitTime = 5f;
        var changes = new List<(float, bool)>();
        var shown = false;
        for (var frame = 0; frame * HintRig.Frame < seconds; frame++)
        {
            var t = frame * HintRig.Frame;
            foreach (var (down, up) in touches)
            {
                if (MathF.Abs(t - down) < HintRig.Frame / 2f) rig.Press();
                if (MathF.Abs(t - up) < HintRig.Frame / 2f) rig.Release();
            }
            rig.Host.Step();
            if (indicator.activeSelf != shown) changes.Add((t, shown = indicator.activeSelf));
        }
        return changes;
    }

    // The count is kept in frame steps: a few frames either way.
    private const float Frames = 4 * HintRig.Frame;

    public static TheoryData<string, (float, float)[], (float, bool)[]> Cases => new()
    {
        // Shown at 5 s, hidden at 7 s, shown again at 12 s.
        { "untouched", [], [(5f, true), (7f, false), (12f, true), (14f, false)] },
        // A tap while it shows hides it in the same frame; the wait starts again once the finger is off.
        { "tap while shown", [(6f, 6.1f)], [(5f, true), (6f, false), (11.1f, true)] },
        // A finger held on the screen keeps it hidden however long it stays.
        { "held", [(1f, 30f)], [(35f, true)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_indicator_follows_the_idle_time(string name, (float, float)[] touches, (float, bool)[] expected)
    {
        var seen = Watch(expected[^1].Item1 + 0.5f, touches);
        Assert.True(seen.Count == expected.Length, $"{name}: {string.Join(", ", seen)}");
        for (var i = 0; i < expected.Length; i++)
        {
            var (at, shown) = expected[i];
            Assert.Equal(shown, seen[i].Shown);
            Assert.InRange(seen[i].At, at - Frames, at + Frames);
        }
    }
}
