/*
 * Checks ray casts against mesh colliders, using flat squares of two triangles. Square builds a
 * placed, turned and scaled object in the headless host's world, and the tests cast at it through
 * Physics.Raycast, which searches the colliders, or through one collider's own Raycast. They cover
 * the details of a hit, the choice of the nearest usable collider and a mesh changed after it was
 * assigned.
 */
using Tallowick.Engine;

namespace Tallowick.Engine.Tests.Physics;

public class MeshColliderTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A 2 × 2 square in its local x-y plane, uv 0..1 across it, in two triangles.</summary>
    private static MeshCollider Square(string name, Vector3 position, Vector3? euler = null, Vector3? scale = null)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        // Null stands for no rotation here and for unit scale below, because a default argument
        // must be a compile-time constant and Vector3.one is not.
        go.transform.eulerAngles = euler ?? Vector3.zero;
        go.transform.localScale = scale ?? Vector3.one;
        var collider = go.AddComponent<MeshCollider>();
        var mesh = new Mesh
        {
            vertices = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)],
            uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
        };
        // Both triangles share the diagonal from corner 0 to corner 2: triangle 0 lies to its
        // lower right, triangle 1 to its upper left. A local point (x, y) has uv ((x + 1) / 2, (y
        // + 1) / 2), so (0.5, -0.5) gives (0.75, 0.25).
        mesh.triangles = [0, 1, 2, 0, 2, 3];
        collider.sharedMesh = mesh;
        return collider;
    }

    /// <summary>
    /// The slanted ray reaches z = 4 after four times its direction: (-2, 0, 0) + 4 × (0.5, 0.25,
    /// 1) = (0, 1, 4), on the top edge. On the floor the square's local y runs along world z, so
    /// (3.5, 0, 0.2) is local (0.5, 0.2) and uv (0.75, 0.6).
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, Vector3, int, Vector2> Hits => new()
    {
        // name, square position, square rotation, ray origin, ray direction, expected point, triangle, uv
        { "straight on, lower right triangle", new(0, 0, 5), Vector3.zero, new(0.5f, -0.5f, 0), Vector3.forward, new(0.5f, -0.5f, 5), 0, new(0.75f, 0.25f) },
        { "straight on, upper left triangle", new(0, 0, 5), Vector3.zero, new(-0.5f, 0.5f, 0), Vector3.forward, new(-0.5f, 0.5f, 5), 1, new(0.25f, 0.75f) },
        { "from behind", new(0, 0, 5), Vector3.zero, new(0.5f, -0.5f, 9), Vector3.back, new(0.5f, -0.5f, 5), 0, new(0.75f, 0.25f) },
        { "slanted", new(0, 0, 4), Vector3.zero, new(-2, 0, 0), new(0.5f, 0.25f, 1), new(0, 1, 4), 1, new(0.5f, 1f) },
        { "turned flat on the floor", new(3, 0, 0), new(90, 0, 0), new(3.5f, 5, 0.2f), Vector3.down, new(3.5f, 0, 0.2f), 0, new(0.75f, 0.6f) },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_ray_reports_the_point_triangle_and_texture_coordinates(string name, Vector3 at, Vector3 euler, Vector3 origin, Vector3 direction, Vector3 point, int triangle, Vector2 uv)
    {
        Square("Square", at, euler);
        var ray = new Ray(origin, direction);
        // The full name is needed because plain Physics would mean the enclosing test namespace.
        Assert.True(Tallowick.Engine.Physics.Raycast(ray, out var hit), name);
        Assert.True(Vector3.Distance(point, hit.point) < 1e-4f, $"{name}: {hit.point}");
        Assert.Equal(triangle, hit.triangleIndex);
        Assert.True((hit.textureCoord - uv).magnitude < 1e-4f, $"{name}: uv {hit.textureCoord}");
        Assert.Equal(Vector3.Distance(origin, point), hit.distance, 4);
        // The square can be hit from both sides, and the normal is turned against the ray, also in
        // the row from behind.
        Assert.True(Vector3.Dot(hit.normal, ray.direction) < 0f, $"{name}: the normal faces away from the ray");
        Assert.Equal("Square", hit.transform!.name);
    }

    [Fact]
    public void The_nearest_collider_is_hit_and_misses_report_nothing()
    {
        var far = Square("Far", new Vector3(0, 0, 8));
        // At half scale this square reaches 0.5 from its centre, so a ray at 0.2 meets it while
        // one at 0.8 passes on to the far square, which reaches 1.
        var near = Square("Near", new Vector3(0, 0, 3), scale: new Vector3(0.5f, 0.5f, 1));
        var straight = new Ray(new Vector3(0.2f, 0.2f, 0), Vector3.forward);

        Assert.True(Tallowick.Engine.Physics.Raycast(straight, out var hit));
        Assert.Same(near, hit.collider);
        Assert.Equal(3f, hit.distance, 4);

        Assert.True(Tallowick.Engine.Physics.Raycast(new Ray(new Vector3(0.8f, 0.8f, 0), Vector3.forward), out hit), "beside the small square");
        Assert.Same(far, hit.collider);

        Assert.False(Tallowick.Engine.Physics.Raycast(straight, out _, maxDistance: 2.5f), "too short");
        Assert.False(Tallowick.Engine.Physics.Raycast(new Ray(new Vector3(0.2f, 0.2f, 0), Vector3.back), out _), "facing away");
        Assert.False(Tallowick.Engine.Physics.Raycast(new Ray(new Vector3(5, 0, 0), Vector3.forward), out _), "wide");
        // The ray stays in the plane z = 0, parallel to the squares at z = 3 and z = 8, so it
        // never crosses them.
        Assert.False(Tallowick.Engine.Physics.Raycast(new Ray(new Vector3(0, 0, 0), Vector3.right), out _), "along the planes");

        // Disabling a collider, and below deactivating its object, must count for the very next
        // cast, with no host step between.
        near.enabled = false;
        Assert.True(Tallowick.Engine.Physics.Raycast(straight, out hit));
        Assert.Same(far, hit.collider);
        far.gameObject.SetActive(false);
        Assert.False(Tallowick.Engine.Physics.Raycast(straight, out _));
    }

    [Fact]
    public void A_changed_mesh_is_cast_against_as_it_is_now()
    {
        var square = Square("Square", new Vector3(0, 0, 5));
        var ray = new Ray(new Vector3(3, 0, 0), Vector3.forward);
        Assert.False(square.Raycast(ray, out _, 100f));
        // Only the vertices of the assigned mesh change; sharedMesh is not set again. Moving the
        // right edge from x = 1 to x = 4 brings the ray at x = 3 inside.
        square.sharedMesh!.vertices = [new(-1, -1), new(4, -1), new(4, 1), new(-1, 1)];
        Assert.True(square.Raycast(ray, out var hit, 100f));
        Assert.Equal(new Vector3(3, 0, 5), hit.point);
    }
}
