/*
 * Builds the whole neon board in code: Build creates the cameras, picture templates, GameManager
 * and canvas, then calls one builder per panel. The builders share no state of their own; they
 * write their buttons, images and grids into the fields of the one GameManager, and their
 * callbacks lead back to it or to UIEvents. GlassPanel, GlassButton and Content give the panels
 * and buttons their common look and click sound. Order matters: the draw area comes before the
 * panels, the panels before the root.Find lookups that frame the board, and the manager is enabled
 * only after its fields are filled.
 */
using Tallowick.Content.Audio;
using Tallowick.Engine;
using Tallowick.Neon;
using Tallowick.Neon.Logic;

namespace Tallowick;

/// <summary>
/// "NeonGame", the neon board: a night-blue board with the neon picture in the middle, strokes of light drawn over
/// it (additive halo, bright core), its areas to fill; the tool bar on the left with the thickness panel sliding out
/// beside it; on the right the main column (home, current tool, colour, undo, redo, background on and off) with the
/// colour swatches and the tool's contents popping up next to it; at the bottom the shape bar (trash, previous,
/// shape number, next, camera); at the top the zoom bar, and the magnifier beside the panels while a stroke is drawn.
/// All panels are dark glass.
/// </summary>
public static class NeonGameScene
{
    /// <summary>
    /// Sizes are canvas units. The builders compute rows from these values plus a fixed 40 of
    /// padding, 20 at each end, so a changed size moves every row with it.
    /// </summary>
    public const float ToolSize = 108f, MainSize = 112f, SwatchSize = 100f, ContentSize = 110f, Gap = 14f, Margin = 28f;
    /// <summary>
    /// Two tool columns, the gap between them and the padding: 2 * 108 + 14 + 40 = 270. The main
    /// column comes to 112 + 38 = 150. Build adds Margin to both to tell the magnifier where the
    /// panels end (298 and 178).
    /// </summary>
    public const float ToolBarWidth = 2 * ToolSize + Gap + 40f, MainColumnWidth = MainSize + 38f;
    /// <summary>
    /// Listed from thin to thick. BuildSizePanel makes one row per entry and hands the row's index
    /// to the manager, so the order here is the order on screen. The three dots on the size button
    /// are a separate fixed loop and do not follow this length.
    /// </summary>
    public static readonly float[] Thicknesses = [0.14f, 0.24f, 0.36f];
    /// <summary>
    /// The alpha of 0.82 lets a little of the board show through the panels, while GlassFace is
    /// opaque so that the buttons stand out on them.
    /// </summary>
    public static readonly Color Glass = new(0.07f, 0.08f, 0.2f, 0.82f);
    public static readonly Color GlassFace = new(0.16f, 0.17f, 0.36f, 1f);
    /// <summary>
    /// Also the tint of the magnifier's frame, which keeps these colour channels but raises the
    /// alpha to 0.9.
    /// </summary>
    public static readonly Color GlassEdge = new(0.35f, 0.85f, 1f, 0.35f);

