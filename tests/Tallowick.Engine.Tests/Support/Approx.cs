namespace Tallowick.Engine.Tests.Support;

/// <summary>Assertions on vectors and rotations within a tolerance.</summary>
internal static class Approx
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        if ((expected - actual).magnitude > tolerance) Assert.Fail($"Expected {expected}, got {actual}.");
    }

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
        => Equal(new Vector3(expected.x, expected.y, 0), new Vector3(actual.x, actual.y, 0), tolerance);

    /// <summary>Same rotation (q and -q are the same turn).</summary>
    public static void Equal(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.05f)
    {
        var angle = Quaternion.Angle(expected, actual);
        if (angle > toleranceDegrees) Assert.Fail($"Expected {expected}, got {actual} ({angle:F3} degrees apart).");
    }
}
