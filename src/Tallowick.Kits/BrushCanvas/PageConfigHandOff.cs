namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// The page the next canvas will open, kept per engine context (so parallel tests do not share it).
/// A canvas takes it once and empties it.
/// </summary>
public sealed class PageConfigHandOff
{
    public IPageConfig? Selected { get; set; }

    public static PageConfigHandOff Current =>
        Tallowick.Engine.EngineContext.Current.GetOrAddService(() => new PageConfigHandOff());

    public IPageConfig? Take()
    {
        var page = Selected;
        Selected = null;
        return page;
    }
}
