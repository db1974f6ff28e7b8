using System.Collections;
using System.Globalization;
using Tallowick.Content.Pictures;
using Tallowick.Engine;
using Tallowick.Kits.ScrollSnap;

namespace Tallowick;

/// <summary>
/// The picture grid: twenty pages of ten pictures (two pages per category, in the grid's page order), a voice-over
/// that invites the child to pick a picture on a fixed cycle, and the rate prompt one second after opening when a
/// colouring was finished since the last prompt.
/// </summary>
public sealed class SubSelectionPart : MonoBehaviour, IBackHandler
{
    public const int PicturesPerCategory = 20, PicturesPerPage = 10, Categories = 10;
    public const float InstantSnapSpeed = 500f, SmoothSnapSpeed = 5f;

    /// <summary>Category folders in the grid's page order, the ASMR selection last.</summary>
    public string[] PShapeFName = [.. PictureCatalogue.PageOrder, NewGameManager.AsmrFolder];
    /// <summary>Thumbnail sheet names in the same order.</summary>
    public string[] characterNames = [.. PictureCatalogue.SheetNames];
    /// <summary>Template of one item (holds a <see cref="GridImagePart"/>).</summary>
    public GameObject? pGridPart;
    /// <summary>The twenty pages in order; items go under each page's first child.</summary>
    public List<Transform> Panels = new();
    public HorizontalScrollSnap? scrollSnap;
    /// <summary>Frame shown behind every item.</summary>
    public Sprite? GoldenImage;
    /// <summary>The scrolling area, shown 0.1 s after start.</summary>
    public GameObject? Scroll;
    /// <summary>Shows the centred page's category and its place among the category's pages.</summary>
    public GridPageIndicator? pageIndicator;
    /// <summary>Area kept free at the bottom for the banner.</summary>
    public RectTransform? bannerImage;
    public int current;
    public bool isRepeating = true;
    public int PanelCount;
    /// <summary>Categories whose stock sheet is still being made, with their items in picture order.</summary>
    private readonly List<(int Category, List<GridImagePart> Parts)> waiting = new();

    private ServiceManager? hub;

    protected override void Awake()
    {
        hub = HubServices.Require<ServiceManager>(this);
    }

    protected override void OnEnable()
    {
        scrollSnap?.onPanelCentered.AddListener(OnPanelCenterChanged);
        scrollSnap?.onPanelCentered.AddListener(ShowPage);
        DOVirtual.DelayedCall(1f, () =>
        {
            if (this == null) return;
            if (PlayerPrefs.GetInt(PrefKeys.AlreadyRate, PrefKeys.AlreadyRateAbsent) != PrefKeys.AlreadyRateDone) ShowRateUsPanelAfterColoringsPlayed(1);
        });
        if (bannerImage != null)
        {
            bannerImage.anchorMax = new Vector2(bannerImage.anchorMax.x, BannerTop(Screen.height));
            bannerImage.offsetMin = new Vector2(bannerImage.offsetMin.x, 0f);
        }
    }

    protected override void OnDisable()
    {
        scrollSnap?.onPanelCentered.RemoveListener(OnPanelCenterChanged);
        scrollSnap?.onPanelCentered.RemoveListener(ShowPage);
    }

    /// <summary>Top of the banner area as a share of the screen height: 200 pixels, kept within 10 % and 15 %.</summary>
    public static float BannerTop(int screenHeight) => Mathf.Clamp(200f / Math.Max(1, screenHeight), 0.1f, 0.15f);

    protected override void Start()
    {
        current = (hub?.GameManager.MainSelection ?? 1) - 1;
        StartCoroutine(VoiceOverCycle(30f));
        DOVirtual.DelayedCall(0.1f, () => { if (Scroll != null) Scroll.SetActive(true); });
        hub?.ShowBannerAd(SceneNames.PrincessSubSelection);
        // Once for the whole grid rather than per category: each collection costs milliseconds of the first frame.
        Resources.UnloadUnusedAssets();
        GC.Collect();
        // A picture is likely next: its page's art is drawn now on another thread, not while its scene is built.
        EngineContext.Current.GetService<ArtWarmUp>()?.DrawColouringArt();
        // Sheets not ready yet (a fresh install draws them) are asked for nearest page first and fill in when ready.
        foreach (var s in Enumerable.Range(0, Categories).OrderBy(s => Math.Abs(s - current))) StockThumbnails.TryLoad(characterNames[s], out _);
        for (var s = 0; s < Categories; s++) BuildCategory(s);

        if (scrollSnap != null)
        {
            scrollSnap.transitionSpeed = InstantSnapSpeed;
            scrollSnap.GoToScreen(hub?.GameManager.panelSelection ?? 0);
            var snap = scrollSnap;
            DOVirtual.DelayedCall(0.2f, () => { if (snap != null) snap.transitionSpeed = SmoothSnapSpeed; });
        }
    }

