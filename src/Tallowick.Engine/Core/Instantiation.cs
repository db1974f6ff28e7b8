/*
 * Works in two passes. CopyObject first builds the whole new tree and records each original
 * object, transform and component with its copy in a map. CopyTree then goes through that map and
 * lets CopyFields redirect the fields. The second pass has to wait for the complete map, since a
 * field may point anywhere in the tree. Only after that is the new root put under its parent.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Tallowick.Engine;

/// <summary>
/// Copies object trees. Every component is copied field by field; fields that refer to objects of the
/// original tree (directly, in arrays or in lists, through handlers bound to their methods, or through
/// <see cref="IInstantiateCopy"/>) are pointed at the copies.
/// Other reference values (plain classes) are shared, so components keep such state in fields they own.
/// </summary>
internal static class Instantiation
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : Object
    {
        ArgumentNullException.ThrowIfNull(original);
        switch (original)
        {
            case GameObject go:
                return (T)(Object)CopyTree(go, parent, worldPositionStays);
            case Component c:
            {
                // Copying a component copies its whole game object with all children; the map then
                // gives the counterpart of the one asked for.
                var copy = CopyTree(c.gameObject, parent, worldPositionStays, out var map);
                return (T)(Object)map[c];
            }
            case IAssetCopy asset:
                return (T)asset.CopyAsset();
            default:
                throw new NotSupportedException($"Cannot instantiate {original.GetType().Name}.");
        }
    }

    private static GameObject CopyTree(GameObject original, Transform? parent, bool worldStays)
        => CopyTree(original, parent, worldStays, out _);

    private static GameObject CopyTree(GameObject original, Transform? parent, bool worldStays, out Dictionary<object, object> map)
    {
        var ctx = EngineContext.Current;
        // Keys are compared by identity, so no Equals override can confuse two originals.
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        GameObject root;
        using (ctx.Scenes.BeginAssetSpace())
        {
            root = CopyObject(original, null, map);
            root.name = original.name + "(Clone)";
        }
        // A local function cannot capture an out parameter, hence this second variable.
        var m = map;
        // Anything outside the copied tree maps to itself, so references to it stay shared.
        object? Remap(object? o) => o != null && m.TryGetValue(o, out var c) ? c : o;
        // Transforms are left out because CopyLocal and AttachChildRaw have already set their
        // values and links; redirecting their fields here would interfere with that.
        foreach (var (from, to) in map)
            if (from is Component fc && fc is not Transform) CopyFields(fc, (Component)to, Remap);

        // Take a parentless original at x = 5 and a new parent at x = 10, unrotated and unscaled.
        // Keeping local values puts the copy at 15; with worldStays the saved pose is written back
        // after parenting and it stays at 5.
        var worldPos = original.transform.position; var worldRot = original.transform.rotation;
        root.transform.SetParent(parent, false);
        if (worldStays && parent != null) { root.transform.position = worldPos; root.transform.rotation = worldRot; }
        return root;
    }

    private static GameObject CopyObject(GameObject original, Transform? parent, Dictionary<object, object> map)
    {
        var copy = new GameObject(original.name, original.transform is RectTransform ? [typeof(RectTransform)] : []);
        copy.SetActiveSilently(original.activeSelf);
        copy.tag = original.tag;
        copy.layer = original.layer;
        copy.transform.CopyLocal(original.transform);
        map[original] = copy;
        map[original.transform] = copy.transform;
        if (parent != null) parent.AttachChildRaw(copy.transform);
        foreach (var c in original.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            // Attached and listed by hand rather than through AddComponent, so OnComponentAdded is
            // not called for a component whose fields still point at the original tree.
            var cc = c.CloneShallow();
            cc.Attach(copy);
            copy.Components.Add(cc);
            map[c] = cc;
        }
        foreach (var child in original.transform.Children)
            CopyObject(child.gameObject, copy.transform, map);
        return copy;
    }

    private static void CopyFields(Component from, Component to, Func<object?, object?> remap)
    {
        foreach (var f in FieldsOf(from.GetType()))
        {
            var v = f.GetValue(from);
            if (v == null) continue;
            var nv = CopyValue(v, remap);
            // The shallow clone already holds the same values, so only those that CopyValue
            // replaced are written.
            if (!ReferenceEquals(nv, v)) f.SetValue(to, nv);
        }
    }

    private static object? CopyValue(object v, Func<object?, object?> remap)
    {
        switch (v)
        {
            case Object o: return remap(o);
            case IInstantiateCopy ic: return ic.Copy(remap);
            case Delegate d: return RebindDelegate(d, remap);
            case Array a:
            {
                var copy = (Array)a.Clone();
                // The array itself is always new. Elements are redirected one level deep: an array
                // or list nested inside it stays shared.
                if (!a.GetType().GetElementType()!.IsValueType)
                    for (var i = 0; i < copy.Length; i++) { var e = copy.GetValue(i); if (e is Object or IInstantiateCopy) copy.SetValue(CopyValue(e, remap), i); }
                return copy;
            }
            // Matches List<> exactly; a class derived from it, or another collection such as a
            // dictionary, falls to the default and is shared.
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                foreach (var e in list) copy.Add(e is Object or IInstantiateCopy ? CopyValue(e, remap) : e);
                return copy;
            }
            default: return v;
        }
    }

    /// <summary>
    /// Handlers bound to methods of objects in the original tree call the copies instead; others (closures,
    /// objects outside the tree) are kept as they are.
    /// </summary>
    private static Delegate RebindDelegate(Delegate d, Func<object?, object?> remap)
    {
        var calls = d.GetInvocationList();
        var changed = false;
        for (var i = 0; i < calls.Length; i++)
        {
            var target = calls[i].Target;
            if (target is not Object) continue;
            var copy = remap(target);
            if (ReferenceEquals(copy, target)) continue;
            // Delegates are immutable, so a new one is bound to the same method on the copy. It
            // keeps its place in the array, so handlers run in the same order.
            calls[i] = Delegate.CreateDelegate(calls[i].GetType(), copy, calls[i].Method);
            changed = true;
        }
        // Returning the same instance when nothing changed lets CopyFields skip the write.
        return changed ? Delegate.Combine(calls)! : d;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, t =>
    {
        var list = new List<FieldInfo>();
        // Reflection does not return a base class's private fields through a derived type, so each
        // level is read separately. Stopping at the engine's base classes keeps owner and the
        // enabled state out of the copying.
        for (var k = t; k != null && k != typeof(MonoBehaviour) && k != typeof(Behaviour) && k != typeof(Component); k = k.BaseType)
            list.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
);
        return list.ToArray();
    });
}

/// <summary>An asset (material, texture) that <c>Instantiate</c> can copy.</summary>
public interface IAssetCopy
{
    /// <summary>
    /// The result is cast to the type Instantiate was called with, so it should be of the same type
    /// as the source.
    /// </summary>
    Object CopyAsset();
}
