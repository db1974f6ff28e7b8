using System.Collections;
using Tallowick.Content.Audio;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The child's gallery: the captured pictures of the album as big thumbnails, newest first; a tap shows one large.
/// Sharing a picture puts it on the clipboard and shows its folder, and a badge pops up so the child sees it went.
/// Deleting a picture and opening the pictures folder are for grown-ups, behind the parental gate.
/// </summary>
public sealed class ChildGallery : MonoBehaviour
{
    public const float CellWidth = 520f, CellHeight = 340f, CellSpacing = 48f, PictureWidth = 470f, PictureHeight = 290f;
    public const float LargeWidth = 1480f, LargeHeight = 800f;

    /// <summary>The scroll view's content: the cells are laid out on it by its grid.</summary>
    public RectTransform? grid;
    public GridLayoutGroup? layout;
    /// <summary>Shown while the album is empty: a camera, for "go and take a picture".</summary>
    public GameObject? emptyHint;
    /// <summary>The modal that shows one picture large, with its share, delete and close buttons.</summary>
    public GameObject? viewer;
    public RawImage? large;
    public GameObject? sharedBadge;
    /// <summary>Makes one cell under the grid: its button and the image that shows the thumbnail.</summary>
    public Func<Transform, string, (Button Button, RawImage Picture)>? makeCell;
    /// <summary>The album folder; the pictures folder's album unless set.</summary>
    public string? folder;

    private readonly List<Cell> cells = new();
    private Texture2D? largeTexture;
    private Coroutine? badge;

    private SoundManager? sounds;

    protected override void Awake()
    {
        sounds = HubServices.Require<SoundManager>(this);
    }

    private sealed record Cell(string File, GameObject Root, RawImage Picture, Task<AlbumThumbnail?> Read)
    {
        public Texture2D? Texture;
        public bool Shown;
    }

    /// <summary>The pictures shown, newest first.</summary>
    public IReadOnlyList<string> Pictures => cells.Select(c => c.File).ToList();
    /// <summary>True once every thumbnail was read (or found unreadable).</summary>
    public bool ThumbnailsReady => cells.All(c => c.Shown);
    /// <summary>The picture shown large, or null.</summary>
    public string? Opened { get; private set; }

    private string Folder => folder ?? AlbumPictures.Folder;

    protected override void Start()
    {
        Refresh();
        var voice = VoiceClips.Load(AudioCatalogue.GalleryClip);
        if (voice != null) sounds?.SpawnClip(voice, 1f);
    }

    /// <summary>Reads the album again and lays out one cell per picture; thumbnails fill in as they are read.</summary>
    public void Refresh()
    {
        Clear();
        var pictures = AlbumPictures.List(Folder);
        if (grid != null && makeCell != null)
            foreach (var file in pictures)
            {
                var (button, picture) = makeCell(grid, Path.GetFileName(file));
                var path = file;
                button.onClick.AddListener(() => Open(path));
                cells.Add(new Cell(file, button.gameObject, picture, ReadAsync(path)));
            }
        Layout();
        if (emptyHint != null) emptyHint.SetActive(pictures.Count == 0);
    }

    // Two at a time: a full-screen capture takes several megabytes while it is read.
    private static readonly SemaphoreSlim Readers = new(2);

    private static Task<AlbumThumbnail?> ReadAsync(string file) => Task.Run(async () =>
    {
        await Readers.WaitAsync();
        try { return AlbumThumbnail.Read(file, (int)PictureWidth, (int)PictureHeight); }
        finally { Readers.Release(); }
    });

    private void Layout()
    {
        if (grid == null || layout == null) return;
        var width = grid.parent is RectTransform view ? view.rect.width : CellWidth * 3;
        var columns = Math.Max(1, (int)((width + CellSpacing) / (CellWidth + CellSpacing)));
        layout.constraintCount = columns;
        var rows = (cells.Count + columns - 1) / columns;
        grid.sizeDelta = new Vector2(grid.sizeDelta.x, layout.padding.top + layout.padding.bottom + rows * (CellHeight + CellSpacing));
    }

