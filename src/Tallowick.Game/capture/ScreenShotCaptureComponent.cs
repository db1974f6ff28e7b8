using System.Collections;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>A game scene's side of the capture: which objects the photo leaves out and which only it shows.</summary>
public sealed class ScreenShotCaptureComponent : MonoBehaviour
{
    public List<GameObject?> DisableObject = new();
    public List<GameObject?> EnableObject = new();

    private ServiceManager? hub;

    protected override void Awake()
    {
        hub = HubServices.Require<ServiceManager>(this);
    }

    /// <summary>Puts the scene in its photo state, then starts the capture panel's effect with the caller's home action.</summary>
    public void Capture(Action? ButtonCallBack) => StartCoroutine(CaptureRoutine(ButtonCallBack));

    private IEnumerator CaptureRoutine(Action? homeAction)
    {
        PhotoState(true);
        yield return new WaitForEndOfFrame();
        var panel = hub?.CaptureScreenManager ?? CaptureScreenManager.Locate(null);
        if (panel == null) { PhotoState(false); yield break; }
        panel.StartCaptureEffct(homeAction);
    }

    /// <summary>In the photo state the listed objects are hidden and shown as the photo wants them.</summary>
    public void PhotoState(bool photo)
    {
        ObjectStatus(DisableObject, !photo);
        ObjectStatus(EnableObject, photo);
    }

    public static void ObjectStatus(List<GameObject?> list, bool shown)
    {
        foreach (var o in list) o?.SetActive(shown);
    }
}
