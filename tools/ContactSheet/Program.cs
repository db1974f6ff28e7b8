using SkiaSharp;
using Tallowick.Content.Art;
using Tallowick.Content.Imaging;
using Tallowick.Content.Pictures;

// Review sheets of the built-in content.
//   dotnet run --project tools/ContactSheet -- pages.png          all 200 pages, a category per row
//   dotnet run --project tools/ContactSheet -- --art art.png      icons, switches, tab and swatches
//   dotnet run --project tools/ContactSheet -- --sheets DIR       the thumbnail and neon sheets as the game loads them
//   dotnet run --project tools/ContactSheet -- --characters c.png the guided pen mode's characters: areas and numbered paths
//   dotnet run --project tools/ContactSheet -- --pieces p.png EMOJI...   emoji with their piece ids, for character recipes
// Pages come through the page cache (--cache DIR, default the user's cache folder).
const int CellWidth = 256, CellHeight = 192;

string? cache = PageLibrary.DefaultCacheFolder();
var rest = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--cache" && i + 1 < args.Length) cache = args[++i];
    else rest.Add(args[i]);
}
var library = new PageLibrary(cache, memoryPages: 0);

if (rest.Count == 2 && rest[0] == "--art") return WriteArt(rest[1]);
if (rest.Count == 2 && rest[0] == "--characters") return CharacterSheet.WriteCharacters(rest[1]);
if (rest.Count >= 3 && rest[0] == "--pieces") return CharacterSheet.WritePieces(rest[1], rest.Skip(2).ToArray());
if (rest.Count == 2 && rest[0] == "--sheets") return WriteSheets(library, rest[1]);
if (rest.Count == 1 && !rest[0].StartsWith("--", StringComparison.Ordinal)) return WritePages(library, rest[0]);
Console.Error.WriteLine("usage: ContactSheet [--cache DIR] (OUT.png | --art OUT.png | --sheets DIR | --characters OUT.png | --pieces OUT.png EMOJI...)");
return 2;

static int WritePages(PageLibrary library, string output)
{
    var categories = PictureCatalogue.Categories;
    int columns = PictureCatalogue.PicturesPerCategory;
    var sheet = new PixelImage(CellWidth * columns, CellHeight * categories.Count);
    Parallel.For(0, categories.Count * columns, i =>
    {
        var page = library.GetPage(categories[i / columns], i % columns + 1);
        ImageOps.Blit(Shrink(TintedReview(page), CellWidth, CellHeight), sheet, i % columns * CellWidth, i / columns * CellHeight);
    });
    File.WriteAllBytes(output, PngCodec.Encode(sheet));
    Console.WriteLine($"{categories.Count * columns} pages written to {output}");
    return 0;
}

static int WriteArt(string output)
{
    var art = new ArtLibrary();
    var paths = ArtLibrary.Paths.ToArray();
    const int columns = 10;
    var sheet = new PixelImage(CellHeight * columns, CellHeight * ((paths.Length + columns - 1) / columns));
    for (int i = 0; i < sheet.Rgba.Length; i += 4) sheet.Rgba[i] = sheet.Rgba[i + 1] = sheet.Rgba[i + 2] = sheet.Rgba[i + 3] = 230;
    for (int i = 0; i < paths.Length; i++)
    {
        var image = art.Get(paths[i])!;
        float scale = Math.Min(1f, (CellHeight - 16f) / Math.Max(image.Width, image.Height));
        var small = Shrink(image, Math.Max(1, (int)(image.Width * scale)), Math.Max(1, (int)(image.Height * scale)));
        Over(small, sheet, i % columns * CellHeight + (CellHeight - small.Width) / 2, i / columns * CellHeight + (CellHeight - small.Height) / 2);
    }
    File.WriteAllBytes(output, PngCodec.Encode(sheet));
    Console.WriteLine($"{paths.Length} pictures written to {output}");
    return 0;
}

static int WriteSheets(PageLibrary library, string folder)
{
    Directory.CreateDirectory(folder);
    foreach (string name in PictureCatalogue.SheetNames)
        File.WriteAllBytes(Path.Combine(folder, $"atlas-{name}.png"), PngCodec.Encode(library.GetSheet(name)!.Image));
    File.WriteAllBytes(Path.Combine(folder, "neon-1.Animals.png"), PngCodec.Encode(library.GetNeonSheet("1.Animals")!.Image));
    Console.WriteLine($"sheets written to {folder}");
    return 0;
}

// The outline over the region map, each area lightly tinted with its own colour, so merged or missing areas show.
static PixelImage TintedReview(Tallowick.Content.LineArt.LineArtPage page)
{
    var image = new PixelImage(page.Width, page.Height);
    for (int p = 0; p < page.AreaIds.Length; p++)
    {
        uint colour = page.AreaColours[page.AreaIds[p]];
        int keep = 255 - page.LineAlpha[p];
        for (int c = 0; c < 3; c++)
        {
            int tinted = 255 - (255 - (int)(colour >> (24 - 8 * c) & 0xFF)) * 2 / 5;
            image.Rgba[p * 4 + c] = (byte)(tinted * keep / 255);
        }
        image.Rgba[p * 4 + 3] = 255;
    }
    return image;
}

static PixelImage Shrink(PixelImage image, int width, int height)
{
    var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
    using var source = new SKBitmap(info);
    System.Runtime.InteropServices.Marshal.Copy(image.Rgba, 0, source.GetPixels(), image.Rgba.Length);
    using var scaled = source.Resize(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), new SKSamplingOptions(SKCubicResampler.Mitchell));
    var result = new PixelImage(width, height);
    System.Runtime.InteropServices.Marshal.Copy(scaled.GetPixels(), result.Rgba, 0, result.Rgba.Length);
    return result;
}

static void Over(PixelImage source, PixelImage target, int x, int y)
{
    for (int row = 0; row < source.Height; row++)
    {
        for (int col = 0; col < source.Width; col++)
        {
            int s = (row * source.Width + col) * 4, t = ((y + row) * target.Width + x + col) * 4;
            int a = source.Rgba[s + 3];
            for (int c = 0; c < 3; c++) target.Rgba[t + c] = (byte)((source.Rgba[s + c] * a + target.Rgba[t + c] * (255 - a)) / 255);
        }
    }
}
