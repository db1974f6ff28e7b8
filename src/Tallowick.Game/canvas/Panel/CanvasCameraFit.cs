using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>
/// Fits the page into the canvas camera: the camera shows <see cref="FitSize"/> world units above and below
/// its centre, and the canvas object is scaled so the whole page fits its viewport with a small margin.
/// The zoom level's bounds are set against that size.
/// </summary>
public sealed class CanvasCameraFit : MonoBehaviour
{
    public PaintCanvas? Canvas;
    public Camera? TargetCamera;
    public float FitSize = 5f;
    /// <summary>Share of the viewport the page may fill.</summary>
    public float Fill = 0.97f;

    protected override void Start()
    {
        if (Canvas != null) Canvas.onPageChanged += Refit;
        Refit();
    }

    protected override void OnDestroy()
    {
        if (Canvas != null) Canvas.onPageChanged -= Refit;
    }

    public void Refit()
    {
        if (Canvas?.PaintLayer is not { } page || TargetCamera == null) return;
        var aspect = TargetCamera.aspect;
        var pageWidth = page.width / PaintCanvas.PixelsPerUnit;
        var pageHeight = page.height / PaintCanvas.PixelsPerUnit;
        var scale = Fill * MathF.Min(2f * FitSize / pageHeight, 2f * FitSize * aspect / pageWidth);
        Canvas.transform.localScale = new Vector3(scale, scale, 1f);
    }
}