    /// <summary>
    /// Runs from back to front and from parts to their users. Its last act is a delayed call to the
    /// manager; that call tests the manager first, because the scene may be gone by the time the
    /// delay ends.
    /// </summary>
    public static void Build(Scene scene)
    {
        // The result may be null when the service is absent; PictureNumber accepts that and falls
        // back to picture 1.
        var game = HubServices.Require<NewGameManager>(nameof(NeonGameScene));
        var (camera, mainCamera) = NeonBoardView.Cameras();

        var shapes = new GameObject("ShapesManager").AddComponent<ShapesManager>();
        var partMaterial = new Material(Shader.Find("Particles/Additive")!) { name = "NeonFill" };
        var number = PictureNumber(game);
        // The inactive parent keeps the pictures, lines and stamps below it from showing or
        // running in the scene; they serve only as patterns.
        var templates = new GameObject("Templates");
        templates.SetActive(false);
        // The order in which the shapes are added is the order ShapeSequence yields, so the
        // opening picture is at index 0.
        foreach (var n in ShapeSequence(number))
        {
            var shape = NeonPictureShape.Build("Neon" + n, Resources.Load<Texture2D>(GameManager.PicturePath + n + ".regions"), partMaterial);
            shape.AddComponent<ShapePicture>().pictureNumber = n;
            shape.transform.SetParent(templates.transform, false);
            shapes.shapes.Add(new ShapesManager.Shape { shapeTemplate = shape });
        }
        var container = new GameObject("ShapesContainer");
        var shapesCanvas = new GameObject("ShapesCanvas").AddComponent<ShapesCanvas>();
        shapesCanvas.shapesContainer = container.transform;

        var background = new GameObject("Background").AddComponent<SpriteRenderer>();
        // Places the background behind renderers left at the default order of 0.
        background.sortingOrder = -100;
        var drawingArea = new GameObject("DrawingArea");

        var ui = UiFactory.Canvas("NeonCanvas", sortOrder: 10);
        var events = ui.gameObject.AddComponent<UIEvents>();
        var root = UiFactory.Fill(ui.transform, "Board");
        // Made before any panel, so it is the first child of the root. Later siblings lie above it
        // and receive a press first; only presses that miss the panels reach the board.
        var drawArea = DrawArea(root, events);

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        // Held disabled while its fields are filled in, so that its start and frame steps cannot
        // run against a half-wired board. The matching enable is near the end of the method.
        manager.enabled = false;
        manager.drawCamera = camera;
        manager.drawingArea = drawingArea.transform;
        manager.BackgroundImg = background;
        manager.mMaterial = new Material(Shader.Default) { name = "NeonBackground" };
        // The halo is additive and white, so strokes brighten what lies under them. This is the
        // one of the two line templates that carries a drip template.
        manager.lineTemplate = LineTemplate(templates.transform, "LineTemplate", Shader.Find(Shader.AdditiveGlowName)!, Color.white, withDrips: true);
        // The core lies over the halo. Its shader is opaque across the middle fifth of the
        // texture's height (0.4 to 0.6) and fully clear below 0.125 and above 0.875, which leaves
        // the halo visible at both edges.
        manager.childLineTemplate = LineTemplate(templates.transform, "ChildLineTemplate", NeonCoreShader(), Color.white, withDrips: false);
        manager.stampTemplate = StampTemplate(templates.transform);
        manager.cursor = Cursor();
        // Must follow Cursor(), since it walks the children that exist at that moment and the
        // shadow has to be moved to the layer as well.
        NeonBoardView.OnCursorLayer(manager.cursor);
        manager.cursorCamera = mainCamera;
        // The GridHandler was added inside DrawArea, before there was a manager to give it, so the
        // link is made here.
        drawArea.GetComponent<GridHandler>()!.obj = manager;
        manager.gameObject.AddComponent<AudioSource>().playOnAwake = false;
        var strokeSound = new GameObject("StrokeSound");
        strokeSound.AddComponent<AudioSource>();
        strokeSound.AddComponent<NeonStrokeSound>();

        // The returned anchor and position of the hand tool are kept for the tutorial, which is
        // built further down once the shape bar exists too.
        var handTool = BuildToolBar(root, manager, events);
        BuildMainColumn(root, manager, events);
        NeonShapeBar.Build(root, manager, events);
        var zoom = camera.GetComponent<CameraZoom>()!;
        var zoomBar = NeonBoardView.ZoomBar(root, zoom, events);
        // The panels are looked up by object name and path, so renaming one in its builder breaks
        // this call. ColorGridPlace is passed in place of the swatch panel itself, because the
        // panel can move or close while the place stays put.
        NeonBoardView.Framing(camera, container.transform, (RectTransform)root.Find("ToolBar")!, (RectTransform)root.Find("RightDock/MainGrid")!,
            (RectTransform)root.Find("RightDock/MainGrid/ColorGridPlace")!, (RectTransform)root.Find("ShapeBar")!, zoomBar);
        // The two numbers are how far the panels reach in from the left and right edges: 28 + 270
        // = 298 and 28 + 150 = 178. With two gaps and half its own 270 width added, the window's
        // centre lies 461 from the left or 341 from the right.
        manager.CursorZoomOutput = NeonBoardView.Magnifier(root, camera, Margin + ToolBarWidth, Margin + MainColumnWidth);
        var tutorial = NeonTutorialView.Build(root, handTool, (RectTransform)root.Find("ShapeBar")!);
        manager.ScreenZoomTutrial = tutorial;
        var gridHandler = drawArea.GetComponent<GridHandler>()!;
        gridHandler.CameraZoom = zoom;
        gridHandler.ScreenZoomTutrial = tutorial;
        // A child who sits still is shown a glowing stroke across the board, then the pen to draw it with.
        var hint = HintHands.Cycle(HintHands.StrokeThen(drawArea, (RectTransform)root.Find("ToolBar/GlowPen")!), [AudioCatalogue.HintGlowClip], AudioCatalogue.EncourageClips, drawTime: 5f);
        tutorial.MainIndicator = hint.gameObject;
        // The trash dialog is modal: above every other control.
        manager.TrashDailog!.transform.SetAsLastSibling();
        manager.Grid = root.gameObject;
        manager.gameObject.AddComponent<EscapeEvent>().onEscape.AddListener(manager.OnBackKey);
        new GameObject("DrawingTimer").AddComponent<CheckTime>();
        // The gallery photo shows the drawing alone.
        new GameObject("ScreenShotCapture").AddComponent<ScreenShotCaptureComponent>().DisableObject.Add(root.gameObject);
        // Only now may the manager run: its templates, cursor, grids, buttons and tutorial are all
        // in place.
        manager.enabled = true;
        // Choosing the first tool closes the pop-ups; the colours come back once that has run, so a child sees them at once.
        DOVirtual.DelayedCall(GameManager.PanelSeconds, () => { if (manager) manager.MoveInGrid(); });
    }

    /// <summary>How many pictures the board offers, one after the other, with the next and previous buttons.</summary>
    public const int ShapeCount = 3;

    /// <summary>
    /// The board's pictures in order: the opening one, then the ones after it in its category (its nine pictures
    /// wrap round), so next and previous stay with the same kind of picture.
    /// </summary>
    public static IEnumerable<int> ShapeSequence(int first)
    {
        // The number of pictures in one category; both the start of the category and the
        // wrap-round are worked out from it.
        var per = Tallowick.Content.Pictures.NeonPictures.PerCategory;
        // Numbers start at 1 and the integer division drops the remainder, giving the count of
        // pictures before this category. With nine per category, 11 gives 10 / 9 * 9 = 9.
        var category = (first - 1) / per * per;
        // The offset within the category wraps, then the category's start is added back. With nine
        // per category, first = 9 yields 9, 1, 2 and first = 11 yields 11, 12, 13. Being an
        // iterator, it computes each number only as the caller asks for it.
        for (var k = 0; k < ShapeCount; k++) yield return category + (first - 1 - category + k) % per + 1;
    }

