using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Tallowick.Content.Art;
using Tallowick.Content.Audio;
using Tallowick.Content.Characters;
using Tallowick.Content.Imaging;
using Tallowick.Content.LineArt;
using Tallowick.Content.Murals;
using Tallowick.Content.Models;
using Tallowick.Content.Pictures;
using Tallowick.Engine;

namespace Tallowick.Content;

/// <summary>
/// Serves the built-in content to <see cref="Resources"/>:
/// "DovuArt/&lt;folder&gt;/&lt;n&gt;.outline" and ".regions" (textures), the neon pictures "Neon/Neon&lt;n&gt;.outline"
/// (glowing lines on the dark board) and ".regions", "atlas/&lt;sheet&gt;" and
/// "NeonSelection/&lt;folder&gt;" (sheets: a texture, or their sprites in order through LoadAll),
/// the art of <see cref="ArtLibrary"/> (texture or whole-picture sprite), the clips of
/// <see cref="AudioCatalogue"/>, the text "Credits", the guided pen mode's character list
/// "CharacterData" (<see cref="CharacterLibrary"/>), the murals' panel pictures "Murals/&lt;Name&gt;.finished" and
/// ".unfinished" (<see cref="MuralLibrary"/>) and the toys of <see cref="ModelLibrary"/> ("Models/...").
/// </summary>
public sealed class ContentResources : IResourceProvider
{
    public const string AtlasFolder = "atlas/";
    public const string NeonFolder = "NeonSelection/";
    private const string OutlineSuffix = ".outline";
    private const string RegionsSuffix = ".regions";

    private readonly PageLibrary pages;
    private readonly ArtLibrary art;
    private readonly ModelLibrary models = new();
    private readonly ConcurrentDictionary<string, Lazy<Task<bool>>> preparing = new();
    private readonly ConcurrentDictionary<string, Lazy<Task<bool>>> preparingPages = new();
    private readonly Dictionary<string, Texture2D> artTextures = new();
    // Art turned into texture pixels ahead on a worker (PrepareArt), taken by the first load of its path.
    private readonly Dictionary<string, (int Width, int Height, Color32[] Pixels)> preparedArt = new();
    private readonly object artGate = new();
    private PreparedPage? preparedPage;

    public ContentResources(PageLibrary pages, ArtLibrary? art = null)
    {
        this.pages = pages;
        this.art = art ?? new ArtLibrary();
    }

    public object? Load(string path, Type type)
    {
        if (path.StartsWith(ModelLibrary.Folder, StringComparison.Ordinal)) return models.Load(path, type);
        if (type.IsAssignableFrom(typeof(AudioClip)))
            return AudioCatalogue.Read(path) is { } ogg ? AudioClip.FromOgg(ogg, Path.GetFileName(path)) : null;
        if (type == typeof(string))
            return path switch
            {
                Credits.ResourcePath => Credits.Text,
                CharacterLibrary.ResourcePath => CharacterLibrary.DataText,
                _ => null,
            };
        if (type == typeof(Sprite))
            return LoadAll(path, type).FirstOrDefault();
        if (!type.IsAssignableFrom(typeof(Texture2D)))
            return null;

        if (path.EndsWith(OutlineSuffix, StringComparison.Ordinal) && NeonPictures.TryParse(path[..^OutlineSuffix.Length], out int neon))
            return ToTexture(pages.GetNeonPicture(neon), path, FilterMode.Trilinear);
        if (path.EndsWith(RegionsSuffix, StringComparison.Ordinal) && NeonPictures.TryParse(path[..^RegionsSuffix.Length], out neon))
            return NeonRegionTexture(pages.GetPage(NeonPictures.Of(neon).Category, NeonPictures.Of(neon).Picture), path);
        if (path.EndsWith(OutlineSuffix, StringComparison.Ordinal))
            return TakePreparedPage(path[..^OutlineSuffix.Length], outline: true, path)
                ?? (pages.GetPage(path[..^OutlineSuffix.Length]) is { } page
                    ? new Texture2D(page.Width, page.Height, OutlinePixels(page)) { name = Path.GetFileName(path), filterMode = FilterMode.Trilinear }
                    : null);
        if (path.EndsWith(RegionsSuffix, StringComparison.Ordinal))
            return pages.GetPage(path[..^RegionsSuffix.Length]) is { } page ? RegionTexture(page, path[..^RegionsSuffix.Length], path) : null;
        if (Sheet(path) is { } sheet)
            return ToTexture(sheet.Image, path, FilterMode.Bilinear);
        return ArtTexture(path);
    }

