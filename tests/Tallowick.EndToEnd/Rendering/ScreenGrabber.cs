using Tallowick.Engine;

namespace Tallowick.EndToEnd.Rendering;

/// <summary>Takes a screenshot at the end of the frame, after drawing and before presenting, as game code does.</summary>
internal sealed class ScreenGrabber : MonoBehaviour
{
    public Texture2D? Shot;
    public void Grab() => StartCoroutine(GrabAtEnd());

    private System.Collections.IEnumerator GrabAtEnd()
    {
        yield return new WaitForEndOfFrame();
        Shot = ScreenCapture.CaptureScreenshotAsTexture();
    }
}
