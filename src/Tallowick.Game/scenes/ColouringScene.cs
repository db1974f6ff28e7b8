using Tallowick.Content.Audio;
using Tallowick.Content.Palette;
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>
/// "Full_Paint": the page on the brush canvas in the middle, the tool bar and its sub-panels on the left,
/// the page buttons (home, next, capture, undo, redo, clear, sizes) on the right, and the size-and-eraser
/// panel sliding out from behind the tool bar. The page is the one the menus left in the hand-off slot,
/// else the blank canvas the size of the screen.
/// </summary>
public static class ColouringScene
{
    public const float ToolButtonSize = 112f, SwatchSize = 104f, PageButtonSize = 120f, Gap = 16f;
    public const float LeftColumnWidth = 580f, RightColumnWidth = 176f, Margin = 24f;
    private const float Inset = -PaintManager.SizePanelShownX;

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

    public static void Build(Scene scene)
    {
        var slotWasEmpty = AppData.SelectedPageConfig == null;
        new GameObject("Backdrop").AddComponent<Camera>().Configure(depth: -1, Palette.Cream);
        var cameraObject = new GameObject("CanvasCamera");
        var camera = cameraObject.AddComponent<Camera>().Configure(depth: 0, new Color(0.99f, 0.93f, 0.82f));
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);

        var canvasObject = new GameObject("PaintCanvas");
        var canvas = canvasObject.AddComponent<PaintCanvas>();
        var input = canvasObject.AddComponent<CanvasStrokeInput>();
        input.Canvas = canvas;
        input.CanvasCamera = camera;
        var fit = canvasObject.AddComponent<CanvasCamera>();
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
        new GameObject("CompletionTimer").AddComponent<AdditionalUpdate.CheckTime>();

        var ui = UiFactory.Canvas("PanelCanvas", sortOrder: 10);
        var scaler = ui.GetComponent<CanvasScaler>()!;
        var root = UiFactory.Fill(ui.transform, "DefaultUI");
        root.gameObject.AddComponent<CanvasGroup>();
        var area = UiFactory.Fill(root, "CanvasArea");
        area.offsetMin = new Vector2(LeftColumnWidth + Margin + Gap, Margin);
        area.offsetMax = new Vector2(-(RightColumnWidth + Margin + Gap), -Margin);
        var viewport = area.gameObject.AddComponent<RectToCanvasPosition>();
        viewport.Rect = area;
        viewport.CanvasCamera = camera;
        viewport.Fit = fit;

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
        pm.EndParticle = Burst();

        var sizeDock = UiFactory.Rect(root, "SizeDock", Vector2.zero, new Vector2(Margin + LeftColumnWidth, Margin + 20f), Vector2.zero);
        var left = UiFactory.Rect(root, "LeftColumn", new Vector2(0f, 0.5f), new Vector2(Margin + LeftColumnWidth / 2f, 0f), new Vector2(LeftColumnWidth, 0f));
        left.anchorMin = new Vector2(0f, 0f);
        left.anchorMax = new Vector2(0f, 1f);
        left.offsetMin = new Vector2(Margin, Margin);
        left.offsetMax = new Vector2(Margin + LeftColumnWidth, -Margin);
        UiFactory.Panel(left, Color.white);
        BuildToolBar(left, pm, panel, canvas.LineConfig);
        BuildSubPanels(left, pm, panel);
        BuildSizePanel(sizeDock, pm, panel, canvas.LineConfig);
        BuildPageButtons(root, pm, canvas, ui);

        var capture = new GameObject("ScreenShotCapture").AddComponent<ScreenShotCaptureComponent>();
        capture.DisableObject.Add(root.gameObject);
        pm.enabled = true;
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

    private static ParticleSystem Burst()
    {
        var go = new GameObject("EndParticle");
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.loop = false;
        main.playOnAwake = false;
        main.duration = 0.6f;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.35f, 0.7f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(1.5f, 3.5f);
        main.startSize = new ParticleSystem.MinMaxCurve(0.12f, 0.3f);
        main.maxParticles = 64;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        var emission = ps.emission;
        emission.rateOverTime = 0f;
        emission.SetBursts([new ParticleSystem.Burst(0f, 18, 26)]);
        var shape = ps.shape;
        shape.shapeType = ParticleSystemShapeType.Circle;
        shape.radius = 0.1f;
        ps.sortingOrder = 5;
        return ps;
    }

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

