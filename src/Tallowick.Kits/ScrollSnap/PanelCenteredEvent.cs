using Tallowick.Engine;

namespace Tallowick.Kits.ScrollSnap;

/// <summary>Raised when another page becomes the centred one: (centred page, page centred before).</summary>
public sealed class PanelCenteredEvent : GameEventBase<Action<int, int>>
{
    public void Invoke(int page, int previousPage)
    {
        foreach (var l in Snapshot()) Guard(() => l(page, previousPage));
    }
}
