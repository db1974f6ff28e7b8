using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>
/// The painting stage: exactly one area at a time is paintable; while the child drags on the pad the pen moves
/// with the finger but never leaves that area's mesh, and the hit painter lays paint along its way.
/// </summary>
public sealed class PaintColors : DrawingBase
{
    public PaintArea[] PaintAreas = Array.Empty<PaintArea>();
    /// <summary>Position of the area being painted; −1 before the first.</summary>
    public int index = -1;
    public Transform? pen;
    public GameObject? AudioObj;
    public PenControl? Controller;
    public Vector3 targetPosition;
    /// <summary>
    /// How far the steering target may run ahead of a pen held at the area's edge (world units): far enough to carry
    /// the pen over the gap to another piece of the same area (an area can be several shapes), near enough that a
    /// finger turning back meets no dead zone worth the name.
    /// </summary>
    public const float MaxLead = 0.5f;
    private bool leading;
    public Mesh? cachedMesh;
    public Vector3[] cachedVertices = Array.Empty<Vector3>();
    public int[] cachedTriangles = Array.Empty<int>();
    public Transform? meshTransform;

    private Vector3 boundsMin, boundsMax;

    private static LevelManager? Level => LevelManager.Instance;
    private static Color SelectedColor => UIManager.Instance?.selectedColor ?? Color.white;

    /// <summary>
    /// The area at <see cref="index"/> (its threshold copied to the level manager while this stage is active), or the
    /// first area when <see cref="index"/> lies outside the list.
    /// </summary>
    public PaintArea? SelectedArea
    {
        get
        {
            if (index >= 0 && index < PaintAreas.Length)
            {
                var area = PaintAreas[index];
                if (gameObject.activeInHierarchy && Level != null) Level.maxRatio = area.maxRatio;
                return area;
            }
            return PaintAreas.Length > 0 ? PaintAreas[0] : null;
        }
    }

    public override void Initilize()
    {
        foreach (var area in PaintAreas)
        {
            area.SetActiveCollider(false);
            area.SetActiveIndicator(false);
            if (area.paintable != null) area.paintable.enabled = false;
        }
        Controller = Level?.PenController;
        Input.multiTouchEnabled = false;
        SetParticleColour();
        // A mural reopened shows the areas its stored progress counts as done in their colours.
        if (IsMural)
            for (var i = 0; i < Math.Min(index, PaintAreas.Length); i++) AutoFill(i);
        LoadArea();
    }

    private bool IsMural => Level?.currentCharacter is { isMural: true };

    /// <summary>Closes the selected area (not for a mural, whose index comes from its stored progress) and opens the next.</summary>
    public void LoadArea()
    {
        if (!IsMural)
        {
            CloseSelected();
            SetParticleColour();
            index++;
        }
        if (index < PaintAreas.Length) OpenSelected(withIndicator: true);
    }

    /// <summary>An area was completed: close it and mark the next one.</summary>
    public void DisableCompletedItems()
    {
        CloseSelected();
        index++;
        if (index < PaintAreas.Length) SelectedArea?.SetActiveIndicator(true);
    }

    /// <summary>A colour was picked for an area after the first: bring the pen to it again.</summary>
    public void ResetPen()
    {
        SetParticleColour();
        if (index < PaintAreas.Length) OpenSelected(withIndicator: false);
    }

    private void CloseSelected()
    {
        var area = SelectedArea;
        if (area == null) return;
        if (area.paintable != null) area.paintable.enabled = false;
        area.onComplete.Invoke();
        area.SetActiveCollider(false);
    }

    private void OpenSelected(bool withIndicator)
    {
        leading = false;
        CacheMeshData();
        var area = SelectedArea!;
        if (area.paintable != null) area.paintable.enabled = true;
        area.gameObject.SetActive(true);
        area.SetActiveCollider(true);
        if (withIndicator) area.SetActiveIndicator(true);
        if (Controller?.Animations is { } animations)
        {
            animations.StartCoroutine(animations.HideRoutine(true));
            var target = area.MidPoint != null ? area.MidPoint.position : area.transform.position;
            animations.StartCoroutine(animations.MoveRoutine(target));
        }
    }

    private void SetParticleColour()
    {
        if (Controller?.penParticle is { } particle) particle.main.startColor = SelectedColor;
    }

    /// <summary>Copies the selected area's mesh once per area change, so steering reads no mesh per frame.</summary>
    public void CacheMeshData()
    {
        var area = SelectedArea;
        if (area == null) return;
        if (area.mesh != null)
        {
            cachedMesh = area.mesh;
            cachedVertices = area.mesh.vertices;
            cachedTriangles = area.mesh.triangles;
            boundsMin = boundsMax = cachedVertices.Length > 0 ? cachedVertices[0] : Vector3.zero;
            foreach (var v in cachedVertices)
            {
                boundsMin = Vector3.Min(boundsMin, v);
                boundsMax = Vector3.Max(boundsMax, v);
            }
        }
        meshTransform = area.transform;
    }

