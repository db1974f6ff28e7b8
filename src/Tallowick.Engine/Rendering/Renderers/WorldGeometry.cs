namespace Tallowick.Engine;

/// <summary>Projects world-space triangles through a camera into a draw list, dropping those outside the near and far planes.</summary>
internal static class WorldGeometry
{
    public static bool InDepth(in CameraView view, float z) => z >= view.Near && z <= view.Far;

    /// <summary>Adds a quad given by four world corners (in order around it) with their uvs and one colour.</summary>
    public static void AddQuad(in CameraView view, DrawList list, Vector3 a, Vector3 b, Vector3 c, Vector3 d,
        Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud, Color32 color, Texture? texture, Material? material)
    {
        var pa = view.WorldToScreen(a);
        var pb = view.WorldToScreen(b);
        var pc = view.WorldToScreen(c);
        var pd = view.WorldToScreen(d);
        if (!InDepth(view, pa.z) || !InDepth(view, pb.z) || !InDepth(view, pc.z) || !InDepth(view, pd.z)) return;
        list.AddQuad(new DrawVertex(pa, ua, color), new DrawVertex(pb, ub, color), new DrawVertex(pc, uc, color), new DrawVertex(pd, ud, color), texture, material);
    }
}
