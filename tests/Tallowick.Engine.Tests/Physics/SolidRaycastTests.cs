/*
 * Checks ray casts against a cube of side 2 and a sphere of radius 1, each centred on its object
 * and scaled evenly. Solid builds the shape in the host's world, and the rows of Hits and Misses
 * supply the rays and what they should meet. The sphere consists of flat triangles, so points,
 * normals and texture coordinates are compared within tolerances. The last test puts both shapes
 * on one ray and then switches off the nearer.
 */
using Tallowick.Engine;

namespace Tallowick.Engine.Tests.Physics;

/// <summary>Rays against closed solids made by <see cref="MeshBuilder"/>: the point, the normal and the texture coordinates met.</summary>
public class SolidRaycastTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each row, so a row casts in a host of its own, against only
    /// the solid it built.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The full texture area, so uv runs from 0 to 1 across a cube face and around the sphere.
    /// </summary>
    private static readonly Rect Whole = new(0, 0, 1, 1);

    /// <summary>
    /// Any shape name other than cube builds the sphere.
    /// </summary>
    private static MeshCollider Solid(string shape, Vector3 position, float scale)
    {
        var go = new GameObject(shape);
        go.transform.position = position;
        go.transform.localScale = new Vector3(scale, scale, scale);
        var builder = new MeshBuilder();
        if (shape == "cube") builder.AddBox(new Vector3(2, 2, 2), [Whole], Matrix4x4.identity);
        else builder.AddSphere(1f, 32, 16, Whole, Matrix4x4.identity);
        var collider = go.AddComponent<MeshCollider>();
        collider.sharedMesh = builder.ToMesh(shape);
        return collider;
    }

    /// <summary>
    /// On the cube's right side z = 0.6 and y = 0.2 give uv ((0.6 + 1) / 2, (0.2 + 1) / 2) = (0.8,
    /// 0.6); on its back, u runs against x. On the sphere u is 0.25 at the left, 0.5 at the front
    /// and 0.75 at the right, and v follows latitude, so 45 degrees up gives 0.5 + 45 / 180 = 0.75.
    /// The ray from inside expects a normal pointing inward, against the ray.
    /// </summary>
    public static TheoryData<string, string, float, Vector3, Vector3, Vector3, Vector3, Vector2, float> Hits => new()
    {
        // case, solid (at the origin unless moved), scale, ray origin, direction, point, normal, uv, distance
        { "cube front, lower right", "cube", 1f, new(0.5f, -0.5f, -5), Vector3.forward, new(0.5f, -0.5f, -1), Vector3.back, new(0.75f, 0.25f), 4f },
        { "cube right side", "cube", 1f, new(5, 0.2f, 0.6f), Vector3.left, new(1, 0.2f, 0.6f), Vector3.right, new(0.8f, 0.6f), 4f },
        { "cube top", "cube", 1f, new(0.4f, 5, -0.2f), Vector3.down, new(0.4f, 1, -0.2f), Vector3.up, new(0.7f, 0.4f), 4f },
        { "cube back, seen through from the front of a doubled cube", "cube", 2f, new(-1, 1, 6), Vector3.back, new(-1, 1, 2), Vector3.forward, new(0.75f, 0.75f), 4f },
        { "sphere facing the camera", "sphere", 1f, new(0, 0, -5), Vector3.forward, new(0, 0, -1), Vector3.back, new(0.5f, 0.5f), 4f },
        { "sphere from the left", "sphere", 1f, new(-5, 0, 0), Vector3.right, new(-1, 0, 0), Vector3.left, new(0.25f, 0.5f), 4f },
        { "sphere from inside, out to the right", "sphere", 1f, Vector3.zero, Vector3.right, new(1, 0, 0), Vector3.left, new(0.75f, 0.5f), 1f },
        { "sphere from above the front", "sphere", 1f, new(0, 5 * 0.70710678f, -5 * 0.70710678f), new(0, -0.70710678f, 0.70710678f), new(0, 0.70710678f, -0.70710678f), new(0, 0.70710678f, -0.70710678f), new(0.5f, 0.75f), 4f },
        { "sphere of radius 3", "sphere", 3f, new(-10, 0, 0), Vector3.right, new(-3, 0, 0), Vector3.left, new(0.25f, 0.5f), 7f },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_ray_meets_the_solid_where_expected(string name, string shape, float scale, Vector3 origin, Vector3 direction,
        Vector3 point, Vector3 normal, Vector2 uv, float distance)
    {
        Solid(shape, Vector3.zero, scale);
        Assert.True(Engine.Physics.Raycast(new Ray(origin, direction), out var hit), name);
        // The tolerance grows with the scale because the gap between the flat triangles and the
        // true sphere grows with it.
        Assert.True((hit.point - point).magnitude < 0.01f * scale, $"{name}: point {hit.point}, expected {point}");
        // Flat triangles of a sphere turn their normal a few degrees from the true one.
        Assert.True(Vector3.Dot(hit.normal, normal) > 0.99f, $"{name}: normal {hit.normal}, expected {normal}");
        Assert.True(Math.Abs(hit.normal.magnitude - 1f) < 1e-4f, $"{name}: normal not of unit length");
        Assert.True((hit.textureCoord - uv).magnitude < 0.01f, $"{name}: uv {hit.textureCoord}, expected {uv}");
        Assert.Equal(distance, hit.distance, 2);
        // The weights place the hit within its triangle: they must add up to 1, and one below zero
        // by more than rounding would put the point outside.
        var weights = hit.barycentricCoordinate;
        Assert.Equal(1f, weights.x + weights.y + weights.z, 4);
        Assert.True(weights.x >= -1e-5f && weights.y >= -1e-5f && weights.z >= -1e-5f, $"{name}: weights {weights}");
    }

    /// <summary>
    /// The sphere rows pass close by its radius of 1, at 1.05 and 1.2. The second cube row is in
    /// line with the cube but points away from it.
    /// </summary>
    public static TheoryData<string, string, Vector3, Vector3> Misses => new()
    {
        { "beside the cube", "cube", new(3, 0, -5), Vector3.forward },
        { "away from the cube", "cube", new(0, 0, -5), Vector3.back },
        { "past the sphere's side", "sphere", new(1.05f, 0, -5), Vector3.forward },
        { "above the sphere", "sphere", new(0, 1.2f, -5), Vector3.forward },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_ray_that_passes_by_finds_nothing(string name, string shape, Vector3 origin, Vector3 direction)
    {
        Solid(shape, Vector3.zero, 1f);
        Assert.False(Engine.Physics.Raycast(new Ray(origin, direction), out _), name);
    }

    [Fact]
    public void The_nearer_of_two_solids_is_hit_and_the_hit_names_it()
    {
        var far = Solid("cube", new Vector3(0, 0, 6), 1f);
        // The sphere's near side is at z = 2 - 1 = 1, six units from the ray's origin at z = -5,
        // while the cube's front at z = 5 is ten away. The cube is created first, so creation
        // order alone would give the wrong answer.
        var near = Solid("sphere", new Vector3(0, 0, 2), 1f);
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(0, 0, -5), Vector3.forward), out var hit));
        Assert.Same(near, hit.collider);
        Assert.Equal(6f, hit.distance, 2);
        near.enabled = false;
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(0, 0, -5), Vector3.forward), out hit));
        Assert.Same(far, hit.collider);
    }
}
