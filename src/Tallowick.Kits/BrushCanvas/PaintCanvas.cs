using System.Collections;
using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// The colouring canvas: a paint layer of the page's size, the outline drawn above it, and the region mask
/// that keeps every stroke inside the area under its first point. Both layers are drawn as quads of the page's
/// size (<see cref="PixelsPerUnit"/> page pixels per world unit) centred on this object, the outline above the
/// paint with its own alpha blending. It owns the page's undo history, restores
/// the child's saved work when a page opens and saves it (through the safe file writer) when asked,
/// when the game closes with a page open, and by itself a short while after a stroke or fill ends, so a
/// crash loses at most the last few seconds. A page without paint keeps its stock thumbnail.
/// </summary>
public sealed class PaintCanvas : MonoBehaviour
{
    /// <summary>Page pixels per world unit when mapping stroke ends to the world.</summary>
    public const float PixelsPerUnit = 100f;

    private readonly Dictionary<int, Stroke> strokes = new();
    private SnapshotCommand? pendingSnapshot;
    private AnimatedFill? fill;
    private int strokeSeed;
    // Unscaled time the first change not yet saved was finished; null when the files hold what is shown.
    private float? unsavedSince;
    private float lastSaveAt = float.NegativeInfinity;
    private Color32[]? outlinePixels;
    // The copy the last finished save wrote, handed back by the writer: saves reuse it instead of a new layer-sized copy.
    private Texture2D? spareCopy;

    /// <summary>Number of snapshots the history keeps; a scene may set it before the canvas wakes.</summary>
    public int HistorySize = 10;
    /// <summary>Start every page cleared, ignoring saved work.</summary>
    public bool ClearOnStart;
    public Color BackgroundColor = new(1f, 1f, 1f, 1f);
    /// <summary>The page this canvas opens when none was handed over.</summary>
    public IPageConfig? StartPageConfig;
    public LineConfig LineConfig = new();
    public ICanvasPanel? Panel;
    /// <summary>Whether the page shows as flat layers in front of the canvas's camera; off when a model shows the paint instead.</summary>
    public bool DrawLayers = true;
    /// <summary>Seconds after a stroke or fill ends before the page saves itself (unscaled time).</summary>
    public float AutoSaveDelay = 1f;
    /// <summary>Least seconds between two saves of the page, so a busy child does not keep the disk busy.</summary>
    public float AutoSaveInterval = 3f;

    public event Action? onPageChanged;
    public event Action? onClear;
    public event Action? onUndo;
    public event Action? onRedo;

    public IPageConfig? PageConfig { get; private set; }
    /// <summary>The child's painting, a render texture of the page's size.</summary>
    public RenderTexture? PaintLayer { get; private set; }
    public Texture2D? OutlineLayer { get; private set; }
    /// <summary>Draws the paint layer; made when the first page opens.</summary>
    public MeshRenderer? PaintRenderer { get; private set; }
    /// <summary>Draws the outline above the paint (one sorting order higher).</summary>
    public MeshRenderer? OutlineRenderer { get; private set; }
    public RegionMask? Regions { get; private set; }
    public PaintSurface? Surface { get; private set; }
    public CanvasHistory History { get; } = new();
    public AnimatedFill? ActiveFill => fill;
    public bool IsDrawing => strokes.Count > 0 || fill != null;

    protected override void Awake()
    {
        var page = PageConfigHandOff.Current.Take() ?? StartPageConfig;
        if (page == null) { Debug.LogWarning("Initial page config is null!!!"); return; }
        SetActivePageConfig(page);
    }

