/*
 * Times one frame of a fixed interface scene, once whole and once as each of its two halves. Setup
 * opens the window with a game, keeps references to its parts, builds the scene, steps ten frames
 * and then checks the scene. The order matters, because the two half-frame benchmarks work on the
 * draw list that those steps leave in the render system. Scene building goes through three small
 * helpers that place a rectangle, an image or a text, and through three painters that fill
 * textures pixel by pixel.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Tallowick.Desktop.Graphics;
using Tallowick.Engine;
using UICanvas = Tallowick.Engine.Canvas;

namespace Tallowick.Benchmarks.Rendering;

/// <summary>
/// One frame of a busy interface in a real 1280 × 720 raylib window (run under xvfb-run for Mesa's software renderer):
/// 200 images (a picture grid in a masked scroll view, sliced frames, tinted swatches, faded groups) and 50 texts
/// (labels and wrapped sentences in English, Japanese and Russian). Target: at most 8 ms per whole frame.
/// The whole frame is split into its CPU part (layout and draw-list building) and its backend part (execute and present).
/// Present does not wait for a display refresh: raylib leaves the swap interval at 0 without the vsync flag, and the
/// target rate is off. Runs in process, as the GL context belongs to the window of this process.
/// </summary>
[Config(typeof(InProcessConfig))]
[MemoryDiagnoser]
public class InterfaceDrawBenchmarks
{
    private sealed class InProcessConfig : ManualConfig
    {
        /// <summary>
        /// No invocation count is set, so BenchmarkDotNet picks how often to call a benchmark per
        /// iteration. That works here because the benchmarks need no state reset between calls.
        /// </summary>
        public InProcessConfig() => AddJob(Job.Default.WithWarmupCount(2).WithIterationCount(5).WithToolchain(InProcessEmitToolchain.Instance));
    }

    private const int Width = 1280, Height = 720;
    /// <summary>
    /// Each cell takes the label of its own index, so this may not exceed the 40 entries of Labels.
    /// Each cell also adds three images and one text to the totals that CheckScene expects.
    /// </summary>
    private const int Cells = 40;

    private static readonly string[] Labels =
    [
        "Cat", "Rocket", "Flowers", "Dinosaur", "Castle", "Ocean", "Train", "Owl", "Robot", "Garden",
        "Unicorn", "Pirates", "Snowman", "Jungle", "Dragon", "Farm", "Moon", "Fairy", "Trucks", "Bees",
        "Кот", "Ракета", "Цветы", "Замок", "Сова", "Поезд", "Робот", "Сад", "Луна", "Пчёлы",
        "ねこ", "ロケット", "おしろ", "うみ", "でんしゃ", "ロボット", "おつきさま", "ドラゴン", "サウンド", "アプリ",
    ];

    /// <summary>
    /// The dialog makes one text per entry, so a fifth sentence would bring the scene to 51 texts
    /// and fail the check.
    /// </summary>
    private static readonly string[] Sentences =
    [
        "Pick a picture and colour it in. Tap a colour, then tap the part of the picture you want to fill.",
        "Попросите взрослого решить пример: сколько будет семь плюс пять?",
        "おとなの方が答えてください：このアプリについてのご意見を送る",
        "Your pictures are saved on this device only.",
    ];

    private BenchWindow window = null!;
    private HeadlessHost host = null!;
    private NativeGraphicsBackend backend = null!;
    private RenderSystem render = null!;
    private CanvasSystem canvases = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Comes first because it makes the game's context current; the render and canvas systems
        // fetched below are looked up after that.
        window = BenchWindow.OpenWithGame(Width, Height, "Interface draw benchmark");
        backend = window.Backend;
        host = window.Host;
        render = RenderSystem.Current;
        canvases = CanvasSystem.Get();

        BuildScene();
        // Past the start step, font rasterising and first uploads, into the steady state.
        for (var i = 0; i < 10; i++) host.Context.Step(1f / 60f);
        // Runs after the steps, since it reads the draw list they produced. A scene that was built
        // wrongly stops the run here instead of giving misleading times.
        CheckScene();
    }

    /// <summary>The whole frame: layout, draw list, execution on the GPU backend and present.</summary>
    [Benchmark(Baseline = true, Description = "whole frame")]
    public void Frame() => host.Context.Step(1f / 60f);

    /// <summary>The CPU part: layout of every canvas and building the draw list.</summary>
    [Benchmark(Description = "layout + draw list")]
    public void LayoutAndBuild()
    {
        // Layout goes before the build so that the list is made from up-to-date rectangles. The
        // last draw list is handed back to Build, and ExecuteAndPresent reads that same property.
        canvases.UpdateLayout();
        render.Build(render.LastDrawList);
    }

    /// <summary>The backend part: the last draw list executed and presented.</summary>
    [Benchmark(Description = "execute + present")]
    public void ExecuteAndPresent()
    {
        var list = render.LastDrawList;
        // The frame takes its size from the list itself, so the two cannot disagree.
        backend.BeginFrame(list.Width, list.Height);
        backend.Execute(list);
        backend.EndFrame();
    }

    /// <summary>
    /// The window owns the host and the backend and disposes both before it closes, so the fields
    /// here need no disposal of their own.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup() => window.Dispose();

    private void CheckScene()
    {
        var images = 0; var texts = 0;
        foreach (var go in Object.FindObjectsOfType<Graphic>())
        {
            if (go is Image) images++;
            if (go is Text) texts++;
        }
        // Images: 3 for the base, 20 for the tools, 121 for the scroll view with its own frame, 31
        // for the tray and 25 for the dialog make 200. Texts: 1 title, 4 tips, 40 labels, 4
        // sentences and 1 button label make 50. A change to the scene has to keep these sums or
        // change them here.
        if (images != 200 || texts != 50) throw new InvalidOperationException($"The scene has {images} images and {texts} texts, not 200 and 50.");
        // A list with a single command is also treated as an empty scene.
        if (render.LastDrawList.Commands.Count < 2) throw new InvalidOperationException("The scene drew nothing.");
    }

    private static void BuildScene()
    {
        // Four pictures, one frame and one disc serve all 200 images, so the scene uses only six
        // sprite textures however many images it has.
        var pictures = new Sprite[4];
        for (var i = 0; i < pictures.Length; i++) pictures[i] = Picture(i);
        var frame = Frame9();
        var swatch = Dot();

        var canvasGo = new GameObject("Canvas", typeof(RectTransform), typeof(UICanvas), typeof(CanvasScaler));
        var scaler = canvasGo.GetComponent<CanvasScaler>()!;
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        // 1280 / 1920 and 720 / 1080 are both 2/3, so the scale is the same whichever axis the
        // match favours. Sizes below are in units of this 1920 × 1080 reference.
        scaler.referenceResolution = new Vector2(1920, 1080);
        scaler.matchWidthOrHeight = 0.5f;
        var root = canvasGo.transform;

        // 1 background, 1 top bar, 1 side panel: 3 images, 1 text.
        Add(root, "Background", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero, frame, new Color(1f, 0.97f, 0.9f));
        var bar = Add(root, "Top Bar", new Vector2(0, 1), Vector2.one, new Vector2(0, 1), new Vector2(0, 120), frame, new Color(0.55f, 0.8f, 1f));
        Label(bar, "Title", "Tallowick Paint — pick a picture", 48, Vector2.zero, Vector2.one, TextAnchor.MiddleCenter);
        var side = Add(root, "Tool Panel", Vector2.zero, new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(240, -120), frame, new Color(1f, 0.9f, 0.75f));
        // The panel is 1080 - 120 = 960 high and centred, from 60 to 1020. Moving it down by 60
        // puts it at 0 to 960, just under the 120-high top bar.
        side.anchoredPosition = new Vector2(0, -60);

        // Tool buttons: 10 sliced backgrounds with 10 tinted icons = 20 images, and 4 tool tips.
        var tools = Rect(side, "Tools", Vector2.zero, Vector2.one, new Vector2(0.5f, 0.5f), new Vector2(-20, -20));
        // The group sets the size of the buttons, which is why they are added with zero size. Ten
        // buttons and nine gaps of 8 share 940 units, about 86.8 for each button.
        var column = tools.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 8;
        column.childControlWidth = column.childControlHeight = true;
        column.childForceExpandWidth = column.childForceExpandHeight = true;
        for (var i = 0; i < 10; i++)
        {
            var button = Add(tools, "Tool " + i, Vector2.zero, Vector2.zero, new Vector2(0.5f, 0.5f), Vector2.zero, frame, Color.white);
            button.gameObject.AddComponent<Button>();
            Add(button, "Icon", new Vector2(0.1f, 0.1f), new Vector2(0.5f, 0.9f), new Vector2(0.5f, 0.5f), Vector2.zero, pictures[i % 4], Color.HSVToRGB(i / 10f, 0.5f, 1f));
            if (i < 4) Label(button, "Tip", "Brush " + (i + 1), 26, new Vector2(0.5f, 0f), Vector2.one, TextAnchor.MiddleLeft);
        }

        // The picture grid: a masked scroll view of 40 cells, each a sliced frame, a picture and a star, with a label:
        // 120 images and 40 texts.
        var view = Add(root, "Scroll View", Vector2.zero, Vector2.one, new Vector2(0.5f, 0.5f), new Vector2(-300, -320), frame, new Color(1f, 1f, 1f, 0.6f));
        // The view is 1620 × 760. This shift puts it at 270 to 1890 across and 140 to 900 up,
        // clear of the 240-wide tool panel, the top bar from 960 and the tray that ends at 120.
        view.anchoredPosition = new Vector2(120, -20);
        view.gameObject.AddComponent<RectMask2D>();
        var content = Rect(view, "Content", new Vector2(0, 1), Vector2.one, new Vector2(0.5f, 1f), Vector2.zero);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        // Five columns fill the view's width exactly: 5 × 300 + 4 × 20 + 2 × 20 = 1620. A change
        // to one of these numbers needs a matching change to the others or to the view.
        grid.cellSize = new Vector2(300, 260);
        grid.spacing = new Vector2(20, 20);
        grid.padding = new RectOffset(20, 20, 20, 20);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 5;
        // The content starts with zero height and gets it from the grid: 8 rows give 8 × 260 + 7 ×
        // 20 + 40 = 2260. The view shows 760 of that, so the mask has rows to cut off.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = view;
        scroll.horizontal = false;
        for (var i = 0; i < Cells; i++)
        {
            var cell = Add(content, "Cell " + i, Vector2.zero, Vector2.zero, new Vector2(0.5f, 0.5f), Vector2.zero, frame, Color.HSVToRGB(i / (float)Cells, 0.25f, 1f));
            var picture = Add(cell, "Picture", new Vector2(0.08f, 0.22f), new Vector2(0.92f, 0.92f), new Vector2(0.5f, 0.5f), Vector2.zero, pictures[i % 4], Color.white);
            // The picture's box is 252 × 182 and its sprite is square, so it is drawn at 182 × 182
            // instead of being stretched.
            picture.GetComponent<Image>()!.preserveAspect = true;
            Add(cell, "Star", new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(48, 48), swatch, new Color(1f, 0.8f, 0.1f));
            Label(cell, "Name", Labels[i], 30, new Vector2(0.05f, 0f), new Vector2(0.95f, 0.22f), TextAnchor.MiddleCenter);
        }

        // The colour tray in a half-faded group: 1 tray and 30 swatches = 31 images.
        var tray = Add(root, "Colour Tray", new Vector2(0.15f, 0f), new Vector2(0.95f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 110), frame, new Color(0.9f, 0.9f, 0.95f));
        tray.anchoredPosition = new Vector2(0, 10);
        tray.gameObject.AddComponent<CanvasGroup>().alpha = 0.85f;
        var row = Rect(tray, "Swatches", Vector2.zero, Vector2.one, new Vector2(0.5f, 0.5f), new Vector2(-20, -20));
        // The row is 1536 - 20 = 1516 wide. Less 29 gaps of 6, that leaves about 44.7 for each of
        // the 30 swatches.
        var h = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        h.spacing = 6;
        h.childControlWidth = h.childControlHeight = true;
        h.childForceExpandWidth = h.childForceExpandHeight = true;
        for (var i = 0; i < 30; i++)
            Add(row, "Swatch " + i, Vector2.zero, Vector2.zero, new Vector2(0.5f, 0.5f), Vector2.zero, swatch, Color.HSVToRGB(i / 30f, 0.8f, 0.95f));

        // A fading dialog over everything: 1 panel, 2 sliced buttons with 2 icons and 20 sticker images = 25 images,
        // 4 sentences and 1 button label.
        var dialog = Add(root, "Dialog", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(900, 620), frame, Color.white);
        dialog.gameObject.AddComponent<CanvasGroup>().alpha = 0.7f;
        // Each box is 0.2 of the dialog high but starts only 0.14 below the one before, so
        // neighbouring boxes overlap by 0.06. The last one ends at 0.33, above the stickers, which
        // reach 0.25.
        for (var i = 0; i < Sentences.Length; i++)
            Label(dialog, "Sentence " + i, Sentences[i], 32, new Vector2(0.05f, 0.75f - i * 0.14f), new Vector2(0.95f, 0.95f - i * 0.14f), TextAnchor.UpperLeft);
        var stickers = Rect(dialog, "Stickers", new Vector2(0.05f, 0.12f), new Vector2(0.95f, 0.25f), new Vector2(0.5f, 0.5f), Vector2.zero);
        stickers.gameObject.AddComponent<RectMask2D>();
        var strip = stickers.gameObject.AddComponent<HorizontalLayoutGroup>();
        strip.spacing = 10;
        // The stickers keep their own width of 70, so the strip needs 20 × 70 + 19 × 10 = 1590
        // units in a box of 810. The mask therefore clips about half of them.
        strip.childControlWidth = false;
        strip.childControlHeight = true;
        for (var i = 0; i < 20; i++)
        {
            var s = Add(stickers, "Sticker " + i, Vector2.zero, Vector2.zero, new Vector2(0.5f, 0.5f), new Vector2(70, 70), pictures[(i + 1) % 4], Color.HSVToRGB(i / 20f, 0.3f, 1f));
            s.GetComponent<Image>()!.type = ImageType.Simple;
        }
        for (var i = 0; i < 2; i++)
        {
            var b = Add(dialog, "Button " + i, new Vector2(0.2f + i * 0.4f, 0.02f), new Vector2(0.4f + i * 0.4f, 0.1f), new Vector2(0.5f, 0.5f), Vector2.zero, frame, i == 0 ? new Color(0.5f, 0.85f, 0.45f) : new Color(1f, 0.6f, 0.55f));
            b.gameObject.AddComponent<Button>();
            Add(b, "Icon", new Vector2(0.05f, 0.1f), new Vector2(0.3f, 0.9f), new Vector2(0.5f, 0.5f), Vector2.zero, swatch, Color.white);
            // Only the first button gets a label, which keeps the text total at 50.
            if (i == 0) Label(b, "Label", "OK", 34, new Vector2(0.3f, 0f), Vector2.one, TextAnchor.MiddleCenter);
        }
    }

    /// <summary>
    /// Makes an empty rectangle under the parent, with its pivot on its anchors. The size is added
    /// to the span of the anchors: with anchors from zero to one, -20 means 20 less than the
    /// parent, while with equal anchors it is the size itself. Callers that want an offset set
    /// anchoredPosition afterwards.
    /// </summary>
    private static RectTransform Rect(Transform parent, string name, Vector2 min, Vector2 max, Vector2 pivot, Vector2 size)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        rt.anchorMin = min;
        rt.anchorMax = max;
        rt.pivot = pivot;
        rt.anchoredPosition = Vector2.zero;
        rt.sizeDelta = size;
        return rt;
    }

    private static RectTransform Add(Transform parent, string name, Vector2 min, Vector2 max, Vector2 pivot, Vector2 size, Sprite sprite, Color color)
    {
        var rt = Rect(parent, name, min, max, pivot, size);
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        // The sprite decides the drawing mode: the frame has a border and is sliced, while the
        // pictures and the disc have none and are drawn simply.
        image.type = sprite.border != Vector4.zero ? ImageType.Sliced : ImageType.Simple;
        return rt;
    }

    /// <summary>
    /// The text box fills its anchors exactly, as its size is zero.
    /// </summary>
    private static void Label(Transform parent, string name, string text, int size, Vector2 min, Vector2 max, TextAnchor alignment)
    {
        var t = Rect(parent, name, min, max, new Vector2(0.5f, 0.5f), Vector2.zero).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = alignment;
        t.color = new Color(0.2f, 0.15f, 0.3f);
        t.raycastTarget = false;
    }

    /// <summary>A 256 × 256 picture with a different pattern per index.</summary>
    private static Sprite Picture(int index)
    {
        var tex = new Texture2D(256, 256) { name = "Picture " + index, filterMode = FilterMode.Bilinear };
        var px = tex.GetPixelSpan();
        for (var y = 0; y < 256; y++)
            for (var x = 0; x < 256; x++)
            {
                // A checkerboard with squares of 8, 16, 32 or 64 pixels for index 0 to 3. With
                // index 0, pixel (8, 0) gives 1 + 0, which is odd, so it is white; pixel (8, 8)
                // gives 2, so it is coloured.
                var stripe = ((x >> (3 + index)) + (y >> (3 + index))) % 2 == 0;
                // 64 × index fits a byte up to index 3; index 4 would wrap round to 0.
                px[y * 256 + x] = stripe ? new Color32((byte)x, (byte)(64 * index), (byte)y, 255) : new Color32(255, 255, 255, 255);
            }
        // The pixels were written straight through the span, so the texture has to be told that
        // they changed.
        tex.MarkDirty();
        return Sprite.Create(tex, new Rect(0, 0, 256, 256), new Vector2(0.5f, 0.5f));
    }

    /// <summary>A rounded 64 × 64 frame with a 20-pixel border for 9-slicing.</summary>
    private static Sprite Frame9()
    {
        var tex = new Texture2D(64, 64) { name = "Frame", filterMode = FilterMode.Bilinear };
        var px = tex.GetPixelSpan();
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
            {
                // Distance outside an inner square that reaches 12 pixels from the centre, zero
                // within it. Lines of equal distance are therefore squares with rounded corners.
                float dx = MathF.Max(0, MathF.Abs(x - 31.5f) - 12f), dy = MathF.Max(0, MathF.Abs(y - 31.5f) - 12f);
                var d = MathF.Sqrt(dx * dx + dy * dy);
                // Opaque up to a distance of 19 and clear from 20, with a one-pixel ramp between.
                // In the middle of the left side, x = 0 gives 19.5 and an alpha of 127; the corner
                // pixel gives about 27.6 and is clear.
                var a = (byte)(Math.Clamp(20f - d, 0f, 1f) * 255);
                var edge = d > 16f ? (byte)200 : (byte)255;
                px[y * 64 + x] = new Color32(edge, edge, edge, a);
            }
        tex.MarkDirty();
        // The 20-pixel border holds the whole curve: dx is 0.5 at x = 19 and 0 from x = 20 to 43,
        // so the stretched middle has no rounding in it.
        return Sprite.Create(tex, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 100f, 0, SpriteMeshType.FullRect, new Vector4(20, 20, 20, 20));
    }

    /// <summary>A soft 48 × 48 disc.</summary>
    private static Sprite Dot()
    {
        var tex = new Texture2D(48, 48) { name = "Dot", filterMode = FilterMode.Bilinear };
        var px = tex.GetPixelSpan();
        for (var y = 0; y < 48; y++)
            for (var x = 0; x < 48; x++)
            {
                var d = MathF.Sqrt((x - 23.5f) * (x - 23.5f) + (y - 23.5f) * (y - 23.5f));
                // White, so that the image's colour alone sets the tint. The alpha is full up to
                // 21 pixels from the centre and zero from 22, which leaves a clear margin inside
                // the 48-pixel square.
                px[y * 48 + x] = new Color32(255, 255, 255, (byte)(Math.Clamp(22f - d, 0f, 1f) * 255));
            }
        tex.MarkDirty();
        return Sprite.Create(tex, new Rect(0, 0, 48, 48), new Vector2(0.5f, 0.5f));
    }
}
