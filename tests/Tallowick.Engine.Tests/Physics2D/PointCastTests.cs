/*
 * Checks which 2D collider, if any, lies under a world point. HalfSprite builds a half-transparent
 * sprite with a collider that follows its opaque pixels, and polygon colliders supply plain
 * outlines. Each test creates its HeadlessHost first, builds its objects, and steps the host
 * before asking. Queries go to one collider or to the whole scene, where sorting order, enabled
 * state and active state decide the answer.
 */
using Tallowick.Engine;

namespace Tallowick.Engine.Tests.Physics2D;

public class PointCastTests
{
    /// <summary>A 4 × 4 texture, opaque in its left half only, as a sprite of 4 pixels per unit centred on its object.</summary>
    private static SpriteRenderer HalfSprite(string name, int order)
    {
        // Four pixels at four per unit make the sprite one unit wide, so it spans -0.5 to 0.5 and
        // is opaque only where x is below 0.
        var texture = new Texture2D(4, 4);
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++)
                texture.SetPixel(x, y, x < 2 ? Color.white : Color.clear);
        texture.Apply();
        var sr = new GameObject(name).AddComponent<SpriteRenderer>();
        sr.sprite = Sprite.Create(texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4f);
        sr.sortingOrder = order;
        sr.gameObject.AddComponent<SpriteAlphaCollider2D>();
        return sr;
    }

    [Theory]
    [InlineData(-0.25f, 0.25f, true)]
    [InlineData(-0.49f, -0.49f, true)]
    [InlineData(0.25f, 0f, false)]  // transparent half
    [InlineData(-0.6f, 0f, false)]  // outside the sprite
    [InlineData(-0.25f, 0.51f, false)]
    public void A_sprite_collider_is_hit_where_its_sprite_is_opaque(float x, float y, bool hit)
    {
        using var host = new HeadlessHost();
        var sr = HalfSprite("Part", 0);
        host.Step();
        // The comparison is false both for no hit and for another collider; with just one collider
        // in the scene, false means no hit.
        Assert.Equal(hit, Tallowick.Engine.Physics2D.OverlapPoint(new Vector2(x, y)) == sr.GetComponent<Collider2D>());
    }

    [Fact]
    public void The_collider_follows_its_object_s_position_rotation_and_scale()
    {
        using var host = new HeadlessHost();
        var sr = HalfSprite("Part", 0);
        sr.transform.position = new Vector3(10f, 0f, 0f);
        sr.transform.localScale = new Vector3(2f, 2f, 1f);
        sr.transform.localRotation = Quaternion.Euler(0f, 0f, 180f); // the opaque half now lies right of the centre
        host.Step();
        var collider = sr.GetComponent<Collider2D>()!;
        // Relative to the centre the point is (0.6, 0.3); undoing the half turn and the scale of 2
        // gives (-0.3, -0.15), in the opaque half. The point at 9.4 comes out at x = 0.3, in the
        // clear half.
        Assert.True(collider.OverlapPoint(new Vector2(10.6f, 0.3f)));
        Assert.False(collider.OverlapPoint(new Vector2(9.4f, 0.3f)));
    }

    [Fact]
    public void The_front_most_enabled_collider_on_an_active_object_is_hit()
    {
        using var host = new HeadlessHost();
        var back = HalfSprite("Back", 1);
        var front = HalfSprite("Front", 5);
        // The polygon has no renderer and so no sorting order of its own; it is found only once
        // both sprites are out of the way.
        var polygon = new GameObject("Polygon").AddComponent<PolygonCollider2D>();
        polygon.points = [new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 1), new Vector2(-1, 1)];
        host.Step();
        var p = new Vector2(-0.25f, 0f);
        Assert.Same(front.GetComponent<Collider2D>(), Tallowick.Engine.Physics2D.OverlapPoint(p));
        // All three colliders contain the point, so the single query above was decided by order
        // and not by shape.
        Assert.Equal(3, Tallowick.Engine.Physics2D.OverlapPointAll(p).Length);

        front.gameObject.SetActive(false);
        host.Step();
        Assert.Same(back.GetComponent<Collider2D>(), Tallowick.Engine.Physics2D.OverlapPoint(p));
        // Only the collider is switched off here; the object stays active and its sprite renderer
        // stays enabled.
        back.GetComponent<Collider2D>()!.enabled = false;
        host.Step();
        Assert.Same(polygon, Tallowick.Engine.Physics2D.OverlapPoint(p));
        Assert.Null(Tallowick.Engine.Physics2D.OverlapPoint(new Vector2(3f, 3f)));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(1.5f, 0.5f, false)] // in the notch of the L
    [InlineData(0.5f, 1.5f, true)]
    [InlineData(-0.1f, 0.5f, false)]
    public void A_polygon_collider_holds_the_points_inside_its_outline(float x, float y, bool inside)
    {
        using var host = new HeadlessHost();
        var l = new GameObject("L").AddComponent<PolygonCollider2D>();
        // The outline is a column one wide and two high with an arm to x = 2 between y = 1 and y =
        // 2. The point (1.5, 0.5) is within its bounding box but outside the outline, so a box
        // test alone would fail.
        l.points = [new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(2, 1), new Vector2(2, 2), new Vector2(0, 2)];
        host.Step();
        Assert.Equal(inside, l.OverlapPoint(new Vector2(x, y)));
    }
}