    /// <summary>Opens a page: sizes the layers, makes its history, restores its saved work or clears it.</summary>
    public void SetActivePageConfig(IPageConfig config)
    {
        Vector2Int size;
        try { size = config.Size; }
        catch (InvalidOperationException) { return; }

        strokes.Clear();
        fill = null;
        pendingSnapshot = null;
        unsavedSince = null;
        outlinePixels = null;
        PageConfig = config;
        if (PaintLayer != null) Destroy(PaintLayer);
        PaintLayer = PageTextures.NewLayer(size, "Paint Layer");
        OutlineLayer = Fits(config.OutlineTexture, size) ? config.OutlineTexture : null;
        var region = config.RegionTexture;
        Regions = Fits(region, size) ? RegionMask.FromImage(region!) : RegionMask.Single(size.x, size.y);
        // The mask holds all the canvas needs of the region map; one that can be read again need not stay in memory.
        region?.ReleaseReadablePixels();
        Surface = new PaintSurface(PaintLayer, Regions)
        {
            BlankImage = Fits(config.StartTexture, size) ? config.StartTexture : null,
            BlankColor = BackgroundColor,
        };
        History.Create(HistorySize, size);

        var saved = ClearOnStart || !config.KeepsUserChanges ? null : config.LoadUserChanges();
        if (saved != null)
        {
            Graphics.CopyTexture(saved, PaintLayer);
            var first = new SnapshotCommand(History, PaintLayer);
            first.Record();
            History.Add(first);
            // Earlier versions kept a thumbnail of a page opened and left blank; let the stock one show again.
            var start = Surface.BlankImage is { } image ? image.GetPixelSpan() : default;
            if (config.KeepsUserIcon && BlankPage.Shows(PaintLayer.GetPixelSpan(), start, BackgroundColor))
                SaveQueue.Enqueue(config.ForgetUserIcon);
        }
        else
            Clear(force: false, opening: true);

        ShowLayers(size);
        onPageChanged?.Invoke();
        Resources.UnloadUnusedAssets();
    }

    private static bool Fits(Texture? image, Vector2Int size) => image != null && image.width == size.x && image.height == size.y;

    private void ShowLayers(Vector2Int size)
    {
        if (!DrawLayers) return;
        PaintRenderer ??= LayerQuad.Create(transform, "Paint Layer", 0);
        OutlineRenderer ??= LayerQuad.Create(transform, "Outline Layer", 1);
        LayerQuad.Show(PaintRenderer, PaintLayer, size, PixelsPerUnit);
        LayerQuad.Show(OutlineRenderer, OutlineLayer, size, PixelsPerUnit);
    }

    /// <summary>Clears, records the clear and saves, unless the page already shows a clear; the sound plays either way.</summary>
    public void ClearCanvas() => ClearCanvas(false);

    public void ClearCanvas(bool force) => Clear(force, opening: false);

    private void Clear(bool force, bool opening)
    {
        if (PaintLayer != null && (force || History.Current is not ClearCanvasCommand))
        {
            ClearPaintLayer();
            History.Add(new ClearCanvasCommand(this));
            if (opening) SaveBlank();
            else SaveChangesToDiskOnNextFrame();
        }
        onClear?.Invoke();
    }

    /// <summary>
    /// Saves a page opening blank at once, and its blank is made by the writer: no copy of the layer, no look for
    /// paint and no thumbnail in the frame the page first shows.
    /// </summary>
    private void SaveBlank()
    {
        var page = PageConfig;
        if (page == null || PaintLayer == null || !(page.KeepsUserChanges || page.KeepsUserIcon)) return;
        unsavedSince = null;
        lastSaveAt = Time.unscaledTime;
        int width = PaintLayer.width, height = PaintLayer.height;
        Texture2D? start = null;
        if (Surface?.BlankImage is { } image)
        {
            start = PageTextures.New(width, height, "Saved Paint Layer");
            Graphics.CopyTexture(image, start);
        }
        Color32 background = BackgroundColor;
        SaveQueue.Enqueue(() =>
        {
            var copy = start;
            if (copy == null)
            {
                copy = PageTextures.New(width, height, "Saved Paint Layer");
                PageTextures.Fill(copy, background);
            }
            if (page.KeepsUserChanges) page.SaveUserChanges(copy);
            if (page.KeepsUserIcon) page.ForgetUserIcon();
            Volatile.Write(ref spareCopy, copy);
        });
    }

    /// <summary>Shows the page's blank state: its start image, else the background colour.</summary>
    public void ClearPaintLayer()
    {
        if (PaintLayer == null || Surface == null) return;
        if (Surface.BlankImage != null) Graphics.CopyTexture(Surface.BlankImage, PaintLayer);
        else PageTextures.Fill(PaintLayer, BackgroundColor);
    }

    public void Undo() { History.Undo(); onUndo?.Invoke(); }
    public void Redo() { History.Redo(); onRedo?.Invoke(); }

    /// <summary>
    /// A finger touched the page at <paramref name="position"/> (page pixels, bottom-left origin).
    /// With the bucket the animated fill starts instead of a line. False when nothing started.
    /// </summary>
    public bool BeginStroke(int id, Vector2 position, bool moveOutPanel = true) => BeginStroke(id, position, moveOutPanel, null);

