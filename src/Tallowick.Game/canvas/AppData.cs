using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>The hand-off slot: the page the next colouring canvas opens. The canvas empties it when it takes it.</summary>
public static class AppData
{
    public static IPageConfig? SelectedPageConfig
    {
        get => PageConfigHandOff.Current.Selected;
        set => PageConfigHandOff.Current.Selected = value;
    }
}
