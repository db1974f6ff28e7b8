/*
 * Checks how a RectTransform turns anchors, pivot, size delta and anchored position into a
 * rectangle and world corners, and how it converts back when positions or offsets are written. The
 * constructor builds a fresh 200 x 100 parent for each test case, and Child hangs a configured
 * rectangle under it. Values are read straight after they are set, with no frame in between, so
 * layout has to be current on every read. Several tests reuse rows of Layouts with the parent
 * moved, scaled or resized.
 */
using Tallowick.Engine.Tests.Support;

namespace Tallowick.Engine.Tests.Core;

/// <summary>Interface layout: anchors, pivot and size delta on a 200 x 100 parent centred on the origin.</summary>
public sealed class RectTransformTests : EngineTest
{
    private readonly RectTransform parent;

    public RectTransformTests()
    {
        parent = (RectTransform)new GameObject("canvas", typeof(RectTransform)).transform;
        parent.sizeDelta = new Vector2(200, 100);
    }

    /// <summary>
    /// Attaches the child before setting its layout, since anchors are fractions of the parent's
    /// rectangle. Passing false to SetParent keeps the local values instead of recomputing them to
    /// hold the world placement.
    /// </summary>
    private RectTransform Child(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        var rt = (RectTransform)new GameObject("child", typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Size is the anchor span times the parent size plus sizeDelta, and the rectangle starts at
    /// minus pivot times size. The pivot lands at the anchor point, taken between the two anchors
    /// by the pivot fraction, plus anchoredPosition. In the middle column the width is 0.5 * 200 +
    /// 10 = 110, and the left pivot sits at 0.25 * 200 - 100 = -50, so the column runs from -50 to
    /// 60.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect, Vector2, Vector2> Layouts => new()
    {
        // case, anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition, expected rect, world bottom-left, world top-right
        { "centred", V(0.5f, 0.5f), V(0.5f, 0.5f), V(0.5f, 0.5f), V(20, 10), V(0, 0), new Rect(-10, -5, 20, 10), V(-10, -5), V(10, 5) },
        { "stretched", V(0, 0), V(1, 1), V(0.5f, 0.5f), V(0, 0), V(0, 0), new Rect(-100, -50, 200, 100), V(-100, -50), V(100, 50) },
        { "stretched with padding", V(0, 0), V(1, 1), V(0.5f, 0.5f), V(-20, -10), V(0, 0), new Rect(-90, -45, 180, 90), V(-90, -45), V(90, 45) },
        { "bottom-left corner", V(0, 0), V(0, 0), V(0, 0), V(30, 20), V(5, 5), new Rect(0, 0, 30, 20), V(-95, -45), V(-65, -25) },
        { "top-right corner", V(1, 1), V(1, 1), V(1, 1), V(40, 10), V(-2, -3), new Rect(-40, -10, 40, 10), V(58, 37), V(98, 47) },
        { "top bar", V(0, 1), V(1, 1), V(0.5f, 1), V(0, 20), V(0, 0), new Rect(-100, -20, 200, 20), V(-100, 30), V(100, 50) },
        { "middle column, left pivot", V(0.25f, 0), V(0.75f, 1), V(0, 0.5f), V(10, 0), V(0, 0), new Rect(0, -50, 110, 100), V(-50, -50), V(60, 50) },
        { "moved and shrunk", V(0.5f, 0), V(0.5f, 0), V(0.5f, 0), V(50, 30), V(20, 10), new Rect(-25, 0, 50, 30), V(-5, -40), V(45, -10) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void LayoutGivesRectAndWorldCorners(string layout, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 sizeDelta, Vector2 anchoredPosition, Rect expectedRect, Vector2 bottomLeft, Vector2 topRight)
    {
        var rt = Child(anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition);
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);

        Assert.True(expectedRect == rt.rect, $"{layout}: rect {rt.rect}");
        // Corners run clockwise from the bottom left: bottom left, top left, top right, bottom
        // right.
        Approx.Equal(new Vector3(bottomLeft.x, bottomLeft.y, 0), corners[0]);
        Approx.Equal(new Vector3(bottomLeft.x, topRight.y, 0), corners[1]);
        Approx.Equal(new Vector3(topRight.x, topRight.y, 0), corners[2]);
        Approx.Equal(new Vector3(topRight.x, bottomLeft.y, 0), corners[3]);
    }

    [Fact]
    public void WorldCornersFollowTheParentsPlacementAndScale()
    {
        parent.position = new Vector3(100, 50, 0);
        parent.localScale = new Vector3(2, 2, 1);
        var rt = Child(V(0, 0), V(0, 0), V(0, 0), V(30, 20), V(5, 5));
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // Unscaled, the corners are (-95, -45) and (-65, -25). Doubling them and adding (100, 50)
        // gives (-90, -40) and (-30, 0).
        Approx.Equal(new Vector3(-90, -40, 0), corners[0]);
        Approx.Equal(new Vector3(-30, 0, 0), corners[2]);
        // With the pivot at (0, 0), the local origin is the bottom-left corner itself.
        Approx.Equal(new Vector3(-90, -40, 0), rt.TransformPoint(Vector3.zero));
    }

    [Fact]
    public void ResizingTheParentMovesAndStretchesAnchoredChildren()
    {
        var stretched = Child(V(0, 0), V(1, 1), V(0.5f, 0.5f), V(-20, -10), V(0, 0));
        var corner = Child(V(1, 1), V(1, 1), V(1, 1), V(40, 10), V(-2, -3));
        // The stretched child becomes 400 - 20 by 300 - 10. The corner child keeps its size, and
        // its pivot moves to (200, 150) + (-2, -3).
        parent.sizeDelta = new Vector2(400, 300);
        Assert.Equal(new Rect(-190, -145, 380, 290), stretched.rect);
        Approx.Equal(new Vector3(198, 147, 0), corner.localPosition);
    }

    [Fact]
    public void LocalPositionAndAnchoredPositionAgree()
    {
        var rt = Child(V(0, 0), V(0, 0), V(0, 0), V(30, 20), V(5, 5));
        Approx.Equal(new Vector3(-95, -45, 0), rt.localPosition);
        // The anchor is the parent's bottom-left corner at (-100, -50), so local (0, 0) reads back
        // as anchored (100, 50), and z passes through unchanged.
        rt.localPosition = new Vector3(0, 0, 7);
        Approx.Equal(V(100, 50), rt.anchoredPosition);
        Assert.Equal(7f, rt.anchoredPosition3D.z);
        rt.position = new Vector3(10, 10, 0);
        Approx.Equal(V(110, 60), rt.anchoredPosition);
    }

    [Fact]
    public void OffsetsAndSizeWithCurrentAnchors()
    {
        var rt = Child(V(0, 0), V(1, 1), V(0.5f, 0.5f), V(0, 0), V(0, 0));
        // Offsets are measured from the matching anchor corners, inwards being positive for
        // offsetMin and negative for offsetMax.
        rt.offsetMin = V(10, 5);
        rt.offsetMax = V(-30, -15);
        // Edges at -90 and 70 across, -45 and 35 up: 160 x 80 around the centred pivot.
        Assert.Equal(new Rect(-80, -40, 160, 80), rt.rect);
        Approx.Equal(V(10, 5), rt.offsetMin);
        Approx.Equal(V(-30, -15), rt.offsetMax);
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        Approx.Equal(new Vector3(-90, -45, 0), corners[0]);
        Approx.Equal(new Vector3(70, 35, 0), corners[2]);

        // The anchors still span the whole parent, so the size delta has to turn negative: 50 -
        // 200 = -150 across and 20 - 100 = -80 up.
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 50);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 20);
        Assert.Equal(50f, rt.rect.width, 4);
        Assert.Equal(20f, rt.rect.height, 4);
    }

    [Fact]
    public void AddingARectTransformKeepsPlacementAndChildren()
    {
        var go = new GameObject("plain");
        go.transform.localPosition = new Vector3(3, 4, 0);
        var kid = new GameObject("kid");
        kid.transform.SetParent(go.transform);
        // Adding a RectTransform replaces the plain transform, so the child attached beforehand
        // must now name the new one as its parent.
        var rt = go.AddComponent<RectTransform>();
        Assert.Same(rt, go.transform);
        Approx.Equal(new Vector3(3, 4, 0), rt.localPosition);
        Assert.Same(rt, kid.transform.parent);
        Assert.Equal(1, rt.childCount);
    }
}