    /// <summary>As <see cref="BeginStroke(int, Vector2, bool)"/>, drawn with <paramref name="line"/> instead of the canvas's own settings when given.</summary>
    public bool BeginStroke(int id, Vector2 position, bool moveOutPanel, LineConfig? line)
    {
        if (Surface == null || Regions == null || PaintLayer == null || strokes.ContainsKey(id)) return false;
        int px = (int)MathF.Floor(position.x), py = (int)MathF.Floor(position.y);
        if (!Regions.Contains(px, py)) return false;
        var config = line ?? LineConfig;
        var brush = config.Brush ?? Brushes.Marker();
        var regionId = Regions.IdAt(px, py);
        var colour = StrokeColour(config);
        if (Panel != null) Panel.PlaySound = true;

        if (brush.Mode == BrushMode.AnimatedFill)
        {
            if (fill != null || strokes.Count > 0) return false;
            pendingSnapshot = new SnapshotCommand(History, PaintLayer);
            fill = new AnimatedFill(position, colour, regionId, PaintLayer.width, PaintLayer.height);
            Panel?.MoveInOut(false);
            return true;
        }
        if (fill != null) return false;
        if (strokes.Count == 0)
        {
            pendingSnapshot = new SnapshotCommand(History, PaintLayer);
            Surface.ResetCoverage();
        }
        var stroke = new Stroke(id, brush, config, colour, regionId, position, ++strokeSeed);
        strokes.Add(id, stroke);
        if (brush.Mode == BrushMode.AreaFill) FillArea(regionId, colour, config.Texture);
        else stroke.Begin(Surface);
        if (moveOutPanel) Panel?.MoveInOut(false);
        return true;
    }

    public void ContinueStroke(int id, Vector2 position)
    {
        if (Surface == null || !strokes.TryGetValue(id, out var stroke) || stroke.Brush.Mode != BrushMode.Stroke) return;
        stroke.MoveTo(Surface, position);
    }

    /// <summary>The finger left the page; when it was the last stroke the state after it becomes a history entry.</summary>
    public void EndStroke(int id, Vector2 position, bool addToHistory = true)
    {
        if (Surface == null || !strokes.Remove(id, out var stroke)) return;
        if (stroke.Brush.Mode == BrushMode.Stroke) stroke.MoveTo(Surface, position);
        Panel?.PlayParticle(PageToWorld(position));
        if (strokes.Count > 0) return;
        Surface.ResetCoverage();
        if (addToHistory) CommitPending();
        else pendingSnapshot = null;
        unsavedSince ??= Time.unscaledTime;
    }

    /// <summary>The finger was lifted (from anywhere).</summary>
    public void FingerUp()
    {
        if (Panel != null) Panel.PlaySound = false;
    }

    public Vector3 PageToWorld(Vector2 page)
    {
        if (PaintLayer == null) return transform.position;
        return transform.TransformPoint(new Vector3((page.x - PaintLayer.width / 2f) / PixelsPerUnit, (page.y - PaintLayer.height / 2f) / PixelsPerUnit, 0f));
    }

    /// <summary>The world point on the canvas's plane as page pixels (bottom-left origin; outside the page when off it).</summary>
    public Vector2 WorldToPage(Vector3 world)
    {
        if (PaintLayer == null) return Vector2.zero;
        var local = transform.InverseTransformPoint(world);
        return new Vector2(local.x * PixelsPerUnit + PaintLayer.width / 2f, local.y * PixelsPerUnit + PaintLayer.height / 2f);
    }

    /// <summary>The page pixel under a screen point seen through <paramref name="camera"/>.</summary>
    public Vector2 ScreenToPage(Camera camera, Vector2 screen)
    {
        var depth = MathF.Abs(transform.position.z - camera.transform.position.z);
        return WorldToPage(camera.ScreenToWorldPoint(new Vector3(screen.x, screen.y, depth)));
    }

    protected override void Update()
    {
        if (Surface != null)
            foreach (var stroke in strokes.Values)
                if (stroke.Brush.Mode == BrushMode.Stroke) stroke.Hold(Surface, Time.deltaTime);
        if (fill != null && Surface != null)
        {
            fill.Step(Surface);
            if (fill.IsDone)
            {
                fill = null;
                CommitPending();
                unsavedSince ??= Time.unscaledTime;
            }
        }
        AutoSave();
    }

    /// <summary>Saves a finished change once it has rested a moment, never while a finger is drawing.</summary>
    private void AutoSave()
    {
        if (unsavedSince is not { } since || IsDrawing) return;
        var now = Time.unscaledTime;
        if (now - since < AutoSaveDelay || now - lastSaveAt < AutoSaveInterval) return;
        SaveNow();
    }

