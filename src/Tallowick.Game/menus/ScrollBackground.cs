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
        image.uvRect = new Rect(reversed ? -x : x, uv.y, uv.width, uv.height);
    }
}
