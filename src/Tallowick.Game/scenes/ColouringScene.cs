using Tallowick.Content.Audio;
using Tallowick.Content.Palette;
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>
/// "Full_Paint": the page on the brush canvas in the middle, the tool bar and its sub-panels on the left,
/// the page buttons (home, next picture, capture, undo, redo, clear, sizes) on the right, and the size-and-eraser
/// panel sliding out from behind that column beside its button; <see cref="ColouringLayout"/> fits it all to the
/// window. The page is the one the menus left in the hand-off slot, else the blank canvas the size of the screen.
/// A toy's page ("ModelPaint") shows the toy in the middle instead, turned and zoomed in the hands (<see cref="ModelStage"/>),
/// with the same panels; home leads back to the toys.
/// </summary>
public static class ColouringScene
{
    public const float ToolButtonSize = 112f, SwatchSize = 104f, PageButtonSize = 120f, Gap = 16f;
    public const float LeftColumnWidth = 580f, Margin = 24f;
    /// <summary>A highlight ring is this much wider than the button or swatch it marks.</summary>
    public const float HighlightGrowth = 28f;
    /// <summary>Height of the size panel's lower row's centre above the panel's bottom edge.</summary>
    public const float SizePanelRowCentre = SizePanelPadding + ToolButtonSize / 2f;
    private const float SizePanelPadding = 20f;

    /// <summary>Tool bar order: the tool, its icon, its brush and its voice-over.</summary>
    private static readonly (ToolType Tool, string Icon, Func<Brush> Brush, int Voice)[] Tools =
    [
        (ToolType.Marker, "marker", Brushes.Marker, 0),
        (ToolType.LedPencil, "pencil", Brushes.Pencil, 1),
        (ToolType.brush, "brush", Brushes.PaintBrush, 2),
        (ToolType.StackColor, "bucket", Brushes.Bucket, 10),
        (ToolType.Pen, "pen", Brushes.Pen, 6),
        (ToolType.spray, "spray", Brushes.Spray, 7),
        (ToolType.Giltor, "glitter", Brushes.Glitter, 3),
        (ToolType.Stamp, "stamps", Brushes.Stamp, 4),
        (ToolType.Pattern, "pattern", Brushes.Pattern, 5),
        (ToolType.bacground, "background", Brushes.Background, 8),
    ];

    private static readonly (ToolType Tool, string Folder, int Count)[] TextureTools =
    [
        (ToolType.Giltor, "Glitter", 8), (ToolType.Stamp, "Stamps", 10), (ToolType.Pattern, "Patterns", 8), (ToolType.bacground, "Backgrounds", 8),
    ];

    /// <summary>The art the page shows (its tools, buttons and swatches), so it can be drawn ahead on another thread.</summary>
    public static IEnumerable<string> ArtShown =>
        Tools.Select(t => ArtPaths.Tool(t.Icon))
            .Concat([ArtPaths.Tool("eraser"), ArtPaths.Home])
            .Concat(new[] { "camera", "undo", "redo", "clear" }.Select(name => ArtPaths.Icons + name))
            .Concat(TextureTools.SelectMany(t => Enumerable.Range(1, t.Count).Where(i => !DrawnWhenShown(t.Tool, i - 1)).Select(i => $"Textures/{t.Folder}/{i}")));

    /// <summary>
    /// The backgrounds are large and seldom used: all but the first (the tool's default) are drawn when their panel
    /// first opens.
    /// </summary>
    private static bool DrawnWhenShown(ToolType tool, int index) => tool == ToolType.bacground && index > 0;

    public static void Build(Scene scene)
    {
        var slotWasEmpty = AppData.SelectedPageConfig == null;
        var toy = AppData.SelectedPageConfig as Model3DPageConfig;
        new GameObject("Backdrop").AddComponent<Camera>().Configure(depth: -1, Palette.Cream);
        var cameraObject = new GameObject("CanvasCamera");
        var camera = cameraObject.AddComponent<Camera>().Configure(depth: 0, new Color(0.99f, 0.93f, 0.82f));
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);

