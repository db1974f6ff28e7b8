/*
 * Shifts and resizes each dab in place with three random draws, so an equally seeded Random
 * repeats the result.
 */
namespace Tallowick.Kits.BrushCanvas;

/// <summary>Moves and resizes dabs a little at random, so a brush's edge looks hand-made.</summary>
public sealed class JitterFilter : IStrokeFilter
{
    private readonly float offsetShare;
    private readonly float sizeShare;

    public JitterFilter(float offsetShare, float sizeShare)
    {
        this.offsetShare = offsetShare;
        this.sizeShare = sizeShare;
    }

    public void Apply(List<Dab> dabs, Random random)
    {
        // The span aliases the list's own storage, so writes reach its structs; the list must not
        // change length meanwhile.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(dabs);
        for (var i = 0; i < span.Length; i++)
        {
            ref var d = ref span[i];
            var r = d.Radius;
            d.X += ((float)random.NextDouble() * 2 - 1) * r * offsetShare;
            d.Y += ((float)random.NextDouble() * 2 - 1) * r * offsetShare;
            // With sizeShare 0.2, a radius of 10 becomes 8 to 12.
            d.Radius = r * (1 + ((float)random.NextDouble() * 2 - 1) * sizeShare);
        }
    }
}
