namespace Tallowick.Engine;

/// <summary>
/// The operating system's services the game asks for: opening addresses, device facts, haptics, the review prompt,
/// the gallery and the share sheet, and the app-settings screen. The desktop implements them honestly,
/// tests record them (<see cref="RecordingPlatformServices"/>).
/// </summary>
public interface IPlatformServices
{
    DeviceInfo Device { get; }

    /// <summary>Opens an http, https or mailto address with the system's opener; false when refused or failed.</summary>
    bool OpenURL(string url);

    void Vibrate();
    void PlayHaptic(HapticFeedback kind);

    /// <summary>Asks for the store's in-app review; false when there is none (the caller then offers the store page).</summary>
    bool RequestReview();

    /// <summary>Stores PNG bytes (possibly in the background) as <paramref name="fileName"/> in the gallery album <paramref name="album"/>.</summary>
    GallerySaveResult SaveImageToGallery(byte[] png, string album, string fileName);

    /// <summary>
    /// Offers files to other apps; <paramref name="done"/> gets the result and the chosen app, if known. On the desktop a
    /// picture goes on the clipboard and the folder that holds it opens.
    /// </summary>
    void Share(ShareRequest request, Action<ShareResult, string?>? done = null);

    /// <summary>Shows the system's settings of this app (on the desktop: its data folder); false when nothing could show them.</summary>
    bool OpenAppSettings();

    /// <summary>Shows one of the game's own folders (inside the pictures or data folder) in the file manager; false when refused or failed.</summary>
    bool OpenFolder(string folder);
}
