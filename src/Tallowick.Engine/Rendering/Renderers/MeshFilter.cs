namespace Tallowick.Engine;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? own;

    /// <summary>The mesh as assigned, possibly shared with other filters.</summary>
    public Mesh? sharedMesh { get; set; }

    /// <summary>This filter's own mesh to change: a copy of the shared one is made on first use (an empty mesh when none).</summary>
    public Mesh mesh
    {
        get
        {
            if (own == null || !ReferenceEquals(own, sharedMesh))
            {
                own = sharedMesh != null ? sharedMesh.Copy() : new Mesh();
                sharedMesh = own;
            }
            return own;
        }
        set { own = value; sharedMesh = value; }
    }

    internal override void ResetForClone() => own = null;
}
