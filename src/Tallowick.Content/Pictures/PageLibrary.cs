using System.Security.Cryptography;
using System.Text;
using Tallowick.Content.Imaging;
using Tallowick.Content.LineArt;

namespace Tallowick.Content.Pictures;

/// <summary>
/// Serves the catalogue's colouring pages and thumbnail sheets. A page is drawn and derived on its
/// first use, then kept in the cache folder (and the last few in memory), so later loads only read it
/// back. Cache files are named after a hash of what they were made from, so a change of artwork or
/// derivation never serves a stale page.
/// </summary>
public sealed class PageLibrary
{
    public const int ThumbnailWidth = 400;
    public const int ThumbnailHeight = 300;
    /// <summary>
    /// A stock sheet stores each thumbnail at the size the grid draws it in its 1920 × 1080 layout (0.625 of
    /// 400 × 300): a full-size sheet held 9.6 MB of pixels, twice over, for pictures shown at a third of that.
    /// </summary>
    public const int SheetCellWidth = 250;
    public const int SheetCellHeight = 188;
    private const int SheetColumns = 5;

    private readonly string? cacheFolder;
    private readonly int memoryPages;
    private readonly Lazy<ShapeLibrary> shapeLibrary;
    private readonly LinkedList<(string Key, LineArtPage Page)> recent = new();
    private readonly Dictionary<string, SpriteSheet> sheets = new();
    private readonly Dictionary<string, Lazy<SpriteSheet?>> building = new();
    private readonly object gate = new();

    /// <param name="cacheFolder">Folder for generated pages; null keeps them in memory only.</param>
    /// <param name="memoryPages">How many full pages stay in memory (each holds about 2 MB).</param>
    public PageLibrary(string? cacheFolder, int memoryPages = 4, ShapeLibrary? shapes = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(memoryPages);
        this.cacheFolder = cacheFolder;
        this.memoryPages = memoryPages;
        // The shared shapes take a moment to read: not on the caller's thread when none is given.
        shapeLibrary = shapes is null ? new Lazy<ShapeLibrary>(() => ShapeLibrary.Shared) : new Lazy<ShapeLibrary>(shapes);
    }

    private ShapeLibrary shapes => shapeLibrary.Value;

