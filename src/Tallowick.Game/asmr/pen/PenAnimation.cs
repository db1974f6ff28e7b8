using System.Collections;
using Tallowick.Engine;
using Tallowick.Kits.Splines;

namespace ASMRColoring;

/// <summary>
/// The pen's motions: it sinks onto the picture while the pad is held and rises when let go (unless suspended),
/// tilts the other way on each release, hides, reveals and flies to the next area. <see cref="CanPaint"/> is true
/// once it is fully lowered.
/// </summary>
public sealed class PenAnimation : MonoBehaviour
{
    /// <summary>Press progress: 0 lifted, 1 or more fully lowered.</summary>
    public float animTimer;
    /// <summary>Seconds to lower, lift or tilt the pen.</summary>
    public float duration = 1f;
    public AnimationCurve animCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    /// <summary>The pen body that is offset.</summary>
    public Transform? Translation;
    /// <summary>The body's local offset when lifted (zero when lowered).</summary>
    public Vector3 LocalOffset;
    public Transform? RotationPivot;
    /// <summary>Tilt angle in degrees about z.</summary>
    public float zRotation = 10f;
    /// <summary>Its local position is where the body goes when hidden.</summary>
    public Transform? HidePos;
    /// <summary>A hide, reveal or move runs, or the pen is hidden.</summary>
    public bool isMoving;
    /// <summary>The press and lift animation is suspended (painting, murals).</summary>
    public bool pauseUpdate;
    public bool shouldRotate;
    public GameObject? dot;
    public GameObject? instantiatedDot;
    public SplineFollower? splineFollower;

    public bool CanPaint => animTimer >= 1f;

    protected override void Start()
    {
        var level = LevelManager.Instance;
        if (level?.currentCharacter is { isMural: false } && dot != null)
        {
            instantiatedDot = Instantiate(dot, transform.position, Quaternion.identity, level.transform);
            dot.transform.position = transform.position;
        }
        if (Translation != null) Translation.localPosition = LocalOffset;
    }

    protected override void Update()
    {
        var pressed = SwipePad.Pressed;
        if (pauseUpdate)
        {
            if (pressed) shouldRotate = true;
            else if (shouldRotate)
            {
                shouldRotate = false;
                StartCoroutine(RotatePen());
            }
            return;
        }
        if (!pressed || isMoving)
        {
            if (shouldRotate && animTimer >= 1f)
            {
                shouldRotate = false;
                StartCoroutine(RotatePen());
            }
            if (animTimer > 0f)
            {
                animTimer -= Time.deltaTime / duration;
                MovePen();
            }
            return;
        }
        shouldRotate = true;
        if (animTimer >= 1f) DotMovement();
        if (animTimer < 1f)
        {
            animTimer += Time.deltaTime / duration;
            MovePen();
        }
    }

    /// <summary>Applies <see cref="animTimer"/>: the body's local position is the lifted offset times what is left of the press.</summary>
    public void MovePen()
    {
        if (Translation != null) Translation.localPosition = LocalOffset * (1f - Mathf.Clamp01(animCurve.Evaluate(animTimer)));
    }

    public void MovePen(Vector3 targetPt) => StartCoroutine(MoveRoutine(targetPt));

    /// <summary>Reveals the pen for true, hides it for false.</summary>
    public void RevealPen(bool value) => StartCoroutine(HideRoutine(value));

    /// <summary>Keeps the trailing dot just behind the pen on the line.</summary>
    public void DotMovement()
    {
        if (instantiatedDot != null && splineFollower?.spline is { } spline)
            instantiatedDot.transform.position = spline.EvaluatePosition(splineFollower.progress - 0.001f);
    }

    /// <summary>Tilts the pen to <see cref="zRotation"/> when upright, and upright again when tilted.</summary>
    public IEnumerator RotatePen()
    {
        if (RotationPivot == null) yield break;
        var start = RotationPivot.localRotation;
        var z = ((start.eulerAngles.z % 360f) + 360f) % 360f;
        // Read back from a rotation, an upright pen's angle can be a hair off 0 either way.
        var upright = z < 0.01f || z > 359.99f;
        var target = upright ? Quaternion.Euler(0f, 0f, zRotation) : Quaternion.identity;
        var progress = 0f;
        while (progress < 1f)
        {
            progress += Time.deltaTime / duration;
            RotationPivot.localRotation = Quaternion.Slerp(start, target, Mathf.Clamp01(animCurve.Evaluate(progress)));
            yield return null;
        }
    }

    /// <summary>Hides (false) or reveals (true) the pen body after half a second, in 0.3 s; the pen stays suspended after.</summary>
    public IEnumerator HideRoutine(bool value)
    {
        isMoving = true;
        if (!value && pauseUpdate) yield return null;
        yield return new WaitForSeconds(0.5f);
        if (Translation != null)
        {
            var start = Translation.localPosition;
            var target = value ? Vector3.zero : HidePos != null ? HidePos.localPosition : start;
            var progress = 0f;
            while (progress < 1f)
            {
                progress += Time.deltaTime / 0.3f;
                Translation.localPosition = start + (target - start) * Mathf.Clamp01(animCurve.Evaluate(progress));
                yield return null;
            }
        }
        pauseUpdate = true;
        isMoving = !value;
    }

    /// <summary>Flies the pen to <paramref name="targetPt"/> after half a second, in 0.3 s.</summary>
    public IEnumerator MoveRoutine(Vector3 targetPt)
    {
        isMoving = true;
        yield return new WaitForSeconds(0.5f);
        var start = transform.position;
        var progress = 0f;
        while (progress < 1f)
        {
            progress += Time.deltaTime / 0.3f;
            transform.position = start + (targetPt - start) * Mathf.Clamp01(animCurve.Evaluate(progress));
            yield return null;
        }
        isMoving = false;
    }
}
