using Tallowick.Engine;

namespace Tallowick;

/// <summary>One tab of the grown-ups' panel: its content and the group that fades it.</summary>
public sealed class SettingsPanel
{
    public GameObject? descriptionObject;
    public CanvasGroup? canvasGroup;
    /// <summary>The tab's button; switched on when the tab is the default one.</summary>
    public Toggle? toggle;
}
