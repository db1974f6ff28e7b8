using ASMRColoring;
using Tallowick.Content.Characters;
using Tallowick.Engine;
using Tallowick.Kits.MeshPaint;
using Tallowick.Kits.Splines;

namespace Tallowick;

/// <summary>
/// Turns a picture of the guided pen mode (<see cref="CharacterArt"/>) into its character template: the root with
/// <see cref="Character"/>, the zoom marker, the inactive outline stage with one path per outline (spline and line
/// mesh, dotted guide, viewpoint) and the inactive painting stage with one paintable area per area (mesh, collider,
/// paint texture, counter, fill, pulsing indicator, mid point). Works for any picture, murals included.
/// </summary>
public static class CharacterTemplate
{
    public const float LineWidth = 0.05f;
    public static readonly Color LineColour = new(0.22f, 0.16f, 0.3f);
    private const float GuideSpacing = 0.14f, GuideDot = 0.035f;

    // Drawing order: paint under the line, the line under the markers and the pen.
    public const int AreaOrder = 0, IndicatorOrder = 1, GuideOrder = 2, LineOrder = 3;
    /// <summary>
    /// Texels past an area's mask that its fill and the pen also paint: the area is drawn with its texture filtered,
    /// so the texels along its edge and in hairline cracks between its triangles must carry the colour too.
    /// </summary>
    public const int EdgeBleed = 2;

    /// <summary>Registers every picture of <paramref name="characters"/> as a template at its path.</summary>
    public static TemplateProvider AddAll(this TemplateProvider provider, IEnumerable<CharacterArt> characters)
    {
        foreach (var art in characters) provider.Add(art.Path, () => Build(art));
        return provider;
    }

    /// <summary>
    /// Registers a template at each of <paramref name="paths"/>, its picture looked up by <paramref name="find"/> only
    /// when the template is first loaded (making the pictures takes a while; the start need not wait for it).
    /// </summary>
    public static TemplateProvider AddLazily(this TemplateProvider provider, IEnumerable<string> paths, Func<string, CharacterArt?> find)
    {
        foreach (var path in paths)
            provider.Add(path, () => find(path) is { } art ? Build(art) : throw new InvalidOperationException($"No character picture at \"{path}\"."));
        return provider;
    }

    public static GameObject Build(CharacterArt art)
    {
        var root = new GameObject(art.Name);
        var character = root.AddComponent<Character>();
        character.isMural = art.IsMural;
        character._visibilityCheckers = Marker(root.transform, art.VisibilityMarker);
        character.outlines = Outlines(root.transform, art);
        character.paintAreas = Areas(root.transform, art);
        // A mural has no outline stage to draw its lines: they stand on the paper from the start.
        if (art.IsMural) LineArt(root.transform, art);
        return root;
    }

