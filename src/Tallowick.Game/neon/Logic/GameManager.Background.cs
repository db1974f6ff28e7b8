using Tallowick.Engine;

namespace Tallowick.Neon.Logic;

public sealed partial class GameManager
{
    /// <summary>
    /// The background picture: the one the main menu handed over, else the outline of the board's own page; the
    /// eye button shows whether it is on.
    /// </summary>
    public void InitBGImg()
    {
        SetOpeningBackground();
        // A later shape of the sequence shows its own picture instead.
        ShowShapePicture();
    }

    private void SetOpeningBackground()
    {
        PageConfig = _startPageConfig;
        var chosen = hub?.GameManager.outlineSprite;
        if (chosen != null)
        {
            openingBackground = chosen;
            if (BackgroundImg != null)
            {
                BackgroundImg.sprite = chosen;
                if (mMaterial != null) BackgroundImg.material = mMaterial;
            }
            EyeOpen?.SetActive(true);
            EyeClose?.SetActive(false);
            EnableEyeButton();
            return;
        }
        if (PageConfig?.OutlineTexture is { } outline && BackgroundImg != null)
        {
            BackgroundImg.sprite = openingBackground = CreateSpriti(outline);
            if (mMaterial != null) BackgroundImg.material = mMaterial;
            // The page's own outline is on show, so the eye says so (a closed eye over a visible picture would
            // make the first tap hide it while still showing "closed").
            ShowEyes();
            return;
        }
        EyeOpen?.SetActive(false);
        EyeClose?.SetActive(true);
    }

    private Sprite? openingBackground;

    /// <summary>The current shape's own picture behind it; the first shape keeps the picture the board opened with.</summary>
    private void ShowShapePicture()
    {
        var manager = ShapesManager.instance;
        if (manager == null) return;
        var i = manager.lastSelectedShape;
        if (i < 0 || i >= manager.shapes.Count || manager.shapes[i].shapeTemplate?.GetComponent<ShapePicture>() is not { } picture) return;
        pictureNumber = picture.pictureNumber;
        if (BackgroundImg == null) return;
        if (i == 0)
        {
            if (openingBackground != null) BackgroundImg.sprite = openingBackground;
            return;
        }
        var path = PicturePath + picture.pictureNumber.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".outline";
        if (picture.outline == null && Resources.Load<Texture2D>(path) is { } texture) picture.outline = CreateSpriti(texture);
        if (picture.outline == null) Debug.LogWarning($"No outline for {path}: the background stays as it was");
        else BackgroundImg.sprite = picture.outline;
    }

    /// <summary>A sprite of the whole texture, pivot at its centre, 100 pixels per unit.</summary>
    public Sprite CreateSpriti(Texture2D texture) =>
        Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), 100f);

    /// <summary>Shows or hides the background picture; the eye shows which.</summary>
    public void EnableDisableBg()
    {
        if (BackgroundImg == null) return;
        BackgroundImg.enabled = !(BackgroundImg.gameObject.activeInHierarchy && BackgroundImg.enabled);
        ShowEyes();
    }

    /// <summary>Used when the trash dialog opens: the eyes show the background's state and the eye button takes taps.</summary>
    public void EnableEreaser()
    {
        ShowEyes();
        EnableEyeButton();
    }

    private void ShowEyes()
    {
        var on = BackgroundImg != null && BackgroundImg.enabled;
        EyeOpen?.SetActive(on);
        EyeClose?.SetActive(!on);
    }

    private void EnableEyeButton()
    {
        if (EyeOpen == null) return;
        var eyes = EyeOpen.transform.parent;
        if (eyes?.GetComponent<CanvasGroup>() is { } group)
        {
            group.alpha = 1f;
            group.interactable = true;
        }
        if (eyes?.parent?.GetComponent<Button>() is { } button) button.interactable = true;
    }
}
