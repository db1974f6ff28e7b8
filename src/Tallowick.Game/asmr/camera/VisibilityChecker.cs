using Tallowick.Engine;

namespace ASMRColoring;

/// <summary>The character's zoom marker: <see cref="isZooming"/> is true while its renderer is in some camera's view.</summary>
public sealed class VisibilityChecker : MonoBehaviour
{
    public Renderer? markerRenderer;

    public bool isZooming => (markerRenderer ?? GetComponent<Renderer>()) is { } r && r.isVisible;
}
