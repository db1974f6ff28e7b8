using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>The tool panel as the canvas's input sees it: sound while a finger is down, fading, the end-of-stroke burst.</summary>
public interface ICanvasPanel
{
    bool PlaySound { get; set; }
    void MoveInOut(bool moveIn);
    void PlayParticle(Vector3 position);
}
