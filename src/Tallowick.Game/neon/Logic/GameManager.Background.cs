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
        PageConfig = _startPageConfig;
        var chosen = ServiceManager.Instance?.GameManager.outlineSprite;
        if (chosen != null)
        {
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
            BackgroundImg.sprite = CreateSpriti(outline);
            if (mMaterial != null) BackgroundImg.material = mMaterial;
            // The page's own outline is on show, so the eye says so (a closed eye over a visible picture would
            // make the first tap hide it while still showing "closed").
            ShowEyes();
            return;
        }
        EyeOpen?.SetActive(false);
        EyeClose?.SetActive(true);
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
