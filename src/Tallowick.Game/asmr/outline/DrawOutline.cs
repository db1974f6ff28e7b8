/*
 * Takes a character's outline paths in array order, one pen stroke at a time. Initilize opens the
 * path at index and must run before DoUpdate, which sends each frame to Drawing or Lifted
 * depending on whether the pen can paint. The two share hasReached: either may set it, but the
 * path is completed in Lifted, on a frame that already finds it set. PaintNextOutline then
 * advances index and blocks input until the pen has travelled, and FinishOutline hands over to
 * painting once index passes the last path.
 */
using Tallowick.Engine;
using Tallowick.Kits.Splines;

namespace ASMRColoring;

/// <summary>
/// The outline stage: while the child holds the pad and the pen is fully lowered, the follower carries the pen along
/// the current path and the line is revealed up to it. A path ends when the child lets go after the pen reached the
/// end, or lets go with 95 % or more drawn; then the pen travels to the next path, and after the last one the
/// character goes on to its colours.
/// </summary>
public sealed class DrawOutline : DrawingBase
{
    /// <summary>Share of a path after which letting go finishes it.</summary>
    public const float FinishShare = 0.95f;

    public OutlinePath[] Outlines = Array.Empty<OutlinePath>();
    public int index;
    public OutlinePath? SelectedPath;
    public SplineFollower? OutlineFollower;
    public GameObject? AudioObj;
    public PenControl? Controller;
    /// <summary>The pen travels to the next path, or every path is done: input is ignored.</summary>
    public bool isPenTweening;
    /// <summary>
    /// Set at the end of a path or on an early finish; Lifted clears it when it completes the path.
    /// </summary>
    public bool hasReached;
    /// <summary>
    /// Keeps the run-out beyond the path's end from being started again on each frame the pad stays
    /// held.
    /// </summary>
    public bool followExtra;
    public bool DotsModified;

    // One trailing dot per path, made when the pen sets off from its start.
    private bool trailingDotMade;
    private bool holdHintStored;

    private static LevelManager? Level => LevelManager.Instance;

    public override void Initilize()
    {
        foreach (var path in Outlines) if (path) path.SetActiveDots(false);
        Controller = Level?.PenController;
        if (Controller?.penParticle is { } particle) particle.main.startColor = Color.black;
        // Also true for an empty array, so a character without outlines goes straight to its
        // colours.
        if (index >= Outlines.Length)
        {
            FinishOutline();
            return;
        }
        SelectedPath = Outlines[index];
        SelectedPath.gameObject.SetActive(true);
        MoveCamera(SelectedPath);
        SelectedPath.SetActiveDots(true);
        followExtra = false;
        trailingDotMade = false;
        if (OutlineFollower != null)
        {
            OutlineFollower.spline = SelectedPath.sComputer;
            OutlineFollower.progress = 0f;
        }
        PlaceMarkers(SelectedPath);
    }

    public override void DoUpdate()
    {
        if (isPenTweening || SelectedPath == null || OutlineFollower == null) return;
        var pen = Controller?.Animations;
        if (pen == null) return;
        if (pen.CanPaint) Drawing(pen);
        else Lifted(pen);
    }

    private void Drawing(PenAnimation pen)
    {
        // HandHolding polls this key and hides the hint at 1; the flag spares a write on every
        // drawn frame.
        if (!holdHintStored)
        {
            PlayerPrefs.SetInt(AsmrKeys.ShowHandHolding, 1);
            holdHintStored = true;
        }
        var follower = OutlineFollower!;
        if (follower.spline != null) follower.follow = true;
        // Runs before the end test below, so the frame that reaches the end has already revealed
        // the whole line.
        SelectedPath!.splineMesh?.clipTo = follower.progress;
        if (hasReached)
        {
            if (!followExtra)
            {
                followExtra = true;
                follower.transform.DOMove(SelectedPath.endingPoint, 1.6f).SetEase(Ease.Linear);
                return;
            }
        }
        else if (follower.progress >= 1f)
        {
            // Taking the follower off the spline leaves its transform free for the run-out tween,
            // which starts on the next drawn frame.
            follower.spline = null;
            hasReached = true;
            return;
        }
        if (follower.progress == 0f && !trailingDotMade && pen.dot != null && Level != null)
        {
            trailingDotMade = true;
            pen.instantiatedDot = Instantiate(pen.dot, follower.transform.position, Quaternion.identity, Level.transform);
        }
        // Once per path, on its first drawn frame past the end checks: one haptic, and the reverse
        // of the marker state PlaceMarkers set.
        if (!DotsModified)
        {
            DotsModified = true;
            AsmrHub.PlayHaptic();
            Level?.SetActive(false, true);
        }
        // The drawing sound falls silent over the last stretch: at 0.95 it still plays, at 0.96 it
        // does not.
        AudioObj?.SetActive(follower.progress <= FinishShare && Constants.SfxState);
        SetParticle(true);
    }

