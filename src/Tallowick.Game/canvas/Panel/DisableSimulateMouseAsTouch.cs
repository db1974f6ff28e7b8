using Tallowick.Engine;

namespace Tallowick;

/// <summary>On its first frame turns off the engine's mouse events made from touches.</summary>
public sealed class DisableSimulateMouseAsTouch : MonoBehaviour
{
    protected override void Start() => Input.simulateMouseWithTouches = false;
}
