/*
 * Checks that world and local placement convert into each other through rotated and scaled
 * parents, and that reparenting and sibling changes keep the hierarchy consistent. Node builds the
 * transforms for most tests from local values, while Placements feeds the same parent and world
 * poses to both the round-trip and the reparenting test. World values are read immediately after a
 * change, without running a frame. Vectors and rotations are compared through Approx because they
 * pass through floating-point trigonometry.
 */
using Tallowick.Engine.Tests.Support;

namespace Tallowick.Engine.Tests.Core;

/// <summary>World and local placement through parents with rotation and scale.</summary>
public sealed class TransformTests : EngineTest
{
    /// <summary>
    /// Parents first and then sets the local values, so pos, euler and scale are relative to the
    /// parent. A null parent makes a root, for which they are also the world values.
    /// </summary>
    private static Transform Node(string name, Transform? parent, Vector3 pos, Vector3 euler, Vector3 scale)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = pos;
        t.localEulerAngles = euler;
        t.localScale = scale;
        return t;
    }

    [Fact]
    public void ChildPlacementFollowsParentTranslationRotationAndScale()
    {
        var parent = Node("p", null, new Vector3(10, 0, 0), new Vector3(0, 0, 90), new Vector3(2, 2, 2));
        var child = Node("c", parent, new Vector3(1, 0, 0), new Vector3(0, 0, 30), Vector3.one);
        // The child's offset (1, 0, 0) is scaled to (2, 0, 0), turned 90 degrees to (0, 2, 0) and
        // then moved by (10, 0, 0). Scaling has to come before rotation and translation.
        Approx.Equal(new Vector3(10, 2, 0), child.position);
        Approx.Equal(Quaternion.Euler(0, 0, 120), child.rotation);
        Approx.Equal(new Vector3(2, 2, 2), child.lossyScale);
        Approx.Equal(new Vector3(Mathf.Cos(120 * Mathf.Deg2Rad), Mathf.Sin(120 * Mathf.Deg2Rad), 0), child.right);
        // A point takes scale, rotation and translation, a vector drops the translation, and a
        // direction drops the scale as well and so keeps its length.
        Approx.Equal(new Vector3(10, 0, 0), parent.TransformPoint(Vector3.zero));
        Approx.Equal(new Vector3(0, 2, 0), parent.TransformVector(Vector3.right));
        Approx.Equal(new Vector3(0, 1, 0), parent.TransformDirection(Vector3.right));
    }

    public static TheoryData<Vector3, Vector3, Vector3, Vector3, Vector3> Placements => new()
    {
        // parent position, parent euler angles, parent scale, world point, world euler angles
        { Vector3.zero, Vector3.zero, Vector3.one, new Vector3(3, -4, 5), new Vector3(0, 0, 45) },
        { new Vector3(5, 5, 0), new Vector3(0, 0, 90), new Vector3(2, 2, 1), new Vector3(-1, 7, 0), new Vector3(0, 0, 10) },
        { new Vector3(1, 2, 3), new Vector3(30, 45, 60), new Vector3(0.5f, 0.5f, 0.5f), new Vector3(4, -2, 8), new Vector3(10, 20, 30) },
        { new Vector3(-3, 0, 2), new Vector3(0, 180, 0), new Vector3(3, 1, 2), new Vector3(0, 1, 0), new Vector3(0, 90, 0) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void WorldAndLocalRoundTrip(Vector3 parentPos, Vector3 parentEuler, Vector3 parentScale, Vector3 world, Vector3 worldEuler)
    {
        // A turned and scaled grandparent makes each conversion pass through two levels, so an
        // implementation that looks only at the direct parent fails.
        var grand = Node("g", null, new Vector3(0, 1, 0), new Vector3(0, 0, -20), new Vector3(1.5f, 1.5f, 1.5f));
        var parent = Node("p", grand, parentPos, parentEuler, parentScale);
        var child = Node("c", parent, Vector3.zero, Vector3.zero, Vector3.one);
        var worldRotation = Quaternion.Euler(worldEuler);

        child.position = world;
        // Setting the rotation after the position must turn the child about its own origin and
        // leave that position alone.
        child.rotation = worldRotation;
        Approx.Equal(world, child.position);
        Approx.Equal(worldRotation, child.rotation);
        // The local position is the world point expressed in the parent's space, so both
        // directions of the parent's conversion must agree with it.
        Approx.Equal(parent.InverseTransformPoint(world), child.localPosition);
        Approx.Equal(world, parent.TransformPoint(child.localPosition));
        Approx.Equal(world, child.localToWorldMatrix.MultiplyPoint3x4(Vector3.zero));
        Approx.Equal(Vector3.zero, child.worldToLocalMatrix.MultiplyPoint3x4(world));
        Approx.Equal(new Vector3(1, 2, 3), child.InverseTransformDirection(child.TransformDirection(new Vector3(1, 2, 3))));
        Approx.Equal(new Vector3(1, 2, 3), child.InverseTransformVector(child.TransformVector(new Vector3(1, 2, 3))));
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void ReparentingKeepsWorldPlacementOrLocalPlacement(Vector3 parentPos, Vector3 parentEuler, Vector3 parentScale, Vector3 world, Vector3 worldEuler)
    {
        var parent = Node("p", null, parentPos, parentEuler, parentScale);
        var kept = Node("kept", null, world, worldEuler, new Vector3(2, 2, 2));
        // Both nodes start with the same world pose, so any difference afterwards comes from the
        // worldPositionStays argument alone.
        var moved = Node("moved", null, world, worldEuler, new Vector3(2, 2, 2));

        kept.SetParent(parent, worldPositionStays: true);
        moved.SetParent(parent, worldPositionStays: false);

        Approx.Equal(world, kept.position);
        Approx.Equal(Quaternion.Euler(worldEuler), kept.rotation);
        // The former world values are now read as local ones, so the node jumps to wherever the
        // parent maps them.
        Approx.Equal(world, moved.localPosition);
        Approx.Equal(parent.TransformPoint(world), moved.position);
        Assert.Same(parent, kept.parent);
        Assert.Equal(2, parent.childCount);

        // Without the second argument the world placement is kept, and a null parent puts the
        // object back among the roots of the active scene.
        kept.SetParent(null);
        Approx.Equal(world, kept.position);
        Assert.Equal(SceneManager.GetActiveScene(), kept.gameObject.scene);
    }

    [Fact]
    public void UnrotatedScaleIsKeptInWorldWhenReparented()
    {
        var parent = Node("p", null, Vector3.zero, Vector3.zero, new Vector3(2, 4, 1));
        var child = Node("c", null, Vector3.zero, Vector3.zero, new Vector3(4, 4, 1));
        child.SetParent(parent);
        // Keeping the world scale divides it by the parent's on each axis: 4 / 2 = 2, 4 / 4 = 1
        // and 1 / 1 = 1.
        Approx.Equal(new Vector3(2, 1, 1), child.localScale);
        Approx.Equal(new Vector3(4, 4, 1), child.lossyScale);
    }

    [Fact]
    public void HierarchyBookkeeping()
    {
        var a = Node("a", null, Vector3.zero, Vector3.zero, Vector3.one);
        var b = Node("b", a, Vector3.zero, Vector3.zero, Vector3.one);
        var c = Node("c", a, Vector3.zero, Vector3.zero, Vector3.one);
        var d = Node("d", b, Vector3.zero, Vector3.zero, Vector3.one);
        Assert.Same(a, d.root);
        Assert.True(d.IsChildOf(a));
        Assert.False(a.IsChildOf(d));
        Assert.Equal(1, c.GetSiblingIndex());
        c.SetAsFirstSibling();
        Assert.Same(c, a.GetChild(0));
        // Putting a node under its own descendant would close a loop. The call must throw and
        // leave the tree as it was, which the next check confirms by finding a as the only root.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(d));
        Assert.Equal([a.gameObject], SceneManager.GetActiveScene().GetRootGameObjects());
        a.DetachChildren();
        Assert.Equal(0, a.childCount);
        // Only direct children are detached: b and c join a as roots, while d stays under b.
        Assert.Equal(3, SceneManager.GetActiveScene().rootCount);
    }

    /// <summary>
    /// The angle is that of (x, y) from the x axis, reported from 0 up to 360, so pointing down
    /// gives 270 and not -90. The vector's length does not matter, as (0, -2) shows.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0.6f, 0.8f, 53.1301f)]
    [InlineData(0f, -2f, 270f)]
    public void SettingRightTurnsAboutZ(float x, float y, float expectedZ)
    {
        var t = new GameObject("arrow").transform;
        t.right = new Vector3(x, y, 0);
        Approx.Equal(new Vector3(x, y, 0).normalized, t.right);
        // For (-1, 0) a half turn about y would also point right the correct way but would flip
        // forward, so this check pins the turn to z.
        Approx.Equal(Vector3.forward, t.forward);
        Assert.Equal(expectedZ, t.eulerAngles.z, 2);
    }

    [Fact]
    public void TranslateMovesAlongOwnAxesUnlessWorldIsAsked()
    {
        var t = new GameObject("mover").transform;
        t.eulerAngles = new Vector3(0, 0, 90);
        t.Translate(new Vector3(1, 0, 0));
        // After the 90 degree turn the object's own x axis points along world y, so the same step
        // moves it up here and sideways in the world-space call below.
        Approx.Equal(new Vector3(0, 1, 0), t.position);
        t.Translate(1, 0, 0, Space.World);
        Approx.Equal(new Vector3(1, 1, 0), t.position);
    }

    [Fact]
    public void RotateTurnsInLocalSpace()
    {
        var t = new GameObject("spinner").transform;
        t.Rotate(0, 0, 30);
        t.Rotate(new Vector3(0, 0, 15));
        Assert.Equal(45f, t.localEulerAngles.z, 2);
    }
}
