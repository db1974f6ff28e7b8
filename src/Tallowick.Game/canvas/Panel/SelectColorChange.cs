/*
 * Switches a button between two looks, applying the default one half a second after each enable
 * through the same method other code can call to select or deselect it.
 */
using Tallowick.Engine;

namespace Tallowick;

/// <summary>A two-state button look: selected or not, with its extra objects shown only when selected.</summary>
public sealed class SelectColorChange : MonoBehaviour
{
    public const float DefaultDelay = 0.5f;

    public List<GameObject?> specificObject = new();
    public Image? buttonImage, buttonSubTextBg;
    public Sprite? selectedSprite, deselectedSprite, selectedSpriteMid, deselectedSpriteMid;
    public bool defaultSelected;
    public bool isSelected;

    /// <summary>
    /// A selection made during the delay is overwritten by defaultSelected when the call fires; the
    /// null check skips a component destroyed meanwhile.
    /// </summary>
    protected override void OnEnable() =>
        DOVirtual.DelayedCall(DefaultDelay, () => { if (this != null) SelectObject(defaultSelected); });

    public void SelectObject(bool on)
    {
        isSelected = on;
        foreach (var o in specificObject) o?.SetActive(on);
        // Only the image is checked, so an unset sprite field assigns null.
        if (buttonImage != null) buttonImage.sprite = on ? selectedSprite : deselectedSprite;
        if (buttonSubTextBg != null) buttonSubTextBg.sprite = on ? selectedSpriteMid : deselectedSpriteMid;
    }
}