        var canvasObject = new GameObject("PaintCanvas");
        // A toy shows the paint on itself: the canvas wakes without its flat layers.
        if (toy != null) canvasObject.SetActive(false);
        var canvas = canvasObject.AddComponent<PaintCanvas>();
        CanvasCamera? fit = null;
        if (toy != null)
        {
            canvas.DrawLayers = false;
            canvasObject.SetActive(true);
            ModelStage.Build(toy, canvas, camera);
        }
        else
        {
            var input = canvasObject.AddComponent<CanvasStrokeInput>();
            input.Canvas = canvas;
            input.CanvasCamera = camera;
            fit = canvasObject.AddComponent<CanvasCamera>();
            fit.Canvas = canvas;
            fit.TargetCamera = camera;
            if (slotWasEmpty)
            {
                var blank = canvasObject.AddComponent<SetFullScreenImage>();
                blank.canvas = canvas;
            }
            var zoom = cameraObject.AddComponent<FullPaintCamZoom>();
            zoom.targetCamera = camera;
            cameraObject.AddComponent<FullPaintCamDrag>().targetCamera = camera;
        }
        new GameObject("CompletionTimer").AddComponent<AdditionalUpdate.CheckTime>();

        var ui = UiFactory.Canvas("PanelCanvas", sortOrder: 10);
        var scaler = ui.GetComponent<CanvasScaler>()!;
        var root = UiFactory.Fill(ui.transform, "DefaultUI");
        root.gameObject.AddComponent<CanvasGroup>();
        var area = UiFactory.Fill(root, "CanvasArea");
        Viewport(area, camera, fit);
        // For the photo the page fills the whole window, centred, instead of the space between the columns.
        var photoArea = UiFactory.Fill(ui.transform, "PhotoArea");
        Viewport(photoArea, camera, fit);
        photoArea.gameObject.SetActive(false);

        var pm = new GameObject("PaintManager").AddComponent<PaintManager>();
        pm.enabled = false;
        pm.LineConfig = canvas.LineConfig;
        pm.paintCanvas = canvas;
        pm.DefaultUI = root.gameObject;
        pm.canvasScaler = scaler;
        canvas.Panel = pm;
        var panel = pm.gameObject.AddComponent<PanelManager>();
        pm.PanelManager = panel;
        AddSounds(pm);
        // The burst flies in the flat page's world; on a toy the end of a stroke is heard, not shown.
        pm.EndParticle = toy == null ? Burst() : null;
        if (toy != null) pm.HomeScene = SceneNames.ModelSelection;

        var left = UiFactory.Rect(root, "LeftColumn", new Vector2(0f, 0.5f), Vector2.zero, Vector2.zero);
        left.anchorMin = new Vector2(0f, 0f);
        left.anchorMax = new Vector2(0f, 1f);
        UiFactory.Panel(left, Color.white);
        var toolHighlight = BuildToolBar(left, pm, panel, canvas.LineConfig);
        BuildSubPanels(left, pm, panel);
        if (toy != null)
        {
            // On a toy the number keys pick the first five colours, as a tap on their swatches does.
            var keys = pm.gameObject.AddComponent<SwitchColorByKeyboardButtons>();
            keys.UIPanelWithKeys = left.Find("SubPanels/Colours");
            keys.LineConfig = canvas.LineConfig;
        }
        var layout = root.gameObject.AddComponent<ColouringLayout>();
        layout.canvas = ui;
        layout.scaler = scaler;
        layout.CanvasArea = area;
        layout.LeftColumn = left;
        layout.Panel = pm;
        layout.Page = canvas;
        // The layout applies the scaler's factor itself, lowered where the panels would not fit.
        scaler.enabled = false;
        BuildPageButtons(root, pm, canvas, layout, nextPicture: toy == null && !Constants.IsDirectGameplay);
        var sizeDock = UiFactory.Rect(root, "SizeDock", new Vector2(1f, 0f), Vector2.zero, SizePanelSize);
        sizeDock.gameObject.AddComponent<RectMask2D>();
        layout.SizeDock = sizeDock;
        var selection = BuildSizePanel(sizeDock, pm, panel, canvas.LineConfig);
        selection.ToolHighlight = toolHighlight;
        selection.SizeButtonEraser = layout.SizeCell!.Find("Icon")!.gameObject;
        selection.SizeDots = [.. Enumerable.Range(0, 3).Select(i => layout.SizeCell.Find("Dot" + i)!.gameObject)];
        layout.Apply();
        // On a first visit the tool bar dances above a grey; picking a tool moves the lesson on.
        var toolBar = (RectTransform)left.Find("ToolBar")!;
        DancingPaintTutorial.Add(root, toolBar, toolBar.GetComponentsInChildren<Button>(includeInactive: true), slideBy: 640f);
        // The hand scribbles across the page, then goes to the colours.
        HintHands.Cycle([new(area, new Vector2(0.3f, 0.55f)), new(area, new Vector2(0.42f, 0.4f)), new(area, new Vector2(0.55f, 0.58f)), new(area, new Vector2(0.68f, 0.42f)),
            new((RectTransform)left.Find("SubPanels")!, new Vector2(0.28f, 0.9f))], [AudioCatalogue.HintColourClip], AudioCatalogue.EncourageClips, drawTime: 5f);

