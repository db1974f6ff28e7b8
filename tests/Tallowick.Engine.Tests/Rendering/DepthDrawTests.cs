/*
 * Builds a box mesh in front of a camera, steps the host for one frame and inspects the draw list
 * that the render system kept. A perspective camera must give a depth clear followed by
 * depth-tested triangles, while an orthographic one must stay with flat triangles and leave the
 * depth vertices empty. Other tests check the depth range between the clip planes and the effect
 * of light on the corner colours.
 */
using Tallowick.Engine;

namespace Tallowick.Engine.Tests.Rendering;

/// <summary>What a perspective camera puts in the draw list for a mesh: a depth clear and depth-tested corners in clip form.</summary>
public class DepthDrawTests
{
    /// <summary>
    /// Gives a box with sides of 2 centred on the position. The filter holds the mesh and the
    /// returned renderer is the owner that the draw command reports.
    /// </summary>
    private static MeshRenderer Cube(Vector3 position)
    {
        var go = new GameObject("Cube");
        go.transform.position = position;
        go.AddComponent<MeshFilter>().sharedMesh = new MeshBuilder().AddBox(new Vector3(2, 2, 2), [new Rect(0, 0, 1, 1)], Matrix4x4.identity).ToMesh("Cube");
        return go.AddComponent<MeshRenderer>();
    }

    [Fact]
    public void A_perspective_camera_clears_depth_and_draws_every_triangle_depth_tested()
    {
        using var fx = new RenderingFixture(800, 600);
        var cam = fx.AddCamera();
        cam.orthographic = false;
        var cube = Cube(new Vector3(1, 0.5f, 2));
        fx.Host.Step();

        var list = RenderSystem.Current.LastDrawList;
        var kinds = list.Commands.Select(c => c.Kind).ToArray();
        // The order matters: the depth clear has to come before the triangles, or they would be
        // tested against old depth.
        Assert.Equal([DrawCommandKind.Clear, DrawCommandKind.Clear, DrawCommandKind.ClearDepth, DrawCommandKind.DepthTriangles], kinds);
        var command = list.Commands[^1];
        Assert.Same(cube, command.Owner);
        // Six faces of two triangles with three corners each make 36; corners are written out per
        // triangle, not shared through indices.
        Assert.Equal(36, command.VertexCount);

        // Every corner lands where the camera's own projection puts it; nearer corners are shallower.
        var mesh = cube.GetComponent<MeshFilter>()!.sharedMesh!;
        var corners = list.DepthVertices.Slice(command.FirstVertex, command.VertexCount).ToArray();
        var tris = mesh.triangles;
        var verts = mesh.vertices;
        // Since the corners are unindexed and keep the mesh's triangle order, corner k belongs to
        // vertex tris[k].
        for (var k = 0; k < tris.Length; k++)
        {
            var world = cube.transform.TransformPoint(verts[tris[k]]);
            var expected = cam.WorldToScreenPoint(world);
            Assert.True((corners[k].ScreenPoint - new Vector2(expected.x, expected.y)).magnitude < 0.01f, $"corner {k}: {corners[k].ScreenPoint} vs {expected}");
            // The w component holds the distance from the camera, the same number
            // WorldToScreenPoint returns in z.
            Assert.Equal(expected.z, corners[k].position.w, 3);
            Assert.InRange(corners[k].Depth, -1f, 1f);
        }
        var nearest = corners.MinBy(c => c.position.w);
        var farthest = corners.MaxBy(c => c.position.w);
        Assert.True(nearest.Depth < farthest.Depth);
    }

    [Theory]
    [InlineData(0.3f, 1000f, 0.3f, -1f)]
    [InlineData(0.3f, 1000f, 1000f, 1f)]
    [InlineData(1f, 11f, 1f, -1f)]
    [InlineData(1f, 11f, 11f, 1f)]
    public void Depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane(float near, float far, float distance, float depth)
    {
        using var fx = new RenderingFixture(800, 600);
        var cam = fx.AddCamera();
        cam.orthographic = false;
        cam.nearClipPlane = near;
        cam.farClipPlane = far;
        // The point is in camera space and off the axis, to show that depth depends on distance
        // alone. With planes at 1 and 11, distance 1 must give -1 and distance 11 must give 1
        // after dividing by w.
        var clip = cam.View.CameraToClip(new Vector3(0.5f, -0.25f, distance));
        Assert.Equal(depth, clip.z / clip.w, 3);
        var screen = cam.View.CameraToScreen(new Vector3(0.5f, -0.25f, distance));
        // Dividing x and y by w gives screen pixels, not the usual range of -1 to 1, so anything
        // consuming these vertices must still convert them to its own clip range.
        Assert.Equal(screen.x, clip.x / clip.w, 2);
        Assert.Equal(screen.y, clip.y / clip.w, 2);
    }

    [Fact]
    public void An_orthographic_camera_keeps_drawing_meshes_flat_and_sorted()
    {
        using var fx = new RenderingFixture(800, 600);
        // The camera is left as the fixture makes it, which is orthographic.
        fx.AddCamera();
        Cube(Vector3.zero);
        fx.Host.Step();
        var kinds = RenderSystem.Current.LastDrawList.Commands.Select(c => c.Kind).ToArray();
        Assert.DoesNotContain(DrawCommandKind.ClearDepth, kinds);
        Assert.DoesNotContain(DrawCommandKind.DepthTriangles, kinds);
        Assert.Contains(DrawCommandKind.Triangles, kinds);
        Assert.Empty(RenderSystem.Current.LastDrawList.DepthVertices.ToArray());
    }

    [Fact]
    public void A_lit_mesh_is_darker_where_it_turns_edge_on_to_the_light_and_an_unlit_one_is_not()
    {
        using var fx = new RenderingFixture(800, 600);
        var cam = fx.AddCamera();
        cam.orthographic = false;
        var cube = Cube(new Vector3(0, 0, 0));
        fx.Host.Step();
        var list = RenderSystem.Current.LastDrawList;
        var corners = list.DepthVertices.ToArray();
        // Faces in build order: front (towards the camera), back, left, right, top, bottom.
        var front = corners[0].color;
        var back = corners[6].color;
        var top = corners[24].color;
        Assert.True(front.r > top.r, $"the front {front} faces the light and should be brighter than the top {top}");
        // Both sides of a surface take the light alike (a thin fin seen from behind is not black).
        Assert.Equal(front, back);
        // The colours are worked out when the list is built, so the change shows only after
        // another step. Without light, each corner is the plain white of the untinted mesh.
        cube.lit = false;
        fx.Host.Step();
        Assert.All(RenderSystem.Current.LastDrawList.DepthVertices.ToArray(), c => Assert.Equal(new Color32(255, 255, 255, 255), c.color));
    }
}
