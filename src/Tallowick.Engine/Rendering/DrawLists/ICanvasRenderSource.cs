namespace Tallowick.Engine;

/// <summary>
/// Something drawn over the world after every camera, such as a screen-space UI canvas.
/// Register it with <see cref="RenderSystem.AddCanvas"/> while it is enabled; sources draw in order of
/// <see cref="sortingOrder"/> (then of registration) and append screen-pixel geometry to the list.
/// </summary>
public interface ICanvasRenderSource
{
    int sortingOrder { get; }
    /// <summary>Appends this source's triangles; <see cref="DrawList.Width"/> and <see cref="DrawList.Height"/> give the screen size.</summary>
    void Render(DrawList list);
}
