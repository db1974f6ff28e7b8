using Tallowick.Engine;

namespace Tallowick;

/// <summary>A button that switches full-screen mode at the current resolution.</summary>
public sealed class FullScreenButtonController : MonoBehaviour
{
    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(Switch);

    public void Switch() => Screen.SetResolution(Screen.width, Screen.height, !Screen.fullScreen);
}
