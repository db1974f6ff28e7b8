using ASMRColoring;
using Tallowick.Content.Characters;
using Tallowick.Engine;

namespace Tallowick.Tests.Asmr;

/// <summary>
/// The guided pen mode's real scene ("Gameplay", or "MuralScene" with murals) on a headless host with small
/// in-code characters: a square of two areas, outlined by a closed loop and a line across its middle. Input is
/// the scripted mouse through the event system.
/// </summary>
internal sealed class AsmrRig : IDisposable
{
    /// <summary>The mode keeps per-run state in the engine context; its tests still run one at a time, as their scenes load by name.</summary>
    public const string Collection = "Guided pen mode";

    public static readonly Color32[] BottomColours = [new(230, 60, 60, 255), new(60, 160, 230, 255), new(250, 200, 40, 255), new(120, 200, 90, 255), new(180, 100, 220, 255), new(250, 150, 200, 255), new(90, 60, 40, 255)];
    public static readonly Color32[] TopColours = [new(255, 140, 0, 255), new(0, 180, 170, 255), new(240, 90, 170, 255), new(90, 90, 220, 255), new(200, 230, 80, 255), new(120, 40, 90, 255)];

    /// <summary>A 2 × 2 square centred on the origin: its lower and upper halves are the areas.</summary>
    public static CharacterArt Square(string name = "Square", bool mural = false, float bottomThreshold = 0f, float topThreshold = 0.5f) => new(
        name,
        (mural ? "Murals/" : "Characters/") + name,
        mural ? [] :
        [
            new OutlineArt([new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)], Closed: true),
            new OutlineArt([new(-1, 0), new(1, 0)], Closed: false, ViewPoint: new Vector2(0f, 0.5f), OrthographicSize: 0.3f),
        ],
        [
            Half("bottom", -1f, 0f, bottomThreshold, mural ? [BottomColours[0]] : BottomColours),
            Half("top", 0f, 1f, topThreshold, mural ? [TopColours[0]] : TopColours),
        ],
        new Vector2(0f, 1.9f),
        mural);

    /// <summary>
    /// A mural of <paramref name="count"/> side-by-side strips, each with its one colour; the zoom marker at
    /// <paramref name="markerHeight"/> (one the view never holds keeps the scene's starting view).
    /// </summary>
    public static CharacterArt Strips(string name, int count, float markerHeight = 1.9f, float width = 4f) => new(
        name, "Murals/" + name, [],
        Enumerable.Range(0, count).Select(i =>
        {
            float x0 = -width / 2f + width * i / count, x1 = -width / 2f + width * (i + 1) / count;
            var mid = new Vector2((x0 + x1) / 2f, 0f);
            return new AreaArt("strip" + i, [new(x0, -1), new(x1, -1), new(x1, 1), new(x0, 1)], [0, 1, 2, 0, 2, 3], mid, mid, 0f,
                [BottomColours[i % BottomColours.Length]]);
        }).ToList(),
        new Vector2(0f, markerHeight),
        IsMural: true);

    private static AreaArt Half(string name, float y0, float y1, float threshold, Color32[] colours) => new(
        name, [new(-1, y0), new(1, y0), new(1, y1), new(-1, y1)], [0, 1, 2, 0, 2, 3],
        new Vector2(0f, (y0 + y1) / 2f), new Vector2(0f, (y0 + y1) / 2f), threshold, colours);

    public AsmrRig(IReadOnlyList<CharacterArt>? characters = null, IReadOnlyList<CharacterArt>? murals = null, int characterId = 0,
        int width = 1920, int height = 1080, IReadOnlyDictionary<string, int>? stored = null, Action<HeadlessHost>? beforeLoad = null)
    {
        Host = new HeadlessHost();
        Host.Context.SetService(new InputSystem(Source));
        var screen = ScreenState.Of(Host.Context);
        screen.width = width;
        screen.height = height;
        Characters = characters ?? [Square("Square0"), Square("Square1")];
        var list = CharacterData.Serialize(Characters.Select(c => new CharacterData { CharacterPath = c.Path, name = c.Name }));
        Host.Context.ResourceRegistry.Add(new TextProvider(CharacterData.ResourcePath, list));
        Host.Context.ResourceRegistry.Add(new TemplateProvider()
            .Add(CompletionParticleTemplate.Path, CompletionParticleTemplate.Build)
            .AddAll(Characters)
            .AddAll(murals ?? []));
        Host.Context.SceneRegistry.Register(SceneNames.Gameplay, AsmrScene.BuildGameplay);
        Host.Context.SceneRegistry.Register(SceneNames.MuralScene, AsmrScene.ForMurals((murals ?? []).Select(m => m.Path).ToList()));
        Host.Context.SceneRegistry.Register(SceneNames.PrincessSelection, _ => new GameObject("Menu"));
        Host.Context.SceneRegistry.Register(SceneNames.LoadingScene, _ => new GameObject("Loading"));
        PlayerPrefs.SetInt(AsmrKeys.CharacterId, characterId);
        foreach (var (key, value) in stored ?? new Dictionary<string, int>()) PlayerPrefs.SetInt(key, value);
        beforeLoad?.Invoke(Host);
        SceneManager.LoadScene(murals is { Count: > 0 } ? SceneNames.MuralScene : SceneNames.Gameplay);
        Host.StepFrames(3);
    }

    public HeadlessHost Host { get; }
    public ScriptedInputSource Source { get; } = new();
    public IReadOnlyList<CharacterArt> Characters { get; }

    public LevelManager Level => LevelManager.Instance!;
    public UIManager Ui => UIManager.Instance!;
    public Character Character => Level.currentCharacter!;
    public DrawOutline Outline => Character.outlines!;
    public PaintColors Painter => Character.paintAreas!;
    public PenAnimation PenAnimation => Level.PenController!.Animations!;
    public Camera Camera => Level.cameraController!.cameras[0];

    public T Find<T>(string name) where T : Component => Object.FindObjectsOfType<T>(true).First(c => c.gameObject.name == name);

    public static Rect ScreenRect(GameObject go)
    {
        var corners = new Vector3[4];
        ((RectTransform)go.transform).GetWorldCorners(corners);
        float minX = corners.Min(c => c.x), maxX = corners.Max(c => c.x), minY = corners.Min(c => c.y), maxY = corners.Max(c => c.y);
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    public Vector2 PadCentre => ScreenRect(Find<RectTransform>("SwipePad").gameObject).center;

    public void Tap(GameObject target)
    {
        Source.MousePosition = ScreenRect(target).center;
        Host.Step();
        Source.PressButton(0);
        Host.Step();
        Source.ReleaseButton(0);
        Host.Step();
    }

    /// <summary>Presses the pad and keeps it pressed.</summary>
    public void PressPad()
    {
        Source.MousePosition = PadCentre;
        Host.Step();
        Source.PressButton(0);
        Host.Step();
    }

    public void ReleasePad()
    {
        Source.ReleaseButton(0);
        Host.Step();
    }

    /// <summary>Holds the pad until the current path is finished (the pen runs on to the next one) or <paramref name="seconds"/> pass.</summary>
    public bool HoldUntil(Func<bool> condition, float seconds)
    {
        PressPad();
        var done = Host.StepUntil(condition, (int)(seconds * 60));
        ReleasePad();
        return done;
    }

    /// <summary>Draws every outline path: hold until the pen reached the end, let go, wait for the travel.</summary>
    public void DrawAllPaths()
    {
        while (!Outline.isCompleted)
        {
            var path = Outline.index;
            Assert.True(HoldUntil(() => Outline.hasReached, 30f), $"path {path} did not reach its end");
            Host.StepUntil(() => Outline.index > path && !Outline.isPenTweening || Outline.isCompleted, 600);
        }
    }

    /// <summary>Waits for the palette of the next area.</summary>
    public void WaitForPalette() => Assert.True(Host.StepUntil(() => Ui.ColorsPallet!.activeSelf, 180), "the palette did not open");

    /// <summary>
    /// Drags on the pad so that the pen sweeps the selected area row by row, as a child steering it would: each frame
    /// the finger moves by the pen's remaining way to the next point of the sweep, at most <paramref name="speed"/>
    /// world units per second.
    /// </summary>
    public void Sweep(float rowSpacing = 0.08f, float speed = 3f)
    {
        var bounds = Painter.SelectedArea!.mesh!.bounds;
        var t = Painter.SelectedArea.transform;
        var points = new List<Vector3>();
        var row = 0;
        for (var y = bounds.min.y + rowSpacing / 2f; y < bounds.max.y; y += rowSpacing, row++)
        {
            var (a, b) = row % 2 == 0 ? (bounds.min.x, bounds.max.x) : (bounds.max.x, bounds.min.x);
            points.Add(t.TransformPoint(new Vector3(a + Math.Sign(b - a) * 0.03f, y, 0f)));
            points.Add(t.TransformPoint(new Vector3(b - Math.Sign(b - a) * 0.03f, y, 0f)));
        }
        var pen = Level.PenController!.transform;
        var pixelsPerUnit = Camera.pixelHeight / (2f * Camera.orthographicSize);
        var pad = ScreenRect(Find<RectTransform>("SwipePad").gameObject);
        var finger = PadCentre;
        Source.MousePosition = finger;
        Host.Step();
        Source.PressButton(0);
        Host.Step();
        foreach (var target in points)
        {
            for (var frame = 0; frame < 120 && (target - pen.position).magnitude > 0.02f; frame++)
            {
                var way = (Vector2)(target - pen.position);
                finger += way.normalized * Math.Min(way.magnitude, speed / 60f) * pixelsPerUnit;
                if (!pad.Contains(finger))
                {
                    // At the pad's edge the child lifts the finger and puts it down again in the middle.
                    Source.ReleaseButton(0);
                    Host.Step();
                    finger = PadCentre;
                    Source.MousePosition = finger;
                    Host.Step();
                    Source.PressButton(0);
                }
                Source.MousePosition = finger;
                Host.Step();
            }
        }
        Source.ReleaseButton(0);
        Host.Step();
    }

    /// <summary>Drags on the pad in small circles, steering the pen around its area, for <paramref name="seconds"/>.</summary>
    public void Scribble(float seconds, float radius = 260f)
    {
        var centre = PadCentre;
        Source.MousePosition = centre;
        Host.Step();
        Source.PressButton(0);
        var frames = (int)(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            var a = i * 0.11f;
            var r = radius * (0.3f + 0.7f * MathF.Abs(MathF.Sin(i * 0.013f)));
            Source.MousePosition = centre + new Vector2(MathF.Cos(a) * r, MathF.Sin(a * 1.3f) * r * 0.6f);
            Host.Step();
        }
        Source.ReleaseButton(0);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();

    private sealed class TextProvider(string path, string text) : IResourceProvider
    {
        public object? Load(string p, Type type) => p == path && type == typeof(string) ? text : null;
    }
}
