/*
 * Places stamps and fills shape parts, both with a single action at press. UsePressFeature reads
 * the input and calls the given action once when the press begins; the release only restores the
 * cursor size. Both features record their step in the current history and share the sorting orders
 * in the drawing contents with the strokes, so that the latest work lies on top.
 */
using Tallowick.Engine;

namespace Tallowick.Neon.Logic;

public sealed partial class GameManager
{
    public void UseStampFeature() => UsePressFeature(StampFeatureOnClickBegan);

    public void UseFillFeature() => UsePressFeature(FillFeatureOnClickBegan);

    /// <summary>
    /// On a touch screen only the first touch is read, so further fingers place nothing.
    /// </summary>
    private void UsePressFeature(Action press)
    {
        if (Input.touchSupported)
        {
            if (Input.touchCount == 0) return;
            var phase = Input.GetTouch(0).phase;
            if (phase == TouchPhase.Began) press();
            else if (phase == TouchPhase.Ended) SetCursorDefaultSize();
        }
        else if (Input.GetMouseButtonDown(0)) press();
        else if (Input.GetMouseButtonUp(0)) SetCursorDefaultSize();
    }

    public void StampFeatureOnClickBegan()
    {
        var contents = CurrentContents;
        if (contents == null || stampTemplate == null) return;
        SetCursorClickSize();
        var stamp = Instantiate(stampTemplate);
        stamp.name = "Stamp";
        stamp.transform.SetParent(contents.transform, false);
        // The upper bound is exclusive, so the tilt is a whole number of degrees from -15 to 14.
        stamp.transform.localRotation = Quaternion.Euler(0f, 0f, Random.Shared.Next(-15, 15));
        // Sets the world position after the parent, so that an offset of the parent cannot shift
        // the stamp away from the press.
        stamp.transform.position = GetCurrentPlatformClickPosition(drawCamera);
        NextSortingOrder(contents);
        CurrentHistory?.AddToPool(new History.Element { type = History.EType.Object, transform = stamp.transform, sortingOrder = contents.currentSortingOrder });
        if (stamp.GetComponent<SpriteRenderer>() is not { } renderer) return;
        PlayToolSound();
        renderer.sprite = currentToolContent?.ButtonImage?.sprite;
        if (currentToolContent is { applyColor: true } content) renderer.color = ToolContent.ColourOf(content.gradientColor);
        renderer.sortingOrder = contents.currentSortingOrder;
    }

    public void StampFeatureOnClickReleased() => SetCursorDefaultSize();

    /// <summary>
    /// Needs a collider under the press that carries both a ShapePart and a renderer; elsewhere
    /// only the cursor size changes.
    /// </summary>
    public void FillFeatureOnClickBegan()
    {
        SetCursorClickSize();
        var hit = Physics2D.OverlapPoint(GetCurrentPlatformClickPosition(drawCamera));
        if (hit == null || hit.GetComponent<ShapePart>() is not { } part || hit.GetComponent<SpriteRenderer>() is not { } renderer) return;
        PlayToolSound();
        var contents = CurrentContents;
        var history = CurrentHistory;
        if (contents == null || currentToolContent == null) return;
        var c = ToolContent.ColourOf(currentToolContent.gradientColor);
        // The same colour on the same part again is no new step.
        if (history?.GetLastElement() is { type: History.EType.Color } last && last.transform == part.transform
            && ShapePart.SquaredDistance(part.targetColor, c) < 1e-10f) return;
        part.SetColor(c);
        contents.shapePartsColors[part.name] = c;
        // The part goes one above the strokes without raising currentSortingOrder.
        // NextSortingOrder makes up for it through lastPartSortingOrder: with strokes at 4 the
        // part gets 5, and the next stroke 6.
        renderer.sortingOrder = contents.currentSortingOrder + 1;
        contents.shapePartsSortingOrder[part.name] = renderer.sortingOrder;
        contents.lastPartSortingOrder = renderer.sortingOrder;
        history?.AddToPool(new History.Element { type = History.EType.Color, transform = part.transform, color = c, sortingOrder = renderer.sortingOrder });
    }

    public void FillFeatureOnClickReleased() => SetCursorDefaultSize();

    private void PlayToolSound()
    {
        // A tool without a clip stays silent. The audio source is added at the first sound and
        // found again afterwards.
        if (currentTool?.audioClip is not { } clip) return;
        var source = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.PlayOneShot(clip, 1f);
    }
}
