using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>
/// Fits the page into the canvas camera's viewport. The orthographic camera starts at <see cref="FitSize"/>
/// and looks at the canvas; the canvas object is scaled so the whole page fills <see cref="Fill"/> of the
/// viewport at that size. Zooming changes the camera's orthographic size and keeps this fit as its reference.
/// </summary>
public sealed class CanvasCamera : MonoBehaviour
{
    public PaintCanvas? Canvas;
    public Camera? TargetCamera;
    /// <summary>The orthographic size at which the page just fits.</summary>
    public float FitSize = 5f;
    /// <summary>Share of the viewport the page may fill.</summary>
    public float Fill = 0.97f;
    /// <summary>Distance of the camera in front of the canvas.</summary>
    public float Distance = 10f;

    private PaintCanvas? subscribed;
    private Rect fittedRect;
    private bool placed;

    protected override void Start() => Refit();

    protected override void LateUpdate()
    {
        if (Canvas != subscribed) Refit();
        else if (TargetCamera != null && TargetCamera.pixelRect != fittedRect) Refit();
    }

    protected override void OnDestroy() => Subscribe(null);

    /// <summary>Recomputes the page's scale for the camera's viewport (after a page change or a viewport change).</summary>
    public void Refit()
    {
        Subscribe(Canvas);
        if (Canvas?.PaintLayer is not { } page || TargetCamera == null) return;
        var cam = TargetCamera;
        cam.orthographic = true;
        if (!placed)
        {
            // Only the first fit sets the view; later fits keep the zoom and pan the child chose.
            cam.orthographicSize = FitSize;
            var at = Canvas.transform.position;
            cam.transform.position = new Vector3(at.x, at.y, at.z - Distance);
            placed = true;
        }
        fittedRect = cam.pixelRect;
        var viewHeight = 2f * FitSize;
        var viewWidth = viewHeight * cam.aspect;
        var pageWidth = page.width / PaintCanvas.PixelsPerUnit;
        var pageHeight = page.height / PaintCanvas.PixelsPerUnit;
        var scale = Fill * MathF.Min(viewWidth / pageWidth, viewHeight / pageHeight);
        Canvas.transform.localScale = new Vector3(scale, scale, 1f);
    }

    private void Subscribe(PaintCanvas? canvas)
    {
        if (subscribed == canvas) return;
        if (subscribed != null) subscribed.onPageChanged -= Refit;
        subscribed = canvas;
        if (canvas != null) canvas.onPageChanged += Refit;
    }
}