    /// <summary>The user's cache folder for pages ($XDG_CACHE_HOME, else ~/.cache, + "tallowick-paint/pages").</summary>
    public static string DefaultCacheFolder()
    {
        string? root = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(root) || !Path.IsPathRooted(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(root, "tallowick-paint", "pages");
    }

    /// <summary>Picture <paramref name="number"/> (1..20) of <paramref name="category"/> at 1024 × 768.</summary>
    public LineArtPage GetPage(PictureCategory category, int number)
    {
        var composition = PictureCatalogue.Compose(category, number);
        string key = PageKey(category, number, composition);
        lock (gate)
        {
            for (var node = recent.First; node is not null; node = node.Next)
            {
                if (node.Value.Key != key) continue;
                recent.Remove(node);
                recent.AddFirst(node);
                return node.Value.Page;
            }
        }

        string? file = cacheFolder is null ? null : Path.Combine(cacheFolder, key + ".page");
        var page = file is null ? null : PageCacheFile.TryRead(file);
        if (page is null)
        {
            page = PageGenerator.Generate(composition, PageComposition.PageWidth, PageComposition.PageHeight, shapes);
            if (file is not null) Store(file, $"{category.Folder}-{number}-", ".page", () => PageCacheFile.Write(file, page));
        }
        Remember(key, page);
        return page;
    }

    /// <summary>The page named by a picture path such as "DovuArt/1.Dinosaurs/3"; null for any other path.</summary>
    public LineArtPage? GetPage(string picturePath) =>
        PictureCatalogue.TryParsePath(picturePath, out var category, out int number) ? GetPage(category, number) : null;

    /// <summary>
    /// Works the page out into the cache folder when it is not there yet, without keeping it in memory: for
    /// pages that may be opened later. False for a path that names no picture, or when there is no cache folder.
    /// </summary>
    public bool PrepareInCache(string picturePath)
    {
        if (cacheFolder is null || !PictureCatalogue.TryParsePath(picturePath, out var category, out int number)) return false;
        var composition = PictureCatalogue.Compose(category, number);
        string key = PageKey(category, number, composition);
        string file = Path.Combine(cacheFolder, key + ".page");
        if (File.Exists(file)) return true;
        var page = PageGenerator.Generate(composition, PageComposition.PageWidth, PageComposition.PageHeight, shapes);
        Store(file, $"{category.Folder}-{number}-", ".page", () => PageCacheFile.Write(file, page));
        return true;
    }

    private string PageKey(PictureCategory category, int number, PageComposition composition) =>
        $"{category.Folder}-{number}-{Hash(composition.ToSvg(shapes), PageComposition.PageWidth)}";

    /// <summary>
    /// A stock thumbnail sheet by name ("transport", "fruits" ... "asmr"): twenty pictures in their flat
    /// colours with their lines, in picture order, five to a row, each drawn at 400 × 300 and stored at
    /// <see cref="SheetCellWidth"/> × <see cref="SheetCellHeight"/>. Null for an unknown name. With a cache
    /// folder the sheet is read from it again on each call rather than kept: its caller keeps what it needs.
    /// </summary>
    public SpriteSheet? GetSheet(string sheetName)
    {
        // One reader or maker per sheet: a second caller (the grid while a warm-up makes the sheet) waits for it.
        Lazy<SpriteSheet?> entry;
        lock (gate)
        {
            if (sheets.TryGetValue(sheetName, out var known)) return known;
            if (!building.TryGetValue(sheetName, out entry!))
                building[sheetName] = entry = new Lazy<SpriteSheet?>(() => MakeSheet(sheetName), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        try { return entry.Value; }
        finally { lock (gate) building.Remove(sheetName); }
    }

    /// <summary>
    /// The size and cells of a category's stock sheet, known without reading or drawing it (its pixels are those of
    /// <see cref="GetSheet"/>); null for a name that is not a category's sheet.
    /// </summary>
    public (int Width, int Height, IReadOnlyList<SpriteCell> Cells)? CategorySheetLayout(string sheetName)
    {
        if (PictureCatalogue.FindBySheet(sheetName) is null) return null;
        const int count = PictureCatalogue.PicturesPerCategory;
        return (SheetCellWidth * SheetColumns, SheetCellHeight * ((count + SheetColumns - 1) / SheetColumns), GridCells(count));
    }

    private SpriteSheet? MakeSheet(string sheetName)
    {
        IReadOnlyList<(PictureCategory Category, int Number)> pictures;
        if (sheetName == PictureCatalogue.AsmrSheet)
            pictures = PictureCatalogue.AsmrPictures.Select(p => (PictureCatalogue.FindByFolder(p.Folder)!, p.Number)).ToArray();
        else if (PictureCatalogue.FindBySheet(sheetName) is { } category)
            pictures = Enumerable.Range(1, PictureCatalogue.PicturesPerCategory).Select(n => (category, n)).ToArray();
        else
            return null;

        var compositions = pictures.Select(p => PictureCatalogue.Compose(p.Category, p.Number)).ToArray();
        string key = $"sheet-{sheetName}-{Hash(string.Concat(compositions.Select(c => c.ToSvg(shapes))), SheetCellWidth)}";
        string? file = cacheFolder is null ? null : Path.Combine(cacheFolder, key + ".png");
        SpriteSheet? sheet = null;
        if (file is not null && File.Exists(file))
        {
            try
            {
                var image = PngCodec.Decode(File.ReadAllBytes(file));
                if (image.Width == SheetCellWidth * SheetColumns && image.Height == SheetCellHeight * 4)
                    sheet = new SpriteSheet(image, GridCells(compositions.Length));
            }
            catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
            {
                sheet = null;
            }
        }
        if (sheet is null)
        {
            var thumbnails = new PixelImage[compositions.Length];
            Parallel.For(0, compositions.Length, i =>
                thumbnails[i] = ImageOps.Scale(PageGenerator.Generate(compositions[i], ThumbnailWidth, ThumbnailHeight, shapes).ToColouredPicture(),
                    SheetCellWidth, SheetCellHeight));
            sheet = SpriteSheet.Grid(thumbnails, SheetColumns);
            if (file is not null)
            {
                byte[] png = PngCodec.Encode(sheet.Image);
                Store(file, $"sheet-{sheetName}-", ".png", () => WriteAtomically(file, png));
            }
        }
        if (file is null) lock (gate) sheets[sheetName] = sheet;
        return sheet;
    }

    /// <summary>
    /// The main menu's neon sheet of a category ("NeonSelection/" + sheet name such as "1.Animals"): its first four
    /// neon pictures, each 1024 × 768, two to a row; null for an unknown name.
    /// </summary>
    public SpriteSheet? GetNeonSheet(string sheetName)
    {
        int first = NeonPictures.NumberOf(sheetName, 0);
        if (first == 0) return null;
        string key = "neon-" + sheetName;
        lock (gate)
        {
            if (sheets.TryGetValue(key, out var known)) return known;
        }
        var neon = new PixelImage[NeonPictures.Glows.Count];
        Parallel.For(0, neon.Length, i => neon[i] = GetNeonPicture(first + i));
        var sheet = SpriteSheet.Grid(neon, 2);
        lock (gate) sheets[key] = sheet;
        return sheet;
    }

    /// <summary>Neon picture <paramref name="number"/> (1..90): its page's lines glowing on the dark board.</summary>
    public PixelImage GetNeonPicture(int number)
    {
        var (category, picture, glow) = NeonPictures.Of(number);
        return NeonBackground.Render(GetPage(category, picture), glow);
    }

    private static SpriteCell[] GridCells(int count) =>
        Enumerable.Range(0, count)
            .Select(i => new SpriteCell(i % SheetColumns * SheetCellWidth, i / SheetColumns * SheetCellHeight, SheetCellWidth, SheetCellHeight))
            .ToArray();

    private void Remember(string key, LineArtPage page)
    {
        if (memoryPages == 0) return;
        lock (gate)
        {
            recent.AddFirst((key, page));
            while (recent.Count > memoryPages) recent.RemoveLast();
        }
    }

    /// <summary>Writes a cache file and removes older versions of it; a cache that cannot be written only costs time.</summary>
    private void Store(string file, string prefix, string extension, Action write)
    {
        try
        {
            write();
            foreach (string old in Directory.EnumerateFiles(cacheFolder!, prefix + "*" + extension))
                if (old != file && Path.GetFileName(old)[prefix.Length..].IndexOf('-') < 0) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static void WriteAtomically(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temporary = path + "." + Environment.ProcessId + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }

    private static string Hash(string svg, int width)
    {
        var text = $"{PageGenerator.Revision}|{width}|{svg}";
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)), 0, 8).ToLowerInvariant();
    }
}
