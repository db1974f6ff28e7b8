using System.Collections;
using Tallowick.Engine;
using Tallowick.Kits.Localisation;

namespace Tallowick;

/// <summary>
/// The grown-ups' export in settings (so behind the parental gate): one tap writes every picture the child made into
/// one zip in the pictures folder, off the main thread, then says where it is; another button shows that folder.
/// </summary>
public sealed class ExportPictures : MonoBehaviour
{
    /// <summary>Where the result is said: "saving", the zip's path, nothing to save, or a failure.</summary>
    public LocalisedText? status;
    public Button? exportButton;
    internal Func<DateTime> clock = () => DateTime.Now;

    private Task<string>? writing;
    private bool collecting;

    protected override void OnDisable()
    {
        // The routine stops with the panel; a write already started finishes and is reported when it opens again.
        if (collecting && exportButton != null) exportButton.interactable = true;
        collecting = false;
    }

    /// <summary>The last zip written in this run, or null.</summary>
    public string? LastZip { get; private set; }

    public void Export()
    {
        if (collecting || writing != null) return;
        GrownUps.Click();
        StartCoroutine(Collect());
    }

    // The pages' lines are read on the main thread, one page a frame, so the panel keeps answering meanwhile.
    private IEnumerator Collect()
    {
        collecting = true;
        if (exportButton != null) exportButton.interactable = false;
        Say(GameTexts.ExportWorking);
        yield return null;
        var album = AlbumPictures.Folder;
        var pages = new List<PictureExport.SavedPage>();
        foreach (var page in PictureExport.FindPages(Application.persistentDataPath, path => Resources.Load<Texture2D>(path + ".outline")))
        {
            pages.Add(page);
            yield return null;
        }
        collecting = false;
        if (pages.Count == 0 && AlbumPictures.List(album).Count == 0)
        {
            if (exportButton != null) exportButton.interactable = true;
            Say(GameTexts.ExportNothing);
            yield break;
        }
        var pictures = Application.picturesPath;
        var zip = Path.Combine(pictures, GalleryFileName.Unique(PictureExport.ZipName(clock()), n => File.Exists(Path.Combine(pictures, n))));
        writing = Task.Run(() => PictureExport.Write(zip, album, pages));
    }

    protected override void Update()
    {
        if (writing is not { IsCompleted: true } done) return;
        writing = null;
        if (exportButton != null) exportButton.interactable = true;
        if (done.IsCompletedSuccessfully)
        {
            LastZip = done.Result;
            Debug.Log($"Exported the child's pictures to {LastZip}");
            Say(GameTexts.ExportDone, LastZip);
        }
        else
        {
            Debug.LogError($"The export of the pictures failed: {done.Exception?.GetBaseException().Message}");
            Say(GameTexts.ExportFailed);
        }
    }

    /// <summary>Shows the pictures folder, where the zips are.</summary>
    public void ShowFolder()
    {
        GrownUps.Click();
        GrownUps.OpenFolder(Application.picturesPath);
    }

    private void Say(string key, params object?[] arguments)
    {
        if (status == null) return;
        status.key = key;
        status.SetArguments(arguments);
        status.gameObject.SetActive(true);
    }
}
