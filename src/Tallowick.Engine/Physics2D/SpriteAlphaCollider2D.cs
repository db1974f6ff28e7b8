namespace Tallowick.Engine;

/// <summary>
/// The visible pixels of the sprite of the <see cref="SpriteRenderer"/> on the same object: a point hits where the
/// sprite's texel has at least <see cref="alphaThreshold"/> alpha. Follows sprite changes; hits nothing without a sprite.
/// </summary>
public sealed class SpriteAlphaCollider2D : Collider2D
{
    /// <summary>Smallest alpha (0..1) that counts as solid.</summary>
    public float alphaThreshold { get; set; } = 0.5f;

    protected override bool ContainsLocal(Vector2 local)
    {
        var sprite = GetComponent<SpriteRenderer>()?.sprite;
        if (sprite?.texture == null) return false;
        var ppu = sprite.pixelsPerUnit;
        var x = sprite.rect.x + sprite.pivot.x + local.x * ppu;
        var y = sprite.rect.y + sprite.pivot.y + local.y * ppu;
        if (x < sprite.rect.xMin || y < sprite.rect.yMin || x >= sprite.rect.xMax || y >= sprite.rect.yMax) return false;
        return sprite.texture.GetPixel((int)x, (int)y).a >= alphaThreshold;
    }
}
