/*
 * Keeps objects in a tree and converts placement between local and world space. Only
 * parent-relative values are stored: world getters compute their result through the parent chain,
 * and world setters convert back to local values, so moving a parent carries its descendants along
 * with no update step. The tree is held from both ends, as a parent link and a child list, while
 * objects without a parent sit in their scene's root list. SetParent keeps these in step, then
 * reports a change of active state to the object system, which may run game callbacks.
 */
using System.Collections;

namespace Tallowick.Engine;

/// <summary>Position, rotation and scale of an object, relative to its parent; also the object's place in the hierarchy.</summary>
public class Transform : Component, IEnumerable
{
    internal readonly List<Transform> Children = new();
    private Transform? parentTransform;
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.identity;
    private Vector3 localScl = Vector3.one;

    /// <summary>
    /// RectTransform overrides this and derives the value from its anchors, so code here that needs
    /// the real position must use the property, not localPos.
    /// </summary>
    public virtual Vector3 localPosition { get => localPos; set => localPos = value; }
    public Quaternion localRotation { get => localRot; set => localRot = value; }
    public Vector3 localScale { get => localScl; set => localScl = value; }
    public Vector3 localEulerAngles { get => localRot.eulerAngles; set => localRot = Quaternion.Euler(value); }

    public Transform? parent { get => parentTransform; set => SetParent(value, true); }
    public Transform root { get { var t = this; while (t.parentTransform != null) t = t.parentTransform; return t; } }
    public int childCount => Children.Count;
    public Transform GetChild(int index) => Children[index];
    /// <summary>
    /// Enumerates a copy, so a loop body may reparent or reorder children.
    /// </summary>
    public IEnumerator GetEnumerator() => Children.ToList().GetEnumerator();

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var local = Matrix4x4.TRS(localPosition, localRot, localScl);
            // The parent's matrix stands on the left, so a point is placed by the local values
            // first and by the ancestors after.
            return parentTransform == null ? local : parentTransform.localToWorldMatrix * local;
        }
    }
    public Matrix4x4 worldToLocalMatrix => localToWorldMatrix.inverse;

    public Vector3 position
    {
        get => parentTransform == null ? localPosition : parentTransform.TransformPoint(localPosition);
        set => localPosition = parentTransform == null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parentTransform == null ? localRot : parentTransform.rotation * localRot;
        set => localRot = parentTransform == null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    public Vector3 eulerAngles { get => rotation.eulerAngles; set => rotation = Quaternion.Euler(value); }

    public Vector3 lossyScale
    {
        get
        {
            var s = localScl;
            // Multiplies axis by axis and ignores rotation: 2 under a parent of 3 gives 6, but
            // with rotated, unevenly scaled parents the result is only approximate.
            for (var p = parentTransform; p != null; p = p.parentTransform) s = Vector3.Scale(s, p.localScl);
            return s;
        }
    }

    /// <summary>The red axis in world space; setting it turns the object the shortest way (about Z for flat directions).</summary>
    public Vector3 right { get => rotation * Vector3.right; set => rotation = FromToRotation(Vector3.right, value); }
    public Vector3 up => rotation * Vector3.up;
    public Vector3 forward => rotation * Vector3.forward;

    public Vector3 TransformPoint(Vector3 p) => localToWorldMatrix.MultiplyPoint3x4(p);
    public Vector3 InverseTransformPoint(Vector3 p) => worldToLocalMatrix.MultiplyPoint3x4(p);
    /// <summary>
    /// Applies rotation alone, so length is kept; TransformVector also scales, and TransformPoint
    /// scales and moves.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => rotation * d;
    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(rotation) * d;
    public Vector3 TransformVector(Vector3 v) => localToWorldMatrix.MultiplyVector(v);
    public Vector3 InverseTransformVector(Vector3 v) => worldToLocalMatrix.MultiplyVector(v);

    /// <summary>Moves by <paramref name="delta"/> along the object's own axes, or the world's with <see cref="Space.World"/>.</summary>
    public void Translate(Vector3 delta, Space relativeTo = Space.Self) => position += relativeTo == Space.World ? delta : TransformDirection(delta);
    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);
    /// <summary>
    /// Multiplying on the right turns about the object's own axes; RotateAround multiplies on the
    /// left for a world axis.
    /// </summary>
    public void Rotate(Vector3 euler) => localRot = localRot * Quaternion.Euler(euler);
    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    /// <summary>Turns this transform by <paramref name="degrees"/> about the world axis through <paramref name="point"/>, moving and rotating it.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.AngleAxis(degrees, axis);
        // Turns the offset from the point: position (3,0,0) about (1,0,0) by 180 degrees on Z has
        // offset (2,0,0), which becomes (-2,0,0) and lands at (-1,0,0).
        position = point + turn * (position - point);
        rotation = turn * rotation;
    }
    public void SetPositionAndRotation(Vector3 p, Quaternion r) { position = p; rotation = r; }
    public void LookAt(Vector3 worldPosition) => rotation = Quaternion.LookRotation(worldPosition - position);

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Moves this object under <paramref name="newParent"/> (null: to the root of its scene).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        // A null parent still goes on when the object has no RootScene, so that it gets entered in
        // a root list.
        if (newParent == parentTransform && (newParent != null || gameObject.RootScene != null)) return;
        // Rejects a cycle before anything is changed; with one, the loops that climb to the root
        // would never end.
        for (var p = newParent; p != null; p = p.parentTransform)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");

        var go = gameObject;
        var wasActive = go.activeInHierarchy;
        // Must be read before the parent link changes, because these values are computed through
        // it.
        var worldPos = position; var worldRot = rotation; var worldScale = lossyScale;
        var ctx = EngineContext.Current;

        var scene = go.scene.Data ?? ctx.Scenes.CreationScene;
        if (parentTransform != null) parentTransform.Children.Remove(this);
        else go.RootScene?.Roots.Remove(go);
        go.RootScene = null;

        parentTransform = newParent;
        if (newParent != null) newParent.Children.Add(this);
        else
        {
            go.RootScene = scene;
            scene?.Roots.Add(go);
        }

        if (worldPositionStays)
        {
            // These setters convert through the new parent, so they must follow its assignment.
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.one;
            // World scale 6 under a parent of 2 becomes local 3; on an axis where the parent's
            // scale is 0, Div returns the world value undivided.
            localScl = new Vector3(Div(worldScale.x, ps.x), Div(worldScale.y, ps.y), Div(worldScale.z, ps.z));
        }
        OnParentChanged();

        // Comes last because the callbacks may run game code, which should see the finished
        // hierarchy and placement.
        var nowActive = go.activeInHierarchy;
        if (wasActive != nowActive) ctx.Objects.OnHierarchyActiveChanged(go, nowActive);
    }

    private static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var f = from.normalized; var t = to.normalized;
        if (t == Vector3.zero) return Quaternion.identity;
        // Rounding can push the dot product just past 1, where Acos would return NaN.
        var dot = Mathf.Clamp(Vector3.Dot(f, t), -1f, 1f);
        var axis = Vector3.Cross(f, t);
        if (axis.sqrMagnitude < 1e-12f)
        {
            if (dot > 0f) return Quaternion.identity;
            // Opposite directions: half a turn about an axis square to both, preferring Z.
            axis = Vector3.Cross(f, Vector3.up);
            if (axis.sqrMagnitude < 1e-12f) axis = Vector3.Cross(f, Vector3.right);
        }
        // From right to up, the dot product is 0 and the cross product is +Z, giving 90 degrees
        // about Z.
        return Quaternion.AngleAxis(MathF.Acos(dot) * Mathf.Rad2Deg, axis);
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    /// <summary>Called after the parent changed (layout hooks).</summary>
    protected virtual void OnParentChanged() { }

    public int GetSiblingIndex() => parentTransform?.Children.IndexOf(this) ?? gameObject.RootScene?.Roots.IndexOf(gameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parentTransform != null) Move(parentTransform.Children, this, index);
        else if (gameObject.RootScene != null) Move(gameObject.RootScene.Roots, gameObject, index);
    }

    private static void Move<T>(List<T> list, T item, int index)
    {
        // Removing first makes the index the final position: moving A to 2 in A, B, C gives B, C,
        // A. The clamp lets int.MaxValue mean last.
        list.Remove(item);
        list.Insert(Math.Clamp(index, 0, list.Count), item);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by name, or by a slash-separated path of names.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Looks only at direct children of the last match and takes the first with that name,
            // without backtracking: "a/b" gives null if the first "a" lacks a "b", even when a
            // second "a" has one.
            foreach (var c in t.Children) if (c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t.parentTransform) if (t == other) return true;
        return false;
    }

    public void DetachChildren()
    {
        // Loops over a copy because SetParent removes the child from Children.
        foreach (var c in Children.ToArray()) c.SetParent(null, true);
    }

    /// <summary>Takes the place of <paramref name="other"/> in the hierarchy (a plain transform becoming a rect transform).</summary>
    internal void CopyFrom(Transform other)
    {
        localRot = other.localRot; localScl = other.localScl;
        // Set before the position, since a rect transform's setter reads the parent's rectangle.
        parentTransform = other.parentTransform;
        // Through the property: a rect transform keeps its position as an anchored position.
        localPosition = other.localPosition;
        // Reuses the old slot, so the sibling order stays the same.
        if (parentTransform != null) parentTransform.Children[parentTransform.Children.IndexOf(other)] = this;
        foreach (var c in other.Children) { Children.Add(c); c.parentTransform = this; }
        other.Children.Clear();
        other.parentTransform = null;
    }

    /// <summary>Copies the local placement of <paramref name="other"/> (instantiation).</summary>
    internal virtual void CopyLocal(Transform other)
    {
        localPos = other.localPos; localRot = other.localRot; localScl = other.localScl;
    }

    /// <summary>
    /// Links both ends only: it does not check for cycles, detach the child from an earlier parent
    /// or root list, or send active-state callbacks.
    /// </summary>
    internal void AttachChildRaw(Transform child) { child.parentTransform = this; Children.Add(child); }
}
