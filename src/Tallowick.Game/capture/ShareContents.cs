using Tallowick.Engine;

namespace Tallowick;

/// <summary>What a shared picture carries: the file "shared img.png" in the cache folder, a subject and a text.</summary>
public static class ShareContents
{
    public const string FileName = "shared img.png";
    public const string Subject = "Check Out My Art";
    public const string TextStart = "I Draw This. Let's Check it Out => ";

    public static string FilePath => Path.Combine(Application.temporaryCachePath, FileName);

    public static string Text => TextStart + (HubServices.Require<NewGameManager>(nameof(ShareContents))?.RateUsLink ?? new NewGameManager().RateUsLink);

    /// <summary>Writes the share file (replacing an earlier one); the task ends when it is on disk.</summary>
    public static Task<bool> Write(Texture2D photo) => SafeFileWriter.WriteAsync(FilePath, photo.EncodeToPNG());

    /// <summary>Opens the share sheet with the share file, subject and text; the result is only logged.</summary>
    public static void Open() =>
        PlatformServices.Current.Share(new ShareRequest([FilePath], Subject, Text),
            (result, app) => Debug.Log("Share result: " + result + ", selected app: " + app));
}
