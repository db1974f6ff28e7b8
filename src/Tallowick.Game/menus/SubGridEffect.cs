using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// Slides a grid container and its neighbour in from the left when the grid opens: each starts 750 units left of
/// its resting place and glides back to it (the resting place is local x = 0 under a centred parent).
/// </summary>
public sealed class SubGridEffect : MonoBehaviour
{
    public const float StartX = -750f;
    public Transform? NextPanel;
    /// <summary>Index of the parent among its siblings when enabled.</summary>
    public int index;

    protected override void OnEnable()
    {
        if (transform.parent != null) index = transform.parent.GetSiblingIndex();
    }

    protected override void Start()
    {
        SlideIn(transform);
        if (NextPanel != null) SlideIn(NextPanel);
    }

    private static void SlideIn(Transform t)
    {
        var p = t.localPosition;
        t.localPosition = new Vector3(p.x + StartX, p.y, p.z);
        t.DOLocalMoveX(p.x, 1.2f).SetDelay(0.2f);
    }
}
