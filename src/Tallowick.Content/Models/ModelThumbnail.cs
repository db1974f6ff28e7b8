/*
 * Rasterises a toy mesh into a small picture without the graphics card. Render turns and lights
 * each vertex once, then hands the triangles one by one to Triangle, which writes into the pixel
 * and depth buffers Render owns. The depth buffer settles what hides what, so triangles may come
 * in any order. Only when the last is drawn are the pixels copied into a texture. ModelLibrary
 * calls Render and keeps the result by toy name.
 */
using Tallowick.Engine;

namespace Tallowick.Content.Models;

/// <summary>
/// Draws a toy for the picker on the processor: its mesh seen a little from above and turned a little, each texel in
/// its area's stock colour, shaded by the light, hidden by depth; the rest of the picture stays transparent.
/// </summary>
public static class ModelThumbnail
{
    public static Texture2D Render(ToyModel model, Mesh mesh, int[] areas, int size)
    {
        var pixels = new Color32[size * size];
        var depth = new float[size * size];
        // Infinity lets the first surface at each pixel pass the depth test.
        Array.Fill(depth, float.PositiveInfinity);
        var verts = mesh.vertices;
        var uvs = mesh.uv;
        var normals = mesh.normals;
        var tris = mesh.triangles;
        var turn = Quaternion.Euler(-20f, -25f, 0f);
        // The toy is about three units tall: fit that into the picture with a margin.
        var bounds = mesh.bounds;
        // Pixels per unit: a toy 3 units tall and narrower than that gets 256 * 0.8 / 3, about 68,
        // at size 256.
        var scale = size * 0.8f / MathF.Max(bounds.size.y, MathF.Max(bounds.size.x, bounds.size.z) * 0.9f);
        var light = new Vector3(-0.4f, 0.6f, -0.7f).normalized;
        var screen = new Vector3[verts.Length];
        var shade = new float[verts.Length];
        for (var i = 0; i < verts.Length; i++)
        {
            // Taking the centre off first makes the toy turn about its middle and land
            // mid-picture.
            var p = turn * (verts[i] - bounds.center);
            screen[i] = new Vector3(size / 2f + p.x * scale, size / 2f + p.y * scale, p.z);
            shade[i] = 0.6f + 0.4f * MathF.Max(0f, Vector3.Dot(turn * normals[i], light));
        }
        for (var t = 0; t + 2 < tris.Length; t += 3)
            Triangle(screen, uvs, shade, tris[t], tris[t + 1], tris[t + 2], model, areas, pixels, depth, size);
        var texture = new Texture2D(size, size, TextureFormat.RGBA32, false) { name = model.Name + " thumbnail", filterMode = FilterMode.Bilinear };
        pixels.AsSpan().CopyTo(texture.GetPixelSpan());
        texture.Apply(false);
        return texture;
    }

    private static void Triangle(Vector3[] s, Vector2[] uv, float[] shade, int a, int b, int c, ToyModel model, int[] areas,
        Color32[] pixels, float[] depth, int size)
    {
        Vector3 pa = s[a], pb = s[b], pc = s[c];
        var area = (pb.x - pa.x) * (pc.y - pa.y) - (pb.y - pa.y) * (pc.x - pa.x);
        // An edge-on triangle covers no pixels, and the weights below divide by this area.
        if (MathF.Abs(area) < 1e-6f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.x, MathF.Min(pb.x, pc.x)))), x1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(pa.x, MathF.Max(pb.x, pc.x))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.y, MathF.Min(pb.y, pc.y)))), y1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(pa.y, MathF.Max(pb.y, pc.y))));
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // Dividing by the signed area makes the weights positive inside the triangle for
                // either winding, so back faces are drawn too and only depth hides them.
                var wa = ((pb.x - px) * (pc.y - py) - (pb.y - py) * (pc.x - px)) / area;
                var wb = ((pc.x - px) * (pa.y - py) - (pc.y - py) * (pa.x - px)) / area;
                var wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f) continue;
                var z = wa * pa.z + wb * pb.z + wc * pc.z;
                var i = y * size + x;
                // Smaller z is nearer; on a tie the earlier triangle stays.
                if (z >= depth[i]) continue;
                depth[i] = z;
                var u = wa * uv[a].x + wb * uv[b].x + wc * uv[c].x;
                var v = wa * uv[a].y + wb * uv[b].y + wc * uv[c].y;
                // A coordinate of exactly 1 gives 1024, one past the last texel, hence the clamp.
                int tx = Math.Clamp((int)(u * ToyModel.TextureSize), 0, ToyModel.TextureSize - 1), ty = Math.Clamp((int)(v * ToyModel.TextureSize), 0, ToyModel.TextureSize - 1);
                var id = areas[ty * ToyModel.TextureSize + tx];
                // Area ids count from 1 but the colours from 0; texels of no area turn grey.
                var colour = id >= 1 && id <= model.AreaCount ? model.StockColours[id - 1] : new Color32(200, 200, 200, 255);
                var f = wa * shade[a] + wb * shade[b] + wc * shade[c];
                pixels[i] = new Color32((byte)(colour.r * f), (byte)(colour.g * f), (byte)(colour.b * f), 255);
            }
    }
}
