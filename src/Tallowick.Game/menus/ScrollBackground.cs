using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Slides a repeating background texture sideways for ever (the offset of the shown part of the texture); one visit
/// in three it runs the other way.
/// </summary>
public sealed class ScrollBackground : MonoBehaviour
{
    public float scrollSpeed = 0.5f;
    /// <summary>The image whose texture moves; the one on this object when unset.</summary>
    public RawImage? image;
    public bool reversed;
    /// <summary>
    /// The side, in the canvas's units, that one repeat of the texture covers; when set, the repeat follows the
    /// image's size, so the tile stays square in a window of any shape. 0 keeps the image's own repeat.
    /// </summary>
    public float tileSize;

    private float startTime;

    protected override void Start()
    {
        reversed = Random.Shared.Next(0, 3) == 2;
        startTime = Time.time;
        if (image == null) image = GetComponent<RawImage>();
    }

    protected override void Update()
    {
        if (image == null) return;
        var x = scrollSpeed * (Time.time - startTime);
        var uv = image.uvRect;
        var size = uv.size;
        if (tileSize > 0f && image.transform is RectTransform rt)
        {
            var shown = rt.rect.size;
            if (shown.x > 0f && shown.y > 0f) size = shown / tileSize;
        }
        image.uvRect = new Rect(reversed ? -x : x, uv.y, size.x, size.y);
    }
}
