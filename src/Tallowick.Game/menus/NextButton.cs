using System.Collections;
using System.Globalization;
using Tallowick.Content.Pictures;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The colouring scene's next-picture button: prepares the picture after the current one (the twentieth is followed
/// by the first) and appears after 30 seconds of colouring, never when the canvas was opened from the main menu.
/// </summary>
public sealed class NextButton : MonoBehaviour
{
    public const float AppearSeconds = 30f;

    public GridImagePart? gridImagePart;
    /// <summary>Shown together with the button (the arrow in the card's corner).</summary>
    public GameObject? image;
    /// <summary>Category folders in the grid's page order, the ASMR selection last.</summary>
    public string[] PShapeFName = [.. PictureCatalogue.PageOrder, NewGameManager.AsmrFolder];

    private Coroutine? wait;

    private NewGameManager? shared;

    protected override void Awake()
    {
        shared = HubServices.Require<NewGameManager>(this);
    }

    protected override void Start() => StartCoroutine(PrepareNextFrame());

    protected override void OnEnable()
    {
        if (wait != null) StopCoroutine(wait);
        wait = StartCoroutine(Appear());
    }

    protected override void OnDisable()
    {
        if (wait != null) StopCoroutine(wait);
        wait = null;
    }

    /// <summary>Path of the picture after <paramref name="selectedImg"/> in category <paramref name="mainSelection"/> (grid page order).</summary>
    public string NextPath(int mainSelection, int selectedImg, out int next)
    {
        next = selectedImg + 1 > SubSelectionPart.PicturesPerCategory ? 1 : selectedImg + 1;
        var category = Math.Clamp(mainSelection - 1, 0, PShapeFName.Length - 1);
        return "DovuArt/" + PShapeFName[category] + "/" + next.ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator PrepareNextFrame()
    {
        yield return null;
        var game = shared;
        if (gridImagePart == null || game == null) yield break;
        var path = NextPath(game.MainSelection, game.SelectedImg, out var next);
        // Worked out on another thread now, so pressing the button later only copies pixels.
        var page = PicturePages.Open(path);
        while (!page.IsCompleted) yield return null;
        if (page.Exception is { } failed) Debug.LogException(failed.GetBaseException());
        if (gridImagePart == null) yield break;
        gridImagePart.mPath = path;
        gridImagePart.SelectionId = game.MainSelection;
        gridImagePart.ImageId = next;
        gridImagePart.Icon = GridImagePart.LoadSavedIcon(path);
        var category = Math.Clamp(game.MainSelection - 1, 0, SubSelectionPart.Categories - 1);
        var sheet = StockThumbnails.Load(StockSheets[category]);
        gridImagePart.icon = next - 1 < sheet.Length ? sheet[next - 1] : null;
        gridImagePart.InItWithNew();
        FitThumbnail(gridImagePart);
    }

    // The card is smaller than a grid item: its thumbnail is scaled down to sit inside the frame.
    private static void FitThumbnail(GridImagePart card)
    {
        if (card.transform.childCount == 0 || card.transform.GetChild(0).childCount == 0) return;
        if (card.transform.GetChild(0).GetChild(0) is not RectTransform thumbnail || card.transform is not RectTransform frame) return;
        var box = frame.rect.size * 0.84f;
        var size = thumbnail.sizeDelta;
        if (size.x <= 0f || size.y <= 0f || box.x <= 0f || box.y <= 0f) return;
        var k = MathF.Min(box.x / size.x, box.y / size.y);
        thumbnail.localScale = new Vector3(k, k, 1f);
    }

    private static readonly string[] StockSheets =
        ["transport", "fruits", "superheroes", "toys", "dinosaurs", "fantasy", "animals", "space", "robots", "professions"];

    private IEnumerator Appear()
    {
        yield return new WaitForSeconds(AppearSeconds);
        if (Constants.IsDirectGameplay) yield break;
        if (gridImagePart != null) gridImagePart.gameObject.SetActive(true);
        if (image != null) image.SetActive(true);
    }
}