    /// <summary>
    /// One texture per piece of art for the whole run, shared by every load: a scene change no longer makes new
    /// copies, and the library's own pixels are let go once the texture holds them.
    /// </summary>
    private Texture2D? ArtTexture(string path)
    {
        Texture2D texture;
        lock (artGate)
        {
            if (artTextures.TryGetValue(path, out var known) && known) return known;
            if (preparedArt.Remove(path, out var ready))
            {
                texture = new Texture2D(ready.Width, ready.Height, ready.Pixels) { name = Path.GetFileName(path), filterMode = FilterMode.Bilinear };
                artTextures[path] = texture;
                return texture;
            }
        }
        if ((art.Get(path) ?? MuralLibrary.Picture(path)) is not { } image) return null;
        texture = ToTexture(image, path, FilterMode.Bilinear);
        lock (artGate)
        {
            artTextures[path] = texture;
            preparedArt.Remove(path);
        }
        art.Forget(path);
        return texture;
    }

    /// <summary>
    /// Draws the art at <paramref name="paths"/> and turns it into texture pixels on the calling thread (a worker), so
    /// that its first load only wraps them: a scene that shows forty pieces for the first time made and copied some
    /// 20 MB of pixels in the frame that built it. Art already loaded, or that no path names, is left alone; the
    /// pixels take the place of the drawn picture, so nothing is held twice.
    /// </summary>
    public void PrepareArt(IEnumerable<string> paths)
    {
        foreach (var path in paths)
        {
            lock (artGate) if (artTextures.ContainsKey(path) || preparedArt.ContainsKey(path)) continue;
            if (art.Get(path) is not { } image) continue;
            var pixels = BottomRowFirst(image);
            lock (artGate)
            {
                // A load on the frame's thread may have made the texture meanwhile.
                if (!artTextures.ContainsKey(path)) preparedArt[path] = (image.Width, image.Height, pixels);
            }
            art.Forget(path);
        }
    }

    /// <summary>
    /// Reads (or on a fresh install draws into the cache) the sheet at <paramref name="path"/> on a worker thread,
    /// once per path however often it is asked for: the task of the first request. False for a path that names no
    /// sheet. Nothing is kept: a category sheet's texture reads its pixels when first drawn.
    /// </summary>
    public Task<bool> PrepareSheetAsync(string path) =>
        preparing.GetOrAdd(path, p => new Lazy<Task<bool>>(() => Task.Run(() => Sheet(p) is not null))).Value;

    /// <summary>
    /// Reads or works out the page of a picture path ("DovuArt/1.Dinosaurs/3") on a worker thread, with the pixels of
    /// its ".outline" and ".regions" textures, so that loading them next only wraps those: made on the frame's thread
    /// they were 12 MB of arrays and copies in one frame. Only the page prepared last keeps them, until loaded.
    /// One task per page while it runs; false for a path that names no picture.
    /// </summary>
    public Task<bool> PreparePageAsync(string picturePath) =>
        preparingPages.GetOrAdd(picturePath, p => new Lazy<Task<bool>>(() => Task.Run(() =>
        {
            try
            {
                if (pages.GetPage(p) is not { } page) return false;
                var outline = OutlinePixels(page);
                var regions = new Color32[page.Width * page.Height];
                page.WriteRegionBytes(MemoryMarshal.AsBytes(regions.AsSpan()), bottomRowFirst: true);
                lock (artGate) preparedPage = new PreparedPage(p, page.Width, page.Height, outline, regions);
                return true;
            }
            finally { preparingPages.TryRemove(p, out _); }
        }))).Value;

