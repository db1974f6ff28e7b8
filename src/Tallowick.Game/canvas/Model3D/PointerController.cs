using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick;

/// <summary>Shows <see cref="Pointer"/> where the ray of the <see cref="Drawing3DController"/> beside it meets a model of a canvas, facing out along the surface.</summary>
public sealed class PointerController : MonoBehaviour
{
    public GameObject? Pointer;
    private Drawing3DController? controller;

    protected override void Awake() => controller = GetComponent<Drawing3DController>();

    protected override void Update()
    {
        if (Pointer == null || controller == null) return;
        var ray = controller.GetRay();
        if (ray.direction != Vector3.zero && Physics.Raycast(ray, out var hit) && hit.collider!.GetComponent<CanvasSurface3D>() != null)
        {
            Pointer.SetActive(true);
            Pointer.transform.position = hit.point;
            Pointer.transform.rotation = Quaternion.LookRotation(hit.normal);
        }
        else Pointer.SetActive(false);
    }
}
