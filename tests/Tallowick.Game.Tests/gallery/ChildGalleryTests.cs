/*
 * Checks the album's file operations and the gallery scene built on them. The first tests call
 * AlbumPictures and AlbumThumbnail directly on files in the host's sandbox. The scene tests use
 * GalleryRig, which fills the album, builds the grown-ups' panels, loads the scene and waits for
 * the thumbnails; after that they tap controls through scripted input and look at the gallery, the
 * files and the recorded platform calls. Deleting a picture and opening the folder pass through
 * the parental gate, which Answer solves rightly or wrongly.
 */
using Tallowick.Engine;
using Tallowick.Tests.Settings;

namespace Tallowick.Game.Tests.gallery;

public class ChildGalleryTests
{
    /// <summary>Writes a <paramref name="w"/> × <paramref name="h"/> PNG, red on its top half and blue below, written at <paramref name="written"/>.</summary>
    private static string Picture(string folder, string name, DateTime written, int w = 192, int h = 108)
    {
        Directory.CreateDirectory(folder);
        var texture = new Texture2D(w, h);
        var pixels = texture.GetPixelSpan();
        // The half is measured in stored rows: with a height of 108, rows 54 to 107 are red, and
        // these are the upper ones. A picture turned upside down is therefore noticed.
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                pixels[y * w + x] = y >= h / 2 ? new Color32(255, 0, 0, 255) : new Color32(0, 0, 255, 255); // bottom row first
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, texture.EncodeToPNG());
        // Set after the write, which would otherwise stamp the file with the current time; the
        // album is sorted by this value.
        File.SetLastWriteTimeUtc(path, written);
        return path;
    }

    /// <summary>
    /// Times are offsets from one fixed instant, so the order of the pictures does not depend on
    /// the clock or on how fast the files are written.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void The_album_lists_whole_pictures_newest_first_and_nothing_for_a_missing_folder()
    {
        using var host = new HeadlessHost();
        var album = Path.Combine(host.SandboxPath, "album");
        // Checked before the first picture is written, because Picture creates the folder.
        Assert.Empty(AlbumPictures.List(album));
        var old = Picture(album, "Full_PaintImage59.png", Noon.AddMinutes(-5));
        var newest = Picture(album, "Full_PaintImage12.png", Noon);
        // Written last but dated between the other two, so neither the order of writing nor the
        // order of names gives the expected list.
        var middle = Picture(album, "NeonGameImage30.png", Noon.AddMinutes(-1));
        // The leading dot and the .tmp ending mark a file that is still being written; it must not
        // be listed although .png occurs in its name.
        File.WriteAllText(Path.Combine(album, ".Full_PaintImage13.png.0123456789abcdef0123456789abcdef.tmp"), "half");
        File.WriteAllText(Path.Combine(album, "notes.txt"), "not a picture");

        Assert.Equal([newest, middle, old], AlbumPictures.List(album));
    }

    [Fact]
    public void Only_pictures_of_the_album_can_be_deleted()
    {
        using var host = new HeadlessHost();
        var album = Path.Combine(host.SandboxPath, "album");
        var picture = Picture(album, "a.png", Noon);
        var outside = Picture(host.SandboxPath, "outside.png", Noon);
        File.WriteAllText(Path.Combine(album, "keep.txt"), "x");

        // This path begins with the album's folder but resolves to a file beside it, so comparing
        // the start of the text would not be enough to refuse it.
        Assert.False(AlbumPictures.Delete(album, Path.Combine(album, "..", "outside.png")));
        // This file does lie in the album, but it is not a picture, so its location alone does not
        // allow deletion.
        Assert.False(AlbumPictures.Delete(album, Path.Combine(album, "keep.txt")));
        Assert.True(File.Exists(outside));
        Assert.True(AlbumPictures.Delete(album, picture));
        Assert.False(File.Exists(picture));
    }

    [Fact]
    public void A_thumbnail_keeps_the_picture_s_shape_and_way_up_and_a_broken_file_gives_none()
    {
        using var host = new HeadlessHost();
        var file = Picture(host.SandboxPath, "wide.png", Noon, 1920, 1080);

        var thumbnail = AlbumThumbnail.Read(file, 470, 290)!;
        // The width sets the scale: 470 / 1920 is about 0.245, less than 290 / 1080 at about
        // 0.269. The height becomes 1080 × 0.245, about 264.4, and ends as 264.
        Assert.Equal((470, 264), (thumbnail.Width, thumbnail.Height));
        // Pixels are stored bottom row first, so the first pixel of the last row is the picture's
        // top left.
        Assert.Equal(new Color32(255, 0, 0, 255), thumbnail.Pixels[(thumbnail.Height - 1) * thumbnail.Width]); // top row
        Assert.Equal(new Color32(0, 0, 255, 255), thumbnail.Pixels[0]); // bottom row

        var small = AlbumThumbnail.Read(Picture(host.SandboxPath, "small.png", Noon, 40, 20), 470, 290)!;
        // A picture that already fits the box keeps its size and is not enlarged.
        Assert.Equal((40, 20), (small.Width, small.Height));

        File.WriteAllText(Path.Combine(host.SandboxPath, "broken.png"), "not a png");
        // An unreadable file gives null and a warning that names it, not an exception.
        Assert.Null(AlbumThumbnail.Read(Path.Combine(host.SandboxPath, "broken.png"), 470, 290));
        Assert.Contains(host.Log.Lines, l => l.Type == LogType.Warning && l.Message.Contains("broken.png could not be read"));
    }

    /// <summary>The gallery scene with the real grown-ups' panels on a hub, in a 1920 × 1080 window.</summary>
    private sealed class GalleryRig : IDisposable
    {

        public HeadlessHost Host { get; } = new();
        public ScriptedInputSource Input { get; } = new();
        public RecordingPlatformServices Platform { get; } = new();
        public ParentalControl Gate { get; }

        public GalleryRig(Action<string> fill, int width = 1920, int height = 1080)
        {
            var screen = ScreenState.Of(Host.Context);
            (screen.width, screen.height) = (width, height);
            Host.Context.SetService(new InputSystem(Input));
            PlatformServices.Install(Host.Context, Platform);
            // The pictures must exist before the scene is loaded, so that the gallery finds them
            // when it starts.
            fill(AlbumPictures.Folder);
            var hubObject = new GameObject("ServiceManager");
            // The hub stays inactive until its flag is set and the panels are attached, and is
            // switched on only then.
            hubObject.SetActive(false);
            var hub = hubObject.AddComponent<ServiceManager>();
            hub.keepDiagnosticLog = true;
            Gate = GrownUpsPanels.Build(hub).Gate;
            hubObject.SetActive(true);
            Host.Context.SceneRegistry.Register(SceneNames.Gallery, GalleryScene.Build);
            SceneManager.LoadScene(SceneNames.Gallery);
            Host.StepFrames(3);
            // The thumbnails are read on worker threads, which a busy machine may hold up for a while.
            var until = DateTime.UtcNow.AddSeconds(30);
            // The limit is in real time because worker threads do not advance with the host's
            // frames. The short sleep leaves them processor time between steps.
            while (!Gallery.ThumbnailsReady && DateTime.UtcNow < until) { Host.Step(); Thread.Sleep(5); }
            // Turns a timeout into a clear failure here, before a test trips over missing
            // thumbnails.
            Assert.True(Gallery.ThumbnailsReady, "thumbnails did not arrive");
        }

        /// <summary>
        /// Looked up anew at each use, as are the cells, so a test sees the present state after a
        /// deletion.
        /// </summary>
        public ChildGallery Gallery => Object.FindObjectOfType<ChildGallery>()!;
        public List<Button> Cells => Gallery.grid!.GetComponentsInChildren<Button>().ToList();
        /// <summary>
        /// Inactive buttons are left out, so a button of the closed viewer is not found. Single
        /// throws if no button or more than one has the name.
        /// </summary>
        public Button Named(string name) => Object.FindObjectsOfType<Button>().Single(b => b.name == name && b.gameObject.activeInHierarchy);

        public static Rect ScreenRect(GameObject target)
        {
            // Corners 0 and 2 lie diagonally opposite, so their difference gives width and height.
            // The world positions are used directly as screen positions.
            var corners = new Vector3[4];
            ((RectTransform)target.transform).GetWorldCorners(corners);
            return new Rect(corners[0].x, corners[0].y, corners[2].x - corners[0].x, corners[2].y - corners[0].y);
        }

        /// <summary>
        /// Press and release fall into different frames, so that the input system sees both; the
        /// further frames let the click take effect.
        /// </summary>
        public void Tap(GameObject target)
        {
            var centre = ScreenRect(target).center;
            Input.Down(0, centre);
            Host.Step();
            Input.Up(0);
            Host.StepFrames(2);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_gallery_shows_the_pictures_newest_first_and_a_tap_shows_one_large()
    {
        // The lambda assigns these while the rig is being constructed. They need a first value
        // because the compiler does not count an assignment made inside a lambda.
        string newest = "", older = "";
        using var rig = new GalleryRig(album =>
        {
            older = Picture(album, "Full_PaintImage11.png", Noon.AddSeconds(-30));
            newest = Picture(album, "Full_PaintImage12.png", Noon);
        });

        Assert.Equal([newest, older], rig.Gallery.Pictures);
        Assert.Equal(["Full_PaintImage12.png", "Full_PaintImage11.png"], rig.Cells.Select(c => c.name));
        Assert.False(rig.Gallery.emptyHint!.activeSelf);
        foreach (var cell in rig.Cells)
        {
            var size = ((RectTransform)cell.transform).rect.size;
            Assert.True(size.x >= 96f && size.y >= 96f);
        }

        // Cell 1 is the second newest, so opening the older picture shows that each cell is tied
        // to its own file.
        rig.Tap(rig.Cells[1].gameObject);
        Assert.Equal(older, rig.Gallery.Opened);
        Assert.True(rig.Gallery.viewer!.activeSelf);
        Assert.Equal((192, 108), (rig.Gallery.large!.texture!.width, rig.Gallery.large.texture.height));

        rig.Tap(rig.Named("Close").gameObject);
        Assert.Null(rig.Gallery.Opened);
        Assert.False(rig.Gallery.viewer.activeSelf);
    }

    [Fact]
    public void Sharing_hands_the_picture_over_and_shows_a_badge_that_goes_away()
    {
        string picture = "";
        using var rig = new GalleryRig(album => picture = Picture(album, "Full_PaintImage12.png", Noon));
        rig.Tap(rig.Cells[0].gameObject);
        rig.Tap(rig.Named("Share").gameObject);

        // Assert.Single also returns the match, so one line checks that there was exactly one
        // share and keeps it for the checks below.
        var share = Assert.Single(rig.Platform.Calls, c => c.Operation == nameof(IPlatformServices.Share));
        Assert.Equal(picture, share.Arguments[0]);
        Assert.Equal(ShareContents.Subject, share.Arguments[1]);
        Assert.True(rig.Gallery.sharedBadge!.activeSelf);
        rig.Host.StepSeconds(2.5f);
        Assert.False(rig.Gallery.sharedBadge.activeSelf);
        // Sharing hands over the album's own path and must leave the file in place.
        Assert.True(File.Exists(picture));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Deleting_and_opening_the_folder_wait_for_a_correct_answer(bool correct)
    {
        string newest = "", older = "";
        using var rig = new GalleryRig(album =>
        {
            older = Picture(album, "a.png", Noon.AddSeconds(-30));
            newest = Picture(album, "b.png", Noon);
        });
        rig.Tap(rig.Cells[0].gameObject);
        rig.Tap(rig.Named("Delete").gameObject);
        Assert.True(rig.Gate.Panel!.activeSelf);
        // The tap on Delete only opens the gate; nothing may be removed before the answer.
        Assert.True(File.Exists(newest));
        Answer(rig, correct);
        Assert.Equal(!correct, File.Exists(newest));
        Assert.Equal(correct ? [older] : [newest, older], rig.Gallery.Pictures);
        // A right answer closes the viewer along with the deleted picture; a wrong one leaves it
        // open on the picture.
        Assert.Equal(!correct, rig.Gallery.viewer!.activeSelf);

        // After a wrong answer the viewer is still open and has to be closed before the folder
        // button is tapped.
        if (rig.Gallery.viewer.activeSelf) rig.Tap(rig.Named("Close").gameObject);
        rig.Tap(rig.Named("Folder").gameObject);
        Assert.DoesNotContain(rig.Platform.Calls, c => c.Operation == nameof(IPlatformServices.OpenFolder));
        Answer(rig, correct);
        // After a wrong answer the count must stay at zero; after a right one there is one call,
        // and it must name the album folder.
        Assert.Equal(correct ? 1 : 0, rig.Platform.Calls.Count(c => c.Operation == nameof(IPlatformServices.OpenFolder) && c.Arguments[0] == AlbumPictures.Folder));
    }

    /// <summary>
    /// Types the gate's sum digit by digit, or a number of the same length that is certain to be
    /// wrong. It expects the gate to be open already.
    /// </summary>
    private static void Answer(GalleryRig rig, bool correct)
    {
        // The gate takes no answer while it pops in.
        rig.Host.StepSeconds(ParentalControl.OpeningSeconds + 0.05f);
        var sum = rig.Gate.CorrectAns.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (correct) foreach (var c in sum) GrownUpsRig.Tap(rig.Gate.AnsOp[c - '0']);
        else GrownUpsRig.Tap(rig.Gate.AnsOp[sum[0] == '9' ? 8 : 9]);
        if (!correct && sum.Length == 2) GrownUpsRig.Tap(rig.Gate.AnsOp[9]);
        rig.Host.StepFrames(2);
    }

    public static TheoryData<int, int> Windows => new() { { 1024, 600 }, { 1280, 720 }, { 1920, 1080 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_target_is_big_apart_clear_of_the_edge_and_a_tap_at_its_centre_reaches_it(int width, int height)
    {
        using var rig = new GalleryRig(album =>
        {
            for (var i = 0; i < 4; i++) Picture(album, $"Full_PaintImage{i}.png", Noon.AddSeconds(i));
        }, width, height);
        // Dividing screen pixels by this factor gives reference pixels, so the size limit of 96
        // means the same in each window.
        var scale = Object.FindObjectOfType<Canvas>()!.scaleFactor;

        void Check(string view, IReadOnlyList<Selectable> targets, int expected)
        {
            // The exact count keeps the checks below from passing on an empty or incomplete list.
            Assert.Equal(expected, targets.Count);
            var rects = targets.Select(t => (t.name, rect: GalleryRig.ScreenRect(t.gameObject))).ToList();
            foreach (var (name, r) in rects)
            {
                Assert.True(r.width / scale >= 96f && r.height / scale >= 96f, $"{view}: {name} is {r.width / scale:0} x {r.height / scale:0} reference pixels");
                // The margin follows the window: at 1280 × 720 a target must lie between 25.6 and
                // 1254.4 across and between 14.4 and 705.6 up.
                Assert.True(r.xMin >= width * 0.02f && r.xMax <= width * 0.98f && r.yMin >= height * 0.02f && r.yMax <= height * 0.98f, $"{view}: {name} at {r} is in the outer 2 %");
            }
            for (var i = 0; i < rects.Count; i++)
                for (var j = i + 1; j < rects.Count; j++)
                    Assert.False(rects[i].rect.Overlaps(rects[j].rect), $"{view}: {rects[i].name} overlaps {rects[j].name}");
            // Nothing is drawn over a control: the topmost thing at its centre belongs to it.
            foreach (var target in targets)
            {
                var hits = new List<RaycastResult>();
                EventSystem.current!.RaycastAll(new PointerEventData(EventSystem.current!) { position = GalleryRig.ScreenRect(target.gameObject).center }, hits);
                // The first hit is the topmost. It may be a child of the control, such as its
                // picture, so the control is searched for among the hit's parents.
                Assert.True(hits.Count > 0 && hits[0].gameObject!.GetComponentInParent<Selectable>() == target,
                    $"{view}: a tap at the centre of {target.name} reaches {(hits.Count > 0 ? hits[0].gameObject!.name : "nothing")}");
            }
        }

        // The filter keeps the controls of the gallery's canvas and leaves out the viewer and the
        // panels on other canvases. Four of the expected six are the cells of the pictures written
        // above.
        Check("grid", Object.FindObjectsOfType<Selectable>().Where(s => s.gameObject.activeInHierarchy && s.GetComponentInParent<ChildGallery>() == null
            && !s.transform.IsChildOf(rig.Gallery.viewer!.transform) && s.GetComponentInParent<Canvas>()!.name == "GalleryCanvas").ToList(), expected: 2 + 4);
        rig.Tap(rig.Cells[0].gameObject);
        Check("viewer", rig.Gallery.viewer!.GetComponentsInChildren<Selectable>().ToList(), expected: 3);
    }

    [Fact]
    public void A_picture_that_cannot_be_read_is_a_grey_card_that_opens_empty_and_can_still_be_deleted()
    {
        string broken = "";
        using var rig = new GalleryRig(album =>
        {
            Picture(album, "good.png", Noon.AddSeconds(-30));
            Directory.CreateDirectory(album);
            broken = Path.Combine(album, "broken.png");
            File.WriteAllText(broken, "not a picture");
            // Dated later than the good picture, so the broken one takes the first cell.
            File.SetLastWriteTimeUtc(broken, Noon);
        });
        // Getting this far already shows that a failed read counts as finished, since the rig
        // waits until the gallery reports its thumbnails ready.
        Assert.Equal(["broken.png", "good.png"], rig.Cells.Select(c => c.name));
        Assert.Null(rig.Cells[0].GetComponentInChildren<RawImage>()!.texture);

        rig.Tap(rig.Cells[0].gameObject);
        Assert.Equal(broken, rig.Gallery.Opened);
        Assert.Null(rig.Gallery.large!.texture);
        rig.Tap(rig.Named("Delete").gameObject);
        Answer(rig, correct: true);
        Assert.False(File.Exists(broken));
        // The remaining picture stays, and the cells are read afresh from the grid after the
        // deletion.
        Assert.Equal(["good.png"], rig.Cells.Select(c => c.name));
    }

    [Fact]
    public void The_gallery_speaks_in_every_language()
    {
        // A single language without a readable clip fails the test.
        foreach (var language in Tallowick.Content.Audio.AudioCatalogue.Languages)
            Assert.NotNull(Tallowick.Content.Audio.AudioCatalogue.Read(Tallowick.Content.Audio.AudioCatalogue.VoicePath(language, Tallowick.Content.Audio.AudioCatalogue.GalleryClip)));
    }

    [Fact]
    public void An_empty_album_shows_the_camera()
    {
        // The action writes nothing, so the gallery starts without a single picture.
        using var rig = new GalleryRig(_ => { });
        Assert.Empty(rig.Gallery.Pictures);
        Assert.True(rig.Gallery.emptyHint!.activeSelf);
    }
}
