namespace Tallowick.Engine;

/// <summary>
/// A texture that drawing and blits write into. It is a main-memory pixel array like <see cref="Texture2D"/>,
/// so painting code writes it directly (<see cref="Texture.GetPixelSpan"/>) and reads it back for free.
/// </summary>
public sealed class RenderTexture : Texture
{
    private RenderTextureDescriptor desc;

    public RenderTexture(int width, int height, int depth, RenderTextureFormat format = RenderTextureFormat.Default)
        : this(new RenderTextureDescriptor(width, height, format, depth)) { }

    public RenderTexture(RenderTextureDescriptor desc)
    {
        this.desc = desc;
        AllocateOnUse(desc.width, desc.height);
    }

    public RenderTexture(RenderTexture other) : this(other.desc) { }

    /// <summary>The render texture drawing reads from and <see cref="Texture2D.ReadPixels"/> copies; null means the screen.</summary>
    public static RenderTexture? active
    {
        get => RenderTargets.Current.Active;
        set => RenderTargets.Current.Active = value;
    }

    public override int width { get => desc.width; set => Resize(value, desc.height); }
    public override int height { get => desc.height; set => Resize(desc.width, value); }
    public RenderTextureDescriptor descriptor { get => desc; set { desc = value; Resize(value.width, value.height); } }
    public RenderTextureFormat format { get => desc.colorFormat; set => desc.colorFormat = value; }
    public int depth { get => desc.depthBufferBits; set => desc.depthBufferBits = value; }
    public bool useMipMap { get => desc.useMipMap; set => desc.useMipMap = value; }
    public bool autoGenerateMips { get => desc.autoGenerateMips; set => desc.autoGenerateMips = value; }
    public int antiAliasing { get => desc.msaaSamples; set => desc.msaaSamples = value; }

    /// <summary>Allocates the pixels (transparent black) if they are not there; any pixel access does so too.</summary>
    public bool Create()
    {
        if (!IsCreated()) { EnsurePixels(); MarkDirty(); }
        return true;
    }

    public bool IsCreated() => Pixels.Length == Width * Height;

    /// <summary>Frees the pixel memory and the backend's copy; the next use allocates again, cleared.</summary>
    public void Release()
    {
        if (!IsCreated()) return;
        DropPixels();
        EngineContext.CurrentOrNull?.GetService<RenderSystem>()?.Backend?.Release(this);
    }

    /// <summary>A render texture from the context's pool of temporaries, cleared; give it back with <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(int width, int height, int depthBuffer = 0, RenderTextureFormat format = RenderTextureFormat.Default)
        => GetTemporary(new RenderTextureDescriptor(width, height, format, depthBuffer));

    public static RenderTexture GetTemporary(RenderTextureDescriptor desc) => RenderTargets.Current.Take(desc);

    public static void ReleaseTemporary(RenderTexture temp) => RenderTargets.Current.Return(temp);

    private void Resize(int w, int h)
    {
        if (w == Width && h == Height) return;
        desc.width = w;
        desc.height = h;
        if (IsCreated()) Allocate(w, h);
        else AllocateOnUse(w, h);
    }
}
