namespace Tallowick.Engine;

/// <summary>Platform services for tests and headless runs: every request is recorded, nothing reaches the system.</summary>
public sealed class RecordingPlatformServices : IPlatformServices
{
    private readonly List<PlatformCall> calls = new();

    public IReadOnlyList<PlatformCall> Calls => calls;
    public DeviceInfo Device { get; set; } = DeviceInfo.Unknown;
    /// <summary>Images handed to the gallery, by album and file name.</summary>
    public Dictionary<string, byte[]> Gallery { get; } = new();
    public bool ReviewAvailable { get; set; }
    public ShareResult NextShareResult { get; set; } = ShareResult.Shared;

    public bool OpenURL(string url)
    {
        calls.Add(new PlatformCall(nameof(OpenURL), url));
        return UrlPolicy.IsAllowed(url);
    }

    public void Vibrate() => calls.Add(new PlatformCall(nameof(Vibrate)));
    public void PlayHaptic(HapticFeedback kind) => calls.Add(new PlatformCall(nameof(PlayHaptic), kind.ToString()));

    public bool RequestReview()
    {
        calls.Add(new PlatformCall(nameof(RequestReview)));
        return ReviewAvailable;
    }

    public GallerySaveResult SaveImageToGallery(byte[] png, string album, string fileName)
    {
        calls.Add(new PlatformCall(nameof(SaveImageToGallery), album, fileName));
        var key = album + "/" + fileName;
        Gallery[key] = png.ToArray();
        return new GallerySaveResult(true, key);
    }

    public void Share(ShareRequest request, Action<ShareResult, string?>? done = null)
    {
        calls.Add(new PlatformCall(nameof(Share), [.. request.Files, request.Subject, request.Text]));
        done?.Invoke(NextShareResult, null);
    }

    /// <summary>Whether the app-settings screen opens; false plays a computer with nothing to show it.</summary>
    public bool AppSettingsOpen { get; set; } = true;

    public bool OpenAppSettings()
    {
        calls.Add(new PlatformCall(nameof(OpenAppSettings)));
        return AppSettingsOpen;
    }

    public bool OpenFolder(string folder)
    {
        calls.Add(new PlatformCall(nameof(OpenFolder), folder));
        return true;
    }
}
