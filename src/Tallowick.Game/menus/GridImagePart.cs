using Tallowick.Content.Pictures;
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>
/// One picture of the grid (also the colouring scene's next-picture button and an ASMR character's entry): shows the
/// child's saved thumbnail when there is one, else the stock thumbnail, and hands the picture to the colouring scene.
/// </summary>
public sealed class GridImagePart : MonoBehaviour
{
    public const int AsmrSelection = 11;
    public const float SavedIconScale = 0.9f, NextButtonIconScale = 0.5f;

    /// <summary>Category in grid page order, 1..10; 11 marks an ASMR character.</summary>
    public int SelectionId;
    /// <summary>Picture number 1..20 (ASMR: character number, 1-based).</summary>
    public int ImageId;
    public string mPath = "";
    public bool isASMR;
    public bool isNextButton;
    /// <summary>Stock thumbnail.</summary>
    public Sprite? icon;
    /// <summary>The child's saved thumbnail of this picture.</summary>
    public Texture2D? Icon;
    /// <summary>The page record made by the last <see cref="InitializePainting"/>.</summary>
    public PageConfigAsset? pageConfig;

    private ServiceManager? hub;

    protected override void Awake()
    {
        hub = HubServices.Require<ServiceManager>(this);
    }

    protected override void OnEnable() => isASMR = SelectionId == AsmrSelection;

    /// <summary>Shows the thumbnail under the item's first grandchild and gives the item a fresh button.</summary>
    public void InItWithNew()
    {
        ShowThumbnail();
        var old = GetComponent<Button>();
        if (old != null) DestroyImmediate(old);
        var button = gameObject.AddComponent<Button>();
        button.onClick.AddListener(OnButtonClick);
    }

    /// <summary>Shows the saved or stock thumbnail under the item's first grandchild (again when the stock one arrived late).</summary>
    public void ShowThumbnail()
    {
        var holder = transform.childCount > 0 && transform.GetChild(0).childCount > 0 ? transform.GetChild(0).GetChild(0) : null;
        if (holder != null) Thumbnails.Show(holder.gameObject, Icon, icon, isNextButton ? NextButtonIconScale : SavedIconScale);
    }

    public void OnButtonClick()
    {
        // The next-picture card is filled in and may be pressed from code while it is still hidden, before it wakes.
        hub ??= HubServices.Require<ServiceManager>(this);
        if (isASMR)
        {
            PlayerPrefs.SetInt(PrefKeys.CharacterId, ImageId - 1);
            LoadingTransition.Instance?.LoadScene(SceneNames.Gameplay);
            return;
        }
        var transition = LoadingTransition.Instance;
        // A page whose lines and areas are not worked out yet takes a few hundred milliseconds: that happens on
        // another thread behind the loading cover, and the page record is made once it is done.
        var page = isNextButton || transition == null ? Task.CompletedTask : PicturePages.Open(mPath);
        if (page.IsCompleted)
        {
            if (isNextButton) FindObjectOfType<PaintCanvas>()?.SaveChangesToDiskOnNextFrame();
            AppData.SelectedPageConfig = InitializePainting();
            if (!isNextButton) transition?.LoadScene(SceneNames.FullPaint);
        }
        else if (!transition!.LoadScene(SceneNames.FullPaint, page, () => AppData.SelectedPageConfig = InitializePainting()))
            return;
        if (hub != null)
        {
            hub.GameManager.SubMainSelection = SelectionId;
            hub.GameManager.SelectedImg = ImageId;
        }
        hub?.SoundManager?.PlayClickSound();
        Analytics.LogEvent("picture_selected", ("category", SelectionId), ("picture", ImageId));
    }

    /// <summary>A page record of this picture with its outline and region images.</summary>
    public PageConfigAsset InitializePainting()
    {
        var images = new LocalImage(PictureTextures.LoadImage(mPath + ".outline"), PictureTextures.LoadImage(mPath + ".regions"));
        pageConfig = new PageConfigAsset(mPath, images, version: PictureCatalogue.VersionOf(mPath));
        return pageConfig;
    }

    /// <summary>The child's saved thumbnail of the picture at <paramref name="path"/> as a texture; null when there is none.</summary>
    public static Texture2D? LoadSavedIcon(string path)
    {
        var record = new PageConfigAsset(path, version: PictureCatalogue.VersionOf(path));
        try
        {
            var saved = record.LoadUserIcon();
            return saved == null ? null : PictureTextures.ToTexture(saved);
        }
        finally { record.Dispose(); }
    }
}