    private void CommitPending()
    {
        if (pendingSnapshot == null) return;
        pendingSnapshot.Record();
        History.Add(pendingSnapshot);
        pendingSnapshot = null;
    }

    private static Color32 StrokeColour(LineConfig line)
    {
        if (!line.RandomColor) return line.Color;
        var hue = Random.Shared.NextSingle();
        return Color.HSVToRGB(hue, 1f, 1f);
    }

    private void FillArea(int regionId, Color32 colour, Texture2D? texture)
    {
        var s = Surface!;
        var ids = s.Mask.Ids;
        var px = s.Pixels;
        var tint = colour with { a = 255 };
        if (texture is { } picture)
            new CoverFill(picture, s.Width, s.Height, tint).Fill(px, ids, regionId);
        else
            for (var i = 0; i < px.Length; i++)
                if (ids[i] == regionId) px[i] = tint;
        s.Paint.MarkDirty();
    }

    /// <summary>Starts the save routine.</summary>
    public void SaveChangesToDiskOnNextFrame() => StartCoroutine(DoSaveChangesToDisk());

    /// <summary>Saves at the end of the frame, once the frame's strokes are in the paint layer.</summary>
    public IEnumerator DoSaveChangesToDisk()
    {
        yield return new WaitForEndOfFrame();
        SaveNow();
    }

    /// <summary>
    /// Copies the paint layer now; shrinking, encoding and writing follow on the ordered background step, so
    /// later strokes never reach this save and saves of one page land in call order. The thumbnail is written
    /// only when the page has paint on it; a blank page forgets its thumbnail, so the grid shows the stock one.
    /// <see cref="WhenSaved"/> tells when the files are on disk.
    /// </summary>
    public void SaveNow()
    {
        var page = PageConfig;
        if (page == null || PaintLayer == null || !(page.KeepsUserChanges || page.KeepsUserIcon)) return;
        unsavedSince = null;
        lastSaveAt = Time.unscaledTime;
        var copy = Interlocked.Exchange(ref spareCopy, null);
        if (copy == null || copy.width != PaintLayer.width || copy.height != PaintLayer.height)
            copy = PageTextures.New(PaintLayer.width, PaintLayer.height, "Saved Paint Layer");
        Graphics.CopyTexture(PaintLayer, copy);
        var blank = false;
        if (page.KeepsUserIcon)
        {
            // Whether the page is blank is asked here, against the start image itself, rather than keeping a copy
            // of that image for the background step.
            var start = Surface?.BlankImage is { } image ? image.GetPixelSpan() : default;
            blank = BlankPage.Shows(copy.GetPixelSpan(), start, BackgroundColor);
            // The outline never changes while the page is open: shrunk once per page to the thumbnail (all a
            // thumbnail uses of it), and only for a thumbnail that is made. A page just opened saves blank, and
            // its outline, let go once on the GPU, would be read again in the frame it first shows.
            if (!blank && OutlineLayer != null && outlinePixels == null)
            {
                var wasInMemory = OutlineLayer.PixelsInMemory;
                outlinePixels = Thumbnail.Shrink(OutlineLayer.GetPixelSpan(), OutlineLayer.width, OutlineLayer.height, page.IconSize);
                if (!wasInMemory) OutlineLayer.ReleaseReadablePixels();
            }
        }
        var outline = OutlineLayer != null ? outlinePixels : null;
        var iconSize = page.KeepsUserIcon ? page.IconSize : default;
        SaveQueue.Enqueue(() =>
        {
            if (page.KeepsUserChanges) page.SaveUserChanges(copy);
            if (page.KeepsUserIcon)
            {
                if (blank) page.ForgetUserIcon();
                else page.SaveUserIcon(Thumbnail.Make(copy.GetPixelSpan(), copy.width, copy.height, outline, iconSize));
            }
            // Only a save that finished hands its copy back: a failed one leaves nothing half-read behind.
            Volatile.Write(ref spareCopy, copy);
        });
    }

    /// <summary>Ends once every save asked for so far is on disk.</summary>
    public static Task WhenSaved() => SaveQueue.WhenIdle();

    protected override void OnApplicationQuit()
    {
        // Closing the window must not lose the picture: save and let the writes finish.
        if (PageConfig == null) return;
        SaveNow();
        if (!WhenSaved().Wait(TimeSpan.FromSeconds(10)))
            Debug.LogWarning("Saving the picture did not finish before the game closed.");
    }

    protected override void OnDisable()
    {
        unsavedSince = null;
        strokes.Clear();
        fill = null;
        pendingSnapshot = null;
        History.ClearAll();
    }
}
