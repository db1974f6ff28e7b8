namespace Tallowick.Engine;

/// <summary>
/// Base of the components that draw into the world (sprites, lines, meshes, particles). While enabled and active
/// it takes part in every camera's drawing, ordered by sorting layer, then <see cref="sortingOrder"/>.
/// <see cref="material"/> gives this renderer its own copy of the shared material on first use.
/// </summary>
public abstract class Renderer : Behaviour
{
    private static readonly Lazy<Material> defaultMaterial = new(() => new Material(Shader.Default) { name = "Default-Material" });
    private Material? shared;
    private bool ownsMaterial;

    public int sortingOrder { get; set; }
    public string sortingLayerName { get; set; } = "Default";

    /// <summary>The material as assigned (shared with others who use it).</summary>
    public Material? sharedMaterial
    {
        get => shared;
        set { shared = value; ownsMaterial = false; }
    }

    /// <summary>This renderer's own material: the shared one is copied the first time it is read.</summary>
    public Material material
    {
        get
        {
            if (!ownsMaterial)
            {
                shared = new Material(shared ?? defaultMaterial.Value);
                ownsMaterial = true;
            }
            return shared!;
        }
        set { shared = value; ownsMaterial = true; }
    }

    public Material[] sharedMaterials { get => shared != null ? new[] { shared } : Array.Empty<Material>(); set => sharedMaterial = value.Length > 0 ? value[0] : null; }
    public Material[] materials { get => new[] { material }; set => material = value[0]; }

    /// <summary>World-space box around what this renderer draws.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>True while this renderer is on and its bounds lie in the view of some enabled camera that draws its layer.</summary>
    public bool isVisible
    {
        get
        {
            if (!isActiveAndEnabled) return false;
            foreach (var camera in RenderSystem.Current.Cameras)
                if (IsVisibleFrom(camera)) return true;
            return false;
        }
    }

    /// <summary>True while this renderer is on and <paramref name="camera"/> draws its layer and has its bounds in view.</summary>
    public bool IsVisibleFrom(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (!isActiveAndEnabled || (camera.cullingMask & (1 << gameObject.layer)) == 0) return false;
        var view = camera.View;
        return view.PixelRect.width > 0 && view.PixelRect.height > 0 && view.Sees(bounds);
    }

    /// <summary>The material drawing uses (the default when none is set).</summary>
    internal Material DrawMaterial => shared ?? defaultMaterial.Value;

    internal int Sequence { get; set; }
    internal float SortDepth { get; set; }
    internal int SortLayer { get; set; }

    /// <summary>False when drawing would add nothing (no sprite, fewer than two points ...).</summary>
    internal virtual bool HasSomethingToDraw => true;

    /// <summary>Appends this renderer's triangles, projected through <paramref name="view"/>.</summary>
    internal abstract void Draw(in CameraView view, DrawList list);

    internal override void EngineEnable() => RenderSystem.Current.Add(this);
    internal override void EngineDisable() => RenderSystem.Current.Remove(this);

    internal override void ResetForClone()
    {
        base.ResetForClone();
        // A copied renderer shares the original's material until it asks for its own.
        ownsMaterial = false;
    }
}
