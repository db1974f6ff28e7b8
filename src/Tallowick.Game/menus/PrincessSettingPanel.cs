using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The main menu's settings corner: shows the privacy notice until it was accepted. Its 60 frames per second
/// prevail over the menu manager's 120, since the scene creates it after the manager.
/// </summary>
public sealed class PrincessSettingPanel : MonoBehaviour
{
    private ServiceManager? hub;

    protected override void Awake()
    {
        hub = HubServices.Require<ServiceManager>(this);
    }

    protected override void Start()
    {
        Application.targetFrameRate = 60;
        hub?.settings?.ShowPrivacy();
    }
}
