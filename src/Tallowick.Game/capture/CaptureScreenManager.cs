/*
 * Runs one capture as a timed coroutine and holds its results until the panel is closed.
 * StartCaptureEffct only raises a flag; the next Update starts CaptureEffect, which puts the scene
 * in its photo state, grabs the screen, restores the scene, plays the flash, shows the photo over
 * its backdrop and saves it. The photo and backdrop textures belong to this component, and
 * OnClickClosePanel destroys both. Sharing uses the same photo texture, so it does nothing but log
 * once the panel is closed.
 */
using System.Collections;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The capture panel on the hub's interface canvas: flash, photo of the whole screen (with the frame, without
/// what the scene hides for it), the framed photo over a blurred backdrop, saving to the gallery album, and
/// the share, close and home buttons.
/// </summary>
public sealed class CaptureScreenManager : MonoBehaviour
{
    /// <summary>Room kept above the photo and between it and the buttons, and the share of the width it may take, in the panel's units.</summary>
    public const float PhotoTopMargin = 70f, PhotoButtonGap = 60f, PhotoMaxWidthShare = 0.72f;

    public const string Template = "ServiceManager/ScreenCaptureCanvas";
    public const string ThicknessProperty = "_Thickness";
    public const string MagicPaintScene = "Magic_Paint";

    public GameObject? BlurrImage;
    public RawImage? CaptureImg;
    public GameObject? Flush;
    public GameObject? Frame;
    public Material? Material;
    public bool start;
    public CanvasGroup? ButtonHolder;
    public Action? HomeButtonAction;
    public GameObject? BGImg;
    public Texture2D? tex;

    private Texture2D? backdrop;
    private Coroutine? running;
    internal Func<DateTime> clock = () => DateTime.Now;

    /// <summary>The panel's last saved file name in the album, or null.</summary>
    public string? LastSavedName { get; private set; }

    public static bool ActiveBg => SceneManager.GetActiveScene().name == MagicPaintScene;

    private SoundManager? sounds;

    protected override void Awake()
    {
        sounds = HubServices.Require<SoundManager>(this);
    }

    /// <summary>The panel under <paramref name="hub"/>, else one in the open scenes, else a copy of the template under the hub.</summary>
    public static CaptureScreenManager? Locate(Transform? hub)
    {
        // Inactive panels count too, because StartCaptureEffct activates the one it is called on.
        // The hub does not narrow this search; it is only the parent given to a new copy.
        var found = FindObjectOfType<CaptureScreenManager>(includeInactive: true);
        if (found != null) return found;
        var template = Resources.Load<GameObject>(Template);
        return template == null ? null : Instantiate(template, hub).GetComponent<CaptureScreenManager>();
    }

    protected override void Start() => Material = FlushMaterial();

    protected override void Update()
    {
        if (!start) return;
        // Cleared before the run starts, so one request gives one run; a request made during a run
        // stops that run and begins again.
        start = false;
        if (running != null) StopCoroutine(running);
        running = StartCoroutine(CaptureEffect());
    }

    public void StartCaptureEffct(Action? homeButtonAction)
    {
        HomeButtonAction = homeButtonAction;
        // The object must be active for Update to run and see the flag.
        gameObject.SetActive(true);
        start = true;
    }

    private Material? FlushMaterial() => Flush != null ? Flush.GetComponent<Graphic>()?.material : null;

    private IEnumerator CaptureEffect()
    {
        sounds?.PlayCaptureSound();
        Material = FlushMaterial();
        Material?.SetFloat(ThicknessProperty, 500f);
        // ScreenShotCaptureComponent.Capture has already set the photo state; setting it here also
        // covers callers that start the panel directly. The scene and hand found here are the ones
        // restored after the shot.
        var scene = FindObjectOfType<ScreenShotCaptureComponent>();
        scene?.PhotoState(true);
        var hand = FindObjectOfType<GenericHandIndicator>();
        hand?.ShowSprite(false);
        Frame?.SetActive(true);
        BGImg?.SetActive(ActiveBg);
        // The objects switched above appear in the picture only once a frame has been drawn with
        // them.
        yield return new WaitForEndOfFrame();

        if (tex != null && tex != CaptureImg?.texture) Destroy(tex);
        // The frame's radius is in canvas units and the texture is in screen pixels, hence the
        // scale factor: 40 units at scale 1.5 round 60 pixels.
        tex = ScreenCapture.CaptureScreenshotAsTexture();
        // The frame in the photo is a rounded panel filling the screen: nothing outside its curve belongs to the photo.
        if (tex != null && Frame != null && Frame.GetComponentInParent<Canvas>() is { } frameCanvas)
            PhotoCorners.Round(tex, ShapeSprites.PanelRadius * frameCanvas.scaleFactor);
        if (tex != null) tex.Apply();
        if (CaptureImg != null) CaptureImg.texture = tex;
        FitPhoto();
        yield return new WaitForEndOfFrame();

        scene?.PhotoState(false);
        hand?.ShowSprite(true);
        Frame?.SetActive(false);
        if (Flush != null)
        {
            Flush.SetActive(true);
            // FlashLook shows thickness / 500 clamped to 0..1, so 500 is opaque, 250 half and
            // anything from 0 down to -500 clear.
            var material = Material;
            if (material != null)
                Tweens.To(() => material.GetFloat(ThicknessProperty), v => material.SetFloat(ThicknessProperty, v), -500f, 1f)
                    .SetEase(Ease.InElastic).SetTarget(material)
                    .OnComplete(() => { if (Flush != null) Flush.SetActive(false); });
        }
        // The photo and backdrop appear 0.2 s into the one-second flash; the 0.8 s wait below
        // lasts until it ends.
        yield return new WaitForSeconds(0.2f);

        BGImg?.SetActive(false);
        ShowBackdrop();
        CaptureImg?.gameObject.SetActive(true);
        yield return new WaitForSeconds(0.8f);

        var entrance = Entrance;
        if (entrance != null)
        {
            // PhotoEntrance starts its pop in OnEnable, so it is switched off, put back to small
            // and tilted, then switched on to replay.
            entrance.enabled = false;
            entrance.ResetToFirstState();
            entrance.enabled = true;
        }
        yield return new WaitForSeconds(1.15f);

        if (ButtonHolder != null)
        {
            var holder = ButtonHolder;
            holder.DOKill();
            // Clicks are accepted only after the fade, by which time the save below has been
            // requested.
            holder.DOFade(1f, 0.3f).OnComplete(() => { holder.interactable = true; holder.blocksRaycasts = true; });
        }
        SaveToGallery();
        yield return new WaitForEndOfFrame();
        running = null;
    }