    /// <summary>
    /// The picture whose areas the board fills: the one the main menu's neon card shows, else the chosen picture
    /// number when it names a neon picture, else the first.
    /// </summary>
    public static int PictureNumber(NewGameManager? game)
    {
        // The sprite on show is tried first. A missing game, a missing sprite or a name that does
        // not parse falls through to the chosen number below.
        if (game?.outlineSprite is { } sprite)
        {
            // The last underscore is taken, so a category name may itself contain underscores:
            // "sea_star_4" splits into "sea_star" and 4.
            var cut = sprite.name.LastIndexOf('_');
            // cut > 0 rejects both a missing underscore (-1) and an empty category name (0).
            // NumberOf must also return a positive number; zero or less counts as no such picture.
            if (cut > 0 && int.TryParse(sprite.name[(cut + 1)..], out var index)
                && Tallowick.Content.Pictures.NeonPictures.NumberOf(sprite.name[..cut], index) is > 0 and var shown) return shown;
        }
        // The range check also covers a null game, as the pattern then fails and picture 1 is
        // used.
        return game is { SelectedImg: >= 1 and <= GameManager.NeonPictureCount } ? game.SelectedImg : 1;
    }

    /// <summary>
    /// The bright core of a glowing stroke: opaque along the middle, its edges soft, alpha-blended so that a black
    /// core (the inner-black pen) shows too.
    /// </summary>
    private static Shader NeonCoreShader() => Shader.Find(CoreShaderName) ?? Shader.Create(CoreShaderName, """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            float edge = abs(fragTexCoord.y * 2.0 - 1.0);
            float core = 1.0 - smoothstep(0.2, 0.75, edge);
            finalColor = vec4(fragColor.rgb * texel.rgb, fragColor.a * texel.a * core) * colDiffuse;
        }
        """, BlendMode.Alpha);

    /// <summary>
    /// The same name serves for finding and for creating the shader, so a shader already registered
    /// under it is reused when the board is built again.
    /// </summary>
    private const string CoreShaderName = "Tallowick/NeonCore";
    private const string GlowPower = "_GlowPower";

    /// <summary>The whole board behind the panels: a press here opens the input gate before the manager's frame step.</summary>
    private static RectTransform DrawArea(RectTransform root, UIEvents events)
    {
        var area = UiFactory.Fill(root, "DrawArea");
        // Fully transparent, yet needed: the image with raycast on is what gives the area a
        // surface for pointers to hit.
        UiFactory.Image(area, null, new Color(0f, 0f, 0f, 0f), raycast: true);
        var trigger = area.gameObject.AddComponent<EventTrigger>();
        // Adds a plain entry that runs for each event of its type, whichever finger caused it.
        void On(EventTriggerType type, Action action)
        {
            var entry = new EventTrigger.Entry { eventID = type };
            entry.callback.AddListener(_ => action());
            trigger.triggers.Add(entry);
        }
        // Several fingers may be over the board: it is left when the last of them leaves.
        var over = new HashSet<int>();
        // Like On, but first updates the set of fingers over the board. Entering acts for each
        // finger; leaving acts only once the set is empty. With fingers 1 and 2 inside, lifting 1
        // away leaves {2} and does nothing, and then 2 leaving runs the action.
        void Pointer(EventTriggerType type, Action<HashSet<int>, int> change, Action action)
        {
            var entry = new EventTrigger.Entry { eventID = type };
            entry.callback.AddListener(data =>
            {
                // Event data that is not a pointer's counts as finger 0. Enter and exit use the
                // same rule, so the add and the remove still match.
                change(over, (data as PointerEventData)?.pointerId ?? 0);
                if (type == EventTriggerType.PointerEnter || over.Count == 0) action();
            });
            trigger.triggers.Add(entry);
        }
        Pointer(EventTriggerType.PointerEnter, (set, id) => set.Add(id), events.OnPointerEnterDrawArea);
        On(EventTriggerType.PointerEnter, events.ChangeCursorToCurrentSprite);
        Pointer(EventTriggerType.PointerExit, (set, id) => set.Remove(id), events.OnPointerExitDrawArea);
        On(EventTriggerType.PointerExit, events.ChangeCursorToArrow);
        // Press entries are added in the order they should run: the click is reported first, then
        // the manager is enabled for drawing.
        On(EventTriggerType.PointerDown, events.OnDrawAreaClickDown);
        On(EventTriggerType.PointerDown, events.EnableGameManager);
        On(EventTriggerType.PointerUp, events.OnDrawAreaClickUp);
        area.gameObject.AddComponent<GridHandler>();
        return area;
    }

    /// <summary>
    /// Builds a pattern for one layer of a stroke. The object is parented to the inactive holder
    /// before its components are added, so they start out inactive.
    /// </summary>
    private static GameObject LineTemplate(Transform holder, string name, Shader shader, Color colour, bool withDrips)
    {
        var go = new GameObject(name);
        go.transform.SetParent(holder, false);
        var renderer = go.AddComponent<LineRenderer>();
        renderer.numCapVertices = 6;
        renderer.numCornerVertices = 3;
        // The renderer and the Line component each get the same solid gradient, so both agree on
        // the colour from the start.
        renderer.colorGradient = NeonToolSet.Solid(colour);
        var line = go.AddComponent<Line>();
        line.material = new Material(shader) { name = shader.name };
        line.color = NeonToolSet.Solid(colour);
        if (withDrips)
        {
            var drip = new GameObject("PaintLineTemplate");
            // The drip pattern is a sibling of the line under the holder, not a child of it, so
            // copying a line does not copy the pattern along with it; the line only refers to it.
            drip.transform.SetParent(holder, false);
            var dripRenderer = drip.AddComponent<LineRenderer>();
            dripRenderer.numCapVertices = 4;
            drip.AddComponent<PaintLine>().lineRenderer = dripRenderer;
            line.paintLineTemplate = drip;
        }
        return go;
    }

