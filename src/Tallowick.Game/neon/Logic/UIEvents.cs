using Tallowick.Engine;

namespace Tallowick.Neon.Logic;

/// <summary>The board's event handlers: the draw area's triggers and the tool, content and thickness buttons call these.</summary>
public sealed class UIEvents : MonoBehaviour
{
    public void OnPointerEnterDrawArea() => GameManager.pointerInDrawArea = true;
    public void OnPointerExitDrawArea() => GameManager.pointerInDrawArea = false;
    public void OnDrawAreaClickDown() => GameManager.clickDownOnDrawArea = true;
    public void OnDrawAreaClickUp() => GameManager.clickDownOnDrawArea = false;
    public void EnableGameManager() => GameManager.interactable = true;

    /// <summary>Closes the input gate, unless a press on the draw area is under way (a stroke leaving over a panel goes on).</summary>
    public void DisableGameManager()
    {
        if (!GameManager.clickDownOnDrawArea) GameManager.interactable = false;
    }

    public void ChangeCursorToArrow() => GameManager.Instance?.ChangeCursorToArrow();
    public void ChangeCursorToCurrentSprite() => GameManager.Instance?.ChangeCursorToCurrentSprite();

    public void UndoClickEvent() => ActiveHistory()?.UnDo();

    /// <summary>The redo button closes the input gate first, so its press never starts a stroke.</summary>
    public void RedoClickEvent()
    {
        GameManager.interactable = false;
        ActiveHistory()?.Redo();
    }

    private static History? ActiveHistory() => FindObjectsOfType<History>().FirstOrDefault(h => h.isActiveAndEnabled);

    public void ResetZoom() => CameraZoom.ResetZoom();

    public void NextButtonClickEvent() => GameManager.Instance?.NextShape();
    public void PreviousButtonClickEvent() => GameManager.Instance?.PreviousShape();
    public void ShowTrashConfirmDialog() => GameManager.Instance?.ShowTrashConfirmDialog();
    public void TrashConfirmDialogEvent(Button? button) => GameManager.Instance?.TrashConfirmDialogEvent(button);

    public void ToolClickEvent(Tool? tool) => FindObjectOfType<GameManager>()?.SelectTool(tool);

    public void ToolContentClickEvent(ToolContent? content) => FindObjectOfType<GameManager>()?.SelectToolContent(content);

    /// <summary>A thickness applies only to line tools.</summary>
    public void ThicknessSizeEvent(ThicknessSize? size)
    {
        var manager = FindObjectOfType<GameManager>();
        if (size == null || manager?.currentTool == null || manager.currentTool.feature != ToolFeature.Line) return;
        Debug.Log("Thikness Change Here.....");
        manager.currentThickness = size;
        manager.ChangeThicknessSizeColor();
    }
}
