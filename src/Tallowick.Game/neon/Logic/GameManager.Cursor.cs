/*
 * Drives the cursor object's place, size, sprite and rotation, and does nothing while there is no
 * cursor. The line, stamp and fill features set the click size at press and the default size at
 * release, while the arrow and the current tool's sprite replace each other through
 * SetCursorSprites, which keeps the shadow in step.
 */
using Tallowick.Engine;

namespace Tallowick.Neon.Logic;

public sealed partial class GameManager
{
    public void SetCursorClickSize() { if (cursor != null) cursor.transform.localScale = cursorClickSize; }
    public void SetCursorDefaultSize() { if (cursor != null) cursor.transform.localScale = cursorDefaultSize; }

    public void SetCursorSprite(Sprite? sprite)
    {
        if (cursor?.GetComponent<SpriteRenderer>() is { } r) r.sprite = sprite;
    }

    public void DrawCursor(Vector3 position)
    {
        if (cursor != null) cursor.transform.position = position;
    }

    /// <summary>Over a control the cursor becomes the arrow, turned to point up and left.</summary>
    public void ChangeCursorToArrow()
    {
        if (cursor == null) return;
        SetCursorSprites(arrowSprite);
        var e = cursor.transform.localEulerAngles;
        cursor.transform.localEulerAngles = new Vector3(e.x, e.y, 300f);
    }

    /// <summary>
    /// Undoes ChangeCursorToArrow: the tool's own rotation replaces the arrow's 300 degrees.
    /// Without a current tool there is no rotation to take, so the cursor stays as it is.
    /// </summary>
    public void ChangeCursorToCurrentSprite()
    {
        if (cursor == null || currentTool == null) return;
        SetCursorSprites(currentCursorSprite);
        cursor.transform.localRotation = Quaternion.Euler(0f, 0f, currentTool.cursorRotation);
    }

    private void SetCursorSprites(Sprite? sprite)
    {
        SetCursorSprite(sprite);
        if (cursor?.transform.Find("Shadow")?.GetComponent<SpriteRenderer>() is { } shadow) shadow.sprite = sprite;
    }
}
