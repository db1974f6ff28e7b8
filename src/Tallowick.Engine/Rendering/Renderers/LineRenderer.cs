namespace Tallowick.Engine;

/// <summary>
/// Draws a strip through its points, facing the camera: width from <see cref="startWidth"/> to <see cref="endWidth"/>
/// (times <see cref="widthMultiplier"/>) and colour from <see cref="colorGradient"/> along its length, mitred or rounded
/// corners (<see cref="numCornerVertices"/>) and flat or round caps (<see cref="numCapVertices"/>).
/// Across the width v runs from 0 (right side) to 1 (left side) times <see cref="textureScale"/>.y, which the glow
/// shader uses for its falloff; along the line u follows <see cref="textureMode"/> times <see cref="textureScale"/>.x.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private List<Vector3> points = new();
    private Gradient gradient = new();
    private LineStripBuilder builder = new();

    public int positionCount
    {
        get => points.Count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            if (value < points.Count) points.RemoveRange(value, points.Count - value);
            while (points.Count < value) points.Add(Vector3.zero);
        }
    }

    public float startWidth { get; set; } = 1f;
    public float endWidth { get; set; } = 1f;
    public float widthMultiplier { get; set; } = 1f;
    public bool useWorldSpace { get; set; } = true;
    public bool loop { get; set; }
    public int numCapVertices { get; set; }
    public int numCornerVertices { get; set; }
    public LineTextureMode textureMode { get; set; } = LineTextureMode.Stretch;

    /// <summary>Texture repeats along the line (x, times the material's scale) and across it (y).</summary>
    public Vector2 textureScale { get; set; } = Vector2.one;

    /// <summary>The colours along the line (a copy; assigning stores a copy).</summary>
    public Gradient colorGradient { get => gradient.Copy(); set => gradient = value.Copy(); }

    /// <summary>The colour at the start: the first colour and alpha keys.</summary>
    public Color startColor
    {
        get => gradient.Evaluate(0f);
        set => SetEndKey(value, first: true);
    }

    public Color endColor
    {
        get => gradient.Evaluate(1f);
        set => SetEndKey(value, first: false);
    }

    public void SetPosition(int index, Vector3 position) => points[index] = position;
    public Vector3 GetPosition(int index) => points[index];

    public void SetPositions(Vector3[] positions)
    {
        points.Clear();
        points.AddRange(positions);
    }

    /// <summary>Copies the points into <paramref name="positions"/> (as many as fit) and returns how many there are.</summary>
    public int GetPositions(Vector3[] positions)
    {
        var n = Math.Min(positions.Length, points.Count);
        points.CopyTo(0, positions, 0, n);
        return points.Count;
    }

    public override Bounds bounds
    {
        get
        {
            if (points.Count == 0) return new Bounds(transform.position, Vector3.zero);
            var b = new Bounds(WorldPoint(0), Vector3.zero);
            for (var i = 1; i < points.Count; i++) b.Encapsulate(WorldPoint(i));
            return b;
        }
    }

    internal override bool HasSomethingToDraw => points.Count >= 2;

    internal override void ResetForClone()
    {
        base.ResetForClone();
        points = new List<Vector3>(points);
        gradient = gradient.Copy();
        builder = new LineStripBuilder();
    }

    private Vector3 WorldPoint(int i) => useWorldSpace ? points[i] : transform.TransformPoint(points[i]);

    private void SetEndKey(Color c, bool first)
    {
        var colors = gradient.colorKeys;
        var alphas = gradient.alphaKeys;
        if (colors.Length == 0) colors = new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f) };
        if (alphas.Length == 0) alphas = new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) };
        var ci = first ? 0 : colors.Length - 1;
        var ai = first ? 0 : alphas.Length - 1;
        colors[ci].color = c;
        alphas[ai].alpha = c.a;
        gradient.SetKeys(colors, alphas);
    }

    internal override void Draw(in CameraView view, DrawList list)
    {
        var material = DrawMaterial;
        var tint = material.color;
        builder.Begin(loop, numCornerVertices, numCapVertices, textureScale.y);
        var total = 0f;
        var previous = WorldPoint(0);
        for (var i = 0; i < points.Count; i++)
        {
            var world = WorldPoint(i);
            total += Vector3.Distance(previous, world);
            previous = world;
            var screen = view.WorldToScreen(world);
            if (!WorldGeometry.InDepth(view, screen.z)) return;
            builder.Add(new Vector2(screen.x, screen.y), total, view.PixelsPerUnit(screen.z));
        }
        if (loop)
        {
            var first = WorldPoint(0);
            total += Vector3.Distance(previous, first);
            var screen = view.WorldToScreen(first);
            builder.Add(new Vector2(screen.x, screen.y), total, view.PixelsPerUnit(screen.z));
        }

        var uScale = material.mainTextureScale.x * textureScale.x;
        var uOffset = material.mainTextureOffset.x;
        var count = builder.Count;
        for (var i = 0; i < count; i++)
        {
            var t = total > 0f ? builder.Distance(i) / total : count > 1 ? (float)i / (count - 1) : 0f;
            var width = Mathf.LerpUnclamped(startWidth, endWidth, t) * widthMultiplier;
            var u = textureMode switch
            {
                LineTextureMode.Tile => builder.Distance(i) * uScale,
                LineTextureMode.DistributePerSegment => (count > 1 ? (float)i / (count - 1) : 0f) * textureScale.x,
                LineTextureMode.RepeatPerSegment => i * textureScale.x,
                _ => t * uScale,
            } + uOffset;
            builder.SetStyle(i, width * 0.5f, gradient.Evaluate(t) * tint, u);
        }
        builder.Emit(list, material.mainTexture, material);
    }
}
