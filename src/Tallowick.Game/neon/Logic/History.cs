using Tallowick.Engine;

namespace Tallowick.Neon.Logic;

/// <summary>
/// The steps drawn on one shape, newest last: strokes and stamps (objects) and fills (a part's colour).
/// <see cref="pointer"/> is the newest step in effect; a new step drops, and destroys, the steps after it.
/// </summary>
public sealed class History : MonoBehaviour
{
    /// <summary>What a step changed.</summary>
    public enum EType { Object = 0, Color = 1 }

    /// <summary>One step.</summary>
    public sealed class Element
    {
        public EType type;
        public Transform? transform;
        public Color color;
        public int sortingOrder;
    }

    public int pointer = -1;
    public List<Element> pool = new();
    public Button? undoBtn;
    public Button? redoBtn;

    public void AddToPool(Element element)
    {
        for (var i = pool.Count - 1; i > pointer; i--)
        {
            if (pool[i].type == EType.Object && pool[i].transform != null) Destroy(pool[i].transform!.gameObject);
            pool.RemoveAt(i);
        }
        pointer = pool.Count;
        pool.Add(element);
        CheckUnDoRedoButtonsStatus();
    }

    public void RemoveLastElement()
    {
        if (pool.Count == 0) return;
        pool.RemoveAt(pool.Count - 1);
        pointer -= 1;
        CheckUnDoRedoButtonsStatus();
    }

    public void CleanPool()
    {
        pool.Clear();
        pointer = -1;
        CheckUnDoRedoButtonsStatus();
    }

    /// <summary>Takes back the newest step in effect: a stroke or stamp hides, a part goes back to its previous fill (or none).</summary>
    public void UnDo()
    {
        if (pointer < 0) return;
        var e = pool[pointer];
        if (e.type == EType.Color && e.transform?.GetComponent<ShapePart>() is { } part)
        {
            var previous = getPreviousElementOf(e, pointer - 1);
            if (previous != null)
            {
                part.SetColor(previous.color);
                SetSortingOrder(e.transform, previous.sortingOrder);
            }
            else
            {
                part.ApplyInitialColor();
                part.ApplyInitialSortingOrder();
            }
        }
        else if (e.type == EType.Object && e.transform != null)
        {
            if (e.transform.gameObject.activeSelf) e.transform.gameObject.SetActive(false);
            SetSortingOrder(e.transform, e.sortingOrder);
        }
        pointer -= 1;
        CheckUnDoRedoButtonsStatus();
    }

    /// <summary>Does the next undone step again.</summary>
    public void Redo()
    {
        if (pointer + 1 >= pool.Count) return;
        pointer += 1;
        var e = pool[pointer];
        if (e.type == EType.Color) e.transform?.GetComponent<ShapePart>()?.SetColor(e.color);
        else if (e.type == EType.Object && e.transform != null) e.transform.gameObject.SetActive(!e.transform.gameObject.activeSelf);
        SetSortingOrder(e.transform, e.sortingOrder);
        CheckUnDoRedoButtonsStatus();
    }

    /// <summary>The newest step at or before <paramref name="index"/> of the same kind on the same object.</summary>
    public Element? getPreviousElementOf(Element e, int index)
    {
        if (index < 0 || index >= pool.Count) return null;
        for (var i = index; i >= 0; i--)
            if (pool[i].type == e.type && pool[i].transform == e.transform) return pool[i];
        return null;
    }

    /// <summary>The order goes to the object's sprite renderer, else its line renderer.</summary>
    public void SetSortingOrder(Transform? t, int order)
    {
        if (t == null) return;
        if (t.GetComponent<SpriteRenderer>() is { } sprite) sprite.sortingOrder = order;
        else if (t.GetComponent<LineRenderer>() is { } line) line.sortingOrder = order;
    }

    public Element? GetLastElement() => pool.Count > 0 ? pool[^1] : null;
    public int GetPoolSize() => pool.Count;
    public int GetPointer() => pointer;

    /// <summary>Undo is possible while a step is in effect, redo while one was undone; missing buttons are looked up by name.</summary>
    public void CheckUnDoRedoButtonsStatus()
    {
        undoBtn ??= GameObject.Find("UndoButton")?.GetComponent<Button>();
        redoBtn ??= GameObject.Find("RedoButton")?.GetComponent<Button>();
        if (undoBtn == null || redoBtn == null)
        {
            Debug.LogError("Undefined Undo/Redo references");
            return;
        }
        if (pool.Count == 0) { DisableButton(undoBtn); DisableButton(redoBtn); return; }
        if (pointer == pool.Count - 1) { EnableButton(undoBtn); DisableButton(redoBtn); return; }
        if (pointer != -1) EnableButton(undoBtn); else DisableButton(undoBtn);
        EnableButton(redoBtn);
    }

    public void EnableButton(Button? button) { if (button != null) button.interactable = true; }
    public void DisableButton(Button? button) { if (button != null) button.interactable = false; }
}