    private void Lifted(PenAnimation pen)
    {
        var follower = OutlineFollower!;
        follower.follow = false;
        AudioObj?.SetActive(false);
        SetParticle(false);
        if (hasReached)
        {
            AsmrHub.PlayLineAndColorComplete(3);
            Level?.PlayParticleOnLineCompletion();
            // Invoked before index moves on, so listeners still find the finished path in
            // SelectedPath.
            SelectedPath!.onComplete.Invoke();
            // The run-out may still be under way when the child lets go, and would compete with
            // the move to the next path.
            follower.transform.DOKill();
            if (pen.instantiatedDot != null)
            {
                // Left behind as the end cap of the line.
                var shown = SelectedPath.splineMesh?.clipTo ?? follower.progress;
                // Sits a hair before the revealed end: with clipTo at 1 the spline is evaluated at
                // 0.99925.
                if (SelectedPath.sComputer != null) pen.instantiatedDot.transform.position = SelectedPath.sComputer.EvaluatePosition(shown - 0.00075f);
                pen.instantiatedDot = null;
            }
            // PaintNextOutline does not reset this; left true, the next path would count as
            // finished at the first lift.
            hasReached = false;
            PaintNextOutline();
        }
        else if (follower.spline != null && follower.progress >= FinishShare)
        {
            follower.transform.DOMove(SelectedPath!.endingPoint, 1f).SetEase(Ease.Linear);
            SelectedPath.splineMesh?.clipTo = 1f;
            follower.spline = null;
            hasReached = true;
        }
    }

    private void SetParticle(bool on)
    {
        // Called every frame, so it acts only when the emission state has to change.
        if (Controller?.penParticle is not { } particle) return;
        if (on && !particle.isEmitting) particle.Play();
        else if (!on && particle.isEmitting) particle.Stop();
    }

    /// <summary>Finishes the current path and moves the pen to the next one, or the character to its colours.</summary>
    public void PaintNextOutline()
    {
        SelectedPath?.ActivateEmoji();
        index++;
        isPenTweening = true;
        if (index >= Outlines.Length)
        {
            FinishOutline();
            return;
        }
        var follower = OutlineFollower;
        follower?.transform.DOKill();
        SelectedPath = Outlines[index];
        SelectedPath.gameObject.SetActive(true);
        SelectedPath.SetActiveDots(true);
        MoveCamera(SelectedPath);
        followExtra = false;
        trailingDotMade = false;
        var spline = SelectedPath.sComputer;
        // A path without control points is entered at its own transform position.
        var start = spline != null && spline.pointCount > 0 ? spline.GetPointPosition(0) : SelectedPath.transform.position;
        if (follower != null)
        {
            follower.spline = spline;
            var from = follower.transform.position;
            var distance = Vector2.Distance(new Vector2(from.x, from.y), new Vector2(start.x, start.y));
            // Travel time grows with the distance in the picture plane, 0.8 s per world unit: 2.5
            // units take 2 s.
            follower.transform.DOMove(start, 0.8f * distance).OnComplete(() =>
            {
                if (!follower) return;
                // Reset before input is accepted again; a leftover share of 0.95 or more would let
                // Lifted finish the new path undrawn.
                follower.progress = 0f;
                isPenTweening = false;
            });
        }
        else isPenTweening = false;
        PlaceMarkers(SelectedPath);
        if (Controller?.Animations?.dot is { } dot) Instantiate(dot, start, Quaternion.identity, transform);
        DotsModified = false;
    }

    /// <summary>
    /// Leaves isPenTweening true, so DoUpdate stays idle from here on. The camera goes back to the
    /// origin, with the 0.2 offset MoveCamera also adds, and to its starting zoom, since paths may
    /// change the zoom when enabled.
    /// </summary>
    private void FinishOutline()
    {
        isPenTweening = true;
        isCompleted = true;
        Delegates.cameraMovement?.Invoke(new Vector2(0.2f, 0f));
        if (Level?.cameraController is { } camera) camera.StartOrthoSize(camera.startOrthoSize);
        if (OutlineFollower != null) OutlineFollower.spline = null;
        var character = Level?.currentCharacter;
        character?.StartPainting();
        Input.multiTouchEnabled = false;
        UIManager.Instance?.OpenColorsPallet();
        Level?.SetActive(false, false);
        // SelectedArea falls back to the first area while the painting index is still -1.
        character?.paintAreas?.SelectedArea?.SetActiveIndicator(true);
    }

    /// <summary>
    /// A path without a viewpoint leaves the camera where the previous one put it.
    /// </summary>
    private static void MoveCamera(OutlinePath path)
    {
        if (path.cameraMovePoint == null) return;
        var p = path.cameraMovePoint.position;
        Delegates.cameraMovement?.Invoke(new Vector2(p.x + 0.2f, p.y));
    }

    private static void PlaceMarkers(OutlinePath path)
    {
        var spline = path.sComputer;
        if (spline == null || spline.pointCount == 0 || Level == null) return;
        var start = spline.GetPointPosition(0);
        // A closed path ends where it began, so both markers share its first control point.
        var end = spline.closed ? start : spline.GetPointPosition(spline.pointCount - 1);
        Level.SetPosition(start, end);
        Level.SetActive(true, false);
    }
}
