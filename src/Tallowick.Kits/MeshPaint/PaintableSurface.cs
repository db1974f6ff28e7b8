using Tallowick.Engine;

namespace Tallowick.Kits.MeshPaint;

/// <summary>
/// Makes the mesh of the <see cref="MeshFilter"/> beside it (or <see cref="mesh"/>, when set) paintable into the
/// <see cref="PaintableTexture"/> beside it. Painters reach only enabled surfaces, so switching this off keeps
/// paint away from a mesh. The mesh needs texture coordinates; where it has none, nothing is painted.
/// </summary>
public sealed class PaintableSurface : MonoBehaviour
{
    private SurfaceGeometry? geometry;
    private Mesh? ownMesh;

    /// <summary>The mesh painted on; the mesh filter's when not set.</summary>
    public Mesh? mesh { get => ownMesh ?? GetComponent<MeshFilter>()?.sharedMesh; set { ownMesh = value; geometry = null; } }

    public PaintableTexture? PaintTexture => GetComponent<PaintableTexture>();

    /// <summary>The triangles in world space as they are now (rebuilt when the mesh or the transform changed).</summary>
    internal SurfaceGeometry? Geometry
    {
        get
        {
            var m = mesh;
            if (m == null) return null;
            var matrix = transform.localToWorldMatrix;
            if (geometry == null || geometry.MeshVersion != m.Version || !geometry.Matrix.Equals(matrix))
                geometry = new SurfaceGeometry(m, matrix);
            return geometry;
        }
    }

    protected override void OnEnable() => PaintableSurfaces.Current.Add(this);
    protected override void OnDisable() => PaintableSurfaces.Current.Remove(this);
}
