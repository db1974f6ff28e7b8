/*
 * Checks how rings are sorted into rims and holes from nothing but their areas and a test of
 * whether one lies around another. Each layout of boxes is turned into rings and middle points,
 * which supply those two inputs. The resulting parents and depths are compared first, then the rim
 * and hole lists, whose expected values are worked out from the same table.
 */
using Tallowick.Content.Geometry;

namespace Tallowick.Content.Tests.Geometry;

public sealed class NestingTests
{
    /// <summary>Boxes as x0, y0, x1, y1, with each one's expected parent (-1: none) and depth.</summary>
    public static TheoryData<string, double[][], int[], int[]> Layouts => new()
    {
        { "one box", [[0, 0, 4, 4]], [-1], [0] },
        { "a hole in a rim", [[1, 1, 3, 3], [0, 0, 4, 4]], [1, -1], [1, 0] },
        { "an island in a hole", [[2, 2, 4, 4], [0, 0, 6, 6], [1, 1, 5, 5]], [2, -1, 1], [2, 0, 1] },
        { "two holes side by side", [[0, 0, 6, 3], [1, 1, 2, 2], [4, 1, 5, 2]], [-1, 0, 0], [0, 1, 1] },
        { "boxes apart", [[0, 0, 1, 1], [3, 0, 5, 2]], [-1, -1], [0, 0] },
        { "a box beside a rim with a hole", [[0, 0, 4, 4], [1, 1, 3, 3], [5, 0, 6, 1]], [-1, 0, -1], [0, 1, 0] },
    };

    [Theory, MemberData(nameof(Layouts))]
    public void Each_box_finds_the_smallest_one_around_it(string name, double[][] boxes, int[] parents, int[] depths)
    {
        var rings = boxes.Select(b => new[] { new Point2(b[0], b[1]), new Point2(b[2], b[1]), new Point2(b[2], b[3]), new Point2(b[0], b[3]) }).ToArray();
        // A box and the one around it can share a middle: [1, 1, 3, 3] and [0, 0, 4, 4] both have
        // (2, 2), so containment holds both ways and only the areas, 4 against 16, tell them
        // apart.
        var middles = boxes.Select(b => new Point2((b[0] + b[2]) / 2, (b[1] + b[3]) / 2)).ToArray();
        // The middle of the box around an island lies in the island too: only larger boxes may count as around.
        var nesting = Nesting.Of(rings.Select(r => Math.Abs(Rings.SignedArea(r))).ToArray(), (outer, inner) => Rings.Contains(rings[outer], middles[inner]));

        Assert.True(parents.SequenceEqual(nesting.Parent), $"{name}: parents {string.Join(", ", nesting.Parent)}");
        Assert.True(depths.SequenceEqual(nesting.Depth), $"{name}: depths {string.Join(", ", nesting.Depth)}");
        // Even depth means filled, so an island at depth 2 is a rim again. Both sides are sorted
        // because the order of the rims is not part of the check.
        Assert.Equal(Enumerable.Range(0, boxes.Length).Where(i => depths[i] % 2 == 0).Order(), nesting.Rims.Order());
        foreach (int rim in nesting.Rims)
            Assert.Equal(Enumerable.Range(0, boxes.Length).Where(i => parents[i] == rim).Order(), nesting.HolesOf(rim).Order());
    }
}