    /// <summary>
    /// The renderer is left without a sprite. The half scale sits on the template.
    /// </summary>
    private static GameObject StampTemplate(Transform holder)
    {
        var go = new GameObject("StampTemplate");
        go.transform.SetParent(holder, false);
        go.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        go.AddComponent<SpriteRenderer>();
        return go;
    }

    /// <summary>
    /// Builds the cursor without a picture, only its renderer and its shadow's. Orders 10000 and
    /// 9999 keep the shadow directly beneath the cursor.
    /// </summary>
    private static GameObject Cursor()
    {
        var go = new GameObject("Cursor");
        go.transform.localScale = new Vector3(0.45f, 0.45f, 1f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sortingOrder = 10000;
        var shadow = new GameObject("Shadow");
        shadow.transform.SetParent(go.transform, false);
        // The offset is scaled by the parent's 0.45, so the shadow lands 0.027 units right of the
        // cursor and 0.027 below it.
        shadow.transform.localPosition = new Vector3(0.06f, -0.06f, 0f);
        var ss = shadow.AddComponent<SpriteRenderer>();
        ss.color = new Color(0f, 0f, 0f, 0.45f);
        ss.sortingOrder = 9999;
        return go;
    }

    /// <summary>
    /// Makes a root rectangle with two layers, and returns the root so that callers add their
    /// controls to it. Children draw in the order they are made, so the edge must come first, the
    /// glass over it and the controls on top.
    /// </summary>
    internal static RectTransform GlassPanel(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = UiFactory.Rect(parent, name, anchor, position, size);
        // Eight units larger in each direction and centred, so a rim of 4 shows round the glass on
        // every side.
        var edge = UiFactory.Rect(rt, "Edge", new Vector2(0.5f, 0.5f), Vector2.zero, size + new Vector2(8f, 8f));
        UiFactory.Panel(edge, GlassEdge, raycast: false);
        var glass = UiFactory.Rect(rt, "Glass", new Vector2(0.5f, 0.5f), Vector2.zero, size);
        UiFactory.Panel(glass, Glass);
        return rt;
    }

    /// <summary>
    /// Wraps the action so that the click sound comes first; with no sound manager the action still
    /// runs. The picture is set on the child named "Icon" afterwards, and callers that draw their
    /// own face pass null and hide that child.
    /// </summary>
    internal static Button GlassButton(Transform parent, string name, Sprite? icon, Vector2 anchor, Vector2 position, float size, Action onClick)
    {
        var button = UiFactory.IconButton(parent, name, "", anchor, position, size, () =>
        {
            HubServices.Require<SoundManager>(nameof(NeonGameScene))?.PlayClickSound();
            onClick();
        }, GlassFace);
        var face = button.transform.Find("Icon")!.GetComponent<Image>()!;
        face.sprite = icon;
        face.preserveAspect = true;
        return button;
    }

    /// <summary>
    /// Gives null when there is no such sprite, so a caller that reads into the result has to check
    /// it first.
    /// </summary>
    internal static Sprite? Art(string path) => Resources.Load<Sprite>(path);

    /// <summary>The tool bar and its thickness panel; returns where the hand tool sits (an anchor of the root and a position from it).</summary>
    private static (Vector2 Anchor, Vector2 Position) BuildToolBar(RectTransform root, GameManager manager, UIEvents events)
    {
        // One slot per tool plus one for the size button, two to a row, rounded up: 9 tools need
        // (9 + 2) / 2 = 5 rows, 10 tools need 6. Five rows make a bar 5 * 108 + 4 * 14 + 40 = 636
        // high.
        var rows = (NeonToolSet.All.Count + 2) / 2;
        var height = rows * ToolSize + (rows - 1) * Gap + 40f;
        var bar = GlassPanel(root, "ToolBar", new Vector2(0f, 0.5f), new Vector2(Margin + ToolBarWidth / 2f, 0f), new Vector2(ToolBarWidth, height));
        // Inactive and without size: it only stores the content buttons that Configure makes for
        // each tool.
        var contentsHolder = UiFactory.Rect(root, "ContentTemplates", Vector2.zero, Vector2.zero, Vector2.zero);
        contentsHolder.gameObject.SetActive(false);


        // Position of slot i from the bar's centre, filled left to right and then down. Even slots
        // lie at x = -61 and odd ones at 61; i / 2 is an integer division, so slots 0 and 1 share
        // a row and each row lies 122 lower than the last.
        Vector2 Slot(int i) => new((i % 2 - 0.5f) * (ToolSize + Gap), height / 2f - 20f - ToolSize / 2f - i / 2 * (ToolSize + Gap));

        for (var i = 0; i < NeonToolSet.All.Count; i++)
        {
            var entry = NeonToolSet.All[i];
            // The click handler needs the tool, but the tool can only be added once the button
            // exists. The handler captures this variable, which is filled in two statements later;
            // as it is declared inside the loop, each button keeps its own.
            Tool? tool = null;
            var button = GlassButton(bar, entry.Name, entry.Icon != null ? Art(ArtPaths.Tool(entry.Icon)) : null,
                new Vector2(0.5f, 0.5f), Slot(i), ToolSize, () => events.ToolClickEvent(tool));
            tool = button.gameObject.AddComponent<Tool>();
            Configure(tool, entry, contentsHolder);
            // The first entry of the tool set is the tool in hand when the board opens.
            if (i == 0) manager.CurrentTool = manager.currentTool = tool;
        }
        // The index one past the last tool is the slot that the row count reserved for the size
        // button.
        BuildSizePanel(root, manager, events, bar, Slot(NeonToolSet.All.Count));
        var hand = NeonToolSet.All.ToList().FindIndex(e => e.Feature == ToolFeature.Hand);
        // FindIndex gives -1 when there is no hand tool, which then becomes slot 0. Adding the
        // bar's own position turns a place within the bar into one measured from the bar's anchor
        // on the root.
        return (bar.anchorMin, bar.anchoredPosition + Slot(Math.Max(0, hand)));
    }

    /// <summary>
    /// Turns one entry of the tool set into a working tool: its flags, its material, its own
    /// ToolContent and the list of choices it offers. The manager and BuildToolBar's loop rely on
    /// the contents keeping their order.
    /// </summary>
    private static void Configure(Tool tool, NeonToolSet.ToolEntry entry, RectTransform holder)
    {
        tool.feature = entry.Feature;
        tool.useAsCursor = entry.Cursor;
        tool.useAsToolContent = entry.Icon != null && entry.Feature == ToolFeature.Line;
        tool.createPaintLines = entry.Drips;
        tool.repeatedTexture = entry.Textured;
        tool.lineTextureMode = entry.Textured ? LineTextureMode.Tile : LineTextureMode.Stretch;
        // The textured case is tested first, so it wins over the eraser flag; a plain line keeps
        // the chosen thickness.
        tool.lineThicknessFactor = entry.Textured ? 1.6f : entry.EraserFlag ? 2.2f : 1f;
        tool.contentRotation = 0f;
        tool.cursorRotation = 0f;
        tool.sliderContentsCellSize = new Vector2(ContentSize, ContentSize);
        tool.sliderContentsSpacing = new Vector2(10f, 10f);
        tool.audioClip = entry.Sound != null ? Resources.Load<AudioClip>(entry.Sound) : null;
        // The eraser paints in the board's own colour, set as its gradient below. It needs a plain
        // material for that, since additive light can only brighten what is already drawn.
        // Textured lines and tools other than lines get no material here.
        if (entry.EraserFlag)
        {
            tool.DrawMaterial = new Material(Shader.Default) { name = "Eraser" };
        }
        else if (entry.Feature == ToolFeature.Line && !entry.Textured)
        {
            tool.DrawMaterial = new Material(Shader.Find(Shader.AdditiveGlowName)!) { name = "Glow" };
            tool.DrawMaterial.SetFloat(GlowPower, 0.9f);
        }

        // This content sits on the tool button itself and holds the pen style. The choices in the
        // pop-up are separate objects, collected in tool.contents.
        var own = tool.gameObject.AddComponent<ToolContent>();
        own.DrawGlow = entry.Glow;
        own.ReverseDrawGlow = entry.Reverse;
        own.DrawInnerBlack = entry.InnerBlack;
        own.OuterInnerGlow = entry.OuterInner;
        own.isRainbow = entry.Rainbow;
        own.Eraser = entry.EraserFlag;
        // White leaves the tool neutral until a colour is chosen.
        own.GradientColor = NeonToolSet.Solid(entry.EraserFlag ? NeonToolSet.Board : Color.white);
        own.DefultRainBow = NeonToolSet.Rainbow();
        own.sprite = tool.ButtonImage?.sprite;

        // A tool offers either colours or pictures, and colours win if an entry has both. An entry
        // with neither keeps an empty list and its own icon.
        if (entry.ColourFace != null)
        {
            for (var i = 0; i < NeonToolSet.Colours.Length; i++)
            {
                var (name, colour) = NeonToolSet.Colours[i];
                var content = Content(holder, $"{entry.Name}{name}", entry.ColourFace(colour));
                content.GradientColor = NeonToolSet.Solid(colour);
                content.DefultRainBow = NeonToolSet.Rainbow();
                tool.contents.Add(content.transform);
            }
            // Comes after all the plain colours, so contents[0] remains the first palette colour,
            // the same one the main column's colour button starts with.
            var surprise = Content(holder, entry.Name + "Surprise", NeonArt.Pen(new(Color.white, Color.white, Rainbow: true)));
            surprise.RndomColor = true;
            tool.contents.Add(surprise.transform);
        }
        else if (entry.Pictures != null)
            foreach (var icon in entry.Pictures)
            {
                // May be null. The content is still made, only with an empty face, so the places
                // of the others do not shift.
                var picture = Art(ArtPaths.Neon(icon));
                // A textured line repeats its picture along the stroke.
                if (entry.Textured && picture != null) picture.texture.wrapMode = TextureWrapMode.Repeat;
                var content = Content(holder, entry.Name + "-" + icon, picture);
                content.sprite = picture;
                // These pictures keep their own colours instead of taking the chosen one.
                content.applyColor = false;
                tool.contents.Add(content.transform);
            }
        // The button shows its first choice rather than its icon. own.sprite was read before this
        // point and so still holds the icon.
        if (tool.contents.Count > 0 && tool.ButtonImage != null) tool.ButtonImage.sprite = tool.contents[0]!.GetComponent<ToolContent>()!.ButtonImage!.sprite;
    }

    private static void Click() => HubServices.Require<SoundManager>(nameof(NeonGameScene))?.PlayClickSound();

    /// <summary>A content button (its choice is bound when the board copies it into the contents panel; the copy keeps the click sound).</summary>
    private static ToolContent Content(RectTransform holder, string name, Sprite? face)
    {
        // Layers are made from back to front: disc, soft shadow, picture. The disc is the part
        // that takes the press, and it covers the whole cell.
        var rt = UiFactory.Rect(holder, name, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(ContentSize, ContentSize));
        var disc = UiFactory.Image(rt, ShapeSprites.Disc, GlassFace, raycast: true);
        var shadow = UiFactory.Rect(rt, "Shadow", new Vector2(0.5f, 0.5f), new Vector2(4f, -6f), new Vector2(ContentSize * 0.8f, ContentSize * 0.8f));
        UiFactory.Image(shadow, NeonArt.Dot, new Color(0f, 0f, 0f, 0.5f));
        var icon = UiFactory.Rect(rt, "Icon", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(ContentSize * 0.78f, ContentSize * 0.78f));
        UiFactory.Image(icon, face, Color.white);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = disc;
        button.onClick.AddListener(Click);
        rt.gameObject.AddComponent<TapSquash>();
        var content = rt.gameObject.AddComponent<ToolContent>();
        content.shadow = shadow.gameObject;
        return content;
    }

    /// <summary>
    /// Builds the thickness panel in three nested parts: a dock that masks, a grid that slides
    /// inside it, and one button per thickness. The slot argument is the size button's place in the
    /// tool bar.
    /// </summary>
    private static void BuildSizePanel(RectTransform root, GameManager manager, UIEvents events, RectTransform bar, Vector2 slot)
    {
        // With three sizes this is 3 * 108 + 2 * 14 + 40 = 392.
        var panelHeight = Thicknesses.Length * ToolSize + (Thicknesses.Length - 1) * Gap + 40f;
        const float panelWidth = ToolSize + 40f;
        // The hidden position must be negative: its size is both the dock's width and the distance
        // the grid starts to the left.
        var dockWidth = -GameManager.SizePanelHiddenX;
        // The size button is the bar's lowest slot: the panel grows upwards from it (its largest size level with the
        // button), so it never hangs below the bar and off a short window.
        var dockY = bar.anchoredPosition.y + slot.y + panelHeight / 2f - 20f - ToolSize / 2f;
        // With three sizes the dock's centre lies 392 / 2 - 20 - 54 = 122 above the button. The
        // last row lies 122 below the panel's centre, which brings it level with the button again.
        var dock = UiFactory.Rect(root, "SizeDock", new Vector2(0f, 0.5f), new Vector2(Margin + ToolBarWidth + Gap + dockWidth / 2f, dockY), new Vector2(dockWidth, panelHeight + 16f));
        // Clips the grid to the dock, so that no part of it shows beyond the dock's edge while it
        // slides.
        dock.gameObject.AddComponent<RectMask2D>();
        // Drawn below the tool bar, so it slides out from behind it.
        dock.SetSiblingIndex(bar.GetSiblingIndex());
        var grid = GlassPanel(dock, "SizeGrid", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(panelWidth, panelHeight));
        // Starts closed, one full dock width to the left of where it stands when open.
        grid.localPosition = new Vector3(GameManager.SizePanelHiddenX, 0f, 0f);
        var glow = UiFactory.Rect(grid, "Glow", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(panelWidth + 12f, panelHeight + 12f));
        // Moves the glow behind the panel's edge and glass, which were made before it. Being 12
        // larger than the panel, it then shows as a rim of 6.
        glow.SetAsFirstSibling();
        var highlight = UiFactory.Rect(glow, "Highlight", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(panelWidth + 12f, panelHeight + 12f));
        // Only the image is switched off; the object stays active, so enabling the image is enough
        // to light the panel up.
        UiFactory.Panel(highlight, new Color(0.35f, 0.9f, 1f, 0.55f), raycast: false).enabled = false;
        manager.SizeGrid = grid.gameObject;

        for (var i = 0; i < Thicknesses.Length; i++)
        {
            // A for loop has a single i shared by all handlers, and by the time of a tap it equals
            // the number of sizes. The copy keeps each row's own index.
            var index = i;
            var y = panelHeight / 2f - 20f - ToolSize / 2f - i * (ToolSize + Gap);
            var rt = UiFactory.Rect(grid, "Size" + (i + 1), new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(ToolSize, ToolSize));
            var disc = UiFactory.Image(rt, ShapeSprites.Disc, GlassFace, raycast: true);
            var frame = UiFactory.Rect(rt, "Frame", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(ToolSize, ToolSize));
            var ring = UiFactory.Image(frame, NeonArt.Dot, new Color(0.5f, 0.95f, 1f, 0.9f));
            // The dots grow 30, 52, 74 to suggest the thickness; they are not drawn to its scale.
            var faceSize = 30f + i * 22f;
            var face = UiFactory.Rect(frame, "Face", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(faceSize, faceSize));
            UiFactory.Image(face, ShapeSprites.Disc, Color.white);
            var size = rt.gameObject.AddComponent<ThicknessSize>();
            size.value = Thicknesses[i];
            var button = rt.gameObject.AddComponent<Button>();
            button.targetGraphic = disc;
            rt.gameObject.AddComponent<TapSquash>();
            button.onClick.AddListener(() =>
            {
                Click();
                events.ThicknessSizeEvent(size);
                manager.ActiveSizeGridBtn(index);
            });
            // The three lists are filled together, one entry per row, so that the index passed to
            // ActiveSizeGridBtn fits them all.
            manager.SizeRef.Add(ring);
            manager.SizeSpriteOn.Add(ShapeSprites.Disc);
            manager.SizeSpriteOff.Add(ShapeSprites.Disc);
        }
        // The thickness button sits in the tool bar's last slot and shows three dots of the sizes.
        var sizes = GlassButton(bar, "SizeButton", null, new Vector2(0.5f, 0.5f), slot, ToolSize, manager.MoveInSizeGrid);
        sizes.transform.Find("Icon")!.gameObject.SetActive(false);
        for (var i = 0; i < 3; i++)
        {
            // Diameters 14, 24 and 34, with centres at -28, -2 and 24.
            var d = 14f + i * 10f;
            var dot = UiFactory.Rect(sizes.transform, "Dot" + i, new Vector2(0.5f, 0.5f), new Vector2(-28f + i * 26f, 0f), new Vector2(d, d));
            UiFactory.Image(dot, ShapeSprites.Disc, Color.white);
        }
    }

    /// <summary>
    /// Builds the right-hand column and the two pop-ups beside it. The pop-ups are children of the
    /// column, so their positions are measured from its centre and they follow it.
    /// </summary>
    private static void BuildMainColumn(RectTransform root, GameManager manager, UIEvents events)
    {
        const float width = MainColumnWidth;
        // The dock has no size and serves only as the point the column is centred on, 28 + 75 =
        // 103 in from the right edge.
        var dock = UiFactory.Rect(root, "RightDock", new Vector2(1f, 0.5f), new Vector2(-(Margin + width / 2f), 0f), Vector2.zero);
        // Must equal the number of rows placed with At below. Six rows give a height of 782, with
        // centres from 315 down to -315 in steps of 126.
        var items = 6;
        var height = items * MainSize + (items - 1) * Gap + 40f;
        var main = GlassPanel(dock, "MainGrid", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(width, height));
        Vector2 At(int row) => new(0f, height / 2f - 20f - MainSize / 2f - row * (MainSize + Gap));

        var home = GlassButton(main, "HomeButton", Art(ArtPaths.Home), new Vector2(0.5f, 0.5f), At(0), MainSize, manager.Home);
        manager.HomeButton = home.gameObject;
        var toolButton = GlassButton(main, "ToolButton", null, new Vector2(0.5f, 0.5f), At(1), MainSize, manager.OnClickMainToolBtn);
        manager.ToolBtn = toolButton.transform.Find("Icon")!.GetComponent<Image>();
        toolButton.gameObject.AddComponent<CurrentToolFace>().Face = manager.ToolBtn;
        var colourButton = GlassButton(main, "ColorButton", NeonArt.Dot, new Vector2(0.5f, 0.5f), At(2), MainSize, manager.OnClickColorBtn);
        // Has to be set before BuildSwatches runs, which reads it once and gives it to each
        // swatch.
        manager.ColorBtn = colourButton.transform.Find("Icon")!.GetComponent<Image>();
        manager.ColorBtn!.color = NeonToolSet.Colours[0].Colour;
        manager.ColorBtnSprt = NeonArt.Pen(new(Color.white, Color.white, Rainbow: true));
        // GlassButton's wrapper plays the click before this handler adds the undo sound; redo
        // works the same way.
        var undo = GlassButton(main, "UndoButton", Art(ArtPaths.Icons + "undo"), new Vector2(0.5f, 0.5f), At(3), MainSize, () =>
        {
            HubServices.Require<SoundManager>(nameof(NeonGameScene))?.PlayUnDoSound();
            events.UndoClickEvent();
        });
        var redo = GlassButton(main, "RedoButton", Art(ArtPaths.Icons + "redo"), new Vector2(0.5f, 0.5f), At(4), MainSize, () =>
        {
            HubServices.Require<SoundManager>(nameof(NeonGameScene))?.PlayReDoSound();
            events.RedoClickEvent();
        });
        // Both start disabled, as a new board has no stroke to take back or repeat.
        undo.interactable = redo.interactable = false;
        BuildEyeButton(main, manager, At(5));

        // Room for two columns of five cells with 10 between them and a border of 18: 266 by 626.
        // The cell size and spacing match those Configure gives each tool; a tool with more than
        // ten contents would run past the glass.
        var tools = PopUp(main, "ToolGrid", new Vector2(-260f, 0f), new Vector2(2 * ContentSize + 10f + 36f, 5 * ContentSize + 4 * 10f + 36f));
        var grid = UiFactory.Rect(tools, "Contents", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(2 * ContentSize + 10f, 5 * ContentSize + 4 * 10f));
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.constraintCount = 2;
        manager.toolContentsParent = grid;
        manager.ToolGrid = tools.gameObject;
        // The tool pop-up starts closed, shrunk to nothing and transparent. The alpha relies on
        // the CanvasGroup that PopUp adds.
        tools.localScale = Vector3.zero;
        tools.GetComponent<CanvasGroup>()!.alpha = 0f;

        // The count includes the special swatch, which takes the last place, so one fewer plain
        // colours are shown.
        var swatchCount = NeonToolSet.Colours.Length - 1;
        var coloursSize = new Vector2(SwatchSize + 36f, swatchCount * SwatchSize + (swatchCount - 1) * 12f + 36f);
        var colours = PopUp(main, "ColorGrid", new Vector2(GameManager.ColorGridInX, 0f), coloursSize);
        // Where the swatches stand when open (edge included): the picture is framed clear of them, open or not.
        UiFactory.Rect(main, "ColorGridPlace", new Vector2(0.5f, 0.5f), new Vector2(GameManager.ColorGridInX, 0f), coloursSize + new Vector2(8f, 8f));
        manager.ColorGrid = colours.gameObject;
        BuildSwatches(colours, manager, events, swatchCount);
    }

    /// <summary>
    /// Adds a CanvasGroup so that a whole pop-up, buttons included, can be faded as one.
    /// </summary>
    private static RectTransform PopUp(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var rt = GlassPanel(parent, name, new Vector2(0.5f, 0.5f), position, size);
        rt.localPosition = new Vector3(position.x, position.y, 0f);
        rt.gameObject.AddComponent<CanvasGroup>();
        return rt;
    }

    /// <summary>
    /// Lays two copies of the same picture over each other, one bright and one grey and faint, and
    /// hands both to the manager as its open and closed eye. The button's own icon is hidden to
    /// make room for them.
    /// </summary>
    private static void BuildEyeButton(RectTransform main, GameManager manager, Vector2 at)
    {
        var button = GlassButton(main, "BackgroundButton", null, new Vector2(0.5f, 0.5f), at, MainSize, manager.EnableDisableBg);
        button.transform.Find("Icon")!.gameObject.SetActive(false);
        var eyes = UiFactory.Rect(button.transform, "Eyes", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(MainSize * 0.62f, MainSize * 0.62f));
        eyes.gameObject.AddComponent<CanvasGroup>();
        var open = UiFactory.Rect(eyes, "EyeOpen", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(MainSize * 0.62f, MainSize * 0.62f));
        UiFactory.Image(open, Art(ArtPaths.Tool("background")), Color.white);
        var closed = UiFactory.Rect(eyes, "EyeClose", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(MainSize * 0.62f, MainSize * 0.62f));
        UiFactory.Image(closed, Art(ArtPaths.Tool("background")), new Color(0.45f, 0.45f, 0.55f, 0.45f));
        manager.EyeOpen = open.gameObject;
        manager.EyeClose = closed.gameObject;
    }

    /// <summary>
    /// Fills the colour pop-up from the top down: plain colours in palette order, then the special
    /// swatch.
    /// </summary>
    private static void BuildSwatches(RectTransform colours, GameManager manager, UIEvents events, int count)
    {
        // The same sum as the panel's height without its 36 of padding, so 18 stays free above and
        // below. Eight swatches give 884, with the first at y = 392 and each next one 112 lower.
        var height = count * SwatchSize + (count - 1) * 12f;
        var refImage = manager.ColorBtn;
        for (var i = 0; i < count; i++)
        {
            var special = i == count - 1;
            var y = height / 2f - SwatchSize / 2f - i * (SwatchSize + 12f);
            var rt = UiFactory.Rect(colours, special ? "SpecialSwatch" : "Swatch" + NeonToolSet.Colours[i].Name, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(SwatchSize, SwatchSize));
            var disc = UiFactory.Image(rt, ShapeSprites.Disc, GlassFace, raycast: true);
            var face = UiFactory.Rect(rt, "Face", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(SwatchSize * 0.72f, SwatchSize * 0.72f));
            var swatch = rt.gameObject.AddComponent<CustomColor>();
            var button = rt.gameObject.AddComponent<Button>();
            button.targetGraphic = disc;
            // Added before the special swatch's own listener, so the click sounds before any tool
            // or colour changes.
            button.onClick.AddListener(Click);
            rt.gameObject.AddComponent<TapSquash>();
            // All swatches refer to the same image, the icon of the main column's colour button.
            swatch.RefImg = refImage;
            if (special)
            {
                // The special swatch paints with the rainbow pen.
                swatch.SpecialLine = true;
                swatch.SpecialImg = Art(ArtPaths.Neon("rainbow"));
                UiFactory.Image(face, swatch.SpecialImg, Color.white);
                button.onClick.AddListener(() =>
                {
                    // The pen is found by its object name, which comes from its entry in the tool
                    // set. If that entry is renamed, the search gives null and no pen is passed
                    // on.
                    events.ToolClickEvent(manager.tools.FirstOrDefault(t => t.name == "RainbowPen"));
                    swatch.SetSelectedColor();
                    // Set last, after the tool and the colour have been chosen, so the rainbow
                    // flag is what stands when the handler ends.
                    manager.isRainbow = true;
                });
                // Skips the plain set-up below, which would otherwise give this swatch a palette
                // colour and replace its picture with a disc.
                continue;
            }
            var colour = NeonToolSet.Colours[i].Colour;
            swatch.Color = NeonToolSet.Solid(colour);
            swatch.SpecialImg = ShapeSprites.Disc;
            UiFactory.Image(face, NeonArt.Dot, colour);
        }
    }
}
