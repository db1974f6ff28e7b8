/*
 * Builds a small interactive scene in code. Register gives the scene registry a callback, which
 * creates the Demo root with its sound source and controller and then calls World and Interface.
 * Both receive that controller and connect to it: World hands over the camera and particle system
 * that DemoController needs to answer a tap, and Interface has its button raise the controller's
 * press count.
 */
using Tallowick.Engine;

namespace Tallowick.Desktop.Demo;

/// <summary>
/// The engine's show-case scene (--scene demo, or when no game is registered): a camera with a gem that
/// turns, glowing lines, a particle burst on every tap, and a canvas with a tool bar, a text, a button that
/// changes colour when tapped and a scroll view.
/// </summary>
internal static class DemoScene
{
    public const string Name = "demo";

    public static void Register(EngineContext ctx) => ctx.SceneRegistry.Register(Name, _ =>
    {
        var root = new GameObject("Demo");
        // Added before the controller, whose Awake looks the audio source up on the same object.
        var sound = root.AddComponent<AudioSource>();
        sound.playOnAwake = false;
        var controller = root.AddComponent<DemoController>();
        controller.pop = Tones.Pop();

        World(controller);
        Interface(controller);
    });

    private static void World(DemoController controller)
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        // Ten units in front of the z = 0 plane, matching the depth of 10 that DemoController
        // passes to ScreenToWorldPoint.
        camGo.transform.position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = 5f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.1f, 0.1f, 0.25f, 1f);

        var gem = new Texture2D(64, 64);
        var px = gem.GetPixelSpan();
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
            {
                // Summing the two distances from the centre gives a diamond. The centre lies
                // between pixels 31 and 32, so d is a whole number from 1 up; inside the gem it
                // ends at 29, and green falls from 197 to 113, within byte range.
                var d = MathF.Abs(x - 31.5f) + MathF.Abs(y - 31.5f);
                px[y * 64 + x] = d < 30 ? new Color32(255, (byte)(200 - d * 3), 60, 255) : new Color32(0, 0, 0, 0);
            }
        gem.MarkDirty();
        var sprite = new GameObject("Gem").AddComponent<SpriteRenderer>();
        // At 32 pixels a unit the 64-pixel gem is 2 units wide, and the centred pivot makes it
        // spin in place.
        sprite.sprite = Sprite.Create(gem, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 32f);
        sprite.transform.position = new Vector3(3.5f, 2f, 0f);
        // A full turn ends where it began, so FastBeyond360 is needed to keep it from being
        // shortened to no movement. Linear easing hides the seam between the endless loops.
        sprite.transform.DORotate(new Vector3(0, 0, 360), 4f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);

        var glow = new GameObject("Glow").AddComponent<LineRenderer>();
        glow.material = new Material(Shader.Find(Shader.AdditiveGlowName)!);
        var path = new[] { new Vector3(-2f, -3f), new Vector3(1f, -2f), new Vector3(4f, -3.5f), new Vector3(7f, -2f) };
        glow.positionCount = path.Length;
        glow.SetPositions(path);
        glow.startWidth = glow.endWidth = 0.7f;
        glow.startColor = new Color(0.2f, 1f, 0.9f, 1f);
        glow.endColor = new Color(1f, 0.3f, 0.9f, 1f);
        glow.numCapVertices = 6;
        glow.numCornerVertices = 4;
        // Follows the same points as the glow with a seventh of its width, sorted above it as a
        // bright centre.
        var core = new GameObject("Core").AddComponent<LineRenderer>();
        core.positionCount = path.Length;
        core.SetPositions(path);
        core.startWidth = core.endWidth = 0.1f;
        core.sortingOrder = 1;

        var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
        sparks.main.startLifetime = 1.2f;
        sparks.main.startSpeed = 3f;
        sparks.main.startSize = 0.3f;
        sparks.main.startColor = new Color(1f, 0.85f, 0.2f, 1f);
        sparks.main.gravityModifier = 0.5f;
        sparks.main.loop = false;
        sparks.shape.shapeType = ParticleSystemShapeType.Circle;
        sparks.shape.radius = 0.2f;
        // No particles flow by themselves; they come from the controller's Emit call on a tap.
        sparks.emission.rateOverTime = 0f;
        sparks.material.blendMode = BlendMode.Additive;
        controller.sparks = sparks;
        controller.view = cam;
    }

    private static void Interface(DemoController controller)
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        canvas.AddComponent<EventSystem>();
        // Anchored along the whole left edge: where anchors are apart, size is added to the
        // stretched span, so height 0 means the full canvas height, while 160 is the plain width.
        var bar = Rect(canvas.transform, "ToolBar", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.zero, new Vector2(160f, 0f));
        bar.gameObject.AddComponent<Image>().color = new Color(1f, 0.96f, 0.89f, 0.9f);
        // Object names double as addresses: an automation script reaches this button as
        // Canvas/ToolBar/Marker.
        var marker = Rect(bar, "Marker", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(120f, 120f));
        var face = marker.gameObject.AddComponent<Image>();
        face.color = new Color(1f, 0.45f, 0.4f, 1f);
        var button = marker.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        // The count goes up before the colour is chosen, so odd presses turn the face green and
        // even ones bring back its first colour. The controller also counts the same click as a
        // tap, as it reads the mouse without regard to the interface.
        button.onClick.AddListener(() => { controller.presses++; face.color = controller.presses % 2 == 1 ? new Color(0.42f, 0.8f, 0.38f, 1f) : new Color(1f, 0.45f, 0.4f, 1f); });

        var title = Rect(canvas.transform, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(80f, -20f), new Vector2(700f, 80f));
        var text = title.gameObject.AddComponent<Text>();
        text.text = "Tallowick engine demo — tap anywhere";
        text.fontSize = 34;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = Color.white;

        var view = Rect(canvas.transform, "Scroll View", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(200f, 30f), new Vector2(420f, 140f));
        view.gameObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0.2f);
        view.gameObject.AddComponent<RectMask2D>();
        // Exactly fits the row: 12 items of 100, 11 gaps of 10 and 10 of padding at each end make
        // 1330. Change it together with the item count, item width, spacing or padding.
        var content = Rect(view, "Content", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.zero, new Vector2(12 * 110f + 10f, 0f));
        var row = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 10f;
        row.padding = new RectOffset(10, 10, 10, 10);
        // The layout group only places the items; they keep the 100 by 120 given below, which
        // fills the 140-high view less its padding.
        row.childControlWidth = row.childControlHeight = false;
        for (var i = 0; i < 12; i++)
        {
            var item = Rect(content, "Item" + i, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(100f, 120f));
            // Hue steps of a twelfth stop at 11/12, so the last item does not repeat the first
            // one's red.
            item.gameObject.AddComponent<Image>().color = Color.HSVToRGB(i / 12f, 0.6f, 1f);
        }
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        // The view is its own viewport, and its RectMask2D clips the items that run past its 420
        // width.
        scroll.viewport = view;
        scroll.horizontal = true;
        scroll.vertical = false;
    }

    /// <summary>
    /// Creates a named interface object under parent. Position and size are relative to the
    /// anchors: with min equal to max, size is the actual size. SetParent gets false so the object
    /// takes its place from the parent instead of keeping its world position.
    /// </summary>
    private static RectTransform Rect(Transform parent, string name, Vector2 min, Vector2 max, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        rt.anchorMin = min;
        rt.anchorMax = max;
        rt.pivot = pivot;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }
}
