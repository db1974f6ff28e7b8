namespace Tallowick;

/// <summary>A scene's answer to Escape (the back key) once no grown-ups' panel is open.</summary>
public interface IBackHandler
{
    /// <summary>Steps back one level (closes what is open, or leaves the scene); false when there is nothing to do.</summary>
    bool OnBack();
}
