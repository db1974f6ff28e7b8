namespace Tallowick.Kits.BrushCanvas;

/// <summary>The redo button: interactable exactly when the canvas has a step to redo; a press redoes it.</summary>
public sealed class RedoActiveButtonController : HistoryStepButton
{
    protected override bool CanStep(PaintCanvas canvas) => canvas.History.CanRedo;
    protected override void Step(PaintCanvas canvas) => canvas.Redo();
}