    public override void DoUpdate()
    {
        var animations = Controller?.Animations;
        if (animations == null || pen == null) return;
        if (animations.isMoving)
        {
            AudioObj?.SetActive(false);
            SetParticle(false);
            Controller!.SmoothPaint?.ResetHitPoint();
            return;
        }
        if (SwipePad.Pressed)
        {
            SelectedArea?.SetActiveIndicator(false);
            var output = SwipePad.Output;
            pen.position = Steer(pen.position, new Vector3(output.x, output.y, 0f));
            AudioObj?.SetActive(Constants.SfxState);
            SetParticle(true);
        }
        else
        {
            leading = false;
            AudioObj?.SetActive(false);
            SetParticle(false);
        }
        Controller!.SmoothPaint?.KeepPainting();
    }

    /// <summary>
    /// One frame of steering: where the pen at <paramref name="penPosition"/> goes for the pad's movement
    /// <paramref name="movement"/>, never outside the selected area's mesh. While the pen rests on the area's edge the
    /// target goes on with the finger (up to <see cref="MaxLead"/> ahead), so pushing on across a gap brings the pen
    /// into the area's next piece once that piece is nearer; a finger turning back takes the target back to the pen.
    /// </summary>
    public Vector3 Steer(Vector3 penPosition, Vector3 movement)
    {
        var from = leading ? targetPosition : penPosition;
        if (Vector3.Dot(movement, from - penPosition) < 0f) from = penPosition;
        var lead = from + movement - penPosition;
        if (lead.magnitude > MaxLead) lead = lead.normalized * MaxLead;
        targetPosition = penPosition + lead;
        leading = true;
        if (meshTransform == null) return targetPosition;
        var target = meshTransform.InverseTransformPoint(targetPosition);
        if (!IsPointInsideMesh(target)) target = GetClosestPointInsideMesh(target, meshTransform.InverseTransformPoint(penPosition));
        return meshTransform.TransformPoint(target);
    }

    private void SetParticle(bool on)
    {
        if (Controller?.penParticle is not { } particle) return;
        if (on && !particle.isEmitting) particle.Play();
        else if (!on && particle.isEmitting) particle.Stop();
    }

    /// <summary>True when <paramref name="localPoint"/> lies in a triangle of the cached mesh (first the bounds, faces included).</summary>
    public bool IsPointInsideMesh(Vector3 localPoint)
    {
        if (cachedMesh == null) return false;
        if (localPoint.x < boundsMin.x || localPoint.y < boundsMin.y || localPoint.z < boundsMin.z
            || localPoint.x > boundsMax.x || localPoint.y > boundsMax.y || localPoint.z > boundsMax.z) return false;
        for (var i = 0; i + 2 < cachedTriangles.Length; i += 3)
            if (IsPointInTriangle(localPoint, cachedVertices[cachedTriangles[i]], cachedVertices[cachedTriangles[i + 1]], cachedVertices[cachedTriangles[i + 2]]))
                return true;
        return false;
    }

    /// <summary>
    /// Barycentric test on the projection of <paramref name="p"/> onto the triangle's plane; the edge opposite
    /// <paramref name="v0"/> counts as outside, and a degenerate triangle contains nothing.
    /// </summary>
    public static bool IsPointInTriangle(Vector3 p, Vector3 v0, Vector3 v1, Vector3 v2)
    {
        Vector3 e1 = v1 - v0, e2 = v2 - v0, w = p - v0;
        float d11 = Vector3.Dot(e1, e1), d12 = Vector3.Dot(e1, e2), d22 = Vector3.Dot(e2, e2);
        float dw1 = Vector3.Dot(w, e1), dw2 = Vector3.Dot(w, e2);
        var det = d11 * d22 - d12 * d12;
        if (det == 0f || !float.IsFinite(det)) return false;
        var inv = 1f / det;
        var u = (d22 * dw1 - d12 * dw2) * inv;
        var v = (d11 * dw2 - d12 * dw1) * inv;
        return u >= 0f && v >= 0f && u + v < 1f;
    }

    /// <summary>The point of the cached mesh nearest <paramref name="targetPosition"/> (the first of equals); the pen's position without triangles.</summary>
    public Vector3 GetClosestPointInsideMesh(Vector3 targetPosition, Vector3 penPosition)
    {
        var best = penPosition;
        var bestDistance = float.MaxValue;
        for (var i = 0; i + 2 < cachedTriangles.Length; i += 3)
        {
            var c = ClosestPointOnTriangle(targetPosition, cachedVertices[cachedTriangles[i]], cachedVertices[cachedTriangles[i + 1]], cachedVertices[cachedTriangles[i + 2]]);
            var d = (c - targetPosition).sqrMagnitude;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c;
            }
        }
        return best;
    }

    /// <summary>The nearest point of triangle abc to <paramref name="p"/>, by its Voronoi regions.</summary>
    public static Vector3 ClosestPointOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a, ac = c - a, ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));
        var va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        var den = 1f / (va + vb + vc);
        return a + ab * (vb * den) + ac * (vc * den);
    }

    /// <summary>Fills the whole selected area with the selected colour.</summary>
    public void FillColor()
    {
        var area = SelectedArea;
        if (area?.paintFill == null || area.paintable == null) return;
        area.paintFill.color = SelectedColor;
        area.paintFill.Fill(area.paintable);
    }

    /// <summary>Gives area <paramref name="areaId"/>'s material its first colour.</summary>
    public void AutoFill(int areaId)
    {
        if (areaId < 0 || areaId >= PaintAreas.Length) return;
        var area = PaintAreas[areaId];
        if (area.colors.Length > 0 && area.GetComponent<MeshRenderer>() is { } renderer) renderer.material.color = area.colors[0];
    }
}
