using Tallowick.Engine;

namespace Tallowick.Kits.Splines;

/// <summary>
/// Carries its object along a <see cref="Spline"/> at <see cref="followSpeed"/> world units per second while
/// <see cref="follow"/> is on, stopping at the end (progress 1). Setting <see cref="progress"/> puts the object
/// there at once. Without a spline, or while not following, the object is left alone, so a tween can move it.
/// </summary>
public sealed class SplineFollower : MonoBehaviour
{
    private float current;
    private bool warned;

    public Spline? spline { get; set; }
    public bool follow { get; set; }
    public float followSpeed { get; set; } = 1f;

    /// <summary>Share of the spline's length travelled, 0..1.</summary>
    public float progress
    {
        get => current;
        set
        {
            if (float.IsNaN(value))
            {
                // Said once: a broken speed would repeat it every frame.
                if (!warned) Debug.LogWarning($"SplineFollower: progress on {gameObject.name} is not a number; it stays at {current}.");
                warned = true;
                return;
            }
            current = Mathf.Clamp01(value);
            if (spline != null && spline.pointCount > 0) transform.position = spline.EvaluatePosition(current);
        }
    }

    protected override void Update()
    {
        if (!follow || spline == null || spline.pointCount == 0 || current >= 1f) return;
        var length = spline.length;
        progress = length > 0f ? current + followSpeed * Time.deltaTime / length : 1f;
    }
}
