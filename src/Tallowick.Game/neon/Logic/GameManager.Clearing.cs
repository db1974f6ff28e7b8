using Tallowick.Engine;

namespace Tallowick.Neon.Logic;

public sealed partial class GameManager
{
    /// <summary>Clears the current shape: its strokes, stamps and history go, its parts are unfilled again, the background set up anew.</summary>
    public void CleanCurrentShapeScreen()
    {
        var contents = CurrentContents;
        if (contents == null) return;
        var manager = ShapesManager.instance;
        var shape = manager != null && manager.lastSelectedShape < manager.shapes.Count ? manager.shapes[manager.lastSelectedShape].shapeTemplate : null;
        Clean(contents, shape);
        InitBGImg();
    }

    private static void Clean(DrawingContents contents, GameObject? shape)
    {
        contents.GetComponent<History>()?.CleanPool();
        foreach (Transform child in contents.transform) Destroy(child.gameObject);
        if (shape?.transform.Find("Parts") is { } parts)
            foreach (Transform child in parts)
            {
                if (child.GetComponent<ShapePart>() is not { } part || child.GetComponent<SpriteRenderer>() is not { } sr) continue;
                // A part that never started still shows its own colour; a started one knows it.
                var unfilled = part.spriteRenderer != null ? part.initialColor : sr.color;
                sr.color = unfilled;
                contents.shapePartsColors[child.name] = unfilled;
                part.ApplyInitialSortingOrder();
                part.ApplyInitialColor();
                contents.shapePartsSortingOrder[child.name] = part.spriteRenderer != null ? part.initialSortingOrder : sr.sortingOrder;
            }
        contents.currentSortingOrder = 0;
        contents.lastPartSortingOrder = 0;
    }

    /// <summary>Opens the trash dialog over the board; the home button hides so the dialog's answer is the only way on.</summary>
    public void ShowTrashConfirmDialog()
    {
        TrashDailog?.SetActive(true);
        HomeButton?.SetActive(false);
        EnableEreaser();
    }

    public bool TrashDialogOpen => TrashDailog != null && TrashDailog.activeSelf;

    /// <summary>The trash dialog's answer: "YesButton" clears the current shape, any button closes the dialog.</summary>
    public void TrashConfirmDialogEvent(Button? button)
    {
        if (button == null) return;
        if (button.name == "YesButton")
        {
            Debug.Log("Trash Confirm Dialog : Yes button clicked");
            CleanCurrentShapeScreen();
            hub?.SoundManager?.PlayClearScreenSound();
        }
        else if (button.name == "NoButton") Debug.Log("Trash Confirm Dialog : No button clicked");
        TrashDailog?.SetActive(false);
        HomeButton?.SetActive(true);
        interactable = true;
    }

    /// <summary>
    /// The back key: answers an open trash dialog with no, else closes the open pop-ups, else goes home when none of
    /// the board's pictures has anything drawn on it. A drawing is never left by the back key: the board keeps no
    /// strokes once it is left, so only the home button, pressed on purpose, leaves it behind.
    /// </summary>
    public void OnBackKey()
    {
        if (TrashDialogOpen && TrashDailog!.transform.Find("Card/NoButton")?.GetComponent<Button>() is { } no) TrashConfirmDialogEvent(no);
        else if (PopUpOpen) ClosePopUp();
        else if (NothingDrawn)
        {
            hub?.SoundManager?.PlayClickSound();
            Home();
        }
    }

    private static bool NothingDrawn => Area.shapesDrawingContents.All(c => c == null || c.GetComponent<History>() is not { pool.Count: > 0 });
}
