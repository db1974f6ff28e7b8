/*
 * Takes a photo in a single coroutine: TakeSnap hides the interface, and Snap waits for the frame
 * to be drawn, copies the screen, shows the interface again, then saves and shares the copy. The
 * photo texture lives only for that run and is destroyed at its end.
 */
using System.Collections;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>The one-step capture: photographs the screen without the interface, saves it to the gallery and opens the share sheet.</summary>
public sealed class SavePicture : MonoBehaviour
{
    public CanvasGroup? canvasGroup;
    /// <summary>Kept with the component, not read.</summary>
    public Texture2D? textureToSave;
    internal Func<DateTime> clock = () => DateTime.Now;

    private SoundManager? sounds;

    protected override void Awake()
    {
        sounds = HubServices.Require<SoundManager>(this);
    }

    public void TakeSnap()
    {
        // Hidden before the coroutine's end-of-frame wait, so the captured frame is drawn without
        // the interface.
        if (canvasGroup != null) canvasGroup.alpha = 0f;
        StartCoroutine(Snap());
    }

    private IEnumerator Snap()
    {
        yield return new WaitForEndOfFrame();
        sounds?.PlayCaptureSound();
        var shot = ScreenCapture.CaptureScreenshotAsTexture();
        Texture2D? photo = null;
        if (shot != null)
        {
            // The saved pixels are read from the screen into an RGB24 texture, which has no alpha;
            // the screenshot only decides whether there is a photo.
            photo = new Texture2D(Screen.width, Screen.height, TextureFormat.RGB24, false);
            photo.ReadPixels(new Rect(0, 0, Screen.width, Screen.height), 0, 0);
            photo.Apply();
            Destroy(shot);
        }
        if (canvasGroup != null) canvasGroup.alpha = 1f;
        yield return new WaitForEndOfFrame();

        if (photo != null)
        {
            var name = GalleryFileName.Next(SceneManager.GetActiveScene().name, clock());
            var result = PlatformServices.Current.SaveImageToGallery(photo.EncodeToPNG(), GalleryFileName.Album, name);
            // The result is only logged; sharing goes ahead either way.
            Debug.Log("Permission result: " + result.Granted);
            var written = ShareContents.Write(photo);
            yield return new WaitUntil(() => written.IsCompleted);
            ShareContents.Open();
        }
        yield return new WaitForEndOfFrame();
        if (canvasGroup != null) canvasGroup.alpha = 1f;
        if (photo != null) Destroy(photo);
    }
}
