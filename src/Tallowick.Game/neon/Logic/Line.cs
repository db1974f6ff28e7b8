/*
 * Grows a single stroke layer from AddPoint calls and mirrors it into the LineRenderer on the same
 * object. Enabling the object resets the points and the BezierPath together, and AddPoint then
 * feeds both, so they stay in step. The setters keep their value in a field as well as on the
 * renderer, because Init or new drips read it back. Drips become child objects that PaintLine
 * animates.
 */
using Tallowick.Engine;

namespace Tallowick.Neon.Logic;

/// <summary>
/// One layer of a neon stroke: collects the finger's points a minimum distance apart, shows them as a smoothed
/// curve on its line renderer, sizes width and texture with the thickness, and leaves drips while it grows.
/// </summary>
public sealed class Line : MonoBehaviour
{
    /// <summary>Least time between two drips of one layer, in seconds.</summary>
    public const float DripInterval = 0.15f;

    public Material? material;
    public Gradient color = new();
    public LineRenderer? lineRenderer;
    public GameObject? paintLineTemplate;
    public float startWidth = 0.2f;
    public float endWidth = 0.2f;
    public float offsetBetweenPoints = 0.05f;
    public float pointZPosition;
    public int sortingOrder;
    public bool useBezier = true;
    public bool createPaintLines;
    public List<Vector3> points = new();
    public float previousTime;

    private BezierPath path = new();

    /// <summary>
    /// Runs at every enabling: the collected points are dropped and the width is taken again from
    /// the current thickness. Without a manager or a thickness the width fields keep their values.
    /// </summary>
    protected override void OnEnable()
    {
        previousTime = Time.time;
        if (GameManager.Instance?.currentThickness is { } thickness) startWidth = endWidth = thickness.value;
        Init();
    }

    private void Init()
    {
        material ??= new Material(Shader.Default);
        points = new List<Vector3>();
        path = new BezierPath();
        lineRenderer = GetComponent<LineRenderer>();
        if (transform is RectTransform rt) rt.anchoredPosition = Vector2.zero;
        if (lineRenderer != null) lineRenderer.material = material;
        SetWidth(startWidth, endWidth);
    }

    public void SetMaterial(Material m)
    {
        material = m;
        if (lineRenderer != null) lineRenderer.material = m;
    }

    public void SetColor(Gradient gradient)
    {
        color = gradient;
        if (lineRenderer != null) lineRenderer.colorGradient = gradient;
    }

    /// <summary>Widths above 1 are drawn 1.6 times thinner; thin lines repeat their texture twice as often.</summary>
    public void SetWidth(float start, float end)
    {
        startWidth = start;
        endWidth = end;
        if (lineRenderer == null) return;
        if (start > 1f)
        {
            // Only the renderer gets the divided width, startWidth keeps the full one: 2 is drawn
            // as 1.25. Exactly 1 is not divided.
            lineRenderer.startWidth = start / 1.6f;
            lineRenderer.endWidth = end / 1.6f;
            lineRenderer.textureScale = new Vector2(start / 1.6f, start / 1.6f);
        }
        else
        {
            lineRenderer.startWidth = start;
            lineRenderer.endWidth = end;
            lineRenderer.textureScale = start < 0.5f ? new Vector2(2f, 1f) : new Vector2(1f, 1f);
        }
    }

    public void SetSortingOrder(int order)
    {
        sortingOrder = order;
        if (lineRenderer != null) lineRenderer.sortingOrder = order;
    }

    public int GetPointsCount() => points.Count;

    public void AddPoint(Vector3 point)
    {
        point.z = pointZPosition;
        // The second point is taken at any distance, so two calls are enough for a line. From the
        // third on the gap counts: with 0.05, a point 0.03 from the last kept one is dropped and
        // cannot start a drip either.
        if (points.Count >= 2 && Vector3.Distance(point, points[^1]) < offsetBetweenPoints) return;
        points.Add(point);
        if (createPaintLines && Time.time - previousTime >= DripInterval)
        {
            previousTime = Time.time;
            CreatePaintLine(point);
        }
        path.Add(point);
        if (lineRenderer == null) return;
        if (!useBezier)
        {
            lineRenderer.positionCount = points.Count;
            lineRenderer.SetPosition(points.Count - 1, point);
            return;
        }
        // Only the tail of the curve changes with a new point; the positions before it stay as they are.
        var curve = path.Curve;
        // While the path gives no curve, the raw points are shown, one position per point.
        if (curve.Count == 0)
        {
            lineRenderer.positionCount = points.Count;
            lineRenderer.SetPosition(points.Count - 1, point);
            return;
        }
        // Read before positionCount changes: if the renderer holds fewer positions than
        // FirstChanged, the gap must be filled too. With 10 held and FirstChanged at 12, writing
        // starts at 10.
        var from = Math.Min(path.FirstChanged, lineRenderer.positionCount);
        // The second point rewrites the whole curve, since position 0 may still be the raw first
        // point.
        if (points.Count == 2) from = 0;
        lineRenderer.positionCount = curve.Count;
        for (var i = from; i < curve.Count; i++) lineRenderer.SetPosition(i, curve[i]);
    }

    private void CreatePaintLine(Vector3 at)
    {
        if (paintLineTemplate == null) return;
        var drip = Instantiate(paintLineTemplate);
        drip.name = "PaintLine";
        drip.transform.SetParent(transform, false);
        if (drip.transform is RectTransform rt) rt.anchoredPosition = Vector2.zero;
        drip.SetActive(true);
        var paint = drip.GetComponent<PaintLine>();
        var renderer = paint?.lineRenderer ?? drip.GetComponent<LineRenderer>();
        if (renderer != null)
        {
            if (material != null) renderer.material = material;
            renderer.colorGradient = color;
            renderer.sortingOrder = sortingOrder;
            renderer.numCapVertices = GameManager.Instance?.currentTool is { roundedEdges: false } ? 0 : renderer.numCapVertices;
        }
        // Begin derives its random widths from the undivided layer width: at 0.2 a drip starts
        // between 0.04 and 0.14 wide.
        paint?.Begin(at, startWidth);
    }
}
