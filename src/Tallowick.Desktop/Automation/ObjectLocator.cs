using Tallowick.Engine;

namespace Tallowick.Desktop.Automation;

/// <summary>Finds scene objects by a path of names from a scene root ("Canvas/ToolBar/Marker") and their place on screen.</summary>
internal static class ObjectLocator
{
    /// <summary>Every loaded scene, the objects kept across loads last.</summary>
    public static IEnumerable<Scene> LoadedScenes(EngineContext ctx)
    {
        foreach (var s in ctx.Scenes.Loaded) yield return new Scene(s);
        if (ctx.Scenes.DontDestroyScene.Roots.Count > 0) yield return new Scene(ctx.Scenes.DontDestroyScene);
    }

    public static GameObject? Find(EngineContext ctx, string path)
    {
        var parts = path.Split('/', 2);
        foreach (var scene in LoadedScenes(ctx))
            foreach (var root in scene.GetRootGameObjects())
            {
                if (root.name != parts[0]) continue;
                if (parts.Length == 1) return root;
                var found = root.transform.Find(parts[1]);
                if (found != null) return found.gameObject;
            }
        return null;
    }

    /// <summary>
    /// The rectangle in screen pixels (origin bottom-left) of an interface object under a screen-space canvas, or of a
    /// world object's renderer as the camera of its own scene sees it (the main camera when its scene has none).
    /// </summary>
    public static Rect? ScreenRect(GameObject go)
    {
        if (go.transform is not RectTransform rt) return WorldRect(go);
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        var minX = corners.Min(c => c.x); var maxX = corners.Max(c => c.x);
        var minY = corners.Min(c => c.y); var maxY = corners.Max(c => c.y);
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    private static Rect? WorldRect(GameObject go)
    {
        if (go.GetComponent<Renderer>() is not { } renderer) return null;
        var camera = Camera.allCameras.FirstOrDefault(c => c.isActiveAndEnabled && c.gameObject.scene == go.scene) ?? Camera.main;
        if (camera == null) return null;
        var b = renderer.bounds;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? b.min.x : b.max.x, (i & 2) == 0 ? b.min.y : b.max.y, (i & 4) == 0 ? b.min.z : b.max.z);
            var p = camera.WorldToScreenPoint(corner);
            minX = Math.Min(minX, p.x); maxX = Math.Max(maxX, p.x);
            minY = Math.Min(minY, p.y); maxY = Math.Max(maxY, p.y);
        }
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
