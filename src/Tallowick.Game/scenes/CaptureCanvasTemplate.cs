using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The template "ServiceManager/ScreenCaptureCanvas": the capture panel above every scene, with its frame
/// (seen only in the photo), flash, blurred backdrop, the photo with its entrance, and the share, close and home buttons.
/// </summary>
public static class CaptureCanvasTemplate
{
    public const float ButtonSize = 150f;

    public static GameObject Build()
    {
        var canvas = UiFactory.Canvas("ScreenCaptureCanvas", sortOrder: 500, withEvents: false);
        var root = (RectTransform)canvas.transform;
        var manager = canvas.gameObject.AddComponent<CaptureScreenManager>();

        var frame = UiFactory.Fill(root, "Frame");
        var border = UiFactory.Panel(frame, Palette.PanelBorder, raycast: false);
        border.fillCenter = false;
        manager.Frame = frame.gameObject;

        var bg = UiFactory.Fill(root, "BGImg");
        UiFactory.Image(bg, null, Palette.Cream);
        manager.BGImg = bg.gameObject;

        var blur = UiFactory.Fill(root, "BlurrImage");
        var blurImage = blur.gameObject.AddComponent<RawImage>();
        blurImage.raycastTarget = true; // the photo's backdrop keeps taps off the scene below
        manager.BlurrImage = blur.gameObject;

        var photoFrame = UiFactory.Rect(root, "CaptureImg", new Vector2(0.5f, 0.5f), new Vector2(0f, 70f), new Vector2(1280f, 720f));
        var photo = photoFrame.gameObject.AddComponent<RawImage>();
        photo.raycastTarget = false;
        photoFrame.gameObject.AddComponent<PhotoEntrance>().enabled = false;
        manager.CaptureImg = photo;

        var flush = UiFactory.Fill(root, "Flush");
        var flash = UiFactory.Image(flush, null, Color.white);
        flash.material = new Material(Shader.Default);
        flush.gameObject.AddComponent<FlashLook>();
        manager.Flush = flush.gameObject;

        var holder = UiFactory.Rect(root, "ButtonHolder", new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(3 * ButtonSize + 2 * 80f, ButtonSize));
        var group = holder.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.interactable = false;
        group.blocksRaycasts = false;
        manager.ButtonHolder = group;
        Button(holder, "Share", ArtPaths.Icons + "share", -(ButtonSize + 80f), Palette.Grape).onClick.AddListener(manager.OnClickShareButton);
        Button(holder, "Close", ArtPaths.Icons + "close", 0f, Palette.Coral).onClick.AddListener(manager.OnClickClosePanel);
        Button(holder, "Home", ArtPaths.Home, ButtonSize + 80f, Palette.Sky).onClick.AddListener(manager.OnClickHomeButton);

        foreach (var hidden in new[] { frame, bg, blur, photoFrame, flush }) hidden.gameObject.SetActive(false);
        return canvas.gameObject;
    }

    // Handlers are bound to components' methods (never closures) so that copies of the template call their own.
    private static Button Button(RectTransform parent, string name, string icon, float x, Color face)
    {
        var button = UiFactory.DiscButton(parent, name, icon, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), ButtonSize, face);
        button.onClick.AddListener(button.gameObject.AddComponent<ButtonPop>().Pop);
        return button;
    }
}