    private static void BuildToolBar(RectTransform left, PaintManager pm, PanelManager panel, LineConfig line)
    {
        var bar = UiFactory.Rect(left, "ToolBar", new Vector2(0f, 0.5f), new Vector2(24f + ToolButtonSize + Gap / 2f, 0f), new Vector2(2 * ToolButtonSize + Gap, 5 * ToolButtonSize + 4 * Gap));
        var highlight = UiFactory.Rect(bar, "ToolHighlight", new Vector2(0.5f, 1f), Vector2.zero, new Vector2(ToolButtonSize + 20f, ToolButtonSize + 20f));
        UiFactory.Image(highlight, ShapeSprites.Disc, Palette.Sunshine);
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
            });
            if (tool == ToolType.Marker)
            {
                panel.defaultTool = rt;
                highlight.anchoredPosition = position;
                line.Brush = chooser.Brush;
                pm.CurrentBrush = chooser.Brush;
            }
        }
    }

    private static void BuildSubPanels(RectTransform left, PaintManager pm, PanelManager panel)
    {
        var holder = UiFactory.Rect(left, "SubPanels", new Vector2(1f, 0.5f), new Vector2(-24f - SwatchSize - Gap / 2f, 0f), new Vector2(2 * SwatchSize + Gap, 6 * SwatchSize + 5 * Gap));
        var highlight = UiFactory.Rect(holder, "SwatchHighlight", new Vector2(0.5f, 1f), GridSlot(0, 2, SwatchSize, 0f, SwatchSize), new Vector2(SwatchSize + 20f, SwatchSize + 20f));
        UiFactory.Image(highlight, ShapeSprites.Disc, Palette.Sunshine);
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
            for (var i = 0; i < count; i++)
            {
                Image? face = null;
                var swatch = UiFactory.Rect(group, $"{folder}{i + 1}", new Vector2(0.5f, 1f), GridSlot(i, 2, SwatchSize, 0f, SwatchSize), new Vector2(SwatchSize, SwatchSize));
                face = UiFactory.Image(swatch, Resources.Load<Sprite>($"Textures/{folder}/{i + 1}"), Color.white, raycast: true);
                var button = swatch.gameObject.AddComponent<Button>();
                button.targetGraphic = face;
                button.onClick.AddListener(() => { Pop(swatch); pm.SelectTexture(face!); });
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
        }
        pm.ChildPanel = entries.ToList();
    }

    private static void Pop(RectTransform rt)
    {
        rt.DOKill();
        rt.localScale = Vector3.one;
        DOTween.Sequence().SetTarget(rt)
            .Append(rt.DOScale(new Vector3(0.88f, 0.88f, 1f), 0.06f))
            .Append(rt.DOScale(Vector3.one, 0.14f).SetEase(Ease.OutBack));
    }

    private static void BuildSizePanel(RectTransform dock, PaintManager pm, PanelManager panel, LineConfig line)
    {
        // The left inset keeps the first button clear of the tool bar the panel slides from.
        var size = new Vector2(3 * ToolButtonSize + 2 * Gap + 40f + Inset, 2 * ToolButtonSize + Gap + 40f);
        var sizes = UiFactory.Rect(dock, "EraserPanel", Vector2.zero, Vector2.zero, size);
        sizes.pivot = Vector2.zero;
        sizes.anchoredPosition = new Vector2(PaintManager.SizePanelHiddenX, 0f);
        UiFactory.Panel(sizes, Color.white);
        pm.EraserPanel = sizes.gameObject;
        for (var i = 1; i <= 5; i++)
        {
            var index = i;
            var slot = new Vector2(Inset + 20f + ((i - 1) % 3) * (ToolButtonSize + Gap) + ToolButtonSize / 2f, size.y - 20f - ((i - 1) / 3) * (ToolButtonSize + Gap) - ToolButtonSize / 2f);
            var rt = UiFactory.Rect(sizes, "Size" + i, Vector2.zero, slot, new Vector2(ToolButtonSize, ToolButtonSize));
            var ring = UiFactory.Image(rt, ShapeSprites.Disc, Palette.Sunshine, raycast: true);
            var dotSize = 24f + (5 - i) * 16f;
            var dot = UiFactory.Rect(rt, "Dot", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(dotSize, dotSize));
            UiFactory.Image(dot, ShapeSprites.Disc, Palette.Ink);
            var button = rt.gameObject.AddComponent<Button>();
            button.targetGraphic = ring;
            button.onClick.AddListener(() => { Pop(rt); pm.ChangeLineSize(index); });
            panel.SizeRrf.Add(ring);
            panel.SizeOn.Add(ShapeSprites.Disc);
            panel.SizeOff.Add(ShapeSprites.Disc);
        }
        var eraserSlot = new Vector2(Inset + 20f + 2 * (ToolButtonSize + Gap) + ToolButtonSize / 2f, 20f + ToolButtonSize / 2f);
        var eraser = UiFactory.IconButton(sizes, "Eraser", ArtPaths.Tool("eraser"), Vector2.zero, eraserSlot, ToolButtonSize, () => { }, Palette.Cream);
        var chooser = eraser.gameObject.AddComponent<BrushButton>();
        chooser.Brush = Brushes.Eraser();
        chooser.LineConfig = line;
        chooser.Panel = pm;
        eraser.onClick.AddListener(() =>
        {
            pm.AssignEraserSound();
            pm.PlayToolVo(9);
        });
    }

    private static void BuildPageButtons(RectTransform root, PaintManager pm, PaintCanvas canvas, Canvas ui)
    {
        var right = UiFactory.Rect(root, "RightColumn", new Vector2(1f, 0.5f), new Vector2(-(Margin + RightColumnWidth / 2f), 0f), new Vector2(RightColumnWidth, 0f));
        right.anchorMin = new Vector2(1f, 0f);
        right.anchorMax = new Vector2(1f, 1f);
        right.offsetMin = new Vector2(-(Margin + RightColumnWidth), Margin);
        right.offsetMax = new Vector2(-Margin, -Margin);
        UiFactory.Panel(right, Color.white);
        var step = PageButtonSize + 18f;
        Vector2 At(int row) => new(0f, -40f - PageButtonSize / 2f - row * step);

        UiFactory.IconButton(right, "Home", ArtPaths.Home, new Vector2(0.5f, 1f), At(0), PageButtonSize, () =>
        {
            ServiceManager.Instance?.SoundManager?.PlayClickSound();
            pm.OnClickHome();
        }, Palette.Sky);
        var slot = UiFactory.Rect(right, "NextButtonSlot", new Vector2(0.5f, 1f), At(1), new Vector2(PageButtonSize, PageButtonSize));
        NextButtonBuilder.Build(slot);
        // A page opened from the main menu has no next picture.
        slot.gameObject.SetActive(!Constants.IsDirectGameplay);
        UiFactory.IconButton(right, "Capture", ArtPaths.Icons + "camera", new Vector2(0.5f, 1f), At(2), PageButtonSize, pm.SaveToGallary, Palette.Grass);
        var undo = UiFactory.IconButton(right, "Undo", ArtPaths.Icons + "undo", new Vector2(0.5f, 1f), At(3), PageButtonSize,
            () => ServiceManager.Instance?.SoundManager?.PlayUnDoSound(), Palette.Cream);
        undo.gameObject.AddComponent<UndoActiveButtonController>().Canvas = canvas;
        var redo = UiFactory.IconButton(right, "Redo", ArtPaths.Icons + "redo", new Vector2(0.5f, 1f), At(4), PageButtonSize,
            () => ServiceManager.Instance?.SoundManager?.PlayReDoSound(), Palette.Cream);
        redo.gameObject.AddComponent<RedoActiveButtonController>().Canvas = canvas;
        UiFactory.IconButton(right, "Clear", ArtPaths.Icons + "clear", new Vector2(0.5f, 1f), At(5), PageButtonSize, () =>
        {
            canvas.ClearCanvas();
            ServiceManager.Instance?.SoundManager?.PlayClearScreenSound();
        }, Palette.Coral);
        var sizes = UiFactory.IconButton(right, "Sizes", "", new Vector2(0.5f, 1f), At(6), PageButtonSize, () => pm.OpenChildPanel(PaintManager.SizePanelId), Palette.Sunshine);
        var icon = sizes.transform.Find("Icon")!;
        icon.gameObject.SetActive(false);
        for (var i = 0; i < 3; i++)
        {
            var d = 22f + i * 14f;
            var dot = UiFactory.Rect(sizes.transform, "Dot" + i, new Vector2(0.5f, 0.5f), new Vector2(-32f + i * 30f, 0f), new Vector2(d, d));
            UiFactory.Image(dot, ShapeSprites.Disc, Palette.Ink);
        }
    }
}