    /// <summary>The outline's texture pixels, written straight into them: bytes first and then a copy were 3 MB more.</summary>
    private static Color32[] OutlinePixels(LineArtPage page)
    {
        var pixels = new Color32[page.Width * page.Height];
        page.WriteOutlineBytes(MemoryMarshal.AsBytes(pixels.AsSpan()), bottomRowFirst: true);
        return pixels;
    }

    /// <summary>The prepared outline or region texture of <paramref name="picturePath"/>, each handed out once.</summary>
    private Texture2D? TakePreparedPage(string picturePath, bool outline, string path) =>
        TakePreparedPixels(picturePath, outline) is var (pixels, width, height)
            ? new Texture2D(width, height, pixels) { name = Path.GetFileName(path), filterMode = outline ? FilterMode.Trilinear : FilterMode.Point }
            : null;

    /// <summary>The outline or region pixels of the page prepared last, when it is <paramref name="picturePath"/>; handed over once.</summary>
    private (Color32[] Pixels, int Width, int Height)? TakePreparedPixels(string picturePath, bool outline)
    {
        lock (artGate)
        {
            if (preparedPage is not { } ready || ready.Path != picturePath) return null;
            var pixels = outline ? ready.Outline : ready.Regions;
            if (pixels == null) return null;
            preparedPage = outline ? ready with { Outline = null } : ready with { Regions = null };
            if (preparedPage is { Outline: null, Regions: null }) preparedPage = null;
            return (pixels, ready.Width, ready.Height);
        }
    }

    private sealed record PreparedPage(string Path, int Width, int Height, Color32[]? Outline, Color32[]? Regions);

    /// <summary>Works a page out into the cache on a worker thread when it is not there yet, keeping nothing in memory.</summary>
    public Task<bool> WarmPageAsync(string picturePath) => Task.Run(() => pages.PrepareInCache(picturePath));

    /// <summary>The sprites of a sheet in stored order, or the single sprite of a piece of art.</summary>
    public IEnumerable<object> LoadAll(string path, Type type)
    {
        if (type != typeof(Sprite) && type != typeof(Engine.Object) && type != typeof(object))
            return [];
        if (path.StartsWith(AtlasFolder, StringComparison.Ordinal) && pages.CategorySheetLayout(path[AtlasFolder.Length..]) is var (width, height, cells))
        {
            // Ten sheets of 3.8 MB each, of which the grid shows one at a time: each is read when first drawn and
            // then kept on the GPU only, read again from the cache should the GPU copy be let go.
            var name = path[AtlasFolder.Length..];
            var texture = new Texture2D(width, height, () => pages.GetSheet(name) is { } read ? BottomRowFirst(read.Image) : null)
            {
                name = Path.GetFileName(path),
                filterMode = FilterMode.Bilinear,
            };
            return Sprites(texture, cells, path, PageLibrary.ThumbnailWidth);
        }
        if (Sheet(path) is { } sheet)
        {
            var texture = new Texture2D(sheet.Image.Width, sheet.Image.Height, BottomRowFirst(sheet.Image)) { name = Path.GetFileName(path), filterMode = FilterMode.Bilinear };
            // Stock thumbnails are stored smaller than they are laid out: their sprites keep the 400 × 300 native size.
            float shown = path.StartsWith(AtlasFolder, StringComparison.Ordinal) ? PageLibrary.ThumbnailWidth : sheet.Cells[0].Width;
            return Sprites(texture, sheet.Cells, path, shown);
        }
        if (ArtTexture(path) is { } picture)
            return [ToSprite(picture, new SpriteCell(0, 0, picture.width, picture.height), picture.name)];
        return [];
    }