    // The photo keeps the window's shape and stays above the buttons, whatever the window's size.
    private void FitPhoto()
    {
        if (CaptureImg == null || tex == null || tex.height == 0 || transform is not RectTransform panel || ButtonHolder?.transform is not RectTransform buttons) return;
        var area = panel.rect.size;
        // Assumes buttons anchored to the panel's bottom with a centred pivot. With a 1920 x 1080
        // panel and screen, and buttons at y 100 and 120 high, the floor is 220 and the room
        // 1382.4 x 790. Width limits the photo to 1382.4 x 777.6, and its offset of 75 centres it
        // between floor and top margin.
        var floor = buttons.anchoredPosition.y + buttons.rect.height / 2f + PhotoButtonGap;
        var room = new Vector2(area.x * PhotoMaxWidthShare, area.y - floor - PhotoTopMargin);
        if (room.x <= 0f || room.y <= 0f) return;
        var aspect = (float)tex.width / tex.height;
        var width = MathF.Min(room.x, room.y * aspect);
        var photo = CaptureImg.rectTransform;
        photo.sizeDelta = new Vector2(width, width / aspect);
        photo.anchoredPosition = new Vector2(0f, (floor - PhotoTopMargin) / 2f);
    }

    private PhotoEntrance? Entrance => CaptureImg != null ? CaptureImg.GetComponent<PhotoEntrance>() : null;

    private void ShowBackdrop()
    {
        if (BlurrImage == null) return;
        if (backdrop != null) Destroy(backdrop);
        backdrop = null;
        if (tex != null && BlurrImage.GetComponent<RawImage>() is { } raw) raw.texture = backdrop = Backdrop.Blur(tex);
        BlurrImage.SetActive(true);
    }

    private void SaveToGallery()
    {
        if (tex == null) return;
        var sceneName = LoadingTransition.Instance is { CurrentScene.Length: > 0 } t ? t.CurrentScene : SceneManager.GetActiveScene().name;
        LastSavedName = GalleryFileName.Next(sceneName, clock());
        PlatformServices.Current.SaveImageToGallery(tex.EncodeToPNG(), GalleryFileName.Album, LastSavedName);
    }

    public void OnClickShareButton()
    {
        if (tex == null) { Debug.Log("There is no Tecture For Share"); return; }
        StartCoroutine(Share(tex));
    }

    private static IEnumerator Share(Texture2D photo)
    {
        var written = ShareContents.Write(photo);
        // Open passes on only the file's path, so the write has to end first.
        yield return new WaitUntil(() => written.IsCompleted);
        ShareContents.Open();
        yield return new WaitForEndOfFrame();
    }

    public void OnClickClosePanel()
    {
        if (tex != null) Destroy(tex);
        tex = null;
        if (CaptureImg != null) CaptureImg.texture = null;
        if (backdrop != null) Destroy(backdrop);
        backdrop = null;
        BlurrImage?.SetActive(false);
        var entrance = Entrance;
        if (entrance != null) { entrance.enabled = false; entrance.ResetToFirstState(); }
        CaptureImg?.gameObject.SetActive(false);
        if (ButtonHolder != null)
        {
            // Killing a fade-in that is still running also keeps its completion from making the
            // buttons clickable again.
            ButtonHolder.DOKill();
            ButtonHolder.DOFade(0f, 0.1f);
            ButtonHolder.interactable = false;
            ButtonHolder.blocksRaycasts = false;
        }
    }

    public void OnClickHomeButton()
    {
        // Closing comes first, so the caller's action runs after the photo has been let go.
        OnClickClosePanel();
        HomeButtonAction?.Invoke();
    }
}