    /// <summary>Every area's edge as a fixed line over the paint, so the child sees the picture before colouring it.</summary>
    private static void LineArt(Transform parent, CharacterArt art)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var area in art.Areas)
            foreach (var (a, b) in Edges(area)) AddSegment(vertices, triangles, area.Vertices[a], area.Vertices[b]);
        var mesh = new Mesh { name = art.Name + " lines", vertices = vertices.ToArray(), triangles = triangles.ToArray() };
        mesh.RecalculateBounds();
        var go = new GameObject("LineArt");
        go.transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material(Shader.Default) { name = "Line art", color = LineColour };
        renderer.sortingOrder = LineOrder;
    }

    /// <summary>The edges of <paramref name="area"/> that belong to one triangle only: its outline.</summary>
    private static IEnumerable<(int, int)> Edges(AreaArt area)
    {
        var uses = new Dictionary<(int, int), int>();
        var t = area.Triangles;
        for (var i = 0; i + 2 < t.Count; i += 3)
            for (var k = 0; k < 3; k++)
            {
                int a = t[i + k], b = t[i + (k + 1) % 3];
                var key = a < b ? (a, b) : (b, a);
                uses[key] = uses.GetValueOrDefault(key) + 1;
            }
        return uses.Where(u => u.Value == 1).Select(u => u.Key);
    }

    private static void AddSegment(List<Vector3> vertices, List<int> triangles, Vector2 from, Vector2 to)
    {
        var along = to - from;
        if (along.magnitude < 1e-5f) return;
        var side = new Vector2(-along.y, along.x).normalized * (LineWidth / 2f);
        var start = vertices.Count;
        vertices.Add(new Vector3(from.x - side.x, from.y - side.y, 0f));
        vertices.Add(new Vector3(from.x + side.x, from.y + side.y, 0f));
        vertices.Add(new Vector3(to.x + side.x, to.y + side.y, 0f));
        vertices.Add(new Vector3(to.x - side.x, to.y - side.y, 0f));
        triangles.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
    }

    private static VisibilityChecker Marker(Transform parent, Vector2 at)
    {
        var go = Child(parent, "VisibilityMarker", at);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = ShapeSprites.Disc;
        // Seen by the camera, not by the child.
        sprite.color = new Color(1f, 1f, 1f, 0f);
        go.transform.localScale = Vector3.one * 0.02f;
        var checker = go.AddComponent<VisibilityChecker>();
        checker.markerRenderer = sprite;
        return checker;
    }

    private static DrawOutline? Outlines(Transform parent, CharacterArt art)
    {
        if (art.IsMural) return null;
        var stage = new GameObject("DrawOutline");
        stage.transform.SetParent(parent, false);
        stage.SetActive(false);
        var outline = stage.AddComponent<DrawOutline>();
        var paths = new List<OutlinePath>();
        for (var i = 0; i < art.Outlines.Count; i++)
        {
            var path = OutlinePath(stage.transform, "OutlinePath" + i, art.Outlines[i]);
            if (path != null) paths.Add(path);
        }
        outline.Outlines = paths.ToArray();
        return outline;
    }

    private static OutlinePath? OutlinePath(Transform parent, string name, OutlineArt art)
    {
        if (art.Points.Count < 2)
        {
            Debug.LogWarning($"CharacterTemplate: {name} has fewer than two points; it is left out.");
            return null;
        }
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.SetActive(false);
        var spline = go.AddComponent<Spline>();
        spline.SetPoints(art.Points.Select(p => new Vector3(p.x, p.y, 0f)).ToArray());
        spline.closed = art.Closed;
        go.AddComponent<MeshFilter>();
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material(Shader.Default) { name = "Outline", color = LineColour };
        renderer.sortingOrder = LineOrder;
        var line = go.AddComponent<SplineMesh>();
        line.width = LineWidth;
        var path = go.AddComponent<OutlinePath>();
        path.sComputer = spline;
        path.splineMesh = line;
        path.orthographicSize = art.OrthographicSize;
        path.Dots = Guide(go.transform, spline);
        if (art.ViewPoint is { } view) path.cameraMovePoint = Child(go.transform, "CameraMovePoint", view).transform;
        return path;
    }

    /// <summary>The dotted guide: soft dots along the path, shown while it waits to be drawn.</summary>
    private static GameObject Guide(Transform parent, Spline spline)
    {
        var guide = new GameObject("Dots");
        guide.transform.SetParent(parent, false);
        var count = Math.Max(2, (int)(spline.length / GuideSpacing));
        for (var i = 0; i <= count; i++)
        {
            var p = spline.EvaluatePosition(i / (float)count);
            var dot = Child(guide.transform, "Dot" + i, new Vector2(p.x, p.y));
            var sprite = dot.AddComponent<SpriteRenderer>();
            sprite.sprite = ShapeSprites.Disc;
            sprite.color = new Color(LineColour.r, LineColour.g, LineColour.b, 0.35f);
            sprite.sortingOrder = GuideOrder;
            dot.transform.localScale = Vector3.one * (GuideDot / 2.56f);
        }
        return guide;
    }

    private static PaintColors Areas(Transform parent, CharacterArt art)
    {
        var stage = new GameObject("PaintColors");
        stage.transform.SetParent(parent, false);
        stage.SetActive(false);
        var painter = stage.AddComponent<PaintColors>();
        painter.PaintAreas = art.Areas.Select((a, i) => Area(stage.transform, "PaintArea" + i, a)).ToArray();
        return painter;
    }

    private static PaintArea Area(Transform parent, string name, AreaArt art)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var mesh = AreaMesh(art);
        mesh.name = art.Name;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material(Shader.Default) { name = "Area " + art.Name, color = Color.white };
        renderer.sortingOrder = AreaOrder;
        var collider = go.AddComponent<MeshCollider>();
        collider.sharedMesh = mesh;
        collider.enabled = false;
        var texture = go.AddComponent<PaintableTexture>();
        texture.clearColor = Color.white;
        var surface = go.AddComponent<PaintableSurface>();
        surface.enabled = false;
        var area = go.AddComponent<PaintArea>();
        area.Collider = collider;
        area.mesh = mesh;
        area.colors = art.Colours.Select(c => (Color)c).ToArray();
        area.maxRatio = art.Threshold;
        area.paintable = surface;
        area.paintableMeshTexture = texture;
        area.paintColorCounter = go.AddComponent<ColorCounter>();
        area.paintFill = go.AddComponent<FillPainter>();
        area.paintFill.bleed = EdgeBleed;
        area.MidPoint = Child(go.transform, "MidPoint", art.MidPoint).transform;
        area.Indication = Indicator(go.transform, art.Indicator);
        return area;
    }

    /// <summary>The area's mesh, its texture laid square over its bounds so texels are square on screen.</summary>
    public static Mesh AreaMesh(AreaArt art)
    {
        var vertices = art.Vertices.Select(v => new Vector3(v.x, v.y, 0f)).ToArray();
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var v in vertices)
        {
            minX = Math.Min(minX, v.x); minY = Math.Min(minY, v.y);
            maxX = Math.Max(maxX, v.x); maxY = Math.Max(maxY, v.y);
        }
        var size = Math.Max(Math.Max(maxX - minX, maxY - minY), 1e-4f);
        var mesh = new Mesh
        {
            vertices = vertices,
            uv = vertices.Select(v => new Vector2((v.x - minX) / size, (v.y - minY) / size)).ToArray(),
            triangles = art.Triangles.ToArray(),
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    private static GameObject Indicator(Transform parent, Vector2 at)
    {
        var go = Child(parent, "Indication", at);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = ShapeSprites.RingOutline;
        sprite.color = new Color(1f, 0.55f, 0.75f, 0.2f);
        sprite.sortingOrder = IndicatorOrder;
        go.transform.localScale = Vector3.one * 0.3f;
        go.AddComponent<PaintIndication>();
        go.SetActive(false);
        return go;
    }

    private static GameObject Child(Transform parent, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(at.x, at.y, 0f);
        return go;
    }
}
