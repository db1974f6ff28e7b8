using System.Globalization;
using System.Text;
using Tallowick.Content.Imaging;
using Tallowick.Content.Pictures;

namespace Tallowick.Content.Art;

/// <summary>
/// Swatch textures of the texture tools, by name (path "Textures/" + name): "Glitter/1".."Glitter/8"
/// (256 × 256 sparkle tiles), "Stamps/1".."Stamps/10" (256 × 256 shapes on a transparent ground),
/// "Patterns/1".."Patterns/8" (128 × 128 seamless tiles) and "Backgrounds/1".."Backgrounds/8" (512 × 384 scenes).
/// </summary>
internal static class Swatches
{
    private static readonly uint[] glitterColours =
        [0xFFD21EFFu, 0xF8312FFFu, 0xFF7BC0FFu, 0x8D4FD0FFu, 0x1F5FE0FFu, 0x2DBE4EFFu, 0xC0C0D0FFu, 0xFF8A1EFFu];

    private static readonly string[] stampShapes =
        ["star", "red-heart", "blossom", "butterfly", "paw-prints", "sun-with-face", "balloon", "rainbow", "four-leaf-clover", "smiling-face-with-smiling-eyes"];

    private static readonly string[] patterns =
    [
        // stripes, dots, checks, zigzag, hearts, stars, waves, grid
        Tile("#ffe27a", "<path d=\"M0 0h32v128H0zM64 0h32v128H64z\" fill=\"#ff8a1e\"/>"),
        Tile("#c8f0ff", "<circle cx=\"32\" cy=\"32\" r=\"14\" fill=\"#1f5fe0\"/><circle cx=\"96\" cy=\"96\" r=\"14\" fill=\"#1f5fe0\"/><circle cx=\"96\" cy=\"32\" r=\"8\" fill=\"#6fcbff\"/><circle cx=\"32\" cy=\"96\" r=\"8\" fill=\"#6fcbff\"/>"),
        Tile("#ffffff", "<path d=\"M0 0h64v64H0zM64 64h64v64H64z\" fill=\"#f8312f\"/>"),
        Tile("#d9f7c8", "<path d=\"M0 48 32 16l32 32 32-32 32 32v24L96 40 64 72 32 40 0 72z\" fill=\"#2dbe4e\"/><path d=\"M0 112 32 80l32 32 32-32 32 32v16H0z\" fill=\"#2dbe4e\"/>"),
        Tile("#ffe0f0", "<path d=\"M32 54C6 38 8 14 24 14c5 0 8 4 8 4s3-4 8-4c16 0 18 24-8 40\" fill=\"#f70a8d\"/><path d=\"M96 118C70 102 72 78 88 78c5 0 8 4 8 4s3-4 8-4c16 0 18 24-8 40\" fill=\"#f70a8d\"/><path d=\"M96 48C84 40 85 28 92 28c2 0 4 2 4 2s2-2 4-2c7 0 8 12-4 20M32 112C20 104 21 92 28 92c2 0 4 2 4 2s2-2 4-2c7 0 8 12-4 20\" fill=\"#ff7bc0\"/>"),
        Tile("#2b2d6e", "<path d=\"m32 4 9 18 20 3-15 14 4 20-18-10-18 10 4-20L3 25l20-3zM96 68l9 18 20 3-15 14 4 20-18-10-18 10 4-20-15-14 20-3z\" fill=\"#ffd21e\"/><circle cx=\"96\" cy=\"28\" r=\"7\" fill=\"#fff1c1\"/><circle cx=\"32\" cy=\"96\" r=\"7\" fill=\"#fff1c1\"/>"),
        Tile("#bde9ff", "<path d=\"M0 40c16-16 48-16 64 0s48 16 64 0v24c-16 16-48 16-64 0S16 48 0 64zM0 104c16-16 48-16 64 0s48 16 64 0v24H0z\" fill=\"#00a6ed\"/>"),
        Tile("#f3e9ff", "<path d=\"M0 0h128v8H0zM0 64h128v8H0zM0 0h8v128H0zM64 0h8v128h-8z\" fill=\"#8d4fd0\"/>"),
    ];

