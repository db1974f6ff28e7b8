namespace Tallowick.Kits.BrushCanvas;

/// <summary>The undo button: interactable exactly when the canvas has a step to undo; a press undoes it.</summary>
public sealed class UndoActiveButtonController : HistoryStepButton
{
    protected override bool CanStep(PaintCanvas canvas) => canvas.History.CanUndo;
    protected override void Step(PaintCanvas canvas) => canvas.Undo();
}
