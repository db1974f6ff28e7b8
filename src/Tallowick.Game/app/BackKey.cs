using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Escape as a back key, on the hub so it works in every scene: it closes the parental gate, else the settings or
/// rate panel, else lets the scene step back (<see cref="IBackHandler"/>). The privacy notice waits for its answer,
/// and nothing happens while a scene change runs.
/// </summary>
public sealed class BackKey : MonoBehaviour
{
    private ServiceManager? hub;

    protected override void Awake()
    {
        hub = HubServices.Require<ServiceManager>(this);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Back();
    }

    public void Back()
    {
        if (LoadingTransition.Instance is { IsTransitioning: true }) return;
        if (IsOpen(hub?.parentalControlPanel)) { hub!.parentalControl?.ClosePanel(); return; }
        if (IsOpen(hub?.settingsPanel) || IsOpen(hub?.rateUsPanel)) { hub!.settings?.ClosePanel(); return; }
        if (IsOpen(hub?.settings?.PrivacyPopUp)) return;
        foreach (var handler in FindObjectsOfType<MonoBehaviour>().OfType<IBackHandler>())
            if (((MonoBehaviour)handler).isActiveAndEnabled && handler.OnBack()) return;
    }

    private static bool IsOpen(GameObject? panel) => panel != null && panel.activeInHierarchy;
}
