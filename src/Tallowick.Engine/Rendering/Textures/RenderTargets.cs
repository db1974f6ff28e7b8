/*
 * Keeps returned render textures in a list held per engine context, so that Take can reuse one
 * before it makes another; a taken texture is off the list until Return.
 */
namespace Tallowick.Engine;

/// <summary>The context's render-target state: the active render texture and the pool of temporaries.</summary>
internal sealed class RenderTargets
{
    private readonly List<RenderTexture> free = new();

    public static RenderTargets Current => EngineContext.Current.GetOrAddService(() => new RenderTargets());

    public RenderTexture? Active { get; set; }

    public RenderTexture Take(RenderTextureDescriptor desc)
    {
        for (var i = 0; i < free.Count; i++)
        {
            var t = free[i];
            var d = t.descriptor;
            if (d.width != desc.width || d.height != desc.height || d.colorFormat != desc.colorFormat) continue;
            free.RemoveAt(i);
            // Wipes the previous user's pixels; writing through the span leaves the version
            // unchanged, so MarkDirty must follow.
            t.GetPixelSpan().Clear();
            t.MarkDirty();
            return t;
        }
        var made = new RenderTexture(desc) { name = "TempBuffer " + desc.width + "x" + desc.height };
        made.Create();
        return made;
    }

    public void Return(RenderTexture t)
    {
        // A repeated return is ignored, since a texture listed twice could go to two takers.
        if (t == null || free.Contains(t)) return;
        if (Active == t) Active = null;
        free.Add(t);
    }
}
