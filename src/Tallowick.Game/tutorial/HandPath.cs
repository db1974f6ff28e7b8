using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Keeps the hand's drawing path on the controls it demonstrates: each point is a spot of a rectangle, given as
/// a share of its width and height, so the path follows the layout when the window changes size.
/// </summary>
public sealed class HandPath : MonoBehaviour
{
    /// <summary>One point of the path: <see cref="At"/> (0..1 on each axis, from the bottom-left) of <see cref="Target"/>.</summary>
    public readonly record struct Point(RectTransform Target, Vector2 At);

    public GenericHandIndicator? hand;
    public List<Point> points = [];

    private readonly Vector3[] corners = new Vector3[4];

    // Before the managers' next frame reads the path; a path already running keeps the points it started with.
    protected override void LateUpdate()
    {
        if (hand == null) return;
        if (hand.waypoints.Length != points.Count) hand.waypoints = new Vector3[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            points[i].Target.GetWorldCorners(corners);
            var (min, max) = (corners[0], corners[2]);
            hand.waypoints[i] = new Vector3(min.x + (max.x - min.x) * points[i].At.x, min.y + (max.y - min.y) * points[i].At.y, 0f);
        }
    }
}
