using Tallowick.Engine;

namespace Tallowick.Content.Models;

/// <summary>The images of a toy's texture, bottom row first: its region image, and the pale picture a cleared toy shows.</summary>
public static class ModelImages
{
    /// <summary>Area number of every texel (0 where no part lies).</summary>
    public static int[] Areas(ToyModel model)
    {
        const int size = ToyModel.TextureSize;
        var areas = new int[size * size];
        foreach (var part in model.Parts)
        {
            var p = part.Pixels;
            for (var y = p.yMin; y < p.yMax; y++)
                for (var x = p.xMin; x < p.xMax; x++)
                    areas[y * size + x] = part.AreaAt((x - p.x + 0.5f) / p.width, (y - p.y + 0.5f) / p.height);
        }
        return areas;
    }

    /// <summary>Each texel in the exact colour of its area (<see cref="ToyModel.AreaColour"/>).</summary>
    public static Color32[] Regions(ToyModel model, int[] areas)
    {
        var colours = new Color32[model.AreaCount + 1];
        for (var a = 0; a < colours.Length; a++) colours[a] = ToyModel.AreaColour(a);
        return Array.ConvertAll(areas, a => colours[Math.Clamp(a, 0, model.AreaCount)]);
    }

    /// <summary>
    /// What a toy shows before it is coloured: white, with each area's border drawn as a soft grey line, so the
    /// child sees where the areas are (a model has no outline layer above its paint).
    /// </summary>
    public static Color32[] Start(int[] areas)
    {
        const int size = ToyModel.TextureSize;
        var white = new Color32(255, 255, 255, 255);
        var line = new Color32(150, 150, 160, 255);
        var pixels = new Color32[areas.Length];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var i = y * size + x;
                var a = areas[i];
                var border = false;
                // Two texels each side of a border: a line that still shows on a toy seen small.
                for (var d = 1; d <= 2 && !border && a != 0; d++)
                    border = (x >= d && Differs(areas[i - d], a)) || (x + d < size && Differs(areas[i + d], a))
                        || (y >= d && Differs(areas[i - d * size], a)) || (y + d < size && Differs(areas[i + d * size], a));
                pixels[i] = border ? line : white;
            }
        return pixels;
    }

    // Part edges that meet nothing (another part's gap) are seams of the mesh, not borders a child sees.
    private static bool Differs(int neighbour, int area) => neighbour != 0 && neighbour != area;
}
