/*
 * Checks what the desktop platform services pass to the system, with a recording launcher standing
 * in for real programs. The constructor installs the services in the host's context, so static
 * calls such as Application.OpenURL and direct calls on the field reach the same instance. Tests
 * then read the launcher's list for programs and arguments, the host's log for messages, and the
 * host's own folders for files. For addresses, folders and gallery names they cover both what is
 * accepted and what is refused.
 */
using Tallowick.Engine;

namespace Tallowick.Engine.Tests.Platform;

public class DesktopPlatformServicesTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RecordingLauncher launcher = new();
    private readonly DesktopPlatformServices services;
    /// <summary>The environment the services see; no display unless a test sets one.</summary>
    private readonly Dictionary<string, string> environment = new();

    /// <summary>
    /// Field initializers run before this body, so the host, launcher and dictionary exist when
    /// they are passed on. The lambda looks a name up when it is called, so a test may still set a
    /// variable afterwards; a name that is absent gives null.
    /// </summary>
    public DesktopPlatformServicesTests()
        => services = PlatformServices.Install(host.Context,
            new DesktopPlatformServices(host.Context.Paths, launcher, () => DeviceInfo.Unknown, name => environment.GetValueOrDefault(name)));

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The row with a line break begins with an allowed https address, so the scheme at the start
    /// is not enough to be accepted.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("intent://scan/#Intent;scheme=zxing;end")]
    [InlineData("https://example.com/\nfile:///etc/passwd")]
    [InlineData("")]
    public void Addresses_other_than_web_and_mail_are_refused_and_logged(string url)
    {
        Application.OpenURL(url);

        Assert.Empty(launcher.Started);
        // The logged message ends with the address exactly as it was given.
        Assert.True(host.Log.Contains(LogType.Warning, $"OpenURL refused (only http, https and mailto addresses open): {url}"));
    }

    /// <summary>
    /// Spaces become %20, while characters such as ; &amp; $ and parentheses pass unchanged. The
    /// mailto row is already escaped and must not be escaped a second time.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("http://example.com/a b;rm -rf ~ &x=$(id)", "http://example.com/a%20b;rm%20-rf%20~%20&x=$(id)")]
    [InlineData("mailto:help@example.com?subject=User%20Feedback%20[1.0]&body=", "mailto:help@example.com?subject=User%20Feedback%20[1.0]&body=")]
    public void An_allowed_address_goes_to_the_system_opener_as_one_argument(string url, string passed)
    {
        Assert.True(services.OpenURL(url));

        var (program, args) = Assert.Single(launcher.Started);
        Assert.Equal(SystemOpener.Program, program);
        Assert.Equal(new[] { passed }, args);
    }

    [Fact]
    public async Task A_gallery_save_writes_the_bytes_into_the_album_folder_under_pictures()
    {
        var png = new byte[] { 137, 80, 78, 71, 1, 2, 3 };
        var result = services.SaveImageToGallery(png, "TallowickPaint", "Full_PaintImage75.png");
        // The result is returned before the write is known to have finished, so the file may be
        // read only after the writer is idle.
        await SafeFileWriter.WhenIdle();

        var expected = Path.Combine(host.Context.Paths.PicturesPath, "TallowickPaint", "Full_PaintImage75.png");
        Assert.Equal(new GallerySaveResult(true, expected), result);
        Assert.Equal(png, File.ReadAllBytes(expected));
        // A single entry shows that the save left nothing else in the album, such as a temporary
        // file.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(expected)!));
    }

    /// <summary>
    /// The album must be a single folder name: a/b is refused although it would stay below the
    /// pictures folder. An empty file name is refused as well.
    /// </summary>
    [Theory]
    [InlineData("..", "x.png")]
    [InlineData("TallowickPaint", "../../escape.png")]
    [InlineData("a/b", "x.png")]
    [InlineData("TallowickPaint", "")]
    public void Gallery_names_that_would_leave_the_album_are_refused(string album, string file)
    {
        Assert.False(services.SaveImageToGallery([1], album, file).Granted);
        // Listing a folder that does not exist throws, and a refusal need not have created it, so
        // a missing pictures folder counts as empty.
        Assert.Empty(Directory.Exists(host.Context.Paths.PicturesPath) ? Directory.GetFileSystemEntries(host.Context.Paths.PicturesPath, "*", SearchOption.AllDirectories) : []);
    }

    [Fact]
    public void Sharing_shows_the_folder_of_the_file_and_reports_back()
    {
        var file = Path.Combine(host.Context.Paths.CachePath, "shared img.png");
        Directory.CreateDirectory(host.Context.Paths.CachePath);
        File.WriteAllBytes(file, [1, 2]);
        (ShareResult, string?)? outcome = null;

        services.Share(new ShareRequest([file], "Check Out My Art", "I Draw This."), (r, app) => outcome = (r, app));

        // With no display set, opening the folder is the only launch. The outcome is read without
        // waiting, so the callback must have run before Share returned.
        Assert.Equal(new[] { host.Context.Paths.CachePath }, Assert.Single(launcher.Started).Arguments);
        Assert.Equal((ShareResult.Unknown, SystemOpener.Program), outcome);
    }

    [Fact]
    public void Sharing_a_picture_with_a_display_puts_it_on_the_clipboard_then_shows_its_folder()
    {
        // A display in the environment adds the clipboard step, which has to come before the
        // folder is shown.
        environment["DISPLAY"] = ":7";
        var album = Path.Combine(host.Context.Paths.PicturesPath, "TallowickPaint");
        Directory.CreateDirectory(album);
        // The space and the $(id) must reach xclip unchanged, inside one argument.
        var file = Path.Combine(album, "Full_PaintImage75 $(id).png");
        File.WriteAllBytes(file, [1, 2]);

        services.Share(new ShareRequest([file], "Check Out My Art", "I Draw This."));

        Assert.Equal(2, launcher.Started.Count);
        Assert.Equal("xclip", launcher.Started[0].Program);
        Assert.Equal(new[] { "-selection", "clipboard", "-t", "image/png", "-i", file }, launcher.Started[0].Arguments);
        Assert.Equal(SystemOpener.Program, launcher.Started[1].Program);
        Assert.Equal(new[] { album }, launcher.Started[1].Arguments);
    }

    /// <summary>
    /// The path pictures/../.. resolves to the parent of the sandbox, and picturesque merely begins
    /// with the same letters as pictures, so neither a raw text prefix nor an unresolved path can
    /// decide. The cache folder is refused here, although Share opens it for a file that lies
    /// there.
    /// </summary>
    [Theory]
    [InlineData("pictures/TallowickPaint", true)]
    [InlineData("pictures", true)]
    [InlineData("data", true)]
    [InlineData("cache", false)]
    [InlineData("pictures/../..", false)]
    [InlineData("picturesque", false)]
    public void Only_the_game_s_own_folders_open(string relative, bool opens)
    {
        var folder = Path.Combine(host.SandboxPath, relative);
        Assert.Equal(opens, services.OpenFolder(folder));
        if (opens)
        {
            var (program, arguments) = Assert.Single(launcher.Started);
            Assert.Equal(SystemOpener.Program, program);
            // The opener receives the resolved full path, not the text passed in.
            Assert.Equal(new[] { Path.GetFullPath(folder) }, arguments);
        }
        else Assert.Empty(launcher.Started);
    }

    [Fact]
    public void Sharing_a_missing_file_opens_nothing_and_says_not_shared()
    {
        ShareResult? outcome = null;
        // The callback runs even when nothing is shared, so a caller still gets an answer.
        services.Share(new ShareRequest([Path.Combine(host.SandboxPath, "none.png")]), (r, _) => outcome = r);
        Assert.Empty(launcher.Started);
        Assert.Equal(ShareResult.NotShared, outcome);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_app_settings_screen_says_whether_the_opener_started(bool starts)
    {
        // Sets what the launcher answers when asked to start a program; the services pass that
        // answer on.
        launcher.Starts = starts;
        Assert.Equal(starts, services.OpenAppSettings());
    }

    [Fact]
    public void The_app_settings_screen_opens_the_data_folder_and_haptics_and_review_only_log()
    {
        Assert.True(services.OpenAppSettings());
        Handheld.Vibrate();
        Handheld.PlayHaptic(HapticFeedback.Success);

        Assert.Equal(new[] { host.Context.Paths.DataPath }, Assert.Single(launcher.Started).Arguments);
        // The review request returns false and, like vibration and haptics, leaves only a log
        // entry; the single launch checked above belongs to the settings call.
        Assert.False(services.RequestReview());
        Assert.True(host.Log.Contains("Vibrate: no vibration on the desktop"));
        Assert.True(host.Log.Contains("Haptic Success: no haptics on the desktop"));
        Assert.True(host.Log.Contains("Review requested: no in-app review on the desktop"));
    }

    [Fact]
    public void A_context_without_services_records_requests_instead_of_reaching_the_system()
    {
        // The newer host's context becomes the current one, so the static call goes there and not
        // to the services installed by the constructor. Nothing was installed in it, so it falls
        // back to the recorder.
        using var other = new HeadlessHost();
        Application.OpenURL("https://example.com");
        var recorder = Assert.IsType<RecordingPlatformServices>(PlatformServices.Current);
        Assert.Equal(new PlatformCall("OpenURL", "https://example.com"), Assert.Single(recorder.Calls), new PlatformCallComparer());
    }

    /// <summary>
    /// Compares the arguments item by item, so two calls match by content even when their argument
    /// collections are different objects.
    /// </summary>
    private sealed class PlatformCallComparer : IEqualityComparer<PlatformCall>
    {
        public bool Equals(PlatformCall? a, PlatformCall? b) => a!.Operation == b!.Operation && a.Arguments.SequenceEqual(b.Arguments);
        /// <summary>
        /// Hashing the operation alone keeps equal calls on equal hashes; calls that differ only in
        /// their arguments collide and are told apart by Equals.
        /// </summary>
        public int GetHashCode(PlatformCall c) => c.Operation.GetHashCode();
    }
}
