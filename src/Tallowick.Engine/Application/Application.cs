namespace Tallowick.Engine;

/// <summary>Application facts and folders of the current engine context.</summary>
public static class Application
{
    private static EngineContext Ctx => EngineContext.Current;

    public static int targetFrameRate { get => Ctx.Application.targetFrameRate; set => Ctx.Application.targetFrameRate = value; }
    public static bool isPlaying => EngineContext.CurrentOrNull?.Application.isPlaying ?? false;
    public static string version => Ctx.Application.version;
    public static string productName => Ctx.Application.productName;
    public static RuntimePlatform platform => Ctx.Application.platform;
    public static bool isMobilePlatform => platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;
    public static string persistentDataPath => Ctx.Paths.DataPath;
    public static string temporaryCachePath => Ctx.Paths.CachePath;
    /// <summary>The user's pictures folder; the gallery album is a folder inside it.</summary>
    public static string picturesPath => Ctx.Paths.PicturesPath;

    /// <summary>Opens an http, https or mailto address with the system's handler; other schemes are refused and logged.</summary>
    public static void OpenURL(string url) => PlatformServices.Current.OpenURL(url);

    /// <summary>Asked when the window's close button (or the desktop) asks the game to close; return false to stay open.</summary>
    public static event Func<bool> wantsToQuit
    {
        add => Ctx.Application.wantsToQuit += value;
        remove => Ctx.Application.wantsToQuit -= value;
    }

    /// <summary>Asks the host to end the frame loop after this frame.</summary>
    public static void Quit(int exitCode = 0)
    {
        Ctx.Application.QuitRequested = true;
        Ctx.Application.QuitExitCode = exitCode;
    }
}