    private static readonly string[] backgrounds =
    [
        Scene("#9ee3ff", "<rect y=\"290\" width=\"512\" height=\"94\" fill=\"#6fd36a\"/>", ("sun", 380, 30, 100), ("cloud", 60, 50, 110), ("tulip", 40, 250, 70), ("sunflower", 420, 240, 80)),
        Scene("#1b1f5e", "<rect y=\"320\" width=\"512\" height=\"64\" fill=\"#2c3a7a\"/>", ("crescent-moon", 380, 30, 100), ("star", 60, 40, 50), ("glowing-star", 200, 90, 60), ("star", 300, 180, 40)),
        Scene("#aee8ff", "<path d=\"M0 250c64-30 128 30 192 0s128-30 192 0 96 20 128 0V384H0z\" fill=\"#1f8fe0\"/>", ("sailboat", 300, 150, 120), ("sun", 40, 30, 90), ("spouting-whale", 60, 250, 110)),
        Scene("#ffb36b", "<rect y=\"200\" width=\"512\" height=\"184\" fill=\"#ff7b5a\"/><circle cx=\"256\" cy=\"230\" r=\"80\" fill=\"#ffd21e\"/><rect y=\"270\" width=\"512\" height=\"114\" fill=\"#7a4bb0\"/>", ("palm-tree", 30, 130, 160)),
        Scene("#d8f0ff", "<rect y=\"300\" width=\"512\" height=\"84\" fill=\"#ffffff\"/>", ("snowman", 330, 160, 150), ("snowflake", 60, 40, 60), ("snowflake", 200, 100, 40), ("evergreen-tree", 40, 190, 130)),
        Scene("#0b0b2a", "<circle cx=\"420\" cy=\"420\" r=\"150\" fill=\"#3f5fff\"/><circle cx=\"380\" cy=\"330\" r=\"30\" fill=\"#2dbe4e\"/>", ("ringed-planet", 300, 20, 170), ("rocket", 50, 190, 150), ("star", 220, 60, 50), ("full-moon", 30, 20, 100), ("sparkles", 220, 250, 80), ("glowing-star", 170, 150, 50)),
        Scene("#ffffff", "<path d=\"M-20 384a276 276 0 0 1 552 0\" fill=\"#f8312f\"/><path d=\"M20 384a236 236 0 0 1 472 0\" fill=\"#ff8a1e\"/><path d=\"M60 384a196 196 0 0 1 392 0\" fill=\"#ffd21e\"/><path d=\"M100 384a156 156 0 0 1 312 0\" fill=\"#2dbe4e\"/><path d=\"M140 384a116 116 0 0 1 232 0\" fill=\"#1f5fe0\"/><path d=\"M180 384a76 76 0 0 1 152 0\" fill=\"#ffffff\"/>", ("cloud", 20, 290, 110), ("cloud", 380, 290, 110)),
        Scene("#2bb5d8", "<rect y=\"330\" width=\"512\" height=\"54\" fill=\"#f2d08a\"/>", ("tropical-fish", 60, 60, 100), ("fish", 330, 120, 90), ("octopus", 200, 230, 110), ("bubbles", 400, 30, 60), ("coral", 400, 260, 100)),
    ];

    public static IReadOnlyDictionary<string, Func<PixelImage>> All { get; } = Build();

    private static Dictionary<string, Func<PixelImage>> Build()
    {
        var all = new Dictionary<string, Func<PixelImage>>(StringComparer.Ordinal);
        for (int i = 0; i < glitterColours.Length; i++)
        {
            uint colour = glitterColours[i];
            int seed = i + 1;
            all[$"Glitter/{i + 1}"] = () => Glitter(colour, seed);
        }
        for (int i = 0; i < stampShapes.Length; i++)
        {
            string shape = stampShapes[i];
            all[$"Stamps/{i + 1}"] = () => SvgRasterizer.Render(
                $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 32 32\">{ShapeLibrary.Shared.GetBody(shape)}</svg>", 256, 256);
        }
        for (int i = 0; i < patterns.Length; i++)
        {
            string svg = patterns[i];
            all[$"Patterns/{i + 1}"] = () => SvgRasterizer.Render(svg, 128, 128);
        }
        for (int i = 0; i < backgrounds.Length; i++)
        {
            string svg = backgrounds[i];
            all[$"Backgrounds/{i + 1}"] = () => SvgRasterizer.Render(svg, 512, 384);
        }
        return all;
    }

    private static string Tile(string ground, string shapes) =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 128 128\"><rect width=\"128\" height=\"128\" fill=\"{ground}\"/>{shapes}</svg>";

    private static string Scene(string sky, string ground, params (string Shape, float X, float Y, float Size)[] things)
    {
        var svg = new StringBuilder($"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 512 384\"><rect width=\"512\" height=\"384\" fill=\"{sky}\"/>{ground}");
        foreach (var (shape, x, y, size) in things)
            svg.Append(CultureInfo.InvariantCulture, $"<g transform=\"translate({x} {y}) scale({size / 32f:0.####})\">{ShapeLibrary.Shared.GetBody(shape)}</g>");
        return svg.Append("</svg>").ToString();
    }

    /// <summary>A seamless sparkle tile: the colour with a fine grain, then bright four-point glints.</summary>
    private static PixelImage Glitter(uint colour, int seed)
    {
        const int size = 256;
        var image = new PixelImage(size, size);
        uint state = (uint)seed * 2654435761u | 1u;
        int r = (int)(colour >> 24), g = (int)(colour >> 16 & 0xFF), b = (int)(colour >> 8 & 0xFF);
        for (int p = 0; p < size * size; p++)
        {
            int shade = (int)(Next(ref state) % 90) - 45;
            image.Rgba[p * 4] = (byte)Math.Clamp(r + shade, 0, 255);
            image.Rgba[p * 4 + 1] = (byte)Math.Clamp(g + shade, 0, 255);
            image.Rgba[p * 4 + 2] = (byte)Math.Clamp(b + shade, 0, 255);
            image.Rgba[p * 4 + 3] = 255;
        }
        for (int k = 0; k < 70; k++)
        {
            int cx = (int)(Next(ref state) % size), cy = (int)(Next(ref state) % size);
            int arm = 2 + (int)(Next(ref state) % 5);
            for (int d = -arm; d <= arm; d++)
            {
                int strength = 255 - Math.Abs(d) * 200 / (arm + 1);
                Lighten(image, (cx + d + size) % size, cy, strength);
                Lighten(image, cx, (cy + d + size) % size, strength);
            }
        }
        return image;
    }

    private static void Lighten(PixelImage image, int x, int y, int strength)
    {
        int i = (y * image.Width + x) * 4;
        for (int c = 0; c < 3; c++)
            image.Rgba[i + c] = (byte)(image.Rgba[i + c] + (255 - image.Rgba[i + c]) * strength / 255);
    }

    private static uint Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }
}
