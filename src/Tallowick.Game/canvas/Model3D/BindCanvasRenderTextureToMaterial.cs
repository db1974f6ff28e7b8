using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>On its first frame gives its model a copy of its material that shows the canvas's paint layer.</summary>
public sealed class BindCanvasRenderTextureToMaterial : MonoBehaviour
{
    public PaintCanvas? Canvas;
    public Renderer? Model;

    protected override void Start()
    {
        var model = Model ?? GetComponent<Renderer>();
        if (model == null || Canvas?.PaintLayer == null) return;
        model.material = new Material(model.sharedMaterial ?? model.material) { mainTexture = Canvas.PaintLayer };
    }
}
