/*
 * Builds one flat paintable area, then times two ways of asking how much of it is red or blue.
 * Setup puts the mesh, texture, surface and counter on a single object and keeps a separate
 * painter. Both benchmarks share that texture and counter, so the paint left by one is what the
 * other counts.
 */
using BenchmarkDotNet.Attributes;
using Tallowick.Engine;
using Tallowick.Kits.MeshPaint;

namespace Tallowick.Benchmarks.Kits;

/// <summary>
/// One pen hit on a 1024 × 1024 area texture: a sphere of the largest pen radius painted on a 2 × 2 unit area of
/// 2,048 triangles, then the coverage asked, as the guided pen mode does every frame. The full count is what asking
/// would cost if it scanned the texture.
/// </summary>
[SimpleJob(warmupCount: 2, iterationCount: 5)]
public class MeshPaintBenchmarks
{
    private const int Cells = 32;
    private HeadlessHost host = null!;
    private SpherePainter painter = null!;
    private ColorCounter counter = null!;
    private readonly Color red = new(1, 0, 0, 1), blue = new(0, 0, 1, 1);
    private float angle;
    private bool flip;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var area = new GameObject("Area");
        area.AddComponent<MeshFilter>().sharedMesh = Grid();
        area.AddComponent<MeshRenderer>();
        var texture = area.AddComponent<PaintableTexture>();
        texture.width = 1024;
        texture.height = 1024;
        area.AddComponent<PaintableSurface>();
        counter = area.AddComponent<ColorCounter>();
        painter = new GameObject("Pen").AddComponent<SpherePainter>();
        painter.radius = 0.095f;
        painter.color = red;
        painter.blend = PaintBlend.ColorChannels;
        // The first query for red is made here, outside the measured calls.
        counter.Ratio(red);
    }

    private static Mesh Grid()
    {
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        for (var y = 0; y <= Cells; y++)
            for (var x = 0; x <= Cells; x++)
            {
                vertices.Add(new Vector3(x * 2f / Cells - 1f, y * 2f / Cells - 1f));
                uvs.Add(new Vector2(x / (float)Cells, y / (float)Cells));
            }
        for (var y = 0; y < Cells; y++)
            for (var x = 0; x < Cells; x++)
            {
                // Rows hold Cells + 1 = 33 vertices, so the vertex above a is a + 33. Cell x = 1,
                // y = 2 gives a = 67 and the triangles 67, 68, 101 and 67, 101, 100.
                var a = y * (Cells + 1) + x;
                triangles.AddRange([a, a + 1, a + Cells + 2, a, a + Cells + 2, a + Cells + 1]);
            }
        var mesh = new Mesh();
        mesh.SetVertices(vertices);
        mesh.SetUVs(0, uvs);
        mesh.SetTriangles(triangles, 0);
        return mesh;
    }

    [Benchmark(Baseline = true)]
    public float SpherePaintAndCount()
    {
        angle += 0.05f;
        // Truncation switches the colour each time the angle passes a multiple of 1/3, about every
        // seven calls, so later passes repaint old paint. The centre stays within 0.7 of the
        // middle on both axes, which keeps the 0.095 sphere inside the area's edge at 1.
        painter.color = (int)(angle * 3) % 2 == 0 ? red : blue;
        painter.PaintAt(new Vector3(0.7f * MathF.Cos(angle), 0.7f * MathF.Sin(angle * 1.3f), 0f));
        return counter.Ratio(red);
    }

    [Benchmark]
    public float FullCount()
    {
        // Successive calls alternate colours, starting with red.
        flip = !flip;
        return counter.Ratio(flip ? red : blue);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
