using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Builds the grown-ups' panels on the hub on its first frame rather than with the start scene: the splash
/// is already on screen and its logo has not popped in yet, so the work is hidden instead of delaying the
/// first picture. The review is prepared as soon as its manager exists.
/// </summary>
public sealed class GrownUpsCornerBuilder : MonoBehaviour
{
    protected override void Start()
    {
        var hub = GetComponent<ServiceManager>();
        if (hub == null || ServiceManager.Instance != hub) return;
        GrownUpsPanels.Build(hub);
        hub.prepareReview?.Invoke();
    }
}
