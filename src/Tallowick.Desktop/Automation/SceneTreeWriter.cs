/*
 * Dumps the loaded scenes into one JSON document in a single forward pass, keeping no state
 * between calls. Write hands each root to WriteObject, which calls itself for the children, so the
 * JSON nests the way the transforms do. Behaviours go on to WriteValues, which lists their members
 * by reflection, and WriteValue picks the JSON form of each. Property getters run during the dump,
 * so it executes component code.
 */
using System.Reflection;
using System.Text.Json;
using Tallowick.Engine;

namespace Tallowick.Desktop.Automation;

/// <summary>
/// Writes every loaded scene as JSON: object names, active state, components, the screen rectangle of interface
/// objects and of world renderers (window pixels, origin top-left, as the script's coordinates) and the simple public
/// values of game components.
/// </summary>
internal static class SceneTreeWriter
{
    /// <summary>
    /// The caller passes the window height in pixels, needed to turn bottom-left coordinates into
    /// top-left ones. Disposing the writer flushes it but leaves the stream open, so ScriptRunner
    /// can still copy the bytes out of its memory stream.
    /// </summary>
    public static void Write(EngineContext ctx, Stream into, int screenHeight)
    {
        using var w = new Utf8JsonWriter(into, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("frame", ctx.Clock.frameCount);
        w.WriteString("activeScene", SceneManager.GetActiveScene().name);
        w.WriteStartArray("scenes");
        foreach (var scene in ObjectLocator.LoadedScenes(ctx))
        {
            w.WriteStartObject();
            w.WriteString("name", scene.name);
            w.WriteStartArray("objects");
            foreach (var root in scene.GetRootGameObjects()) WriteObject(w, root, screenHeight);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteObject(Utf8JsonWriter w, GameObject go, int screenHeight)
    {
        w.WriteStartObject();
        w.WriteString("name", go.name);
        w.WriteBoolean("activeSelf", go.activeSelf);
        w.WriteBoolean("activeInHierarchy", go.activeInHierarchy);
        // The rect is left out when there is nothing to measure: no RectTransform and no renderer,
        // or a renderer without a camera.
        if (ObjectLocator.ScreenRect(go) is { } r)
        {
            w.WriteStartObject("rect");
            WriteRounded(w, "x", r.x);
            // Flips the axis and takes the top edge: with a height of 768, a rect at y 100 that is
            // 50 high gives 768 - 150 = 618.
            WriteRounded(w, "y", screenHeight - (r.y + r.height));
            WriteRounded(w, "width", r.width);
            WriteRounded(w, "height", r.height);
            w.WriteEndObject();
        }
        w.WriteStartArray("components");
        foreach (var c in go.GetComponents<Component>())
        {
            w.WriteStartObject();
            w.WriteString("type", c.GetType().Name);
            if (c is Behaviour b) w.WriteBoolean("enabled", b.enabled);
            // Components that are not behaviours get their type name only.
            if (c is Behaviour) WriteValues(w, c);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("children");
        foreach (Transform child in go.transform) WriteObject(w, child.gameObject, screenHeight);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>Public fields and readable properties of a behaviour (game or engine, such as an audio source's isPlaying), when their value is simple.</summary>
    private static void WriteValues(Utf8JsonWriter w, Component c)
    {
        w.WriteStartObject("values");
        // Climbs from the component's own class towards the engine base classes, whose members are
        // left out. DeclaredOnly keeps an inherited member from being listed again at each level.
        for (var t = c.GetType(); t != null && t != typeof(MonoBehaviour) && t != typeof(Behaviour); t = t.BaseType)
        {
            const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
            foreach (var f in t.GetFields(flags)) WriteValue(w, f.Name, f.FieldType, () => f.GetValue(c));
            // Indexers are skipped because they cannot be read without arguments.
            foreach (var p in t.GetProperties(flags))
                if (p.CanRead && p.GetIndexParameters().Length == 0) WriteValue(w, p.Name, p.PropertyType, () => p.GetValue(c));
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Judges the declared type first and calls read only if it is accepted, so getters of other
    /// types never run. The value is read before its name is written, so a getter that throws just
    /// drops its member and the JSON stays well formed.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter w, string name, Type type, Func<object?> read)
    {
        if (typeof(Tallowick.Engine.Object).IsAssignableFrom(type))
        {
            // References (clips, sprites, objects) are written by name.
            object? o;
            try { o = read(); }
            catch (TargetInvocationException) { return; }
            if (o is Tallowick.Engine.Object engineObject && engineObject) w.WriteString(name, engineObject.name);
            else w.WriteNull(name);
            return;
        }
        if (!IsSimple(type)) return;
        object? v;
        try { v = read(); }
        catch (TargetInvocationException) { return; }
        // Order matters: enums, chars, strings and bools are IConvertible too and must be caught
        // before the decimal case, and finite numbers before the case that writes NaN and
        // infinities as text. Vectors, colours and rects reach the default.
        switch (v)
        {
            case null: w.WriteNull(name); break;
            case bool b: w.WriteBoolean(name, b); break;
            case string s: w.WriteString(name, s); break;
            case char ch: w.WriteString(name, ch.ToString()); break;
            case Enum e: w.WriteString(name, e.ToString()); break;
            case float f when float.IsFinite(f): w.WriteNumber(name, f); break;
            case double d when double.IsFinite(d): w.WriteNumber(name, d); break;
            case float or double: w.WriteString(name, Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture)); break;
            case IConvertible n: w.WriteNumber(name, Convert.ToDecimal(n, System.Globalization.CultureInfo.InvariantCulture)); break;
            default: w.WriteString(name, v.ToString()); break;
        }
    }

    /// <summary>JSON has no infinities or NaN: those are written as strings, so the document stays whole.</summary>
    private static void WriteRounded(Utf8JsonWriter w, string name, float value)
    {
        // One decimal is kept, so 12.34 becomes 12.3.
        if (float.IsFinite(value)) w.WriteNumber(name, MathF.Round(value, 1));
        else w.WriteString(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static bool IsSimple(Type t)
        => t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal)
           || t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Vector2Int) || t == typeof(Tallowick.Engine.Color) || t == typeof(Rect);
}
