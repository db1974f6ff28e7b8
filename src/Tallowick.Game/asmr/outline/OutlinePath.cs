using Tallowick.Engine;
using Tallowick.Kits.Splines;

namespace ASMRColoring;

/// <summary>
/// One outline path of a character: a spline with the line revealed along it, an optional dotted guide and emoji,
/// an optional camera viewpoint and zoom step.
/// </summary>
public sealed class OutlinePath : MonoBehaviour
{
    public Spline? sComputer;
    public SplineMesh? splineMesh;
    public GameObject? Dots;
    public GameObject? Emoji;
    public Transform? cameraMovePoint;
    /// <summary>Zoom step taken when the path is activated; 0 or less for none.</summary>
    public float orthographicSize;
    public GameEvent onComplete = new();

    protected override void Awake()
    {
        // The line is built per copy (a template's mesh would be shared), and starts hidden.
        if (splineMesh != null && sComputer != null)
        {
            splineMesh.spline = sComputer;
            splineMesh.clipTo = 0f;
        }
    }

    protected override void OnEnable()
    {
        if (orthographicSize > 0f) LevelManager.Instance?.cameraController?.ChangeOrthoSize(orthographicSize);
    }

    public void SetActiveDots(bool shown)
    {
        if (Dots != null) Dots.SetActive(shown);
    }

    /// <summary>The guide gives way to the emoji once the path is drawn.</summary>
    public void ActivateEmoji()
    {
        SetActiveDots(false);
        if (Emoji != null) Emoji.SetActive(true);
    }

    /// <summary>How far past the end of the path the pen runs out, in world units.</summary>
    public const float RunOut = 0.15f;

    /// <summary>
    /// Where the pen runs out to after the end: just beyond the last control point P along the unit direction d into
    /// it from the one before (d is zero when those two nearly coincide, so the pen stays on P). Halfway between P
    /// and d would send the pen back across the picture.
    /// </summary>
    public Vector3 endingPoint
    {
        get
        {
            if (sComputer == null || sComputer.pointCount == 0) return transform.position;
            var n = sComputer.pointCount;
            var last = sComputer.GetPointPosition(n - 1);
            var d = Vector3.zero;
            if (n > 1)
            {
                var along = last - sComputer.GetPointPosition(n - 2);
                if (along.magnitude >= 0.00001f) d = along.normalized;
            }
            return last + d * RunOut;
        }
    }
}
