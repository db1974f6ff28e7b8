/*
 * Carries a render texture's creation settings by value, so editing a copy leaves the texture
 * alone until the copy is assigned back to its descriptor.
 */
namespace Tallowick.Engine;

/// <summary>Everything needed to create a render texture: size, colour format, depth and the other creation settings.</summary>
public struct RenderTextureDescriptor
{
    /// <summary>
    /// Sets one sample and automatic mips; a default struct value skips this and has zero size,
    /// zero samples and no automatic mips.
    /// </summary>
    public RenderTextureDescriptor(int width, int height, RenderTextureFormat colorFormat = RenderTextureFormat.Default, int depthBufferBits = 0)
    {
        this.width = width;
        this.height = height;
        this.colorFormat = colorFormat;
        this.depthBufferBits = depthBufferBits;
        msaaSamples = 1;
        useMipMap = false;
        autoGenerateMips = true;
        sRGB = false;
    }

    public int width { get; set; }
    public int height { get; set; }
    public RenderTextureFormat colorFormat { get; set; }
    public int depthBufferBits { get; set; }
    public int msaaSamples { get; set; }
    public bool useMipMap { get; set; }
    public bool autoGenerateMips { get; set; }
    public bool sRGB { get; set; }
}