    private static object[] Sprites(Texture2D texture, IReadOnlyList<SpriteCell> cells, string path, float shownWidth) =>
        cells.Select((cell, i) => (object)ToSprite(texture, cell, $"{Path.GetFileName(path)}_{i}", 100f * cell.Width / shownWidth)).ToArray();

    private SpriteSheet? Sheet(string path)
    {
        if (path.StartsWith(AtlasFolder, StringComparison.Ordinal)) return pages.GetSheet(path[AtlasFolder.Length..]);
        if (path.StartsWith(NeonFolder, StringComparison.Ordinal)) return pages.GetNeonSheet(path[NeonFolder.Length..]);
        return null;
    }

    /// <summary>
    /// The neon board's region map stays in memory: the board draws it and reads it again, and a map made over the
    /// page was let go after each upload and worked out again at each read, which stalled the board's frames.
    /// </summary>
    private static Texture2D NeonRegionTexture(LineArtPage page, string path) =>
        ToTexture(page.Width, page.Height, page.RegionBytes(bottomRowFirst: true), path, FilterMode.Point);

    /// <summary>
    /// The region map of <paramref name="page"/>, made over the page: the canvas reads it once into its area mask and
    /// then lets the pixels go, read again from the page library should anything ask for them. The first read takes
    /// the pixels a worker prepared ahead for this page, when there are any, so the frame that builds the page does
    /// not work them out.
    /// </summary>
    private Texture2D RegionTexture(LineArtPage page, string picturePath, string path)
    {
        int width = page.Width, height = page.Height;
        return new Texture2D(width, height, () =>
        {
            if (TakePreparedPixels(picturePath, outline: false) is var (ready, w, h) && w == width && h == height) return ready;
            if (pages.GetPage(picturePath) is not { } again || again.Width != width || again.Height != height) return null;
            var pixels = new Color32[width * height];
            again.WriteRegionBytes(MemoryMarshal.AsBytes(pixels.AsSpan()), bottomRowFirst: true);
            return pixels;
        })
        {
            name = Path.GetFileName(path),
            filterMode = FilterMode.Point,
        };
    }

    /// <summary>Texture pixels of the picture: textures keep their bottom row first, pictures their top row.</summary>
    private static Color32[] BottomRowFirst(PixelImage image)
    {
        var pixels = new Color32[image.Width * image.Height];
        var bytes = MemoryMarshal.AsBytes(pixels.AsSpan());
        int stride = image.Width * 4;
        for (int row = 0; row < image.Height; row++)
            image.Rgba.AsSpan(row * stride, stride).CopyTo(bytes.Slice((image.Height - 1 - row) * stride, stride));
        return pixels;
    }

    /// <summary>A texture of the picture; textures keep their bottom row first, pictures their top row.</summary>
    private static Texture2D ToTexture(PixelImage image, string path, FilterMode filter) =>
        ToTexture(image.Width, image.Height, ImageOps.FlipRows(image), path, filter);

    private static Texture2D ToTexture(int width, int height, byte[] bottomRowFirst, string path, FilterMode filter)
    {
        var texture = new Texture2D(width, height, TextureFormat.RGBA32, false)
        {
            name = Path.GetFileName(path),
            filterMode = filter,
        };
        texture.LoadRawTextureData(bottomRowFirst);
        texture.Apply(false);
        return texture;
    }

    private static Sprite ToSprite(Texture2D texture, SpriteCell cell, string name, float pixelsPerUnit = 100f)
    {
        var rect = new Rect(cell.X, texture.height - cell.Y - cell.Height, cell.Width, cell.Height);
        var sprite = Sprite.Create(texture, rect, new Vector2(0.5f, 0.5f), pixelsPerUnit);
        sprite.name = name;
        return sprite;
    }
}
