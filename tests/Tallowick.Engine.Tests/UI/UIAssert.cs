/*
 * Compares rects and vectors component by component, since layout arithmetic in floats seldom
 * gives exact values. A difference equal to the tolerance still passes, and a failure prints both
 * complete values, not just the component that differs.
 */
namespace Tallowick.Engine.Tests.UI;

internal static class UIAssert
{
    public static void Near(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        if (MathF.Abs(expected.x - actual.x) > tolerance || MathF.Abs(expected.y - actual.y) > tolerance
            || MathF.Abs(expected.width - actual.width) > tolerance || MathF.Abs(expected.height - actual.height) > tolerance)
            Assert.Fail($"Expected {expected}, got {actual}.");
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.01f)
    {
        if (MathF.Abs(expected.x - actual.x) > tolerance || MathF.Abs(expected.y - actual.y) > tolerance)
            Assert.Fail($"Expected {expected}, got {actual}.");
    }
}