    protected override void Update()
    {
        foreach (var cell in cells)
        {
            if (cell.Shown || !cell.Read.IsCompleted) continue;
            cell.Shown = true;
            // A picture that cannot be read stays a grey card; opened, it shows nothing but can still be deleted.
            if (cell.Read.Result is not { } thumbnail) { cell.Picture.color = new Color(0.85f, 0.85f, 0.85f, 1f); continue; }
            cell.Texture = thumbnail.ToTexture();
            cell.Picture.texture = cell.Texture;
            cell.Picture.color = Color.white;
            ((RectTransform)cell.Picture.transform).sizeDelta = new Vector2(thumbnail.Width, thumbnail.Height);
        }
    }

    /// <summary>Shows <paramref name="file"/> large over the gallery (empty when it cannot be read, so a grown-up can still delete it).</summary>
    public void Open(string file)
    {
        sounds?.PlayPopupOpenSound();
        if (largeTexture != null) Destroy(largeTexture);
        largeTexture = Load(file);
        Opened = file;
        if (large != null)
        {
            large.texture = largeTexture;
            var (w, h) = largeTexture != null ? (largeTexture.width, largeTexture.height) : ((int)LargeWidth, (int)LargeHeight);
            var scale = Math.Min(LargeWidth / w, LargeHeight / h);
            ((RectTransform)large.transform).sizeDelta = new Vector2(w * scale, h * scale);
        }
        // It pops in as it is shown.
        if (viewer != null) viewer.SetActive(true);
    }

    private static Texture2D? Load(string file)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The picture {file} could not be read: {e.Message}");
            return null;
        }
        var texture = new Texture2D(2, 2) { name = "AlbumPicture" };
        if (texture.LoadImage(bytes)) return texture;
        Debug.LogWarning($"The picture {file} is not an image");
        Destroy(texture);
        return null;
    }

    public void CloseViewer()
    {
        sounds?.PlayClickSound();
        HideViewer();
    }

    private void HideViewer()
    {
        Opened = null;
        if (viewer != null) viewer.SetActive(false);
        if (sharedBadge != null) sharedBadge.SetActive(false);
        if (large != null) large.texture = null;
        if (largeTexture != null) Destroy(largeTexture);
        largeTexture = null;
    }

    /// <summary>Shares the picture shown: on the desktop it goes on the clipboard and its folder opens; a badge pops up.</summary>
    public void Share()
    {
        if (Opened == null) return;
        PlatformServices.Current.Share(new ShareRequest([Opened], ShareContents.Subject, ShareContents.Text),
            (result, app) => Debug.Log("Share result: " + result + ", selected app: " + app));
        sounds?.PlayCaptureSound();
        if (badge != null) StopCoroutine(badge);
        badge = StartCoroutine(PopBadge());
    }

    private IEnumerator PopBadge()
    {
        if (sharedBadge == null) yield break;
        var t = sharedBadge.transform;
        sharedBadge.SetActive(true);
        t.localScale = new Vector3(0.2f, 0.2f, 1f);
        t.DOScale(Vector3.one, 0.35f).SetEase(Ease.OutBack).SetTarget(sharedBadge);
        yield return new WaitForSeconds(1.6f);
        t.DOScale(Vector3.zero, 0.25f).SetEase(Ease.InBack).SetTarget(sharedBadge);
        yield return new WaitForSeconds(0.25f);
        sharedBadge.SetActive(false);
        badge = null;
    }

    /// <summary>Deletes the picture shown, once a grown-up answered the gate.</summary>
    public void DeleteOpened()
    {
        if (Opened == null) return;
        var file = Opened;
        sounds?.PlayClickSound();
        GrownUps.Gate(() =>
        {
            if (!AlbumPictures.Delete(Folder, file)) return;
            sounds?.PlayClearScreenSound();
            HideViewer();
            Refresh();
        });
    }

    /// <summary>Shows the album's folder in the file manager, once a grown-up answered the gate.</summary>
    public void OpenFolder()
    {
        sounds?.PlayClickSound();
        GrownUps.Gate(() => GrownUps.OpenFolder(Folder));
    }

    private void Clear()
    {
        foreach (var cell in cells)
        {
            if (cell.Texture != null) Destroy(cell.Texture);
            cell.Root.SetActive(false);
            Destroy(cell.Root);
        }
        cells.Clear();
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        if (sharedBadge != null) Tweens.Kill(sharedBadge);
        Clear();
        if (largeTexture != null) Destroy(largeTexture);
    }
}
