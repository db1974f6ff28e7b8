/*
 * Carries out platform requests by checking them first and then handing an argument list to the
 * process launcher, or a picture to the background file writer. Addresses must pass the URL
 * policy, folders must lie inside the game's pictures or data folder, and gallery names must be
 * plain, before anything is started or written. Results therefore say that a request was accepted
 * or a program started, not that the user saw or finished anything. The launcher, device reader
 * and environment lookup can be replaced through the constructor, which lets the class run without
 * touching the real desktop.
 */
namespace Tallowick.Engine;

/// <summary>
/// The desktop's forms of the platform services: addresses and folders open with the system opener (one argument,
/// no shell); the gallery is a folder per album under the pictures folder; sharing puts a picture on the clipboard
/// and shows the file's folder;
/// haptics and the review prompt do not exist here and are only logged.
/// </summary>
public sealed class DesktopPlatformServices : IPlatformServices
{
    private readonly EnginePaths paths;
    private readonly IProcessLauncher launcher;
    private readonly Lazy<DeviceInfo> device;
    private readonly Func<string, string?> environment;

    public DesktopPlatformServices(EnginePaths paths, IProcessLauncher? launcher = null, Func<DeviceInfo>? readDevice = null,
        Func<string, string?>? environment = null)
    {
        this.paths = paths;
        this.launcher = launcher ?? new SystemProcessLauncher();
        // Deferred until Device is first read, then cached, so constructing the services reads no
        // machine files.
        device = new Lazy<DeviceInfo>(readDevice ?? LinuxDeviceInfo.ReadMachine);
        this.environment = environment ?? Environment.GetEnvironmentVariable;
    }

    public DeviceInfo Device => device.Value;

    public bool OpenURL(string url)
    {
        if (!UrlPolicy.TryNormalise(url, out var address))
        {
            Debug.LogWarning($"OpenURL refused (only http, https and mailto addresses open): {url}");
            return false;
        }
        Debug.Log($"OpenURL: {address}");
        // The normalised address goes to the opener, not the caller's raw text.
        return launcher.Start(SystemOpener.Program, [address]);
    }

    public void Vibrate() => Debug.Log("Vibrate: no vibration on the desktop");
    public void PlayHaptic(HapticFeedback kind) => Debug.Log($"Haptic {kind}: no haptics on the desktop");

    public bool RequestReview()
    {
        Debug.Log("Review requested: no in-app review on the desktop");
        return false;
    }

    public GallerySaveResult SaveImageToGallery(byte[] png, string album, string fileName)
    {
        // Both names become path segments below, so a separator or ".." in either could lead out
        // of the pictures folder.
        if (!IsPlainName(album) || !IsPlainName(fileName))
        {
            Debug.LogError($"Gallery save refused: album and file name must be plain names ({album}/{fileName})");
            return new GallerySaveResult(false, null);
        }
        var path = Path.Combine(paths.PicturesPath, album, fileName);
        // The writer logs a failure itself; the caller, like a gallery plug-in's, only learns it was allowed.
        _ = SafeFileWriter.WriteAsync(path, png);
        Debug.Log($"Saving to gallery: {path}");
        // The write is not awaited, so the file may not exist yet when the caller receives this
        // path.
        return new GallerySaveResult(true, path);
    }

    public void Share(ShareRequest request, Action<ShareResult, string?>? done = null)
    {
        // Only the first path that exists is shared; the others are ignored.
        var file = request.Files.FirstOrDefault(File.Exists);
        if (file == null)
        {
            Debug.LogWarning("Share: no file to share");
            done?.Invoke(ShareResult.NotShared, null);
            return;
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(file))!;
        Debug.Log($"Share \"{request.Subject}\" ({request.Text}): showing {file}");
        // The clipboard step comes first and its outcome is not reported: the result below depends
        // solely on whether the folder opener started.
        CopyToClipboard(Path.GetFullPath(file));
        var shown = launcher.Start(SystemOpener.Program, [folder]);
        // A started opener reveals nothing about what the user does next, hence Unknown instead of
        // a claim of success.
        done?.Invoke(shown ? ShareResult.Unknown : ShareResult.NotShared, shown ? SystemOpener.Program : null);
    }

    private void CopyToClipboard(string file)
    {
        // The clipboard command declares its content as image/png, so files with another extension
        // are left out.
        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return;
        if (ClipboardCommand.ForImage(file, environment) is not { } arguments)
        {
            Debug.Log("Share: no X display, so the picture is not put on the clipboard");
            return;
        }
        if (launcher.Start(ClipboardCommand.Program, arguments)) Debug.Log($"Share: {file} is on the clipboard");
    }

    public bool OpenFolder(string folder)
    {
        // Resolving to a full path first removes any ".." segments, which would otherwise let a
        // path begin with an allowed root and still end outside it.
        var full = Path.GetFullPath(folder);
        if (!IsInside(full, paths.PicturesPath) && !IsInside(full, paths.DataPath))
        {
            Debug.LogWarning($"OpenFolder refused (only the game's pictures and data folders open): {folder}");
            return false;
        }
        // Created only after the check, so a refused path leaves nothing on disk and the opener
        // gets a folder that exists.
        Directory.CreateDirectory(full);
        Debug.Log($"Opening the folder {full}");
        return launcher.Start(SystemOpener.Program, [full]);
    }

    private static bool IsInside(string path, string root)
    {
        var r = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        // The added separator keeps siblings out: with root /data/pics, /data/pics/a passes but
        // /data/pics2 does not. The comparison is case-sensitive, and path must already be a full
        // path.
        return path == r || path.StartsWith(r + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }

    public bool OpenAppSettings()
    {
        // The data folder may not exist before the game has saved anything, so it is made before
        // being shown.
        Directory.CreateDirectory(paths.DataPath);
        Debug.Log($"App settings: opening the data folder {paths.DataPath}");
        return launcher.Start(SystemOpener.Program, [paths.DataPath]);
    }

    /// <summary>A name that stays inside its folder: no separators, no "..", nothing a file system cannot hold.</summary>
    internal static bool IsPlainName(string name)
        => !string.IsNullOrWhiteSpace(name) && name != "." && name != ".."
           && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && !name.Contains('/') && !name.Contains('\\');
}
