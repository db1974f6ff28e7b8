using System.Collections;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Builds the grown-ups' panels on the hub on its second frame rather than with the start scene: the splash
/// is already on screen and its logo has not popped in yet, so the work is hidden instead of delaying the
/// first picture; and not on the first frame, which has the splash's first drawing to do, so neither frame
/// grows past the longest step the game clock takes (and the splash keeps its pace). The review is prepared
/// as soon as its manager exists.
/// </summary>
public sealed class GrownUpsCornerBuilder : MonoBehaviour
{
    protected override void Start() => StartCoroutine(BuildNextFrame());

    private IEnumerator BuildNextFrame()
    {
        yield return null;
        var hub = GetComponent<ServiceManager>();
        if (hub == null || ServiceManager.Instance != hub) yield break;
        GrownUpsPanels.Build(hub);
        hub.prepareReview?.Invoke();
    }
}
