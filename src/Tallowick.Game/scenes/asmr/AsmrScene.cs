using ASMRColoring;
using Tallowick.Content.Art;
using Tallowick.Content.Audio;
using Tallowick.Engine;
using Tallowick.Kits.MeshPaint;
using Tallowick.Kits.Splines;

namespace Tallowick;

/// <summary>
/// "Gameplay" and "MuralScene", the guided pen mode: one large character on a soft pastel ground, the pen a child
/// watches, and the pad, the whole lower part of the screen, that the child holds (and drags on to steer the pen
/// while colouring). Home top left, the level label top centre with the murals' button beside it, capture top right,
/// the pen picker down the left, the palette down the right with the complete button below it; a finished mural's
/// replay and next buttons down the right too, so a mural, framed between the two columns, has nothing on it.
/// </summary>
public static class AsmrScene
{
    public const float ButtonSize = 128f, SwatchSize = 110f, PenButtonSize = 116f, CompleteSize = 188f, MuralButtonSize = 170f, Gap = 22f, Margin = 48f;
    /// <summary>Width of the pen picker's column at the left edge.</summary>
    public const float PenColumn = 230f;
    /// <summary>Every area of the built-in characters offers at least this many colours.</summary>
    public const int PaletteButtons = Tallowick.Content.Characters.CharacterLibrary.MinimumColours;
    /// <summary>Height of a pen body in world units.</summary>
    public const float PenHeight = 0.95f;
    /// <summary>The orthographic size the level starts at (a character is about four units tall).</summary>
    public const float StartSize = 2f;
    /// <summary>The orthographic size the mural scene starts at, until its mural is framed in the window (a mural is 4 units tall).</summary>
    public const float MuralStartSize = 2.6f;
    /// <summary>
    /// The level label's pill, high and slim: the zoom-in leaves about an eighth of the view's height above the
    /// picture, where a path's start marker often sits, and the label must stay above that in a wide or short window too.
    /// </summary>
    public const float LabelTop = 16f, LabelWidth = 340f, LabelHeight = 84f;
    public static readonly Color Ground = new(0.93f, 0.94f, 1f);
    public static readonly Color PadColour = new(1f, 1f, 1f, 0.16f);

    /// <summary>Clips of the mode's sound manager by index: music, then the click and completion sounds the flow names.</summary>
    private static readonly string[] Clips =
    [
        AudioCatalogue.GameMusic, AudioCatalogue.Asmr.Clicks[1], AudioCatalogue.Asmr.Clicks[2], AudioCatalogue.Asmr.Completions[3],
        AudioCatalogue.Asmr.Completions[4], AudioCatalogue.Asmr.Clicks[5], AudioCatalogue.Asmr.Clicks[6],
    ];

    public static void BuildGameplay(Scene scene) => Build([]);

    /// <summary>The mural scene, playing the murals at <paramref name="muralPaths"/> (by mural index).</summary>
    public static Action<Scene> ForMurals(IReadOnlyList<string> muralPaths) => _ => Build(muralPaths);

    private static void Build(IReadOnlyList<string> muralPaths)
    {
        SceneHub();
        var (rig, camera) = CameraRig(muralPaths.Count > 0 ? MuralStartSize : StartSize);
        var levelObject = new GameObject("LevelManager");
        levelObject.SetActive(false);
        var level = levelObject.AddComponent<LevelManager>();
        level.cameraController = rig;
        level.muralPaths = muralPaths.ToList();
        level.Cross = Marker(levelObject.transform, "Cross", ShapeSprites.Disc, Palette.Grass, 0.16f);
        level.Circle = Marker(levelObject.transform, "Circle", ShapeSprites.RingOutline, Palette.Coral, 0.22f);
        var templates = new GameObject("Templates");
        templates.SetActive(false);
        var (pen, penManager) = Pen(templates.transform);
        level.PenController = pen;
        level.penManager = penManager;

        var ui = Interface(camera, pen, penManager, muralPaths.Count > 0, out var beside);
        if (muralPaths.Count > 0)
        {
            rig.zoomToMarker = false;
            var framing = rig.gameObject.AddComponent<MuralFraming>();
            framing.cameraController = rig;
            framing.keepClear = beside;
        }
        // The flow reaches the palette controller from the level's first frame on.
        ui.gameObject.SetActive(true);
        levelObject.SetActive(true);
    }