    private void BuildCategory(int s)
    {
        if (pGridPart == null) return;
        pGridPart.SetActive(false);
        if (!StockThumbnails.TryLoad(characterNames[s], out var sprites)) waiting.Add((s, new List<GridImagePart>()));
        for (var n = 0; n < PicturesPerCategory && PanelCount < Panels.Count; n++)
        {
            var path = "DovuArt/" + PShapeFName[s] + "/" + (n + 1).ToString(CultureInfo.InvariantCulture);
            var page = Panels[PanelCount];
            page.name = "Panel" + (2 * s + (n < PicturesPerPage ? 1 : 2)).ToString(CultureInfo.InvariantCulture);
            var slot = page.childCount > 0 ? page.GetChild(0) : page;
            var item = Instantiate(pGridPart, slot);
            item.name = "Part" + (s + 1).ToString(CultureInfo.InvariantCulture);
            var part = item.GetComponent<GridImagePart>()!;
            part.icon = n < sprites.Length ? sprites[n] : null;
            part.Icon = GridImagePart.LoadSavedIcon(path);
            Thumbnails.ShowFrame(item, GoldenImage);
            part.mPath = path;
            part.SelectionId = s + 1;
            part.ImageId = n + 1;
            item.SetActive(true);
            part.InItWithNew();
            if (waiting.Count > 0 && waiting[^1].Category == s) waiting[^1].Parts.Add(part);
            if (n == PicturesPerPage - 1 || n == PicturesPerCategory - 1) PanelCount++;
        }
    }

    protected override void Update()
    {
        for (var i = waiting.Count - 1; i >= 0; i--)
        {
            var (category, parts) = waiting[i];
            if (!StockThumbnails.TryLoad(characterNames[category], out var sprites)) continue;
            for (var n = 0; n < parts.Count; n++)
            {
                if (parts[n] == null) continue;
                parts[n].icon = n < sprites.Length ? sprites[n] : null;
                parts[n].ShowThumbnail();
            }
            waiting.RemoveAt(i);
        }
    }

    /// <summary>Follows the centred page: its category (two pages each) and the page itself.</summary>
    public void OnPanelCenterChanged(int page, int previousPage)
    {
        var game = hub?.GameManager;
        if (game == null) return;
        game.MainSelection = page / 2 + 1;
        game.panelSelection = page;
    }

    // Not in OnPanelCenterChanged: that one keeps to the shared selection, and stops where there is no hub.
    private void ShowPage(int page, int previousPage) { if (pageIndicator != null) pageIndicator.Show(page); }

    /// <summary>The home button, and Escape: back to the main menu.</summary>
    public void Home()
    {
        hub?.SoundManager?.PlayClickSound();
        LoadingTransition.Instance?.LoadScene(SceneNames.PrincessSelection);
    }

    public bool OnBack() { Home(); return true; }

    /// <summary>Opens the rate panel (no gate) once <paramref name="maxPlayedColoringsCount"/> colourings were finished.</summary>
    public void ShowRateUsPanelAfterColoringsPlayed(int maxPlayedColoringsCount)
    {
        if (Constants.playedColoringsCount < maxPlayedColoringsCount) return;
        RateUsPrompt.Open();
        Constants.playedColoringsCount = 0;
    }

    /// <summary>Page arrows: no interstitial is ever ready in this game, so they only turn the page (through the scroll snap).</summary>
    public void Left() => hub?.SoundManager?.PlayClickSound();
    public void Right() => hub?.SoundManager?.PlayClickSound();

    private IEnumerator VoiceOverCycle(float pause)
    {
        while (isRepeating)
        {
            yield return new WaitForSeconds(5f);
            // The hint hand's voices and these take turns.
            if (VoiceClips.Speaking) yield return new WaitUntil(() => !VoiceClips.Speaking);
            hub?.SoundManager?.PlaySubSelectonSound(current);
            yield return new WaitForSeconds(pause + 10f);
            if (VoiceClips.Speaking) yield return new WaitUntil(() => !VoiceClips.Speaking);
            hub?.SoundManager?.PlayPickOutThePicture();
        }
    }
}
