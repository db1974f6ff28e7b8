using Tallowick.Engine;

namespace Tallowick.Kits.MeshPaint;

/// <summary>The enabled paintable surfaces of one engine context, which painters reach.</summary>
internal sealed class PaintableSurfaces
{
    private readonly List<PaintableSurface> enabled = new();

    public static PaintableSurfaces Current => EngineContext.Current.GetOrAddService(() => new PaintableSurfaces());

    public IReadOnlyList<PaintableSurface> Enabled => enabled;

    public void Add(PaintableSurface s) { if (!enabled.Contains(s)) enabled.Add(s); }
    public void Remove(PaintableSurface s) => enabled.Remove(s);
}