    private static void SceneHub()
    {
        var go = new GameObject("AsmrServiceManager");
        go.SetActive(false);
        var sound = go.AddComponent<ASMRColoring.SoundManager>();
        sound.audioClips = Clips.Select(Resources.Load<AudioClip>).ToList();
        go.AddComponent<ASMRColoring.ServiceManager>().soundManager = sound;
        go.SetActive(true);
    }

    private static (CameraController, Camera) CameraRig(float startSize)
    {
        var rig = new GameObject("CameraRig");
        rig.transform.position = new Vector3(0.2f, 0f, -10f);
        var go = new GameObject("MainCamera") { tag = "MainCamera" };
        go.transform.SetParent(rig.transform, false);
        var camera = go.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = startSize;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Ground;
        var controller = rig.AddComponent<CameraController>();
        controller.cameras = [camera];
        controller._zoomValue = startSize;
        return (controller, camera);
    }

    /// <summary>A path marker: the coloured sprite is a child, so the pop-in scales it without touching its colour.</summary>
    private static SpriteFadeAndScale Marker(Transform parent, string name, Sprite sprite, Color colour, float size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var look = new GameObject("Sprite");
        look.transform.SetParent(go.transform, false);
        var renderer = look.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.color = colour;
        renderer.sortingOrder = 25;
        look.transform.localScale = Vector3.one * (size / (sprite.rect.width / sprite.pixelsPerUnit));
        var pop = go.AddComponent<SpriteFadeAndScale>();
        pop.duration = 0.35f;
        pop.Anim = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.7f, 1.15f), new Keyframe(1f, 1f));
        go.transform.localScale = Vector3.zero;
        go.SetActive(false);
        return pop;
    }

    private static (PenControl, PenManager) Pen(Transform templates)
    {
        var go = new GameObject("Pen");
        go.SetActive(false);
        var control = go.AddComponent<PenControl>();
        var animation = go.AddComponent<PenAnimation>();
        animation.LocalOffset = new Vector3(0.1f, 0.28f, 0f);
        animation.animCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        var follower = go.AddComponent<SplineFollower>();
        follower.followSpeed = 1.4f;
        var sphere = go.AddComponent<SpherePainter>();
        sphere.bleed = CharacterTemplate.EdgeBleed;
        var hits = go.AddComponent<CalculatorHit>();
        hits.ScaleAnim = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        hits.PaintSphere = sphere;
        control.Animations = animation;
        control.splineFollower = follower;
        control.PaintSphere = sphere;
        control.SmoothPaint = hits;
        animation.splineFollower = follower;

        var body = new GameObject("Translation");
        body.transform.SetParent(go.transform, false);
        var pivot = new GameObject("RotationPivot");
        pivot.transform.SetParent(body.transform, false);
        animation.Translation = body.transform;
        animation.RotationPivot = pivot.transform;
        var hide = new GameObject("HidePos");
        hide.transform.SetParent(go.transform, false);
        hide.transform.localPosition = new Vector3(0.4f, 6f, 0f);
        animation.HidePos = hide.transform;

        var manager = new GameObject("PenManager").AddComponent<PenManager>();
        control._penManager = manager;
        for (var i = 0; i < PenArt.Names.Count; i++)
        {
            var penBody = PenBody(pivot.transform, i);
            manager.penObjects.Add(penBody.gameObject);
            manager.pens.Add(penBody);
        }

        control.penParticle = PenParticle(go.transform);
        control.LineSfx = Loop(go.transform, "LineSfx", AudioCatalogue.Asmr.LineLoop);
        control.ColorSfx = Loop(go.transform, "ColorSfx", AudioCatalogue.Asmr.ColourLoop);

        var dot = new GameObject("Dot");
        dot.transform.SetParent(templates, false);
        var dotSprite = dot.AddComponent<SpriteRenderer>();
        dotSprite.sprite = ShapeSprites.Disc;
        dotSprite.color = CharacterTemplate.LineColour;
        dotSprite.sortingOrder = CharacterTemplate.LineOrder;
        dot.transform.localScale = Vector3.one * (CharacterTemplate.LineWidth / 2.56f);
        animation.dot = dot;
        return (control, manager);
    }

    /// <summary>A pen body: its picture with the tip on the pen's point, and its coloured parts, which take the colour in use.</summary>
    private static Pen PenBody(Transform pivot, int id)
    {
        var go = new GameObject("PenBody" + id);
        go.transform.SetParent(pivot, false);
        var pen = go.AddComponent<Pen>();
        pen.penId = id;
        PenPart(go.transform, "Body", PenArt.BodyPath(id), 30);
        if (PenPart(go.transform, "Tint", PenArt.TintPath(id), 31) is { } tint) pen.coloredParts.Add(tint);
        return pen;
    }

    private static SpriteRenderer? PenPart(Transform parent, string name, string path, int order)
    {
        if (Resources.Load<Texture2D>(path) is not { } texture)
        {
            Debug.LogWarning($"AsmrScene: no pen picture at \"{path}\".");
            return null;
        }
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), PenArt.TipPivot, texture.height / PenHeight);
        renderer.sortingOrder = order;
        return renderer;
    }

    private static ParticleSystem PenParticle(Transform parent)
    {
        var go = new GameObject("PenParticle");
        go.transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.loop = true;
        main.playOnAwake = false;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.25f, 0.5f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(0.2f, 0.6f);
        main.startSize = new ParticleSystem.MinMaxCurve(0.02f, 0.05f);
        main.maxParticles = 60;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        var emission = ps.emission;
        emission.rateOverTime = 40f;
        var shape = ps.shape;
        shape.shapeType = ParticleSystemShapeType.Circle;
        shape.radius = 0.03f;
        ps.sortingOrder = 29;
        return ps;
    }

    private static GameObject Loop(Transform parent, string name, string clip)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var source = go.AddComponent<AudioSource>();
        source.clip = Resources.Load<AudioClip>(clip);
        source.loop = true;
        source.playOnAwake = true;
        source.volume = 0.6f;
        go.SetActive(false);
        return go;
    }

    /// <summary>The interface; <paramref name="beside"/> gets the controls that stand beside the picture, down the sides.</summary>
    private static UIManager Interface(Camera camera, PenControl pen, PenManager penManager, bool murals, out List<RectTransform> beside)
    {
        var canvas = UiFactory.Canvas("AsmrCanvas", sortOrder: 10);
        var root = UiFactory.Fill(canvas.transform, "Play");
        var uiObject = new GameObject("UIManager");
        uiObject.SetActive(false);
        var ui = uiObject.AddComponent<UIManager>();
        ui.percentageCalculator = uiObject.AddComponent<ColorPercentage>();

        Pad(root, camera);
        var home = UiFactory.IconButton(root, "HomeButton", ArtPaths.Home, new Vector2(0f, 1f), new Vector2(Margin + ButtonSize / 2f, -Margin - ButtonSize / 2f), ButtonSize, ui.Home, Palette.Sky);
        var captureButton = UiFactory.IconButton(root, "CaptureButton", ArtPaths.Icons + "camera", new Vector2(1f, 1f), new Vector2(-Margin - ButtonSize / 2f, -Margin - ButtonSize / 2f), ButtonSize, ui.SaveToGallery, Palette.Sunshine);
        if (!murals) LevelLabel(root, ui);
        beside = [(RectTransform)home.transform, (RectTransform)captureButton.transform, .. PenPicker(root, penManager)];
        ui.ColorsPallet = ColourPalette(root, ui, out ui.ColorBtns);
        var corner = new Vector2(-Margin - CompleteSize / 2f, Margin + CompleteSize / 2f);
        ui.CompleteBtn = UiFactory.IconButton(root, "CompleteButton", ArtPaths.Icons + "done", new Vector2(1f, 0f), corner, CompleteSize, ui.CompletePaint, Color.white).gameObject;
        ui.CompleteBtn.SetActive(false);
        // A finished mural has no complete button: next takes its corner, replay stands above it.
        ui.NextBtnMuralArt = UiFactory.IconButton(root, "NextMuralButton", ArtPaths.Icons + "next", new Vector2(1f, 0f),
            corner, MuralButtonSize, ui.NextMuralArt, Palette.Grass).gameObject;
        ui.ReplayBtnMuralArt = UiFactory.IconButton(root, "ReplayMuralButton", ArtPaths.Icons + "replay", new Vector2(1f, 0f),
            corner + new Vector2(0f, CompleteSize / 2f + Gap + MuralButtonSize / 2f), MuralButtonSize, ui.ReplayMuralArt, Palette.Sky).gameObject;
        beside.AddRange([(RectTransform)ui.CompleteBtn.transform, (RectTransform)ui.NextBtnMuralArt.transform, (RectTransform)ui.ReplayBtnMuralArt.transform]);
        ui.ReplayBtnMuralArt.SetActive(false);
        ui.NextBtnMuralArt.SetActive(false);
        ui.completionPanel = Completion(canvas.transform);

        var capture = new GameObject("ScreenShotCapture").AddComponent<ScreenShotCaptureComponent>();
        // The photo shows the character alone.
        capture.DisableObject.Add(root.gameObject);
        ui.captureComponent = capture;
        return ui;
    }

    /// <summary>The pad: the lower part of the screen, softly lit, with the hold hint in its middle.</summary>
    private static void Pad(RectTransform root, Camera camera)
    {
        var pad = UiFactory.Rect(root, "SwipePad", new Vector2(0.5f, 0f), Vector2.zero, Vector2.zero);
        pad.anchorMin = new Vector2(0f, 0f);
        pad.anchorMax = new Vector2(1f, 0.5f);
        // Clear of the pen picker on the left; the complete button sits on it, bottom right.
        pad.offsetMin = new Vector2(PenColumn, Margin);
        pad.offsetMax = new Vector2(-Margin, -Gap);
        UiFactory.Panel(pad, PadColour);
        pad.gameObject.AddComponent<SwipePad>().inputCamera = camera;
        var hint = UiFactory.Rect(pad, "ShowHandHolding", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(200f, 200f));
        var hand = UiFactory.Image(hint, Resources.Load<Sprite>(ArtPaths.Tool("hand")), new Color(1f, 1f, 1f, 0f));
        hint.gameObject.AddComponent<HandHolding>().hint = hand;
    }

    /// <summary>The level label, and beside it the way to the murals: the same framed picture as the main menu's murals card.</summary>
    private static void LevelLabel(RectTransform root, UIManager ui)
    {
        var pill = UiFactory.Rect(root, "LevelLabel", new Vector2(0.5f, 1f), new Vector2(0f, -LabelTop - LabelHeight / 2f), new Vector2(LabelWidth, LabelHeight));
        UiFactory.Panel(pill, Color.white, raycast: false);
        var text = UiFactory.Text(UiFactory.Fill(pill, "Text"), LevelNumber.Label(1), 48, Palette.Ink);
        pill.gameObject.AddComponent<LevelNumber>().label = text;
        UiFactory.IconButton(root, "MuralButton", ArtPaths.Category("murals"), new Vector2(0.5f, 1f),
            new Vector2(LabelWidth / 2f + Gap + ButtonSize / 2f, -Margin - ButtonSize / 2f), ButtonSize, ui.OpenMurals, Palette.Cream);
    }

    /// <summary>The pen picker down the left; returns its buttons and the highlight, which stand beside the picture.</summary>
    private static List<RectTransform> PenPicker(RectTransform root, PenManager penManager)
    {
        var column = UiFactory.Rect(root, "PenPicker", new Vector2(0f, 0.5f), new Vector2(0f, -60f), new Vector2(0f, 0f));
        var picker = column.gameObject.AddComponent<GameplayUI>();
        picker._penManager = penManager;
        var highlight = UiFactory.Rect(column, "SelectedPenBG", new Vector2(0f, 0.5f), new Vector2(picker.penShowXPos, 0f), new Vector2(PenButtonSize + 24f, PenButtonSize + 24f));
        UiFactory.Image(highlight, ShapeSprites.Disc, Palette.Sunshine);
        picker.selectedPenBG = highlight;
        var count = PenArt.Names.Count;
        var buttons = new RectTransform[count];
        for (var i = 0; i < count; i++)
        {
            var id = i;
            var y = (count - 1) / 2f * (PenButtonSize + Gap) - i * (PenButtonSize + Gap);
            var button = UiFactory.IconButton(column, "PenButton" + i, PenArt.ButtonPath(i), new Vector2(0f, 0.5f),
                new Vector2(picker.penHideXPos, y), PenButtonSize, () => { penManager.OnClick(id); picker.SelectPen(id); });
            buttons[i] = (RectTransform)button.transform;
        }
        picker.pens = buttons;
        return [highlight, .. buttons];
    }

    /// <summary>The palette: two columns of swatches on the right, between the capture and the complete buttons.</summary>
    private static GameObject ColourPalette(RectTransform root, UIManager ui, out Button[] buttons)
    {
        const int columns = 2;
        var rows = (PaletteButtons + columns - 1) / columns;
        var size = new Vector2(columns * SwatchSize + (columns + 1) * Gap, rows * SwatchSize + (rows + 1) * Gap);
        var panel = UiFactory.Rect(root, "ColorsPallet", new Vector2(1f, 0.5f), new Vector2(-Margin - size.x / 2f, 40f), size);
        UiFactory.Panel(panel, Color.white);
        buttons = new Button[PaletteButtons];
        for (var i = 0; i < PaletteButtons; i++)
        {
            var index = i;
            var at = new Vector2(Gap + SwatchSize / 2f + i % columns * (SwatchSize + Gap), -Gap - SwatchSize / 2f - i / columns * (SwatchSize + Gap));
            var swatch = UiFactory.Rect(panel, "Color" + i, new Vector2(0f, 1f), at, new Vector2(SwatchSize, SwatchSize));
            var disc = UiFactory.Image(swatch, ShapeSprites.Disc, Color.white, raycast: true);
            var button = swatch.gameObject.AddComponent<Button>();
            button.targetGraphic = disc;
            button.transition = Selectable.Transition.None;
            button.onClick.AddListener(() => ui.SelectColor(index));
            swatch.gameObject.AddComponent<TapSquash>();
            buttons[i] = button;
        }
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>The cheer over a finished character: soft god rays and a trophy.</summary>
    private static GameObject Completion(Transform canvas)
    {
        var panel = UiFactory.Fill(canvas, "CompletionPanel");
        // Round the trophy's resting place and small enough to stay clear of the murals button, even in a wide window.
        var rays = UiFactory.Image(UiFactory.Rect(panel, "GodRays", new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(520f, 520f)), ShapeSprites.Disc, new Color(1f, 0.92f, 0.55f, 0f));
        var trophyRect = UiFactory.Rect(panel, "Trophy", new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), new Vector2(360f, 360f));
        trophyRect.localScale = Vector3.one * 0.4f;
        var trophy = UiFactory.Image(trophyRect, Resources.Load<Sprite>(ArtPaths.Icons + "trophy"), new Color(1f, 1f, 1f, 0f));
        var cheer = panel.gameObject.AddComponent<CompletionPanel>();
        cheer.godRays = rays;
        cheer.CompleteScreenObject.Add(trophy);
        cheer.rawImage = trophyRect;
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
