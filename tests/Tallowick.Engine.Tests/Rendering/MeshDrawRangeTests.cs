/*
 * Uses a strip of quads to test two ways of changing a mesh cheaply: limiting how many indices are
 * drawn, and overwriting a run of vertices. The first is measured by building a draw list and
 * counting its vertices, the second by reading the mesh back.
 */
using Tallowick.Engine;

namespace Tallowick.Engine.Tests.Rendering;

public class MeshDrawRangeTests
{
    /// <summary>
    /// Column i holds vertex 2i at the bottom and 2i + 1 at the top, so n quads have 2(n + 1)
    /// vertices and 6n indices. Quad 0 is 0, 2, 1 and 1, 2, 3.
    /// </summary>
    private static Mesh Strip(int quads)
    {
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        for (var i = 0; i <= quads; i++)
        {
            vertices.Add(new Vector3(i, 0));
            vertices.Add(new Vector3(i, 1));
            uvs.Add(new Vector2(i, 0));
            uvs.Add(new Vector2(i, 1));
        }
        for (var i = 0; i < quads; i++) triangles.AddRange([i * 2, i * 2 + 2, i * 2 + 1, i * 2 + 1, i * 2 + 2, i * 2 + 3]);
        var mesh = new Mesh();
        mesh.SetVertices(vertices);
        mesh.SetUVs(0, uvs);
        mesh.SetTriangles(triangles, 0);
        return mesh;
    }

    /// <summary>
    /// Builds straight into a fresh list, without stepping the host. The camera adds no vertices of
    /// its own, so the count is the mesh's alone.
    /// </summary>
    private static int DrawnVertices(RenderingFixture fx)
    {
        var list = new DrawList();
        RenderSystem.Current.Build(list);
        return list.Vertices.Length;
    }

    /// <summary>
    /// Four quads have 24 indices. -1 stands for all of them, 0 draws nothing and 300 is capped at
    /// 24.
    /// </summary>
    [Theory]
    [InlineData(-1, 24)]
    [InlineData(0, 0)]
    [InlineData(6, 6)]
    [InlineData(18, 18)]
    [InlineData(300, 24)]
    public void A_renderer_draws_only_the_drawn_indices(int count, int expected)
    {
        using var fx = new RenderingFixture();
        fx.AddCamera();
        var go = new GameObject("Strip");
        go.AddComponent<MeshFilter>().sharedMesh = Strip(4);
        go.AddComponent<MeshRenderer>();
        go.GetComponent<MeshFilter>()!.sharedMesh!.SetDrawnIndexCount(count);
        Assert.Equal(expected, DrawnVertices(fx));
    }

    [Fact]
    public void A_vertex_range_changes_those_vertices_only_and_bad_ranges_are_refused()
    {
        using var fx = new RenderingFixture();
        var mesh = Strip(2);
        var version = mesh.Version;
        // Replaces vertices 2 and 3, the middle column, and must change the version so that users
        // of the mesh can notice.
        mesh.SetVertexRange(2, [new Vector3(9, 9), new Vector3(8, 8)], [new Vector2(0.5f, 0.5f), new Vector2(0.25f, 0.25f)]);
        Assert.NotEqual(version, mesh.Version);
        Assert.Equal([new(0, 0), new(0, 1), new(9, 9), new(8, 8), new(2, 0), new(2, 1)], mesh.vertices);
        Assert.Equal(new Vector2(0.25f, 0.25f), mesh.uv[3]);

        // The mesh has six vertices, so two starting at 5 would run past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetVertexRange(5, [Vector3.zero, Vector3.zero], [Vector2.zero, Vector2.zero]));
        // Positions and texture coordinates must come in equal numbers.
        Assert.Throws<ArgumentException>(() => mesh.SetVertexRange(0, [Vector3.zero], []));
        // Four indices would cut a triangle in half; counts must be multiples of three.
        Assert.Throws<ArgumentException>(() => mesh.SetDrawnIndexCount(4));
    }
}
