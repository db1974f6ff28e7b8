using Tallowick.Engine;

namespace Tallowick.Content.Models;

/// <summary>
/// The toys of the model corner, made here in code: a striped ball, a rocket with fins and a window, a snowman, a
/// fish, a house and an egg. Each stands about three units tall round the origin, its front facing −z; its parts
/// share one texture, laid out so a round brush stays round on the model.
/// </summary>
public static class ToyModels
{
    public static IReadOnlyList<ToyModel> All { get; } = [Ball(), Rocket(), Snowman(), Fish(), House(), Egg()];

    public static ToyModel? Find(string name) => All.FirstOrDefault(m => m.Name == name);

    private static RectInt Px(int x, int y, int w, int h) => new(x, y, w, h);

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.Translate(new Vector3(x, y, z));

    /// <summary>Whether (u, v) lies in the ellipse round (cu, cv) with half-axes ru, rv (all in the part's 0..1 coordinates).</summary>
    private static bool In(float u, float v, float cu, float cv, float ru, float rv)
    {
        float du = (u - cu) / ru, dv = (v - cv) / rv;
        return du * du + dv * dv <= 1f;
    }

    private static Color32 C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, 255);

    /// <summary>Six stripes from pole to pole and a cap at each pole; the front (u = ½) is where stripes 3 and 4 meet.</summary>
    private static ToyModel Ball()
    {
        var sphere = Px(0, 0, 1024, 512);
        var part = new ModelPart(sphere, (u, v) => v < 0.1f ? 7 : v > 0.9f ? 8 : 1 + Math.Min(5, (int)(u * 6f)));
        return new ToyModel("Ball", () => new MeshBuilder().AddSphere(1.3f, 48, 24, part.Uv, Matrix4x4.identity).ToMesh("Ball"), [part],
            [C(0xE53935), C(0xFDD835), C(0x1E88E5), C(0x43A047), C(0xFB8C00), C(0x8E24AA), C(0xFFFFFF), C(0xFFFFFF)]);
    }

    private static ToyModel Rocket()
    {
        // Body from the bottom up: base, side, shoulder, nose; lengths set where the nose and the band begin.
        Vector2[] profile = [new(0f, -1.2f), new(0.5f, -1.2f), new(0.55f, -0.6f), new(0.55f, 0.5f), new(0.45f, 0.9f), new(0.25f, 1.3f), new(0f, 1.5f)];
        var lengths = Lengths(profile);
        float baseEnd = lengths[1], bandEnd = lengths[2], noseStart = lengths[3];
        const float circumference = 2f * MathF.PI * 0.55f;
        var total = lengths[^1];
        // A round window on the front of the side, with a frame round it.
        var window = bandEnd + (noseStart - bandEnd) * 0.55f;
        var body = new ModelPart(Px(0, 0, 600, 600), (u, v) =>
        {
            var along = v * total;
            if (along < baseEnd) return 1;
            if (In(u * circumference, along, 0.5f * circumference, window, 0.27f, 0.27f)) return 2;
            if (In(u * circumference, along, 0.5f * circumference, window, 0.36f, 0.36f)) return 3;
            if (along < bandEnd) return 4;
            if (along < noseStart) return 5;
            return 6;
        });
        var fins = new[] { Px(620, 0, 200, 200), Px(620, 210, 200, 200), Px(620, 420, 200, 200) };
        var finParts = fins.Select((r, i) => ModelPart.Whole(r, 7 + i)).ToArray();
        var nozzle = ModelPart.Whole(Px(830, 0, 190, 120), 10);
        return new ToyModel("Rocket", () =>
        {
            var b = new MeshBuilder().AddLathe(profile, 40, body.Uv, Matrix4x4.identity);
            // Fins at the sides and the back, none in front of the window.
            float[] angles = [60f, 180f, 300f];
            for (var i = 0; i < 3; i++)
            {
                var phi = angles[i] * Mathf.Deg2Rad;
                var outward = new Vector3(-MathF.Sin(phi), 0f, MathF.Cos(phi));
                var place = Matrix4x4.TRS(outward * 0.78f + new Vector3(0, -0.85f, 0), Quaternion.LookRotation(outward, Vector3.up), Vector3.one);
                b.AddBox(new Vector3(0.07f, 0.7f, 0.5f), [finParts[i].Uv], place);
            }
            b.AddLathe([new(0f, -1.2f), new(0.3f, -1.2f), new(0.4f, -1.45f), new(0f, -1.45f)], 24, nozzle.Uv, Matrix4x4.identity);
            return b.ToMesh("Rocket");
        }, [body, .. finParts, nozzle],
            [C(0x9E9E9E), C(0x81D4FA), C(0xFFB300), C(0xE53935), C(0xEEEEEE), C(0xE53935), C(0x1E88E5), C(0x1E88E5), C(0x1E88E5), C(0x616161)]);
    }

    private static ToyModel Snowman()
    {
        var bottom = ModelPart.Whole(Px(0, 0, 512, 256), 1);
        var middle = new ModelPart(Px(512, 0, 512, 256), (u, v) =>
        {
            // Three buttons down the front of the middle ball, round on a ball of radius 0.62.
            const float ru = 0.08f / (2f * MathF.PI * 0.62f), rv = 0.08f / (MathF.PI * 0.62f);
            for (var i = 0; i < 3; i++)
                if (In(u, v, 0.5f, 0.36f + i * 0.14f, ru, rv)) return 3 + i;
            return 2;
        });
        var head = new ModelPart(Px(0, 264, 512, 256), (u, v) =>
        {
            const float ru = 0.06f / (2f * MathF.PI * 0.45f), rv = 0.06f / (MathF.PI * 0.45f);
            if (In(u, v, 0.46f, 0.6f, ru, rv)) return 7;
            if (In(u, v, 0.54f, 0.6f, ru, rv)) return 8;
            return 6;
        });
        Vector2[] hatProfile = [new(0f, 1.72f), new(0.55f, 1.72f), new(0.55f, 1.78f), new(0.33f, 1.78f), new(0.33f, 1.9f), new(0.33f, 2.3f), new(0f, 2.3f)];
        var hatLengths = Lengths(hatProfile);
        var hat = new ModelPart(Px(520, 264, 380, 300), (_, v) =>
        {
            var along = v * hatLengths[^1];
            return along < hatLengths[3] ? 9 : along < hatLengths[4] ? 10 : 11;
        });
        var nose = ModelPart.Whole(Px(904, 264, 112, 112), 12);
        return new ToyModel("Snowman", () => new MeshBuilder()
            .AddSphere(0.85f, 40, 20, bottom.Uv, At(0, -0.75f, 0))
            .AddSphere(0.62f, 40, 20, middle.Uv, At(0, 0.45f, 0))
            .AddSphere(0.45f, 40, 20, head.Uv, At(0, 1.35f, 0))
            .AddLathe(hatProfile, 32, hat.Uv, Matrix4x4.identity)
            .AddLathe([new(0.08f, 0f), new(0f, 0.4f)], 16, nose.Uv, Matrix4x4.TRS(new Vector3(0, 1.33f, -0.4f), Quaternion.LookRotation(Vector3.up, Vector3.back), Vector3.one))
            .ToMesh("Snowman"), [bottom, middle, head, hat, nose],
            [C(0xFFFFFF), C(0xFFFFFF), C(0x212121), C(0x212121), C(0x212121), C(0xFFFFFF), C(0x212121), C(0x212121), C(0x212121), C(0xD32F2F), C(0x212121), C(0xFF8F00)]);
    }

    private static ToyModel Fish()
    {
        // The body turns round the x axis, tail at −x, mouth at +x; u = ½ is the side facing the camera.
        Vector2[] profile = [new(0f, -1.3f), new(0.35f, -1.05f), new(0.62f, -0.5f), new(0.7f, 0.1f), new(0.6f, 0.7f), new(0.35f, 1.15f), new(0f, 1.4f)];
        var lengths = Lengths(profile);
        var total = lengths[^1];
        const float circumference = 2f * MathF.PI * 0.7f;
        var body = new ModelPart(Px(0, 0, 600, 560), (u, v) =>
        {
            var along = v * total;
            // An eye on each side near the head.
            foreach (var side in new[] { 0.5f, 0f, 1f })
                if (In(u * circumference, along, side * circumference, lengths[5] - 0.05f, 0.14f, 0.14f)) return 6;
            if (along > lengths[4] + 0.05f) return 1;
            // Three stripes across the body, the rest between them.
            var band = (int)((along - lengths[1]) / 0.3f);
            return along > lengths[1] && band % 2 == 1 && band < 6 ? 2 + band / 2 : 5;
        });
        var tail = ModelPart.Whole(Px(620, 0, 300, 300), 7);
        var fin = ModelPart.Whole(Px(620, 320, 300, 200), 8);
        return new ToyModel("Fish", () => new MeshBuilder()
            .AddLathe(profile, 40, body.Uv, Matrix4x4.TRS(Vector3.zero, Quaternion.LookRotation(Vector3.forward, Vector3.right), new Vector3(1f, 1f, 0.75f)))
            .AddQuad(new(-1.2f, 0f, 0f), new(-2.1f, -0.8f, 0f), new(-1.9f, 0f, 0f), new(-2.1f, 0.8f, 0f), tail.Uv, Matrix4x4.identity)
            .AddQuad(new(-0.5f, 0.55f, 0f), new(0.4f, 0.6f, 0f), new(0.1f, 1.05f, 0f), new(-0.6f, 1.0f, 0f), fin.Uv, Matrix4x4.identity)
            .ToMesh("Fish"), [body, tail, fin],
            [C(0xFB8C00), C(0xFFFFFF), C(0xFFFFFF), C(0xFFFFFF), C(0xFB8C00), C(0x212121), C(0xF4511E), C(0xF4511E)]);
    }

    private static ToyModel House()
    {
        // Walls: front (door and two windows), back, left, right; a roof of two slopes and two gables, a chimney.
        var front = new ModelPart(Px(0, 0, 400, 300), (u, v) =>
            u > 0.4f && u < 0.6f && v < 0.55f ? 2 :
            (u > 0.1f && u < 0.3f || u > 0.7f && u < 0.9f) && v > 0.45f && v < 0.8f ? (u < 0.5f ? 3 : 4) : 1);
        var back = ModelPart.Whole(Px(410, 0, 400, 300), 5);
        var left = new ModelPart(Px(0, 310, 300, 300), (u, v) => u > 0.3f && u < 0.7f && v > 0.35f && v < 0.75f ? 7 : 6);
        var right = new ModelPart(Px(310, 310, 300, 300), (u, v) => u > 0.3f && u < 0.7f && v > 0.35f && v < 0.75f ? 9 : 8);
        var floor = ModelPart.Whole(Px(820, 0, 200, 150), 5);
        var roofFront = ModelPart.Whole(Px(0, 620, 450, 250), 10);
        var roofBack = ModelPart.Whole(Px(460, 620, 450, 250), 11);
        var gable = ModelPart.Whole(Px(620, 310, 200, 150), 12);
        var chimney = ModelPart.Whole(Px(830, 310, 150, 150), 13);
        return new ToyModel("House", () => new MeshBuilder()
            .AddBox(new Vector3(2f, 1.5f, 1.5f), [front.Uv, back.Uv, left.Uv, right.Uv, floor.Uv, floor.Uv], At(0, -0.6f, 0))
            .AddQuad(new(-1.15f, 0.15f, -0.9f), new(1.15f, 0.15f, -0.9f), new(1.15f, 1.3f, 0f), new(-1.15f, 1.3f, 0f), roofFront.Uv, Matrix4x4.identity)
            .AddQuad(new(1.15f, 0.15f, 0.9f), new(-1.15f, 0.15f, 0.9f), new(-1.15f, 1.3f, 0f), new(1.15f, 1.3f, 0f), roofBack.Uv, Matrix4x4.identity)
            .AddQuad(new(-1f, 0.15f, 0.75f), new(-1f, 0.15f, -0.75f), new(-1f, 1.15f, 0f), new(-1f, 1.15f, 0f), gable.Uv, Matrix4x4.identity)
            .AddQuad(new(1f, 0.15f, -0.75f), new(1f, 0.15f, 0.75f), new(1f, 1.15f, 0f), new(1f, 1.15f, 0f), gable.Uv, Matrix4x4.identity)
            .AddBox(new Vector3(0.3f, 0.6f, 0.3f), [chimney.Uv], At(0.6f, 1.1f, 0.35f))
            .ToMesh("House"), [front, back, left, right, floor, roofFront, roofBack, gable, chimney],
            [C(0xFFE0B2), C(0x8D6E63), C(0x81D4FA), C(0x81D4FA), C(0xFFE0B2), C(0xFFE0B2), C(0x81D4FA), C(0xFFE0B2), C(0x81D4FA), C(0xD84315), C(0xD84315), C(0xFFCC80), C(0x6D4C41)]);
    }

    private static ToyModel Egg()
    {
        var profile = new Vector2[25];
        for (var i = 0; i <= 24; i++)
        {
            var t = MathF.PI * i / 24;
            // Narrower towards the top, as an egg is.
            var y = -MathF.Cos(t) * 1.45f;
            profile[i] = new Vector2(MathF.Sin(t) * (1.0f - 0.12f * (y / 1.45f)), y);
        }
        var part = new ModelPart(Px(0, 0, 1024, 640), (u, v) =>
        {
            // A zigzag band round the middle, dots above it, plain top and bottom.
            var zig = 0.06f * MathF.Abs(((u * 12f) % 1f) * 2f - 1f);
            if (v > 0.44f + zig && v < 0.56f + zig) return 2;
            if (v > 0.62f && v < 0.76f)
            {
                var dotU = (MathF.Floor(u * 10f) + 0.5f) / 10f;
                if (In(u, v, dotU, 0.69f, 0.025f, 0.05f)) return 4;
                return 3;
            }
            return v < 0.5f ? 1 : 5;
        });
        return new ToyModel("Egg", () => new MeshBuilder().AddLathe(profile, 48, part.Uv, Matrix4x4.identity).ToMesh("Egg"), [part],
            [C(0xAED581), C(0xE91E63), C(0xFFF59D), C(0x7E57C2), C(0x4FC3F7)]);
    }

    /// <summary>Length along the profile up to each of its points.</summary>
    private static float[] Lengths(IReadOnlyList<Vector2> profile)
    {
        var lengths = new float[profile.Count];
        for (var i = 1; i < profile.Count; i++) lengths[i] = lengths[i - 1] + (profile[i] - profile[i - 1]).magnitude;
        return lengths;
    }
}
