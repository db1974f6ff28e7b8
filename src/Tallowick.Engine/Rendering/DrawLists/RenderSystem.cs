namespace Tallowick.Engine;

/// <summary>
/// Draws the context each frame. Update phase: particle systems advance by the frame's scaled time.
/// Render phase: the frame's <see cref="DrawList"/> is rebuilt (a black clear; then each enabled camera by depth
/// clears its viewport (and, when perspective, its depth) and draws its world renderers by sorting layer, sorting order, distance from the camera (far first)
/// and enabling order; then the canvases by sorting order) and handed to <see cref="Backend"/>.
/// End of frame: the backend presents, after end-of-frame routines had their chance to capture the screen.
/// Cameras with a target texture are not drawn to the screen.
/// </summary>
public sealed class RenderSystem : IFrameSystem
{
    private readonly List<Camera> cameras = new();
    private readonly List<Renderer> renderers = new();
    private readonly List<ParticleSystem> particles = new();
    private readonly List<(ICanvasRenderSource Source, int Sequence)> canvases = new();
    private readonly List<Renderer> visible = new();
    private readonly List<Camera> cameraOrder = new();
    private readonly List<(ICanvasRenderSource Source, int Sequence)> canvasOrder = new();
    private readonly List<string> sortingLayers = new() { "Default" };
    private readonly Comparison<Renderer> byDrawOrder;
    private readonly Comparison<Camera> byDepth;
    private int sequence;

    public RenderSystem()
    {
        byDrawOrder = CompareDrawOrder;
        // Cameras of equal depth keep their enabling order.
        byDepth = (a, b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : cameras.IndexOf(a).CompareTo(cameras.IndexOf(b));
    }

    /// <summary>The current context's render system (made on first use).</summary>
    public static RenderSystem Current => EngineContext.Current.GetOrAddService(() => new RenderSystem());

    /// <summary>Where frames go; null draws nothing (the list is still built, for tests).</summary>
    public IGraphicsBackend? Backend { get; set; }

    /// <summary>The list built in the last render phase.</summary>
    public DrawList LastDrawList { get; } = new();

    /// <summary>Enabled cameras, in enabling order.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Sorting layers from back to front; a renderer names one with <see cref="Renderer.sortingLayerName"/>.</summary>
    public IReadOnlyList<string> SortingLayers => sortingLayers;

    public void SetSortingLayers(params string[] namesBackToFront)
    {
        sortingLayers.Clear();
        sortingLayers.AddRange(namesBackToFront.Length > 0 ? namesBackToFront : new[] { "Default" });
    }

    public int SortingLayerValue(string name) => Math.Max(0, sortingLayers.IndexOf(name));

    public void AddCanvas(ICanvasRenderSource source)
    {
        if (canvases.Exists(c => ReferenceEquals(c.Source, source))) return;
        canvases.Add((source, ++sequence));
    }

    public void RemoveCanvas(ICanvasRenderSource source) => canvases.RemoveAll(c => ReferenceEquals(c.Source, source));

    internal void Add(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void Remove(Camera c) => cameras.Remove(c);

    internal void Add(Renderer r)
    {
        if (renderers.Contains(r)) return;
        r.Sequence = ++sequence;
        renderers.Add(r);
        if (r is ParticleSystem ps) particles.Add(ps);
    }

    internal void Remove(Renderer r)
    {
        renderers.Remove(r);
        if (r is ParticleSystem ps) particles.Remove(ps);
    }

    public void OnPhase(FramePhase phase)
    {
        switch (phase)
        {
            case FramePhase.Update:
                var dt = Time.deltaTime;
                for (var i = 0; i < particles.Count; i++) particles[i].Advance(dt);
                break;
            case FramePhase.Render:
                Build(LastDrawList);
                if (Backend != null)
                {
                    Backend.BeginFrame(LastDrawList.Width, LastDrawList.Height);
                    Backend.Execute(LastDrawList);
                }
                break;
            case FramePhase.EndOfFrame:
                Backend?.EndFrame();
                break;
        }
    }

    /// <summary>Fills <paramref name="list"/> with this frame's drawing at the current screen size.</summary>
    public void Build(DrawList list)
    {
        list.Reset(Screen.width, Screen.height);
        list.AddClear(Color.black);

        cameraOrder.Clear();
        foreach (var c in cameras) if (c.targetTexture == null) cameraOrder.Add(c);
        cameraOrder.Sort(byDepth);
        foreach (var cam in cameraOrder) DrawCamera(cam, list);

        canvasOrder.Clear();
        canvasOrder.AddRange(canvases);
        canvasOrder.Sort((a, b) => a.Source.sortingOrder != b.Source.sortingOrder ? a.Source.sortingOrder.CompareTo(b.Source.sortingOrder) : a.Sequence.CompareTo(b.Sequence));
        foreach (var (source, _) in canvasOrder)
        {
            list.Owner = source;
            try { source.Render(list); }
            catch (Exception e) { Debug.LogException(e); }
        }
        list.Owner = null;
    }

    private void DrawCamera(Camera cam, DrawList list)
    {
        var view = cam.View;
        var r = view.PixelRect;
        if (r.width <= 0 || r.height <= 0) return;
        var clip = new RectInt((int)MathF.Round(r.x), (int)MathF.Round(r.y), (int)MathF.Round(r.width), (int)MathF.Round(r.height));
        list.PushClip(clip);
        list.Owner = cam;
        if (cam.clearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox) list.AddClear(cam.backgroundColor);
        // A perspective camera's meshes hide one another by depth, starting afresh in its own viewport.
        if (!cam.orthographic) list.AddClearDepth();

        visible.Clear();
        foreach (var rd in renderers)
        {
            if ((cam.cullingMask & (1 << rd.gameObject.layer)) == 0 || !rd.HasSomethingToDraw) continue;
            rd.SortDepth = view.ToCameraSpace(rd.transform.position).z;
            rd.SortLayer = SortingLayerValue(rd.sortingLayerName);
            visible.Add(rd);
        }
        visible.Sort(byDrawOrder);
        foreach (var rd in visible)
        {
            list.Owner = rd;
            try { rd.Draw(view, list); }
            catch (Exception e) { Debug.LogException(e); }
        }
        // Emptied now, not at the next camera's turn: a scene without cameras would keep the last ones' renderers alive.
        visible.Clear();
        list.Owner = null;
        list.PopClip();
    }

    private int CompareDrawOrder(Renderer a, Renderer b)
    {
        if (a.SortLayer != b.SortLayer) return a.SortLayer.CompareTo(b.SortLayer);
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder.CompareTo(b.sortingOrder);
        if (MathF.Abs(a.SortDepth - b.SortDepth) > 1e-5f) return b.SortDepth.CompareTo(a.SortDepth);
        return a.Sequence.CompareTo(b.Sequence);
    }
}
