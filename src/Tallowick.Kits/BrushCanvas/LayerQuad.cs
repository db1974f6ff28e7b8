using Tallowick.Engine;

namespace Tallowick.Kits.BrushCanvas;

/// <summary>A child object that draws one canvas layer as a flat quad of the page's size, centred on its parent.</summary>
internal static class LayerQuad
{
    public static MeshRenderer Create(Transform parent, string name, int sortingOrder)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().sharedMesh = new Mesh { name = name };
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sortingOrder = sortingOrder;
        renderer.material.blendMode = BlendMode.Alpha;
        return renderer;
    }

    /// <summary>Shows <paramref name="texture"/> over <paramref name="size"/> page pixels; hidden when there is none.</summary>
    public static void Show(MeshRenderer renderer, Texture? texture, Vector2Int size, float pixelsPerUnit)
    {
        renderer.material.mainTexture = texture;
        renderer.enabled = texture != null;
        float hw = size.x / pixelsPerUnit / 2f, hh = size.y / pixelsPerUnit / 2f;
        var mesh = renderer.GetComponent<MeshFilter>()!.sharedMesh!;
        mesh.vertices = [new(-hw, -hh, 0f), new(-hw, hh, 0f), new(hw, hh, 0f), new(hw, -hh, 0f)];
        mesh.uv = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)];
        mesh.triangles = [0, 1, 2, 0, 2, 3];
        mesh.RecalculateBounds();
    }
}
