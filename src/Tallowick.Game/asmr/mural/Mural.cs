using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>
/// One entry of the mural panel: the mural's picture (the outlines, or the finished picture once it is done) and the
/// highlight frame shown while it is the one chosen last. <see cref="muralID"/> equals the entry's position in the panel.
/// </summary>
public sealed class Mural : MonoBehaviour
{
    public int muralID;
    public Image? muralImage;
    /// <summary>The picture shown once the mural is finished.</summary>
    public Sprite? muralCompleteSprite;
    public Image? selectedImage;
    /// <summary>Element 0 is the highlight colour of the selected entry.</summary>
    public Color[] selectionColors = Array.Empty<Color>();
    public MuralStatus muralStatus = MuralStatus.unselected;
    /// <summary>The mural's resource path ("Murals/Farm"): with it, a mural begun shows the areas coloured so far.</summary>
    public string? picturePath;

    private Sprite? unfinishedSprite;
    private bool woke;

    protected override void Awake() => Remember();

    /// <summary>The picture shown while the mural is not finished: the one its image had when the entry woke.</summary>
    public Sprite? UnfinishedSprite
    {
        get
        {
            Remember();
            return unfinishedSprite;
        }
    }

    private void Remember()
    {
        if (woke) return;
        woke = true;
        unfinishedSprite = muralImage != null ? muralImage.sprite : null;
    }
}