        var capture = new GameObject("ScreenShotCapture").AddComponent<ScreenShotCaptureComponent>();
        capture.DisableObject.Add(root.gameObject);
        capture.EnableObject.Add(photoArea.gameObject);
        pm.enabled = true;
    }

    private static void Viewport(RectTransform rect, Camera camera, CanvasCamera? fit)
    {
        var viewport = rect.gameObject.AddComponent<RectToCanvasPosition>();
        viewport.Rect = rect;
        viewport.CanvasCamera = camera;
        viewport.Fit = fit;
    }

    private static Camera Configure(this Camera camera, float depth, Color background)
    {
        camera.orthographic = true;
        camera.orthographicSize = 5f;
        camera.depth = depth;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = background;
        camera.cullingMask = depth < 0 ? 0 : -1;
        return camera;
    }

    /// <summary>The burst at the end of a stroke.</summary>
    internal static ParticleSystem Burst() => EndBurst.Build("EndParticle");

    private static readonly OneShotBurst EndBurst = new()
    {
        Duration = 0.6f,
        Lifetime = new ParticleSystem.MinMaxCurve(0.35f, 0.7f),
        Speed = new ParticleSystem.MinMaxCurve(1.5f, 3.5f),
        Size = new ParticleSystem.MinMaxCurve(0.12f, 0.3f),
        MaxParticles = 64,
        Burst = new ParticleSystem.Burst(0f, 18, 26),
        Shape = ParticleSystemShapeType.Circle,
        Radius = 0.1f,
        SortingOrder = 5,
    };

    private static void AddSounds(PaintManager pm)
    {
        AudioSource Source(string name, string? clip, bool loop)
        {
            var go = new GameObject(name, typeof(AudioSource));
            go.transform.SetParent(pm.transform, false);
            var s = go.GetComponent<AudioSource>()!;
            s.playOnAwake = false;
            s.loop = loop;
            if (clip != null) s.clip = Resources.Load<AudioClip>(clip);
            return s;
        }
        pm.ParticleSound = Source("ParticleSound", AudioCatalogue.PopUp, false);
        pm.TaxtureSound = Source("TaxtureSound", AudioCatalogue.MainColour, false);
        pm.MouseUpSoundEffect = Source("MouseUpSoundEffect", AudioCatalogue.PopUp, false);
        pm.MouseUpSoundEffect.volume = 0.5f;
        // The looping tool sounds, heard while a stroke is drawn.
        pm.MarkerSound = Source("MarkerSound", AudioCatalogue.ToolLoops.Marker, true);
        pm.PencilSound = Source("PencilSound", AudioCatalogue.ToolLoops.Pencil, true);
        pm.BrushSound = Source("BrushSound", AudioCatalogue.ToolLoops.Brush, true);
        pm.GlitorSound = Source("GlitorSound", AudioCatalogue.ToolLoops.Glitter, true);
        pm.SpraySound = Source("SpraySound", AudioCatalogue.ToolLoops.Spray, true);
        pm.PenSound = Source("PenSound", AudioCatalogue.ToolLoops.Pen, true);
        pm.BGSound = Source("BGSound", AudioCatalogue.ToolLoops.Background, true);
        pm.EreaserSound = Source("EreaserSound", AudioCatalogue.ToolLoops.Eraser, true);
    }

    private static Vector2 GridSlot(int index, int columns, float size, float top, float columnWidth)
    {
        var col = index % columns;
        var row = index / columns;
        var x = (col - (columns - 1) / 2f) * (size + Gap);
        return new Vector2(x, top - row * (size + Gap) - size / 2f);
    }

    private static Image BuildToolBar(RectTransform left, PaintManager pm, PanelManager panel, LineConfig line)
    {
        var bar = UiFactory.Rect(left, "ToolBar", new Vector2(0f, 0.5f), new Vector2(24f + ToolButtonSize + Gap / 2f, 0f), new Vector2(2 * ToolButtonSize + Gap, 5 * ToolButtonSize + 4 * Gap));
        var highlight = UiFactory.Rect(bar, "ToolHighlight", new Vector2(0.5f, 1f), Vector2.zero, new Vector2(ToolButtonSize + 20f, ToolButtonSize + 20f));
        var highlightImage = UiFactory.Image(highlight, ShapeSprites.Disc, Palette.Sunshine);
        panel.highlightToolPanel = highlight;
        for (var i = 0; i < Tools.Length; i++)
        {
            var (tool, icon, makeBrush, voice) = Tools[i];
            var position = GridSlot(i, 2, ToolButtonSize, 0f, ToolButtonSize);
            var button = UiFactory.IconButton(bar, tool.ToString(), ArtPaths.Tool(icon), new Vector2(0.5f, 1f), position, ToolButtonSize, () => { }, Palette.Cream);
            var rt = (RectTransform)button.transform;
            // The brush button listens first, so the tool's set-up below sees the chosen brush.
            var chooser = button.gameObject.AddComponent<BrushButton>();
            chooser.Brush = makeBrush();
            chooser.LineConfig = line;
            chooser.Panel = pm;
            button.onClick.AddListener(() =>
            {
                pm.OnClickTool(tool.ToString());
                panel.SetHighlightToolPanel(rt);
                pm.PlayToolVo(voice);
                // Colours are round, the texture swatches square: the swatch frame takes their shape.
                if (panel.highlightToolSubPanel?.GetComponent<Image>() is { } frame)
                    frame.sprite = PanelManager.IsTextureTool(tool) ? ShapeSprites.FrameOutline : ShapeSprites.RingOutline;
            });
            if (tool == ToolType.Marker)
            {
                panel.defaultTool = rt;
                highlight.anchoredPosition = position;
                line.Brush = chooser.Brush;
                pm.CurrentBrush = chooser.Brush;
            }
        }
        return highlightImage;
    }

    private static void BuildSubPanels(RectTransform left, PaintManager pm, PanelManager panel)
    {
        var holder = UiFactory.Rect(left, "SubPanels", new Vector2(1f, 0.5f), new Vector2(-24f - SwatchSize - Gap / 2f, 0f), new Vector2(2 * SwatchSize + Gap, 6 * SwatchSize + 5 * Gap));
        // A hollow frame behind the swatches: it shows round the chosen one and never over it.
        var highlight = UiFactory.Rect(holder, "SwatchHighlight", new Vector2(0.5f, 1f), GridSlot(0, 2, SwatchSize, 0f, SwatchSize), new Vector2(SwatchSize + HighlightGrowth, SwatchSize + HighlightGrowth));
        UiFactory.Image(highlight, ShapeSprites.RingOutline, Palette.Sunshine);
        panel.highlightToolSubPanel = highlight;
        var entries = new GameObject?[(int)ToolType.Non + 1];

        var colours = UiFactory.Rect(holder, "Colours", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(2 * SwatchSize + Gap, 6 * SwatchSize + 5 * Gap));
        for (var i = 0; i < DefaultColours.All.Count; i++)
        {
            var c = DefaultColours.All[i].Rgba;
            var colour = new Color(((c >> 24) & 0xFF) / 255f, ((c >> 16) & 0xFF) / 255f, ((c >> 8) & 0xFF) / 255f, 1f);
            Image? face = null;
            var voice = i;
            var button = UiFactory.IconButton(colours, DefaultColours.All[i].Name, "", new Vector2(0.5f, 1f), GridSlot(i, 2, SwatchSize, 0f, SwatchSize), SwatchSize, () =>
            {
                pm.SelectColor(face!);
                pm.PlayColorVo(voice);
            }, colour);
            face = button.GetComponent<Image>();
            button.transform.Find("Icon")?.gameObject.SetActive(false);
            if (i == 0) { pm.defaultPaintColorRef = face; panel.DefaultColor = face; }
        }
        foreach (var tool in new[] { ToolType.Marker, ToolType.LedPencil, ToolType.brush, ToolType.StackColor, ToolType.Pen, ToolType.spray })
            entries[(int)tool] = colours.gameObject;

        foreach (var (tool, folder, count) in TextureTools)
        {
            var group = UiFactory.Rect(holder, folder, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(2 * SwatchSize + Gap, 6 * SwatchSize + 5 * Gap));
            var later = new List<(Image Face, string Path)>();
            for (var i = 0; i < count; i++)
            {
                Image? face = null;
                var swatch = UiFactory.Rect(group, $"{folder}{i + 1}", new Vector2(0.5f, 1f), GridSlot(i, 2, SwatchSize, 0f, SwatchSize), new Vector2(SwatchSize, SwatchSize));
                var path = $"Textures/{folder}/{i + 1}";
                var lazy = DrawnWhenShown(tool, i);
                face = UiFactory.Image(swatch, lazy ? null : Resources.Load<Sprite>(path), Color.white, raycast: true);
                if (lazy) later.Add((face, path));
                var button = swatch.gameObject.AddComponent<Button>();
                button.targetGraphic = face;
                var pop = swatch.gameObject.AddComponent<ButtonPop>();
                button.onClick.AddListener(() => { pop.Pop(); pm.SelectTexture(face!); });
                if (i == 0)
                {
                    switch (tool)
                    {
                        case ToolType.Giltor: panel.DefaultGlitorColor = face; break;
                        case ToolType.Stamp: panel.DefaultStamp = face; break;
                        case ToolType.Pattern: panel.DefaultPattern = face; break;
                        default: panel.DefaultBackground = face; break;
                    }
                }
            }
            entries[(int)tool] = group.gameObject;
            group.gameObject.SetActive(false);
            if (later.Count > 0)
            {
                var shown = group.gameObject.AddComponent<SwatchesWhenShown>();
                foreach (var (face, path) in later) shown.Add(face, path);
            }
        }
        pm.ChildPanel = entries.ToList();
    }

    private static readonly Vector2 SizePanelSize =
        new(3 * ToolButtonSize + 2 * Gap + 2 * SizePanelPadding, 2 * ToolButtonSize + Gap + 2 * SizePanelPadding);

    /// <summary>The five sizes (largest first) and the eraser, nearest the size button, in a panel that starts hidden.</summary>
    private static EraserSelection BuildSizePanel(RectTransform dock, PaintManager pm, PanelManager panel, LineConfig line)
    {
        var size = SizePanelSize;
        var sizes = UiFactory.Rect(dock, "EraserPanel", new Vector2(1f, 0f), new Vector2(PaintManager.SizePanelHiddenX, 0f), size);
        sizes.pivot = new Vector2(1f, 0f);
        UiFactory.Panel(sizes, Color.white);
        pm.EraserPanel = sizes.gameObject;
        Vector2 Slot(int i) => new(SizePanelPadding + (i % 3) * (ToolButtonSize + Gap) + ToolButtonSize / 2f, size.y - SizePanelPadding - (i / 3) * (ToolButtonSize + Gap) - ToolButtonSize / 2f);
        var ringSize = new Vector2(ToolButtonSize + HighlightGrowth / 2f, ToolButtonSize + HighlightGrowth / 2f);
        for (var i = 1; i <= 5; i++)
        {
            var index = i;
            var rt = UiFactory.Rect(sizes, "Size" + i, Vector2.zero, Slot(i - 1), new Vector2(ToolButtonSize, ToolButtonSize));
            // The ring shows the chosen size; the face under it always takes the tap.
            var ring = UiFactory.Image(UiFactory.Rect(rt, "Ring", new Vector2(0.5f, 0.5f), Vector2.zero, ringSize), ShapeSprites.Disc, Palette.Sunshine);
            var face = UiFactory.Image(UiFactory.Rect(rt, "Face", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(ToolButtonSize, ToolButtonSize)), ShapeSprites.Disc, Palette.Cream, raycast: true);
            var dotSize = 24f + (5 - i) * 16f;
            UiFactory.Image(UiFactory.Rect(face.rectTransform, "Dot", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(dotSize, dotSize)), ShapeSprites.Disc, Palette.Ink);
            var button = rt.gameObject.AddComponent<Button>();
            button.targetGraphic = face;
            var pop = rt.gameObject.AddComponent<ButtonPop>();
            button.onClick.AddListener(() => { pop.Pop(); pm.ChangeLineSize(index); });
            panel.SizeRrf.Add(ring);
            panel.SizeOn.Add(ShapeSprites.Disc);
            panel.SizeOff.Add(ShapeSprites.Disc);
        }
        var eraserRing = UiFactory.Image(UiFactory.Rect(sizes, "EraserRing", Vector2.zero, Slot(5), ringSize), ShapeSprites.Disc, Palette.Sunshine);
        eraserRing.enabled = false;
        var eraser = UiFactory.IconButton(sizes, "Eraser", ArtPaths.Tool("eraser"), Vector2.zero, Slot(5), ToolButtonSize, () => { }, Palette.Cream);
        var chooser = eraser.gameObject.AddComponent<BrushButton>();
        chooser.Brush = Brushes.Eraser();
        chooser.LineConfig = line;
        chooser.Panel = pm;
        eraser.onClick.AddListener(() =>
        {
            pm.AssignEraserSound();
            pm.PlayToolVo(9);
        });
        sizes.gameObject.SetActive(false);
        var selection = sizes.parent!.gameObject.AddComponent<EraserSelection>();
        selection.LineConfig = line;
        selection.EraserRing = eraserRing;
        return selection;
    }

    /// <summary>The page buttons in the order they are read; <see cref="ColouringLayout"/> places them.</summary>
    private static void BuildPageButtons(RectTransform root, PaintManager pm, PaintCanvas canvas, ColouringLayout layout, bool nextPicture)
    {
        var right = UiFactory.Rect(root, "RightColumn", new Vector2(1f, 0.5f), Vector2.zero, Vector2.zero);
        right.anchorMin = new Vector2(1f, 0f);
        right.anchorMax = new Vector2(1f, 1f);
        UiFactory.Panel(right, Color.white);
        layout.RightColumn = right;
        RectTransform Cell(Component c) { var rt = (RectTransform)c.transform; layout.Cells.Add(rt); return rt; }
        var top = new Vector2(0.5f, 1f);

        Cell(UiFactory.IconButton(right, "Home", ArtPaths.Home, top, Vector2.zero, PageButtonSize, () =>
        {
            HubServices.Require<SoundManager>(nameof(ColouringScene))?.PlayClickSound();
            pm.OnClickHome();
        }, Palette.Sky));
        // A page opened from the main menu, or a toy, has no next picture, and its column no gap for one.
        var slot = UiFactory.Rect(right, "NextButtonSlot", top, Vector2.zero, new Vector2(ColouringLayout.CellWidth, ColouringLayout.RowHeight - 1f));
        NextButtonBuilder.Build(slot);
        slot.gameObject.SetActive(nextPicture);
        if (nextPicture) Cell(slot);
        Cell(UiFactory.IconButton(right, "Capture", ArtPaths.Icons + "camera", top, Vector2.zero, PageButtonSize, pm.SaveToGallary, Palette.Grass));
        var undo = UiFactory.IconButton(right, "Undo", ArtPaths.Icons + "undo", top, Vector2.zero, PageButtonSize,
            () => HubServices.Require<SoundManager>(nameof(ColouringScene))?.PlayUnDoSound(), Palette.Cream);
        undo.gameObject.AddComponent<UndoActiveButtonController>().Canvas = canvas;
        Cell(undo);
        var redo = UiFactory.IconButton(right, "Redo", ArtPaths.Icons + "redo", top, Vector2.zero, PageButtonSize,
            () => HubServices.Require<SoundManager>(nameof(ColouringScene))?.PlayReDoSound(), Palette.Cream);
        redo.gameObject.AddComponent<RedoActiveButtonController>().Canvas = canvas;
        Cell(redo);
        Cell(UiFactory.IconButton(right, "Clear", ArtPaths.Icons + "clear", top, Vector2.zero, PageButtonSize, () =>
        {
            canvas.ClearCanvas();
            HubServices.Require<SoundManager>(nameof(ColouringScene))?.PlayClearScreenSound();
        }, Palette.Coral));
        var sizes = UiFactory.IconButton(right, "Sizes", ArtPaths.Tool("eraser"), top, Vector2.zero, PageButtonSize, () => pm.OpenChildPanel(PaintManager.SizePanelId), Palette.Sunshine);
        // Three dots of growing size; while erasing, the eraser's icon in their place.
        sizes.transform.Find("Icon")!.gameObject.SetActive(false);
        for (var i = 0; i < 3; i++)
        {
            var d = 22f + i * 14f;
            var dot = UiFactory.Rect(sizes.transform, "Dot" + i, new Vector2(0.5f, 0.5f), new Vector2(-32f + i * 30f, 0f), new Vector2(d, d));
            UiFactory.Image(dot, ShapeSprites.Disc, Palette.Ink);
        }
        layout.SizeCell = Cell(sizes);
    }
}
